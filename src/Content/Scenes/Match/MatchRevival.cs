/*
 * Builds two full-screen revival panels on the match canvas and hands SimpleHUD the pieces that
 * change during play. Build runs both builders once. Each lays a tinted cover, hangs its texts and
 * button on that cover, stores the changing parts in the display's fields, and hides the cover
 * last. A panel therefore shows or hides as a whole through the one scene object kept in
 * revivalPlane or revivalNormalPlane. Clicks, countdown values and ring values are not set up here
 * beyond their starting state.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>
/// The two revival panels of the display: the deathmatch's respawn countdown with the killer's card, and the video
/// offer with its draining ring. Both dim the level behind them.
/// </summary>
internal static class MatchRevival
{
    public static void Build(Canvas canvas, SimpleHUD hud)
    {
        Respawn(canvas, hud);
        VideoOffer(canvas, hud);
    }

    private static void Respawn(Canvas canvas, SimpleHUD hud)
    {
        // The cover is parent to everything below, so hiding it at the end hides the card, the
        // countdown and the button together.
        var plane = Cover(canvas, "Revival Plane", new Color(0.15f, 0.02f, 0.02f, 0.5f));
        var card = Panel(plane, "Killer Card", InterfaceBuilder.Centre, new Vector2(0f, 60f), new Vector2(440f, 170f), Palette.Panel);
        Label(card, "Caption", InterfaceBuilder.TopCentre, new Vector2(0f, -24f), new Vector2(420f, 30f), "KILLED BY", 22, Palette.TextDim);
        // Only texts that change go into the display's fields; the fixed captions are built and
        // let go. The name starts empty until a killer is known.
        hud._killerName = Label(card, "Killer Name", InterfaceBuilder.Centre, new Vector2(0f, 14f), new Vector2(420f, 44f), "", 36, Palette.Ember);
        // The two columns sit 100 either side of the card's middle and are 120 wide, so on the
        // 440-wide card they span 60 to 180 and 260 to 380 from its left edge.
        Label(card, "Kills Caption", InterfaceBuilder.BottomCentre, new Vector2(-100f, 46f), new Vector2(120f, 20f), "KILLS", 16, Palette.TextDim);
        hud._killerKillNum = Label(card, "Killer Kills", InterfaceBuilder.BottomCentre, new Vector2(-100f, 22f), new Vector2(120f, 30f), "0", 26, Palette.TextLight);
        Label(card, "Deaths Caption", InterfaceBuilder.BottomCentre, new Vector2(100f, 46f), new Vector2(120f, 20f), "DEATHS", 16, Palette.TextDim);
        hud._killerDeathNum = Label(card, "Killer Deaths", InterfaceBuilder.BottomCentre, new Vector2(100f, 22f), new Vector2(120f, 30f), "0", 26, Palette.TextLight);

        Label(plane, "Respawn Caption", InterfaceBuilder.Centre, new Vector2(0f, -70f), new Vector2(400f, 30f), "RESPAWN IN", 24, Palette.TextLight);
        // Despite its name, this field holds the countdown's number as text; the 5 is just what it
        // reads until something writes to it.
        hud.fillAmountText = Label(plane, "Countdown", InterfaceBuilder.Centre, new Vector2(0f, -120f), new Vector2(200f, 70f), "5", 64, Palette.Glow);
        hud._showRevivalVideoBtn = TextButton(plane, "Respawn Now", new Vector2(0f, -200f), "RESPAWN NOW");
        hud.revivalPlane = Hidden(plane.SceneObject);
    }

    private static void VideoOffer(Canvas canvas, SimpleHUD hud)
    {
        var plane = Cover(canvas, "Revival Normal Plane", new Color(0.05f, 0.03f, 0.03f, 0.6f));
        Label(plane, "Title", InterfaceBuilder.Centre, new Vector2(0f, 190f), new Vector2(600f, 60f), "YOU ARE DOWN", 52, Palette.Ember);
        Label(plane, "Hint", InterfaceBuilder.Centre, new Vector2(0f, 140f), new Vector2(600f, 30f), "Watch a video to get back into the fight", 22, Palette.TextLight);

        // The ring is a stack of discs: 180 for the dark back, 170 for the coloured fill, 130 for
        // the hole. That leaves a coloured band 20 wide with a dark rim of 5 outside it. The hole
        // must be added after the fill, or it would not cover the fill's middle.
        var ringBack = Icon(plane, "Ring Back", InterfaceBuilder.Centre, new Vector2(0f, 10f), 180f, MatchIcons.Disc, new Color(0f, 0f, 0f, 0.55f));
        var ring = Icon(ringBack, "Ring", InterfaceBuilder.Centre, Vector2.Zero, 170f, MatchIcons.Disc, Palette.Ember);
        // Radial filling from the top lets one number drain the ring: 1 is the full circle, 0.5
        // half of it.
        ring.Kind = ImageKind.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 1f;
        Icon(ringBack, "Ring Hole", InterfaceBuilder.Centre, Vector2.Zero, 130f, MatchIcons.Disc, Palette.PanelDeep);
        Icon(ringBack, "Heart", InterfaceBuilder.Centre, Vector2.Zero, 64f, MatchIcons.Health);
        hud.fillAmountNormalImg = ring;

        hud._showNormalRevivalVideoBtn = TextButton(plane, "Watch Video", new Vector2(0f, -150f), "REVIVE: WATCH VIDEO");
        hud.revivalNormalPlane = Hidden(plane.SceneObject);
    }

    private static Button TextButton(Component parent, string name, Vector2 position, string caption)
    {
        // The face takes the button's tint through TargetGraphic, and the caption's box is 10
        // narrower and 8 lower than the button, keeping the words off its rounded edge.
        var layout = Box(parent, name, InterfaceBuilder.Centre, position, new Vector2(340f, 64f));
        var face = InterfaceBuilder.Paint(layout, Palette.EmberDeep, PanelSkin.Rounded);
        var button = layout.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Label(layout, "Label", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(330f, 56f), caption, 26, Palette.TextLight);
        return button;
    }
}
