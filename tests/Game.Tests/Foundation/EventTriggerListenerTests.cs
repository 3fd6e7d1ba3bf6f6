/*
 * Tries out the helper that binds code handlers to buttons, toggles and pointer events, inside the
 * game's own menu scene. Each test binds a handler through EventTriggerListener, then either calls
 * the button's Click or moves and presses the mouse through the runtime's input. It then checks
 * how often the handler ran, which window is on top and how many voices the effect source holds,
 * which tells whether a click was heard. Most tests use a button that they build in the hub;
 * others open a window and use its close button.
 */
using System.Numerics;
using Content;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class EventTriggerListenerTests : GameTest
{
    /// <summary>
    /// Runs before each test, since xUnit builds a new instance every time. The content has to be
    /// registered before the scene that is built from it is loaded.
    /// </summary>
    public EventTriggerListenerTests()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(SceneNames.Start);
        Frames(1);
    }

    private static UIMainController Menu => UIMainController.instance!;

    /// <summary>
    /// One voice means that one click sound was started, and none means silence.
    /// </summary>
    private static int EffectVoices => SceneObject.Find(nameof(AudioManager) + "/" + AudioManager.SoundSource)!.GetComponent<AudioSource>()!.VoiceCount;

    [Fact]
    public void Clicking_a_close_button_bound_with_the_sound_clicks_once_and_closes_the_window()
    {
        Menu.Push(UIType.ShopPlane);
        var close = CloseButtonOf(UIType.ShopPlane);
        int closes = 0;
        EventTriggerListener.OnClickAddListener(close, () =>
        {
            closes++;
            Menu.Pop();
        }, true);
        RunSeconds(1f);

        Click(close);

        Assert.Equal(1, closes);
        // Closing the window from inside the handler must not add a second sound to that of the
        // click.
        Assert.Equal(1, EffectVoices);
        Assert.Empty(Menu.MainStack);
    }

    [Fact]
    public void A_click_that_opens_a_window_bound_with_the_sound_clicks_only_once()
    {
        var button = HubButton();
        EventTriggerListener.OnClickAddListener(button, () =>
        {
            Menu.Push(UIType.Setting);
            // Binds the close button while the first click is still being handled; neither the
            // binding nor the opening may start another sound.
            EventTriggerListener.OnClickAddListener(CloseButtonOf(UIType.Setting), Menu.Pop, true);
        }, true);

        button.Click();

        Assert.Equal(1, EffectVoices);
        Assert.Equal(UIType.Setting, Menu.GetCurrentUIType());
    }

    [Fact]
    public void A_click_bound_without_the_sound_is_silent_and_a_bound_value_reaches_the_listener()
    {
        var button = HubButton();
        var heard = new List<bool>();
        EventTriggerListener.OnClickAddListener(button, () => heard.Add(false), false);
        // Here true is the value to hand over and not the sound flag: heard.Add takes a bool, so
        // the overload with a bound value is chosen. That is why the list ends in true and no
        // voice starts.
        EventTriggerListener.OnClickAddListener(button, heard.Add, true);

        button.Click();

        Assert.Equal([false, true], heard);
        Assert.Equal(0, EffectVoices);
    }

    [Fact]
    public void A_toggle_bound_with_the_sound_hears_its_new_state_and_plays_nothing()
    {
        var toggle = HubButton().SceneObject.AddComponent<Toggle>();
        var heard = new List<bool>();
        // The sound flag is set, yet a toggle is expected to stay silent.
        EventTriggerListener.OnToggleValueChangedListener(toggle, heard.Add, true);

        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal([true, false], heard);
        Assert.Equal(0, EffectVoices);
    }

    [Fact]
    public void Removing_the_code_handlers_then_binding_again_leaves_one_handler_and_the_template_ones()
    {
        var button = HubButton();
        var target = button.SceneObject.AddComponent<ClickCounter>();
        // Stands for a listener set in the template, called by method name. Removing the code
        // handlers must leave it alone.
        button.Clicked.Persistent.Add(new PersistentCall(target, nameof(ClickCounter.Count)));
        int calls = 0;
        EventTriggerListener.OnClickAddListener(button, () => calls++, false);
        EventTriggerListener.OnClickAddListener(button, () => calls++, false);

        EventTriggerListener.OnClickRemoveListener(button);
        EventTriggerListener.OnClickAddListener(button, () => calls++, false);
        button.Click();

        Assert.Equal(1, calls);
        // Both the template call and the new handler ran, yet the count is 1: ListenerCount covers
        // the handlers added by code only.
        Assert.Equal(1, button.Clicked.ListenerCount);
        Assert.Equal(1, target.clicks);
    }

    [Fact]
    public void Absent_buttons_and_toggles_are_ignored()
    {
        EventTriggerListener.OnClickAddListener(null, static () => { }, true);
        EventTriggerListener.OnClickAddListener<int>(null, static _ => { }, 3);
        EventTriggerListener.OnToggleValueChangedListener(null, static _ => { }, true);
        EventTriggerListener.OnClickRemoveListener(null);

        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void The_listener_component_forwards_the_pointer_to_its_handlers_with_its_number()
    {
        var button = HubButton();
        var listener = EventTriggerListener.Get(button.SceneObject);
        // Get adds the component at most once and hands back the same one afterwards, so handlers
        // set through either result end up together.
        Assert.Same(listener, EventTriggerListener.Get(button.SceneObject));
        listener.pos = 7;
        var heard = new List<string>();
        listener.onPointDown = (obj, pos) => heard.Add($"down {obj.Name} {pos}");
        listener.onUp = (_, pos) => heard.Add($"up {pos}");
        listener.onClick = (_, pos) => heard.Add($"click {pos}");

        Click(button);

        // One press and release gives down, up and click in this order, each carrying the number
        // set in pos.
        Assert.Equal(["down Test Button 7", "up 7", "click 7"], heard);
    }

    [Fact]
    public void A_pointer_event_listener_is_called_for_its_event_type_only()
    {
        var button = HubButton();
        int downs = 0;
        EventTriggerListener.AddEventListener(PointerEventType.Down, button.SceneObject, () => downs++);

        Click(button);

        Assert.Equal(1, downs);
    }

    /// <summary>
    /// The window must be open already: a missing one ends in a null reference here.
    /// </summary>
    private static Button CloseButtonOf(UIType type) =>
        GameUtility.FindDeepChild<Button>(UIWindowManager.GetInstance().GetWindow(type)!.SceneObject, "Button_Close")!;

    /// <summary>A button in the middle of the hub.</summary>
    private static Button HubButton()
    {
        var obj = new SceneObject("Test Button");
        obj.Transform.SetParent(Menu.mainPlane!.Transform, keepWorldPose: false);
        // Gives the button an area, so that Click has a middle to aim at.
        obj.AddComponent<RectLayout>().SizeDelta = new Vector2(200f, 80f);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }

    /// <summary>Presses and releases the mouse on the middle of <paramref name="widget"/>, as a player would.</summary>
    private void Click(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GetComponent<RectLayout>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre.
        var middle = (corners[0] + corners[2]) / 2f;
        Runtime.Input.MousePosition = new Vector2(middle.X, middle.Y);
        Runtime.Input.SetMouseButton(0, true);
        // A frame has to run between press and release; without it the release would overwrite the
        // press before anything had read it.
        Frames(1);
        Runtime.Input.SetMouseButton(0, false);
        Frames(1);
    }
}
