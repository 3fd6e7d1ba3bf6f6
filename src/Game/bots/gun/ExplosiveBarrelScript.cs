using Engine;
using Game.Weapons;

namespace Ombrel;

/// <summary>A barrel that blows up once its health drops below zero, leaving a squad blast where it stood.</summary>
public sealed class ExplosiveBarrelScript : Component, IShootableProp
{
    public float health = 50f;
    public SceneObject? explosion;
    public bool exploded;

    /// <summary>Guns and the weapons' blasts reach the barrel through the props' common entry.</summary>
    public void ApplyDamage(float damage) => Damage(damage);

    public void Damage(float damage)
    {
        if (!float.IsFinite(damage))
        {
            Log.Error($"Explosive barrel '{SceneObject.Name}' refused damage {damage}");
            return;
        }

        health -= damage;
        if (health < 0f && !exploded)
        {
            Detonate();
        }
    }

    public void SingleHitBoxDamage(float damage) => Damage(damage);

    public void Detonate()
    {
        exploded = true;
        if (explosion != null)
        {
            Instantiate(explosion, Transform.Position, Transform.Rotation);
        }

        Destroy(SceneObject);
    }
}
