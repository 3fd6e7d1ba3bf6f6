using System.Numerics;
using Engine;
using Engine.UI;

namespace Platform.Overlay;

/// <summary>
/// The pieces the platform's own screens are made of (ads, consent): a canvas above every game canvas, kept across
/// scenes, with panels, texts and buttons laid out on the 1280×720 reference screen.
/// </summary>
internal static class OverlayParts
{
    /// <summary>Above every canvas the game builds.</summary>
    public const int OverlaySortOrder = 1000;

    /// <summary>Behind a full-screen ad, which hides the game whole.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.03f, 1f);

    /// <summary>Behind a question: the game stays in view, dimmed.</summary>
    public static readonly Color Shade = new(0.02f, 0.02f, 0.03f, 0.5f);
    public static readonly Color Card = new(0.12f, 0.1f, 0.1f, 1f);
    public static readonly Color Accent = new(0.96f, 0.5f, 0.16f);
    public static readonly Color Light = new(0.96f, 0.92f, 0.86f);
    public static readonly Color Dim = new(0.7f, 0.64f, 0.58f);

    /// <summary>A canvas kept across scenes, drawn over the game; <paramref name="sortOffset"/> orders overlays among themselves.</summary>
    public static Canvas Canvas(string name, int sortOffset)
    {
        var obj = new SceneObject(name);
        EngineObject.KeepAcrossScenes(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder + sortOffset;
        obj.AddComponent<CanvasScaling>();
        return canvas;
    }

    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    public static RectLayout Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var layout = obj.AddComponent<RectLayout>();
        layout.Set(anchor, anchor, anchor, position, size);
        return layout;
    }

    /// <summary>An element filling its parent; its image catches every pointer, so nothing under it can be pressed.</summary>
    public static Image Blocker(Component parent, string name, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var layout = obj.AddComponent<RectLayout>();
        layout.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        return Paint(layout, color);
    }

    public static Image Paint(RectLayout layout, Color color)
    {
        var image = layout.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Write(RectLayout layout, string content, int fontSize, Color color)
    {
        var text = layout.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = Alignment.MiddleCenter;
        text.Wrap = true;
        text.PointerTarget = false;
        return text;
    }

    /// <summary>A button with a caption; <paramref name="pressed"/> runs when it is clicked.</summary>
    public static (Button Button, Text Caption) Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action pressed)
    {
        var layout = Element(parent, name, anchor, position, size);
        var image = Paint(layout, color);
        var button = layout.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.AddListener(pressed);
        var label = Element(layout, "Caption", new Vector2(0.5f), Vector2.Zero, size);
        return (button, Write(label, caption, 24, Light));
    }
}
