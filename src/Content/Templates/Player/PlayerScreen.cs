using System.Numerics;
using Content.Interface;
using Engine;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>The player's screen pieces: the crosshair, the hit marker, the red pain flash and the level fade.</summary>
internal sealed class PlayerScreen
{
    public const string CrosshairName = "Crosshair";
    public const string HitMarkerName = "HitMarker";
    public const string PainFlashName = "PainFlash";
    public const string LevelFadeName = "LevelFade";

    private PlayerScreen(SceneObject crosshair, SceneObject hitMarker, SceneObject painFlash, SceneObject levelFade)
    {
        Crosshair = crosshair;
        HitMarker = hitMarker;
        PainFlash = painFlash;
        LevelFade = levelFade;
    }

    public SceneObject Crosshair { get; }

    public SceneObject HitMarker { get; }

    public SceneObject PainFlash { get; }

    public SceneObject LevelFade { get; }

    /// <summary>Builds the pieces on a canvas of their own, above the controls.</summary>
    public static PlayerScreen Build(int sortOrder)
    {
        var canvas = InterfaceBuilder.ScreenCanvas("Player Screen", sortOrder);
        var crosshair = InterfaceBuilder.Element(canvas, CrosshairName, InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(40f, 40f));
        foreach (var (name, position, size) in (ReadOnlySpan<(string, Vector2, Vector2)>)
            [("Up", new(0f, 11f), new(3f, 12f)), ("Down", new(0f, -11f), new(3f, 12f)), ("Left", new(-11f, 0f), new(12f, 3f)), ("Right", new(11f, 0f), new(12f, 3f))])
        {
            var line = InterfaceBuilder.Element(crosshair, name, InterfaceBuilder.Centre, InterfaceBuilder.Centre, position, size);
            InterfaceBuilder.Paint(line, Color.White).PointerTarget = false;
        }

        var hitMarker = InterfaceBuilder.Element(canvas, HitMarkerName, InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(28f, 28f));
        foreach (float angle in (ReadOnlySpan<float>)[45f, -45f])
        {
            var stroke = InterfaceBuilder.Element(hitMarker, "Stroke", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(4f, 30f));
            stroke.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            InterfaceBuilder.Paint(stroke, new Color(1f, 0.2f, 0.15f)).PointerTarget = false;
        }

        hitMarker.SceneObject.SetActive(false);

        var painFlash = InterfaceBuilder.Stretched(canvas, PainFlashName);
        InterfaceBuilder.Paint(painFlash, new Color(0.75f, 0.02f, 0.02f, 0.45f)).PointerTarget = false;
        painFlash.SceneObject.AddComponent<PainFade>();
        painFlash.SceneObject.SetActive(false);

        var levelFade = InterfaceBuilder.Stretched(canvas, LevelFadeName);
        levelFade.SceneObject.Layer = LevelLoadFade.FadeLayer;
        InterfaceBuilder.Paint(levelFade, Color.Black).PointerTarget = false;
        levelFade.SceneObject.AddComponent<LevelLoadFade>();
        levelFade.SceneObject.SetActive(false);
        return new PlayerScreen(crosshair.SceneObject, hitMarker.SceneObject, painFlash.SceneObject, levelFade.SceneObject);
    }
}
