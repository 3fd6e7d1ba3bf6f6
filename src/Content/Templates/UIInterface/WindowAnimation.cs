using Engine;
using Engine.Animation;
using Game.Foundation;

namespace Content.Templates.UIInterface;

/// <summary>
/// The open animation every window plays: it grows from a little smaller and fades in. It lasts exactly the closing
/// delay, so a window played backwards to close has just vanished when its panel is put away.
/// </summary>
internal static class WindowAnimation
{
    private const float StartScale = 0.88f;

    public static AnimatorController Controller(string windowName)
    {
        var controller = new AnimatorController(windowName + " Window");
        controller.AddFloat(UIBaseWindow.OpenSpeedParameter, 1f);
        var layer = controller.AddLayer("Base");
        var open = layer.StateMachine.AddState(UIBaseWindow.OpenState, Clip(windowName));
        open.SpeedParameter = UIBaseWindow.OpenSpeedParameter;
        return controller;
    }

    private static AnimationClip Clip(string windowName)
    {
        float length = UIBaseWindow.ClosingSeconds;
        var clip = new AnimationClip(windowName + " Open", length);
        var scale = EaseOut(length, StartScale, 1f);
        clip.SetCurve<Transform>("", "LocalScale.X", scale);
        clip.SetCurve<Transform>("", "LocalScale.Y", scale);
        clip.SetCurve<Engine.UI.AlphaGroup>("", "alpha", EaseOut(length, 0f, 1f));
        return clip;
    }

    /// <summary>Quick at first and settling at the end, as a quadratic ease-out from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Curve EaseOut(float seconds, float from, float to)
    {
        float slope = 2f * (to - from) / seconds;
        return new Curve(new CurveKey(0f, from, slope, slope), new CurveKey(seconds, to, 0f, 0f));
    }
}
