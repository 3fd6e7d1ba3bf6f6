/*
 * Checks the conventions of the transform hierarchy: which way angles turn, how a child's local
 * and world poses relate as its parent moves or changes, and how a parent's active state reaches
 * its children and the searches. Objects are created straight into the empty scene of the base
 * class, so counts and search results cover only what a test makes. Poses are compared with a
 * small tolerance because they pass through rotations.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, t.Forward);

        t.EulerAngles = new Vector3(30, 0, 0);
        // A pitch of 30 degrees gives a Y of -sin 30 = -0.5; the limit leaves room for rounding.
        Assert.True(t.Forward.Y < -0.49f, "positive pitch looks down");
        AssertClose(new Vector3(30, 0, 0), t.EulerAngles);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_moved_between_parents()
    {
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The parent's yaw of 90 degrees turns the child's local +Z offset of 1 into +X, so it
        // stands at 5 + 1 = 6.
        AssertClose(new Vector3(6, 0, 0), child.Position);

        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(0, 10, 0);
        // Reparenting keeps the world pose by default, so the local position is recomputed: (6, 0,
        // 0) less the new parent's (0, 10, 0).
        child.SetParent(other);
        AssertClose(new Vector3(6, 0, 0), child.Position);
        AssertClose(new Vector3(6, -10, 0), child.LocalPosition);

        // Without keeping the world pose the local numbers stay as they are, and the world pose
        // follows from the new parent.
        child.SetParent(parent, keepWorldPose: false);
        AssertClose(new Vector3(6, -10, 0), child.LocalPosition);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_hierarchy_without_touching_own_flags()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);

        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(SceneObject.Find("child"));
        Assert.NotNull(parent.GetComponentInChildren<Transform>(includeInactive: true));
        // The search starts at the parent itself, whose own Transform is skipped too because the
        // parent is inactive.
        Assert.Null(parent.GetComponentInChildren<Transform>());
    }

    [Fact]
    public void Finds_by_path_tag_and_type_see_only_active_objects_in_creation_order()
    {
        var a = new SceneObject("a") { Tag = "Enemy" };
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(a.Transform);
        var b = new SceneObject("b") { Tag = "Enemy" };
        // Carries the same tag but is inactive, so the tag searches must leave it out while the
        // count of 4 below includes it.
        new SceneObject("c") { Tag = "Enemy" }.SetActive(false);

        Assert.Same(hand, SceneObject.Find("a/hand"));
        Assert.Same(hand.Transform, a.Transform.Find("hand"));
        Assert.Same(a, SceneObject.FindWithTag("Enemy"));
        Assert.Equal([a, b], SceneObject.FindAllWithTag("Enemy"));
        Assert.Equal(4, SceneObject.FindAll<Transform>(includeInactive: true).Length);
    }

    [Fact]
    public void A_tiny_scale_keeps_inverse_transforms_finite()
    {
        var t = new SceneObject("t").Transform;
        t.LocalScale = new Vector3(0.0001f);
        var local = t.InverseTransformPoint(new Vector3(1, 2, 3));
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z));

        // A zero scale has no inverse; dividing by it would give infinity or NaN.
        t.LocalScale = Vector3.Zero;
        local = t.InverseTransformPoint(new Vector3(1, 2, 3));
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
