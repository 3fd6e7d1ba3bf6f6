/*
 * Checks the point lists of LineRenderer, which the caller sets, and of TrailRenderer, which grows
 * and shrinks by itself as frames run. The line tests read results straight after setting points,
 * while the trail tests move the object and call Frames to let time pass. Sixty-four frames make
 * one second here, so the half-second life MakeTrail gives a point lasts 32 frames.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Lines keep the points they are given in their space; trails drop points as their object moves and lose them by age.</summary>
public sealed class LineRendererTests : EngineTest
{
    [Fact]
    public void A_line_keeps_its_points_and_new_points_start_at_the_origin()
    {
        var line = new SceneObject("Beam").AddComponent<LineRenderer>();

        // Only points 0 and 2 are set below. Point 1 reads back as (0, 0, 1), a point the line had
        // from the start, which growing the list must keep.
        line.PositionCount = 3;
        line.SetPosition(0, new Vector3(1f, 2f, 3f));
        line.SetPosition(2, new Vector3(0f, 0f, 15f));
        line.PositionCount = 5;

        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetPosition(0));
        Assert.Equal(Vector3.UnitZ, line.GetPosition(1));
        Assert.Equal(new Vector3(0f, 0f, 15f), line.GetPosition(2));
        Assert.Equal(Vector3.Zero, line.GetPosition(3));
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        // Five points have indices 0 to 4, so 5 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(5));

        // Shrinking really drops points: after growing again, point 2 is at the origin and not at
        // its former (0, 0, 15).
        line.PositionCount = 1;
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    /// <summary>
    /// The object stands at z = 5 and the points run from 0 to 10. World points keep that span,
    /// while local points are shifted by 5, to 5 and 15.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 10f)]
    [InlineData(false, 5f, 15f)]
    public void World_points_stay_put_and_local_points_move_with_the_object(bool useWorldSpace, float nearZ, float farZ)
    {
        var obj = new SceneObject("Beam");
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = useWorldSpace;
        line.SetPositions([Vector3.Zero, new Vector3(0f, 0f, 10f)]);

        Assert.Equal(nearZ, line.Bounds.Min.Z, 4);
        Assert.Equal(farZ, line.Bounds.Max.Z, 4);
    }

    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_loses_them_by_age()
    {
        // The object moves 1/16 m a frame for a quarter second, then stands; points live half a second.
        var trail = MakeTrail();
        for (int i = 0; i < 16; i++)
        {
            // A step of 0.0625 m is just above the minimum distance of 0.05 m, so each frame drops
            // a point. The move comes before the frame, so the first point lies at 1/16 and not at
            // the origin.
            trail.Transform.Position += new Vector3(0f, 0f, 1f / 16f);
            Frames(1);
        }

        Assert.Equal(16, trail.PositionCount);
        Assert.Equal(new Vector3(0f, 0f, 1f / 16f), trail.GetPosition(0));

        // Now 40 frames have run and points live for 32, so those from about the first 8 frames
        // are gone and at most 8 of the 16 remain.
        Frames(24);
        Assert.InRange(trail.PositionCount, 1, 8);
        Assert.True(RunUntil(() => trail.PositionCount == 0, 32), "every point must expire half a second after it was dropped");
    }

    [Fact]
    public void A_trail_that_stands_still_keeps_no_new_points_and_one_switched_off_forgets_its_points()
    {
        var trail = MakeTrail();
        Frames(10);
        // The first frame drops one point even without movement; the later ones add none because
        // the object has not moved the minimum distance.
        Assert.Equal(1, trail.PositionCount);
        Frames(32);
        // After 42 frames that point has expired, and no new one replaces it while the object
        // stands on the same spot.
        Assert.Equal(0, trail.PositionCount);

        trail.Transform.Position = new Vector3(3f, 0f, 0f);
        Frames(1);
        Assert.Equal(1, trail.PositionCount);

        trail.Enabled = false;
        // No frame runs in between, so switching off has to clear the points at once.
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void At_time_scale_zero_a_trail_keeps_its_points()
    {
        var trail = MakeTrail();
        Frames(1);
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        Frames(1);

        Time.Scale = 0f;
        // 64 frames would be a full second at normal speed, twice a point's life, so both points
        // survive only because ageing follows scaled time.
        Frames(64);

        Assert.Equal(2, trail.PositionCount);
    }

    private static TrailRenderer MakeTrail()
    {
        var trail = new SceneObject("Streak").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.05f;
        return trail;
    }
}
