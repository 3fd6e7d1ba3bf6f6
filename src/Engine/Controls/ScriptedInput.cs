using System.Numerics;
using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// A player's hands for tests: fingers on the on-screen controls and the interface, and keys held for a number of
/// frames. Each script writes the input device just before the frame's poll, as the window would, so the controls and
/// the interface read it through the same code as a player's input. Scripts start at the next frame and run side by
/// side; they need the controls they name to be on screen when they are asked for.
/// </summary>
public sealed class ScriptedInput
{
    // Far above the ids a touch screen hands out, so scripted fingers never take a test's own touches.
    private const int FirstFingerId = 1000;

    private readonly InputDevice device;
    private readonly List<IEnumerator<Touch?>> running = [];
    private readonly List<Touch> touches = [];
    private int nextFingerId = FirstFingerId;

    internal ScriptedInput(InputDevice device) => this.device = device;

    /// <summary>True when every script has finished and let go.</summary>
    public bool IsIdle => running.Count == 0;

    /// <summary>This frame's scripted fingers, added to the device's touches at the poll.</summary>
    internal IReadOnlyList<Touch> Touches => touches;

    /// <summary>A finger on the centre of the on-screen button <paramref name="name"/>: held for <paramref name="frames"/> frames, up on the next.</summary>
    public void HoldButton(string name, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var centre = ScreenCentre(Require(OnScreenControls.FindButton(name), name));
        Run(Finger(Enumerable.Repeat(centre, frames)));
    }

    /// <summary>
    /// A thumb lands on the joystick's centre and, from the next frame on, pushes it to <paramref name="axis"/>
    /// (longer than 1: a full push that way) for <paramref name="frames"/> frames, then lifts.
    /// </summary>
    public void PushJoystick(Vector2 axis, int frames, string name = ControlNames.MoveJoystick)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var joystick = Require(OnScreenControls.FindJoystick(name), name);
        var rect = joystick.RectLayout;
        var reach = rect.Size * 0.5f * joystick.Range;
        var push = axis.LengthSquared() > 1f ? Vector2.Normalize(axis) : axis;
        var target = UIGeometry.LocalToScreenPoint(rect, rect.Rect.Center + push * reach);
        Run(Finger(Enumerable.Repeat(target, frames).Prepend(ScreenCentre(joystick))));
    }

    /// <summary>
    /// A finger lands on the touch pad and, from the next frame on, swipes so that the pad reads <paramref name="axis"/>
    /// (each component -1..1) for <paramref name="frames"/> frames, then lifts. The swipe is centred on the pad, so it
    /// stays on it as long as its length allows.
    /// </summary>
    public void SwipePad(Vector2 axis, int frames, string name = ControlNames.RotatePad)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var pad = Require(OnScreenControls.FindTouchPad(name), name);
        var perFrame = pad.Sensitivity > 0f ? Vector2.Clamp(axis, -Vector2.One, Vector2.One) / pad.Sensitivity : Vector2.Zero;
        var bounds = UIGeometry.ScreenBounds(pad.RectLayout);

        // The finger must land on the pad, so a long swipe starts just inside its edge.
        var inside = bounds.Size * 0.45f;
        var start = Vector2.Clamp(bounds.Center - perFrame * frames * 0.5f, bounds.Center - inside, bounds.Center + inside);
        Run(Finger(Enumerable.Range(0, frames + 1).Select(i => start + perFrame * i)));
    }

    /// <summary>A tap at <paramref name="screenPoint"/> (pixels from the bottom-left corner): down on one frame, up on the next.</summary>
    public void Click(Vector2 screenPoint) => Run(Finger([screenPoint]));

    /// <summary>A finger down at <paramref name="from"/>, moved in even steps to <paramref name="to"/> over <paramref name="frames"/> frames, then lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Run(Finger(Enumerable.Range(0, frames + 1).Select(i => Vector2.Lerp(from, to, i / (float)frames))));
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames (one by default) and lets go on the next.</summary>
    public void PressKey(Key key, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Run(HeldKey(key, frames));
    }

    /// <summary>Moves every script one frame on; called just before the device polls.</summary>
    internal void Advance()
    {
        touches.Clear();
        int i = 0;
        while (i < running.Count)
        {
            var script = running[i];
            if (!script.MoveNext())
            {
                running.RemoveAt(i);
                continue;
            }

            if (script.Current is { } touch)
            {
                touches.Add(touch);
            }

            i++;
        }
    }

    private void Run(IEnumerable<Touch?> script) => running.Add(script.GetEnumerator());

    /// <summary>One finger along <paramref name="path"/>: down at the first point, one point a frame, up at the last.</summary>
    private IEnumerable<Touch?> Finger(IEnumerable<Vector2> path)
    {
        int id = nextFingerId++;
        var phase = TouchPhase.Began;
        var last = Vector2.Zero;
        foreach (var point in path)
        {
            yield return new Touch(id, point, phase == TouchPhase.Began ? Vector2.Zero : point - last, phase);
            phase = TouchPhase.Moved;
            last = point;
        }

        yield return new Touch(id, last, Vector2.Zero, TouchPhase.Ended);
    }

    private IEnumerable<Touch?> HeldKey(Key key, int frames)
    {
        device.SetKey(key, true);
        for (int i = 0; i < frames; i++)
        {
            yield return null;
        }

        device.SetKey(key, false);
    }

    private static T Require<T>(T? control, string name)
        where T : OnScreenControl
    {
        if (control == null)
        {
            throw new EngineException($"There is no {typeof(T).Name} named '{name}' to script.");
        }

        return control;
    }

    private static Vector2 ScreenCentre(OnScreenControl control) => UIGeometry.ScreenBounds(control.RectLayout).Center;
}
