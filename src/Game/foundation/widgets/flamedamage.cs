using Engine;

namespace Game.Foundation;

#pragma warning disable CS8981 // name fixed by the game's data and save format

/// <summary>
/// On a flame effect whose particles collide: everything a particle touches, and each of its parents, is sent the
/// message "Damage" with 5 health. Only what takes one float hears it (the squad bots' explosive barrels); the rest
/// let it pass.
/// </summary>
public sealed class flamedamage : Component
#pragma warning restore CS8981
{
    /// <summary>The message the flames send.</summary>
    public const string DamageMessage = "Damage";

    /// <summary>Health taken by each hit.</summary>
    public const float DamagePerHit = 5f;

    protected override void OnParticleCollision(SceneObject other) =>
        other.SendMessageUpwards(DamageMessage, DamagePerHit, MessageReceiver.Optional);
}
