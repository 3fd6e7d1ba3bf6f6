namespace Mirevale;

/// <summary>The pickups zombies leave; the names are those of their templates under "DropItem/".</summary>
public enum DropItemType
{
    GOLD = 0,
    BLOOD = 1,
    BULLET = 2,
}
