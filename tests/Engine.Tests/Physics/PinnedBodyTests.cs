using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A walker-like body (an upright capsule that cannot turn) held between the static world and colliders moved by their
/// transforms, as animated hit boxes are: the world must hold him, and nothing may throw him faster than a sane speed.
/// </summary>
public sealed class PinnedBodyTests : EngineTest
{
    private const float Radius = 0.5f;

    private static RigidBody Walker(Vector3 position)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = 2f;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = 80f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        return body;
    }

    [Theory]
    [InlineData(1, 0.02f)]
    [InlineData(4, 0.02f)]
    [InlineData(6, 0.05f)]
    [InlineData(4, 0.1f)]
    [InlineData(2, 0.2f)]
    public void BoxesMovedByTheirTransformsCannotPushABodyThroughAThinWall(int pushers, float stepPerFrame)
    {
        PhysicsLevel.Ground();
        PhysicsLevel.Box("Wall", new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 3f, 20f));
        var walker = Walker(new Vector3(-0.8f, 1f, 0f));
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < pushers; i++)
        {
            float z = (i - ((pushers - 1) * 0.5f)) * 0.3f;
            boxes.Add(PhysicsLevel.Box($"Pusher{i}", new Vector3(-2f, 1f, z), new Vector3(0.4f, 1.8f, 0.3f)));
        }

        float fastest = 0f;
        float furthest = float.NegativeInfinity;
        for (int frame = 0; frame < 300; frame++)
        {
            foreach (var box in boxes)
            {
                var p = box.Transform.Position;
                box.Transform.Position = p with { X = MathF.Min(p.X + stepPerFrame, 0f) };
            }

            Frames();
            var v = walker.Velocity;
            fastest = MathF.Max(fastest, new Vector2(v.X, v.Z).Length());
            furthest = MathF.Max(furthest, walker.Transform.Position.X);
        }

        // The wall's face is at x = -0.25: held against it, the walker sinks into it by a fifth of his radius at most.
        Assert.True(furthest < -0.25f - (Radius * 0.8f), $"the walker's centre reached x = {furthest}, into or through the wall");
        Assert.True(fastest < 6f, $"the walker was thrown at {fastest} m/s");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void ABoxMovedDeepIntoABodyPushesItOutNoFasterThanTheCap(float depth)
    {
        PhysicsLevel.Ground();
        var walker = Walker(new Vector3(0f, 1f, 0f));
        var arm = PhysicsLevel.Box("Arm", new Vector3(-2f, 1f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        Frames(10);

        // The arm's near face arrives depth metres inside the walker in one step, as a swing between two frames does.
        arm.Transform.Position = new Vector3(-Radius - 0.2f + depth, 1f, 0f);
        float fastest = 0f;
        var last = walker.Transform.Position;
        for (int frame = 0; frame < 90; frame++)
        {
            walker.WakeUp();
            Frames();
            var now = walker.Transform.Position;
            fastest = MathF.Max(fastest, Vector3.Distance(now, last) / Time.FixedDelta);
            last = now;
        }

        Assert.True(fastest <= 3.2f, $"the walker was pushed out at {fastest} m/s");
        // Out by the shorter way, whichever side of the arm that is.
        float x = walker.Transform.Position.X;
        float armX = arm.Transform.Position.X;
        Assert.True(MathF.Abs(x - armX) > Radius + 0.2f - 0.03f, $"the walker must end clear of the arm at x = {armX}, not at x = {x}");
    }
}
