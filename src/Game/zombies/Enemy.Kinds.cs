using DataCenter;
using Game.Data;

namespace Mirevale;

/// <summary>How spawn codes, kinds, table rows and classes map onto each other.</summary>
public partial class Enemy
{
    /// <summary>The spawn variant a code stands for; no record for a code outside the table.</summary>
    public static EnemySpawnType? GetSpawnType(EnemyType type) => type switch
    {
        >= EnemyType.E_TSHIRT and <= EnemyType.E_BOMBER2 => new EnemySpawnType(type),
        EnemyType.E_FAT_ARMOR => new EnemySpawnType(1, 2, true, false, false),
        EnemyType.E_FAT_WEAPON => new EnemySpawnType(1, 2, false, true, false),
        EnemyType.E_TSHIRT_ARMOR => new EnemySpawnType(EnemyType.E_TSHIRT, true, false, false),
        EnemyType.E_TSHIRT_WEAPON => new EnemySpawnType(EnemyType.E_TSHIRT, false, true, false),
        EnemyType.NORMAL_RANDOM => new EnemySpawnType(0, 8, false, false, false),
        EnemyType.ARMORS_RAMDOM => new EnemySpawnType(0, 2, true, false, false),
        EnemyType.WEAPONS_RANDOM => new EnemySpawnType(0, 2, false, true, false),
        EnemyType.REDEYE_NORMAL => new EnemySpawnType(0, 8, false, false, true),
        EnemyType.REDEYE_ARMOR => new EnemySpawnType(0, 2, true, false, true),
        EnemyType.REDEYE_WEAPON => new EnemySpawnType(0, 2, false, true, true),
        EnemyType.ELITE_RANDOM => GetSpawnType(Random.Range(0, 2) == 0 ? EnemyType.ARMORS_RAMDOM : EnemyType.WEAPONS_RANDOM),
        EnemyType.REDEYE_RANDOM => GetSpawnType(EnemyType.REDEYE_NORMAL + Random.Range(0, 3)),
        _ => null,
    };

    /// <summary>The first kind or code whose name is exactly <paramref name="name"/>, else <see cref="EnemyType.E_NONE"/>.</summary>
    public static EnemyType GetEnemyTypeByName(string name) =>
        Enum.TryParse<EnemyType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) && type.ToString() == name ? type : EnemyType.E_NONE;

    /// <summary>A spawn code for each table row; the bosses' rows have none.</summary>
    public static EnemyType EnemyDataType2EnemyType(EnemyDataType dataType) => dataType switch
    {
        EnemyDataType.NORMAL => EnemyType.NORMAL_RANDOM,
        EnemyDataType.RED_EYE => EnemyType.REDEYE_RANDOM,
        EnemyDataType.ARMORED => EnemyType.ARMORS_RAMDOM,
        EnemyDataType.ARMED => EnemyType.WEAPONS_RANDOM,
        EnemyDataType.BUTCHER => EnemyType.E_BUTCHER,
        EnemyDataType.BOMBER => EnemyType.E_BOMBER,
        EnemyDataType.SPITTER => EnemyType.E_SPITTER,
        EnemyDataType.DESPOT => EnemyType.E_DESPOT,
        _ => EnemyType.E_NONE,
    };

    /// <summary>Spitters, butchers and bombers are elite; the despot and the two stage bosses are bosses.</summary>
    public static EnemyProbability GetEnemyProbabailityByEnemyType(EnemyType type) => type switch
    {
        >= EnemyType.E_SPITTER and <= EnemyType.E_BOMBER => EnemyProbability.ELITE,
        >= EnemyType.E_DESPOT and <= EnemyType.E_BOSS_BUTCHER => EnemyProbability.BOSS,
        _ => EnemyProbability.NORMAL,
    };
}
