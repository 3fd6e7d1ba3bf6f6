using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// A button, shown only while some weapon past the first two is still locked, that opens the package popup on the
/// offer unlocking every weapon.
/// </summary>
public sealed class UnlockAllGunBtn : Component
{
    /// <summary>Seconds of game time after an offer is taken before the button looks again, so the grant has landed.</summary>
    private const float RecheckDelay = 0.1f;

    public Button? _unlockAllGunBtn;

    public List<WeaponItem> _allWeaponItem = [];

    /// <summary>The button is to be shown.</summary>
    public bool isShwoBtns;

    public string _unlockAllGunId = "";

    /// <summary>
    /// Shows the button exactly while a gun or melee weapon from the third position on is not owned. The button, not
    /// this holder, is hidden, so the holder keeps listening and brings it back should a weapon be locked again.
    /// </summary>
    public void CheckIsShowUnlockBtns()
    {
        isShwoBtns = false;
        for (int i = 2; i < _allWeaponItem.Count; i++)
        {
            var weapon = _allWeaponItem[i];
            if (!weapon.isGrenade && !weapon.isHealth && !weapon.owned)
            {
                isShwoBtns = true;
                break;
            }
        }

        UiShow.Active(_unlockAllGunBtn?.SceneObject, isShwoBtns);
    }

    public void OnClickBuyBtn()
    {
        if (MenuWindows.HttpPush(UIType.PackagePlane) && PackagePlane.Instance != null)
        {
            PackagePlane.Instance.Show(OfferCatalog.UnlockAllId);
        }
    }

    protected override void OnCreate()
    {
        _unlockAllGunBtn = GetComponentInChildren<Button>(includeInactive: true);
        EventTriggerListener.OnClickAddListener(_unlockAllGunBtn, OnClickBuyBtn, true);
    }

    protected override void OnEnable()
    {
        _unlockAllGunId = OfferCatalog.UnlockAllId;
        OfferGrant.Listen(OnOfferTaken);
        Bus.AddEventListener(EventStringEnum.OnUnlockWeaponChanged, CheckIsShowUnlockBtns);
        var weapons = WeaponManager.Instance;
        _allWeaponItem = weapons != null ? weapons.weapons : [];
        CheckIsShowUnlockBtns();
    }

    protected override void OnDisable()
    {
        OfferGrant.StopListening(OnOfferTaken);
        Bus.RemoveEventListener(EventStringEnum.OnUnlockWeaponChanged, CheckIsShowUnlockBtns);
    }

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    /// <summary>Any offer taken may have unlocked weapons, whatever its identifier.</summary>
    private void OnOfferTaken(string offerId)
    {
        CancelCall(nameof(CheckIsShowUnlockBtns));
        CallLater(nameof(CheckIsShowUnlockBtns), RecheckDelay);
    }
}
