using System.Numerics;

namespace Mirevale;

/// <summary>One hit passed to a zombie or a drum.</summary>
public sealed class DamageProperty
{
    /// <summary>A hit by the player with <paramref name="damage"/>, no push and no direction.</summary>
    public DamageProperty(float damage)
        : this(damage, 0f, Vector3.Zero, true)
    {
    }

    public DamageProperty(float damage, float force, Vector3 hitDir, bool isPlayer)
    {
        this.damage = damage;
        this.force = force;
        this.hitDir = hitDir;
        this.isPlayer = isPlayer;
    }

    public float damage { get; }

    public float force { get; }

    public Vector3 hitDir { get; }

    public bool isPlayer { get; }
}
