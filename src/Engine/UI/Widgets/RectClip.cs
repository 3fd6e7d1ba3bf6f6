namespace Engine.UI;

/// <summary>Clips everything below to this element's rectangle, for drawing and for the pointer alike (scroll views, masks).</summary>
public sealed class RectClip : InterfaceComponent;
