/*
 * Throws grenades with the fire button and follows them out of the hand. Each test saves three
 * grenades, takes the grenade slot, holds fire and waits for a count to drop, which marks the
 * moment of the throw. The flight and fuse tests then look up the thrown object as the single
 * active entry of its pool and read its components.
 */
using Engine.Controls;
using Game.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class GrenadeThrowTests : WeaponRangeTest
{
    private const int GrenadeEntry = 19;

    [Fact]
    public void Holding_fire_pulls_the_pin_and_letting_go_throws_a_grenade_that_flies_and_spends_one()
    {
        ArchiveData.GetInstance().SetGrenadeNum(3);
        TakeReady(PlayerWeapons.GrenadeSlot);
        var grenade = InHand;
        int carried = grenade.ammo;

        Hands.HoldButton(ControlNames.Fire, 48);
        // One frame more than the hold, so the pull is read just after the button has been down
        // for its full time.
        Frames(49);
        Assert.True(grenade.fireHoldMult > 0f, "holding fire pulls");
        RunUntil(() => grenade.ammo == carried - 1, 96, "the grenade leaving the hand after its release time");

        // Single throws unless exactly one pooled grenade is active, so this also proves that one
        // press threw one grenade.
        var thrown = OmvarObjectPool.instance!.objRegistry[GrenadeEntry].pooledObjs.Single(static g => g.ActiveSelf);
        var from = thrown.Transform.Position;
        RunSeconds(0.25f);
        Assert.True(System.Numerics.Vector3.Distance(from, thrown.Transform.Position) > 1f, "the thrown grenade flies");
        // The throw is written through to the saved number: 3 - 1 = 2.
        Assert.Equal(2, ArchiveData.GetInstance().GetGrenadeNum());
    }

    [Fact]
    public void A_grenade_picked_up_in_the_match_is_thrown_before_the_saved_ones()
    {
        ArchiveData.GetInstance().SetGrenadeNum(3);
        TakeReady(PlayerWeapons.GrenadeSlot);
        var controls = Game.Match.ChangeControlMotion.Instance!;
        // One grenade counts as picked up in the match. The throw must bring this to 0 and leave
        // the saved 3 untouched.
        controls.pickGrendaNum = 1;

        Hands.HoldButton(ControlNames.Fire, 48);
        RunUntil(() => controls.pickGrendaNum == 0, 160, "the picked-up grenade being thrown");

        Assert.Equal(3, ArchiveData.GetInstance().GetGrenadeNum());
    }

    [Fact]
    public void A_thrown_grenade_blows_up_when_its_fuse_runs_out_and_goes_back_to_the_pool_whole()
    {
        ArchiveData.GetInstance().SetGrenadeNum(3);
        TakeReady(PlayerWeapons.GrenadeSlot);
        var grenade = InHand;
        int carried = grenade.ammo;
        Hands.HoldButton(ControlNames.Fire, 8);
        RunUntil(() => grenade.ammo == carried - 1, 160, "the grenade leaving the hand");
        var thrown = OmvarObjectPool.instance!.objRegistry[GrenadeEntry].pooledObjs.Single(static g => g.ActiveSelf);
        var explosive = thrown.GetComponent<ExplosiveObject>()!;
        float fuse = thrown.GetComponent<GrenadeObject>()!.fuseTimeAmt;
        Assert.InRange(fuse, 0.2f, grenade.fuseTime + 0.2f);

        // The time limit is turned into frames, with 0.2 s to spare beyond the fuse read from the
        // thrown grenade.
        RunUntil(() => explosive.detonated, (int)((fuse + 0.2f) / Frame), "the fuse running out");
        RunUntil(() => !thrown.ActiveSelf, 700, "the grenade going back to the pool");

        // A pooled grenade is used again, so going back must clear the detonated flag and restore
        // the hit points. Otherwise the next throw would start with a spent grenade.
        Assert.False(explosive.detonated);
        Assert.Equal(explosive.initialHitPoints, explosive.hitPoints);
    }
}
