/*
 * Checks tweens made from code through the static Tween calls: when they start, what they start
 * from, how they end, and how they are found by target. The constructor makes a fresh box for each
 * test, and Frames(n) moves time on by n steps of 1/64 s, so durations are chosen to be whole
 * numbers of frames where exact end values are compared. Callbacks write to captured locals, which
 * show both whether and when they ran.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    private readonly Transform box;

    public TweenTests() => box = new SceneObject("Box").Transform;

    [Fact]
    public void A_tween_starts_the_frame_after_it_is_made_and_lands_exactly_on_its_end_before_OnCompleted()
    {
        // Timeline: made between frames; frames 1..32 of 1/64 s each cover the 0.5 s.
        Vector3? seenAtCompletion = null;
        Tween.Scale(box, 1.5f, 0.5f).SetEase(Ease.OutExpo).OnCompleted(() => seenAtCompletion = box.LocalScale);

        Frames(31);
        Assert.Null(seenAtCompletion);
        // At 31/32 of the way OutExpo has covered about 0.999 of the change, giving roughly
        // 1.4994: close to the end but not on it, so the next frame's exact landing is a separate
        // check.
        Assert.InRange(box.LocalScale.X, 1.49f, 1.5f);

        Frames(1);
        Assert.Equal(new Vector3(1.5f), seenAtCompletion);
        Assert.Equal(new Vector3(1.5f), box.LocalScale);
    }

    [Fact]
    public void A_tween_made_during_an_update_first_moves_in_the_next_frame()
    {
        var maker = box.SceneObject.AddComponent<TweenMaker>();
        Frames(1);
        Assert.NotNull(maker.Made);
        // The maker creates its tween inside frame 1's update, and that same frame must not
        // advance it; frame 2 then gives 1/32 of 100, which is 3.125.
        Assert.Equal(0f, box.LocalPosition.Y);

        Frames(1);
        Assert.Equal(100f / 32f, box.LocalPosition.Y, 4);
    }

    [Fact]
    public void At_time_scale_zero_scaled_tweens_hold_and_unscaled_ones_run()
    {
        var held = new SceneObject("Held").Transform;
        Tween.LocalMoveX(held, 10f, 0.25f);
        Tween.LocalMoveX(box, 10f, 0.25f).SetUnscaled();
        // Both tweens exist before the scale drops to zero, so the held one has to stop without
        // losing its place and needs its full 16 frames once the scale is back.
        Time.Scale = 0f;

        Frames(16);

        Assert.Equal(0f, held.LocalPosition.X);
        Assert.Equal(10f, box.LocalPosition.X);
        Time.Scale = 1f;
        Frames(16);
        Assert.Equal(10f, held.LocalPosition.X);
    }

    [Fact]
    public void The_start_value_is_taken_after_the_delay_and_a_zero_length_tween_completes_on_its_first_update()
    {
        Tween.LocalMoveX(box, 10f, 0.25f).SetDelay(0.25f).SetRelative();
        Frames(8);
        // The move falls halfway through the 16-frame delay. A start value read at creation would
        // end at 10; one read when the delay is over gives 100 + 10 = 110 after the remaining 8 +
        // 16 frames.
        box.LocalPosition = new Vector3(100f, 0f, 0f);
        Frames(24);
        Assert.Equal(110f, box.LocalPosition.X);

        bool done = false;
        Tween.Scale(box, 3f, 0f).OnCompleted(() => done = true);
        Frames(1);
        Assert.True(done, "a tween of no length completes on its first update");
        Assert.Equal(new Vector3(3f), box.LocalScale);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_where_their_kind_says(LoopType type, int loops, float end)
    {
        Tween.LocalMoveX(box, 10f, 0.25f).SetLoops(loops, type);

        // Each loop is 16 frames. Yoyo ends at the start after an even count and at the far end
        // after an odd one, while Incremental adds 10 per loop.
        Frames(16 * loops);

        Assert.Equal(end, box.LocalPosition.X, 4);
    }

    [Fact]
    public void Rotation_goes_the_short_way_unless_told_to_go_beyond_a_full_turn()
    {
        var spinner = new SceneObject("Spinner").Transform;
        Tween.LocalRotate(spinner, new Vector3(0f, 0f, -360f), 1f, RotateMode.Beyond360).SetLoops(-1);
        Tween.LocalRotate(box, new Vector3(0f, 0f, 270f), 1f);

        Frames(32);

        // Half of -360 is -180, read back as 180. The box takes 270 as a turn of -90, so halfway
        // it is at -45, read back as 315.
        Assert.Equal(180f, spinner.LocalEulerAngles.Z, 2);
        Assert.Equal(315f, box.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_sequence_runs_tweens_intervals_and_callbacks_in_order()
    {
        var order = new List<string>();
        var panel = new SceneObject("Panel").AddComponent<AlphaGroup>();
        panel.Alpha = 0f;
        Tween.Sequence()
            .Append(Tween.Fade(panel, 1f, 0.25f).OnCompleted(() => order.Add($"in@{Time.FrameCount}")))
            .Join(Tween.Scale(box, 2f, 0.25f))
            .AppendCallback(() => order.Add($"shown@{Time.FrameCount} alpha {panel.Alpha}"))
            .AppendInterval(0.25f)
            .AppendCallback(() => order.Add($"held@{Time.FrameCount}"))
            .Append(Tween.Fade(panel, 0f, 0.25f))
            .OnCompleted(() => order.Add($"out@{Time.FrameCount} alpha {panel.Alpha}"));

        Frames(48);

        // The 16th frame reads as 15 because the frame count starts at zero, and each 0.25 s step
        // adds 16. The joined scale runs beside the fade and so adds no time, and a callback runs
        // in the frame its predecessor ends, after the final alpha is written.
        Assert.Equal(["in@15", "shown@15 alpha 1", "held@31", "out@47 alpha 0"], order);
        Assert.Equal(new Vector3(2f), box.LocalScale);
    }

    [Fact]
    public void Tweens_of_a_destroyed_target_end_silently_and_tweens_can_be_rewound_by_target()
    {
        var gone = new SceneObject("Gone").Transform;
        bool completed = false;
        Tween.Scale(gone, 2f, 0.25f).OnCompleted(() => completed = true);
        var panel = new SceneObject("Panel").AddComponent<AlphaGroup>();
        Tween.Fade(panel, 0f, 1f);
        Tween.LocalMoveY(panel.Transform, 100f, 0.5f);
        Frames(8);

        EngineObject.Destroy(gone.SceneObject);
        // One tween targets the alpha group and the other the transform, yet both are counted
        // through the scene object that owns them. The later checks, 32 frames on, show that
        // rewound tweens stay at their start values.
        Assert.Equal(2, Tween.RewindTweensOf(panel.SceneObject));
        Frames(32);

        Assert.False(completed, "a destroyed target's tween never completes");
        Assert.Empty(LogLines.Errors);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(0f, panel.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Tweens_are_found_by_target_while_a_tween_of_a_destroyed_target_is_still_listed()
    {
        var gone = new SceneObject("Gone").Transform;
        Tween.Scale(gone, 2f, 1f);
        Tween.Scale(box, 2f, 1f);
        Frames(2);

        EngineObject.DestroyNow(gone.SceneObject);
        // No frame runs between the destruction and the search, so the search meets the dead
        // target's entry and must pass over it without counting it.
        Assert.Equal(1, Tween.KillTweensOf(box));
    }

    [Fact]
    public void Running_and_recycled_tweens_allocate_nothing()
    {
        for (int i = 0; i < 50; i++)
        {
            Tween.LocalMoveX(new SceneObject("T" + i).Transform, 10f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        }

        Tween.Scale(box, 2f, 0.05f);
        // The warm-up lets the first scale tween finish, so that it can be reused before measuring
        // starts. At 0.05 s a tween needs 3.2 frames, so the 4 frames in each later round finish
        // it before the next one is made.
        Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            Tween.Scale(box, 2f, 0.05f);
            Frames(4);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class TweenMaker : Component
    {
        public Tween? Made;

        /// <summary>
        /// The null-coalescing assignment makes the tween in the first update only; later updates
        /// keep the same one.
        /// </summary>
        protected internal override void OnUpdate() => Made ??= Tween.LocalMoveY(Transform, 100f, 0.5f);
    }
}
