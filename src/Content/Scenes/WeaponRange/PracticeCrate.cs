using System.Numerics;
using Engine;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>A wooden crate on the range that takes a weapon's exact damage, shrinks as it weakens and comes back whole.</summary>
internal sealed class PracticeCrate : Component, IShootableProp
{
    public float strength = 150f;

    private float left = 150f;
    private float brokenAt = -1f;

    public void ApplyDamage(float damage)
    {
        if (brokenAt >= 0f)
        {
            return;
        }

        left -= damage;
        float size = Math.Clamp(0.5f + (0.5f * left / strength), 0.5f, 1f);
        Transform.LocalScale = new Vector3(size);
        if (left <= 0f)
        {
            brokenAt = Time.Now;
            Transform.LocalScale = new Vector3(0.3f, 0.1f, 0.3f);
        }
    }

    protected override void OnUpdate()
    {
        if (brokenAt >= 0f && Time.Now - brokenAt > 3f)
        {
            brokenAt = -1f;
            left = strength;
            Transform.LocalScale = Vector3.One;
        }
    }
}
