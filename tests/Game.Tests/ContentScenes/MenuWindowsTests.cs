/*
 * Opens the menu's windows and checks their parts, the loading window's timing and how windows
 * stack and close. The constructor registers the game content, so each test only has to load the
 * scene it needs. Windows are reached through UIWindowManager, while the controller's main and
 * popup stacks tell which are open. Input goes through the runtime's simulated mouse and keyboard,
 * followed by frames that let the interface react.
 */
using System.Numerics;
using Content;
using Engine;
using Engine.Animation;
using Engine.Controls;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.ContentScenes;

public sealed class MenuWindowsTests : GameTest
{
    public MenuWindowsTests()
    {
        GameContent.Register(Runtime);
    }

    /// <summary>
    /// Looked up on each use, because the controller exists only after a scene with the menu has
    /// loaded.
    /// </summary>
    private static UIMainController Menu => UIMainController.instance!;

    [Fact]
    public void Every_window_type_opens_a_titled_window_with_its_close_button_and_its_open_animation()
    {
        Runtime.LoadScene(SceneNames.Start);
        // Faults are gathered and asserted once at the end, so a single run reports every faulty
        // window type.
        var problems = new List<string>();
        foreach (var type in Enum.GetValues<UIType>().Where(static t => t != UIType.UnKnown))
        {
            var window = UIWindowManager.GetInstance().GetWindow(type);
            if (window == null)
            {
                problems.Add($"{type} has no window");
                continue;
            }

            var title = GameUtility.FindDeepChild<Engine.UI.Text>(window.SceneObject, "Text_Title");
            if (title == null || title.Content.Length == 0)
            {
                problems.Add($"{type} has no title");
            }

            bool closes = GameUtility.FindDeepChild<Button>(window.SceneObject, "Button_Close") != null;
            bool animated = window.animator != null;
            // The loading window is held to the opposite rule: no close button and no animator. It
            // then skips the ordinary checks, which it would fail.
            if (type == UIType.Loading)
            {
                if (closes || animated || window is not LoadingGame)
                {
                    problems.Add("the loading window is a loading window that neither closes by a button nor animates");
                }

                continue;
            }

            if (!closes)
            {
                problems.Add($"{type} has no close button");
            }

            // A window without an animator yields null here and is reported as having no open
            // animation. The null test comes first in the condition, so the animator is only used
            // when it exists.
            var controller = animated ? window.animator!.Controller : null;
            if (controller == null
                || !controller.Parameters.Any(static p => p.Name == UIBaseWindow.OpenSpeedParameter && p.Type == ParameterType.Float)
                || !window.animator!.HasState(0, UIBaseWindow.OpenState))
            {
                problems.Add($"{type} has no open animation with the float \"IS\" and the state \"Idle\"");
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void The_loading_window_opened_on_the_main_stack_loads_the_match_behind_its_bar()
    {
        // The name has to match what GetSceneName returns below, or the wait for this scene would
        // never end in success.
        Runtime.RegisterScene("Normal1", static () => new SceneObject("match"), loadSeconds: 1f);
        Runtime.LoadScene(SceneNames.Start);
        Menu.Push(UIType.Loading);
        var loading = (LoadingGame)UIWindowManager.GetInstance().GetWindow(UIType.Loading)!;
        Assert.True(loading._normalLoading!.ActiveSelf, "a stage map shows the stage art");
        Assert.False(loading._pvpLoading!.ActiveSelf);

        loading.StartRoutine(loading.LoadScene(Game.Data.GameConst.GetInstance().GetSceneName()));
        RunSeconds(2.5f);
        var fill = loading.bar._image_SliderContent!.RectLayout.SizeDelta;
        // Halfway through the five seconds, the bar must be between 270 and about 405 wide, the
        // upper bound being half of nine tenths of its full 900.
        Assert.InRange(fill.X, 0.3f * 900f, 0.5f * 0.9f * 901f);

        RunUntil(() => Scenes.ActiveName == "Normal1", 64 * 4, "the match showing after the loading window");
        // Checked in the frame the match appears: although the scene loads in one second, the
        // switch must not come before five.
        Assert.True(Time.SinceSceneLoad <= Frame && Time.Now >= 5f, "the loading window stays up five seconds");
    }

    [Fact]
    public void The_window_test_scene_stacks_windows_and_popups_that_close_by_their_buttons_and_the_back_space()
    {
        Runtime.LoadScene(ContentNames.WindowTestScene);
        RunSeconds(3.5f);

        // The main stack lists its newest window first, while the label below prints from the
        // oldest to the newest.
        Assert.Equal([UIType.ShopPlane, UIType.MapChoosePlane], Menu.MainStack);
        Assert.Equal([UIType.RecieveRewardPlane], Menu.PopupStack);
        var stacks = SceneObject.Find("Showcase Overlay/Stacks")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal("Main: MapChoosePlane > ShopPlane     Popups: RecieveRewardPlane", stacks.Content);

        Click(GameUtility.FindDeepChild<Button>(UIWindowManager.GetInstance().GetWindow(UIType.RecieveRewardPlane)!.SceneObject, "Button_Close")!);
        Assert.Empty(Menu.PopupStack);

        // The popup is closed first, so the key acts on the main stack and removes only its top
        // window, the shop.
        Runtime.Input.TapKey(Key.Backspace);
        Frames(1);
        Assert.Equal([UIType.MapChoosePlane], Menu.MainStack);


        // A closing window keeps its panel, and the panel keeps the pointer, until its delay is over.
        RunSeconds(0.7f);
        Click(GameUtility.FindDeepChild<Button>(UIWindowManager.GetInstance().GetWindow(UIType.MapChoosePlane)!.SceneObject, "Button_Close")!);
        Assert.Empty(Menu.MainStack);
        Assert.True(Menu.mainPlane!.ActiveSelf, "with every window closed the hub shows");
        RunSeconds(0.7f);

        // The hub's buttons are found by the name of the window type they open.
        Click(GameUtility.FindDeepChild<Button>(Menu.mainPlane, nameof(UIType.VipGiftPlane))!);
        Assert.Equal([UIType.VipGiftPlane], Menu.PopupStack);
    }

    /// <summary>Presses and releases the mouse on the middle of <paramref name="widget"/>.</summary>
    private void Click(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetComponent<RectLayout>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre: (100, 50) and (300,
        // 150) give (200, 100).
        var middle = (corners[0] + corners[2]) / 2f;
        Runtime.Input.MousePosition = new Vector2(middle.X, middle.Y);
        Runtime.Input.SetMouseButton(0, true);
        // Press and release need a frame each; set within the same frame, the press would be
        // overwritten before it was seen.
        Frames(1);
        Runtime.Input.SetMouseButton(0, false);
        Frames(1);
    }
}
