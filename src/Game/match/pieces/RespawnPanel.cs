using Engine;

namespace Game.Match;

/// <summary>Marks a layout's respawn panel; it has no behaviour of its own.</summary>
public sealed class RespawnPanel : Component
{
}
