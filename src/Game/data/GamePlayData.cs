using System.Globalization;
using System.Text;
using Engine;
using Game.Foundation;
using Game.Services;

namespace Game.Data;

/// <summary>
/// The cloud-save record: the player's progress as one JSON text of 24 members in a fixed order, written for the
/// games platform and merged back from it. Which copy wins is decided by the save version: every change of progress
/// raises the local one, writing the record raises it once more, and a downloaded record is applied only when its
/// version is higher.
/// </summary>
public static class GamePlayData
{
    // The record's members, in the order they are written.
    public const string savedDataVersion = "SavedDataVersion";
    public const string weapon = "Weapon";
    public const string character = "Character";
    public const string money = "PlayerMoney";
    public const string mapLevel = "PlayerMapLevel";
    public const string normalMapLevel = "NormalMapLevel";
    public const string headshotNum = "HeadshotNum";
    public const string killNum = "KillNum";
    public const string isNoAds = "IsNoAds";
    public const string grenadeNum = "Grenade";
    public const string healthNum = "Health";
    public const string isUnlockAllWeapons = "IsUnlockAllWeapons";
    public const string watchVideoTimes = "WatchVideoTimes";
    public const string disPlayName = "DisplayName";
    public const string headID = "HeadID";
    public const string tickets = "Tickets";
    public const string skillDataKey = "SkillDataKey";
    public const string equipDataKey = "EquipDataKey";
    public const string bestBossDamageKey = "BestBossDamageKey";
    public const string weaponSkin = "WeaponSkin";
    public const string weaponSkinSelect = "WeaponSkinSelect";
    public const string firstBox = "FirstBox";
    public const string firstBoxGuide = "FirstBoxGuide";
    public const string playerKeys = "Playkeys";

    /// <summary>The mode and zombie-map levels that <see cref="mapLevel"/> carries, in its order.</summary>
    internal static readonly string[] MapLevelKeys =
        [MapNames.TeamMode, MapNames.SoloMode, "ZombieMode", "ZombieMap1", "ZombieMap2", MapNames.ZombieNewMap1, MapNames.ZombieNewMap2];

    // A blank follows the comma after these members; records have always been written so.
    private static readonly string[] blankAfter = [savedDataVersion, money, normalMapLevel];

    /// <summary>Marks the local progress as newer than any cloud copy made before it.</summary>
    public static void AddLocalDataVersion()
    {
        var archive = ArchiveData.GetInstance();
        archive.SetLocalSavedVersion(archive.GetLocalSavedVersion() + 1);
    }

    /// <summary>Raises the local version once more and returns the record of the local progress under it.</summary>
    public static string GetUploadString()
    {
        var archive = ArchiveData.GetInstance();
        int version = archive.GetLocalSavedVersion() + 1;
        archive.SetLocalSavedVersion(version);

        var record = new RecordText();
        record.Number(savedDataVersion, Math.Max(version, 1));
        record.Text(weapon, archive.GetWeaponString());
        record.Text(character, archive.GetCharacterString());
        record.Number(money, archive.GetPlayerMoney());
        record.Text(mapLevel, JoinLevels(MapLevelKeys));
        record.Text(normalMapLevel, JoinLevels(MapNames.NormalMaps.Take(GameConfig.normalMapCount)));
        record.Number(headshotNum, archive.GetHeadshotNum());
        record.Number(killNum, archive.GetKillNum());
        record.Number(isNoAds, archive.GetIsCostMoney());
        record.Number(grenadeNum, archive.GetGrenadeNum());
        record.Number(healthNum, archive.GetHealthNum());
        record.Number(isUnlockAllWeapons, archive.GetIsUnlockAllWeapons());
        record.Number(watchVideoTimes, archive.GetRewardTimes());
        record.Text(disPlayName, archive.GetSelfName());
        record.Number(headID, archive.GetSelfHeadSpriteIndex());
        record.Number(tickets, archive.GetPlayerTickets());
        record.Text(skillDataKey, Join(VarloDataLoader.Talents.Select(static talent => talent.Unlock ? talent.Level : 0)));
        record.Text(equipDataKey, Join(equip.Equips.Select(static row => row.Level)));
        record.Number(bestBossDamageKey, archive.GetBossMaxDamage());
        record.Text(weaponSkin, archive.GetWeaponSkinString());
        record.Text(weaponSkinSelect, archive.GetWeaponSkinSelectString());
        record.Number(firstBox, archive.FirstBox);
        record.Number(firstBoxGuide, archive.FirstBoxGuide);
        record.Number(playerKeys, archive.GetPlayerKeys());
        return record.ToString();
    }

    /// <summary>
    /// Merges a downloaded record (null or empty when the cloud holds none). A newer record replaces the local
    /// progress, an older one is replaced by an upload of the local progress, an equal one changes nothing. A newer
    /// record that does not read whole is not applied at all.
    /// </summary>
    public static void DealCloudData(string? resultData)
    {
        var archive = ArchiveData.GetInstance();
        int localVersion = archive.GetLocalSavedVersion();
        if (string.IsNullOrEmpty(resultData))
        {
            Log.Info("SavedData" + new string(' ', 40) + "1");
            UploadLocalRecord();
            return;
        }

        if (!CloudRecord.TryReadVersion(resultData, out int cloudVersion, out string problem))
        {
            Log.Error("The cloud save record was not applied: " + problem);
            return;
        }

        Log.Info("DealPlayFabSavedData localVersion " + Decimal(localVersion) + "   savedVersion  " + Decimal(cloudVersion));
        if (cloudVersion <= localVersion)
        {
            if (cloudVersion < localVersion)
            {
                UploadLocalRecord();
            }

            return;
        }

        // Checked whole before anything is stored: a record applied halfway would leave the progress mixed under
        // the old version, and the next download would apply the rest on top of it.
        if (CloudRecord.Read(resultData, out problem) is not { } record)
        {
            Log.Error("The cloud save record was not applied: " + problem);
            return;
        }

        record.Apply();

        // Last, so that it replaces the raises made by the saves of the talent and equipment levels.
        archive.SetLocalSavedVersion(cloudVersion);

        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        bus.TriggerEvent(EventStringEnum.OnSelfInfoChanged);
        bus.TriggerEvent(EventStringEnum.OnUnlockWeaponChanged);
        bus.TriggerEvent(EventStringEnum.OnMoneyNumChanged, 0);
    }

    /// <summary>Asks the games platform to bring the cloud copy up to date, when its manager is there.</summary>
    internal static void UploadLocalRecord()
    {
        var services = PlayGamesServicesManager.Instance;
        if (services != null)
        {
            services.SaveToCloud();
        }
    }

    private static string JoinLevels(IEnumerable<string> keys) => Join(keys.Select(static key => ArchiveData.GetInstance().GetMapLevel(key, 0)));

    private static string Join(IEnumerable<int> numbers) => string.Join(",", numbers.Select(Decimal));

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The record's text, member by member.</summary>
    private sealed class RecordText
    {
        private readonly StringBuilder text = new("{");
        private string? previous;

        public void Number(string name, int value)
        {
            Name(name);
            text.Append(Decimal(value));
        }

        public void Text(string name, string value)
        {
            Name(name);
            JsonText.AppendString(text, value);
        }

        public override string ToString() => text + "}";

        private void Name(string name)
        {
            if (previous is not null)
            {
                text.Append(',');
                if (blankAfter.Contains(previous))
                {
                    text.Append(' ');
                }
            }

            JsonText.AppendString(text, name);
            text.Append(':');
            previous = name;
        }
    }
}
