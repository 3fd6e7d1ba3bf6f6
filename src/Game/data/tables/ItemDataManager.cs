using Engine;
using Game.Data;

namespace DataCenter;

/// <summary>The item table: every reward a box can hold, and the grant of a reward by its id.</summary>
public static class ItemDataManager
{
    // Ids from here up are never rewards of the table.
    private const int FirstUnusedId = 1000;
    private const int FirstWeaponId = 100;
    private const int FirstSkinId = 200;
    private const int FirstOtherId = 300;

    private static List<ItemData>? rows;

    static ItemDataManager()
    {
        Runtime.Resetting += static () => rows = null;
    }

    /// <summary>The rows in file order.</summary>
    public static IReadOnlyList<ItemData> CommonDatas => rows ??= Load();

    /// <summary>The first row of reward <paramref name="id"/>; none for an id of 1000 or more.</summary>
    public static ItemData? GetItemData(int id) => id >= FirstUnusedId ? null : CommonDatas.FirstOrDefault(row => row.ID == id);

    public static ItemData? GetCommonItem(CommonDataType type) => CommonDatas.FirstOrDefault(row => row.ID == (int)type);

    /// <summary>How much of a currency the player holds: coins and golden-box keys; 0 for anything else.</summary>
    public static int GetCurrency(CommonDataType type) => type switch
    {
        CommonDataType.BOX_GOLDEN => ArchiveData.GetInstance().GetPlayerKeys(),
        CommonDataType.GOLD => ArchiveData.GetInstance().GetPlayerMoney(),
        _ => 0,
    };

    /// <summary>Adds <paramref name="num"/> of a currency (a negative amount takes away); other types change nothing.</summary>
    public static void SetCurrency(CommonDataType type, int num)
    {
        var archive = ArchiveData.GetInstance();
        switch (type)
        {
            case CommonDataType.GOLD:
                archive.UseMoney(-num);
                break;
            case CommonDataType.GRENADE:
                archive.SetGrenadeNum(archive.GetGrenadeNum() + num);
                break;
            case CommonDataType.MEDICAL:
                archive.SetHealthNum(archive.GetHealthNum() + num);
                break;
            case CommonDataType.TICKET:
                archive.UseTickets(-num);
                break;
            case CommonDataType.WEAPONFRAGMENTS:
                archive.UseRewardTimes(-num);
                break;
            case CommonDataType.BOX_GOLDEN:
                archive.UseKeys(-num);
                break;
        }
    }

    /// <summary>
    /// Grants reward <paramref name="id"/>: <paramref name="num"/> of a currency, or a weapon or skin the player does not
    /// own yet (the amount is not used for those). An id without a row grants nothing.
    /// </summary>
    public static void CollectItem(int id, int num)
    {
        if (GetItemData(id) is not { } row)
        {
            return;
        }

        if (id < FirstWeaponId)
        {
            SetCurrency((CommonDataType)id, num);
        }
        else if (id < FirstSkinId)
        {
            CollectWeapon(row);
        }
        else if (id < FirstOtherId)
        {
            CollectSkin(row);
        }
    }

    private static List<ItemData> Load() => DataTables.LoadTable<ItemData>(
        "CommonItemData",
        "CommonItemDatas",
        "CommonItemData",
        [nameof(ItemData.ID)],
        static (row, check) =>
        {
            if (row.ID is >= FirstWeaponId and < FirstSkinId)
            {
                check.Require(row.WeapoID >= 1, nameof(ItemData.WeapoID), "must be the weapon's catalogue number, 1 or more, for a weapon reward");
            }
            else if (row.ID is >= FirstSkinId and < FirstOtherId)
            {
                check.Require(row.WeaponSkin.Length > 0, nameof(ItemData.WeaponSkin), "must name the skin of a skin reward");
            }
        });

    private static void CollectWeapon(ItemData row)
    {
        var manager = WeaponManager.Instance;
        if (manager == null)
        {
            Log.Warning($"Reward {row.ID} is a weapon, but no weapon catalogue is loaded.");
            return;
        }

        var weapon = manager.WeaponAt(row.WeapoID - 1);
        if (weapon != null && !weapon.owned)
        {
            weapon.owned = true;
            weapon.stars = 1;
            manager.Save2File(false);
        }
    }

    private static void CollectSkin(ItemData row)
    {
        var manager = WeaponSkinManager.Instance;
        if (manager == null)
        {
            Log.Warning($"Reward {row.ID} is a skin, but no skin catalogue is loaded.");
            return;
        }

        var skin = manager.FindSkins(row.WeaponSkin);
        if (skin != null)
        {
            skin.owned = true;
            manager.Save2File(false);
        }
    }
}
