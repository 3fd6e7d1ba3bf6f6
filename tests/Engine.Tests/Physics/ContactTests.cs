/*
 * Tests what happens when bodies touch: the callbacks both sides receive, when contacts begin,
 * persist and end, and how layers, ignored pairs and surface materials change the outcome.
 * PhysicsRecorder components listen on the objects and keep the callbacks as strings, which tests
 * compare in order after stepping. Many tests first wait for a landing or for sleep, because the
 * behaviour they check starts from a contact that already holds.
 */
using System.Numerics;
using Engine.Physics;
using World = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests : EngineTest
{
    [Fact]
    public void ADroppedBoxComesToRestOnTheGroundAndBothSidesHearTheImpact()
    {
        var ground = PhysicsLevel.Ground();
        var groundEars = ground.SceneObject.AddComponent<PhysicsRecorder>();
        // The centre starts at 5.5, so the bottom face is 5 m above the ground and the impact
        // speed comes to about 9.9 m/s.
        var box = PhysicsLevel.FallingBox("Box", new Vector3(0f, 5.5f, 0f));
        var boxEars = box.SceneObject.AddComponent<PhysicsRecorder>();

        Assert.True(RunUntil(() => boxEars.Events.Count > 0, 200), "a box dropped from 5 m must hit the ground within about a second");

        // Fallen 5 m: v = sqrt(2 g h), give or take the step in which the contact formed.
        float impact = MathF.Sqrt(2f * 9.81f * 5f);
        Assert.Equal(["hit Ground"], boxEars.Events);
        Assert.Equal(["hit Box"], groundEars.Events);
        // Relative velocity is the other side's motion as seen by the listener: the box sees the
        // ground come up at +9.9, the ground sees the box come down at -9.9.
        Assert.InRange(boxEars.LastRelativeVelocity.Y, impact - 0.4f, impact + 0.4f);
        Assert.InRange(groundEars.LastRelativeVelocity.Y, -impact - 0.4f, -impact + 0.4f);
        Assert.NotEmpty(boxEars.LastContacts);
        Assert.All(boxEars.LastContacts, c => Assert.True(c.Normal.Y > 0.99f, $"the box's contact normal points at the box, not {c.Normal}"));
        Assert.All(groundEars.LastContacts, c => Assert.True(c.Normal.Y < -0.99f, $"the ground's contact normal points at the ground, not {c.Normal}"));

        Assert.True(RunUntil(() => box.IsSleeping, 400), "a box at rest falls asleep");
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        int stays = boxEars.Stays;
        Frames(10);
        // Sleep stops the stay callbacks but does not end the contact, so the count stands still
        // and no "left" line appears.
        Assert.Equal(stays, boxEars.Stays);
        Assert.Equal(["hit Ground"], boxEars.Events);
    }

    [Fact]
    public void ARestingContactIsHeardByANewListenerKeptWhileAsleepAndEndsWhenTheGroundMovesAway()
    {
        var ground = PhysicsLevel.Ground();
        var box = PhysicsLevel.FallingBox("Box", new Vector3(0f, 0.5f, 0f));
        Assert.True(RunUntil(() => box.IsSleeping, 400), "a box at rest falls asleep");

        // The listener is added after the contact formed and the box fell asleep, yet it must
        // still hear one "hit", and not a second one while the box sleeps on.
        var ears = box.SceneObject.AddComponent<PhysicsRecorder>();
        Frames(2);
        Assert.Equal(["hit Ground"], ears.Events);

        Frames(30);
        Assert.True(box.IsSleeping, "nothing disturbed the box");
        Assert.Equal(["hit Ground"], ears.Events);

        // The box itself is not touched; taking its support away has to end the contact even
        // though it was asleep.
        ground.Transform.Position = new Vector3(0f, -50f, 0f);
        Frames(2);
        Assert.Equal(["hit Ground", "left Ground"], ears.Events);
    }

    [Fact]
    public void LiftingABodyOffEndsTheContact()
    {
        PhysicsLevel.Ground();
        var box = PhysicsLevel.FallingBox("Box", new Vector3(0f, 0.5f, 0f));
        var ears = box.SceneObject.AddComponent<PhysicsRecorder>();
        Frames(4);

        // Setting the transform moves the box out of reach at once, so the contact must end
        // without the two having been pushed apart.
        box.Transform.Position = new Vector3(0f, 10f, 0f);
        Frames(2);

        Assert.Equal(["hit Ground", "left Ground"], ears.Events);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheLayerMatrixAndIgnoredPairsDecideWhetherABoxLands(bool ignoreLayers, bool ignoreColliders, bool lands)
    {
        var ground = PhysicsLevel.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 9);
        var box = PhysicsLevel.FallingBox("Box", new Vector3(0f, 2f, 0f), layer: 8);
        var ears = box.SceneObject.AddComponent<PhysicsRecorder>();
        // The rule is set with the pair as 8, 9 and read back as 9, 8, so it must hold in either
        // order. Passing false leaves the pair colliding, as the first row needs.
        World.IgnoreLayerPair(8, 9, ignoreLayers);
        World.IgnoreColliderPair(ground, box.GetComponent<BoxCollider>()!, ignoreColliders);

        Frames(100);

        Assert.Equal(ignoreLayers, World.IsLayerPairIgnored(9, 8));
        // If either rule applies, the box falls from y = 2 past the ground's top at 0 within the
        // 100 frames.
        Assert.Equal(lands, box.Transform.Position.Y > 0f);
        Assert.Equal(lands ? ["hit Ground"] : [], ears.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ContactsThatAlreadyHoldFollowALayerRuleChangedAtRunTime(bool changeMatrix)
    {
        PhysicsLevel.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 9);
        // One case puts the box on layer 8 and later changes the matrix; the other sets the matrix
        // first and later moves the box from layer 0 to 8. In both the box rests on the ground
        // before the change.
        var box = PhysicsLevel.FallingBox("Box", new Vector3(0f, 0.5f, 0f), layer: changeMatrix ? 8 : 0);
        if (!changeMatrix)
        {
            World.IgnoreLayerPair(8, 9);
        }

        Frames(20);
        if (changeMatrix)
        {
            World.IgnoreLayerPair(8, 9);
        }
        else
        {
            box.SceneObject.Layer = 8;
        }

        Frames(30);

        Assert.True(box.Transform.Position.Y < -0.5f, "once its layer no longer meets the ground's, the resting box drops through");
    }

    [Theory]
    [InlineData(MaterialCombine.Maximum, true)]
    [InlineData(MaterialCombine.Minimum, false)]
    public void BounceFollowsTheCombineRule(MaterialCombine rule, bool bounces)
    {
        PhysicsLevel.Ground();
        var ball = PhysicsLevel.Sphere("Ball", new Vector3(0f, 3f, 0f), 0.5f);
        // The ground keeps its default surface, so the ball's combine rule decides whether its 0.9
        // counts. Falling 2.5 m it lands at about 7 m/s, and 0.9 of that still leaves well over 2
        // m/s upward ten frames later.
        ball.Material = new SurfaceMaterial { Bounciness = 0.9f, BounceCombine = rule };
        var body = ball.SceneObject.AddComponent<RigidBody>();
        var ears = ball.SceneObject.AddComponent<PhysicsRecorder>();

        RunUntil(() => ears.Events.Count > 0, 200);
        Frames(10);

        Assert.Equal(bounces, body.Velocity.Y > 2f);
    }

    [Fact]
    public void FrictionCombineLetsABoxSlideOrHoldsIt()
    {
        var ground = PhysicsLevel.Ground();
        var slippery = PhysicsLevel.FallingBox("Slippery", new Vector3(-3f, 0.5f, 0f));
        // With Minimum, a friction of 0 wins over whatever the ground has.
        slippery.GetComponent<BoxCollider>()!.Material = new SurfaceMaterial { DynamicFriction = 0f, FrictionCombine = MaterialCombine.Minimum };
        var rough = PhysicsLevel.FallingBox("Rough", new Vector3(3f, 0.5f, 0f));
        // The boxes settle first, so the slide starts with ground contact in place.
        Frames(4);

        slippery.Velocity = new Vector3(0f, 0f, 4f);
        rough.Velocity = new Vector3(0f, 0f, 4f);
        Frames(64);

        Assert.True(slippery.Transform.Position.Z > 3.5f, $"a frictionless box keeps sliding, got to {slippery.Transform.Position.Z}");
        Assert.True(rough.Transform.Position.Z < 2f, $"a box on the default surface stops, got to {rough.Transform.Position.Z}");
        Assert.NotNull(ground);
    }
}
