/*
 * Checks that scripted button holds, joystick pushes, swipes, clicks, drags and key presses
 * produce the expected readings frame by frame. The constructor lays out the controls and adds a
 * recorder component; a test queues an action on Script, then Record runs the frames while the
 * recorder turns the controls into one string per update. Queuing must come before Record, because
 * the first recorded frame is the one in which the action begins. Clicks and drags on a widget are
 * read from its own event log instead.
 */
using System.Globalization;
using System.Numerics;
using Engine.Controls;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Controls;

/// <summary>Scripted hands, observed the way a component's update reads the controls and the keys.</summary>
public sealed class ScriptedInputTests : InterfaceTest
{
    private readonly FrameRecorder recorder;

    public ScriptedInputTests()
    {
        Control<Joystick>(ControlNames.MoveJoystick, new Vector2(-450f, -200f), new Vector2(200f, 200f));
        Control<TouchPad>(ControlNames.RotatePad, new Vector2(300f, 100f), new Vector2(600f, 500f));
        Control<ControlButton>(ControlNames.Fire, new Vector2(500f, -250f), new Vector2(120f, 120f));
        Control<ControlButton>(ControlNames.Jump, new Vector2(350f, -250f), new Vector2(120f, 120f));
        Control<ControlButton>(ControlNames.Zoom, new Vector2(200f, -250f), new Vector2(120f, 120f));
        // The recorder has no reader yet, so the frame run here adds nothing to its list.
        recorder = new SceneObject("recorder").AddComponent<FrameRecorder>();
        Frames(1);
    }

    private ScriptedInput Script => Runtime.Input.Script;

    [Theory]
    [InlineData(ControlNames.Fire, 1)]
    [InlineData(ControlNames.Jump, 3)]
    [InlineData(ControlNames.Zoom, 2)]
    public void A_held_button_reads_down_once_held_for_its_frames_and_up_once(string button, int frames)
    {
        // For two frames the record reads "held down", "held", "up" and empty. The last of the
        // frames + 2 entries shows that the release is not reported twice.
        Script.HoldButton(button, frames);

        var seen = Record(frames + 2, () => Button(button));

        // The arms are tried in order, so with one frame entry 0 is "held down" and entry 1 goes
        // straight to "up".
        string[] expected = [.. Enumerable.Range(0, frames + 2).Select(i => i switch
        {
            0 => "held down",
            _ when i < frames => "held",
            _ when i == frames => "up",
            _ => "",
        })];
        Assert.Equal(expected, seen);
        Assert.True(Script.IsIdle);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -0.5f)]
    [InlineData(0.6f, 0.8f)]
    [InlineData(3f, -2f)]
    public void A_pushed_joystick_reads_the_axis_after_the_thumb_lands_no_further_than_a_full_push(float x, float y)
    {
        // Five frames cover the thumb landing in the centre (zero), three pushed frames and the
        // release (zero).
        Script.PushJoystick(new Vector2(x, y), 3);

        var seen = Record(5, () => Axis(OnScreenControls.FindJoystick(ControlNames.MoveJoystick)!.Axis));

        var requested = new Vector2(x, y);
        // A request longer than a full push is cut to length 1 with its direction kept: (3, -2)
        // has length 3.61 and reads 0.83 -0.55.
        string pushed = Axis(requested.Length() > 1f ? Vector2.Normalize(requested) : requested);
        Assert.Equal(["0.00 0.00", pushed, pushed, pushed, "0.00 0.00"], seen);
    }

    [Theory]
    [InlineData(0.5f, -0.25f, 3)]
    [InlineData(-1f, 0.4f, 2)]
    [InlineData(1f, 0f, 60)] // a full-speed swipe much longer than the pad is wide
    public void A_swipe_reads_its_axis_on_the_pad_every_frame_it_slides(float x, float y, int frames)
    {
        // As with the joystick, the first frame only puts the finger down, because an axis needs a
        // move to measure. In the longest case a full axis takes 20 units a frame, so 60 frames
        // travel 1200 units over a pad 600 wide, and the reading must not drop on the way.
        Script.SwipePad(new Vector2(x, y), frames);

        var seen = Record(frames + 2, () => Axis(OnScreenControls.FindTouchPad(ControlNames.RotatePad)!.Axis));

        Assert.Equal(["0.00 0.00", .. Enumerable.Repeat(Axis(new Vector2(x, y)), frames), "0.00 0.00"], seen);
    }

    [Fact]
    public void Fingers_on_the_joystick_and_a_button_drive_both_at_once()
    {
        // The two actions start in the same frame rather than one after the other. The joystick
        // spends that frame landing while the button is already down, and the hold's release would
        // come in the fourth frame, which is not recorded.
        Script.PushJoystick(new Vector2(0f, 1f), 2);
        Script.HoldButton(ControlNames.Fire, 3);

        var seen = Record(3, () => Axis(OnScreenControls.FindJoystick(ControlNames.MoveJoystick)!.Axis) + " " + Button(ControlNames.Fire));

        Assert.Equal(["0.00 0.00 held down", "0.00 1.00 held", "0.00 1.00 held"], seen);
    }

    [Fact]
    public void A_scripted_click_and_drag_reach_the_interface_as_pointer_events()
    {
        var target = Widget<PointerRecorder>("target", Canvas, new Vector2(-300f, 250f), new Vector2(200f, 100f));
        target.SceneObject.AddComponent<Image>();
        Frames(1);

        // A click takes two frames, down and up. A drag in 4 steps takes six: down, four moves,
        // up.
        Script.Click(At(-300f, 250f));
        Frames(2);
        // Both ends lie within the target, which spans x -400 to -200, so the target is not left
        // on the way and receives its own drop. The first move raises both DragStart and Drag, and
        // a press that became a drag raises no Click.
        Script.Drag(At(-350f, 250f), At(-250f, 250f), 4);
        Frames(6);

        string[] click = ["Enter", "Down", "Up", "Click", "Exit"];
        string[] drag = ["Enter", "Down", "DragStart", "Drag", "Drag", "Drag", "Drag", "Up", "Drop", "DragEnd", "Exit"];
        Assert.Equal([.. click.Concat(drag).Select(static e => "target:" + e)], target.Log);
    }

    [Fact]
    public void A_pressed_key_is_down_for_one_frame_and_drives_the_button_mapped_to_it()
    {
        Script.PressKey(Key.Space);

        // The third entry ends in a space because the key flags are followed by an empty button
        // reading.
        var seen = Record(3, () => $"{Input.IsKeyHeld(Key.Space)}/{Input.WasKeyPressed(Key.Space)}/{Input.WasKeyReleased(Key.Space)} {Button(ControlNames.Jump)}");

        Assert.Equal(["True/True/False held down", "False/False/True up", "False/False/False "], seen);
    }

    [Fact]
    public void Scripting_a_control_that_is_not_there_fails_naming_it()
    {
        // The exception comes from the call itself, with no frame run, and only Reload is left out
        // of the constructor's layout among the buttons used here.
        var thrown = Assert.Throws<EngineException>(() => Script.HoldButton(ControlNames.Reload, 2));

        Assert.Contains($"'{ControlNames.Reload}'", thrown.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lists the flags that are set, in the order held, down, up, and gives an empty string when
    /// none is.
    /// </summary>
    private static string Button(string name) =>
        string.Join(' ', new[] { OnScreenControls.IsHeld(name) ? "held" : "", OnScreenControls.WasPressed(name) ? "down" : "", OnScreenControls.WasReleased(name) ? "up" : "" }
            .Where(static s => s.Length > 0));

    /// <summary>
    /// Two decimals hide float rounding, and the invariant culture keeps the decimal point whatever
    /// the machine's locale.
    /// </summary>
    private static string Axis(Vector2 axis) => string.Create(CultureInfo.InvariantCulture, $"{axis.X:0.00} {axis.Y:0.00}");

    /// <summary>
    /// Returns the recorder's own list, not a copy: a later call clears it, and further frames go
    /// on adding to it.
    /// </summary>
    private List<string> Record(int frames, Func<string> read)
    {
        recorder.Read = read;
        recorder.Seen.Clear();
        Frames(frames);
        return recorder.Seen;
    }

    private void Control<T>(string name, Vector2 position, Vector2 size)
        where T : OnScreenControl, new() =>
        Widget<T>(name, Canvas, position, size).SceneObject.AddComponent<Image>().Color = Color.Clear;

    /// <summary>Reads the controls in its update, as game code does.</summary>
    private sealed class FrameRecorder : Component
    {
        public Func<string>? Read;

        public List<string> Seen { get; } = [];

        protected internal override void OnUpdate()
        {
            if (Read is not null)
            {
                Seen.Add(Read());
            }
        }
    }
}
