using Engine;
using Engine.UI;
using Game.Foundation;

namespace Content.Templates.UIInterface;

/// <summary>A window frame just built: its root, the window component on it and the area its own content goes in.</summary>
internal sealed record Frame<TWindow>(SceneObject Root, TWindow Window, RectLayout Content)
    where TWindow : UIBaseWindow;
