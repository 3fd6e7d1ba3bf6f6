using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Content.Templates.UIInterface;

/// <summary>The panel every window is wrapped in: it fills its root and shades what lies below, which it also keeps from the pointer.</summary>
internal static class WindowPanelTemplate
{
    public static void Register(Runtime runtime) => runtime.RegisterTemplate(ResourceManager.WindowPanelPath, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(nameof(UIWindowPanel));
        var layout = root.AddComponent<RectLayout>();
        layout.Stretch();
        InterfaceBuilder.Paint(layout, Palette.Shade);
        root.AddComponent<UIWindowPanel>();
        return root;
    }
}
