/*
 * Plays out slot switches and aiming on the range and looks at the state between their steps. A
 * switch is a routine started on Slots, so a test starts it and then runs frames or seconds to
 * reach the dip, the change of slot or the end of the switch. The aiming tests turn the view by
 * hand to a known angle from a target and watch what the crosshair does with it.
 */
using Engine;
using Engine.Controls;
using Game.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>Taking slots in hand with their timings, quick change, the drop at death and aim assist.</summary>
public sealed class WeaponSwitchingTests : WeaponRangeTest
{
    [Fact]
    public void A_switch_after_the_first_seconds_dips_the_old_weapon_first_and_holds_fire_until_the_new_one_is_up()
    {
        TakeReady(RifleSlot);
        var rifle = InHand;

        Slots.StartRoutine(Slots.SelectWeapon(PistolSlot, false, false));
        Frames(1);
        Assert.True(Slots.currentWeapon == RifleSlot && rifle.SceneObject.ActiveSelf, "the rifle stays in hand for the 0.2 s dip");
        RunSeconds(0.25f);
        var pistol = InHand;
        // The 0.25 s has passed the 0.2 s dip, so the slot has changed, but the switch is still
        // going on, and the next block relies on that.
        Assert.True(Slots.currentWeapon == PistolSlot && !rifle.SceneObject.ActiveSelf, "the pistol comes up after the dip");

        int clip = pistol.bulletsLeft;
        Hands.HoldButton(ControlNames.Fire, 16);
        Frames(17);
        // The button was held for 16 frames within the switch; an unchanged clip shows the presses
        // were ignored.
        Assert.True(clip == pistol.bulletsLeft, "no shot while the slots are switching");
        RunUntil(() => !Slots.switching, 64, "the switch ending");
        Hands.HoldButton(ControlNames.Fire, 4);
        Frames(5);
        Assert.True(pistol.bulletsLeft < clip, "the raised pistol fires");
    }

    [Fact]
    public void Selecting_during_a_reload_stops_it_and_an_unowned_slot_refuses_the_switch()
    {
        TakeReady(RifleSlot);
        var rifle = InHand;
        rifle.bulletsLeft = 5;
        Assert.True(rifle.CheckForReload());

        Slots.StartRoutine(Slots.SelectWeapon(PistolSlot, false, false));
        // The wait is longer than a whole reload, so a reload that had survived the switch would
        // have filled the clip by now.
        RunSeconds(rifle.reloadTime + 0.5f);
        Assert.False(rifle.Reloading);
        Assert.True(rifle.bulletsLeft == 5, "a reload stopped by a switch puts nothing in the clip");

        var medkit = Slots.SlotWeapon(5)!;
        Slots.StartRoutine(Slots.SelectWeapon(5, false, false));
        Frames(2);
        // The refused item does become the current behaviour component while currentWeapon keeps
        // the pistol's number, so the two can name different slots.
        Assert.Same(medkit, Slots.CurrentWeaponBehaviorComponent);
        Assert.True(Slots.currentWeapon == PistolSlot, "an item that is no weapon is never taken in hand");
    }

    [Fact]
    public void Quick_change_walks_up_past_the_grenade_and_wraps_round()
    {
        TakeReady(KnifeSlot);

        Slots.QuickChangeWeapon();
        RunSeconds(0.3f);

        Assert.Equal(RifleSlot, Slots.currentWeapon);
        TakeReady(16);
        Slots.QuickChangeWeapon();
        // Long enough for the 0.2 s dip and the change of slot that follows it.
        RunSeconds(0.3f);
        Assert.Equal(PistolSlot, Slots.currentWeapon);
    }

    [Fact]
    public void Dying_drops_the_weapon_in_hand_and_leaves_the_hands_empty()
    {
        TakeReady(RifleSlot);

        Player.hitPoints = 0f;
        RunUntil(() => Slots.currentWeapon == PlayerWeapons.UnarmedSlot, 64, "the hands going empty after death");

        Assert.True(Slots.SlotWeapon(RifleSlot)!.haveWeapon, "a dropped weapon stays owned");
    }

    [Fact]
    public void Aim_assist_turns_toward_a_target_only_while_the_player_stands_still()
    {
        TakeReady(RifleSlot);

        // The turn measured is the assist's alone; auto-shoot fires here, and the sideways kick of its shots follows
        // the seeded random draws, which each ejected shell also takes from.
        InHand.spawnShell = false;
        var assist = SceneObject.FindFirst<UICrossHair>()!;
        var look = assist.smoothLook!;
        // Starts the view 4 degrees beyond the target's yaw, so a pull toward the target shows as
        // a falling rotationX.
        look.SetRo(VectorMath.FromEuler(0f, YawToward(Body()) + 4f, 0f));
        Frames(8);
        float before = look.rotationX;

        Hands.PushJoystick(new System.Numerics.Vector2(0f, 0.6f), 16);
        Frames(16);
        // With the stick pushed the yaw must hold to one decimal; once it is released, the next 24
        // frames must turn the view by more than half a degree.
        Assert.Equal(before, look.rotationX, 1);

        Frames(24);
        Assert.True(look.rotationX < before - 0.5f, $"the view must turn toward the target at rest ({before} → {look.rotationX})");
    }

    [Fact]
    public void Auto_shoot_holds_fire_on_a_living_target_under_the_crosshair_even_without_aim_assist()
    {
        ArchiveData.GetInstance().SetAutoAimIsOn(false);
        TakeReady(RifleSlot);
        var assist = SceneObject.FindFirst<UICrossHair>()!;
        // Called after the setting is changed, so that the crosshair works with aim assist off.
        assist.ChangeAimStyle();
        var input = assist.InputControl!;
        Assert.False(input.autoShoot, "nothing is tracked looking at the level");

        assist.smoothLook!.SetRo(VectorMath.FromEuler(0f, YawToward(Body()), 0f));
        Frames(4);
        Assert.True(input.autoShoot, "a living target under the crosshair holds fire");

        // The damage is far beyond what the target can take, so one call leaves a fallen body
        // under an unmoved crosshair.
        Body().GetComponent<IZombieHitBox>()!.Damage(10000f, System.Numerics.Vector3.Zero, 0f, System.Numerics.Vector3.UnitZ, Game.Match.KillType.ShotGun, true);
        Frames(2);
        Assert.False(input.autoShoot, "a fallen target is not shot at");
    }

    private static Transform Body() => SceneObject.Find("Targets")!.Transform.GetChild(1).Find("Body")!;

    /// <summary>
    /// Yaw in degrees from the camera to the target, with height ignored: straight along +Z gives
    /// 0, along +X gives 90, and the result lies between -180 and 180.
    /// </summary>
    private static float YawToward(Transform target)
    {
        var eye = Engine.Rendering.Camera.Main!.Transform.Position;
        var to = target.Position - eye;
        return MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
    }
}
