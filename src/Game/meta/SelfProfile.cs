/*
 * Fills the profile window from the stored archive and switches between its info panel, the
 * head-icon picker and the weapon gallery. Enabling subscribes UpdateSelfInfo to the self-info
 * event, then refills the fields and returns to the info panel, so a picker left open does not
 * come back on reopening. While the window is enabled that event repeats the refill, and disabling
 * ends the subscription. The signed-in marks take no part in this and are polled on each update.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The player's profile: name, head icon, lifetime kills and head shots, and whether the player is signed in; from it
/// the head-icon picker and the weapon gallery open in its place.
/// </summary>
public sealed class SelfProfile : UIBaseWindow
{
    public static SelfProfile? instance { get; private set; }

    public Image? _selfHeadImg;
    public Button? _changeHeadImgBtn;
    public Text? _nameInputField;
    public Button? _closeBtn;
    public Text? _globalKillNumTxt;
    public Text? _globalHeadShotTxt;
    public SceneObject? _selfInfoPlane;
    public ChangeHeadPlane? _changeHeadPlane;
    public ChangeWeaponPlane? _changeWeaponPlane;

    /// <summary>Opens the weapon gallery.</summary>
    public Button? _weaponGalleryBtn;
    public SceneObject? _signedIn;
    public SceneObject? _signedOut;

    public void OnPlaneEnable()
    {
        UpdateSelfInfo();
        ShowSelfInfoPlane();
        UiShow.Active(_changeHeadPlane?.SceneObject, false);
        UiShow.Active(_changeWeaponPlane?.SceneObject, false);
    }

    public void UpdateSelfInfo()
    {
        var archive = ArchiveData.GetInstance();
        UiShow.Text(_nameInputField, archive.GetSelfName());
        if (_selfHeadImg != null)
        {
            _selfHeadImg.Sprite = ResourceManager.GetInstance().GetHeadSprite(archive.GetSelfHeadSpriteIndex());
        }

        // A count of 0 goes through SetTxtContent as well, so a new player sees "---" here rather
        // than "0".
        SetTxtContent(_globalHeadShotTxt, archive.GetHeadshotNum());
        SetTxtContent(_globalKillNumTxt, archive.GetKillNum());
    }

    /// <summary>
    /// Leaves the picker and the gallery as they are; OnPlaneEnable is what hides them too.
    /// </summary>
    public void ShowSelfInfoPlane() => UiShow.Active(_selfInfoPlane, true);

    /// <summary>A count of at least 1 as its number, anything else as "---".</summary>
    public static void SetTxtContent(Text? targetTxt, int num) =>
        UiShow.Text(targetTxt, num >= 1 ? num.ToString(CultureInfo.InvariantCulture) : "---");

    public void OnClickChangeHeadBtn()
    {
        UiShow.Active(_selfInfoPlane, false);
        if (_changeHeadPlane != null)
        {
            _changeHeadPlane.SceneObject.SetActive(true);
            _changeHeadPlane.UpdateHeadImageContainer();
        }
    }

    public void OnClickWeaponGalleryBtn()
    {
        UiShow.Active(_selfInfoPlane, false);
        UiShow.Active(_changeWeaponPlane?.SceneObject, true);
    }

    public void OnClickCloseBtn() => MenuWindows.Pop();

    protected override void OnCreate()
    {
        instance = this;
        EventTriggerListener.OnClickAddListener(_changeHeadImgBtn, OnClickChangeHeadBtn, true);
        EventTriggerListener.OnClickAddListener(_closeBtn, OnClickCloseBtn, true);
        EventTriggerListener.OnClickAddListener(_weaponGalleryBtn, OnClickWeaponGalleryBtn, true);
    }

    protected override void OnEnable()
    {
        Bus.AddEventListener(EventStringEnum.OnSelfInfoChanged, UpdateSelfInfo);
        OnPlaneEnable();
    }

    /// <summary>
    /// Has to name the same method as the subscription in OnEnable, or the handler would stay on
    /// the bus and run for a closed window.
    /// </summary>
    protected override void OnDisable() => Bus.RemoveEventListener(EventStringEnum.OnSelfInfoChanged, UpdateSelfInfo);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Cleared only while it still points here, so destroying an old window does not unregister
        // a newer one.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnUpdate()
    {
        var services = PlayGamesServicesManager.Instance;
        // A missing services manager counts as signed out, so the two marks are always set to
        // opposite states.
        bool signedIn = services != null && services.Authenticated;
        UiShow.Active(_signedIn, signedIn);
        UiShow.Active(_signedOut, !signedIn);
    }

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;
}
