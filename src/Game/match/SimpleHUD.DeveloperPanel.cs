#if DEBUG
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Player;

namespace Game.Match;

/// <summary>
/// The developer panel of debug builds: reclaim memory and restore full speed, switch the level's weather object,
/// and try other walking and sprinting speeds. Release builds do not carry it.
/// </summary>
public sealed partial class SimpleHUD
{
    public Button? GcAlloc;
    public Button? CloseRain;
    public Button? Sure;

    /// <summary>The level's weather object that the rain button switches.</summary>
    public SceneObject? nostatic;

    public TextInput? speedText;
    public TextInput? speedText2;

    /// <summary>Reclaims memory no longer in use and puts time back to full speed.</summary>
    public void GCFun()
    {
        GC.Collect();
        Time.Scale = 1f;
    }

    public void CloseRainFunc()
    {
        if (nostatic != null)
        {
            nostatic.SetActive(!nostatic.ActiveSelf);
        }
    }

    /// <summary>Sets the player's walking and sprinting speeds from the two fields; a field that is not a number leaves its speed.</summary>
    public void ChangeSpeed()
    {
        var walker = player != null ? player.GetComponent<FPSRigidBodyWalker>() : null;
        if (walker == null)
        {
            return;
        }

        if (speedText != null && float.TryParse(speedText.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out float walk))
        {
            walker.walkSpeed = walk;
        }

        if (speedText2 != null && float.TryParse(speedText2.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out float sprint))
        {
            walker.sprintSpeed = sprint;
        }
    }

    partial void BindDeveloperPanel()
    {
        EventTriggerListener.OnClickAddListener(GcAlloc, GCFun, false);
        EventTriggerListener.OnClickAddListener(CloseRain, CloseRainFunc, false);
        EventTriggerListener.OnClickAddListener(Sure, ChangeSpeed, false);
    }
}
#endif
