/*
 * Drives the character screen around one shown character, _currentItem. Choosing a character or
 * faction sets CurrentItem, whose setter runs RefreshUI to redraw the models, stars, bonuses, list
 * and buttons. Coins and video credits are spent in their click handlers, while a paid offer is
 * only announced there and granted in OnOfferTaken; all three ways end in Own, which marks and
 * saves the character. The item list is the one held by CharacterManager, so ownership set here is
 * what its save sees.
 */
using System.Globalization;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The soldiers: the characters of both factions with the shown one on its stand, its stars and the weapon bonuses it
/// brings; buying with coins, video credits or its offer, and choosing the one taken into matches.
/// </summary>
public sealed class CharacterPlane : OfferWindow
{
    /// <summary>Characters below this id are the first faction; the second starts at this list position.</summary>
    public const int SecondFactionStart = 3;

    /// <summary>
    /// Passed with the tip shown when a reward ad was not earned.
    /// </summary>
    private const float TipSeconds = 2f;

    public static CharacterPlane? Instance { get; private set; }

    /// <summary>The equipment panel, shown while the shown character is owned.</summary>
    public EquipManager? _equipManager;

    /// <summary>The characters' models, each named like the character's display name.</summary>
    public List<SceneObject> _3dWeaponList = [];

    public Transform? _weaponGridContent;
    /// <summary>
    /// Prefab for one entry of the character list, despite its name; each copy is expected to carry
    /// a ShopCharacterScript.
    /// </summary>
    public SceneObject? _weaponItem;

    /// <summary>Bonus rows: fire rate, bullets, power.</summary>
    public List<SceneObject> _addPowerObj = [];

    public List<Text> _addPowerText = [];
    public Button? _equipBtn;
    /// <summary>
    /// Shown in place of _equipBtn once the shown character is the one in use.
    /// </summary>
    public SceneObject? _equipedBtn;
    public Button? _buyDollarBtn;
    public Text? _dollarText;
    public Button? _buyMoneyBtn;
    public Text? _moneyText;
    public Button? _buyVideoBtn;
    /// <summary>
    /// Shown when the credits cover the price; until then _videoNum shows the progress instead.
    /// </summary>
    public SceneObject? _videoReceive;
    public Text? _videoNum;
    public SceneObject? _zhenying1;
    public SceneObject? _zhenying2;
    public Button? _zhenying1Btn;
    public Button? _zhenying2Btn;
    public SceneObject? _zhenying1Effect;
    public SceneObject? _zhenying2Effect;

    /// <summary>Star marks; the second and third light with the rating.</summary>
    public List<SceneObject> _starList = [];

    public Button? _backBtn;
    /// <summary>
    /// Id of the shown character, copied from _currentItem by RefreshUI; the faction switches, the
    /// choice and the list marks rely on it.
    /// </summary>
    public int currentId;
    public List<CharacterItem> _characterItemsList = [];
    /// <summary>
    /// List entries made so far; entry i belongs to _characterItemsList[i].
    /// </summary>
    public List<SceneObject> characterGameObjList = [];

    private CharacterItem? _currentItem;

    /// <summary>The character shown; choosing another refreshes the screen.</summary>
    public CharacterItem? CurrentItem
    {
        get => _currentItem;
        set
        {
            // Null and the character already shown are ignored, so a repeated click costs no
            // refresh.
            if (value != null && value != _currentItem)
            {
                _currentItem = value;
                RefreshUI();
            }
        }
    }

    public void RefreshUI()
    {
        var item = _currentItem;
        if (item == null)
        {
            return;
        }

        // Set before everything else, because RefreshBtns and the OnChoose calls below depend on
        // the new id.
        currentId = item.id;
        bool first = currentId < SecondFactionStart;
        UiShow.Active(_zhenying1, first);
        UiShow.Active(_zhenying1Effect, first);
        UiShow.Active(_zhenying2, !first);
        UiShow.Active(_zhenying2Effect, !first);
        Show3DModel();
        // Starts at 1, so the first star is left as it is. With two stars, mark 1 lights (2 > 1)
        // and mark 2 does not.
        for (int i = 1; i < _starList.Count; i++)
        {
            _starList[i].SetActive(item.stars > i);
        }

        // The fire-rate bonus is written with a minus and the other two with a plus; a bonus of
        // zero hides its row.
        Bonus(0, item.fireRate > 0f, "-" + item.fireRate.ToString(CultureInfo.InvariantCulture));
        Bonus(1, item.bullet > 0, "+" + item.bullet.ToString(CultureInfo.InvariantCulture));
        Bonus(2, item.power > 0, "+" + item.power.ToString(CultureInfo.InvariantCulture));
        // Must come before the OnChoose loop, since it makes the missing entries that the loop
        // then marks.
        UpdateWeaponItems();
        RefreshBtns();
        foreach (var entry in characterGameObjList)
        {
            entry.GetComponent<ShopCharacterScript>()?.OnChoose(currentId);
        }

        _equipManager?.ShowEquipmentPlane(item.owned);
    }

    /// <summary>
    /// Sets each button from ownership, prices, credits and the stored choice. It is separate from
    /// RefreshUI so that a newly earned credit can update the buttons without redrawing the models
    /// and list.
    /// </summary>
    public void RefreshBtns()
    {
        var item = _currentItem;
        if (item == null)
        {
            return;
        }

        UiShow.Active(_buyMoneyBtn?.SceneObject, !item.owned && item.price > 0);
        UiShow.Text(_moneyText, item.price.ToString(CultureInfo.InvariantCulture));
        // The offer needs both a price and a product id, as the id is what OnOfferTaken matches
        // later.
        UiShow.Active(_buyDollarBtn?.SceneObject, !item.owned && item.uPrice > 0f && item.productId.Length > 0);
        UiShow.Text(_dollarText, "$" + item.uPrice.ToString("0.00", CultureInfo.InvariantCulture));
        bool chosen = ArchiveData.GetInstance().GetFirstCharacterIndex() == currentId;
        UiShow.Active(_equipBtn?.SceneObject, item.owned && !chosen);
        UiShow.Active(_equipedBtn, item.owned && chosen);
        UiShow.Active(_buyVideoBtn?.SceneObject, !item.owned && item.rewardTimes > 0);
        int credits = ArchiveData.GetInstance().GetRewardTimes();
        bool enough = credits >= item.rewardTimes;
        UiShow.Active(_videoReceive, enough);
        // With 2 credits towards a price of 5 this reads "2/5"; once there are enough the caption
        // is emptied.
        UiShow.Text(_videoNum, enough ? "" : credits.ToString(CultureInfo.InvariantCulture) + "/" + item.rewardTimes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Makes the shown character the one taken into matches.</summary>
    public void OnCharacterClick()
    {
        if (_currentItem == null || !_currentItem.owned)
        {
            return;
        }

        // Counts towards the team-change task on every successful call, including the one made by
        // OnOfferTaken.
        TaskManager.Instance?.SaveTaskCount(TaskType.ChangeTeamCount, 1);
        ArchiveData.GetInstance().SetFirstCharacterIndex(currentId);
        RefreshUI();
    }

    /// <summary>Buys the shown character with coins; the character in use stays as it was.</summary>
    public void OnClickBuyGunBtn()
    {
        var item = _currentItem;
        if (item == null || item.owned)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        // Having exactly the price is enough; anything less shows the no-money notice and changes
        // nothing.
        if (archive.GetPlayerMoney() < item.price)
        {
            ShopPlane.ShowNoMoney();
            return;
        }

        ShowReceived(item);
        archive.UseMoney(item.price);
        Own(item);
        RefreshUI();
    }

    /// <summary>
    /// Grants nothing itself: it announces the product id, and the character is handed over in
    /// OnOfferTaken.
    /// </summary>
    public void OnClickMoneyCostBuy()
    {
        if (_currentItem != null && _currentItem.productId.Length > 0)
        {
            OfferGrant.Announce(_currentItem.productId);
        }
    }

    /// <summary>
    /// Spends saved credits when they cover the price, and otherwise offers an ad that earns one
    /// more. With 4 of 5 credits, a watched ad makes it 5 and refreshes the buttons; the character
    /// comes only with the next click.
    /// </summary>
    public void OnClickVideoRewardBtn()
    {
        var item = _currentItem;
        if (item == null || item.owned || item.rewardTimes <= 0)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetRewardTimes() >= item.rewardTimes)
        {
            ShowReceived(item);
            archive.UseRewardTimes(item.rewardTimes);
            Own(item);
            RefreshUI();
            return;
        }

        var ads = AdsController.Instance;
        if (ads == null)
        {
            return;
        }

        ads.ShowRewardAd(earned =>
        {
            if (!earned)
            {
                GameUtility.CreateDoMoveTips(Localization.Get("Ads No Fill"), TipSeconds);
                return;
            }

            // Spending minus one adds one credit.
            ArchiveData.GetInstance().UseRewardTimes(-1);
            RefreshBtns();
        });
    }

    /// <summary>
    /// Goes to the first character of the first faction, but only from the second; within the same
    /// faction the shown character stays.
    /// </summary>
    public void ChangeZhenYing1()
    {
        if (currentId >= SecondFactionStart && _characterItemsList.Count > 0)
        {
            CurrentItem = _characterItemsList[0];
        }
    }

    public void ChangeZhenYing2()
    {
        // The count must exceed 3, because the second faction's first character is read at
        // position 3.
        if (currentId < SecondFactionStart && _characterItemsList.Count > SecondFactionStart)
        {
            CurrentItem = _characterItemsList[SecondFactionStart];
        }
    }

    public void OnClickBackBtn() => MenuWindows.Pop();

    protected override void OnCreate()
    {
        Instance = this;
        var characters = CharacterManager.Instance;
        if (characters != null)
        {
            // This is the manager's own list, not a copy, so changes to its items or order show up
            // in both places.
            _characterItemsList = characters.characters;
        }

        EventTriggerListener.OnClickAddListener(_backBtn, OnClickBackBtn, true);
        EventTriggerListener.OnClickAddListener(_equipBtn, OnCharacterClick, true);
        EventTriggerListener.OnClickAddListener(_buyDollarBtn, OnClickMoneyCostBuy, true);
        EventTriggerListener.OnClickAddListener(_buyMoneyBtn, OnClickBuyGunBtn, true);
        EventTriggerListener.OnClickAddListener(_buyVideoBtn, OnClickVideoRewardBtn, true);
        EventTriggerListener.OnClickAddListener(_zhenying1Btn, ChangeZhenYing1, true);
        EventTriggerListener.OnClickAddListener(_zhenying2Btn, ChangeZhenYing2, true);
        int chosen = ArchiveData.GetInstance().GetFirstCharacterIndex();
        // The stored character id is used directly as a list position, so ids are expected to
        // match the list order; outside the list the first character is taken. The field is set
        // rather than the property, which leaves the first refresh to OnEnable.
        _currentItem = chosen >= 0 && chosen < _characterItemsList.Count ? _characterItemsList[chosen] : _characterItemsList.FirstOrDefault();
    }

    protected override void OnEnable()
    {
        // Keeps the enabling work of OfferWindow, on which this screen builds.
        base.OnEnable();
        RefreshUI();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The shown character's offer grants it and makes it the one in use.</summary>
    protected override void OnOfferTaken(string offerId)
    {
        var item = _currentItem;
        // Only an offer for the character now shown counts. The check for an empty product id
        // keeps characters without an offer from matching an empty offer id.
        if (item == null || item.owned || item.productId.Length == 0 || offerId != item.productId)
        {
            return;
        }

        ShowReceived(item);
        Own(item);
        // Must follow Own, since OnCharacterClick returns at once for a character that is not
        // owned; it also refreshes the screen.
        OnCharacterClick();
    }

    private static void ShowReceived(CharacterItem item) =>
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Character, 1, item.displayName, item.shopGunSprite, null);

    /// <summary>
    /// Unlike Catalogue.GrantCharacter, this leaves the stored choice alone, so buying with coins
    /// or credits does not change the character in use. The item is marked before the save so that
    /// the save includes it.
    /// </summary>
    private static void Own(CharacterItem item)
    {
        item.owned = true;
        CharacterManager.Instance?.Save2File(true);
    }

    /// <summary>
    /// Sets one bonus row and its text. Each list is checked on its own, so a layout with fewer
    /// rows or texts simply lacks them.
    /// </summary>
    private void Bonus(int index, bool shown, string text)
    {
        if (index < _addPowerObj.Count)
        {
            _addPowerObj[index].SetActive(shown);
        }

        if (index < _addPowerText.Count)
        {
            _addPowerText[index].Content = text;
        }
    }

    /// <summary>
    /// Shows the model whose name equals the display name and hides the others. It relies on
    /// RefreshUI having ruled out a null _currentItem.
    /// </summary>
    private void Show3DModel()
    {
        foreach (var model in _3dWeaponList)
        {
            bool shown = model.Name == _currentItem!.displayName;
            // The rotation is reset only when a model comes into view, so refreshing the same
            // character keeps the angle it has.
            if (shown && !model.ActiveSelf)
            {
                model.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
            }

            model.SetActive(shown);
        }
    }

    /// <summary>
    /// Brings the list in step with the characters: missing entries are made, existing ones reused,
    /// and each is given its character again so that changed ownership can show.
    /// </summary>
    private void UpdateWeaponItems()
    {
        for (int i = 0; i < _characterItemsList.Count; i++)
        {
            if (i >= characterGameObjList.Count)
            {
                if (_weaponItem == null)
                {
                    // Without the prefab no further entry can be made; those already handled stay
                    // filled.
                    return;
                }

                var made = Instantiate(_weaponItem);
                made.Transform.SetParent(_weaponGridContent, keepWorldPose: false);
                made.Transform.LocalScale = System.Numerics.Vector3.One;
                made.SetActive(true);
                characterGameObjList.Add(made);
            }

            characterGameObjList[i].SetActive(true);
            characterGameObjList[i].GetComponent<ShopCharacterScript>()?.Init(_characterItemsList[i]);
        }
    }
}
