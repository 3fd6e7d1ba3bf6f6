using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Data;
using Game.Match;
using Game.Player;

namespace Ombrel;

/// <summary>
/// A bot's bullet: it flies by one ray a frame and applies the bots' damage rule where it lands: to the player
/// scaled by the player's mode level and never from a team mate, or to another bot's zone with the friendly test.
/// </summary>
public sealed class BulletScript : Component
{
    /// <summary>Metres per second.</summary>
    public float speed = 1000f;
    public int layerMask = BotLayers.BulletMask;

    /// <summary>Seconds before an unspent bullet is removed.</summary>
    public float maxLifeTime = 3f;
    public float damage = 16f;
    public float timeToDestroyAfterHitting = 0.5f;
    public Transform? target;
    public float homingTrackingSpeed = 3f;
    public float minDistToDetonate = 0.5f;
    public float minDistToDetonateSqr;
    public KillType killType = KillType.Melee;

    /// <summary>Participant id of the shooter.</summary>
    public int bulletId = -1;
    public int level;
    public int targetTeam;

    private bool hitSomething;

    public void SetAsHoming(Transform homingTarget)
    {
        target = homingTarget;
        minDistToDetonateSqr = minDistToDetonate * minDistToDetonate;
    }

    public void SetDistToDetonate(float d) => minDistToDetonateSqr = d * d;

    public void SetBulletId(int id) => bulletId = id;

    /// <summary>The damage a bullet of <paramref name="baseDamage"/> does to the player at mode level <paramref name="playerLevel"/>.</summary>
    public static float ScaleForPlayer(float baseDamage, int playerLevel) => playerLevel switch
    {
        <= 0 => baseDamage / 5f,
        1 or 2 => baseDamage / 3f,
        3 or 4 => baseDamage * 0.5f,
        _ => baseDamage,
    };

    /// <summary>The player's level that scales bot bullets: the deathmatch mode's stored level, or the wave stage's map level + 5.</summary>
    public static int LevelOfMatch()
    {
        if (GameController.instance is { } deathmatch)
        {
            return deathmatch.IsTeamMode ? ArchiveData.GetInstance().GetMapLevel(MapNames.TeamMode, 0) : ArchiveData.GetInstance().GetMapLevel(MapNames.SoloMode, 5);
        }

        return GameBase.currentGameType == GameBase.GameType.normal && GameBase.gameController != null ? GameConst.GetInstance().currentNormalMapLevel + 5 : 0;
    }

    public void Move()
    {
        if (hitSomething)
        {
            return;
        }

        float step = speed * Time.Delta;
        if (FirstHit(step) is { } hit)
        {
            Transform.Position = hit.Point;
            hitSomething = true;
            StartRoutine(ApplyDamage(hit));
            return;
        }

        Transform.Position += Transform.Forward * step;
        if (target != null)
        {
            Transform.Rotation = VectorMath.Slerp(Transform.Rotation, VectorMath.FromLookDirection(target.Position - Transform.Position), homingTrackingSpeed * Time.Delta);
            if (Vector3.DistanceSquared(Transform.Position, target.Position) < minDistToDetonateSqr)
            {
                Destroy(SceneObject);
            }
        }
    }

    /// <summary>Applied at the end of the frame in which the bullet landed.</summary>
    public IEnumerator ApplyDamage(PhysicsHit hit)
    {
        yield return Wait.EndOfFrame;
        var collider = hit.Collider;
        if (collider != null && collider.SceneObject != null)
        {
            var struck = collider.SceneObject;
            var player = struck.GetComponentInParent<FPSPlayer>();
            if (player != null)
            {
                HitPlayer(player);
            }
            else if (struck.GetComponent<HitBox>() is { myScript: { } health } zone && !health.isFriendly(bulletId))
            {
                zone.Damage(2f * damage, bulletId, killType);
            }
        }

        Enabled = false;
        Destroy(SceneObject, timeToDestroyAfterHitting);
    }

    protected override void OnCreate()
    {
        level = LevelOfMatch();
        StartRoutine(SetTimeToDestroy());
    }

    protected override void OnStart() => Move();

    protected override void OnUpdate() => Move();

    private IEnumerator SetTimeToDestroy()
    {
        yield return Wait.Seconds(maxLifeTime);
        Destroy(SceneObject);
    }

    private void HitPlayer(FPSPlayer player)
    {
        targetTeam = 0;
        if (GameController.instance is { IsTeamMode: true } && bulletId >= 0 && bulletId < GameConfig.currentPlayerCount / 2)
        {
            targetTeam = 1;
        }

        if (targetTeam == 1)
        {
            return;
        }

        player.ApplyDamage(ScaleForPlayer(damage, level), bulletId, null, false, killType);
        DamageDirection.ShowAttacker(bulletId);
    }

    /// <summary>The nearest hit along this frame's flight that is not one of the shooter's own zones.</summary>
    private PhysicsHit? FirstHit(float step)
    {
        foreach (var hit in Physics.RaycastAll(Transform.Position, Transform.Forward, step, layerMask))
        {
            if (hit.SceneObject.GetComponent<HitBox>() is { myScript: { } owner } && owner.gunScript != null && owner.gunScript.targetId == bulletId && bulletId >= 0)
            {
                continue;
            }

            return hit;
        }

        return null;
    }
}
