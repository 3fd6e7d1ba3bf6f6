using DataCenter;
using Engine;

namespace Game.Data;

/// <summary>
/// Loads every shipped data table through its table class and reports each problem found, with its file, row and
/// field. The game runs it behind the splash, so a broken table shows when the game starts instead of in the middle
/// of a match or of a cloud merge.
/// </summary>
public static class DataTableCheck
{
    private static readonly Action[] tables =
    [
        static () => _ = EnemyDataManager.allEnemyData,
        static () => _ = ItemDataManager.CommonDatas,
        static () => _ = BoxDataManager.BoxList,
        static () => _ = equip.Equips,
        static () => _ = VarloDataLoader.Talents,
    ];

    /// <summary>Loads every table; returns the problems found, each already logged as an error.</summary>
    public static IReadOnlyList<string> LoadAll()
    {
        try
        {
            DataTables.LoadEach(tables);
            return [];
        }
        catch (DataTableException broken)
        {
            foreach (string problem in broken.Problems)
            {
                Log.Error(problem);
            }

            return broken.Problems;
        }
    }
}
