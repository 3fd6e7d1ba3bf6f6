using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// Builds the camera-facing quads of lines, trails and particles from the engine's state into a <see cref="QuadBatch"/>.
/// Everything is worked out in the engine's world space and mirrored into Raylib's as each corner is written.
/// </summary>
internal static class EffectGeometry
{
    public static void AddLine(QuadBatch batch, LineRenderer line, Vector3 eye)
    {
        var points = new LinePoints(line);
        AddStrip(batch, ref points, eye, line.StartWidth, line.EndWidth, line.StartColor, line.EndColor);
    }

    public static void AddTrail(QuadBatch batch, TrailRenderer trail, Vector3 eye, float now)
    {
        var points = new TrailPoints(trail, now);
        AddStrip(batch, ref points, eye, trail.StartWidth, trail.EndWidth, trail.StartColor, trail.EndColor);
    }

    /// <summary>Every live particle of the renderer's system as a square facing the camera, or a streak along its motion.</summary>
    public static void AddParticles(QuadBatch batch, ParticleRenderer renderer, in ViewPose view)
    {
        var system = renderer.System!;
        bool local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
        Vector3 right = view.Right, up = view.Up, forward = view.Forward;
        bool stretched = renderer.RenderMode == ParticleRenderMode.Stretched;
        foreach (ref readonly var particle in system.LiveParticles)
        {
            var position = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
            float half = system.SizeOf(particle) * 0.5f;
            var color = RaylibSpace.Color(system.ColorOf(particle));
            if (stretched && TryStretch(renderer, particle, local, toWorld, forward, half, ref position, out var across, out var along))
            {
                batch.AddBillboard(RaylibSpace.Point(position), RaylibSpace.Point(across), RaylibSpace.Point(along), color);
                continue;
            }

            float angle = Maths.DegreesToRadians(particle.Rotation);
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var turnedRight = (right * cos - up * sin) * half;
            var turnedUp = (right * sin + up * cos) * half;
            batch.AddBillboard(RaylibSpace.Point(position), RaylibSpace.Point(turnedRight), RaylibSpace.Point(turnedUp), color);
        }
    }

    /// <summary>
    /// A streak along the particle's motion as seen on the screen, with its head on the particle; false when the
    /// particle moves (almost) straight towards or away from the camera, which leaves nothing to stretch along.
    /// </summary>
    private static bool TryStretch(
        ParticleRenderer renderer, in Particle particle, bool local, in Matrix4x4 toWorld, Vector3 forward, float half,
        ref Vector3 position, out Vector3 across, out Vector3 along)
    {
        var velocity = local ? Vector3.TransformNormal(particle.Velocity, toWorld) : particle.Velocity;
        var onScreen = velocity - forward * Vector3.Dot(velocity, forward);
        float screenSpeed = onScreen.Length();
        if (screenSpeed < 1e-4f)
        {
            across = along = default;
            return false;
        }

        var direction = onScreen / screenSpeed;
        float length = half * 2f * renderer.LengthScale + velocity.Length() * renderer.VelocityScale;
        along = direction * (length * 0.5f);
        across = Vector3.Cross(direction, forward) * half;
        position -= along;
        return true;
    }

    /// <summary>
    /// A strip through the points, each cross-section turned to face <paramref name="eye"/> across the direction the
    /// strip runs there, with width and colour blended from start to end by each point's place along it.
    /// </summary>
    private static void AddStrip<T>(QuadBatch batch, ref T points, Vector3 eye, float startWidth, float endWidth, Color startColor, Color endColor)
        where T : struct, IStripPoints
    {
        int count = points.Count;
        if (count < 2)
        {
            return;
        }

        Vector3 previousA = default, previousB = default, side = Vector3.UnitX;
        Raylib_cs.Color previousColor = default;
        float previousAlong = 0f;
        for (int i = 0; i < count; i++)
        {
            var point = points.Point(i);
            var runs = points.Point(Math.Min(i + 1, count - 1)) - points.Point(Math.Max(i - 1, 0));
            var facing = Vector3.Cross(runs, eye - point);
            if (facing.LengthSquared() > 1e-12f)
            {
                side = Vector3.Normalize(facing);
            }

            float along = points.Along(i);
            var offset = side * (Maths.Lerp(startWidth, endWidth, along) * 0.5f);
            var a = RaylibSpace.Point(point - offset);
            var b = RaylibSpace.Point(point + offset);
            var color = RaylibSpace.Color(Color.Lerp(startColor, endColor, along));
            if (i > 0)
            {
                batch.AddSegment(previousA, previousB, a, b, previousColor, color, previousAlong, along);
            }

            previousA = a;
            previousB = b;
            previousColor = color;
            previousAlong = along;
        }
    }

    /// <summary>The points of a strip in world space, with each one's place from the strip's start (0) to its end (1).</summary>
    private interface IStripPoints
    {
        int Count { get; }

        Vector3 Point(int index);

        float Along(int index);
    }

    /// <summary>A line's points; the place along it is the share of its length up to the point, measured as the strip walks it.</summary>
    private struct LinePoints : IStripPoints
    {
        private readonly LineRenderer line;
        private readonly Matrix4x4 toWorld;
        private readonly float length;
        private float travelled;
        private int measuredTo;

        public LinePoints(LineRenderer line)
        {
            this.line = line;
            toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorld;
            var points = line.Points;
            for (int i = 1; i < points.Length; i++)
            {
                length += Vector3.Distance(points[i - 1], points[i]);
            }
        }

        public readonly int Count => line.Points.Length;

        public readonly Vector3 Point(int index) => Vector3.Transform(line.Points[index], toWorld);

        public float Along(int index)
        {
            var points = line.Points;
            for (; measuredTo < index; measuredTo++)
            {
                travelled += Vector3.Distance(points[measuredTo], points[measuredTo + 1]);
            }

            return length > 0f ? travelled / length : (index == 0 ? 0f : 1f);
        }
    }

    /// <summary>A trail's dropped points, oldest first, then the object itself as the head; the place along it is the point's age.</summary>
    private readonly struct TrailPoints(TrailRenderer trail, float now) : IStripPoints
    {
        public int Count => trail.PositionCount == 0 ? 0 : trail.PositionCount + 1;

        public Vector3 Point(int index) => index == trail.PositionCount ? trail.Transform.Position : trail.GetPosition(index);

        public float Along(int index) => index == trail.PositionCount ? 0f : trail.AgeFraction(index, now);
    }
}
