/*
 * Damage of any amount and any collision lead to the same drop, which plays a sound at a slightly
 * varied pitch and turns on gravity.
 */
using Engine;
using Engine.Audio;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>A hanging prop that drops the first time it is hit or touched.</summary>
public sealed class AppleFall : Component, IShootableProp
{
    public void ApplyDamage(float damage) => Fall();

    protected override void OnCollisionEnter(Collision collision) => Fall();

    private void Fall()
    {
        var body = GetComponent<RigidBody>();
        // Gravity already on marks a fallen prop, so later hits do nothing.
        if (body == null || body.UseGravity)
        {
            return;
        }

        if (GetComponent<AudioSource>() is { } sound)
        {
            sound.Pitch = Engine.Random.Range(0.75f * Time.Scale, Time.Scale);
            sound.Play();
        }

        body.UseGravity = true;
    }
}
