/*
 * Raises the knife's guard through the real weapon switch and mouse button, then has a soldier
 * fire once at the player's front or back and compares the loss with the share that the guard lets
 * through.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.KitSoldiers;

/// <summary>The knife's guard on the checkpoint: a soldier's shot from before the player loses the guard's share, one from behind does not.</summary>
public sealed class KnifeGuardInTheWaveTests : WaveStageTest
{
    private const int KnifeSlot = 2;

    public KnifeGuardInTheWaveTests()
    {
        Load(static () => Game.Match.GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear());
        Player.isGodMode = false;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_soldiers_shot_at_a_raised_guard_is_caught_only_from_the_front(bool facing)
    {
        var soldier = Soldier(new Vector3(-20f, 0f, 0f), 0f);
        PutPlayer(new Vector3(-20f, 0f, 2f));
        var slots = Player.PlayerWeaponsComponent!;
        slots.StartRoutine(slots.SelectWeapon(KnifeSlot, false, false));
        // Waits up to 3 s until the switch is over and the knife's ready time has passed; IsMelee
        // makes a wrong slot fail here.
        RunUntil(() => slots.CurrentWeaponBehaviorComponent is { unarmed: false } w && w.IsMelee && Time.Now - w.startTime > w.readyTimeAmt && !slots.switching, 192, "the knife in hand and raised");
        var knife = slots.CurrentWeaponBehaviorComponent!;
        Runtime.Input.SetMouseButton(1, true);
        RunUntil(() => Player.zoomed, 32, "the guard going up");

        // Health and shields are added up, so the result does not depend on which of them takes
        // the damage.
        float vitals = Player.hitPoints + Player.ShieldsPoints;
        var gun = soldier.NPCAttackComponent!;
        soldier.lastVisibleTargetPosition = Player.Transform.Position;
        var towards = soldier.Transform.Position - Player.Transform.Position;
        // Height is left out to keep the player upright, and the factor -1 turns his back to the
        // soldier.
        Player.Transform.Rotation = VectorMath.FromLookDirection(new Vector3(towards.X, 0f, towards.Z) * (facing ? 1f : -1f));
        gun.FireOneShot();
        // No frame is stepped after the shot, so its damage must land within the call.
        float taken = vitals - (Player.hitPoints + Player.ShieldsPoints);

        float expected = facing ? gun.damageAmt * (1f - knife.blockDefenseAmt) : gun.damageAmt;
        Assert.True(MathF.Abs(taken - expected) < 0.01f, $"the soldier's {gun.damageAmt} {(facing ? "before" : "behind")} the guard must take {expected}, it took {taken}");
        Assert.True(facing == Player.blockState, "only the shot from the front is blocked");
    }
}
