namespace Game.Data;

/// <summary>The quality of a weapon skin, as its stars.</summary>
public enum SkinQulity
{
    Normal = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
}
