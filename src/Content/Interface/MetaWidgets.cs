using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Meta;

namespace Content.Interface;

/// <summary>The pieces the menu windows are laid out from: captions, localised captions, icons, buttons and dots.</summary>
internal static class MetaWidgets
{
    /// <summary>A caption of <paramref name="size"/> centred at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Text Caption(Component parent, string name, string content, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, Alignment alignment = Alignment.MiddleCenter)
    {
        var box = InterfaceBuilder.Element(parent, name, anchor, InterfaceBuilder.Centre, position, size);
        return InterfaceBuilder.Write(box, content, fontSize, color, alignment);
    }

    /// <summary>A caption whose words come from the localisation key <paramref name="key"/>, in English until it is shown.</summary>
    public static Text Localised(Component parent, string name, string key, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = Caption(parent, name, key, fontSize, color, anchor, position, size);
        text.SceneObject.AddComponent<LocalizedCaption>().key = key;
        text.SceneObject.AddComponent<TextLocation>();
        return text;
    }

    public static Image Icon(Component parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size)
    {
        var box = InterfaceBuilder.Element(parent, name, anchor, InterfaceBuilder.Centre, position, new Vector2(size));
        var image = box.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A rounded button of <paramref name="face"/> with a caption, its words from <paramref name="key"/> when it is a localisation key.</summary>
    public static Button Button(Component parent, string name, string key, Color face, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 24, bool localised = true)
    {
        var box = InterfaceBuilder.Element(parent, name, anchor, InterfaceBuilder.Centre, position, size);
        var image = InterfaceBuilder.Paint(box, face, PanelSkin.Soft);
        var button = box.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = new Color(1.15f, 1.1f, 1.05f);
        if (key.Length > 0)
        {
            var label = localised
                ? Localised(box, "Label", key, fontSize, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, size - new Vector2(8f))
                : Caption(box, "Label", key, fontSize, Palette.TextLight, InterfaceBuilder.Centre, Vector2.Zero, size - new Vector2(8f));
            label.Effect = TextEffect.Shadow;
        }

        return button;
    }

    /// <summary>A button that is an icon over a plate with a caption below, as the hub's buttons are.</summary>
    public static Button IconButton(Component parent, string name, Sprite icon, string key, Color plate, Vector2 anchor, Vector2 position, float size = 96f)
    {
        var button = Button(parent, name, "", plate, anchor, position, new Vector2(size));
        Icon(button, "Icon", icon, InterfaceBuilder.Centre, new Vector2(0f, 10f), size * 0.58f);
        var label = Localised(button, "Label", key, 17, Palette.TextLight, InterfaceBuilder.BottomCentre, new Vector2(0f, 14f), new Vector2(size + 12f, 24f));
        label.Effect = TextEffect.Shadow;
        return button;
    }

    /// <summary>A red hint dot at the top right of <paramref name="parent"/>, hidden until its rule lights it.</summary>
    public static SceneObject Dot(Component parent, string name)
    {
        var dot = InterfaceBuilder.Element(parent, name, InterfaceBuilder.TopRight, InterfaceBuilder.Centre, new Vector2(-8f, -8f), new Vector2(20f));
        InterfaceBuilder.Paint(dot, Palette.Danger, PanelSkin.Rounded).PointerTarget = false;
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    /// <summary>
    /// A grid of <paramref name="columns"/> columns of <paramref name="cell"/>-sized cells, pinned at <paramref name="anchor"/>
    /// by the same point of itself, for a window's list of items.
    /// </summary>
    public static RectLayout ColumnGrid(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 cell, Vector2 spacing, int columns)
    {
        var grid = InterfaceBuilder.Element(parent, name, anchor, anchor, position, size);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = cell;
        layout.Spacing = spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        return grid;
    }

    /// <summary>A plain panel of <paramref name="color"/>, that the pointer passes through.</summary>
    public static RectLayout Panel(Component parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = InterfaceBuilder.Element(parent, name, anchor, InterfaceBuilder.Centre, position, size);
        InterfaceBuilder.Paint(panel, color, PanelSkin.Rounded).PointerTarget = false;
        return panel;
    }

    /// <summary>
    /// The currency bar, its corner at <paramref name="position"/> from <paramref name="anchor"/>: the coins with their
    /// add button, and with <paramref name="withTicketsAndVideos"/> the wheel tickets and video credits as well.
    /// </summary>
    public static AssetCoin CurrencyBar(Component parent, Vector2 anchor, Vector2 position, bool withTicketsAndVideos)
    {
        var size = new Vector2(withTicketsAndVideos ? 590f : 220f, 56f);
        var bar = InterfaceBuilder.Element(parent, "AssetCoin", anchor, anchor, position, size);
        InterfaceBuilder.Paint(bar, new Color(0.2f, 0.16f, 0.14f, 0.95f), PanelSkin.Rounded).PointerTarget = false;
        Amount(bar, MetaIcons.Coin, "Text_Num", new Vector2(6f, 0f), "Button_Add");
        if (withTicketsAndVideos)
        {
            Amount(bar, MetaIcons.Ticket, "Ticket_Num", new Vector2(214f, 0f), "Button_TicketAdd");
            Amount(bar, MetaIcons.Movie, "Movie_Num", new Vector2(430f, 0f), null);
        }

        return bar.SceneObject.AddComponent<AssetCoin>();
    }

    private static void Amount(RectLayout bar, Sprite icon, string textName, Vector2 at, string? addButton)
    {
        var left = new Vector2(0f, 0.5f);
        Icon(bar, textName + " Icon", icon, left, at + new Vector2(20f, 0f), 40f);
        Caption(bar, textName, "0", 26, Palette.TextLight, left, at + new Vector2(95f, 0f), new Vector2(100f, 40f), Alignment.MiddleLeft);
        if (addButton != null)
        {
            Button(bar, addButton, "+", Palette.EmberDeep, left, at + new Vector2(172f, 0f), new Vector2(38f, 38f), 28, localised: false);
        }
    }
}
