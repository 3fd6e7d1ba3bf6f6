using System.Numerics;

namespace Engine.Controls;

/// <summary>
/// Raw input as the host sees it: held keys and buttons, the pointer, typed text and touches. The desktop host writes
/// it from the window before each frame; tests script it. Pressed and released edges are worked out once per frame
/// when the runtime polls, so they are true for exactly one frame.
/// </summary>
public sealed class InputDevice
{
    private const int MouseButtons = 3;
    private static readonly int keyCount = Enum.GetValues<Key>().Length;
    private readonly ButtonSet keys = new(keyCount);
    private readonly ButtonSet buttons = new(MouseButtons);
    private readonly List<Touch> touches = [];
    private readonly List<Touch> frameTouches = [];
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 pendingMouseDelta;
    private Vector2 pendingScroll;

    public InputDevice() => Script = new ScriptedInput(this);

    /// <summary>Scripted keys and fingers for tests, added to what the host writes.</summary>
    public ScriptedInput Script { get; }

    public CursorMode CursorMode { get; set; }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public Vector2 MousePosition { get; set; }

    internal Vector2 FrameMouseDelta { get; private set; }

    internal Vector2 FrameScroll { get; private set; }

    internal string FrameText { get; private set; } = "";

    internal IReadOnlyList<Touch> FrameTouches => frameTouches;

    internal ButtonSet Keys => keys;

    internal ButtonSet Buttons => buttons;

    public void SetKey(Key key, bool held) => keys.Set((int)key, held);

    /// <summary>A press and release that both happened since the last frame; it still counts as a press.</summary>
    public void TapKey(Key key) => keys.Tap((int)key);

    public void SetMouseButton(int button, bool held)
    {
        if (button is >= 0 and < MouseButtons)
        {
            buttons.Set(button, held);
        }
    }

    public void AddMouseMotion(Vector2 delta) => pendingMouseDelta += delta;

    public void AddScroll(Vector2 delta) => pendingScroll += delta;

    public void AddText(string text) => typed.Append(text);

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    /// <summary>Takes this frame's edges, motion and text; called once at the start of every frame.</summary>
    internal void Poll()
    {
        Script.Advance();
        keys.Poll();
        buttons.Poll();
        FrameMouseDelta = pendingMouseDelta;
        pendingMouseDelta = Vector2.Zero;
        FrameScroll = pendingScroll;
        pendingScroll = Vector2.Zero;
        FrameText = typed.Length == 0 ? "" : typed.ToString();
        typed.Clear();
        frameTouches.Clear();
        frameTouches.AddRange(touches);
        frameTouches.AddRange(Script.Touches);
    }

    /// <summary>Held states with the edges of the last poll.</summary>
    internal sealed class ButtonSet(int count)
    {
        private readonly bool[] held = new bool[count];
        private readonly bool[] heldAtPoll = new bool[count];
        private readonly bool[] taps = new bool[count];
        private readonly bool[] pressed = new bool[count];
        private readonly bool[] released = new bool[count];

        public void Set(int index, bool value) => held[index] = value;

        public void Tap(int index) => taps[index] = true;

        public bool IsHeld(int index) => index >= 0 && index < count && heldAtPoll[index];

        public bool WasPressed(int index) => index >= 0 && index < count && pressed[index];

        public bool WasReleased(int index) => index >= 0 && index < count && released[index];

        public void Poll()
        {
            for (int i = 0; i < count; i++)
            {
                pressed[i] = (held[i] && !heldAtPoll[i]) || taps[i];
                released[i] = (!held[i] && heldAtPoll[i]) || (taps[i] && !held[i]);
                heldAtPoll[i] = held[i];
                taps[i] = false;
            }
        }
    }
}
