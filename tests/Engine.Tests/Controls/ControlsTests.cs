/*
 * Drives on-screen controls with keys, touches and the mouse, and checks what they read frame by
 * frame. The constructor lays a joystick, a touch pad and a fire button on the canvas inherited
 * from InterfaceTest, and tests reach them by the same coordinates, passed through At. Input is
 * set on Runtime.Input first and takes effect when Frames runs, so a control must be read after
 * the frame and before the next one, since the pressed and released flags last a single frame.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Controls;

public sealed class ControlsTests : InterfaceTest
{
    private readonly Joystick joystick;
    private readonly TouchPad pad;
    private readonly ControlButton fire;

    public ControlsTests()
    {
        // The pad covers x 0 to 600 and y -350 to 350, so the fire button lies within it, and a
        // touch there is expected to press the button. The joystick lies clear of both. Moving or
        // resizing a control changes which one the touches below land on.
        joystick = Control<Joystick>(ControlNames.MoveJoystick, new Vector2(-450f, -200f), new Vector2(200f, 200f));
        pad = Control<TouchPad>(ControlNames.RotatePad, new Vector2(300f, 0f), new Vector2(600f, 700f));
        fire = Control<ControlButton>(ControlNames.Fire, new Vector2(500f, -250f), new Vector2(120f, 120f));
        Frames(1);
    }

    /// <summary>
    /// Two keys at right angles give 1/√2 = 0.7071 on both axes, which keeps the length at 1, and
    /// opposite keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.S, Key.A }, -0.70710677f, -0.70710677f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void The_move_keys_drive_the_joystick_found_by_name_with_diagonals_no_longer_than_straight(Key[] keys, float x, float y)
    {
        foreach (var key in keys)
        {
            Runtime.Input.SetKey(key, true);
        }

        Frames(1);

        var found = OnScreenControls.FindJoystick(ControlNames.MoveJoystick);
        Assert.Same(joystick, found);
        Assert.Equal(x, found!.X, 5);
        Assert.Equal(y, found.Y, 5);
        // The same W key also has to show as the Forward button, whichever way the joystick ends
        // up pointing.
        Assert.Equal(keys.Contains(Key.W), OnScreenControls.IsHeld(ControlNames.Forward));
    }

    [Fact]
    public void A_button_reads_down_and_up_for_exactly_one_frame_and_a_switched_off_control_reads_nothing()
    {
        // Each entry is taken right after its frame as held/pressed/released. The touch goes
        // through began, stationary, ended and gone, so pressed may show only in the first entry
        // and released only in the third.
        var frames = new List<string>();
        void Record() => frames.Add($"{fire.IsHeld}/{fire.WasPressed}/{fire.WasReleased}");

        Runtime.Input.SetTouches([new Touch(3, At(500f, -250f), Vector2.Zero, TouchPhase.Began)]);
        Frames(1);
        Record();
        Runtime.Input.SetTouches([new Touch(3, At(500f, -250f), Vector2.Zero, TouchPhase.Stationary)]);
        Frames(1);
        Record();
        Runtime.Input.SetTouches([new Touch(3, At(500f, -250f), Vector2.Zero, TouchPhase.Ended)]);
        Frames(1);
        Record();
        Runtime.Input.SetTouches([]);
        Frames(1);
        Record();
        Assert.Equal(["True/True/False", "True/False/False", "False/False/True", "False/False/False"], frames);

        // The key stays down while the joystick is switched off, so the zero axis comes from the
        // switch and not from a lack of input.
        Runtime.Input.SetKey(Key.W, true);
        joystick.SceneObject.SetActive(false);
        Frames(1);
        Assert.Equal(Vector2.Zero, joystick.Axis);
    }

    [Fact]
    public void A_touch_claims_one_control_and_only_swipe_in_pads_take_a_touch_that_slides_onto_them()
    {
        // Pressed on the joystick, the finger slides over the pad: it keeps driving the joystick only.
        Touches(TouchPhase.Began, At(-450f, -200f));
        // The thumb moves 50 from the centre of a joystick 200 wide; half the width is a full
        // push, so it reads 50 / 100 = 0.5.
        Touches(TouchPhase.Moved, At(-400f, -200f));
        Assert.Equal(0.5f, joystick.X, 3);
        Touches(TouchPhase.Moved, At(300f, 0f));
        Touches(TouchPhase.Moved, At(340f, 0f));
        Assert.True(joystick.IsTouched && !pad.IsTouched, "a touch claims at most one control");
        Touches(TouchPhase.Ended, At(340f, 0f));
        Frames(1);

        // Pressed on empty screen, a finger sliding onto the pad is taken only with swipe-in.
        Touches(TouchPhase.Began, At(-100f, 300f));
        // The finger starts left of the pad's edge at x 0 and crosses it, so the pad sees the
        // touch only as a move and not as a press.
        Touches(TouchPhase.Moved, At(100f, 300f));
        Assert.False(pad.IsTouched);
        Touches(TouchPhase.Ended, At(100f, 300f));
        Frames(1);

        pad.SwipeIn = true;
        Touches(TouchPhase.Began, At(-100f, 300f));
        Touches(TouchPhase.Moved, At(100f, 300f));
        // The frame before claimed the touch at (100, 300). This step moves it by (10, -10), and
        // with 20 units in a frame counting as a full axis, the pad reads (0.5, -0.5).
        Touches(TouchPhase.Moved, At(110f, 290f));
        Assert.True(pad.IsTouched);
        Assert.Equal(new Vector2(0.5f, -0.5f), pad.Axis);
    }

    [Fact]
    public void A_control_set_captures_the_cursor_the_back_key_releases_it_and_a_click_takes_it_back_without_firing()
    {
        var set = Canvas.SceneObject.AddComponent<ControlSet>();
        Frames(1);
        Assert.Equal(CursorMode.Captured, Cursor.Mode);

        // While the cursor is captured, mouse motion turns the pad at 0.04 per unit: 10 gives 0.4
        // and -5 gives -0.2.
        Runtime.Input.AddMouseMotion(new Vector2(10f, -5f));
        Runtime.Input.SetMouseButton(0, true);
        Frames(1);
        Assert.Equal(0.4f, pad.X, 5);
        Assert.Equal(-0.2f, pad.Y, 5);
        Assert.True(fire.WasPressed, "the left button fires while the cursor is captured");
        Runtime.Input.SetMouseButton(0, false);
        Frames(1);

        Runtime.Input.TapKey(Key.Escape);
        Frames(1);
        Assert.Equal(CursorMode.Free, Cursor.Mode);

        // The left button fired from anywhere while the cursor was captured, so pressing here, far
        // from the fire button, shows that the press which recaptures the cursor is not also
        // passed on as fire.
        Runtime.Input.MousePosition = At(0f, 300f);
        Runtime.Input.SetMouseButton(0, true);
        Frames(1);
        Assert.Equal(CursorMode.Captured, Cursor.Mode);
        Assert.False(fire.IsHeld, "the click that takes the cursor back must not fire");

        set.Enabled = false;
        Frames(1);
        Assert.Equal(CursorMode.Free, Cursor.Mode);
    }

    [Fact]
    public void A_key_shortcut_clicks_its_button_and_typing_into_a_field_does_not()
    {
        var grenade = Widget<Button>("Grenade", Canvas, new Vector2(0f, -300f), new Vector2(80f, 80f));
        grenade.SceneObject.AddComponent<KeyShortcut>().Key = Key.G;
        int throws = 0;
        grenade.Clicked.AddListener(() => throws++);
        var input = Widget<TextInput>("Name", Canvas, new Vector2(0f, 300f), new Vector2(300f, 40f));
        input.SceneObject.AddComponent<Image>();
        Frames(1);

        Runtime.Input.TapKey(Key.G);
        Frames(1);
        // With the field focused, the key tap and the text are both sent, as real typing would do;
        // the count must stay at the one throw made before the focus.
        input.Focus();
        Runtime.Input.TapKey(Key.G);
        Runtime.Input.AddText("g");
        Frames(1);

        Assert.Equal(1, throws);
        Assert.Equal("g", input.Content);
    }

    /// <summary>
    /// Places the control through Widget under the name that OnScreenControls lookups use, with an
    /// image whose clear colour leaves nothing to see.
    /// </summary>
    private T Control<T>(string name, Vector2 position, Vector2 size)
        where T : OnScreenControl, new()
    {
        var control = Widget<T>(name, Canvas, position, size);
        control.SceneObject.AddComponent<Image>().Color = Color.Clear;
        return control;
    }

    /// <summary>
    /// Uses one touch id throughout, so successive calls are phases of the same finger. The vector
    /// after the position is zero even for moves, so the pad has to work out its movement from the
    /// change in position.
    /// </summary>
    private void Touches(TouchPhase phase, Vector2 position)
    {
        Runtime.Input.SetTouches([new Touch(7, position, Vector2.Zero, phase)]);
        Frames(1);
    }
}
