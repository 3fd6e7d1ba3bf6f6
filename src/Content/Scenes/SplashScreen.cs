/*
 * Builds the splash canvas and hands the loading bar the two pieces it works on. Title, motto, bar
 * frame and caption hang directly from one screen canvas, while the fill is a child of the frame.
 * The bar gets the frame and the fill's image as the last step, once both exist.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Content.Scenes;

/// <summary>The splash's interface: the game's name over the ember yard, and the bar that fills as the menu loads.</summary>
internal static class SplashScreen
{
    /// <summary>Length of the loading bar in canvas units.</summary>
    public const float BarWidth = 760f;

    public static void Build(LoadingBar bar)
    {
        var canvas = InterfaceBuilder.ScreenCanvas("Splash Canvas");

        var title = InterfaceBuilder.Element(canvas, "Title", new Vector2(0.5f, 0.76f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(1000f, 140f));
        var name = InterfaceBuilder.Write(title, "EMBERLINE", 112, Palette.Glow);
        name.Effect = TextEffect.Shadow;
        name.EffectColor = new Color(0.25f, 0.06f, 0.02f, 0.85f);
        name.EffectDistance = new Vector2(4f, -4f);

        // Shares the title's anchor. The title is 140 high, so it ends 70 below that point, and
        // the motto spans 72 to 112 below it.
        var motto = InterfaceBuilder.Element(canvas, "Motto", new Vector2(0.5f, 0.76f), InterfaceBuilder.Centre, new Vector2(0f, -92f), new Vector2(800f, 40f));
        InterfaceBuilder.Write(motto, "Hold the line until the last ember", 28, Palette.TextLight);

        var frame = InterfaceBuilder.Element(canvas, "Bar Frame", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, new Vector2(0f, 70f), new Vector2(BarWidth, 26f));
        InterfaceBuilder.Paint(frame, Palette.PanelDeep, PanelSkin.Soft);
        // Starts with no width. Anchor and pivot both sit at the frame's left middle, so a growing
        // width extends rightwards only.
        var fill = InterfaceBuilder.Element(frame, "Bar Fill", InterfaceBuilder.MiddleLeft, InterfaceBuilder.MiddleLeft, Vector2.Zero, new Vector2(0f, 26f));
        var fillImage = InterfaceBuilder.Paint(fill, Palette.Ember, PanelSkin.Soft);

        var caption = InterfaceBuilder.Element(canvas, "Loading Caption", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, new Vector2(0f, 102f), new Vector2(BarWidth, 30f));
        InterfaceBuilder.Write(caption, "Loading", 22, Palette.TextDim);

        bar.bottomGrid = frame;
        bar._image_SliderContent = fillImage;
    }
}
