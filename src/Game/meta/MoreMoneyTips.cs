using Engine.UI;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The popup for a player short of coins: close it, or go to the store's coins.</summary>
public sealed class MoreMoneyTips : UIBaseWindow
{
    public Button? _closeBtn;
    public Button? _recieveBtn;

    public void OnClickedBtn() => MenuWindows.HttpPop();

    /// <summary>Closes the popup and opens the store at its coins.</summary>
    public void Buy()
    {
        var hub = MapChoosePlane.Instance;
        if (hub != null)
        {
            MenuWindows.HttpPop();
            hub.CallNoMoney();
        }
    }

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(_closeBtn, OnClickedBtn, true);
        EventTriggerListener.OnClickAddListener(_recieveBtn, Buy, true);
    }
}
