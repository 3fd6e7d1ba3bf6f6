/*
 * Drives the weapons with scripted fire and reload buttons and counts rounds in the clip and the
 * reserve. Most tests first take a slot ready, which also runs past the opening two seconds in
 * which reloads are refused. Shots are counted as the drop in bulletsLeft, so a clip count is
 * taken before firing. One frame more than the button hold is run, so the button is up again
 * before the next step.
 */
using Engine.Controls;
using Game.Match;

namespace Game.Tests.Weapons;

/// <summary>The fire gate and its clock, and reloading by clip and by shell.</summary>
public sealed class WeaponCycleTests : WeaponRangeTest
{
    [Fact]
    public void Held_fire_shoots_one_bullet_per_fire_interval_on_the_audio_clock()
    {
        TakeReady(RifleSlot);
        var rifle = InHand;
        int clip = rifle.bulletsLeft;

        Hands.HoldButton(ControlNames.Fire, 64);
        Frames(65);

        // 1 s of fire at 0.11 s a shot: the first at once, then one every interval.
        Assert.Equal(10, clip - rifle.bulletsLeft);
    }

    [Fact]
    public void Bullet_time_fires_on_the_game_clock_and_a_pause_or_an_ended_match_fires_nothing()
    {
        TakeReady(RifleSlot);
        var rifle = InHand;
        int clip = rifle.bulletsLeft;

        Engine.Time.Scale = 0.5f;
        Hands.HoldButton(ControlNames.Fire, 64);
        Frames(65);
        // 64 frames at half speed are 0.5 s of game time; shots at 0, 0.11, 0.22, 0.33 and 0.44 s
        // make 5.
        Assert.Equal(5, clip - rifle.bulletsLeft);

        // A new baseline, so the 5 shots above do not count against the pause.
        clip = rifle.bulletsLeft;
        Engine.Time.Scale = 0f;
        Hands.HoldButton(ControlNames.Fire, 32);
        Frames(33);
        Assert.True(clip == rifle.bulletsLeft, "nothing fires while the game is paused");

        // Time runs normally again, so the ended match alone must hold back the shots.
        Engine.Time.Scale = 1f;
        GameBase.SetGameStatu(GameBase.GameStatu.FAILD);
        Hands.HoldButton(ControlNames.Fire, 32);
        Frames(33);
        Assert.True(clip == rifle.bulletsLeft, "no shot leaves once the match has ended");
    }

    [Fact]
    public void A_semi_automatic_weapon_fires_once_a_press_with_auto_shoot_off()
    {
        Game.Data.ArchiveData.GetInstance().SetAutoShootIsOn(false);
        TakeReady(PistolSlot);
        var pistol = InHand;
        int clip = pistol.bulletsLeft;

        Hands.HoldButton(ControlNames.Fire, 64);
        Frames(65);
        // The first hold, a full second long, may give one shot; this second press gives the
        // other, for a total of 2.
        Hands.HoldButton(ControlNames.Fire, 2);
        Frames(3);

        Assert.Equal(2, clip - pistol.bulletsLeft);
    }

    [Fact]
    public void A_reload_fills_the_clip_from_the_reserve_after_its_time_and_the_reserve_can_run_short()
    {
        TakeReady(RifleSlot);
        var rifle = InHand;
        rifle.bulletsLeft = 10;
        // The reserve holds fewer rounds than the clip has room for, so the reload moves all 15:
        // 10 + 15 = 25 and 0 left.
        rifle.ammo = 15;

        Hands.HoldButton(ControlNames.Reload, 1);
        Frames(2);
        Assert.True(rifle.Reloading, "the reload key starts a reload");
        RunSeconds(rifle.reloadTime - 0.1f);
        // Until the reload time is over, neither count may move; rounds change hands at its end
        // and not at its start.
        Assert.Equal((10, 15), (rifle.bulletsLeft, rifle.ammo));
        RunSeconds(0.2f);

        Assert.Equal((25, 0), (rifle.bulletsLeft, rifle.ammo));
        Assert.False(rifle.Reloading);
        Assert.False(rifle.CheckForReload(), "an empty reserve refuses a reload");
    }

    [Fact]
    public void No_reload_starts_in_the_first_two_seconds_of_a_level_not_even_for_an_empty_clip()
    {
        // TakeReady is not used here, because its 2.1 s wait would use up the two seconds under
        // test.
        RunUntil(() => Slots.CurrentWeaponBehaviorComponent != null && InHand.IronsightsComponent != null, 8, "the first weapon in hand");
        InHand.bulletsLeft = 0;

        RunSeconds(1.8f);
        Assert.Equal(0, InHand.bulletsLeft);

        RunUntil(() => InHand.bulletsLeft == InHand.bulletsPerClip, 256, "the empty clip reloading by itself after the first two seconds");
    }

    [Fact]
    public void A_shotgun_loads_shell_by_shell_the_first_at_once_and_the_last_with_its_own_sound()
    {
        TakeReady(ShotgunSlot);
        var shotgun = InHand;
        // Three shells short: the first goes in within a frame, the other two after one reload
        // time each, so the count climbs from 3 short to 2, 1 and full.
        shotgun.bulletsLeft = shotgun.bulletsPerClip - 3;
        int reserve = shotgun.ammo;

        Assert.True(shotgun.CheckForReload());
        Frames(1);
        Assert.Equal(shotgun.bulletsPerClip - 2, shotgun.bulletsLeft);
        // The extra 0.05 s keeps the check clear of the exact moment the second shell goes in.
        RunSeconds(shotgun.reloadTime + 0.05f);
        Assert.Equal(shotgun.bulletsPerClip - 1, shotgun.bulletsLeft);
        RunSeconds(shotgun.reloadTime);

        Assert.Equal(shotgun.bulletsPerClip, shotgun.bulletsLeft);
        Assert.Equal(reserve - 3, shotgun.ammo);
        Assert.Same(shotgun.reloadLastSnd, shotgun.otherfx!.Clip);
    }
}
