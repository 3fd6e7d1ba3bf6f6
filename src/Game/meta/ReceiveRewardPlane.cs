using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// The shared reward popup on the popup stack: one reward (an icon with an amount or a name) or a list of rewards.
/// It plays the coin sound, grows in, and only once it has grown in may the player close it; closing runs the close
/// action the caller handed over, which for most callers is the grant itself.
/// </summary>
public sealed class ReceiveRewardPlane : UIBaseWindow
{
    /// <summary>The panel that is scaled in.</summary>
    public Transform? _doAnimationTrans;

    /// <summary>Seconds of the first scale step, to one and a half times the size; the settle back to 1 takes 0.1 s.</summary>
    public float _animationSpeed = 0.3f;

    public SceneObject? _rewardOne;
    public SceneObject? _rewardMore;
    public Text? _recieveNumTxt;
    public Image? _recievePropImg;
    public Image? _recieveGunImg;
    public Image? _recieveCharacterImg;
    public Image? _recieveMovieImg;

    /// <summary>Icons of the countable kinds coin, grenade, medkit, ticket and key, in kind order.</summary>
    public Sprite?[] _spriteImgList = [];

    public Image? _gunReward;
    public Image? _skinReward;
    public Image? _characterReward;
    public SceneObject? _grenadeReward;
    public SceneObject? _medicalReward;
    public SceneObject? _coinReward;
    public SceneObject? _keyReward;
    public Text? _gunRewardTxt;
    public Text? _skinRewardTxt;
    public Text? _characterRewardTxt;
    public Text? _grenadeRewardTxt;
    public Text? _medicalRewardTxt;
    public Text? _coinRewardTxt;
    public Text? _keyRewardTxt;

    /// <summary>The close button, bound when the popup wakes.</summary>
    public Button? _closeBtn;

    /// <summary>The close action of the current showing; none when the caller granted before showing.</summary>
    public Action? callBack;

    /// <summary>True once the scale-in of the current showing has finished.</summary>
    public bool _isCanClosedRecievePlane;

    private bool isShowing;

    static ReceiveRewardPlane()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    /// <summary>The popup, set when its object wakes; every caller reaches it through <see cref="Open"/>.</summary>
    public static ReceiveRewardPlane? Instance { get; private set; }

    /// <summary>True from a showing until the player closes it.</summary>
    public bool IsShowing => isShowing;

    /// <summary>The kind of the one reward shown last, a <see cref="SignInGiftType"/> value.</summary>
    public int ShownGiftType { get; private set; }

    /// <summary>The amount of the one reward shown last.</summary>
    public int ShownNum { get; private set; }

    /// <summary>The list shown last.</summary>
    public IReadOnlyList<RewardItem> ShownList { get; private set; } = [];

    /// <summary>
    /// Opens the popup on the popup stack (closing a popup on top first) and gives it back for one of the show
    /// operations. Outside the menu, where there is no window stack, the popup is a bare object that still holds
    /// and runs its close action, so that a reward handed out there is never lost.
    /// </summary>
    public static ReceiveRewardPlane Open()
    {
        var menu = UIMainController.instance;
        if (menu != null)
        {
            menu.HttpPush(UIType.RecieveRewardPlane);
        }

        if (Instance == null)
        {
            new SceneObject(nameof(ReceiveRewardPlane)).AddComponent<ReceiveRewardPlane>();
        }

        return Instance!;
    }

    /// <summary>Shows one reward of kind <paramref name="giftType"/>; <paramref name="callback"/>, which may be absent, runs on close.</summary>
    public void ShowRecievedPlane(int giftType, int num, string name, Sprite? gunSprite, Action? callback)
    {
        BeginShowing(callback);
        ShownGiftType = giftType;
        ShownNum = num;
        UiShow.Active(_rewardOne, true);
        UiShow.Active(_rewardMore, false);
        if (giftType < 1 || giftType > 9)
        {
            return;
        }

        var kind = (SignInGiftType)giftType;
        bool countable = giftType <= (int)SignInGiftType.PlayerKey;
        UiShow.Icon(_recievePropImg, countable, countable ? SpriteOf(giftType) : null);
        UiShow.Icon(_recieveGunImg, kind is SignInGiftType.Gun or SignInGiftType.Skin && gunSprite != null, gunSprite);
        UiShow.Icon(_recieveCharacterImg, kind == SignInGiftType.Character && gunSprite != null, gunSprite);
        UiShow.Icon(_recieveMovieImg, kind == SignInGiftType.Movie, null);
        UiShow.Text(_recieveNumTxt, countable || kind == SignInGiftType.Movie ? Amount(num) : name);
    }

    /// <summary>Shows a list of rewards; <paramref name="callback"/>, which may be absent, runs on close.</summary>
    public void ShowRecievedPlane(List<RewardItem> rewardList, Action? callback)
    {
        BeginShowing(callback);
        ShownList = [.. rewardList];
        UiShow.Active(_rewardOne, false);
        UiShow.Active(_rewardMore, true);
        ResetAll();
        foreach (var item in rewardList)
        {
            ShowListEntry(item);
        }
    }

    /// <summary>Shows 1000 coins with no close action, for a control of the content.</summary>
    public void ShowPlane() => ShowRecievedPlane((int)SignInGiftType.Coin, 1000, "", null, null);

    /// <summary>Hides every slot of the list form.</summary>
    public void ResetAll()
    {
        foreach (var image in (ReadOnlySpan<Image?>)[_gunReward, _skinReward, _characterReward])
        {
            if (image != null)
            {
                image.SceneObject.SetActive(false);
            }
        }

        ShowCharacterHolder(false);

        foreach (var slot in (ReadOnlySpan<SceneObject?>)[_grenadeReward, _medicalReward, _coinReward, _keyReward])
        {
            UiShow.Active(slot, false);
        }
    }

    /// <summary>The close button: ignored while the popup grows in; afterwards it closes and runs the close action once.</summary>
    public void OnClickedCloseRecievedBtn()
    {
        if (!_isCanClosedRecievePlane)
        {
            return;
        }

        isShowing = false;
        var menu = UIMainController.instance;
        if (menu != null && menu.GetCurrentHTTPUIType() == UIType.RecieveRewardPlane)
        {
            menu.HttpPop(null);
        }
        else if (menu == null)
        {
            SceneObject.SetActive(false);
        }

        RunCloseAction();
    }

    /// <summary>The player closes the popup, as its close button does.</summary>
    public void Close() => OnClickedCloseRecievedBtn();

    protected override void OnCreate()
    {
        // Opened with no showing there is nothing to grow in, and the popup must still close.
        _isCanClosedRecievePlane = true;
        Instance = this;
        EventTriggerListener.OnClickAddListener(_closeBtn, OnClickedCloseRecievedBtn, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static string Amount(int num) => "X" + num.ToString(CultureInfo.InvariantCulture);

    private static void ShowSlot(Image? image, Text? caption, Sprite? sprite, string name)
    {
        // Without a picture of its own the slot keeps the content's general icon of its kind.
        UiShow.Icon(image, true, sprite);

        UiShow.Text(caption, name);
    }

    /// <summary>The character's image sits in a holder of its own in the list, shown and hidden with it.</summary>
    private void ShowCharacterHolder(bool shown)
    {
        var holder = _characterReward != null ? _characterReward.Transform.Parent : null;
        if (holder != null && holder != Transform)
        {
            holder.SceneObject.SetActive(shown);
        }
    }

    private Sprite? SpriteOf(int giftType) => giftType - 1 < _spriteImgList.Length ? _spriteImgList[giftType - 1] : null;

    /// <summary>
    /// The steps every showing begins with. A close action still waiting from an earlier showing runs first: the
    /// new showing would otherwise drop it, and with it a grant such as the daily VIP coins.
    /// </summary>
    private void BeginShowing(Action? callback)
    {
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.PlayEffect(SoundType.Sound_GetCoin);
        }

        RunCloseAction();
        callBack = callback;
        isShowing = true;
        ShownList = [];
        if (!SceneObject.ActiveSelf && UIMainController.instance == null)
        {
            SceneObject.SetActive(true);
        }

        ScaleIn();
    }

    private void ScaleIn()
    {
        if (_doAnimationTrans == null)
        {
            _isCanClosedRecievePlane = true;
            return;
        }

        _isCanClosedRecievePlane = false;
        var panel = _doAnimationTrans;
        Tween.KillTweensOf(panel);
        panel.LocalScale = System.Numerics.Vector3.Zero;
        Tween.Scale(panel, 1.5f, _animationSpeed).SetEase(Ease.Linear).OnCompleted(() =>
            Tween.Scale(panel, 1f, 0.1f).SetEase(Ease.Linear).OnCompleted(() => _isCanClosedRecievePlane = true));
    }

    private void RunCloseAction()
    {
        var action = callBack;
        callBack = null;
        action?.Invoke();
    }

    private void ShowListEntry(RewardItem item)
    {
        string amount = Amount(item.num);
        switch (item.ItemType)
        {
            case SignInGiftType.Coin:
                UiShow.Active(_coinReward, true);
                UiShow.Text(_coinRewardTxt, amount);
                break;
            case SignInGiftType.Grenade:
                UiShow.Active(_grenadeReward, true);
                UiShow.Text(_grenadeRewardTxt, amount);
                break;
            case SignInGiftType.MedicalBag:
                UiShow.Active(_medicalReward, true);
                UiShow.Text(_medicalRewardTxt, amount);
                break;
            case SignInGiftType.PlayerKey:
                UiShow.Active(_keyReward, true);
                UiShow.Text(_keyRewardTxt, amount);
                break;
            case SignInGiftType.Gun:
                var weapon = Catalogue.Weapon(item.id);
                ShowSlot(_gunReward, _gunRewardTxt, weapon != null ? weapon.GetShopGunSprite() : null, weapon != null ? weapon.displayName : "");
                break;
            case SignInGiftType.Character:
                var character = Catalogue.Character(item.id);
                ShowSlot(_characterReward, _characterRewardTxt, character != null ? character.shopGunSprite : null, character != null ? character.displayName : "");
                ShowCharacterHolder(true);
                break;
            case SignInGiftType.Skin:
                var skins = WeaponSkinManager.Instance;
                var skin = skins != null ? skins.FindSkins(item.skinName) : null;
                ShowSlot(_skinReward, _skinRewardTxt, skin != null ? skin.shopGunSprite : null, skin != null ? skin.displayName : "");
                break;
        }
    }
}
