using System.Numerics;
using Engine;
using Engine.UI;

namespace Content.Interface;

/// <summary>Short hands for laying out interface elements in the builders of scenes and templates.</summary>
internal static class InterfaceBuilder
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);

    /// <summary>A screen canvas scaled from the 1280×720 layout, drawn above canvases of lower <paramref name="sortOrder"/>.</summary>
    public static Canvas ScreenCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.SceneObject.AddComponent<CanvasScaling>();
        return canvas;
    }

    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor point <paramref name="anchor"/>.</summary>
    public static RectLayout Element(Component parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var layout = obj.AddComponent<RectLayout>();
        layout.Set(anchor, anchor, pivot, position, size);
        return layout;
    }

    /// <summary>An element that fills its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectLayout Stretched(Component parent, string name, float inset = 0f)
    {
        var layout = Element(parent, name, Centre, Centre, Vector2.Zero, Vector2.Zero);
        layout.Set(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-2f * inset));
        return layout;
    }

    /// <summary>A plain or rounded panel of one colour on <paramref name="layout"/>'s object.</summary>
    public static Image Paint(RectLayout layout, Color color, Sprite? shape = null)
    {
        var image = layout.SceneObject.AddComponent<Image>();
        image.Color = color;
        if (shape != null)
        {
            image.Sprite = shape;
            image.Kind = ImageKind.Sliced;
        }

        return image;
    }

    /// <summary>A text on <paramref name="layout"/>'s object that the pointer passes through.</summary>
    public static Engine.UI.Text Write(RectLayout layout, string content, int fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = layout.SceneObject.AddComponent<Engine.UI.Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.PointerTarget = false;
        return text;
    }
}
