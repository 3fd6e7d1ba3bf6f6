using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;
using Game.Tests.Data;
using Platform;

namespace Game.Tests.Meta;

/// <summary>A test in the menu scene with its hub, pressing the windows' buttons with the mouse as a player would.</summary>
public abstract class HubTest : MenuTest
{
    protected HubTest() => WithoutVideos();

    protected static UIMainController Menu => UIMainController.instance!;

    protected static MapChoosePlane Hub => MapChoosePlane.Instance!;

    /// <summary>Opens the menu as a returning player (signed in before, so no sign-in window) and runs its automatic popups.</summary>
    protected void OpenHub()
    {
        KeyValueStore.SetString(MapChoosePlane.SignInKey, "true");
        OpenMenu();
        RunSeconds(0.25f);
    }

    /// <summary>Platform stand-ins whose ad service never has a rewarded video ready, so every video button takes its no-video path.</summary>
    protected static void WithoutVideos()
    {
        var settings = new PlatformSettings { Consent = true, AnalyticsCheckSeconds = null };
        settings.Rewarded.Fills = false;
        PlatformServices.Install(settings);
    }

    protected static T Window<T>(UIType type)
        where T : UIBaseWindow => (T)UIWindowManager.GetInstance().GetWindow(type)!;

    /// <summary>Presses and releases the mouse on the middle of <paramref name="widget"/>.</summary>
    protected void Press(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetComponent<RectLayout>()!.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        Runtime.Input.MousePosition = new Vector2(middle.X, middle.Y);
        Runtime.Input.SetMouseButton(0, true);
        Frames(1);
        Runtime.Input.SetMouseButton(0, false);
        Frames(1);
    }

    /// <summary>Lets a window's open animation play out, so that its buttons take the pointer.</summary>
    protected void SettleWindows() => RunSeconds(0.75f);
}
