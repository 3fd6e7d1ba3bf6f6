namespace DataCenter;

/// <summary>The kind of a reward of the item table.</summary>
public enum ItemType
{
    Common = 0,
    Weapon = 1,
    Prop = 2,
    Debris = 3,
    Skin = 4,
}
