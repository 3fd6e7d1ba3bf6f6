using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// One map button of the map choice: selects its map, shows its lock, and for a zombie map its grade and the level
/// gift paid for each grade cleared.
/// </summary>
public sealed class MapChooseBtn : Component
{
    /// <summary>The grades of a zombie map, one per level cleared.</summary>
    public static readonly string[] levelList = ["D", "C", "B", "A", "S", "SS", "SSS"];

    /// <summary>A zombie map, with a grade and a level gift, rather than a deathmatch map.</summary>
    public bool isZombie;

    public Text? _levelText;
    public Button? _levelGiftBoxBtn;
    public Button? _levelGiftBoxCloseBtn;
    public Button? _giftCollectBtn;
    public SceneObject? _giftPlane;
    public Text? _giftRewardText;
    public Text? _moneyCount;
    public Text? _grenadeCount;
    public Text? _medicCount;

    /// <summary>One colour per grade.</summary>
    public Color[] levelListColor = new Color[GameConfig.zombieLevelMax];

    /// <summary>The deathmatch map's number for the lock rule.</summary>
    public int mapIndex;

    /// <summary>The lock rule's answer, despite the name: true when the map is open to play.</summary>
    public bool _isLocked;

    public Image? lockedImg;
    public Image? _selectedImg;
    public Button? _mapbtn;
    public bool _isSelected;

    /// <summary>The map's name as the map choice and the save keys use it.</summary>
    public string _mapName = "";

    // The gift panel's captions in simplified and traditional Chinese, Japanese, Portuguese and English.
    private static readonly Dictionary<string, string[]> giftTexts = new()
    {
        ["Collect"] = ["全部领取", "全部領取", "すべて集める", "COLETE TUDO", "COLLECT ALL"],
        ["AllCollect"] = ["已领取", "已領取", "受け取った", "RECEBIDO", "RECEIVED"],
        ["RequireLevel"] = ["通关难度{0}领取", "通關難度{0}領取", "クリア難易度 {0} を獲得できます", "Liberação {0} para reivindicar", "Clearance difficulty {0} to claim"],
    };

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    /// <summary>The map's reached level.</summary>
    public int ReachedLevel => ArchiveData.GetInstance().GetMapLevel(_mapName, 0);

    /// <summary>Zombie level gifts taken.</summary>
    public int GiftsTaken => ArchiveData.GetInstance().GetZombieGift(_mapName);

    public void OnClickMapBtn() => Bus.TriggerEvent(EventStringEnum.OnSelectedMapChanged, _mapName);

    /// <summary>Runs the lock rule; the lock icon shows while the map is not open to play.</summary>
    public void CheckIsLocked()
    {
        _isLocked = GameConst.GetInstance().CheckIsLocked(mapIndex);
        if (lockedImg != null)
        {
            lockedImg.SceneObject.SetActive(!_isLocked);
        }
    }

    public void OnSelectedMapChanged(string name)
    {
        _isSelected = name == _mapName;
        if (_selectedImg != null)
        {
            _selectedImg.SceneObject.SetActive(_isSelected);
        }

        if (!_isSelected)
        {
            return;
        }

        GameConst.GetInstance().currentMapName = _mapName;
        if (isZombie)
        {
            ArchiveData.GetInstance().SetChooseZombieMapName(_mapName);
        }
        else if (!_isLocked && MapLevelPlane.instance != null)
        {
            MapLevelPlane.instance.ShowLockPanel();
        }
    }

    /// <summary>The grade of a zombie map: the one of its reached level, in its colour.</summary>
    public void RefreshUI()
    {
        int grade = Math.Min(ReachedLevel, GameConfig.zombieLevelMax - 1);
        if (_levelText != null)
        {
            _levelText.Content = levelList[grade];
            _levelText.Color = levelListColor[grade];
        }
    }

    /// <summary>Opens the level gift panel on the next gift to take, the last one, or the grade still needed.</summary>
    public void OnClickLevelGiftBtn()
    {
        int reached = ReachedLevel;
        int taken = GiftsTaken;
        int shown;
        if (taken < reached)
        {
            UiShow.Text(_giftRewardText, TranslateKey("Collect"));
            shown = Math.Min(taken, GameConfig.zombieLevelMax - 1);
        }
        else if (taken >= GameConfig.zombieLevelMax)
        {
            UiShow.Text(_giftRewardText, TranslateKey("AllCollect"));
            shown = GameConfig.zombieLevelMax - 1;
        }
        else
        {
            UiShow.Text(_giftRewardText, string.Format(CultureInfo.InvariantCulture, TranslateKey("RequireLevel"), levelList[taken]));
            shown = Math.Min(reached, GameConfig.zombieLevelMax - 1);
        }

        if (_giftCollectBtn != null)
        {
            _giftCollectBtn.Interactable = taken < reached;
        }

        UiShow.Text(_moneyCount, "X" + GameConfig.zombieRewardMoney[shown].ToString(CultureInfo.InvariantCulture));
        UiShow.Text(_grenadeCount, "X" + GameConfig.zombieRewardGrenade[shown].ToString(CultureInfo.InvariantCulture));
        UiShow.Text(_medicCount, "X" + GameConfig.zombieRewardMedic[shown].ToString(CultureInfo.InvariantCulture));
        EventTriggerListener.OnClickRemoveListener(_levelGiftBoxCloseBtn);
        EventTriggerListener.OnClickRemoveListener(_giftCollectBtn);
        EventTriggerListener.OnClickAddListener(_levelGiftBoxCloseBtn, OnCloseLevelGiftBtn, true);
        EventTriggerListener.OnClickAddListener(_giftCollectBtn, OnClickCollectBtn, true);
        UiShow.Active(_giftPlane, true);
    }

    public void OnCloseLevelGiftBtn()
    {
        EventTriggerListener.OnClickRemoveListener(_levelGiftBoxCloseBtn);
        EventTriggerListener.OnClickRemoveListener(_giftCollectBtn);
        UiShow.Active(_giftPlane, false);
    }

    /// <summary>Takes the next level gift: counted as taken at once, its coins, medkits and grenades added when the popup closes.</summary>
    public void OnClickCollectBtn()
    {
        int taken = GiftsTaken;
        if (taken >= ReachedLevel || taken >= GameConfig.zombieLevelMax)
        {
            return;
        }

        int coins = GameConfig.zombieRewardMoney[taken];
        int medkits = GameConfig.zombieRewardMedic[taken];
        int grenades = GameConfig.zombieRewardGrenade[taken];
        var list = new List<RewardItem> { new(SignInGiftType.Coin, coins), new(SignInGiftType.MedicalBag, medkits), new(SignInGiftType.Grenade, grenades) };
        ReceiveRewardPlane.Open().ShowRecievedPlane(list, () =>
        {
            var archive = ArchiveData.GetInstance();
            archive.SetGrenadeNum(archive.GetGrenadeNum() + grenades);
            archive.SetHealthNum(archive.GetHealthNum() + medkits);
            archive.UseMoney(-coins);
        });
        ArchiveData.GetInstance().SetZombieGift(_mapName, taken + 1);
        RefreshUI();
        OnCloseLevelGiftBtn();
    }

    /// <summary>The gift panel's captions in the game language; any other key comes back as it is.</summary>
    public static string TranslateKey(string key)
    {
        var once = LoadingOnces.Instance;
        var language = once != null ? once.currentGameLanguage : GameLanguage.English;
        int column = language switch
        {
            GameLanguage.ChineseSimplified => 0,
            GameLanguage.ChineseTraditional => 1,
            GameLanguage.Japanese => 2,
            GameLanguage.Portuguese => 3,
            _ => 4,
        };
        return giftTexts.TryGetValue(key, out var texts) ? texts[column] : key;
    }

    protected override void OnCreate()
    {
        _selectedImg = GameUtility.FindDeepChild<Image>(SceneObject, "Image_Selected");
        if (_mapbtn == null)
        {
            _mapbtn = GetComponent<Button>();
        }

        EventTriggerListener.OnClickAddListener(_mapbtn, OnClickMapBtn, true);
        if (isZombie)
        {
            EventTriggerListener.OnClickAddListener(_levelGiftBoxBtn, OnClickLevelGiftBtn, true);
            RefreshUI();
        }
    }

    protected override void OnEnable()
    {
        Bus.AddEventListener<string>(EventStringEnum.OnSelectedMapChanged, OnSelectedMapChanged);
        Bus.AddEventListener(EventStringEnum.OnUnlockMapByMoney, CheckIsLocked);
        CheckIsLocked();
        if (isZombie)
        {
            RefreshUI();
        }
    }

    protected override void OnDisable()
    {
        Bus.RemoveEventListener<string>(EventStringEnum.OnSelectedMapChanged, OnSelectedMapChanged);
        Bus.RemoveEventListener(EventStringEnum.OnUnlockMapByMoney, CheckIsLocked);
    }
}
