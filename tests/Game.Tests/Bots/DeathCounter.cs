using Engine;

namespace Game.Tests.Bots;

/// <summary>Counts the death messages a bot's object receives.</summary>
internal sealed class DeathCounter : Component
{
    public Action? onDeath;

    public void OnAIDeath() => onDeath?.Invoke();
}
