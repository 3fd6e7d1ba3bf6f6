using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The same bodies set up the same way move the same way, to the last bit: a seeded match replays as it played, and a
/// test that passes once passes every time.
/// </summary>
public sealed class RepeatabilityTests : EngineTest
{
    [Fact]
    public void A_tumbling_pile_settles_the_same_way_each_time_it_is_built()
    {
        var first = Pile();
        Runtime.LoadScene(TestScene);
        var second = Pile();

        Assert.Equal(first, second);
    }

    /// <summary>Drops a heap of turned boxes and balls on a slab and returns every body's pose after four seconds.</summary>
    private List<(Vector3 Position, Quaternion Rotation)> Pile()
    {
        PhysicsLevel.Ground();
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3((i % 5) * 0.7f - 1.4f, 1f + i * 0.45f, (i / 5 % 3) * 0.6f - 0.6f);
            var body = i % 3 == 0
                ? PhysicsLevel.Sphere("Ball", at, 0.3f).SceneObject.AddComponent<RigidBody>()
                : PhysicsLevel.FallingBox("Box", at);
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, i * 0.11f);
            bodies.Add(body);
        }

        Frames(256);
        return [.. bodies.Select(static b => (b.Transform.Position, b.Transform.Rotation))];
    }
}
