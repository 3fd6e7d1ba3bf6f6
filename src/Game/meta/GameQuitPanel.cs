/*
 * Asks whether to quit: the quit button starts a short routine that ends the application, while
 * the cancel and close buttons both pop the panel. The ad banner follows the panel's enabled state
 * through OnEnable and OnDisable.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>The quit confirmation: quit the game, or go back to the hub.</summary>
public sealed class GameQuitPanel : UIBaseWindow
{
    /// <summary>
    /// These names are searched for among the panel's children, so they have to match the scene
    /// objects.
    /// </summary>
    public const string QuitButton = "Button_QuitGame";
    public const string CancelButton = "Button_QuitCancelGame";

    public Button? _quitGameBtn;
    public Button? _cancelQuitBtn;

    protected override void OnCreate()
    {
        _quitGameBtn = GameUtility.FindDeepChild<Button>(SceneObject, QuitButton);
        _cancelQuitBtn = GameUtility.FindDeepChild<Button>(SceneObject, CancelButton);
        EventTriggerListener.OnClickAddListener(_quitGameBtn, () => StartRoutine(QuitSoon()), true);
        EventTriggerListener.OnClickAddListener(_cancelQuitBtn, MenuWindows.Pop, true);
        EventTriggerListener.OnClickAddListener(GameUtility.FindDeepChild<Button>(SceneObject, "Button_Close"), MenuWindows.Pop, true);
    }

    /// <summary>The banner shows while the panel is open.</summary>
    protected override void OnEnable()
    {
        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.ShowBannerAd();
        }
    }

    /// <summary>
    /// Undoes OnEnable, so the banner does not outlast the panel; without an ads controller both do
    /// nothing.
    /// </summary>
    protected override void OnDisable()
    {
        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.HideBannerAd();
        }
    }

    private static IEnumerator QuitSoon()
    {
        // The application quits a tenth of a second after the click rather than inside its
        // handler.
        yield return Wait.Seconds(0.1f);
        Application.Quit();
    }
}
