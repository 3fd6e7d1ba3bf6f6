/*
 * Builds a humanoid body and checks its bone paths, drawn parts, scaling and walk cycle. The test
 * framework constructs the class anew for each test, so every test gets its own runtime, an empty
 * loaded scene and a fresh body, and Dispose ends that runtime. Positions are read in world space,
 * which works as a measure of the body because it stands at the origin.
 */
using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Animation;

namespace Game.Tests.ContentKit;

public sealed class HumanoidRigTests : IDisposable
{
    private readonly Runtime runtime;
    private readonly SceneObject body;
    private readonly SkinnedBody skin;

    public HumanoidRigTests()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene("Rig", static () => { });
        runtime.LoadScene("Rig");
        // The layer is set before Build, because the bones are expected to take it over from the
        // body.
        body = new SceneObject("Zombie") { Layer = 13 };
        skin = HumanoidRig.Build(body);
    }

    [Fact]
    public void Every_bone_exists_once_at_its_path_and_the_animator_knows_the_ones_game_code_asks_for()
    {
        foreach (var bone in HumanoidBones.All)
        {
            var found = body.Transform.Find(HumanoidBones.PathOf(bone));
            Assert.True(found != null, $"the bone '{bone}' must be at '{HumanoidBones.PathOf(bone)}'");
            Assert.Equal(13, found!.SceneObject.Layer);
            Assert.Same(found, body.GetComponent<Animator>()!.GetBoneTransform(HumanoidBones.RoleOf(bone)));
        }

        // Sequence equality also pins the bone order, not just the set of names.
        Assert.Equal(HumanoidBones.All, skin.Bones.Select(b => b.Name));
        Assert.Equal("Pelvis/MiddleSpine/Chest/Neck/Head", HumanoidBones.PathOf(HumanoidBones.Head));
    }

    [Fact]
    public void Each_bone_carries_a_drawn_part_and_the_body_stands_on_its_soles_at_its_height()
    {
        foreach (var bone in skin.Bones)
        {
            // Single fails on a missing part as well as on a doubled one.
            var part = Assert.Single(skin.PartsOf(bone));
            Assert.Same(bone, part.Part!.Parent);
            Assert.True(part.Renderer!.IsActiveAndEnabled, $"the part of '{bone.Name}' must be drawn");
        }

        var skinColour = new HumanoidProportions().Skin;
        Assert.Equal(skinColour, skin.PartsOf(body.GetComponent<Animator>()!.GetBoneTransform(HumanBone.Head)!).Single().Renderer!.SharedMaterial!.Color);
        float top = skin.Parts.Max(p => p.Renderer!.Bounds.Max.Y);
        float bottom = skin.Parts.Min(p => p.Renderer!.Bounds.Min.Y);
        Assert.InRange(top, 1.75f, 1.85f);
        Assert.InRange(bottom, -0.01f, 0.02f);
    }

    [Fact]
    public void A_taller_body_has_longer_bones_and_parts()
    {
        var tall = new SceneObject("Boss");
        var tallSkin = HumanoidRig.Build(tall, new HumanoidProportions { Height = 2.7f });

        // Both bodies stand at height zero, so the head's world Y is its height above the ground.
        // The factor 1.5 fits 2.7 against a standard height of 1.8.
        float Head(SceneObject o) => o.Transform.Find(HumanoidBones.PathOf(HumanoidBones.Head))!.Position.Y;
        Assert.Equal(Head(body) * 1.5f, Head(tall), 3);
        Assert.Equal(skin.Parts.Count, tallSkin.Parts.Count);
    }

    [Fact]
    public void The_walk_swings_the_legs_against_each_other_and_the_arms_against_the_legs()
    {
        var controller = new AnimatorController("Walker");
        controller.AddLayer("Base").StateMachine.AddState("Walk", HumanoidMotions.Walk());
        body.GetComponent<Animator>()!.Controller = controller;

        // A quarter of the one-second stride: the left leg furthest forward.
        runtime.StepFrames(16, 1f / 64f);

        // Folds the angle into the signed half-turn around zero, so a pitch reported as 335
        // degrees reads as -25. Negative pitch is a forward swing.
        float Pitch(string bone) => Maths.DeltaAngle(0f, body.Transform.Find(HumanoidBones.PathOf(bone))!.LocalEulerAngles.X);
        Assert.Equal(-25f, Pitch(HumanoidBones.LeftHips), 1);
        Assert.Equal(25f, Pitch(HumanoidBones.RightHips), 1);
        Assert.True(Pitch(HumanoidBones.LeftArm) > 10f, "the left arm must swing back while the left leg is forward");
        Assert.True(body.Transform.Find(HumanoidBones.PathOf(HumanoidBones.LeftFoot))!.Position.Z > 0.2f, "a forward leg puts its foot ahead");
        // The walk moves the bones only; the body's own position must stay put.
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    public void Dispose() => runtime.Dispose();
}
