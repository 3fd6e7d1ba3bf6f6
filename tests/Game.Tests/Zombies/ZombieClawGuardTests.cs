using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Player;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>On the first street map, the knife's guard raised against a zombie's claw: caught from the front, not from behind.</summary>
public sealed class ZombieClawGuardTests : ZombieStageTest
{
    private const int KnifeSlot = 2;

    public ZombieClawGuardTests()
    {
        Player.isGodMode = false;
        ArchiveData.GetInstance().SetAutoShootIsOn(false);

        // One zombie and the player alone: the street sends no more, and the partner stays out of the fight.
        Manager.maxEnemyInScene = 0;
        foreach (var partner in Match.selectPartnarList)
        {
            partner?.SetActive(false);
        }

        RunUntil(() => !Player.FPSWalkerComponent!.flying, 64 * 20, "the player landing from the drop");
        Frames(8);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_claw_at_the_raised_guard_is_cut_sparks_and_clangs_and_knocks_the_guard_down_only_from_the_front(bool facing)
    {
        var knife = TakeKnife();
        var look = SceneObject.FindFirst<SmoothMouseLook>()!;

        // The zombie comes at the player's side, so that only the view, not the way he landed, says where the front is.
        var feet = Player.Transform.Position - Vector3.UnitY;
        var zombie = Spawn(feet + (Player.Transform.Right * 2.5f));
        AfterEachFrame = () =>
        {
            var towards = zombie.GetPosition() - Player.Transform.Position;
            look.SetRo(VectorMath.FromLookDirection(new Vector3(towards.X, 0f, towards.Z) * (facing ? 1f : -1f)));
        };
        Frames(4);
        Runtime.Input.SetMouseButton(1, true);
        RunUntil(() => Player.zoomed, 32, "the guard going up");

        // Without pain cries the one sound of the blow on the player's own source is the blade's clang.
        Player.painLittle = null;
        var voice = Player.otherfx!;
        var sparks = Player.blockParticles!.Transform.Children[0].SceneObject.GetComponent<ParticleSystem>()!;
        int voices = voice.VoiceCount;
        float vitals = Vitals;
        RunUntil(() => Vitals < vitals, 64 * 10, $"the zombie's claw reaching the player ({History(zombie)}, at {zombie.GetPosition()})");
        float taken = vitals - Vitals;

        float expected = facing ? zombie.attackDamage * (1f - knife.blockDefenseAmt) : zombie.attackDamage;
        Assert.True(MathF.Abs(taken - expected) < 0.01f, $"a claw of {zombie.attackDamage} {(facing ? "at" : "behind")} the guard must take {expected}, it took {taken}");
        Assert.True(facing == Player.blockState, "only the claw from the front is caught");
        Assert.True(facing == sparks.ParticleCount > 0, "the caught claw, and only that one, throws sparks off the blade");
        Assert.Equal(voices + (facing ? 1 : 0), voice.VoiceCount);
        Frames(2);
        Assert.False(Player.zoomed && facing, "the caught claw knocks the guard down while the button is still held");
    }

    private float Vitals => Player.hitPoints + Player.ShieldsPoints;

    private WeaponBehavior TakeKnife()
    {
        var slots = Player.PlayerWeaponsComponent!;
        slots.StartRoutine(slots.SelectWeapon(KnifeSlot, false, false));
        RunUntil(
            () => slots.CurrentWeaponBehaviorComponent is { unarmed: false } w && w.IsMelee && Time.Now - w.startTime > w.readyTimeAmt && !slots.switching,
            192,
            "the knife in hand and raised");
        return slots.CurrentWeaponBehaviorComponent!;
    }

    /// <summary>A plain zombie set loose at <paramref name="position"/>, chasing the player.</summary>
    private Enemy Spawn(Vector3 position)
    {
        Enemy? spawned = null;
        Assert.True(EnemyCreation.Create(Match, EnemyType.E_TSHIRT, position, Quaternion.Identity, Enemy.CATCHING_STATE, 0, e => spawned = e));
        RunUntil(() => spawned != null, 10, "the zombie arriving from its pool");
        return spawned!;
    }

    private static string History(Enemy enemy) => string.Join(" > ", enemy.RecentStates());
}
