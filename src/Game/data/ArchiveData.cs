using System.Globalization;
using Engine;
using Game.Foundation;

namespace Game.Data;

/// <summary>
/// The one doorway to the player's saved progress: a read and a write per stored key, each with its key and default,
/// so that no caller ever spells either. Nothing is cached; every read and every write goes to the key-value store at
/// once. The keys and defaults are the save format: never rename or change them.
/// </summary>
public sealed class ArchiveData
{
    private const string PlayerMoney = "PlayerMoney";
    private const string PlayerTickets = "PlayerTickets";
    private const string PlayerKeys = "PlayerKeys";
    private const string RewardTimes = "RewardTimes";
    private const string GrenadeNum = "PembleGrenadeNum";
    private const string HealthNum = "PembleHealthNum";

    private const string WeaponString = "weapon";
    private const string WeaponSkinString = "skin";
    private const string WeaponSkinSelectString = "skinselect";
    private const string CharacterString = "character";
    private const string FirstWeapon = "FirstWeapon";
    private const string FirstCharacter = "FirstCharacter";
    private const string TryWeaponString = "TryWeaponString";
    private const string IsUnlockAllWeapons = "IsUnlockAllWeapons";

    private const string SelfName = "SelfName";
    private const string SelfHeadIndex = "SelfHeadIndex";
    private const string KillNum = "KillNum";
    private const string HeadshotNum = "HeadshotNum";
    private const string BossMaxDamage = "BossMaxDamage";
    private const string IsCostMoney = "IsCostMoney";
    private const string IsRated = "isRated";

    private const string Sensivity = "Sensivity";
    private const string IsMusicOn = "IsMusicOn";
    private const string IsSoundOn = "IsSoundOn";
    private const string IsShootOn = "IsShootOn";
    private const string IsAimOn = "IsAimOn";
    private const string QualityLevel = "QualityLevel";
    private const string BloodColor = "BloodColor";
    private const string HasCustomButtonSize = "HasCustomButtonSize";
    private const string CustomButtonPrefix = "Custom";

    private const string ChooseType = "ChooseType";
    private const string ChooseTeamMapName = "ChooseTeamMapName";
    private const string ChooseSoloMapName = "ChooseSoloMapName";
    private const string ChooseZombieMapName = "ChooseZombieMapName";
    private const string ChooseNormalMapName = "ChooseNormalMapName";
    private const string IsCostMapPrefix = "IsCostMapss_";
    private const string ZombieGiftRewardPrefix = "ZombieGiftReward";
    private const string TeamTimeLimit = "TeamTimeLimit";
    private const string ZombieTimeLimit = "ZombieTimeLimit";
    private const string BossTimeLimit = "BossTimeLimit";
    private const string TeamWins = "TeamWins";
    private const string ZombieWins = "ZombieWins";
    private const string BossLevel = "BossLevel";
    private const string BossHp = "BossHP";
    private const string BossChallangeTimes = "BossChallangeTimes";
    private const string BossExtraChallangeTimes = "BossExtraChallangeTimes";

    private const string FreeLuckDrawDay = "FreeLuckDrawDay";
    private const string FreeWatchMovieLuckDrawDay = "FreeWatchMovieLuckDrawDay";
    private const string FreeWatchMovieTimes = "FreeWatchMovieTimes";
    private const string HasTicketsSpin = "HasTicketsSpin";
    private const string FirstTimeTicketsSpin = "FirstTimeTicketsSpin";
    private const string FirstPlayGame = "FirstPlayGame";
    private const string ShowNoBullet = "ShowNoBullet";
    private const string ShowNoTime = "ShowNoTime";
    private const string FirstBoxSaveKey = "FirstBoxSaveKey";
    private const string FirstBoxGuideSaveKey = "FirstBoxGuideSaveKey";
    private const string SliverBoxAdvertisementKey = "SAVE_KEY_SLIVERBOX_ADVERTISEMENT";
    private const string FreeBoxPage = "FreeBoxPage";
    private const string LastShowFacebookAdsTime = "LastShowFacebookAdsTime";

    private const string SavedDataVersion = "SavedDataVersion";

    // The starter offers' flags, in the order of the offers.
    private static readonly (string ProductId, string Key)[] starterPackages =
    [
        (OfferIds.StarterOffer1, "isNewProps"),
        (OfferIds.StarterOffer2, "isNewProps1"),
        (OfferIds.StarterOffer3, "isNewProps2"),
    ];

    private static ArchiveData? instance;

    private ArchiveData()
    {
    }

    /// <summary>1 while the first free box is still to be opened.</summary>
    public int FirstBox
    {
        get => KeyValueStore.GetInt(FirstBoxSaveKey, 1);
        set => KeyValueStore.SetInt(FirstBoxSaveKey, value);
    }

    /// <summary>1 while the box guide is still to be shown.</summary>
    public int FirstBoxGuide
    {
        get => KeyValueStore.GetInt(FirstBoxGuideSaveKey, 1);
        set => KeyValueStore.SetInt(FirstBoxGuideSaveKey, value);
    }

    /// <summary>1 while the silver box may be opened by watching a video.</summary>
    public int SliverBoxAdvertisement
    {
        get => KeyValueStore.GetInt(SliverBoxAdvertisementKey, 1);
        set => KeyValueStore.SetInt(SliverBoxAdvertisementKey, value);
    }

    public static ArchiveData GetInstance() => instance ??= new ArchiveData();

    // Currencies and consumables. Coins, tickets, keys, grenades and medkits never go below 0; reward credits may,
    // because callers test the count before they spend it.

    public int GetPlayerMoney() => KeyValueStore.GetInt(PlayerMoney, 0);

    public void SetPlayerMoney(int num) => SetAtLeastZero(PlayerMoney, num);

    /// <summary>Spends coins; a negative amount grants. Tells the coin displays the count before the change.</summary>
    public void UseMoney(int moneyUse)
    {
        int before = GetPlayerMoney();
        SetPlayerMoney(before - moneyUse);
        Bus.TriggerEvent(EventStringEnum.OnMoneyNumChanged, before);
        GamePlayData.AddLocalDataVersion();
    }

    public int GetPlayerTickets() => KeyValueStore.GetInt(PlayerTickets, 0);

    public void SetPlayerTickets(int num) => SetAtLeastZero(PlayerTickets, num);

    /// <summary>Spends tickets; a negative amount grants.</summary>
    public void UseTickets(int ticketUse)
    {
        SetPlayerTickets(GetPlayerTickets() - ticketUse);
        Bus.TriggerEvent(EventStringEnum.OnTicketsNumChanged);
        GamePlayData.AddLocalDataVersion();
    }

    public int GetPlayerKeys() => KeyValueStore.GetInt(PlayerKeys, 0);

    public void SetPlayerKeys(int num) => SetAtLeastZero(PlayerKeys, num);

    /// <summary>Spends golden-box keys; a negative amount grants. No display shows keys, so nothing is raised.</summary>
    public void UseKeys(int keyUse)
    {
        SetPlayerKeys(GetPlayerKeys() - keyUse);
        GamePlayData.AddLocalDataVersion();
    }

    public int GetRewardTimes() => KeyValueStore.GetInt(RewardTimes, 0);

    public void SetRewardTimes(int num) => KeyValueStore.SetInt(RewardTimes, num);

    /// <summary>Spends video-reward credits; a negative amount grants.</summary>
    public void UseRewardTimes(int times)
    {
        SetRewardTimes(GetRewardTimes() - times);
        Bus.TriggerEvent(EventStringEnum.OnMoviesNumChanged);
        GamePlayData.AddLocalDataVersion();
    }

    public int GetGrenadeNum() => KeyValueStore.GetInt(GrenadeNum, 1);

    public void SetGrenadeNum(int num) => SetAtLeastZero(GrenadeNum, num);

    public int GetHealthNum() => KeyValueStore.GetInt(HealthNum, 1);

    public void SetHealthNum(int num) => SetAtLeastZero(HealthNum, num);

    // Inventory and loadout.

    public string GetWeaponString() => KeyValueStore.GetString(WeaponString, "");

    public void SetWeaponString(string value) => KeyValueStore.SetString(WeaponString, value);

    public string GetWeaponSkinString() => KeyValueStore.GetString(WeaponSkinString, "");

    public void SetWeaponSkinString(string value) => KeyValueStore.SetString(WeaponSkinString, value);

    public string GetWeaponSkinSelectString() => KeyValueStore.GetString(WeaponSkinSelectString, "");

    public void SetWeaponSkinSelectString(string value) => KeyValueStore.SetString(WeaponSkinSelectString, value);

    public string GetCharacterString() => KeyValueStore.GetString(CharacterString, "");

    public void SetCharacterString(string value) => KeyValueStore.SetString(CharacterString, value);

    /// <summary>The equipped weapon: the slot, equal to the weapon's catalogue id, selected first in a match.</summary>
    public int GetFirstWeaponIndex() => KeyValueStore.GetInt(FirstWeapon, 4);

    public void SetFirstWeaponIndex(int index) => KeyValueStore.SetInt(FirstWeapon, index);

    /// <summary>Catalogue index of the chosen character.</summary>
    public int GetFirstCharacterIndex() => KeyValueStore.GetInt(FirstCharacter, 0);

    public void SetFirstCharacterIndex(int index) => KeyValueStore.SetInt(FirstCharacter, index);

    /// <summary>Display name of the weapon lent for the next match; the text "null" means none.</summary>
    public string GetPlayerTryWeaponName() => KeyValueStore.GetString(TryWeaponString, "null");

    public void SetPlayerTryWeaponName(string name) => KeyValueStore.SetString(TryWeaponString, name);

    public int GetIsUnlockAllWeapons() => KeyValueStore.GetInt(IsUnlockAllWeapons, 0);

    public void SetIsUnlockAllWeapons(int isCostmoney) => KeyValueStore.SetInt(IsUnlockAllWeapons, isCostmoney);

    // Profile and statistics.

    /// <summary>The display name; the first read ever stores a generated "Player" name.</summary>
    public string GetSelfName()
    {
        // Drawn on every read, stored only the first time.
        string candidate = "Player" + Random.Range(1000, 9999).ToString(CultureInfo.InvariantCulture);
        if (!KeyValueStore.HasKey(SelfName))
        {
            KeyValueStore.SetString(SelfName, candidate);
        }

        return KeyValueStore.GetString(SelfName, "");
    }

    public void SetSelfName(string name) => KeyValueStore.SetString(SelfName, name);

    /// <summary>The chosen head icon; -1 when none was chosen.</summary>
    public int GetSelfHeadSpriteIndex() => KeyValueStore.GetInt(SelfHeadIndex, -1);

    public void SetSelfHeadSpriteIndex(int headIndex) => KeyValueStore.SetInt(SelfHeadIndex, headIndex);

    public int GetKillNum() => KeyValueStore.GetInt(KillNum, 0);

    public void SetKillNum(int num) => KeyValueStore.SetInt(KillNum, num);

    public int GetHeadshotNum() => KeyValueStore.GetInt(HeadshotNum, 0);

    public void SetHeadshotNum(int num) => KeyValueStore.SetInt(HeadshotNum, num);

    public int GetBossMaxDamage() => KeyValueStore.GetInt(BossMaxDamage, 0);

    public void SetBossMaxDamage(int num) => KeyValueStore.SetInt(BossMaxDamage, num);

    /// <summary>1 once the player has paid for an offer.</summary>
    public int GetIsCostMoney() => KeyValueStore.GetInt(IsCostMoney, 0);

    public void SetIsCostMoney(int value) => KeyValueStore.SetInt(IsCostMoney, value);

    /// <summary>1 once the player gave five stars in the rate-us prompt.</summary>
    public int GetIsRateUsFiveStars() => KeyValueStore.GetInt(IsRated, 0);

    public void SetIsRateUsFiveStars(int value) => KeyValueStore.SetInt(IsRated, value);

    // Settings.

    public float GetSensivityValue() => KeyValueStore.GetFloat(Sensivity, 0.6f);

    public void SetSensivityValue(float value) => KeyValueStore.SetFloat(Sensivity, value);

    public bool GetMusicIsOn() => KeyValueStore.GetInt(IsMusicOn, 1) == 1;

    public void SetMusicIsOn(bool isOn) => SetSwitch(IsMusicOn, isOn);

    public bool GetSoundIsOn() => KeyValueStore.GetInt(IsSoundOn, 1) == 1;

    public void SetSoundIsOn(bool isOn) => SetSwitch(IsSoundOn, isOn);

    public bool GetAutoShootIsOn() => KeyValueStore.GetInt(IsShootOn, 1) == 1;

    public void SetAutoShootIsOn(bool isOn) => SetSwitch(IsShootOn, isOn);

    public bool GetAutoAimIsOn() => KeyValueStore.GetInt(IsAimOn, 1) == 1;

    public void SetAutoAimIsOn(bool isOn) => SetSwitch(IsAimOn, isOn);

    public int GetQualityLevel() => KeyValueStore.GetInt(QualityLevel, 1);

    public void SetQualityLevel(int level) => KeyValueStore.SetInt(QualityLevel, level);

    public int GetBloodColor() => KeyValueStore.GetInt(BloodColor, 0);

    public void SetBloodColor(int id) => KeyValueStore.SetInt(BloodColor, id);

    /// <summary>1 once a custom control layout has been saved.</summary>
    public int GetHasCustomButtonSize() => KeyValueStore.GetInt(HasCustomButtonSize, 0);

    public void SetHasCustomButtonSize() => KeyValueStore.SetInt(HasCustomButtonSize, 1);

    /// <summary>One value of the custom control layout: <paramref name="type"/> of control number <paramref name="id"/>, or <paramref name="missing"/> when none is stored.</summary>
    public float GetCustomButtonSize(int id, string type, float missing = 0f) => KeyValueStore.GetFloat(CustomButtonKey(id, type), missing);

    public void SetCustomButtonSize(int id, string type, float value) => KeyValueStore.SetFloat(CustomButtonKey(id, type), value);

    // Mode choice and progress.

    public int GetChooseType() => KeyValueStore.GetInt(ChooseType, 0);

    public void SetChooseType(int type) => KeyValueStore.SetInt(ChooseType, type);

    public string GetChooseTeamMapName() => KeyValueStore.GetString(ChooseTeamMapName, "");

    public void SetChooseTeamMapName(string name) => KeyValueStore.SetString(ChooseTeamMapName, name);

    public string GetChooseSoloMapName() => KeyValueStore.GetString(ChooseSoloMapName, "");

    public void SetChooseSoloMapName(string name) => KeyValueStore.SetString(ChooseSoloMapName, name);

    public string GetChooseZombieMapName() => KeyValueStore.GetString(ChooseZombieMapName, "");

    public void SetChooseZombieMapName(string name) => KeyValueStore.SetString(ChooseZombieMapName, name);

    public string GetChooseNormalMapName() => KeyValueStore.GetString(ChooseNormalMapName, "");

    public void SetChooseNormalMapName(string name) => KeyValueStore.SetString(ChooseNormalMapName, name);

    /// <summary>The progress level of a map or mode, stored under its name; <paramref name="normal"/> when none is stored.</summary>
    public int GetMapLevel(string mapName, int normal) => KeyValueStore.GetInt(mapName, normal);

    public void SetMapLevel(string mapName, int level) => KeyValueStore.SetInt(mapName, level);

    /// <summary>1 when the map was bought with coins.</summary>
    public int GetIsUnLockedNum(string mapName) => KeyValueStore.GetInt(IsCostMapPrefix + mapName, 0);

    public void SetIsUnLockedNum(string mapName, int num) => KeyValueStore.SetInt(IsCostMapPrefix + mapName, num);

    /// <summary>The highest level reward of a zombie map already collected.</summary>
    public int GetZombieGift(string mapName) => KeyValueStore.GetInt(ZombieGiftRewardPrefix + mapName, 0);

    public void SetZombieGift(string mapName, int mapIndex) =>
        KeyValueStore.SetInt(ZombieGiftRewardPrefix + mapName, Math.Min(mapIndex, GameConfig.zombieLevelMax));

    public bool HasTeamRewardTimeSet() => KeyValueStore.HasKey(TeamTimeLimit);

    public string GetTeamTimeLimit() => KeyValueStore.GetString(TeamTimeLimit, "");

    public void SetTeamTimeLimit(string num) => KeyValueStore.SetString(TeamTimeLimit, num);

    public bool HasZombieRewardTimeSet() => KeyValueStore.HasKey(ZombieTimeLimit);

    public string GetZombieTimeLimit() => KeyValueStore.GetString(ZombieTimeLimit, "");

    public void SetZombieTimeLimit(string num) => KeyValueStore.SetString(ZombieTimeLimit, num);

    public bool HasBossRewardTimeSet() => KeyValueStore.HasKey(BossTimeLimit);

    public string GetBossTimeLimit() => KeyValueStore.GetString(BossTimeLimit, "");

    public void SetBossTimeLimit(string num) => KeyValueStore.SetString(BossTimeLimit, num);

    public int GetTeamWins() => KeyValueStore.GetInt(TeamWins, 0);

    public void SetTeamWins(int num) => KeyValueStore.SetInt(TeamWins, num);

    public int GetZombieWins() => KeyValueStore.GetInt(ZombieWins, 0);

    public void SetZombieWins(int num) => KeyValueStore.SetInt(ZombieWins, num);

    public int GetBossMapLevel() => KeyValueStore.GetInt(BossLevel, 0);

    public void SetBossMapLevel(int mapIndex) => KeyValueStore.SetInt(BossLevel, mapIndex);

    /// <summary>Boss health carried from one attempt of the challenge to the next.</summary>
    public int GetBossRemainHp() => KeyValueStore.GetInt(BossHp, 0);

    public void SetBossRemainHp(int mapIndex) => KeyValueStore.SetInt(BossHp, mapIndex);

    public int GetBossChallangeTimes() => KeyValueStore.GetInt(BossChallangeTimes, 5);

    public void SetBossChallangeTimes(int mapIndex) => KeyValueStore.SetInt(BossChallangeTimes, mapIndex);

    public int GetBossExtraChallangeTimes() => KeyValueStore.GetInt(BossExtraChallangeTimes, 3);

    public void SetBossExtraChallangeTimes(int mapIndex) => KeyValueStore.SetInt(BossExtraChallangeTimes, mapIndex);

    // Rewards, wheels, boxes and first-time flags.

    public int GetLastFreeLuckDrawDay() => KeyValueStore.GetInt(FreeLuckDrawDay, -1);

    public void SetLastFreeLuckDrawDay(int day) => KeyValueStore.SetInt(FreeLuckDrawDay, day);

    public int GetLastWatchMovieLuckDrawDay() => KeyValueStore.GetInt(FreeWatchMovieLuckDrawDay, -1);

    public void SetLastWatchMovieDrawDay(int day) => KeyValueStore.SetInt(FreeWatchMovieLuckDrawDay, day);

    /// <summary>Video-paid spins left on the day of the last one.</summary>
    public int GetLastWatchMovieTimes() => KeyValueStore.GetInt(FreeWatchMovieTimes, 3);

    public void SetLastWatchMovieTimes(int count) => KeyValueStore.SetInt(FreeWatchMovieTimes, count);

    public int GetHasTicketsSpin() => KeyValueStore.GetInt(HasTicketsSpin, 0);

    public void SetHasTicketsSpin() => KeyValueStore.SetInt(HasTicketsSpin, 1);

    public int GetFirstTimeTicketsSpin() => KeyValueStore.GetInt(FirstTimeTicketsSpin, 0);

    public void SetFirstTimeTicketsSpin() => KeyValueStore.SetInt(FirstTimeTicketsSpin, 1);

    public int GetFirstPlayGame() => KeyValueStore.GetInt(FirstPlayGame, 0);

    public void SetFirstPlayGame() => KeyValueStore.SetInt(FirstPlayGame, 1);

    public int GetIsShowNoBullet() => KeyValueStore.GetInt(ShowNoBullet, 0);

    public void SetIsShowNoBullet(int value) => KeyValueStore.SetInt(ShowNoBullet, value);

    public int GetIsShowNoTime() => KeyValueStore.GetInt(ShowNoTime, 0);

    public void SetIsShowNoTime(int value) => KeyValueStore.SetInt(ShowNoTime, value);

    /// <summary>Day of the last free spin of the smart wheel; 0 while today's free spin is open.</summary>
    public int GetLastFreeBoxPage() => KeyValueStore.GetInt(FreeBoxPage, 0);

    public void SetLastFreeBoxPage(int day) => KeyValueStore.SetInt(FreeBoxPage, day);

    public int GetLastShowFacebookAdsTime() => KeyValueStore.GetInt(LastShowFacebookAdsTime, 0);

    public void SetLastShowFacebookAdsTime(int time) => KeyValueStore.SetInt(LastShowFacebookAdsTime, time);

    /// <summary>The stored text under any <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetLocalArchiveData(string key, string defaultValue) => KeyValueStore.GetString(key, defaultValue);

    /// <summary>The stored whole number under any <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetLocalArchiveData(string key, int defaultValue) => KeyValueStore.GetInt(key, defaultValue);

    /// <summary>The stored number under any <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetLocalArchiveData(string key, float defaultValue) => KeyValueStore.GetFloat(key, defaultValue);

    public void SetLocalArchiveData(string key, string value) => KeyValueStore.SetString(key, value);

    public void SetLocalArchiveData(string key, int value) => KeyValueStore.SetInt(key, value);

    public void SetLocalArchiveData(string key, float value) => KeyValueStore.SetFloat(key, value);

    /// <summary>True when the starter offer with product id <paramref name="id"/> was taken; any other id gives false.</summary>
    public bool GetPackageBought(string id) => StarterPackageKey(id) is string key && KeyValueStore.GetInt(key, 0) == 1;

    /// <summary>Marks the starter offer with product id <paramref name="id"/> as taken; any other id is ignored.</summary>
    public void SetPackageBought(string id)
    {
        if (StarterPackageKey(id) is string key)
        {
            KeyValueStore.SetInt(key, 1);
        }
    }

    public bool IsBuyAllPackage() => starterPackages.All(static package => KeyValueStore.GetInt(package.Key, 0) == 1);

    // Cloud version.

    /// <summary>The version of the local progress that the cloud copy is compared with.</summary>
    public int GetLocalSavedVersion() => KeyValueStore.GetInt(SavedDataVersion, 0);

    public void SetLocalSavedVersion(int num) => KeyValueStore.SetInt(SavedDataVersion, num);

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    private static void SetAtLeastZero(string key, int value) => KeyValueStore.SetInt(key, Math.Max(value, 0));

    private static void SetSwitch(string key, bool isOn) => KeyValueStore.SetInt(key, isOn ? 1 : 0);

    private static string CustomButtonKey(int id, string type) => CustomButtonPrefix + id.ToString(CultureInfo.InvariantCulture) + type;

    private static string? StarterPackageKey(string id)
    {
        foreach (var package in starterPackages)
        {
            if (package.ProductId == id)
            {
                return package.Key;
            }
        }

        return null;
    }
}
