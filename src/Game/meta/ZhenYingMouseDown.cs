using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Meta;

/// <summary>Opens the soldiers' screen when the player taps the hub's soldier, unless a popup is in the way.</summary>
public sealed class ZhenYingMouseDown : Component, IPointerDownReceiver
{
    public void OnPointerDown(PointerEvent pointer)
    {
        var menu = UIMainController.instance;
        var hub = MapChoosePlane.Instance;
        if (menu == null || hub == null || menu.GetCurrentHTTPUIType() != UIType.UnKnown)
        {
            return;
        }

        AudioManager.instance?.PlayEffect(SoundType.Sound_Button);
        hub.OnClickSkinBtn();
    }
}
