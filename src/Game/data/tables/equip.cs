using Engine;

namespace Game.Data;

#pragma warning disable CS8981 // name fixed by the game's data and save format

/// <summary>
/// The equipment table and the levels the player has raised its items to, stored as the list "EquipDatas" in table
/// order. Loads itself on first use.
/// </summary>
public static class equip
#pragma warning restore CS8981
{
    private const string TableName = "EquipData";
    private const string FirstRunKey = "InitEquipData";
    private const string SavedLevelsKey = "EquipDatas";

    private static List<EquipmentsDatas>? rows;

    static equip()
    {
        Runtime.Resetting += static () =>
        {
            rows = null;
            SaveDatas = [];
        };
    }

    /// <summary>The rows in file order, with their current levels.</summary>
    public static List<EquipmentsDatas> equipts
    {
        get
        {
            if (rows is null)
            {
                init();
            }

            return rows!;
        }
    }

    /// <summary>The rows in file order, with their current levels.</summary>
    public static IReadOnlyList<EquipmentsDatas> Equips => equipts;

    /// <summary>The levels as last stored or read.</summary>
    public static List<EquipmentSaveData> SaveDatas { get; private set; } = [];

    public static EquipmentsDatas? GetEquipData(int id) => equipts.FirstOrDefault(row => row.equip_ID == id);

    /// <summary>One level more for item <paramref name="id"/>; the equipment screen checks the maximum first.</summary>
    public static void Upgrade(int id)
    {
        if (GetEquipData(id) is not { } row)
        {
            Log.Error($"There is no equipment item {id} to upgrade.");
            return;
        }

        row.Level++;
        save();
    }

    /// <summary>Stores the levels in table order and marks the progress for the cloud.</summary>
    public static void save()
    {
        SaveDatas = [.. equipts.Select(static row => new EquipmentSaveData { ID = row.equip_ID, Level = row.Level })];
        QuernbyMagicManager.SaveToJson(SavedLevelsKey, SaveDatas);
        GamePlayData.AddLocalDataVersion();
    }

    /// <summary>Reads the stored levels. Entries match rows by position, so a row whose entry holds another id starts again at 0.</summary>
    public static void read()
    {
        SaveDatas = QuernbyMagicManager.ParseJson<EquipmentSaveData>(SavedLevelsKey);
        var table = equipts;
        for (int i = 0; i < table.Count; i++)
        {
            table[i].Level = i < SaveDatas.Count && SaveDatas[i].ID == table[i].equip_ID ? SaveDatas[i].Level : 0;
        }
    }

    /// <summary>Loads the table, and the levels: all 0 on the first run, else the stored ones.</summary>
    public static void init()
    {
        rows = Load();
        if (KeyValueStore.GetString(FirstRunKey, "true") == "true")
        {
            KeyValueStore.SetString(FirstRunKey, "false");
            foreach (var row in rows)
            {
                row.Level = 0;
            }

            save();
        }
        else
        {
            read();
        }
    }

    private static List<EquipmentsDatas> Load() => DataTables.LoadTable<EquipmentsDatas>(
        TableName,
        "EquipDatas",
        "EquipData",
        [nameof(EquipmentsDatas.equip_ID), nameof(EquipmentsDatas.equip_type), nameof(EquipmentsDatas.MaxLevel), nameof(EquipmentsDatas.Value), nameof(EquipmentsDatas.Money)],
        static (row, check) =>
        {
            check.Require(row.equip_type is >= 1 and <= 6, nameof(EquipmentsDatas.equip_type), "must be 1 to 6");
            check.Require(row.MaxLevel >= 0, nameof(EquipmentsDatas.MaxLevel), "must be 0 or more");
            check.Require(row.Value.Length == row.MaxLevel + 1, nameof(EquipmentsDatas.Value), "needs MaxLevel + 1 growth values");
            check.Require(row.Money.Length == row.MaxLevel, nameof(EquipmentsDatas.Money), "needs MaxLevel prices");
        });
}
