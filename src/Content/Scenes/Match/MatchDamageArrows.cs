/*
 * Builds the overlay that holds the damage arrows and returns its ScreenIndicator. The arrow is
 * three nested elements: a root with the Indicator, a pivot that turns, and the chevron picture
 * set off to one side of that pivot. The root is built once and handed to the overlay as its
 * prefab.
 */
using System.Numerics;
using Content.Interface;
using Content.Kit;
using Engine;
using Engine.UI;
using Game.Match;

namespace Content.Scenes.Match;

/// <summary>The damage arrows' overlay: a red chevron on a ring around the crosshair that turns toward whoever shot the player.</summary>
internal static class MatchDamageArrows
{
    public const string OverlayObject = "Damage Arrows";

    /// <summary>Pixels from the screen's centre to the chevron.</summary>
    public const float Radius = 210f;

    /// <summary>
    /// Painted on the first Build and reused afterwards. The tip at (60, 32) points along positive
    /// x, the same direction as the picture's offset from its pivot, so the chevron points outward
    /// at every angle.
    /// </summary>
    private static readonly Lazy<Sprite> chevron = new(static () => new SpritePainter("Match DamageArrow", 64, 64)
        .FillPolygon([new Vector2(4f, 8f), new Vector2(60f, 32f), new Vector2(4f, 56f), new Vector2(18f, 32f)], new Color(0.92f, 0.12f, 0.08f))
        .ToSprite());

    public static ScreenIndicator Build()
    {
        var canvas = InterfaceBuilder.ScreenCanvas(OverlayObject, sortOrder: 6);
        var overlay = canvas.SceneObject.AddComponent<ScreenIndicator>();
        overlay.offsetEnemyPositon = new Vector3(0f, 1.2f, 0f);

        var arrow = InterfaceBuilder.Element(canvas, "Arrow", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, Vector2.Zero);
        // This pivot has no size and lies at the centre, so rotating it carries the picture around
        // a circle of Radius pixels.
        var turn = InterfaceBuilder.Element(arrow, "Turn", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, Vector2.Zero);
        var image = InterfaceBuilder.Element(turn, "Image_Indicator", InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(Radius, 0f), new Vector2(56f, 56f));
        var picture = image.SceneObject.AddComponent<Image>();
        picture.Sprite = chevron.Value;
        picture.Color = new Color(1f, 1f, 1f, 0.9f);
        picture.PointerTarget = false;
        var indicator = arrow.SceneObject.AddComponent<Indicator>();
        indicator._indicator = turn.Transform;
        indicator._damageImg = picture;
        // Copied from the picture, so it has to come after the colour is set, or the 0.9 alpha
        // would be missed.
        indicator.initDamageImgColor = picture.Color;
        arrow.SceneObject.SetActive(false);
        overlay._indicatorPrefab = indicator;
        return overlay;
    }
}
