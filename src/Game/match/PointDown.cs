/*
 * Press, lift and leave all pass the same participant test before they switch the scoreboard
 * object, so in a match without participants the button does nothing.
 */
using Engine;
using Engine.UI;

namespace Game.Match;

/// <summary>The deathmatch's board button: the scoreboard shows while it is held and hides when the pointer lifts or leaves.</summary>
public sealed class PointDown : Component, IPointerDownReceiver, IPointerUpReceiver, IPointerExitReceiver
{
    /// <summary>The scoreboard.</summary>
    public SceneObject? killinfoPlane;

    public void OnPointerDown(PointerEvent eventData)
    {
        if (!HasParticipants())
        {
            return;
        }

        var hud = SimpleHUD.Instance;
        // An open `_noTimeFirstPlane` is closed before the scoreboard shows, and letting go does
        // not bring it back.
        if (hud != null && hud._noTimeFirstPlane != null && hud._noTimeFirstPlane.ActiveSelf)
        {
            hud._noTimeFirstPlane.SetActive(false);
        }

        if (killinfoPlane != null)
        {
            killinfoPlane.SetActive(true);
        }
    }

    public void OnPointerUp(PointerEvent eventData) => OnPlayerInfoExit();

    public void OnPointerExit(PointerEvent eventData) => OnPlayerInfoExit();

    /// <summary>
    /// May run twice for one press, on leaving and on lifting; the second call only hides a hidden
    /// board again.
    /// </summary>
    public void OnPlayerInfoExit()
    {
        if (HasParticipants() && killinfoPlane != null)
        {
            killinfoPlane.SetActive(false);
        }
    }

    private static bool HasParticipants()
    {
        var controller = GameBase.gameController;
        // Id 0 is the player, so this one lookup stands for the whole list.
        return controller != null && controller.GetParticipant(0) != null;
    }
}
