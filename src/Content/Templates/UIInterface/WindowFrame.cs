/*
 * Assembles the object tree shared by the windows: root, rim, face, then title bar and content
 * area inside the face. Build chooses between a centred panel and a full-screen one by whether the
 * look has a size, and adds the animator and close button if asked. It returns the root, the
 * window component and the content area, to which templates add their own controls. Other parts,
 * such as the close button, are not in the result and have to be found by their object names.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Animation;
using Engine.UI;
using Game.Foundation;

namespace Content.Templates.UIInterface;

/// <summary>
/// The one builder every window template starts from: a rounded, rimmed panel with its title bar, the close button
/// "Button_Close" and an empty content area, the window component on the root, and the open animation. A template
/// changes what it needs through <see cref="WindowLook"/> and adds its own content afterwards.
/// </summary>
internal static class WindowFrame
{
    /// <summary>
    /// These are object names in the built tree, so code that looks a part up by name depends on
    /// them.
    /// </summary>
    public const string CloseButton = "Button_Close";
    public const string TitleText = "Text_Title";
    public const string ContentArea = "Content";

    private const float TitleHeight = 64f;

    /// <summary>Builds the frame of <paramref name="look"/> with a <typeparamref name="TWindow"/> on its root.</summary>
    public static Frame<TWindow> Build<TWindow>(string name, WindowLook look)
        where TWindow : UIBaseWindow, new()
    {
        var root = new SceneObject(name);
        var layout = root.AddComponent<RectLayout>();
        if (look.Size is { } size)
        {
            layout.Set(InterfaceBuilder.Centre, InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, size);
        }
        else
        {
            // Without a size the anchors span the whole parent and the size difference is zero, so
            // the window follows the screen.
            layout.Set(Vector2.Zero, Vector2.One, InterfaceBuilder.Centre, Vector2.Zero, Vector2.Zero);
        }

        // The open clip drives this group's alpha on the root, so it must sit here and not on a
        // child.
        root.AddComponent<AlphaGroup>();
        var window = root.AddComponent<TWindow>();
        if (look.Animated)
        {
            window.animator = root.AddComponent<Animator>();
            window.animator.Controller = WindowAnimation.Controller(name);
        }

        var rim = InterfaceBuilder.Stretched(layout, "Frame");
        InterfaceBuilder.Paint(rim, Palette.Rim, look.Size is null ? null : PanelSkin.Rounded);
        // The inset of 3 lets the rim show as a border. A full-screen window has no inset and no
        // rounded skin, so its face covers the rim entirely.
        var face = InterfaceBuilder.Stretched(rim, "Face", look.Size is null ? 0f : 3f);
        InterfaceBuilder.Paint(face, Palette.Panel, look.Size is null ? null : PanelSkin.Rounded);

        var bar = InterfaceBuilder.Element(face, "Title Bar", InterfaceBuilder.TopCentre, InterfaceBuilder.TopCentre, Vector2.Zero, Vector2.Zero);
        // Element takes a single anchor point, so the zero position and size above are
        // placeholders and Set then stretches the bar across the face, 10 in from the top and
        // sides.
        bar.Set(new Vector2(0f, 1f), Vector2.One, InterfaceBuilder.TopCentre, new Vector2(0f, -10f), new Vector2(-20f, TitleHeight));
        InterfaceBuilder.Paint(bar, Palette.PanelDeep, PanelSkin.Soft);
        var accent = InterfaceBuilder.Element(bar, "Accent", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, Vector2.Zero, Vector2.Zero);
        accent.Set(Vector2.Zero, new Vector2(1f, 0f), InterfaceBuilder.BottomCentre, Vector2.Zero, new Vector2(-24f, 3f));
        InterfaceBuilder.Paint(accent, Palette.EmberDeep);
        var title = InterfaceBuilder.Stretched(bar, TitleText, 8f);
        var titleText = InterfaceBuilder.Write(title, look.Title, 36, Palette.Glow);
        titleText.Effect = TextEffect.Shadow;
        titleText.EffectDistance = new Vector2(2f, -2f);

        if (look.Closable)
        {
            AddCloseButton(bar);
        }

        var content = InterfaceBuilder.Stretched(face, ContentArea);
        // Leaves 20 at each side, 91 above and 15 below. The bar ends at 10 + 64 = 74, so 17 stays
        // free under it. In a window 640 high the face is 634 and the content 528.
        content.Set(Vector2.Zero, Vector2.One, InterfaceBuilder.Centre, new Vector2(0f, -TitleHeight / 2f - 6f), new Vector2(-40f, -TitleHeight - 42f));
        // The backdrop does not take the pointer.
        InterfaceBuilder.Paint(content, Palette.PanelDeep.WithAlpha(0.55f), PanelSkin.Soft).PointerTarget = false;
        if (look.Caption.Length > 0)
        {
            var caption = InterfaceBuilder.Stretched(content, "Caption", 24f);
            InterfaceBuilder.Write(caption, look.Caption, 26, Palette.TextDim);
        }

        return new Frame<TWindow>(root, window, content);
    }

    private static void AddCloseButton(RectLayout bar)
    {
        // No click action is attached here; the button is just placed and named.
        var close = InterfaceBuilder.Element(bar, CloseButton, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(48f, 48f));
        var face = InterfaceBuilder.Paint(close, Palette.Danger, PanelSkin.Soft);
        var button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.HighlightedColor = new Color(1.15f, 1.1f, 1.1f);
        var cross = InterfaceBuilder.Stretched(close, "Cross");
        InterfaceBuilder.Write(cross, "X", 30, Palette.TextLight);
    }
}
