/*
 * Fires the pistol twice with muzzle smoke on and off, counts the particles after each shot, and
 * checks that the weapon on the crossbow slot has no smoke set up. The expected count comes from
 * WeaponEffects.BurstSize, so it follows the particle system's own settings.
 */
using Engine.Controls;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class MuzzleSmokeTests : WeaponRangeTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_shot_puffs_smoke_at_the_muzzle_unless_the_weapon_has_none(bool useSmoke)
    {
        TakeReady(PistolSlot);
        InHand.useMuzzleSmoke = useSmoke;
        var smoke = InHand.muzzleSmokeParticles!;
        int puff = WeaponEffects.BurstSize(smoke);
        Assert.True(puff > 0, "the pistol's puff must have particles");
        Assert.Equal(0, smoke.ParticleCount);

        for (int shot = 1; shot <= 2; shot++)
        {
            // The first puff still hangs in the air when the second shot goes off.
            Hands.HoldButton(ControlNames.Fire, 2);
            Frames(3);
            // The counts add up while the first puff lasts: a puff of 5 would give 5 and then 10.
            Assert.Equal(useSmoke ? puff * shot : 0, smoke.ParticleCount);
            Frames(15);
        }

        if (useSmoke)
        {
            // Projects the offset from the camera onto its forward direction, so only the distance
            // ahead counts and any sideways or vertical shift is ignored.
            float ahead = System.Numerics.Vector3.Dot(smoke.Transform.Position - Player.CameraControlComponent!.Transform.Position, Player.CameraControlComponent.Transform.Forward);
            Assert.InRange(ahead, 0.3f, 1.2f);
        }
    }

    [Fact]
    public void A_crossbow_shot_makes_no_smoke()
    {
        var crossbow = Slots.weaponOrder.First(static slot => slot != null && slot.Name == "Crossbow")!.GetComponent<WeaponBehavior>()!;
        Assert.False(crossbow.useMuzzleSmoke);
        Assert.Null(crossbow.muzzleSmokeParticles);
    }
}
