/*
 * Checks the player's full body on the proving ground: what is drawn in first and third person,
 * where the body stands and which way it turns. The body found by FullBody and its first-person
 * copy swap roles with the view. In first person the body only casts the shadow while the copy is
 * drawn; in third person the body is drawn and the copy's renderers are off.
 */
using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.Rendering;
using Game.Player;

namespace Game.Tests.Player;

public sealed class PlayerBodyTests : PlayerGroundTest
{
    private static PlayerCharacter FullBody => SceneObject.FindFirst<PlayerCharacter>()!;

    [Fact]
    public void In_first_person_the_body_only_throws_the_shadow_and_its_copy_shows_the_legs_without_head_or_arms()
    {
        LoadGround();
        var body = FullBody;
        Assert.NotNull(body.fpBodyObj);
        Assert.All(body.AllMeshRenderers, static r => Assert.Equal(ShadowCasting.ShadowsOnly, r.ShadowCasting));
        var copy = body.fpBodySkinnedMesh!;
        Assert.All(copy.Parts, static p => Assert.True(p.Renderer!.Enabled && p.Renderer.ShadowCasting == ShadowCasting.Off, "the copy is seen and throws no shadow"));
        // The copy must not bring its own PlayerCharacter or weapons; FullBody takes the first
        // PlayerCharacter it finds and relies on there being one.
        Assert.Null(body.fpBodyObj!.GetComponent<PlayerCharacter>());
        Assert.Null(body.fpBodyObj.GetComponentInChildren<ThirdPersonWeapons>(includeInactive: true));
        var head = body.fpBodyAnim!.GetBoneTransform(Engine.Animation.HumanBone.Head)!;
        Assert.True(head.LocalScale.X < 0.001f, "the copy's head must be shrunk away");

        // Standing, the body's soles are at the player's feet, a little behind the eye.
        Assert.Equal(Feet, body.Transform.Position.Y, 0.05f);
        // The offset projected on the player's forward direction: negative means behind, so the
        // body must stand 5 to 30 centimetres back.
        float behind = Vector3.Dot(body.Transform.Position - Player.Transform.Position, Player.Transform.Forward);
        Assert.InRange(behind, -0.3f, -0.05f);
    }

    [Fact]
    public void In_third_person_the_body_shows_with_its_shadow_and_holds_the_weapon_in_hand()
    {
        LoadGround();
        var body = FullBody;
        // Switches the view through its flag instead of a key, then leaves half a second for the
        // body and the weapon to follow.
        View.thirdPersonActive = true;
        RunSeconds(0.5f);
        Assert.All(body.AllMeshRenderers, static r => Assert.Equal(ShadowCasting.On, r.ShadowCasting));
        Assert.All(body.fpBodySkinnedMesh!.Parts, static p => Assert.False(p.Renderer!.Enabled, "the first-person copy hides in third person"));
        var inHand = Player.WeaponBehaviorComponent!;
        var held = body.weaponModels!.thirdPersonWeaponModels[inHand.weaponNumber].weaponObject!;
        Assert.True(held.ActiveInHierarchy, "the body must hold the weapon in hand");
        Assert.Equal(body.lastWeapon, inHand.weaponNumber);
        Assert.False(SceneObject.FindFirst<ReconfigurePrefab>()!.WeaponCamera!.ActiveInHierarchy, "the first-person weapon is not drawn in third person");

        View.thirdPersonActive = false;
        Frames(2);
        Assert.All(body.AllMeshRenderers, static r => Assert.Equal(ShadowCasting.ShadowsOnly, r.ShadowCasting));
    }

    /// <summary>
    /// Going backwards, the body faces opposite to its movement. S with A moves back and left, so
    /// it turns 45 degrees to the right, the same as W with D; S alone leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.S }, 0f)]
    [InlineData(new[] { Key.S, Key.A }, 45f)]
    [InlineData(new[] { Key.W, Key.D }, 45f)]
    [InlineData(new[] { Key.W, Key.A }, -45f)]
    public void The_body_faces_the_way_the_player_goes_and_walking_back_keeps_it_facing_forward(Key[] keys, float facing)
    {
        LoadGround();
        foreach (var key in keys)
        {
            Hold(key);
        }

        RunSeconds(1.5f);
        Assert.Equal(facing, FullBody.bodyAngAmt, 2f);
    }
}
