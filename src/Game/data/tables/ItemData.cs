namespace DataCenter;

/// <summary>One reward of the item table. Only the table loader fills the columns.</summary>
public sealed class ItemData
{
    /// <summary>Reward id: below 100 a currency, 100 to 199 a weapon, 200 to 299 a skin.</summary>
    public readonly int ID;

    public readonly ItemType ItemTag;

    /// <summary>For a weapon: its catalogue number, counted from 1.</summary>
    public readonly int WeapoID;

    /// <summary>Display name (a text key) shown on cards.</summary>
    public readonly string Name = "";

    /// <summary>For a skin: its id in the skin catalogue.</summary>
    public readonly string WeaponSkin = "";
}
