using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;

namespace Content.Scenes.Match;

/// <summary>Short hands for the match interface's builders: labelled texts, icons and panels placed in one call.</summary>
internal static class MatchLayout
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);

    /// <summary>An element centred on <paramref name="position"/> from the anchor point.</summary>
    public static RectLayout Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        InterfaceBuilder.Element(parent, name, anchor, InterfaceBuilder.Centre, position, size);

    /// <summary>A text with a dark shadow, so it reads over any part of the level.</summary>
    public static Text Label(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = InterfaceBuilder.Write(Box(parent, name, anchor, position, size), content, fontSize, color, alignment);
        text.Effect = TextEffect.Shadow;
        text.EffectColor = new Color(0f, 0f, 0f, 0.8f);
        text.EffectDistance = new Vector2(2f, -2f);
        return text;
    }

    public static Image Icon(Component parent, string name, Vector2 anchor, Vector2 position, float size, Sprite sprite, Color? tint = null)
    {
        var image = Box(parent, name, anchor, position, new Vector2(size)).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A rounded panel of one colour that the pointer passes through.</summary>
    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = InterfaceBuilder.Paint(Box(parent, name, anchor, position, size), color, PanelSkin.Soft);
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A round button with an icon, for the controls and the display's own buttons.</summary>
    public static Button RoundButton(Component parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon)
    {
        var layout = Box(parent, name, anchor, position, new Vector2(size));
        var face = layout.SceneObject.AddComponent<Image>();
        face.Sprite = MatchIcons.Disc;
        face.Color = new Color(0.08f, 0.07f, 0.07f, 0.55f);
        var button = layout.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Icon(layout, "Icon", InterfaceBuilder.Centre, Vector2.Zero, size * 0.55f, icon);
        return button;
    }

    /// <summary>A full-screen image of one colour, for flashes and shades.</summary>
    public static Image Cover(Component parent, string name, Color color)
    {
        var image = InterfaceBuilder.Paint(InterfaceBuilder.Stretched(parent, name), color);
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A bar that fills from its left edge: <paramref name="width"/> is its full width; the fill's width is what the display changes.</summary>
    public static Image Bar(Component parent, string name, Vector2 anchor, Vector2 position, float width, float height, Color color)
    {
        var frame = Panel(parent, name + " Frame", anchor, position, new Vector2(width + 6f, height + 6f), new Color(0f, 0f, 0f, 0.5f));
        var fill = InterfaceBuilder.Element(frame, name, InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, new Vector2(3f, 0f), new Vector2(width, height));
        var image = InterfaceBuilder.Paint(fill, color, PanelSkin.Soft);
        image.PointerTarget = false;
        return image;
    }

    public static SceneObject Hidden(SceneObject target)
    {
        target.SetActive(false);
        return target;
    }
}
