using Game.Data;

namespace Mirevale;

/// <summary>What a dying zombie of each class leaves, as independent draws per pickup kind.</summary>
public static class DropItemTable
{
    /// <summary>The drop of a zombie stage or wave stage death; the entries in the order the table lists them.</summary>
    public static List<DropItemType> GetDropItem(EnemyProbability probability)
    {
        var list = new List<DropItemType>();
        switch (probability)
        {
            case EnemyProbability.NORMAL:
                Maybe(list, DropItemType.GOLD, 15, 1, 1);
                Maybe(list, DropItemType.BLOOD, 5, 1, 1);
                Maybe(list, DropItemType.BULLET, 10, 1, 1);
                break;
            case EnemyProbability.ELITE:
                Maybe(list, DropItemType.GOLD, 100, 3, 5);
                Maybe(list, DropItemType.BULLET, 100, 1, 1);
                Maybe(list, DropItemType.BLOOD, 5, 1, 3);
                break;
            case EnemyProbability.BOSS:
                Maybe(list, DropItemType.GOLD, 100, 3, 4);
                Maybe(list, DropItemType.BULLET, 30, 1, 1);
                Maybe(list, DropItemType.BLOOD, 5, 3, 4);
                break;
        }

        return list;
    }

    /// <summary>The drop of the boss challenge's boss: 20 to 30 gold.</summary>
    public static List<DropItemType> BossDieDrop()
    {
        var list = new List<DropItemType>();
        Maybe(list, DropItemType.GOLD, 100, 20, 30);
        return list;
    }

    /// <summary>With chance <paramref name="percent"/> (a whole draw from [0, 100) below it), <paramref name="min"/> to <paramref name="max"/> entries of <paramref name="type"/>.</summary>
    private static void Maybe(List<DropItemType> list, DropItemType type, int percent, int min, int max)
    {
        if (percent < 100 && Random.Range(0, 100) >= percent)
        {
            return;
        }

        int count = Random.RangeInclusive(min, max);
        for (int i = 0; i < count; i++)
        {
            list.Add(type);
        }
    }
}
