namespace DataCenter;

/// <summary>The zombie kinds of the enemy table, by the numbers the table's Type column holds.</summary>
public enum EnemyDataType
{
    NONE = 0,
    NORMAL = 1,
    RED_EYE = 2,
    ARMORED = 3,
    ARMED = 4,
    BUTCHER = 5,
    BOMBER = 6,
    SPITTER = 7,
    BOSS_BOMBER = 8,
    BOSS_BUTCHER = 9,
    DESPOT = 10,
    BOMBER2 = 11,

    /// <summary>The number of kinds.</summary>
    DATATYPE_NUM = 12,
}
