using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The item store: rows of coins, grenades, medkits and golden-box keys, and the starter packages, in one
/// horizontally scrolled row that the hub opens at the section it needs.
/// </summary>
public sealed class GoldSoldPlane : OfferWindow
{
    public RectLayout? _content;

    /// <summary>Where the row stands to show its coins and its keys, set by the content's layout of the row.</summary>
    public float _moneyPo = -2900f;

    public float _keyPo = -4300f;
    public List<GoldSoldItem> _itemList = [];
    public Button? _videoRewardBtn;
    public Button? _backBtn;

    /// <summary>The store rows, taken from the offer catalogue when the window wakes.</summary>
    public List<CharacterItem> _propItemsList = [];

    static GoldSoldPlane()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static GoldSoldPlane? Instance { get; private set; }

    /// <summary>Scrolls the row to the keys, to the coins, or to its start for anything else.</summary>
    public void GoTo(SignInGiftType type)
    {
        if (_content != null)
        {
            float x = type switch
            {
                SignInGiftType.PlayerKey => _keyPo,
                SignInGiftType.Coin => _moneyPo,
                _ => 0f,
            };
            _content.AnchoredPosition = new Vector2(x, 0f);
        }
    }

    public void OnClickBackBtn() => MenuWindows.Pop();

    /// <summary>Coins for a watched video, 5000 up to but not including the configured cap, added when the popup closes.</summary>
    public void OnClickWatchVideoBtn() => RewardedVideo.Show(earned =>
    {
        if (!earned)
        {
            MetaTexts.Toast(MetaTexts.AdsNoFill);
            return;
        }

        int coins = Engine.Random.Range(5000, GameConfig.watchVideoRewardNum);
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Coin, coins, "", null, () => ArchiveData.GetInstance().UseMoney(-coins));
    });

    protected override void OnCreate()
    {
        Instance = this;
        _backBtn = GameUtility.FindDeepChild<Button>(SceneObject, "Button_Close");
        EventTriggerListener.OnClickAddListener(_backBtn, OnClickBackBtn, true);
        EventTriggerListener.OnClickAddListener(_videoRewardBtn, OnClickWatchVideoBtn, true);
        var catalog = OfferCatalog.instance;
        if (catalog != null)
        {
            _propItemsList = catalog._propItemsList;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Grants every store row of that identifier at once, then shows it in the reward popup.</summary>
    protected override void OnOfferTaken(string offerId)
    {
        var archive = ArchiveData.GetInstance();
        foreach (var row in _propItemsList)
        {
            if (row.productId != offerId)
            {
                continue;
            }

            var kind = row.shopType switch
            {
                0 => SignInGiftType.Coin,
                1 => SignInGiftType.Grenade,
                2 => SignInGiftType.MedicalBag,
                3 => SignInGiftType.PlayerKey,
                _ => SignInGiftType.None,
            };
            switch (kind)
            {
                case SignInGiftType.Coin:
                    archive.UseMoney(-row.price);
                    break;
                case SignInGiftType.Grenade:
                    archive.SetGrenadeNum(archive.GetGrenadeNum() + row.price);
                    break;
                case SignInGiftType.MedicalBag:
                    archive.SetHealthNum(archive.GetHealthNum() + row.price);
                    break;
                case SignInGiftType.PlayerKey:
                    archive.SetPlayerKeys(archive.GetPlayerKeys() + row.price);
                    EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnBoxPageChanged);
                    break;
                default:
                    continue;
            }

            GamePlayData.UploadLocalRecord();
            ReceiveRewardPlane.Open().ShowRecievedPlane((int)kind, row.price, row.displayName, row.shopGunSprite, null);
        }
    }
}
