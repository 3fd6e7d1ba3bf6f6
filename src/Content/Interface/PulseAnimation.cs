using Engine;
using Engine.Animation;

namespace Content.Interface;

/// <summary>
/// A one-state animation that makes an interface element pop: it starts larger and settles to its own size, for the
/// countdown's numbers and the kill banners.
/// </summary>
internal static class PulseAnimation
{
    public static AnimatorController Controller(string name, string stateName, float seconds, float startScale)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base");
        var clip = new AnimationClip(name + " Pulse", seconds);
        float slope = 2f * (1f - startScale) / seconds;
        var scale = new Curve(new CurveKey(0f, startScale, slope, slope), new CurveKey(seconds, 1f, 0f, 0f));
        clip.SetCurve<Transform>("", "LocalScale.X", scale);
        clip.SetCurve<Transform>("", "LocalScale.Y", scale);
        layer.StateMachine.AddState(stateName, clip);
        return controller;
    }
}
