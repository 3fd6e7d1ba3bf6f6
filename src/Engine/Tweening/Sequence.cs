namespace Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks on one timeline: <see cref="Append"/> after what is there, <see cref="Join"/> with the
/// last one added, <see cref="Insert"/> at a time. A tween added to a sequence is run by it and ends with it. A
/// sequence's own time runs evenly; its tweens bring their own eases.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> tweens = [];
    private readonly List<float> starts = [];
    private readonly List<Action> callbacks = [];
    private readonly List<float> callbackTimes = [];
    private float lastStart;
    private float lastTime;
    private int lastLoop;

    public Sequence Append(Tween tween)
    {
        float at = duration;
        if (Adopt(tween, at))
        {
            lastStart = at;
        }

        return this;
    }

    /// <summary>Starts together with the tween, interval or callback added last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, lastStart);
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        if (Adopt(tween, MathF.Max(at, 0f)))
        {
            lastStart = MathF.Max(at, 0f);
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = duration;
        duration += MathF.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        at = MathF.Max(at, 0f);
        int index = callbackTimes.Count;
        while (index > 0 && callbackTimes[index - 1] > at)
        {
            index--;
        }

        callbackTimes.Insert(index, at);
        callbacks.Insert(index, callback);
        lastStart = at;
        duration = MathF.Max(duration, at);
        return this;
    }

    internal List<Tween> Tweens => tweens;

    internal override void Reset()
    {
        base.Reset();
        tweens.Clear();
        starts.Clear();
        callbacks.Clear();
        callbackTimes.Clear();
        lastStart = 0f;
    }

    protected override void Begin()
    {
        lastTime = -1f;
        lastLoop = 0;
    }

    internal override void ApplyAt(int loop, float t, float previous)
    {
        bool mirrored = loopType == LoopType.Yoyo && loop % 2 == 1;
        float time = (mirrored ? 1f - t : t) * duration;
        if (loop > lastLoop && !mirrored)
        {
            // A new loop: finish the last one, then start over from the beginning.
            if (loopType != LoopType.Yoyo)
            {
                MoveTo(duration, lastTime);
                MoveTo(0f, duration);
            }

            lastTime = loopType == LoopType.Yoyo ? 0f : -1f;
        }

        MoveTo(time, lastTime);
        lastTime = time;
        lastLoop = loop;
    }

    private bool Adopt(Tween tween, float at)
    {
        if (!tween.Active || tween.Parent is not null || ReferenceEquals(tween, this) || tween.loops < 0)
        {
            Log.Warning("Only a free tween with a finite number of loops can join a sequence.");
            return false;
        }

        tween.Parent = this;
        tweens.Add(tween);
        starts.Add(at);
        duration = MathF.Max(duration, at + tween.FullDuration);
        return true;
    }

    /// <summary>Moves every tween to the sequence time <paramref name="time"/>, and calls the callbacks passed on the way forward.</summary>
    private void MoveTo(float time, float from)
    {
        if (time >= from)
        {
            for (int i = 0; i < tweens.Count; i++)
            {
                if (time >= starts[i] || tweens[i].HasStarted)
                {
                    tweens[i].GoTo(time - starts[i], ending: false);
                }
            }

            for (int i = 0; i < callbacks.Count; i++)
            {
                if (callbackTimes[i] > from && callbackTimes[i] <= time)
                {
                    callbacks[i]();
                }
            }
        }
        else
        {
            for (int i = tweens.Count - 1; i >= 0; i--)
            {
                if (tweens[i].HasStarted)
                {
                    tweens[i].GoTo(time - starts[i], ending: false);
                }
            }
        }
    }
}
