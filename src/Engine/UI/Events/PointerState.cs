using System.Numerics;

namespace Engine.UI;

/// <summary>What the dispatcher remembers of one pointer between frames.</summary>
internal sealed class PointerState
{
    public PointerState(int id) => Assign(id);

    public int Id { get; private set; }

    public PointerEvent Event { get; } = new();

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    /// <summary>Where the last drag event (or the press) was, for drag deltas.</summary>
    public Vector2 LastDragPosition { get; set; }

    public Vector2 PressPosition { get; set; }

    public bool Known { get; set; }

    public bool Held { get; set; }

    public bool PressedThisFrame { get; set; }

    public bool ReleasedThisFrame { get; set; }

    /// <summary>Reported by the device this frame.</summary>
    public bool Seen { get; set; }

    /// <summary>No longer reported (a lifted finger, a captured cursor); dropped at the next dispatch.</summary>
    public bool Gone { get; set; }

    public SceneObject? Hit { get; set; }

    public SceneObject? PressTarget { get; set; }

    public SceneObject? ClickTarget { get; set; }

    public SceneObject? DragTarget { get; set; }

    public bool Dragging { get; set; }

    public bool ClickEligible { get; set; }

    public float LastClickTime { get; set; } = float.NegativeInfinity;

    public SceneObject? LastClickTarget { get; set; }

    public int ClickCount { get; set; }

    /// <summary>The hit object and its ancestors that have been told the pointer entered, deepest first.</summary>
    public List<SceneObject> Entered { get; } = [];

    public List<SceneObject> Entering { get; } = [];

    public void Assign(int id)
    {
        Id = id;
        Event.PointerId = id;
    }

    public void Reset()
    {
        Gone = false;
        Known = false;
        Held = false;
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        Hit = null;
        PressTarget = null;
        ClickTarget = null;
        DragTarget = null;
        Dragging = false;
        ClickEligible = false;
        LastClickTarget = null;
        ClickCount = 0;
        LastClickTime = float.NegativeInfinity;
        Entered.Clear();
    }
}
