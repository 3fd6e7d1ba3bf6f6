namespace Engine.Tweening;

/// <summary>Settings of a tween, chained after it is made: <c>Tween.Scale(t, 1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.5f)</c>.</summary>
public static class TweenOptions
{
    /// <summary>Linear by default.</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ease = ease;
        tween.easeCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve from (0, 0) to (1, 1).</summary>
    public static T SetEase<T>(this T tween, Curve curve)
        where T : Tween
    {
        tween.easeCurve = curve;
        return tween;
    }

    /// <summary>Seconds before the tween takes its start value and begins.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.delay = MathF.Max(seconds, 0f);
        return tween;
    }

    /// <summary>Runs <paramref name="loops"/> times (-1 for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.loopType = type;
        return tween;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>Runs on real time, also while the game is paused.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Off keeps the tween (and its handle) after it finishes, until it is killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true)
        where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    public static T OnStarted<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onStarted = callback;
        return tween;
    }

    public static T OnUpdated<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onUpdated = callback;
        return tween;
    }

    public static T OnCompleted<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onCompleted = callback;
        return tween;
    }

    public static T OnKilled<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onKilled = callback;
        return tween;
    }
}
