using System.Globalization;
using Engine;
using Game.Data;

namespace DataCenter;

/// <summary>
/// The box table and the card draw of one opening: four different cards, weighted per box kind, never a weapon or skin
/// the player already owns, and in the golden box always one top-quality card first.
/// </summary>
public static class BoxDataManager
{
    /// <summary>Cards shown by one opening.</summary>
    public const int CardCount = 4;

    private const int BoxKinds = 3;
    private const int GoldenBox = 2;
    private const string TableName = "BoxData";
    private const string OpenCountKeyPrefix = "BoxDatas";

    private static List<BoxData>? rows;

    /// <summary>Reward ids of the first coins, props and debris; kept with the table, though no rule reads them.</summary>
    public static readonly int[] item = [1, 2, 3, 4, 2001, 2002, 4001, 4002];

    static BoxDataManager()
    {
        Runtime.Resetting += static () => rows = null;
    }

    /// <summary>The rows in file order.</summary>
    public static IReadOnlyList<BoxData> BoxList => rows ??= Load();

    /// <summary>
    /// The cards of one opening of box kind <paramref name="index"/>, in draw order. A pool that runs dry before four
    /// cards are drawn ends the draw with the cards drawn so far.
    /// </summary>
    public static List<BoxData> GetBoxDatas(int index, bool special)
    {
        var pool = GetBoxDatasByType(index, special);
        SetEffectiveLibrary(pool);
        var result = new List<BoxData>(CardCount);
        if (special)
        {
            DrawUniform(pool, result, index);
            return result;
        }

        if (index == GoldenBox)
        {
            AddGoldenGuarantee(pool, result);
        }

        while (result.Count < CardCount)
        {
            int total = GetWeightSum(pool, index);
            if (total <= 0)
            {
                ReportDryPool(index, result.Count);
                break;
            }

            int draw = Random.Range(0, total);
            int sum = 0;
            var card = pool[^1];
            foreach (var row in pool)
            {
                sum += row.Weight[index];
                if (sum > draw)
                {
                    card = row;
                    break;
                }
            }

            // A card drawn twice leaves the pool instead, so the next draw is among the others.
            if (result.Contains(card))
            {
                pool.Remove(card);
            }
            else
            {
                result.Add(card);
            }
        }

        return result;
    }

    /// <summary>The pool of box kind <paramref name="index"/> in file order; with <paramref name="special"/> only its special rows.</summary>
    public static List<BoxData> GetBoxDatasByType(int index, bool special) =>
        [.. BoxList.Where(row => row.LibraryTag[index] == 1 && (!special || row.SpecialTag[index] == 1))];

    /// <summary>Takes out of <paramref name="list"/> every weapon and skin card the player already has, or that the catalogues do not hold.</summary>
    public static void SetEffectiveLibrary(List<BoxData> list) => list.RemoveAll(IsOwnedOrMissing);

    public static int GetWeightSum(List<BoxData> list, int index) => list.Sum(row => row.Weight[index]);

    /// <summary>The last row with id <paramref name="id"/>, or a row of all defaults.</summary>
    public static BoxData GetItemById(int id) => BoxList.LastOrDefault(row => row.ID == id) ?? new BoxData();

    /// <summary>How often box kind <paramref name="type"/> has been opened.</summary>
    public static int getAllOpenCount(int type) => KeyValueStore.GetInt(OpenCountKey(type), 0);

    public static void CensusAllOpenCount(int type, int num)
    {
        KeyValueStore.SetInt(OpenCountKey(type), getAllOpenCount(type) + num);
        KeyValueStore.Save();
    }

    private static List<BoxData> Load() => DataTables.LoadTable<BoxData>(
        TableName,
        "BoxDatas",
        "BoxData",
        [
            nameof(BoxData.ID), nameof(BoxData.LibraryTag), nameof(BoxData.SpecialTag), nameof(BoxData.Weight),
            nameof(BoxData.ItemID), nameof(BoxData.ItemCount), nameof(BoxData.Quality),
        ],
        static (row, check) =>
        {
            const string perKind = "needs one number per box kind, 3";
            check.Require(row.LibraryTag.Length == BoxKinds, nameof(BoxData.LibraryTag), perKind);
            check.Require(row.SpecialTag.Length == BoxKinds, nameof(BoxData.SpecialTag), perKind);
            check.Require(row.Weight.Length == BoxKinds, nameof(BoxData.Weight), perKind);
        });

    private static string OpenCountKey(int type) => OpenCountKeyPrefix + type.ToString(CultureInfo.InvariantCulture);

    /// <summary>The golden box opens with one card of quality 3 or 4 when its pool holds any.</summary>
    private static void AddGoldenGuarantee(List<BoxData> pool, List<BoxData> result)
    {
        var top = pool.Where(static row => row.Quality is 3 or 4).ToList();
        if (top.Count == 0)
        {
            return;
        }

        int draw = Random.Range(0, GetWeightSum(top, GoldenBox));
        int sum = 0;
        foreach (var row in top)
        {
            // At least, not above: with a draw of 0 the first top card is taken even at weight 0.
            sum += row.Weight[GoldenBox];
            if (sum >= draw)
            {
                result.Add(row);
                return;
            }
        }
    }

    private static void DrawUniform(List<BoxData> pool, List<BoxData> result, int index)
    {
        while (result.Count < CardCount)
        {
            if (pool.Count == 0)
            {
                ReportDryPool(index, result.Count);
                return;
            }

            var card = pool[Random.Range(0, pool.Count)];
            if (result.Contains(card))
            {
                pool.Remove(card);
            }
            else
            {
                result.Add(card);
            }
        }
    }

    /// <summary>Drawing on from an empty pool would never end, so the opening gives fewer cards instead.</summary>
    private static void ReportDryPool(int index, int drawn) =>
        Log.Error($"The pool of box {index} ran out after {drawn} of {CardCount} cards; the box table needs more cards with a weight.");

    private static bool IsOwnedOrMissing(BoxData row)
    {
        if (row.ItemID < 100 || ItemDataManager.GetItemData(row.ItemID) is not { } item)
        {
            return false;
        }

        if (row.ItemID < 200)
        {
            var weapon = WeaponManager.Instance != null ? WeaponManager.Instance.WeaponAt(item.WeapoID - 1) : null;
            return weapon == null || weapon.owned;
        }

        var skin = WeaponSkinManager.Instance != null ? WeaponSkinManager.Instance.FindSkins(item.WeaponSkin) : null;
        return skin == null || skin.owned;
    }
}
