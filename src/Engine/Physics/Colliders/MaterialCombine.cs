namespace Engine.Physics;

/// <summary>
/// How two surfaces' values mix at a contact. When the two sides ask for different rules the higher one here wins:
/// <see cref="Maximum"/> over <see cref="Multiply"/> over <see cref="Minimum"/> over <see cref="Average"/>.
/// </summary>
public enum MaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
