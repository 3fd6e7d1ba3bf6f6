namespace Game.Foundation;

/// <summary>An interval timer its owner ticks: it calls back every <see cref="interval"/> seconds, and only counts while its condition holds.</summary>
public sealed class TimeScheduler
{
    /// <summary>Seconds between calls.</summary>
    public float interval;

    /// <summary>Seconds left until the next call.</summary>
    public float counter;

    public Action? cb;

    /// <summary>While it gives false the timer stands still; absent, the timer always runs.</summary>
    public Func<bool>? condition;

    public TimeScheduler(float interval, Action? callback, Func<bool>? condition)
        : this(interval, interval, callback, condition)
    {
    }

    /// <summary>A timer whose first call comes after <paramref name="counter"/> seconds instead of a whole interval.</summary>
    public TimeScheduler(float interval, float counter, Action? callback, Func<bool>? condition)
    {
        this.interval = interval;
        this.counter = counter;
        cb = callback;
        this.condition = condition;
    }

    /// <summary>Runs the timer on by <paramref name="dt"/> seconds. Time past the call is dropped, so calls never bunch up.</summary>
    public void DoUpdate(float dt)
    {
        if (condition != null && !condition())
        {
            return;
        }

        counter -= dt;
        if (counter > 0f)
        {
            return;
        }

        counter = interval;
        cb?.Invoke();
    }

    public void ResetCounter() => counter = interval;
}
