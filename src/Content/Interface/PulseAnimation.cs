using Engine;
using Engine.Animation;
using Engine.UI;

namespace Content.Interface;

/// <summary>
/// A one-state animation that makes an interface element pop: it starts larger and settles to its own size, for the
/// countdown's numbers and the kill banners.
/// </summary>
internal static class PulseAnimation
{
    /// <summary>
    /// The pop in <paramref name="seconds"/>; with <paramref name="fadeAt"/> the element then stays until that time and
    /// fades out over <paramref name="fadeSeconds"/> (its object needs an <see cref="AlphaGroup"/>).
    /// </summary>
    public static AnimatorController Controller(string name, string stateName, float seconds, float startScale, float fadeAt = 0f, float fadeSeconds = 0.4f)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        float length = fadeAt > 0f ? fadeAt + fadeSeconds : seconds;
        var clip = new AnimationClip(name + " Pulse", length);
        float slope = 2f * (1f - startScale) / seconds;
        var scale = new Curve(new CurveKey(0f, startScale, slope, slope), new CurveKey(seconds, 1f, 0f, 0f));
        clip.SetCurve<Transform>("", "LocalScale.X", scale);
        clip.SetCurve<Transform>("", "LocalScale.Y", scale);
        if (fadeAt > 0f)
        {
            clip.SetCurve<AlphaGroup>("", "alpha", new Curve(new CurveKey(0f, 1f, 0f, 0f), new CurveKey(fadeAt, 1f, 0f, 0f), new CurveKey(length, 0f, 0f, 0f)));
        }

        layer.StateMachine.AddState(stateName, clip);
        return controller;
    }
}
