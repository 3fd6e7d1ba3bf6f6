namespace Mirevale;

/// <summary>
/// The zombie kinds (0 to 15, also the names of their templates) and the spawn codes (114 to 125) that spawners
/// resolve into a kind with armour, a weapon or red eyes.
/// </summary>
public enum EnemyType
{
    E_NONE = -1,
    E_TSHIRT = 0,
    E_FAT1 = 1,
    E_FAT2 = 2,
    E_MAN1 = 3,
    E_MAN2 = 4,
    E_WOMAN1 = 5,
    E_WOMAN2 = 6,
    E_WOMAN3 = 7,
    E_WOMAN4 = 8,
    E_SPITTER = 9,
    E_BUTCHER = 10,
    E_BOMBER = 11,
    E_DESPOT = 12,
    E_BOSS_FAT = 13,
    E_BOSS_BUTCHER = 14,
    E_BOMBER2 = 15,
    ZOMBIE_NUM = 16,
    E_FAT_ARMOR = 114,
    E_FAT_WEAPON = 115,
    E_TSHIRT_ARMOR = 116,
    E_TSHIRT_WEAPON = 117,
    NORMAL_RANDOM = 118,
    ARMORS_RAMDOM = 119,
    WEAPONS_RANDOM = 120,
    REDEYE_NORMAL = 121,
    REDEYE_ARMOR = 122,
    REDEYE_WEAPON = 123,
    ELITE_RANDOM = 124,
    REDEYE_RANDOM = 125,
}
