using System.Collections;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The seven-day sign-in: seven reward days that unlock one after another a day apart from the start of a cycle.
/// An unlocked day is collected once and may be doubled once by a rewarded video; a cycle ends when all seven are
/// collected, and the next opening starts a new one whose first day unlocks a day later. The first cycle of an
/// installation pays more, with a weapon skin on day 2 and a weapon on day 7.
/// </summary>
public sealed class DailyRewardSystem : UIBaseWindow
{
    public const int Days = 7;
    public const string FirstCycleKey = "FirstDailyRewards";
    public const string DoubleSuffix = "Double";
    public const string TimeSuffix = "Time";

    /// <summary>The stored keys of the seven days; the names are the keys.</summary>
    public enum DailyBonusKey
    {
        Day1Bonus = 0,
        Day2Bonus = 1,
        Day3Bonus = 2,
        Day4Bonus = 3,
        Day5Bonus = 4,
        Day6Bonus = 5,
        Day7Bonus = 6,
    }

    public SoundType getSound = SoundType.Sound_GetCoin;

    /// <summary>The skin of day 2 of the first cycle, by its id.</summary>
    public string firstSkin = "";

    /// <summary>The weapon of day 7 of the first cycle, by its catalogue id.</summary>
    public int finallyWeapon;

    public Button? _buttonClose;
    public Text?[] dayTimerText = new Text?[Days];
    public Button?[] dayGet = new Button?[Days];
    public Button?[] dayGetVideo = new Button?[Days];
    public SceneObject?[] done = new SceneObject?[Days];
    public Text?[] rewardNames = new Text?[Days];
    public SceneObject? firstWeaponObj;
    public SceneObject? finallyWeaponObj;
    public SceneObject? firstWeaponMoreTimesObj;
    public SceneObject? finallyWeaponMoreTimesObj;

    public DateTime currentTime;
    public DateTime[] dayTime = new DateTime[Days];
    public TimeSpan[] dayTimeSpan = new TimeSpan[Days];
    public bool[] isRewardCollected = new bool[Days];
    public bool[] isRewardReady = new bool[Days];
    public bool isFirstRefreshTimes = true;

    private Routine? counter;

    public static string DayKey(int index) => ((DailyBonusKey)index).ToString();

    /// <summary>Whether the day keys of a first start are still to be written: the hub opens the window by itself then.</summary>
    public static bool IsFirstStart => !KeyValueStore.HasKey(DayKey(0));

    /// <summary>Collects day <paramref name="number"/> (1..7) when it is unlocked and not yet collected.</summary>
    public void GetBonus(int number)
    {
        bool valid = number >= 1 && number <= Days;
        if (valid && IsReady(number - 1))
        {
            KeyValueStore.SetString(DayKey(number - 1), "true");
            GetReward(number);
        }

        PlaySound();
        CheckUICondition();
    }

    /// <summary>Doubles a collected day by a rewarded video: the same reward a second time.</summary>
    public void GetVideoBonus(int number)
    {
        if (number < 1 || number > Days || !CanDouble(number - 1))
        {
            return;
        }

        if (!RewardedVideo.IsLoaded)
        {
            ShowNoAds();
            return;
        }

        RewardedVideo.Show(earned =>
        {
            // The window may have been closed or the day doubled meanwhile; a day is doubled once.
            if (earned && CanDouble(number - 1))
            {
                KeyValueStore.SetString(DayKey(number - 1) + DoubleSuffix, "true");
                GetReward(number);
                PlaySound();
                CheckUICondition();
            }
        });
    }

    public void OnClickCloseBtn() => MenuWindows.Pop();

    /// <summary>True when none of the seven days is left uncollected.</summary>
    public static bool GetAllReward()
    {
        for (int i = 0; i < Days; i++)
        {
            if (KeyValueStore.GetString(DayKey(i), "false") == "false")
            {
                return false;
            }
        }

        return true;
    }

    protected override void OnCreate()
    {
        currentTime = Clock.Now;
        isFirstRefreshTimes = KeyValueStore.GetString(FirstCycleKey, "true") == "true";
        int fresh = 0;
        for (int i = 0; i < Days; i++)
        {
            if (!KeyValueStore.HasKey(DayKey(i)))
            {
                StartDay(i, currentTime.AddDays(fresh));
                fresh++;
            }
        }

        EventTriggerListener.OnClickAddListener(_buttonClose, OnClickCloseBtn, true);
        for (int i = 0; i < Days; i++)
        {
            int number = i + 1;
            EventTriggerListener.OnClickAddListener(dayGet[i], () => GetBonus(number), true);
            EventTriggerListener.OnClickAddListener(dayGetVideo[i], () => GetVideoBonus(number), true);
        }
    }

    protected override void OnEnable()
    {
        ResetDailyBonus();
        GetDaysTime();
        CheckUICondition();
        counter = StartRoutine(BonusTimeCounter());
    }

    protected override void OnDisable()
    {
        if (counter != null)
        {
            StopRoutine(counter);
            counter = null;
        }
    }

    private static void StartDay(int index, DateTime unlock)
    {
        string key = DayKey(index);
        KeyValueStore.SetString(key, "false");
        KeyValueStore.SetString(key + DoubleSuffix, "false");
        KeyValueStore.SetString(key + TimeSuffix, LocalTimeText.Write(unlock));
    }

    private static bool IsCollected(int index) => KeyValueStore.GetString(DayKey(index), "false") == "true";

    private static bool IsDoubled(int index) => KeyValueStore.GetString(DayKey(index) + DoubleSuffix, "false") != "false";

    private void ResetDailyBonus()
    {
        if (!GetAllReward())
        {
            return;
        }

        KeyValueStore.SetString(FirstCycleKey, "false");
        isFirstRefreshTimes = false;
        currentTime = Clock.Now;
        for (int i = 0; i < Days; i++)
        {
            StartDay(i, currentTime.AddDays(i + 1));
            isRewardCollected[i] = false;
            isRewardReady[i] = false;
            UiShow.Active(done[i], false);
        }
    }

    /// <summary>Reads the unlock times back; an unreadable one counts as long past, so its day is open.</summary>
    private void GetDaysTime()
    {
        for (int i = 0; i < Days; i++)
        {
            dayTime[i] = LocalTimeText.Read(KeyValueStore.GetString(DayKey(i) + TimeSuffix, ""));
        }
    }

    private bool IsReady(int index) => !IsCollected(index) && dayTime[index] <= Clock.Now;

    /// <summary>Days 2 and 7 of the first cycle pay a skin and a weapon, which a video cannot double.</summary>
    private bool CanDouble(int index) =>
        IsCollected(index) && !IsDoubled(index) && !(isFirstRefreshTimes && index is 1 or 6);

    private void CheckUICondition()
    {
        var names = isFirstRefreshTimes ? GameConfig.dailyRewardMoneyNames : GameConfig.dailyRewardMoneyMoreTimesNames;
        UiShow.Active(firstWeaponObj, isFirstRefreshTimes);
        UiShow.Active(finallyWeaponObj, isFirstRefreshTimes);
        UiShow.Active(firstWeaponMoreTimesObj, !isFirstRefreshTimes);
        UiShow.Active(finallyWeaponMoreTimesObj, !isFirstRefreshTimes);
        for (int i = 0; i < Days; i++)
        {
            UiShow.Text(rewardNames[i], names[i]);
            isRewardCollected[i] = IsCollected(i);
            isRewardReady[i] = IsReady(i);
            bool doubleOffered = CanDouble(i);
            UiShow.Active(done[i], isRewardCollected[i] && !doubleOffered);
            UiShow.Active(dayGetVideo[i]?.SceneObject, doubleOffered);
            UiShow.Active(dayGet[i]?.SceneObject, isRewardReady[i]);
            UiShow.Active(CountdownBox(i), !isRewardCollected[i] && !isRewardReady[i]);
        }

        ShowTimeLeft();
    }

    private SceneObject? CountdownBox(int index) => dayTimerText[index]?.Transform.Parent?.SceneObject;

    /// <summary>Once a second: the locked days count down, and a day whose time has come offers its collection.</summary>
    private IEnumerator BonusTimeCounter()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            bool opened = false;
            for (int i = 0; i < Days; i++)
            {
                opened |= !isRewardCollected[i] && !isRewardReady[i] && IsReady(i);
            }

            if (opened)
            {
                CheckUICondition();
            }
            else
            {
                ShowTimeLeft();
            }
        }
    }

    private void ShowTimeLeft()
    {
        currentTime = Clock.Now;
        for (int i = 0; i < Days; i++)
        {
            if (!isRewardCollected[i] && !isRewardReady[i])
            {
                dayTimeSpan[i] = dayTime[i] - currentTime;
                UiShow.Text(dayTimerText[i], UITick.secToStr((int)dayTimeSpan[i].TotalSeconds));
            }
        }
    }

    private void GetReward(int number)
    {
        var popup = ReceiveRewardPlane.Open();
        if (isFirstRefreshTimes && number == 2 && GrantFirstSkin(popup))
        {
            return;
        }

        if (isFirstRefreshTimes && number == 7 && GrantFinalWeapon(popup))
        {
            return;
        }

        int amount = (isFirstRefreshTimes ? GameConfig.dailyRewardMoney : GameConfig.dailyRewardMoneyMoreTimes)[number - 1];
        popup.ShowRecievedPlane((int)SignInGiftType.Coin, amount, "", null, () => ArchiveData.GetInstance().UseMoney(-amount));
    }

    /// <summary>Owns the day-2 skin and dresses the weapon it belongs to in it; false when it was owned already (or is not in the catalogue).</summary>
    private bool GrantFirstSkin(ReceiveRewardPlane popup)
    {
        var skins = WeaponSkinManager.Instance;
        var skin = skins?.FindSkins(firstSkin);
        if (skins == null || skin == null || skin.owned)
        {
            return false;
        }

        skin.owned = true;
        var weapon = Catalogue.Weapon(skin.weaponID);
        if (weapon != null)
        {
            weapon.skinName = skin.id;
            WeaponManager.Instance?.SaveWeaponSkinSelect();
        }

        skins.Save2File(false);
        popup.ShowRecievedPlane((int)SignInGiftType.Skin, 1, skin.displayName, weapon?.shopGunSprite, null);
        return true;
    }

    /// <summary>Owns the day-7 weapon and takes it into matches; false when it was owned already (or is not in the catalogue).</summary>
    private bool GrantFinalWeapon(ReceiveRewardPlane popup)
    {
        var weapon = WeaponManager.Instance?.weapons.Find(w => w.id == finallyWeapon);
        if (weapon == null || weapon.owned)
        {
            return false;
        }

        Catalogue.GrantWeapon(weapon, upload: false, equip: true);
        popup.ShowRecievedPlane((int)SignInGiftType.Gun, 1, weapon.displayName, weapon.shopGunSprite, null);
        return true;
    }

    private static void ShowNoAds() => MetaTexts.Toast(MetaTexts.AdsNoFill);

    private void PlaySound()
    {
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.PlayEffect(getSound);
        }
    }
}
