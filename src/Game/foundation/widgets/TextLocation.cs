using Engine;

namespace Game.Foundation;

/// <summary>Marks a text whose words come from the localisation tables; it does nothing itself.</summary>
public sealed class TextLocation : Component;
