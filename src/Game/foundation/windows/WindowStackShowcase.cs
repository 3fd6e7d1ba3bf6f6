using Engine;
using Engine.Controls;

namespace Game.Foundation;

/// <summary>
/// The developer's view of the window stack: buttons and keys that open every window on its stack (each window's
/// own close button closes it), a line showing both stacks, and a short opening run that stacks a few windows and popups.
/// </summary>
public sealed class WindowStackShowcase : Component
{
    /// <summary>When each step of the opening run happens, in game seconds after the scene starts.</summary>
    private static readonly (float At, UIType Type, bool Popup)[] openingRun =
    [
        (0.5f, UIType.MapChoosePlane, false),
        (1.2f, UIType.ShopPlane, false),
        (1.9f, UIType.PackagePlane, true),
        (2.6f, UIType.RecieveRewardPlane, true),
    ];

    private static readonly (Key Key, UIType Type, bool Popup)[] keys =
    [
        (Key.Digit1, UIType.MapChoosePlane, false),
        (Key.Digit2, UIType.ShopPlane, false),
        (Key.Digit3, UIType.Setting, false),
        (Key.Digit4, UIType.LeaderBoard, false),
        (Key.Digit5, UIType.CharacterPlane, false),
        (Key.Digit6, UIType.DailyTaskPlane, false),
        (Key.Digit7, UIType.TalentPlane, false),
        (Key.Digit8, UIType.BoxPage, false),
        (Key.P, UIType.PackagePlane, true),
        (Key.R, UIType.RecieveRewardPlane, true),
        (Key.V, UIType.VipGiftPlane, true),
        (Key.M, UIType.MoreMoneyPlane, true),
    ];

    /// <summary>The hub's buttons, each opening its window.</summary>
    public List<WindowShowcaseEntry> entries = [];

    /// <summary>Shows the two stacks.</summary>
    public Engine.UI.Text? stackText;

    /// <summary>Whether the opening run plays.</summary>
    public bool playOpeningRun = true;

    private int nextStep;
    private (int Main, int Popups, UIType Top, UIType TopPopup) shown = (-1, -1, UIType.UnKnown, UIType.UnKnown);

    protected override void OnCreate()
    {
        foreach (var entry in entries)
        {
            var (type, popup) = (entry.type, entry.popup);
            EventTriggerListener.OnClickAddListener(entry.button, () => Open(type, popup), true);
        }

        // Made behind the load: the first windows made take 20 to 70 ms each, which would stutter the run.
        if (playOpeningRun)
        {
            foreach (var step in openingRun)
            {
                UIWindowManager.GetInstance().GetWindow(step.Type);
            }
        }
    }

    protected override void OnUpdate()
    {
        var menu = UIMainController.instance;
        if (menu == null)
        {
            return;
        }

        while (playOpeningRun && nextStep < openingRun.Length && Time.SinceSceneLoad >= openingRun[nextStep].At)
        {
            Open(openingRun[nextStep].Type, openingRun[nextStep].Popup);
            nextStep++;
        }

        foreach (var (key, type, popup) in keys)
        {
            if (Input.WasKeyPressed(key))
            {
                Open(type, popup);
            }
        }

        if (Input.WasKeyPressed(Key.Backspace))
        {
            // The top popup if one is open, otherwise the top main window.
            menu.HttpPop(menu.Pop);
        }

        if (Input.WasKeyPressed(Key.T))
        {
            GameUtility.CreateDoMoveTips("A tip floats above every window", 2f);
        }

        ShowStacks(menu);
    }

    private void Open(UIType type, bool popup)
    {
        var menu = UIMainController.instance;
        if (menu == null)
        {
            return;
        }

        if (popup)
        {
            menu.HttpPush(type);
        }
        else
        {
            menu.Push(type);
        }
    }

    private void ShowStacks(UIMainController menu)
    {
        if (stackText == null)
        {
            return;
        }

        var now = (menu.MainStack.Count, menu.PopupStack.Count, menu.GetCurrentUIType(), menu.GetCurrentHTTPUIType());
        if (now != shown)
        {
            shown = now;
            stackText.Content = "Main: " + Describe(menu.MainStack) + "     Popups: " + Describe(menu.PopupStack);
        }
    }

    /// <summary>A stack from the bottom up, as the windows lie on screen.</summary>
    private static string Describe(IReadOnlyCollection<UIType> stack) =>
        stack.Count == 0 ? "none" : string.Join(" > ", stack.Reverse());
}
