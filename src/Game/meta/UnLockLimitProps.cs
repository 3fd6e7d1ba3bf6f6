using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One item of the hub's sale strip: a starter offer that opens its package popup, hidden once it is taken.</summary>
public sealed class UnLockLimitProps : Component
{
    public Button? _unlockLimitBtn;
    public Text? _limitNameText;
    public Text? _limitMoneyCost;
    public Text? _limitTimeText;

    /// <summary>The countdown's holder, shown for the first starter offer only.</summary>
    public SceneObject? _timeLimit;

    /// <summary>The starter offer this item sells.</summary>
    public string _productId = "";

    private Routine? countdown;

    /// <summary>The visibility rule: a taken offer is hidden, the first starter offer shown only inside its sale window.</summary>
    public void CheckIsShowBtns()
    {
        var catalog = OfferCatalog.instance;
        if (catalog != null && _productId == catalog.starterOffer1)
        {
            SceneObject.SetActive(StarterSaleWindow.IsOnSale(_productId));
        }
        else if (ArchiveData.GetInstance().GetPackageBought(_productId))
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The offer's name, price and, for the first starter offer, its countdown.</summary>
    public void RefreshUI()
    {
        var catalog = OfferCatalog.instance;
        if (catalog == null)
        {
            return;
        }

        var (name, price, _) = PackageNames.Of(_productId);
        if (name.Length == 0)
        {
            return;
        }

        UiShow.Text(_limitNameText, name);
        UiShow.Text(_limitMoneyCost, price);
        UiShow.Active(_timeLimit, _productId == catalog.starterOffer1);
    }

    protected override void OnCreate() => EventTriggerListener.OnClickAddListener(_unlockLimitBtn, () =>
    {
        var hub = MapChoosePlane.Instance;
        if (hub != null)
        {
            hub.ShowNewPlayerProps(_productId);
        }
    }, true);

    protected override void OnEnable()
    {
        CheckIsShowBtns();
        RefreshUI();
        var catalog = OfferCatalog.instance;
        if (SceneObject.ActiveSelf && catalog != null && _productId == catalog.starterOffer1)
        {
            countdown = StartRoutine(StarterSaleWindow.CountDown(SceneObject, _limitTimeText));
        }
    }

    protected override void OnDisable()
    {
        if (countdown != null)
        {
            StopRoutine(countdown);
            countdown = null;
        }
    }
}
