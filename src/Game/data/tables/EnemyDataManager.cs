using Engine;
using Game.Data;

namespace DataCenter;

/// <summary>
/// The enemy table: every zombie kind's name and its health and damage by level column. A match picks the column
/// once; every zombie then reads its numbers from it.
/// </summary>
public static class EnemyDataManager
{
    private const string TableName = "EnemyData";
    private const string WeightTableName = "EnemyWeight";

    /// <summary>Level columns every row needs: the zombie stages' levels and the boss fights' column.</summary>
    private static readonly int LevelColumns = Math.Max(GameConfig.zombieLevelMax - 1, GameConfig.bossLevel) + 1;

    private static Dictionary<EnemyDataType, EnemyData>? rows;

    /// <summary>The level column in use; kept from one match to the next until a controller sets it again.</summary>
    public static int dataID;

    static EnemyDataManager()
    {
        Runtime.Resetting += static () =>
        {
            rows = null;
            dataID = 0;
        };
    }

    /// <summary>Every row by its kind.</summary>
    public static IReadOnlyDictionary<EnemyDataType, EnemyData> allEnemyData => rows ??= Load();

    /// <summary>Selects the level column: a zombie stage's level, or <see cref="GameConfig.bossLevel"/> in boss fights.</summary>
    public static void InitEnemyDataByLevel(int levelIndex) => dataID = levelIndex;

    /// <summary>Health of a zombie of <paramref name="type"/> in the current level column.</summary>
    public static float GetEnemyHp(EnemyDataType type) => InColumn(type, static row => row.HP, nameof(EnemyData.HP));

    /// <summary>Damage of one attack of a zombie of <paramref name="type"/> in the current level column.</summary>
    public static float GetEnemyDamage(EnemyDataType type) => InColumn(type, static row => row.Damage, nameof(EnemyData.Damage));

    public static string GetEnemyName(EnemyDataType type) => Row(type)?.Name ?? "";

    public static string GetEnemyDes(EnemyDataType type) => Row(type)?.Describe ?? "";

    /// <summary>The row whose <see cref="EnemyData.ID"/> is <paramref name="id"/>, or none.</summary>
    public static EnemyData? GetEnemyData(int id) => allEnemyData.Values.FirstOrDefault(row => row.ID == id);

    /// <summary>The row whose <see cref="EnemyData.Name"/> is <paramref name="name"/>, or none.</summary>
    public static EnemyData? GetEnemyData(string name) => allEnemyData.Values.FirstOrDefault(row => row.Name == name);

    /// <summary>Every row of kind <paramref name="type"/>, in the table's order; the table holds at most one.</summary>
    public static List<EnemyData> GetSameTypeEnemies(EnemyDataType type) => [.. allEnemyData.Values.Where(row => row.Type == type)];

    private static Dictionary<EnemyDataType, EnemyData> Load()
    {
        var loaded = new Dictionary<EnemyDataType, EnemyData>();
        DataTables.LoadEach(
            () => DataTables.LoadTable<EnemyData>(
                TableName,
                "EnemyDatas",
                "EnemyData",
                [nameof(EnemyData.ID), nameof(EnemyData.Type), nameof(EnemyData.HP), nameof(EnemyData.Damage)],
                (row, check) =>
                {
                    check.Require(row.Type is > EnemyDataType.NONE and < EnemyDataType.DATATYPE_NUM, nameof(EnemyData.Type), "must be a zombie kind, 1 to 11");
                    check.Require(loaded.TryAdd(row.Type, row), nameof(EnemyData.Type), $"repeats the kind {row.Type} of an earlier row");
                    check.Require(row.HP.Length >= LevelColumns, nameof(EnemyData.HP), $"needs a value for each of the {LevelColumns} level columns");
                    check.Require(row.Damage.Length >= LevelColumns, nameof(EnemyData.Damage), $"needs a value for each of the {LevelColumns} level columns");
                }),

            // Read so that a broken file still shows at start-up; no rule uses the weights.
            static () => DataManager.ParseXmlData<EnemyProbability>(WeightTableName, "EnemyWeights", "EnemyWeight"));
        return loaded;
    }

    private static EnemyData? Row(EnemyDataType type)
    {
        if (allEnemyData.TryGetValue(type, out var row))
        {
            return row;
        }

        Log.Error($"The enemy table has no row for {type}.");
        return null;
    }

    /// <summary>A column beyond the table's last falls back to the last one, so a stage past the table still has enemies.</summary>
    private static float InColumn(EnemyDataType type, Func<EnemyData, int[]> column, string what)
    {
        if (Row(type) is not { } row)
        {
            return 0f;
        }

        int[] values = column(row);
        if (values.Length == 0)
        {
            Log.Error($"The enemy table's {what} of {type} is empty.");
            return 0f;
        }

        if (dataID < 0 || dataID >= values.Length)
        {
            Log.Error($"The enemy table's {what} of {type} has no level column {dataID}; the nearest is used.");
        }

        return values[Math.Clamp(dataID, 0, values.Length - 1)];
    }
}
