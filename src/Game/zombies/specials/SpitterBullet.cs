using Engine;
using Engine.Physics;
using Game.Match;

namespace Mirevale;

/// <summary>
/// The spit's hurt: whatever its trigger meets is the player, as the spit's layers let it meet nothing else. The
/// spit's own template flies it and takes it away.
/// </summary>
public sealed class SpitterBullet : Component
{
    /// <summary>The damage the spitter's blow deals.</summary>
    public float damage;

    /// <summary>The registry name of the spitter that spat it.</summary>
    public string selfName = "";

    public void Init(float _damage, string enemyName)
    {
        damage = _damage;
        selfName = enemyName;
    }

    public void DoHitPlayer() => GameBase.m_Player?.ApplyDamage(damage);

    protected override void OnTriggerEnter(Collider other) => DoHitPlayer();
}
