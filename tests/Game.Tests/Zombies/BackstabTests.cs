using System.Numerics;
using Content.Scenes.ZombieTest;
using Engine;
using Engine.Controls;
using Game.Player;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The knife's back stab on a zombie in the yard: readied and dealt only with the player behind it.</summary>
public sealed class BackstabTests : ZombieYardTest
{
    private const int KnifeSlot = 2;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knife_strike_from_behind_is_a_back_stab_and_one_from_the_front_only_its_own_blow(bool behind)
    {
        Player.isGodMode = true;
        var zombie = Spawn(EnemyType.E_TSHIRT, ZombieTestScene.PlayerSpawn + new Vector3(0f, 0f, 5f), Enemy.WAIT_STATE);
        zombie.wakeupRange = 0f;
        var body = zombie.EnemyObject!.Transform;
        var knife = TakeKnife();

        // The zombie looks along +z; the player stands 1.3 m behind it or before it, looking down at its hips.
        var spot = zombie.GetPosition() + new Vector3(0f, 0f, behind ? -1.3f : 1.3f);
        PlacePlayer(spot);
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
        RunSeconds(0.5f);
        Assert.True(behind == Player.canBackstab, $"a back stab must be readied {(behind ? "behind the zombie" : "only behind it, not before it")}");

        float health = zombie.hp;
        Runtime.Input.Script.HoldButton(ControlNames.Fire, 2);
        RunUntil(() => zombie.hp < health, 64, $"the knife striking the zombie ({History(zombie)})");

        // The blow before the struck zone's factor: the knife's own damage rolled within 5, or a back stab's.
        float blow = behind ? knife.damage * knife.backstabDamageMult : knife.damage;
        Assert.InRange(knife.damageAmt, blow - 5f, blow + 5f);
    }

    private WeaponBehavior TakeKnife()
    {
        var slots = SceneObject.FindFirst<PlayerWeapons>()!;
        slots.StartRoutine(slots.SelectWeapon(KnifeSlot, false, false));
        RunUntil(
            () => slots.currentWeapon == KnifeSlot && slots.CurrentWeaponBehaviorComponent is { } w && Time.Now - w.startTime > w.readyTimeAmt && !slots.switching,
            192,
            "the knife in hand and raised");
        return slots.CurrentWeaponBehaviorComponent!;
    }
}
