using System.Numerics;
using Content.Scenes.ZombieTest;
using Engine;
using Engine.Controls;
using Game.Player;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>Close blows on a zombie in the yard: the knife's back stab, readied and dealt only from behind, and an empty pistol's off-hand strike.</summary>
public sealed class MeleeStrikeTests : ZombieYardTest
{
    private const int PistolSlot = 1;
    private const int KnifeSlot = 2;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knife_strike_from_behind_is_a_back_stab_and_one_from_the_front_only_its_own_blow(bool behind)
    {
        var knife = Take(KnifeSlot);
        var zombie = StandBy(behind);
        RunSeconds(0.5f);
        Assert.True(behind == Player.canBackstab, $"a back stab must be readied {(behind ? "behind the zombie" : "only behind it, not before it")}");

        float health = zombie.hp;
        Runtime.Input.Script.HoldButton(ControlNames.Fire, 2);
        RunUntil(() => zombie.hp < health, 64, $"the knife striking the zombie ({History(zombie)})");

        // The blow before the struck zone's factor: the knife's own damage rolled within 5, or a back stab's.
        float blow = behind ? knife.damage * knife.backstabDamageMult : knife.damage;
        Assert.InRange(knife.damageAmt, blow - 5f, blow + 5f);
    }

    [Fact]
    public void An_emptied_pistol_strikes_with_the_off_hand_for_the_strike_damage()
    {
        var pistol = Take(PistolSlot);
        pistol.bulletsLeft = pistol.ammo = 0;
        var zombie = StandBy(behind: false);
        RunSeconds(0.5f);

        float health = zombie.hp;
        Runtime.Input.Script.HoldButton(ControlNames.Fire, 2);
        Frames(2);
        Assert.True(pistol.meleeActive, "a fire press on an empty pistol swings the off hand");
        RunUntil(() => zombie.hp < health, 64, $"the off-hand strike landing ({History(zombie)})");
        Assert.InRange(pistol.damageAmt, pistol.offhandMeleeDamage - 5f, pistol.offhandMeleeDamage + 5f);
        RunSeconds(pistol.meleeAttackTime);
        Assert.False(pistol.meleeActive, "the strike is over after its time");
        Assert.Equal((0, 0), (pistol.bulletsLeft, pistol.ammo));
    }

    /// <summary>
    /// A waiting zombie 5 m north of the spawn that keeps looking along +z, and the player 1.3 m behind it or before
    /// it, looking down at its hips every frame.
    /// </summary>
    private Enemy StandBy(bool behind)
    {
        Player.isGodMode = true;
        var zombie = Spawn(EnemyType.E_TSHIRT, ZombieTestScene.PlayerSpawn + new Vector3(0f, 0f, 5f), Enemy.WAIT_STATE);
        zombie.wakeupRange = 0f;
        var body = zombie.EnemyObject!.Transform;
        PlacePlayer(zombie.GetPosition() + new Vector3(0f, 0f, behind ? -1.3f : 1.3f));
        var hips = zombie.GetBoneTransform(Bone.Pelvis)!;
        var cam = Engine.Rendering.Camera.Main!.Transform;
        var look = SceneObject.FindFirst<SmoothMouseLook>()!;
        AfterEachFrame = () =>
        {
            body.Rotation = Quaternion.Identity;
            var toHips = hips.Position - cam.Position;
            look.SetRo(VectorMath.FromLookDirection(toHips));
            look.rotationY = -MathF.Atan2(-toHips.Y, new Vector2(toHips.X, toHips.Z).Length()) * 180f / MathF.PI;
        };
        return zombie;
    }

    private WeaponBehavior Take(int slot)
    {
        var slots = SceneObject.FindFirst<PlayerWeapons>()!;
        slots.StartRoutine(slots.SelectWeapon(slot, false, false));
        RunUntil(
            () => slots.currentWeapon == slot && slots.CurrentWeaponBehaviorComponent is { } w && Time.Now - w.startTime > w.readyTimeAmt && !slots.switching,
            192,
            $"slot {slot} in hand and raised");
        return slots.CurrentWeaponBehaviorComponent!;
    }
}
