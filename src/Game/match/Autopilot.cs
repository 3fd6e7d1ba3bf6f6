using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.Navigation;
using Game.Bots.Kit;
using Game.Data;
using Game.Weapons;
using Mirevale;
using Ombrel;

namespace Game.Match;

/// <summary>
/// A developer's stand-in for the player's hands, for long unattended runs: it keeps the player unhurtable when asked,
/// walks along the navigation mesh to its quarry through the keyboard, faces it once the way is straight, and leaves
/// the shooting to auto-shoot and the aim help. The quarry is the stage's boss while one lives, else the nearest zombie,
/// enemy soldier or squad bot. A gun with no rounds left is swapped for the next weapon, as the quick-switch button
/// would. Content never places it; the soak run and the tests add it to the player.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds between searches for the nearest enemy.</summary>
    public const float SearchSeconds = 0.5f;

    /// <summary>Closer than this the player stops and lets the guns work.</summary>
    public const float StopDistance = 6f;

    /// <summary>Keeps the player unhurtable and his reserve full, so that a run goes on until the match ends by its other rules.</summary>
    public bool godMode;

    /// <summary>Closer than this the player steps back.</summary>
    public const float BackOffDistance = 3f;

    /// <summary>Height above an enemy's feet the view aims at: the chest.</summary>
    public const float ChestHeight = 1.3f;

    /// <summary>Path corners closer than this are passed.</summary>
    private const float CornerReach = 0.75f;

    /// <summary>The ground and the drops the player walks; the zombies' climbs up and down a ladder are not his to take.</summary>
    private const int PlayerAreas = NavArea.AllAreas & ~((1 << NavArea.ClimbUp) | (1 << NavArea.ClimbDown));

    private readonly NavPath path = new();
    private Transform? target;
    private Enemy? zombie;
    private float nextSearch;

    protected override void OnUpdate()
    {
        var player = GameBase.m_Player;
        var look = player == null ? null : player.MouseLookComponent;
        if (player == null || look == null || GameBase.curStatu != GameBase.GameStatu.INGAME)
        {
            return;
        }

        if (godMode)
        {
            player.isGodMode = true;
        }

        var at = player.Transform.Position;
        if (Time.Now >= nextSearch || target == null || !target.SceneObject.ActiveInHierarchy || (zombie != null && !HitBossBox.IsLiving(zombie)))
        {
            (target, zombie) = Quarry(at);
            nextSearch = Time.Now + SearchSeconds;
            if (target == null || !NavMesh.FindPath(at, target.Position, PlayerAreas, path))
            {
                path.Clear();
            }

            SwapADryGun(player.weaponObj);
        }

        var next = NextCorner(at);
        bool straight = target != null && (next == null || path.Corners.Count <= 2);
        var toward = (straight ? target!.Position : next ?? at) - at;
        toward.Y = 0f;
        if (toward.LengthSquared() > 0.01f)
        {
            look.SetRo(VectorMath.FromLookDirection(Vector3.Normalize(toward)));
            look.rotationY = straight ? PitchTo(look.Transform.Position, AimPoint()) : 0f;
        }

        float distance = target == null ? float.MaxValue : Vector3.Distance(target.Position, at);
        bool far = target != null && (!straight || distance > StopDistance);
        Input.Device.SetKey(Key.W, far);

        // Backs off from an enemy at arm's length: from inside its body the guns cannot hit it.
        Input.Device.SetKey(Key.S, straight && distance < BackOffDistance);
    }

    /// <summary>Degrees up (positive) or down from the eye to <paramref name="point"/>.</summary>
    private static float PitchTo(Vector3 eye, Vector3 point)
    {
        float across = MathF.Sqrt(((point.X - eye.X) * (point.X - eye.X)) + ((point.Z - eye.Z) * (point.Z - eye.Z)));
        return MathF.Atan2(point.Y - eye.Y, across) * (180f / MathF.PI);
    }

    /// <summary>Where the view aims: a zombie's aim bone (its chest, whatever its height), else a soldier's chest.</summary>
    private Vector3 AimPoint() => zombie?.GetAimBone()?.Position ?? target!.Position + new Vector3(0f, ChestHeight, 0f);

    /// <summary>A gun with an empty clip and an empty reserve is swapped for the next weapon the player holds.</summary>
    private static void SwapADryGun(SceneObject? weaponRoot)
    {
        var weapons = weaponRoot != null ? weaponRoot.GetComponent<PlayerWeapons>() : null;
        if (weapons is { switching: false, CurrentWeaponBehaviorComponent: { doReload: true, bulletsLeft: 0, ammo: 0 } })
        {
            weapons.QuickChangeWeapon();
        }
    }

    /// <summary>The stage's living boss, else the nearest living zombie, soldier or squad bot, whichever is nearer.</summary>
    private static (Transform? Target, Enemy? Zombie) Quarry(Vector3 at)
    {
        Enemy? nearestZombie = null;
        float best = float.MaxValue;
        foreach (var enemy in GameBase.gameController?.enemyList?.Values ?? Enumerable.Empty<Enemy>())
        {
            if (!HitBossBox.IsLiving(enemy) || enemy.EnemyObject is not { ActiveInHierarchy: true } body)
            {
                continue;
            }

            if (enemy.GetEnemyProbability() == EnemyProbability.BOSS)
            {
                return (body.Transform, enemy);
            }

            float distance = Vector3.DistanceSquared(body.Transform.Position, at);
            if (distance < best)
            {
                best = distance;
                nearestZombie = enemy;
            }
        }

        var soldier = NearestEnemy(at, out float soldierDistance);
        return soldier != null && soldierDistance < best ? (soldier, null) : (nearestZombie?.EnemyObject?.Transform, nearestZombie);
    }

    /// <summary>The first corner of the path still ahead of the player, or none.</summary>
    private Vector3? NextCorner(Vector3 at)
    {
        var corners = path.Corners;
        for (int i = 1; i < corners.Count; i++)
        {
            var flat = corners[i] - at;
            flat.Y = 0f;
            if (flat.LengthSquared() > CornerReach * CornerReach)
            {
                return corners[i];
            }
        }

        return null;
    }

    /// <summary>The nearest soldier or squad bot the aim help would track: living and not on the player's side.</summary>
    private static Transform? NearestEnemy(Vector3 at, out float best)
    {
        Transform? nearest = null;
        best = float.MaxValue;
        foreach (var enemy in SceneObject.FindAll<CharacterDamage>().Concat<Component>(SceneObject.FindAll<HealthScript>()))
        {
            if (enemy is not ILivingTarget { IsAlive: true } || !enemy.IsActiveAndEnabled)
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(enemy.Transform.Position, at);
            if (distance < best)
            {
                best = distance;
                nearest = enemy.Transform;
            }
        }

        return nearest;
    }
}
