/*
 * Fires the rifle in volleys of two lengths and counts smoke particles to check when the barrel
 * starts and stops smoking, and checks that the pistol has no smoke system at all.
 */
using Engine.Controls;

namespace Game.Tests.Weapons;

public sealed class BarrelSmokeTests : WeaponRangeTest
{
    [Fact]
    public void A_long_volley_leaves_the_barrel_smoking_after_the_fire_stops_and_a_short_one_does_not()
    {
        TakeReady(RifleSlot);
        var smoke = InHand.barrelSmokeParticles!;

        // Three shots are fewer than the six that heat the barrel.
        Hands.HoldButton(ControlNames.Fire, 20);
        Frames(21);
        RunSeconds(0.8f);
        Assert.Equal(0, smoke.ParticleCount);

        RunSeconds(1f);
        Hands.HoldButton(ControlNames.Fire, 64);
        // Only 40 of the 64 held frames have run, so fire is still down: the smoke is armed but no
        // particle is out yet.
        Frames(40);
        Assert.True(InHand.barrelSmokeActive, "ten shots must heat the barrel");
        Assert.Equal(0, smoke.ParticleCount);
        Frames(25);
        RunSeconds(0.5f);
        Assert.True(smoke.ParticleCount > 0, "the barrel must smoke once the volley stops");
        RunSeconds(3f);
        Assert.False(InHand.barrelSmokeActive, "the smoke must die out");
    }

    [Fact]
    public void A_semi_automatic_pistol_never_smokes()
    {
        TakeReady(PistolSlot);
        Assert.Null(InHand.barrelSmokeParticles);
    }
}
