/*
 * Runs one table of member accesses against two states of the same small object tree. After
 * Destroy and a frame, each access must throw an EngineException that names the object; after
 * Destroy alone, each must still work. MakeCrate builds the tree and hands back the references in
 * a Held, which the table's actions take as their only input. Separate tests cover what stays
 * readable after destruction and a component destroyed without its object.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>A stale reference to a destroyed object fails loudly at the member it touches, naming the object.</summary>
public sealed class DestroyedAccessTests : EngineTest
{
    /// <summary>
    /// Each action touches one member, and the key names the test case. An entry runs in both
    /// theories, so it must succeed on a live crate as well as throw on a destroyed one:
    /// GetChild(0) and Find("Lid") rely on the child made by MakeCrate. Property reads are assigned
    /// to a discard because a bare property access is not a valid statement.
    /// </summary>
    private static readonly Dictionary<string, Action<Held>> Members = new()
    {
        ["object Transform"] = static h => _ = h.Object.Transform,
        ["object Name write"] = static h => h.Object.Name = "renamed",
        ["object Tag write"] = static h => h.Object.Tag = "Player",
        ["object Layer write"] = static h => h.Object.Layer = 9,
        ["object SetActive"] = static h => h.Object.SetActive(false),
        ["object GetComponent"] = static h => h.Object.GetComponent<Probe>(),
        ["object AddComponent"] = static h => h.Object.AddComponent<Probe>(),
        ["component Transform"] = static h => _ = h.Component.Transform,
        ["component SceneObject"] = static h => _ = h.Component.SceneObject,
        ["component Enabled"] = static h => h.Component.Enabled = false,
        ["component Name write"] = static h => h.Component.Name = "renamed",
        ["component Tag write"] = static h => h.Component.Tag = "Player",
        ["Position read"] = static h => _ = h.Transform.Position,
        ["Position write"] = static h => h.Transform.Position = Vector3.One,
        ["Rotation read"] = static h => _ = h.Transform.Rotation,
        ["Rotation write"] = static h => h.Transform.Rotation = Quaternion.Identity,
        ["LocalPosition read"] = static h => _ = h.Transform.LocalPosition,
        ["LocalPosition write"] = static h => h.Transform.LocalPosition = Vector3.One,
        ["LocalRotation read"] = static h => _ = h.Transform.LocalRotation,
        ["LocalScale write"] = static h => h.Transform.LocalScale = Vector3.One,
        ["EulerAngles read"] = static h => _ = h.Transform.EulerAngles,
        ["LocalEulerAngles read"] = static h => _ = h.Transform.LocalEulerAngles,
        ["WorldScale read"] = static h => _ = h.Transform.WorldScale,
        ["Forward read"] = static h => _ = h.Transform.Forward,
        ["Forward write"] = static h => h.Transform.Forward = Vector3.UnitX,
        ["Up read"] = static h => _ = h.Transform.Up,
        ["Parent read"] = static h => _ = h.Transform.Parent,
        ["Root read"] = static h => _ = h.Transform.Root,
        ["ChildCount read"] = static h => _ = h.Transform.ChildCount,
        ["GetChild"] = static h => h.Transform.GetChild(0),
        ["Find"] = static h => h.Transform.Find("Lid"),
        ["IsChildOf"] = static h => h.Transform.IsChildOf(null),
        ["SetParent"] = static h => h.Transform.SetParent(null),
        ["SiblingIndex write"] = static h => h.Transform.SiblingIndex = 0,
        ["MoveToLastSibling"] = static h => h.Transform.MoveToLastSibling(),
        ["Translate"] = static h => h.Transform.Translate(Vector3.UnitZ),
        ["Rotate"] = static h => h.Transform.Rotate(Vector3.UnitY, 90f),
        ["LookAt"] = static h => h.Transform.LookAt(Vector3.UnitZ),
        ["TransformPoint"] = static h => h.Transform.TransformPoint(Vector3.One),
        ["InverseTransformDirection"] = static h => h.Transform.InverseTransformDirection(Vector3.One),
    };

    /// <summary>
    /// Passes the keys rather than the delegates, so each case appears under a readable name; the
    /// test looks the action up again by that key.
    /// </summary>
    public static TheoryData<string> MemberNames => [.. Members.Keys];

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void A_member_of_a_destroyed_object_throws_naming_it(string member)
    {
        var held = MakeCrate();
        EngineObject.Destroy(held.Object);
        // Destroy only marks the object; the teardown happens at the end of this frame. Without it
        // the accesses below would succeed.
        Frames(1);

        // Assert.Throws accepts only the exact exception type, so a NullReferenceException from
        // deeper inside the member would fail the test.
        var thrown = Assert.Throws<EngineException>(() => Members[member](held));
        Assert.Contains("'Crate'", thrown.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void An_object_marked_for_destruction_stays_usable_until_the_frame_ends(string member)
    {
        var held = MakeCrate();
        EngineObject.Destroy(held.Object);

        // There is no assertion because not throwing is the expected result.
        Members[member](held);
    }

    [Fact]
    public void The_liveness_test_and_the_name_stay_readable_after_destruction()
    {
        var held = MakeCrate();
        EngineObject.Destroy(held.Object);
        Frames(1);

        // The references are not null here; the objects' own conversion to bool reports that they
        // are gone.
        Assert.False(held.Object);
        Assert.False(held.Component);
        Assert.Equal("Crate", held.Object.Name);
        // A component answers with the name of the object it belonged to, even after both are
        // destroyed.
        Assert.Equal("Crate", held.Component.Name);
        Assert.Equal("Untagged", held.Component.Tag);
    }

    [Fact]
    public void A_component_destroyed_on_its_own_throws_while_its_object_stays_usable()
    {
        var held = MakeCrate();
        EngineObject.Destroy(held.Component);
        Frames(1);

        // The throw comes from reading Transform on the dead component, because the same transform
        // reached through the object accepts the write below.
        var thrown = Assert.Throws<EngineException>(() => held.Component.Transform.Position = Vector3.One);
        Assert.Contains("'Crate'", thrown.Message, StringComparison.Ordinal);
        held.Object.Transform.Position = Vector3.One;
        Assert.Null(held.Object.GetComponent<Probe>());
    }

    /// <summary>
    /// Returns a live crate with one child and one Probe; each test destroys what it needs to. The
    /// name appears in the exception messages the tests look for, so it must stay in step with
    /// them.
    /// </summary>
    private static Held MakeCrate()
    {
        var crate = new SceneObject("Crate");
        new SceneObject("Lid").Transform.SetParent(crate.Transform);
        return new Held(crate, crate.Transform, crate.AddComponent<Probe>());
    }

    /// <summary>References a game component would keep after the object is gone.</summary>
    public sealed record Held(SceneObject Object, Transform Transform, Probe Component);
}
