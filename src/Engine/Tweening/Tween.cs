using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// A value animated over time. A tween first updates in the frame after it was made; after its delay it takes its
/// start value, then moves by its ease, and at the end sets the exact end value before <see cref="TweenOptions.OnCompleted{T}"/> runs.
/// Scaled tweens stand still while the time scale is 0; a tween whose target is destroyed ends silently; tweens run
/// whether or not their targets are active. Tween objects are pooled: once a tween has been killed (which a finished
/// tween is, unless <see cref="TweenOptions.SetAutoKill"/> said otherwise) its object may be reused, so do not keep
/// using a handle after that.
/// </summary>
public abstract class Tween
{
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal Curve? easeCurve;
    internal bool relative;
    internal bool unscaled;
    internal bool autoKill = true;
    internal Action? onStarted;
    internal Action? onUpdated;
    internal Action? onCompleted;
    internal Action? onKilled;

    private float position;
    private bool started;
    private bool completed;
    private bool playing = true;
    private bool backwards;

    /// <summary>What the tween animates, for finding tweens by target and ending them when it is destroyed.</summary>
    internal EngineObject? Target { get; set; }

    internal int CreatedFrame { get; set; }

    internal bool Active { get; set; }

    internal Tweening.Sequence? Parent { get; set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => duration;

    /// <summary>Delay plus every loop; infinite with endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed => position;

    /// <summary>Not yet killed: still running, paused, or finished but kept.</summary>
    public bool IsActive => Active;

    public bool IsPlaying => Active && playing && !(backwards ? position <= 0f : completed);

    public bool IsComplete => completed;

    public bool IsBackwards => backwards;

    public static Tween Scale(Transform target, float endValue, float duration) => Scale(target, new Vector3(endValue), duration);

    public static Tween Scale(Transform target, Vector3 endValue, float duration) =>
        PropertyTween.Make(TweenProperty.Scale, target, new Vector4(endValue, 0f), duration);

    public static Tween LocalMove(Transform target, Vector3 endValue, float duration) =>
        PropertyTween.Make(TweenProperty.LocalPosition, target, new Vector4(endValue, 0f), duration);

    public static Tween LocalMoveX(Transform target, float endValue, float duration) =>
        PropertyTween.Make(TweenProperty.LocalPositionX, target, new Vector4(endValue, 0f, 0f, 0f), duration);

    public static Tween LocalMoveY(Transform target, float endValue, float duration) =>
        PropertyTween.Make(TweenProperty.LocalPositionY, target, new Vector4(0f, endValue, 0f, 0f), duration);

    public static Tween AnchoredPosition(RectLayout target, Vector2 endValue, float duration) =>
        PropertyTween.Make(TweenProperty.AnchoredPosition, target, new Vector4(endValue, 0f, 0f), duration);

    public static Tween AnchoredPositionX(RectLayout target, float endValue, float duration) =>
        PropertyTween.Make(TweenProperty.AnchoredPositionX, target, new Vector4(endValue, 0f, 0f, 0f), duration);

    public static Tween AnchoredPositionY(RectLayout target, float endValue, float duration) =>
        PropertyTween.Make(TweenProperty.AnchoredPositionY, target, new Vector4(0f, endValue, 0f, 0f), duration);

    /// <summary>Turns to <paramref name="endEuler"/> (degrees); <see cref="RotateMode.Beyond360"/> goes through the angles as given.</summary>
    public static Tween LocalRotate(Transform target, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        PropertyTween.Make(mode == RotateMode.Shortest ? TweenProperty.LocalRotation : TweenProperty.LocalEuler, target, new Vector4(endEuler, 0f), duration);

    /// <summary>Fades an image or a text to <paramref name="endAlpha"/>.</summary>
    public static Tween Fade(Graphic target, float endAlpha, float duration) =>
        PropertyTween.Make(TweenProperty.GraphicAlpha, target, new Vector4(endAlpha), duration);

    public static Tween Fade(AlphaGroup target, float endAlpha, float duration) =>
        PropertyTween.Make(TweenProperty.GroupAlpha, target, new Vector4(endAlpha), duration);

    public static Tween Color(Graphic target, Engine.Color endValue, float duration) =>
        PropertyTween.Make(TweenProperty.GraphicColor, target, ToVector(endValue), duration);

    /// <summary>Moves from the local position at the start through <paramref name="points"/> (local space) at an even speed.</summary>
    public static Tween LocalPath(Transform target, Vector3[] points, float duration, PathKind kind = PathKind.Linear)
    {
        var tween = PropertyTween.Make(kind == PathKind.Linear ? TweenProperty.LocalPathLinear : TweenProperty.LocalPathCurved, target, default, duration);
        tween.SetPath(points);
        return tween;
    }

    /// <summary>Any float, through a getter read at the start and a setter called on every update.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var tween = PropertyTween.Make(TweenProperty.Float, null, new Vector4(endValue), duration);
        tween.SetAccessors(getter, setter);
        return tween;
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var tween = PropertyTween.Make(TweenProperty.Vector2, null, new Vector4(endValue, 0f, 0f), duration);
        tween.SetAccessors(getter, setter);
        return tween;
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var tween = PropertyTween.Make(TweenProperty.Vector3, null, new Vector4(endValue, 0f), duration);
        tween.SetAccessors(getter, setter);
        return tween;
    }

    public static Tween To(Func<Engine.Color> getter, Action<Engine.Color> setter, Engine.Color endValue, float duration)
    {
        var tween = PropertyTween.Make(TweenProperty.Color, null, ToVector(endValue), duration);
        tween.SetAccessors(getter, setter);
        return tween;
    }

    /// <summary>An empty sequence to append tweens, intervals and callbacks to.</summary>
    public static Tweening.Sequence Sequence() => TweenModule.Current.MakeSequence();

    /// <summary>Kills the running tweens of <paramref name="target"/> (or of any component of its object); returns how many.</summary>
    public static int KillTweensOf(EngineObject target, bool complete = false) => TweenModule.Current.ForTarget(target, t => t.Kill(complete));

    /// <summary>Puts the tweens of <paramref name="target"/> back at their start and pauses them.</summary>
    public static int RewindTweensOf(EngineObject target) => TweenModule.Current.ForTarget(target, static t => t.Rewind());

    public static int CompleteTweensOf(EngineObject target) => TweenModule.Current.ForTarget(target, static t => t.Complete());

    /// <summary>Ends the tween, first jumping to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!Active)
        {
            return;
        }

        if (Parent is not null)
        {
            Log.Warning("A tween inside a sequence ends with its sequence; kill the sequence instead.");
            return;
        }

        if (complete)
        {
            Complete();
            if (!Active)
            {
                return;
            }
        }

        Active = false;
        onKilled?.Invoke();
    }

    /// <summary>Jumps to the end: the end value, then <see cref="TweenOptions.OnCompleted{T}"/>, then the kill unless auto-kill is off.</summary>
    public void Complete()
    {
        if (!Active || Parent is not null)
        {
            return;
        }

        backwards = false;
        GoTo(loops < 0 ? position : FullDuration, ending: true);
        if (autoKill)
        {
            Kill();
        }
    }

    /// <summary>Back to the start value (if the tween had started) and paused.</summary>
    public void Rewind()
    {
        if (!Active)
        {
            return;
        }

        playing = false;
        backwards = false;
        if (started)
        {
            GoTo(0f, ending: false);
        }
        else
        {
            position = 0f;
        }
    }

    /// <summary>From the very start again, delay included.</summary>
    public void Restart()
    {
        Rewind();
        playing = true;
    }

    public void Pause() => playing = false;

    /// <summary>Goes on in the direction it was going.</summary>
    public void Play() => playing = true;

    public void PlayForward()
    {
        backwards = false;
        playing = true;
    }

    /// <summary>Plays back towards the start, where it stops.</summary>
    public void PlayBackwards()
    {
        backwards = true;
        playing = true;
    }

    /// <summary>One update of <paramref name="seconds"/> in the tween's own direction.</summary>
    internal void Advance(float seconds) => GoTo(backwards ? position - seconds : position + seconds, ending: false);

    internal bool ShouldEnd => autoKill && completed && !backwards;

    internal bool HasStarted => started;

    internal bool Playing => playing;

    /// <summary>Moves to <paramref name="to"/> seconds since the beginning and applies the value there; <paramref name="ending"/> shows the end of the loop.</summary>
    internal void GoTo(float to, bool ending)
    {
        float previous = position;
        position = Math.Clamp(to, 0f, FullDuration);
        float elapsed = position - delay;
        if (!started)
        {
            if (elapsed < 0f)
            {
                return;
            }

            started = true;
            Begin();
            onStarted?.Invoke();
        }

        var (loop, t) = Locate(MathF.Max(elapsed, 0f), ending);
        ApplyAt(loop, t, previous);
        onUpdated?.Invoke();
        bool done = ending || (loops >= 0 && position >= FullDuration);
        if (done && !completed)
        {
            completed = true;
            onCompleted?.Invoke();
        }
        else if (!done)
        {
            completed = false;
        }
    }

    /// <summary>Takes the start values: after the delay, when the tween first moves.</summary>
    protected abstract void Begin();

    /// <summary>Shows loop <paramref name="loop"/> at fraction <paramref name="t"/> of it; <paramref name="previous"/> is where the tween was.</summary>
    internal abstract void ApplyAt(int loop, float t, float previous);

    /// <summary>Which loop <paramref name="elapsed"/> seconds after the delay fall in, and how far through it.</summary>
    private (int Loop, float T) Locate(float elapsed, bool ending)
    {
        if (duration <= 0f)
        {
            return (loops < 0 ? 0 : Math.Max(loops - 1, 0), 1f);
        }

        float inLoops = elapsed / duration;
        int loop = (int)MathF.Floor(inLoops);
        float t = inLoops - loop;
        if (loops >= 0 && loop >= loops)
        {
            return (loops - 1, 1f);
        }

        if (ending)
        {
            return (t == 0f && loop > 0 ? loop - 1 : loop, 1f);
        }

        return (loop, t);
    }

    /// <summary>The eased fraction of a loop, run backwards on the return legs of a yoyo.</summary>
    internal float Eased(int loop, float t)
    {
        if (loopType == LoopType.Yoyo && loop % 2 == 1)
        {
            t = 1f - t;
        }

        return easeCurve is not null ? easeCurve.Evaluate(t) : Easing.Evaluate(ease, t);
    }

    /// <summary>Clears every setting and state for reuse from the pool.</summary>
    internal virtual void Reset()
    {
        duration = 0f;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.Linear;
        easeCurve = null;
        relative = false;
        unscaled = false;
        autoKill = true;
        onStarted = null;
        onUpdated = null;
        onCompleted = null;
        onKilled = null;
        position = 0f;
        started = false;
        completed = false;
        playing = true;
        backwards = false;
        Target = null;
        Parent = null;
        Active = false;
    }

    internal static Vector4 ToVector(Engine.Color color) => new(color.R, color.G, color.B, color.A);

    internal static Engine.Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
