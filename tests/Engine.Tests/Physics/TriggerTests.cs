/*
 * Checks when trigger callbacks fire and who receives them. The constructor builds one scene for
 * each test, since xUnit makes a new instance every time: a static trigger volume and a kinematic
 * walker with its collider on a child. Tests move the walker or switch the volume, run Frames so
 * that physics steps deliver the callbacks, then compare the lists kept by the PhysicsRecorder
 * components. Events keep growing through a test, so later checks repeat the earlier entries.
 */
using System.Numerics;
using Engine.Physics;
using World = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : EngineTest
{
    private readonly PhysicsRecorder volumeEars;
    private readonly SphereCollider volume;
    private readonly PhysicsRecorder walkerEars;
    /// <summary>
    /// Sits beside the collider, while walkerEars sits on the parent with the body; both are
    /// expected to hear the same enter and exit.
    /// </summary>
    private readonly PhysicsRecorder partEars;
    private readonly RigidBody walker;

    /// <summary>A static trigger volume at the origin and a kinematic walker whose collider sits on a child object, 5 m away.</summary>
    public TriggerTests()
    {
        volume = PhysicsLevel.Sphere("Volume", Vector3.Zero, 1f, trigger: true);
        volumeEars = volume.SceneObject.AddComponent<PhysicsRecorder>();
        var walkerObject = new SceneObject("Walker");
        walkerObject.Transform.Position = new Vector3(5f, 0f, 0f);
        walker = walkerObject.AddComponent<RigidBody>();
        walker.IsKinematic = true;
        walkerEars = walkerObject.AddComponent<PhysicsRecorder>();
        var part = new SceneObject("Part");
        // With false the child takes its local pose under the walker, so the collider starts at
        // the walker's position and not at the origin inside the volume.
        part.Transform.SetParent(walkerObject.Transform, false);
        part.AddComponent<BoxCollider>();
        partEars = part.AddComponent<PhysicsRecorder>();
    }

    [Fact]
    public void BothSidesAndTheBodysObjectHearEnterStayAndExit()
    {
        // Steps run while the two are apart, so the enter that follows comes from the move and not
        // from the starting state.
        Frames(2);
        walker.Transform.Position = Vector3.Zero;
        Frames(2);

        // An event names the object that holds the other collider, so the volume hears Part, not
        // Walker.
        Assert.Equal(["enter Part"], volumeEars.Events);
        Assert.Equal(["enter Volume"], partEars.Events);
        Assert.Equal(["enter Volume"], walkerEars.Events);

        Frames(4);
        Assert.True(volumeEars.Stays >= 2 && partEars.Stays >= 2, "every step inside is a stay for both sides");

        walker.Transform.Position = new Vector3(5f, 0f, 0f);
        Frames(2);
        Assert.Equal(["enter Part", "exit Part"], volumeEars.Events);
        Assert.Equal(["enter Volume", "exit Volume"], walkerEars.Events);
    }

    [Fact]
    public void TeleportingWithinTheVolumeGivesNoExtraEnterOrExit()
    {
        walker.Transform.Position = Vector3.Zero;
        Frames(2);
        for (int i = 0; i < 6; i++)
        {
            // The walker jumps from x = 0 to 0.5 in steps of 0.1 and overlaps the volume
            // throughout, so the pair must be kept as one contact across the jumps.
            walker.Transform.Position = new Vector3(0.1f * i, 0f, 0f);
            Frames(2);
        }

        Assert.Equal(["enter Part"], volumeEars.Events);
    }

    [Theory]
    [InlineData("collider")]
    [InlineData("object")]
    public void SwitchingTheTriggerOnWhileOverlappingFiresEnter(string how)
    {
        // The volume goes off before the walker arrives; otherwise an enter would already be
        // recorded.
        SwitchVolume(how, on: false);
        walker.Transform.Position = Vector3.Zero;
        Frames(4);
        Assert.Empty(walkerEars.Events);

        SwitchVolume(how, on: true);
        Frames(2);

        Assert.Equal(["enter Volume"], walkerEars.Events);
        Assert.Equal(["enter Part"], volumeEars.Events);
    }

    [Theory]
    [InlineData("collider")]
    [InlineData("object")]
    [InlineData("destroy")]
    public void ASideThatLeavesWhileInsideFiresExitOnTheOther(string how)
    {
        walker.Transform.Position = Vector3.Zero;
        Frames(2);

        if (how == "destroy")
        {
            EngineObject.Destroy(volume.SceneObject);
        }
        else
        {
            SwitchVolume(how, on: false);
        }

        Frames(2);

        // Only the walker's side is checked, because the volume's own recorder is switched off or
        // destroyed along with its object in two of the three cases.
        Assert.Equal(["enter Volume", "exit Volume"], walkerEars.Events);
        Assert.Equal(["enter Volume", "exit Volume"], partEars.Events);
        Frames(4);
        // Further steps must not repeat the exit.
        Assert.Equal(2, walkerEars.Events.Count);
    }

    [Fact]
    public void StaticCollidersNeverTriggerEachOther()
    {
        // The wall overlaps the volume, but neither has a RigidBody, so no event is due.
        var wall = PhysicsLevel.Box("Wall", Vector3.Zero, Vector3.One);
        var wallEars = wall.SceneObject.AddComponent<PhysicsRecorder>();
        Frames(4);

        Assert.Empty(volumeEars.Events);
        Assert.Empty(wallEars.Events);
    }

    [Fact]
    public void TheLayerMatrixMutesTriggersButAnIgnoredColliderPairDoesNot()
    {
        var part = partEars.SceneObject;
        part.Layer = 9;
        World.IgnoreLayerPair(0, 9);
        walker.Transform.Position = Vector3.Zero;
        Frames(4);
        Assert.Empty(volumeEars.Events);

        // Lifts the layer rule and ignores the collider pair instead. The walker has not moved, so
        // the enter that now arrives shows that the layer rule alone was holding it back.
        World.IgnoreLayerPair(0, 9, false);
        World.IgnoreColliderPair(volume, part.GetComponent<BoxCollider>()!);
        Frames(2);
        Assert.Equal(["enter Part"], volumeEars.Events);
    }

    [Fact]
    public void CallbacksSeeTheFixedStepAndChangesTheyMakeWaitForTheNextStep()
    {
        var closer = volume.SceneObject.AddComponent<CloseOnEnter>();
        walker.Transform.Position = Vector3.Zero;
        Frames(2);

        Assert.Equal(Time.FixedDelta, closer.DeltaSeen);
        // The volume has already switched itself off inside the callback, yet only the enter is
        // recorded so far; the exit follows in later frames.
        Assert.Equal(["enter Part"], volumeEars.Events);
        Frames(2);
        Assert.Equal(["enter Part", "exit Part"], volumeEars.Events);
    }

    private void SwitchVolume(string how, bool on)
    {
        // Any value other than "collider" switches the whole object, recorder included.
        if (how == "collider")
        {
            volume.Enabled = on;
        }
        else
        {
            volume.SceneObject.SetActive(on);
        }
    }

    /// <summary>Switches its own trigger off as soon as something enters, while the other side's report is still due.</summary>
    private sealed class CloseOnEnter : Component
    {
        public float DeltaSeen { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            DeltaSeen = Time.Delta;
            GetComponent<SphereCollider>()!.Enabled = false;
        }
    }
}
