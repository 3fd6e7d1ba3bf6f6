/*
 * Tests a body made of rigid parts that hang from bones: how parts follow a bone, what a copy
 * owns, and how one body takes over another's parts. The constructor builds a soldier with a
 * single arm bone and one part on it. The test framework makes a new instance for each test, so
 * moving the arm or adding parts in one does not affect the next.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public sealed class SkinnedBodyTests : EngineTest
{
    private readonly SkinnedBody body;
    private readonly Transform arm;
    private readonly Material sleeve;

    public SkinnedBodyTests()
    {
        var root = new SceneObject("Soldier");
        arm = new SceneObject("LeftArm").Transform;
        arm.SetParent(root.Transform, false);
        arm.LocalPosition = new Vector3(-0.2f, 1.4f, 0f);
        body = root.AddComponent<SkinnedBody>();
        sleeve = new Material(Shader.Standard) { Color = Color.Red };
        // The last two vectors are the part's local scale and its offset from the bone, here 0.15
        // m straight down.
        body.AddPart(arm, "LeftArmPart", Primitives.Shared(PrimitiveKind.Capsule), sleeve, new Vector3(0.1f, 0.15f, 0.1f), new Vector3(0f, -0.15f, 0f));
    }

    [Fact]
    public void A_part_rides_its_bone_and_is_drawn_where_it_is()
    {
        var part = Assert.Single(body.PartsOf(arm)).Part!;
        var renderer = Assert.Single(body.Parts).Renderer!;
        // Read before the arm turns, as the vector is a value and keeps the hanging position: 1.4
        // - 0.15 = 1.25 m high.
        var hanging = part.Position;

        // Raised to the side: the forearm's half-length offset now points sideways from the shoulder.
        arm.LocalRotation = VectorMath.FromEuler(0f, 0f, 90f);

        Assert.Same(arm, part.Parent);
        MathAssert.Near(new Vector3(-0.2f, 1.25f, 0f), hanging);
        Assert.Equal(0.15f, Vector3.Distance(part.Position, arm.Position), 4);
        Assert.Equal(1.4f, part.Position.Y, 4);
        Assert.Equal(new Vector3(0.1f, 0.15f, 0.1f), part.LocalScale);
    }

    /// <summary>
    /// References to bones, parts and renderers must point into the copied hierarchy, while the
    /// material stays shared with the original.
    /// </summary>
    [Fact]
    public void A_copy_has_its_own_skeleton_and_parts()
    {
        var copy = EngineObject.Instantiate(body);

        var copiedArm = copy.Transform.Find("LeftArm");
        Assert.Same(copiedArm, Assert.Single(copy.Bones));
        Assert.Same(copiedArm, copy.RootBone);
        var part = Assert.Single(copy.Parts);
        Assert.Same(copiedArm, part.Bone);
        Assert.Same(copiedArm!.Find("LeftArmPart"), part.Part);
        Assert.Same(part.Part!.GetComponent<MeshRenderer>(), part.Renderer);
        Assert.Same(sleeve, part.Renderer!.SharedMaterial);
    }

    /// <summary>
    /// The armour has a bone that the soldier also has and one that he lacks. Only the part on the
    /// shared name moves, hence the count of 1; the tail's part stays with the armour.
    /// </summary>
    [Fact]
    public void Combining_moves_the_parts_onto_the_bones_of_the_same_name()
    {
        var armour = new SceneObject("Armour");
        var armourArm = new SceneObject("LeftArm").Transform;
        armourArm.SetParent(armour.Transform, false);
        var tail = new SceneObject("Tail").Transform;
        tail.SetParent(armour.Transform, false);
        var pieces = armour.AddComponent<SkinnedBody>();
        var box = Primitives.Shared(PrimitiveKind.Box);
        pieces.AddPart(armourArm, "Pauldron", box, sleeve, Vector3.One * 0.2f, Vector3.Zero);
        pieces.AddPart(tail, "TailPart", box, sleeve, Vector3.One, Vector3.Zero);

        Assert.Equal(1, body.Combine(pieces));

        // The part taken over joins those already on the arm and comes after them.
        Assert.Equal(["LeftArmPart", "Pauldron"], body.PartsOf(arm).Select(p => p.Part!.Name));
        Assert.Same(arm, arm.Find("Pauldron")!.Parent);
        Assert.Equal("TailPart", Assert.Single(pieces.Parts).Part!.Name);
    }
}
