/*
 * Builds the countdown overlay on a canvas of its own and returns the bl_CountDownUI that runs it,
 * with its texts, tick sound and content object already assigned.
 */
using System.Numerics;
using Content.Interface;
using Engine.Animation;
using Engine.Audio;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>The countdown overlay: the map's name over a large number that pops on every second, with a tick.</summary>
internal static class MatchCountDown
{
    public static bl_CountDownUI Build()
    {
        var canvas = InterfaceBuilder.ScreenCanvas("Count Down", sortOrder: 10);
        var overlay = canvas.SceneObject.AddComponent<bl_CountDownUI>();
        var tick = canvas.SceneObject.AddComponent<AudioSource>();
        tick.Group = AudioGroup.Effects;
        overlay.ASource = tick;
        overlay.CountAudio = MatchSounds.Tick;

        var content = Box(canvas, "Content", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(600f, 260f));
        overlay.LoadingText = Label(content, "Title", InterfaceBuilder.TopCentre, new Vector2(0f, -30f), new Vector2(600f, 50f), "", 36, Palette.TextLight);
        var number = Label(content, "Number", InterfaceBuilder.Centre, new Vector2(0f, -20f), new Vector2(300f, 180f), "5", 150, Palette.Glow);
        number.EffectDistance = new Vector2(5f, -5f);
        overlay.CountDownText = number;
        // The state name comes from bl_CountDownUI.CountState, so the animator and the component
        // keep using the same name if it is changed there.
        content.SceneObject.AddComponent<Animator>().Controller = PulseAnimation.Controller("Count", bl_CountDownUI.CountState, 0.35f, 1.5f);
        // The component sits on the canvas object while Content is the box beneath it, so hiding
        // the box does not switch off the component's own object.
        overlay.Content = Hidden(content.SceneObject);
        return overlay;
    }
}
