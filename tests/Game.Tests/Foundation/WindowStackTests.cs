/*
 * Checks the menu's two window stacks, the main one and the popup one, on a real Start scene. Each
 * test drives UIMainController and then compares three views of the result: the stack lists, which
 * name the top window first, the root each panel hangs under, and the hooks noted in
 * RecordingWindow.Calls. In those notes "enable" and "disable" mean opened and closed, while
 * "exit" and "enter" mean sent to the back root and brought to the front again. Windows that were
 * not replaced by recording ones keep their animator, and the tests of timed closing use those.
 * The last tests cover the back key and the scaling of the canvas.
 */
using Content;
using Engine;
using Engine.Controls;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class WindowStackTests : GameTest
{
    /// <summary>
    /// A, B and C serve as main windows and the gifts as popups, though the random test also puts
    /// Gift on the main stack.
    /// </summary>
    private const UIType A = UIType.ShopPlane;
    private const UIType B = UIType.Setting;
    private const UIType C = UIType.LeaderBoard;
    private const UIType Gift = UIType.PackagePlane;
    private const UIType OtherGift = UIType.VipGiftPlane;
    /// <summary>
    /// Not replaced by a recording window, so it adds nothing to Calls and closes with its own
    /// animation and delay.
    /// </summary>
    private const UIType Reward = UIType.RecieveRewardPlane;

    public WindowStackTests()
    {
        // The order matters: the recording windows take the place of registered ones, and both
        // must be settled before the scene loads and the menu starts making windows.
        GameContent.Register(Runtime);
        foreach (var type in (UIType[])[A, B, C, Gift, OtherGift])
        {
            RecordingWindow.Replace(Runtime, type);
        }

        // The list is static and would otherwise still hold the calls of an earlier test.
        RecordingWindow.Calls.Clear();
        Runtime.LoadScene(SceneNames.Start);
        Frames(1);
    }

    /// <summary>
    /// Read anew on each use, because loading the Start scene again brings a new menu.
    /// </summary>
    private static UIMainController Menu => UIMainController.instance!;

    private static List<string> Calls => RecordingWindow.Calls;

    [Fact]
    public void A_window_pushed_over_another_sends_it_to_the_back_root_open_and_a_pop_brings_it_back_without_opening_it_again()
    {
        Menu.Push(A);
        Menu.Push(B);

        Assert.Same(Menu.uiRootBack!.Transform, PanelOf(A).Transform.Parent);
        Assert.True(PanelOf(A).ActiveSelf, "a window waiting on the back root stays open");
        Assert.Same(Menu.uiRootFrontMain!.Transform, PanelOf(B).Transform.Parent);
        // The window below hears of its exit before the new one opens, and it gets no "disable"
        // because it stays open.
        Assert.Equal(["ShopPlane enable", "ShopPlane exit", "Setting enable"], Calls);

        Calls.Clear();
        Menu.Pop();

        Assert.Same(Menu.uiRootFrontMain.Transform, PanelOf(A).Transform.Parent);
        Assert.False(PanelOf(B).ActiveSelf, "a window without an animator is put away at once");
        Assert.Equal(["Setting disable", "ShopPlane enter"], Calls);
        Assert.Equal(A, Menu.GetCurrentUIType());
    }

    [Fact]
    public void Pushing_a_window_further_down_the_stack_closes_the_ones_above_it_one_by_one()
    {
        Menu.Push(A);
        Menu.Push(B);
        Menu.Push(C);
        Calls.Clear();

        Menu.Push(A);

        // The stack was C, B, A from the top. Closing C brings B to the front for a moment, so B
        // gets an "enter" before its own "disable", and only then does A return.
        Assert.Equal(["LeaderBoard disable", "Setting enter", "Setting disable", "ShopPlane enter"], Calls);
        Assert.Equal([A], Menu.MainStack);
    }

    [Fact]
    public void Pushing_the_window_on_top_again_changes_nothing()
    {
        Menu.Push(A);
        Calls.Clear();

        Menu.Push(A);
        // PopTo on the window already on top is checked together with Push: neither may close it
        // or call a hook.
        Menu.PopTo(A);

        Assert.Empty(Calls);
        Assert.Equal([A], Menu.MainStack);
    }

    [Fact]
    public void Returning_to_a_window_not_on_the_stack_opens_it()
    {
        Menu.Push(A);

        Menu.PopTo(C);

        // PopTo closes nothing when its target is missing; it opens C over A just as Push would.
        Assert.Equal([C, A], Menu.MainStack);
    }

    [Fact]
    public void The_hub_shows_only_while_no_main_window_is_open()
    {
        var hub = Menu.mainPlane!;
        Assert.True(hub.ActiveSelf);

        Menu.Push(A);
        Assert.False(hub.ActiveSelf, "opening a window must hide the hub");
        Menu.Push(B);
        Menu.Pop();
        Assert.False(hub.ActiveSelf, "the hub stays hidden while a window is left");
        Menu.Pop();
        Assert.True(hub.ActiveSelf, "closing the last window must show the hub again");

        // A pop on an empty stack must do no harm, and the current type then reads UnKnown.
        Menu.Pop();
        Assert.Equal(UIType.UnKnown, Menu.GetCurrentUIType());
    }

    [Fact]
    public void Replacing_closes_the_top_window_and_opens_the_new_one_in_its_place()
    {
        Menu.Push(A);
        Menu.Push(B);
        Calls.Clear();

        Menu.Replace(C);

        // There is no "ShopPlane enter": A stays on the back root throughout, as C takes the front
        // straight after B.
        Assert.Equal(["Setting disable", "LeaderBoard enable"], Calls);
        Assert.Equal([C, A], Menu.MainStack);
        Assert.Same(Menu.uiRootFrontMain!.Transform, PanelOf(C).Transform.Parent);
    }

    [Fact]
    public void Replacing_with_a_window_further_down_returns_to_it_instead_of_listing_it_twice()
    {
        Menu.Push(C);
        Menu.Push(A);
        Calls.Clear();

        Menu.Replace(C);
        Menu.Pop();

        // The first two calls come from Replace, which finds C still open and so brings it back
        // with "enter" instead of "enable". The third comes from the Pop, which must leave no
        // second entry of C behind.
        Assert.Equal(["ShopPlane disable", "LeaderBoard enter", "LeaderBoard disable"], Calls);
        Assert.Empty(Menu.MainStack);
        Assert.True(Menu.mainPlane!.ActiveSelf, "with the only window closed the hub shows");
    }

    [Fact]
    public void Any_sequence_of_stack_operations_lists_each_window_once_with_only_the_top_one_in_front()
    {
        UIType[] types = [A, B, C, Gift];
        // A model of the open windows, built only from the recorded hooks, so that it can disagree
        // with the menu's own list.
        var open = new HashSet<UIType>();
        // Holds the windows that have had a hook call. PanelOf would make a window that does not
        // exist yet, so the panel check is kept to these.
        var made = new HashSet<UIType>();
        var operations = new List<string>();
        for (int step = 0; step < 400; step++)
        {
            // The runtime is seeded with 1 for each test, so the 400 steps repeat on every run and
            // a failure can be replayed.
            var type = types[Random.Range(0, types.Length)];
            int operation = Random.Range(0, 4);
            operations.Add((operation switch { 0 => "Push ", 1 => "Pop ", 2 => "PopTo ", _ => "Replace " }) + (operation == 1 ? "" : type));
            Calls.Clear();
            switch (operation)
            {
                case 0: Menu.Push(type); break;
                case 1: Menu.Pop(); break;
                case 2: Menu.PopTo(type); break;
                default: Menu.Replace(type); break;
            }

            // The whole history goes into the failure messages, to show which steps led to a
            // broken state.
            string sequence = string.Join("; ", operations);
            foreach (string call in Calls)
            {
                var (window, hook) = (Enum.Parse<UIType>(call[..call.IndexOf(' ', StringComparison.Ordinal)]), call[(call.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
                // Add returns false for a window already in the set and Remove for one not in it,
                // so a second "enable" without a "disable" between them fails, and the reverse
                // too.
                Assert.True(hook switch { "enable" => open.Add(window), "disable" => open.Remove(window), _ => true }, $"{call} twice in a row after {sequence}");
                made.Add(window);
            }

            var listed = Menu.MainStack.ToArray();
            Assert.True(listed.Distinct().Count() == listed.Length, $"a window listed twice after {sequence}");
            Assert.True(open.SetEquals(listed), $"the open windows differ from the listed ones after {sequence}");
            // The front root holds the top window alone and the back root the rest in the same
            // order. With nothing listed, Take and Skip give empty sequences and both roots must
            // be empty.
            Assert.Equal(listed.Take(1), Menu.uiRootFrontMain!.WindowStack.Select(static window => window.UIType));
            Assert.Equal(listed.Skip(1), Menu.uiRootBack!.WindowStack.Select(static window => window.UIType));
            Assert.All(made, t => Assert.True(PanelOf(t).ActiveSelf == listed.Contains(t), $"{t} shown wrongly after {sequence}"));
            Assert.True(Menu.mainPlane!.ActiveSelf == (listed.Length == 0), $"the hub shown wrongly after {sequence}");
        }
    }

    [Fact]
    public void Popups_open_over_each_other_and_leave_the_main_stack_alone()
    {
        Menu.Push(A);
        Menu.HttpPush(Gift);
        Menu.HttpPush(OtherGift);

        Assert.Equal([OtherGift, Gift], Menu.PopupStack);
        Assert.Equal(OtherGift, Menu.GetCurrentHTTPUIType());
        Assert.True(PanelOf(Gift).ActiveSelf, "a popup below another stays open");
        Assert.Same(Menu.uiRootHelp!.Transform, PanelOf(OtherGift).Transform.Parent);
        // The newest popup must be the last child of its root, above its siblings.
        Assert.Equal(PanelOf(OtherGift).Transform.Parent!.ChildCount - 1, PanelOf(OtherGift).Transform.SiblingIndex);
        Assert.Equal([A], Menu.MainStack);

        Menu.PopToHttp(Gift);
        Assert.Equal([Gift], Menu.PopupStack);
        Assert.False(PanelOf(OtherGift).ActiveSelf);
    }

    [Fact]
    public void The_reward_popup_first_closes_the_popup_on_top()
    {
        Menu.HttpPush(Gift);
        Calls.Clear();

        Menu.HttpPush(Reward);

        // Only the gift's close is recorded, as the reward popup is not a recording window.
        Assert.Equal(["PackagePlane disable"], Calls);
        Assert.Equal([Reward], Menu.PopupStack);
    }

    [Fact]
    public void The_reward_popup_with_no_popup_open_only_opens()
    {
        Menu.Push(A);
        Calls.Clear();

        Menu.HttpPush(Reward);

        // With no popup to close, the main window must not be closed in its place, nor sent to the
        // back root.
        Assert.Empty(Calls);
        Assert.Equal([Reward], Menu.PopupStack);
        Assert.Equal([A], Menu.MainStack);
    }

    [Fact]
    public void Closing_a_popup_runs_the_callback_only_when_no_popup_was_open()
    {
        int called = 0;
        Menu.HttpPush(Gift);

        // This pop has a popup to close, so it drops the callback; the next one finds the stack
        // empty and runs it.
        Menu.HttpPop(() => called++);
        Assert.Equal(0, called);
        Assert.Empty(Menu.PopupStack);

        Menu.HttpPop(() => called++);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_window_with_an_animator_is_put_away_two_thirds_of_a_second_after_it_starts_closing()
    {
        // 0 s: the close starts the open animation backwards; 0.667 s: the panel goes.
        Menu.Push(UIType.DailyTaskPlane);
        // Lets the opening animation finish, so that the close starts from a fully open window.
        RunSeconds(1f);
        var panel = PanelOf(UIType.DailyTaskPlane);

        Menu.Pop();
        // 0.65 s rounds to 42 frames, 0.656 s, just short of the delay; two more make 0.688 s,
        // just past it.
        RunSeconds(0.65f);
        Assert.True(panel.ActiveSelf, "the closing animation must be seen until the delay is over");
        Assert.True(Menu.mainPlane!.ActiveSelf, "the hub comes back as the close begins");
        Frames(2);
        Assert.False(panel.ActiveSelf, "the panel must be put away 0.667 s after the close");
    }

    [Fact]
    public void The_open_animation_grows_and_fades_the_window_in_and_the_close_plays_it_backwards()
    {
        Menu.Push(UIType.DailyTaskPlane);
        var window = UIWindowManager.GetInstance().GetWindow(UIType.DailyTaskPlane)!;
        var fade = window.GetComponent<AlphaGroup>()!;
        // Two frames in, the fade has begun but is far from done, hence a range and not a value.
        Frames(2);
        Assert.InRange(fade.Alpha, 0.01f, 0.5f);
        Assert.True(window.Transform.LocalScale.X < 1f, "an opening window starts a little smaller");

        RunSeconds(1f);
        Assert.Equal(1f, fade.Alpha, 3);
        Assert.Equal(1f, window.Transform.LocalScale.X, 3);

        Menu.Pop();
        // 38 frames, 0.594 s, stop before the panel is put away at 0.667 s, while the fade can
        // still be read.
        RunSeconds(0.6f);
        Assert.True(fade.Alpha < 0.3f, $"a closing window fades out, it was at {fade.Alpha}");
    }

    [Fact]
    public void A_popup_opened_again_while_it_is_closing_stays_open_and_can_be_closed()
    {
        // 0 s: the reward popup closes; 0.3 s: it is opened again; 0.667 s: the old close would have put it away.
        Menu.HttpPush(Reward);
        RunSeconds(1f);
        var panel = PanelOf(Reward);

        Menu.HttpPop(null);
        RunSeconds(0.3f);
        Menu.HttpPush(Reward);
        // Runs well past the moment when the first close would have put the panel away, 0.667 s
        // after it began.
        RunSeconds(1f);

        Assert.True(panel.ActiveSelf, "a popup opened again must not be put away by its earlier close");
        Assert.Equal([Reward], Menu.PopupStack);

        Menu.HttpPop(null);
        RunSeconds(0.7f);
        Assert.False(panel.ActiveSelf, "the popup opened again must still close");
    }

    [Fact]
    public void A_window_is_made_once_named_after_its_type_in_a_panel_and_made_anew_in_a_new_menu()
    {
        Menu.Push(UIType.SignPlane);
        var window = UIWindowManager.GetInstance().GetWindow(UIType.SignPlane)!;

        Assert.Equal("SignPlane", window.Name);
        Assert.Equal("SignPlanePanel", window.Transform.Parent!.Name);
        Assert.Same(window.uiWindowPanel, window.Transform.Parent.SceneObject.GetComponent<UIWindowPanel>());
        Assert.Equal(UIType.SignPlane, window.UIType);
        Assert.Same(window, UIWindowManager.GetInstance().GetWindow(UIType.SignPlane));

        Scenes.Load(SceneNames.Start);
        Frames(1);
        // The reference is not null here; the object itself converts to false once it is
        // destroyed, and to true while it lives.
        Assert.False(window, "the window goes with its menu");
        var again = UIWindowManager.GetInstance().GetWindow(UIType.SignPlane);
        Assert.True(again, "a window of a gone menu must be made again");
    }

    [Fact]
    public void A_type_without_a_window_is_reported_and_nothing_changes()
    {
        Menu.Push(A);

        Menu.Push(UIType.UnKnown);
        Menu.HttpPush(UIType.UnKnown);

        Assert.Equal([A], Menu.MainStack);
        Assert.Empty(Menu.PopupStack);
        // The type has no window, so both pushes must leave their stacks as they were and the log
        // must name it.
        Assert.Contains(LogLines.Errors, static e => e.Contains("UnKnown", StringComparison.Ordinal));
    }

    [Fact]
    public void Clearing_closes_every_window_of_both_stacks_and_shows_the_hub()
    {
        Menu.Push(A);
        Menu.Push(B);
        Menu.HttpPush(Gift);

        Menu.Clear();

        Assert.Empty(Menu.MainStack);
        Assert.Empty(Menu.PopupStack);
        // The popup is checked with the main windows, including A, which was waiting on the back
        // root.
        Assert.All((UIType[])[A, B, Gift], type => Assert.False(PanelOf(type).ActiveSelf, $"{type} must be closed"));
        Assert.True(Menu.mainPlane!.ActiveSelf);
    }

    [Theory]
    [InlineData(26, true)]
    [InlineData(38, false)]
    public void The_back_key_pressed_twice_within_half_a_second_quits(int framesApart, bool quits)
    {
        // 26 frames are 0.41 s, 38 frames 0.59 s.
        Runtime.Input.TapKey(Key.Escape);
        Frames(framesApart);
        Assert.False(Application.QuitRequested, "one press of the back key shows nothing");

        Runtime.Input.TapKey(Key.Escape);
        Frames(1);

        Assert.Equal(quits, Application.QuitRequested);
    }

    /// <summary>
    /// 40 frames are 0.625 s, so the second press comes too late and counts as a new first one. The
    /// third follows it by 10 frames, 0.156 s, and quits.
    /// </summary>
    [Fact]
    public void After_a_lapsed_first_press_two_quick_presses_still_quit()
    {
        Runtime.Input.TapKey(Key.Escape);
        Frames(40);
        Runtime.Input.TapKey(Key.Escape);
        Frames(10);
        Assert.False(Application.QuitRequested);

        Runtime.Input.TapKey(Key.Escape);
        Frames(1);
        Assert.True(Application.QuitRequested, "the late second press starts a new half second");
    }

    [Theory]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1280, 1024, 0f)]
    public void The_menu_canvas_follows_the_height_only_on_screens_wider_than_sixteen_by_nine(int width, int height, float match)
    {
        // Restart replaces the runtime set up by the constructor, so the content and the scene
        // must be loaded again before the menu exists.
        Restart(screen: (width, height));
        GameContent.Register(Runtime);
        Runtime.LoadScene(SceneNames.Start);
        Frames(1);

        var scaling = UIMainController.instance!.GetComponent<CanvasScaling>()!;
        Assert.Equal(match, scaling.MatchWidthOrHeight);
    }

    /// <summary>
    /// The panel is the window's parent object, the one that is shown, hidden and moved between the
    /// roots. GetWindow makes a missing window, so asking for its panel can create it.
    /// </summary>
    private static SceneObject PanelOf(UIType type) => UIWindowManager.GetInstance().GetWindow(type)!.uiWindowPanel!.SceneObject;
}
