using System.Numerics;
using Engine;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>
/// A shooting dummy on the weapon range: its head and body boxes take hits as a zombie's do, it tips over when its
/// health runs out and stands up again a few seconds later with full health.
/// </summary>
internal sealed class PracticeTarget : Component, ILivingTarget
{
    /// <summary>Health of a fresh dummy.</summary>
    public float maximumHealth = 300f;

    /// <summary>Seconds a fallen dummy lies before it stands up again.</summary>
    public float standUpDelay = 3f;

    public float health = 300f;

    private float fellAt;

    public bool IsAlive => health > 0f;

    /// <summary>Takes one hit; at zero health the dummy tips backwards.</summary>
    public void Take(float damage)
    {
        if (!IsAlive)
        {
            return;
        }

        health = MathF.Max(health - damage, 0f);
        if (!IsAlive)
        {
            fellAt = Time.Now;
            Transform.LocalEulerAngles = new Vector3(-80f, Transform.LocalEulerAngles.Y, 0f);
        }
    }

    protected override void OnUpdate()
    {
        if (!IsAlive && Time.Now - fellAt > standUpDelay)
        {
            health = maximumHealth;
            Transform.LocalEulerAngles = new Vector3(0f, Transform.LocalEulerAngles.Y, 0f);
        }
    }
}
