using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.Physics;
using Game.Data;
using Game.Match;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>
/// The burnt street played whole by an unhurtable player who holds fire at the head of the nearest zombie to come
/// close (the boss, once it is in), the aim assist and auto-shoot helping, from the drop to the result screen. The
/// despot outlasts the rounds the player brings; the ammunition it drops as it is hit carries the fight to its end.
/// </summary>
public sealed class ZombieStageWinTest : ZombieStageTest
{
    /// <summary>Metres within which the player shoots a walker: its drops then come to the player by themselves.</summary>
    private const float CloseEnough = 5f;

    [Fact]
    public void AnUnhurtablePlayerHoldsTheStreetUntilTheBossComesKillsItAndIsPaidForTheWin()
    {
        Player.isGodMode = true;
        Assert.True(ArchiveData.GetInstance().GetAutoShootIsOn(), "auto-shoot is on by default");
        int coins = ArchiveData.GetInstance().GetPlayerMoney();
        var look = Player.MouseLookComponent!;
        var eye = Player.mainCamTransform!;
        var rifle = SceneObject.FindFirst<PlayerWeapons>()!.CurrentWeaponBehaviorComponent!;
        Enemy? boss = null;
        int roundsBrought = rifle.bulletsLeft + rifle.ammo;
        int roundsPickedUp = 0;
        int reserve = rifle.ammo;
        AfterEachFrame = () =>
        {
            boss ??= Match.Boss;
            roundsPickedUp += Math.Max(0, rifle.ammo - reserve);
            reserve = rifle.ammo;
            var aim = Target(boss, eye.Position);
            if (aim is { } point)
            {
                var toward = point - eye.Position;
                look.SetRo(VectorMath.FromLookDirection(toward));
                look.rotationY = MathF.Atan2(toward.Y, MathF.Sqrt((toward.X * toward.X) + (toward.Z * toward.Z))) * (180f / MathF.PI);
            }

            Runtime.Input.SetMouseButton(0, aim != null && rifle.bulletsLeft > 0);

            // Auto-shoot only pulls the trigger; the player reloads an empty gun himself.
            if (rifle is { bulletsLeft: 0, ammo: > 0 })
            {
                Runtime.Input.Script.HoldButton(ControlNames.Reload, 2);
            }
        };

        // The anger time runs its whole minute before the boss comes; the player then fights it to its death with
        // the rifle and what the fight drops, and nothing else.
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.SUCCESS, 64 * 300, "the boss's death winning the stage");
        AfterEachFrame = null;
        Runtime.Input.SetMouseButton(0, false);
        Assert.True(GameManager.Instance!.killEnemyNum > 0, "the street's zombies must have fallen to the player's fire");
        Assert.True(boss is { hp: <= 0f }, "the despot must have fallen");
        int roundsFired = roundsBrought + roundsPickedUp - rifle.bulletsLeft - rifle.ammo;
        Assert.True(roundsFired > roundsBrought, $"the fight took {roundsFired} rounds, more than the {roundsBrought} brought: the rest must come from the drops");

        UIFinishNormal? result = null;
        RunUntil(() => (result = SceneObject.FindAll<UIFinishNormal>().FirstOrDefault(static r => r.SceneObject.ActiveInHierarchy)) != null, 64 * 20, "the result screen showing");
        Assert.True(result!.winTitle!.ActiveInHierarchy, "the result must tell of the win");
        RunUntil(() => ArchiveData.GetInstance().GetPlayerMoney() > coins, 64 * 10, "the result paying the stage's coins");
    }

    /// <summary>
    /// Where the player aims: the boss's head once it is in and in sight, else the head of the nearest zombie in sight
    /// that has come close; none while nothing is.
    /// </summary>
    private Vector3? Target(Enemy? boss, Vector3 eye)
    {
        if (boss is { hp: > 0f } && InSight(boss, eye) is { } bossHead)
        {
            return bossHead;
        }

        var at = Player.Transform.Position;
        return Match.enemyList!.Values.Where(e => e.hp > 0f && e.EnemyObject is { ActiveSelf: true } && Vector3.DistanceSquared(e.GetPosition(), at) < CloseEnough * CloseEnough)
            .OrderBy(e => Vector3.DistanceSquared(e.GetPosition(), at)).Select(e => InSight(e, eye)).FirstOrDefault(static head => head != null);
    }

    /// <summary>The zombie's head when nothing stands between it and the eye.</summary>
    private static Vector3? InSight(Enemy zombie, Vector3 eye)
    {
        if (zombie.GetBoneTransform(Bone.Head) is not { } head)
        {
            return null;
        }

        var toward = head.Position - eye;
        return Physics.Raycast(eye, Vector3.Normalize(toward), out var hit, toward.Length() + 1f) && hit.Collider!.SceneObject.Name.StartsWith(zombie.name, StringComparison.Ordinal) ? head.Position : null;
    }
}
