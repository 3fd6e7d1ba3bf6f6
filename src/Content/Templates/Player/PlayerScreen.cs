/*
 * Builds the overlay of the player's view on one canvas and keeps the four objects that
 * PlayerRig.Build wires into the player, so the screen has to exist before the rig. Crosshair,
 * health tip and hit marker share one parent, which lets ViewMarks treat them together, while the
 * pain flash and level fade hang on the canvas itself. Hit marker, flash and fade start inactive
 * and wait for other code to show them.
 */
using System.Numerics;
using Content.Interface;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Weapons;

namespace Content.Templates.Player;

/// <summary>The player's screen pieces: the crosshair, the enemy health tip, the hit marker, the red pain flash and the level fade.</summary>
internal sealed class PlayerScreen
{
    public const string ViewMarksName = "View Marks";
    public const string CrosshairName = "Crosshair";

    public const string HealthTipName = "Enemy Health Tip";
    public const string HitMarkerName = "HitMarker";
    public const string PainFlashName = "PainFlash";
    public const string LevelFadeName = "LevelFade";

    /// <summary>
    /// Private, so that an instance comes only from Build, with its four objects already made.
    /// </summary>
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

    /// <summary>
    /// Must be the object that carries LevelLoadFade, because PlayerRig.Build fetches that
    /// component from it.
    /// </summary>
    public SceneObject LevelFade { get; }

    /// <summary>Builds the pieces on a canvas of their own, above the controls.</summary>
    public static PlayerScreen Build(int sortOrder)
    {
        var canvas = InterfaceBuilder.ScreenCanvas("Player Screen", sortOrder);

        // The marks of the player's view go when another camera takes the screen; the fades stay.
        var marks = InterfaceBuilder.Stretched(canvas, ViewMarksName);
        // The component sits on the canvas and not on the marks, so that it goes on running while
        // the marks are switched off.
        canvas.SceneObject.AddComponent<ViewMarks>().marks = marks.SceneObject;
        var crosshair = InterfaceBuilder.Element(marks, CrosshairName, InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(40f, 40f));
        // Each line is 12 long and centred 11 from the middle, so it runs from 5 to 17 and leaves
        // an open gap around the aimed point.
        foreach (var (name, position, size) in (ReadOnlySpan<(string, Vector2, Vector2)>)
            [("Up", new(0f, 11f), new(3f, 12f)), ("Down", new(0f, -11f), new(3f, 12f)), ("Left", new(-11f, 0f), new(12f, 3f)), ("Right", new(11f, 0f), new(12f, 3f))])
        {
            var line = InterfaceBuilder.Element(crosshair, name, InterfaceBuilder.Centre, InterfaceBuilder.Centre, position, size);
            // The canvas lies above the controls, so a painted piece that took the pointer would
            // keep presses from reaching them.
            InterfaceBuilder.Paint(line, Color.White).PointerTarget = false;
        }

        // The tip's reader sits above its label, since it hides the label and must go on reading.
        var tipBox = InterfaceBuilder.Element(marks, HealthTipName, InterfaceBuilder.Centre, InterfaceBuilder.Centre, new Vector2(0f, -44f), new Vector2(160f, 30f));
        var tipLabel = InterfaceBuilder.Element(tipBox, "Text", InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(160f, 30f));
        var tip = InterfaceBuilder.Write(tipLabel, "", 20, new Color(1f, 0.35f, 0.3f), Alignment.MiddleCenter);
        tip.Effect = TextEffect.Shadow;
        tip.EffectColor = new Color(0f, 0f, 0f, 0.8f);
        tip.EffectDistance = new Vector2(2f, -2f);
        var tips = tipBox.SceneObject.AddComponent<NameTips>();
        tips.nameLable = tip;
        // A mask holds one bit per layer, so the layer number has to be shifted into place.
        tips.enemyMask = 1 << AimProxy.Layer;

        var hitMarker = InterfaceBuilder.Element(marks, HitMarkerName, InterfaceBuilder.Centre, InterfaceBuilder.Centre, Vector2.Zero, new Vector2(28f, 28f));
        // Two strokes turned 45 degrees either way make an X. With length 30 and width 4 each
        // spans about (30 + 4) x 0.71 = 24, inside the box of 28.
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
        // The fade gets a layer of its own from LevelLoadFade, unlike the other pieces.
        levelFade.SceneObject.Layer = LevelLoadFade.FadeLayer;
        InterfaceBuilder.Paint(levelFade, Color.Black).PointerTarget = false;
        levelFade.SceneObject.AddComponent<LevelLoadFade>();
        levelFade.SceneObject.SetActive(false);
        return new PlayerScreen(crosshair.SceneObject, hitMarker.SceneObject, painFlash.SceneObject, levelFade.SceneObject);
    }
}
