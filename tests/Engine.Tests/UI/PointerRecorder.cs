/*
 * Turns each pointer callback into a text entry, so a test can compare the exact order of events
 * with an expected list. It must sit on the object whose events are wanted, and the log grows
 * until the test clears it.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Records the pointer events its object receives as "name:Event".</summary>
public sealed class PointerRecorder : Component, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver,
    IPointerClickReceiver, IDragStartReceiver, IDragReceiver, IDragEndReceiver, IDropReceiver
{
    public List<string> Log = [];

    public void OnPointerEnter(PointerEvent pointer) => Add("Enter");

    public void OnPointerExit(PointerEvent pointer) => Add("Exit");

    public void OnPointerDown(PointerEvent pointer) => Add("Down");

    public void OnPointerUp(PointerEvent pointer) => Add("Up");

    public void OnPointerClick(PointerEvent pointer) => Add("Click");

    public void OnDragStart(PointerEvent pointer) => Add("DragStart");

    public void OnDrag(PointerEvent pointer) => Add("Drag");

    public void OnDragEnd(PointerEvent pointer) => Add("DragEnd");

    public void OnDrop(PointerEvent pointer) => Add("Drop");

    /// <summary>
    /// The name is read when the event arrives, so renaming the object changes later entries only.
    /// </summary>
    private void Add(string what) => Log.Add(Name + ":" + what);
}
