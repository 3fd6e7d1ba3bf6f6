using System.Numerics;
using Engine;
using Engine.Controls;
using Engine.Navigation;
using Game.Bots.Kit;
using Game.Weapons;
using Mirevale;
using Ombrel;

namespace Game.Match;

/// <summary>
/// A developer's stand-in for the player's hands, for long unattended runs: it keeps the player unhurtable when asked,
/// walks along the navigation mesh to the nearest enemy soldier, squad bot or zombie through the keyboard, faces it
/// once the way is straight, and leaves the shooting to auto-shoot and the aim help. Content never places it; the soak
/// run and the tests add it to the player.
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

    private readonly NavPath path = new();
    private Transform? target;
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
            KeepTheReserveFull(player.PlayerWeaponsComponent);
        }

        var at = player.Transform.Position;
        if (Time.Now >= nextSearch || target == null || !target.SceneObject.ActiveInHierarchy)
        {
            target = NearestEnemy(at);
            nextSearch = Time.Now + SearchSeconds;
            if (target == null || !NavMesh.FindPath(at, target.Position, NavArea.AllAreas, path))
            {
                path.Clear();
            }
        }

        var next = NextCorner(at);
        bool straight = target != null && (next == null || path.Corners.Count <= 2);
        var toward = (straight ? target!.Position : next ?? at) - at;
        toward.Y = 0f;
        if (toward.LengthSquared() > 0.01f)
        {
            look.SetRo(VectorMath.FromLookDirection(Vector3.Normalize(toward)));
            look.rotationY = straight ? PitchToChest(look.Transform.Position, target!.Position) : 0f;
        }

        float distance = target == null ? float.MaxValue : Vector3.Distance(target.Position, at);
        bool far = target != null && (!straight || distance > StopDistance);
        Input.Device.SetKey(Key.W, far);

        // Backs off from an enemy at arm's length: from inside its body the guns cannot hit it.
        Input.Device.SetKey(Key.S, straight && distance < BackOffDistance);
    }

    /// <summary>Tops the reserve of the weapon in hand up: a boss outlasts every round a player carries into a stage.</summary>
    private static void KeepTheReserveFull(PlayerWeapons? weapons)
    {
        if (weapons != null && weapons.CurrentWeaponBehaviorComponent is { } weapon)
        {
            weapon.ammo = Math.Max(weapon.ammo, weapon.bulletsPerClip);
        }
    }

    /// <summary>Degrees up (positive) or down from the eye to the chest of an enemy standing at <paramref name="feet"/>.</summary>
    private static float PitchToChest(Vector3 eye, Vector3 feet)
    {
        var chest = feet + new Vector3(0f, ChestHeight, 0f);
        float across = MathF.Sqrt(((chest.X - eye.X) * (chest.X - eye.X)) + ((chest.Z - eye.Z) * (chest.Z - eye.Z)));
        return MathF.Atan2(chest.Y - eye.Y, across) * (180f / MathF.PI);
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

    /// <summary>The nearest soldier, squad bot or zombie the aim help would track: living and not on the player's side.</summary>
    private static Transform? NearestEnemy(Vector3 at)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        var targets = SceneObject.FindAll<CharacterDamage>().Concat<Component>(SceneObject.FindAll<HealthScript>()).Concat(SceneObject.FindAll<ZombieAimProxy>());
        foreach (var enemy in targets)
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
