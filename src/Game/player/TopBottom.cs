using Engine;

namespace Game.Player;

/// <summary>Marks the top or bottom of a climbable piece in a level; it does nothing itself.</summary>
public sealed class TopBottom : Component;
