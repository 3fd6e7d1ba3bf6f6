namespace Engine.UI;

/// <summary>
/// One entry of the frame's drawing order: a widget (or a 3D subtree) with the canvas it belongs to, its local
/// rectangle, the clip rectangle that applies (an index into the frame's clips, -1 for none), the alpha of its groups
/// and whether the pointer can hit it.
/// </summary>
internal readonly record struct DrawItem(Graphic? Graphic, InterfaceModel? Model, Canvas Canvas, Rect Rect, int Clip, float Alpha, bool BlocksPointer)
{
    /// <summary>
    /// True when something listed was destroyed since: a scene switch at the end of a frame tears the old interface
    /// down after it was listed and before that frame is drawn.
    /// </summary>
    public bool IsGone => Canvas == null || (Graphic is not null && Graphic == null) || (Model is not null && Model == null);
}
