using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.Navigation;
using Engine.Physics;
using Game.Bots.Kit;
using Game.Data;
using Game.Player;
using Game.Weapons;
using Mirevale;
using Ombrel;

namespace Game.Match;

/// <summary>
/// A developer's stand-in for the player's hands, for long unattended runs: it keeps the player unhurtable when asked,
/// walks along the navigation mesh to its quarry through the keyboard, faces it once the way is straight, and leaves
/// the shooting to auto-shoot and the aim help. The quarry is the stage's boss while one lives, else the nearest enemy
/// in sight, else the nearest zombie, enemy soldier or squad bot. A quarry out of sight at the end of the walkable way
/// (behind a wagon, on a roof the mesh does not reach) is walked around until it shows; a player who gets nowhere
/// steps aside. A gun with no rounds left is swapped for the next weapon, as the quick-switch button would. Content
/// never places it; the soak run and the tests add it to the player.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds between searches for the nearest enemy.</summary>
    public const float SearchSeconds = 0.5f;

    /// <summary>Closer than this the player stops and lets the guns work.</summary>
    public const float StopDistance = 6f;

    /// <summary>Keeps the player unhurtable, so that a run goes on until the match ends by its other rules.</summary>
    public bool godMode;

    /// <summary>Closer than this the player steps back.</summary>
    public const float BackOffDistance = 3f;

    /// <summary>Height above an enemy's feet the view aims at: the chest.</summary>
    public const float ChestHeight = 1.3f;

    /// <summary>Seconds of walking without getting a metre further after which the player steps aside and tries another way.</summary>
    public const float StuckSeconds = 2f;

    /// <summary>How far from a quarry out of sight the places walked to in search of a line to it lie.</summary>
    public const float DetourRadius = 8f;

    /// <summary>With a blade in hand the player closes to this and swings.</summary>
    public const float MeleeReach = 1.4f;

    /// <summary>Seconds of one step aside.</summary>
    private const float SidestepSeconds = 0.8f;

    /// <summary>Path corners closer than this are passed.</summary>
    private const float CornerReach = 0.75f;

    /// <summary>The ground and the drops the player walks; the zombies' climbs up and down a ladder are not his to take.</summary>
    private const int PlayerAreas = NavArea.AllAreas & ~((1 << NavArea.ClimbUp) | (1 << NavArea.ClimbDown));

    /// <summary>How far off the mesh the player or a place may stand and still be walked from or to.</summary>
    private const float MeshReach = 4f;

    private readonly NavPath path = new();
    private Transform? target;
    private Enemy? zombie;
    private Vector3? detour;
    private float nextSearch;
    private Vector3 progressFrom;
    private float progressSince;
    private float sidestepUntil;
    private Key sidestep = Key.A;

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
        var eye = look.Transform.Position;
        if (Time.Now >= nextSearch || target == null || !target.SceneObject.ActiveInHierarchy || (zombie != null && !HitBossBox.IsLiving(zombie)))
        {
            var previous = target;
            (target, zombie) = Quarry(at, eye);
            if (target != previous)
            {
                detour = null;
            }

            nextSearch = Time.Now + SearchSeconds;
            FindTheWay(at);
            SwapADryGun(Weapons(player));
        }

        bool seen = target != null && InSight(eye, AimPoint(), target);
        if (seen)
        {
            detour = null;
        }

        var next = NextCorner(at);
        if (target != null && !seen && next == null)
        {
            // The way ends and the quarry is still not in sight: try from another place near it.
            PickADetour();
            FindTheWay(at);
            next = NextCorner(at);
        }

        // With only a blade left the player walks up to the quarry and swings, as a player would with a dry gun.
        bool melee = Weapons(player)?.CurrentWeaponBehaviorComponent is { IsMelee: true };
        float distance = target == null ? float.MaxValue : Vector3.Distance(target.Position, at);

        // At arm's length the player faces the quarry whatever is in the way, and backs off from it.
        bool close = !melee && distance < BackOffDistance;
        bool straight = target != null && ((seen && (next == null || path.Corners.Count <= 2)) || close);
        var toward = (straight ? target!.Position : next ?? at) - at;
        toward.Y = 0f;
        if (toward.LengthSquared() > 0.01f)
        {
            look.SetRo(VectorMath.FromLookDirection(Vector3.Normalize(toward)));
            look.rotationY = straight ? PitchTo(eye, AimPoint()) : 0f;
        }

        bool walking = target != null && (!straight || distance > (melee ? MeleeReach : StopDistance));
        bool sidestepping = Time.Now < sidestepUntil;
        if ((walking || close) && !sidestepping && GotNowhere(at))
        {
            StepAside(at);
            sidestepping = true;
        }
        else if (!walking && !close)
        {
            progressFrom = at;
            progressSince = Time.Now;
        }

        Input.Device.SetKey(Key.W, walking && !sidestepping);
        Input.Device.SetKey(Key.A, sidestepping && sidestep == Key.A);
        Input.Device.SetKey(Key.D, sidestepping && sidestep == Key.D);

        // From inside an enemy's body the guns cannot hit it.
        Input.Device.SetKey(Key.S, close && !sidestepping);
        Input.Device.SetMouseButton(0, melee && straight && distance < MeleeReach * 1.5f);
    }

    /// <summary>True once the player has walked <see cref="StuckSeconds"/> without getting a metre from where he was.</summary>
    private bool GotNowhere(Vector3 at)
    {
        if (Vector3.DistanceSquared(at, progressFrom) > 1f)
        {
            progressFrom = at;
            progressSince = Time.Now;
            return false;
        }

        return Time.Now - progressSince > StuckSeconds;
    }

    /// <summary>A step to the other side than last time, and a new way to the quarry from wherever it ends.</summary>
    private void StepAside(Vector3 at)
    {
        sidestep = sidestep == Key.A ? Key.D : Key.A;
        sidestepUntil = Time.Now + SidestepSeconds;
        progressFrom = at;
        progressSince = sidestepUntil;
        PickADetour();
        nextSearch = sidestepUntil;
    }

    /// <summary>A place on the mesh near the quarry, from which it may be in sight.</summary>
    private void PickADetour()
    {
        if (target == null)
        {
            return;
        }

        float angle = Engine.Random.Range(0f, MathF.Tau);
        float reach = Engine.Random.Range(DetourRadius * 0.5f, DetourRadius);
        var spot = target.Position + new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
        detour = NavMesh.FindNearestPoint(spot, out var hit, MeshReach, PlayerAreas) ? hit.Position : null;
    }

    /// <summary>The walkable way from the player, or the mesh nearest him, to the detour or the quarry; none when neither is on the mesh.</summary>
    private void FindTheWay(Vector3 at)
    {
        var goal = detour ?? target?.Position;
        var from = NavMesh.FindNearestPoint(at, out var start, MeshReach, PlayerAreas) ? start.Position : at;
        if (goal == null || !NavMesh.FindPath(from, goal.Value, PlayerAreas, path))
        {
            path.Clear();
        }
    }

    /// <summary>Degrees up (positive) or down from the eye to <paramref name="point"/>.</summary>
    private static float PitchTo(Vector3 eye, Vector3 point)
    {
        float across = MathF.Sqrt(((point.X - eye.X) * (point.X - eye.X)) + ((point.Z - eye.Z) * (point.Z - eye.Z)));
        return MathF.Atan2(point.Y - eye.Y, across) * (180f / MathF.PI);
    }

    /// <summary>Where the view aims: a zombie's aim bone (its chest, whatever its height), else a soldier's chest.</summary>
    private Vector3 AimPoint() => AimPoint(target!, zombie);

    private static Vector3 AimPoint(Transform body, Enemy? zombie) => zombie?.GetAimBone()?.Position ?? body.Position + new Vector3(0f, ChestHeight, 0f);

    /// <summary>
    /// A clear line from the eye to <paramref name="point"/>, or one that first meets <paramref name="body"/> or
    /// another living enemy: the guns hit something worth hitting either way.
    /// </summary>
    private static bool InSight(Vector3 eye, Vector3 point, Transform body) =>
        !Physics.RaycastBetween(eye, point, out var hit, UICrossHair.CrosshairRayMask)
        || hit.Transform.IsChildOf(body)
        || hit.Transform.SceneObject.GetComponentInParent<ILivingTarget>() is { IsAlive: true };

    private static PlayerWeapons? Weapons(FPSPlayer player) => player.weaponObj != null ? player.weaponObj.GetComponent<PlayerWeapons>() : null;

    /// <summary>A gun with an empty clip and an empty reserve is swapped for the next weapon the player holds.</summary>
    private static void SwapADryGun(PlayerWeapons? weapons)
    {
        if (weapons is { switching: false, CurrentWeaponBehaviorComponent: { doReload: true, bulletsLeft: 0, ammo: 0 } })
        {
            weapons.QuickChangeWeapon();
        }
    }

    /// <summary>The stage's living boss; else the nearest living zombie, soldier or squad bot in sight; else the nearest of them.</summary>
    private static (Transform? Target, Enemy? Zombie) Quarry(Vector3 at, Vector3 eye)
    {
        (Transform? Body, Enemy? Zombie, float Distance) nearest = (null, null, float.MaxValue);
        var nearestSeen = nearest;
        foreach (var (body, enemy) in Candidates())
        {
            if (enemy?.GetEnemyProbability() == EnemyProbability.BOSS)
            {
                return (body, enemy);
            }

            float distance = Vector3.DistanceSquared(body.Position, at);
            if (distance < nearest.Distance)
            {
                nearest = (body, enemy, distance);
            }

            if (distance < nearestSeen.Distance && InSight(eye, AimPoint(body, enemy), body))
            {
                nearestSeen = (body, enemy, distance);
            }
        }

        var chosen = nearestSeen.Body != null ? nearestSeen : nearest;
        return (chosen.Body, chosen.Zombie);
    }

    /// <summary>Every living zombie of the match, and every soldier or squad bot the aim help would track: living and not on the player's side.</summary>
    private static IEnumerable<(Transform Body, Enemy? Zombie)> Candidates()
    {
        foreach (var enemy in GameBase.gameController?.enemyList?.Values ?? Enumerable.Empty<Enemy>())
        {
            if (HitBossBox.IsLiving(enemy) && enemy.EnemyObject is { ActiveInHierarchy: true } body)
            {
                yield return (body.Transform, enemy);
            }
        }

        foreach (var soldier in SceneObject.FindAll<CharacterDamage>().Concat<Component>(SceneObject.FindAll<HealthScript>()))
        {
            if (soldier is ILivingTarget { IsAlive: true } && soldier.IsActiveAndEnabled)
            {
                yield return (soldier.Transform, null);
            }
        }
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
}
