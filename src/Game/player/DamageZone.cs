using Engine;
using Engine.Physics;
using Game.Match;

namespace Game.Player;

/// <summary>A volume that hurts the player standing in it, once every <see cref="delay"/> seconds.</summary>
public sealed class DamageZone : Component
{
    /// <summary>Damage per hit. Default 1.</summary>
    public float damage = 1f;

    /// <summary>Seconds between hits. Default 1.75.</summary>
    public float delay = 1.75f;

    /// <summary>The next game time damage may be dealt.</summary>
    public float damageTime;
    public FPSPlayer? FPSPlayerComponent;

    protected override void OnStart()
    {
        var player = ScenePlayer.Find();
        FPSPlayerComponent = player == null ? null : player.GetComponent<FPSPlayer>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (FPSPlayerComponent == null || !other.SceneObject.HasTag(PlayerTags.Player) || damageTime >= Time.Now)
        {
            return;
        }

        FPSPlayerComponent.ApplyDamage(damage, -1, null, false, KillType.ShotGun);
        damageTime = Time.Now + delay;
    }
}
