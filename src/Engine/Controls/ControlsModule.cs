/*
 * Turns pointers, keys and mouse into control state through one pass per frame, in the input
 * phase. Cursor capture is settled first, because the desktop mapping is updated with the result;
 * shortcuts follow, then stale claims are dropped, new ones made, and each control is sampled or
 * cleared. A claim lives in the control's own Pointer field, which holds a pointer id or
 * NoPointer, so no separate table has to be kept in step. Controls, control sets and shortcuts
 * take part only between their add and remove calls.
 */
using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// Samples the on-screen controls once per frame, after the interface has dispatched the pointers: pointers claim
/// controls (a press on one, or a slide onto a swipe-in control), controls read their claiming pointer and the
/// desktop mapping, key shortcuts press their elements, and the cursor is captured while a control set asks for it.
/// </summary>
internal sealed class ControlsModule : EngineModule
{
    private readonly List<OnScreenControl> controls = [];
    private readonly List<ControlSet> sets = [];
    private readonly List<KeyShortcut> shortcuts = [];
    /// <summary>
    /// The capture state last written to Cursor; comparing against it limits those writes to
    /// changes.
    /// </summary>
    private bool capturing;
    /// <summary>
    /// Outlasts the key press: capture stays off until a click on the game view or the arrival of
    /// another control set resets it.
    /// </summary>
    private bool releasedByBack;

    // The click that takes the cursor back must not also fire.
    private bool clickTakingCursor;

    public static ControlsModule Current => Runtime.Require().Module<ControlsModule>();

    /// <summary>After the interface's pointer dispatch, whose hits it reads.</summary>
    public override int Order => -800;

    public KeyboardMouseMapping Desktop { get; } = new();

    public void Add(OnScreenControl control) => controls.Add(control);

    public void Remove(OnScreenControl control) => controls.Remove(control);

    public void AddSet(ControlSet set)
    {
        sets.Add(set);
        releasedByBack = false;
    }

    public void RemoveSet(ControlSet set) => sets.Remove(set);

    public void AddShortcut(KeyShortcut shortcut) => shortcuts.Add(shortcut);

    public void RemoveShortcut(KeyShortcut shortcut) => shortcuts.Remove(shortcut);

    /// <summary>
    /// Takes the first match in the order controls were added, so a duplicate name hides later
    /// ones. Inactive controls are found too; the result is null when nothing matches.
    /// </summary>
    public T? Find<T>(string name)
        where T : OnScreenControl
    {
        foreach (var control in controls)
        {
            if (control is T match && !control.IsDestroyed && control.Name == name)
            {
                return match;
            }
        }

        return null;
    }

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
        {
            return;
        }

        var ui = InterfaceModule.Current;
        bool typing = ui.FocusedInput != null;
        UpdateCursor(ui.Pointers);
        // The click that recaptures the cursor sets capturing at once, yet the mapping is passed
        // false until that button is up.
        Desktop.Update(capturing && !clickTakingCursor, typing);
        if (!typing)
        {
            PressShortcuts(ui.Pointers);
        }

        var pointers = ui.Pointers.Pointers;
        // Releasing comes before claiming so that a pointer sliding off one control can take a
        // swipe-in neighbour in the same frame.
        ReleaseClaims(pointers);
        Claim(pointers);
        foreach (var control in controls)
        {
            if (control.IsActiveAndEnabled)
            {
                control.Sample(control.Pointer == OnScreenControl.NoPointer ? null : ui.Pointers.Find(control.Pointer), Desktop);
            }
            else
            {
                // Without this, a ControlButton disabled while held would keep that state and
                // report a release on its first sample after being enabled again.
                control.Clear();
            }
        }
    }

    /// <summary>Captured while a control set asks; the back key lets go, and a click on the game view (not on a button) takes it again.</summary>
    private void UpdateCursor(PointerDispatcher pointers)
    {
        bool wanted = sets.Exists(static s => s.CapturesCursor && s.IsActiveAndEnabled);
        // Escape counts only while the cursor is captured, so pressing it again does not disturb a
        // cursor that is already free.
        if (wanted && capturing && Input.WasKeyPressed(Key.Escape))
        {
            releasedByBack = true;
        }
        else if (wanted && releasedByBack && Input.WasMouseButtonPressed(0) && !OnSomethingPressable(pointers.Find(PointerEvents.MousePointer)))
        {
            releasedByBack = false;
            clickTakingCursor = true;
        }

        if (clickTakingCursor && !Input.IsMouseButtonHeld(0))
        {
            clickTakingCursor = false;
        }

        bool capture = wanted && !releasedByBack;
        if (capture != capturing)
        {
            capturing = capture;
            Cursor.Mode = capture ? CursorMode.Captured : CursorMode.Free;
            Cursor.Visible = !capture;
        }
    }

    private void PressShortcuts(PointerDispatcher pointers)
    {
        // Indexed rather than foreach, since a key handler may add or remove shortcuts while the
        // loop runs.
        for (int i = 0; i < shortcuts.Count; i++)
        {
            var shortcut = shortcuts[i];
            if (Input.WasKeyPressed(shortcut.Key))
            {
                pointers.KeyDown(shortcut.Pointer, shortcut.SceneObject);
            }

            // The slot is checked again because the key-down call may have changed the list. A key
            // pressed and released within one frame gets both calls, down first.
            if (i < shortcuts.Count && ReferenceEquals(shortcuts[i], shortcut) && Input.WasKeyReleased(shortcut.Key))
            {
                pointers.KeyUp(shortcut.Pointer, shortcut.SceneObject);
            }
        }
    }

    private void ReleaseClaims(List<PointerState> pointers)
    {
        foreach (var control in controls)
        {
            if (control.Pointer == OnScreenControl.NoPointer)
            {
                continue;
            }

            var pointer = FindPointer(pointers, control.Pointer);
            // A control without SwipeOut loses its pointer once the hit lies outside it, which
            // includes something else covering it; with SwipeOut the claim lasts until the pointer
            // is lifted or gone, or the control goes inactive.
            bool keeps = control.IsActiveAndEnabled && pointer is { Held: true, Gone: false }
                && (control.SwipeOut || IsOver(pointer, control));
            if (!keeps)
            {
                control.Pointer = OnScreenControl.NoPointer;
            }
        }
    }

    private void Claim(List<PointerState> pointers)
    {
        foreach (var pointer in pointers)
        {
            // Skipping claimed pointers keeps each pointer on one control: a finger dragged off a
            // SwipeOut control onto a swipe-in one still drives the first.
            if (!pointer.Held || pointer.Gone || IsClaimed(pointer.Id))
            {
                continue;
            }

            var control = ControlUnder(pointer);
            if (control is not null && (pointer.PressedThisFrame || control.SwipeIn))
            {
                control.Pointer = pointer.Id;
            }
        }
    }

    /// <summary>The free control at or above the pointer's hit, so windows covering a control keep the pointer from it.</summary>
    private static OnScreenControl? ControlUnder(PointerState pointer)
    {
        for (var t = pointer.Hit == null ? null : pointer.Hit.Transform; t is not null; t = t.Parent)
        {
            // The nearest active control ends the climb even when it is taken, giving null rather
            // than a control further up; inactive ones are passed over.
            if (t.SceneObject.GetComponent<OnScreenControl>() is { } control && control.IsActiveAndEnabled)
            {
                return control.Pointer == OnScreenControl.NoPointer ? control : null;
            }
        }

        return null;
    }

    /// <summary>
    /// A missing mouse pointer, or a hit with neither a down nor a click handler, counts as the
    /// game view and lets the click recapture the cursor.
    /// </summary>
    private static bool OnSomethingPressable(PointerState? mouse) =>
        mouse is not null && (ReceiverCalls.FindHandler(mouse.Hit, PointerEventType.Down) is not null || ReceiverCalls.FindHandler(mouse.Hit, PointerEventType.Click) is not null);

    private static bool IsOver(PointerState pointer, OnScreenControl control) =>
        pointer.Hit != null && pointer.Hit.Transform.IsChildOf(control.Transform);

    private bool IsClaimed(int pointerId)
    {
        foreach (var control in controls)
        {
            if (control.Pointer == pointerId)
            {
                return true;
            }
        }

        return false;
    }

    private static PointerState? FindPointer(List<PointerState> pointers, int id)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.Id == id)
            {
                return pointer;
            }
        }

        return null;
    }
}
