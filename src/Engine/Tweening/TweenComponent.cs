using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// A tween placed by content on an object: it runs from its start to its end setting in <see cref="Duration"/>
/// seconds, once, looping or ping-ponging, shaped by an optional <see cref="Curve"/>. It plays forward when enabled
/// (with <see cref="PlayOnEnable"/>), and <see cref="Finished"/> is called, as a persistent listener, when a single
/// run reaches its end.
/// </summary>
public abstract class TweenComponent : Component
{
    /// <summary>Seconds from start to end; default 1.</summary>
    public float Duration = 1f;

    /// <summary>Seconds before each play begins; default 0.</summary>
    public float Delay;

    public TweenStyle Style;

    /// <summary>Maps the time fraction to the blend between the two settings; none is linear.</summary>
    public Curve? Curve;

    /// <summary>Runs on real time, also while the game is paused.</summary>
    public bool Unscaled;

    public bool PlayOnEnable = true;

    public WidgetEvent Finished = new();

    private float factor;
    private float direction = 1f;
    private float waiting;
    private bool playing;

    /// <summary>How far the tween is from start (0) to end (1).</summary>
    public float Factor => factor;

    public bool IsPlaying => playing;

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    public void Play(bool forward = true)
    {
        direction = forward ? 1f : -1f;
        waiting = Delay;
        playing = true;
    }

    public void Pause() => playing = false;

    /// <summary>Back to the start of the current direction and shown there.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0f ? 0f : 1f;
        waiting = Delay;
        Sample();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play(direction > 0f);
        }
    }

    protected internal override void OnUpdate()
    {
        if (!playing)
        {
            return;
        }

        float delta = Unscaled ? Time.UnscaledDelta : Time.Delta;
        if (waiting > 0f)
        {
            waiting -= delta;
            if (waiting > 0f)
            {
                return;
            }

            delta = -waiting;
            waiting = 0f;
        }

        factor += direction * (Duration > 0f ? delta / Duration : 1f);
        bool finished = false;
        switch (Style)
        {
            case TweenStyle.Once:
                if (factor >= 1f || factor <= 0f)
                {
                    factor = Maths.Clamp01(factor);
                    playing = false;
                    finished = true;
                }

                break;
            case TweenStyle.Loop:
                if (factor > 1f || factor < 0f)
                {
                    factor -= MathF.Floor(factor);
                }

                break;
            default:
                if (factor > 1f)
                {
                    factor = 2f - factor;
                    direction = -direction;
                }
                else if (factor < 0f)
                {
                    factor = -factor;
                    direction = -direction;
                }

                break;
        }

        Sample();
        if (finished)
        {
            Finished.Invoke();
        }
    }

    /// <summary>Shows the blend <paramref name="t"/> between the start (0) and end (1) settings.</summary>
    protected abstract void Apply(float t);

    private void Sample() => Apply(Curve is null ? factor : Curve.Evaluate(factor));
}
