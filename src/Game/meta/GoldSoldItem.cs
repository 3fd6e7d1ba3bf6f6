using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// One item of the store: a row whose buy button announces it, or a starter package that opens the package popup;
/// a package already taken is hidden, and the first starter offer shows only inside its sale window.
/// </summary>
public sealed class GoldSoldItem : Component
{
    /// <summary>The item shows a starter package rather than a store row.</summary>
    public bool _isPackage;

    /// <summary>The identifier of its row or package.</summary>
    public string _productID = "";

    public Button? _itemBuyIap;

    /// <summary>The countdown of the first starter offer's sale window.</summary>
    public Text? _limitTimeText;

    private Routine? countdown;

    /// <summary>Whether the package is on show: not taken, and for the first starter offer inside its window.</summary>
    public bool IsShown()
    {
        var catalog = OfferCatalog.instance;
        if (catalog != null && _productID == catalog.starterOffer1)
        {
            return StarterSaleWindow.IsOnSale(_productID);
        }

        return !ArchiveData.GetInstance().GetPackageBought(_productID);
    }

    protected override void OnCreate() => EventTriggerListener.OnClickAddListener(_itemBuyIap, OnClickBuyIapBtn, true);

    protected override void OnEnable()
    {
        if (!_isPackage)
        {
            return;
        }

        ApplyVisibility();
        Bus.AddEventListener(EventStringEnum.OnPackageChanged, ApplyVisibility);
    }

    protected override void OnDisable()
    {
        if (!_isPackage)
        {
            return;
        }

        StopCountdown();
        Bus.RemoveEventListener(EventStringEnum.OnPackageChanged, ApplyVisibility);
    }

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    private void OnClickBuyIapBtn()
    {
        if (!_isPackage)
        {
            OfferGrant.Announce(_productID);
            return;
        }

        var hub = MapChoosePlane.Instance;
        if (hub != null)
        {
            hub.ShowNewPlayerProps(_productID);
        }
    }

    private void ApplyVisibility()
    {
        bool shown = IsShown();
        SceneObject.SetActive(shown);
        var catalog = OfferCatalog.instance;
        if (shown && catalog != null && _productID == catalog.starterOffer1 && countdown == null)
        {
            countdown = StartRoutine(StarterSaleWindow.CountDown(SceneObject, _limitTimeText));
        }
    }

    private void StopCountdown()
    {
        if (countdown != null)
        {
            StopRoutine(countdown);
            countdown = null;
        }
    }
}
