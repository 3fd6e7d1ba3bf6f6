/*
 * Counts the rounds left in the clip to check how presses and held buttons turn into shots, and
 * checks the jump while aiming. A test brings a weapon to hand with TakeReady, presses scripted
 * buttons or keys, runs frames past the end of the press and compares the clip with what it held
 * before. InHand gives the weapon of the moment, so it is read again after each change of slot.
 */
using Engine;
using Engine.Controls;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Weapons;

/// <summary>Bursts, the fire-mode switch and the rifles the weapon table gives them to, fired by the player's own buttons.</summary>
public sealed class FireModeTests : WeaponRangeTest
{
    private const int BurstRifleSlot = 8;

    [Fact]
    public void A_burst_rifle_fires_three_shots_a_press_however_long_fire_is_held()
    {
        TakeReady(BurstRifleSlot);
        var rifle = InHand;
        Assert.True(rifle.burstFire, "the SG553 starts in bursts");
        int clip = rifle.bulletsLeft;

        Hands.HoldButton(ControlNames.Fire, 64);
        Frames(70);
        Assert.True(clip - 3 == rifle.bulletsLeft, $"a second of held fire must fire one burst of 3, it fired {clip - rifle.bulletsLeft}");

        // A tap of two frames is over before three shots are out, so the rest have to come from
        // the burst itself.
        Hands.HoldButton(ControlNames.Fire, 2);
        Frames(40);
        Assert.True(clip - 6 == rifle.bulletsLeft, $"a short tap must fire a whole burst of 3 more, the clip went from {clip} to {rifle.bulletsLeft}");
        Assert.False(rifle.burstState, "the burst is over once its shots are out");
    }

    [Fact]
    public void Auto_shoot_fires_burst_after_burst_while_it_holds_fire()
    {
        TakeReady(BurstRifleSlot);
        var rifle = InHand;
        int clip = rifle.bulletsLeft;
        var controls = Player.InputComponent!;

        // The flag is set again after each frame rather than once, and the hook is replaced
        // afterwards so that it ends switched off.
        AfterEachFrame = () => controls.autoShoot = true;
        Frames(64);
        AfterEachFrame = () => controls.autoShoot = false;
        Frames(2);

        Assert.True(clip - rifle.bulletsLeft >= 6, $"a second of auto-shoot must fire more than one burst, it fired {clip - rifle.bulletsLeft}");
    }

    [Fact]
    public void A_burst_cut_short_by_an_empty_clip_ends_with_the_reload_and_the_next_press_fires_a_whole_burst()
    {
        TakeReady(BurstRifleSlot);
        var rifle = InHand;
        // Two rounds are one fewer than a burst needs, so the clip runs dry inside it.
        rifle.bulletsLeft = 2;

        Hands.HoldButton(ControlNames.Fire, 8);
        Frames(10);
        Assert.Equal(0, rifle.bulletsLeft);
        RunUntil(() => !rifle.Reloading && rifle.bulletsLeft == rifle.bulletsPerClip, 64 * 4, "the empty rifle reloading by itself");
        Assert.False(rifle.burstState, "the reload ends the burst the clip cut short");

        Hands.HoldButton(ControlNames.Fire, 2);
        Frames(40);
        // A burst state left over from before would fire only the one missing shot; a whole burst
        // leaves a clip of 30 at 27.
        Assert.Equal(rifle.bulletsPerClip - 3, rifle.bulletsLeft);
    }

    [Fact]
    public void The_fire_mode_key_turns_the_burst_rifle_to_automatic_and_the_m4_to_single_shots()
    {
        ArchiveData.GetInstance().SetAutoShootIsOn(false);
        TakeReady(BurstRifleSlot);
        var burstRifle = InHand;
        Runtime.Input.Script.PressKey(Key.X, 10);
        Frames(12);
        Assert.False(burstRifle.burstFire, "one press of X, held or not, switches once: bursts to automatic");
        Assert.Contains(SceneObject.FindAll<Tips>(), static t => t.stringContent?.Content == "AUTO");
        int clip = burstRifle.bulletsLeft;
        Hands.HoldButton(ControlNames.Fire, 64);
        Frames(65);
        // Ten rounds from one hold cannot be a burst, which would stop at 3.
        Assert.Equal(10, clip - burstRifle.bulletsLeft);

        TakeReady(RifleSlot);
        var m4 = InHand;
        Runtime.Input.Script.PressKey(Key.X);
        Frames(2);
        Assert.True(m4.semiAuto, "X turns the M4 to single shots");
        clip = m4.bulletsLeft;
        Hands.HoldButton(ControlNames.Fire, 64);
        Frames(65);
        Assert.Equal(1, clip - m4.bulletsLeft);
    }

    [Theory]
    [InlineData(PistolSlot, true)]
    [InlineData(RifleSlot, false)]
    public void Aiming_allows_a_jump_only_with_a_weapon_that_permits_it(int slot, bool jumps)
    {
        TakeReady(slot);
        // Aim is held until after the jump, so the press of Space falls while the player is
        // zoomed.
        Runtime.Input.SetMouseButton(1, true);
        RunUntil(() => Player.zoomed, 32, "the player aiming");
        float feet = Player.Transform.Position.Y;

        Runtime.Input.Script.PressKey(Key.Space, 2);
        RunSeconds(0.25f);
        Runtime.Input.SetMouseButton(1, false);

        // A rise of over 0.2 m counts as a jump, so small shifts in height while aiming do not.
        bool rose = Player.Transform.Position.Y > feet + 0.2f;
        Assert.True(rose == jumps, $"aiming slot {slot}, Space must {(jumps ? "" : "not ")}jump; the player rose {Player.Transform.Position.Y - feet:0.00} m");
    }
}
