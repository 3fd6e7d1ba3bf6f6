namespace Engine.UI;

/// <summary>
/// One entry of the frame's drawing order: a widget (or a 3D subtree) with the canvas it belongs to, its local
/// rectangle, the clip rectangle that applies (an index into the frame's clips, -1 for none), the alpha of its groups
/// and whether the pointer can hit it.
/// </summary>
internal readonly record struct DrawItem(Graphic? Graphic, InterfaceModel? Model, Canvas Canvas, Rect Rect, int Clip, float Alpha, bool BlocksPointer);
