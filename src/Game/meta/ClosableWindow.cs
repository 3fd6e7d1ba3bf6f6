using Engine.UI;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// A window that has no controls of its own yet: its close button takes it off whichever stack it is on, so that it
/// never traps the player (the hub's first start opens the sign-in window by itself).
/// </summary>
public sealed class ClosableWindow : UIBaseWindow
{
    public const string CloseButton = "Button_Close";

    protected override void OnCreate() =>
        EventTriggerListener.OnClickAddListener(GameUtility.FindDeepChild<Button>(SceneObject, CloseButton), Close, true);

    private void Close()
    {
        var menu = UIMainController.instance;
        if (menu == null)
        {
            return;
        }

        if (menu.GetCurrentHTTPUIType() == UIType)
        {
            menu.HttpPop(null);
        }
        else if (menu.GetCurrentUIType() == UIType)
        {
            menu.Pop();
        }
    }
}
