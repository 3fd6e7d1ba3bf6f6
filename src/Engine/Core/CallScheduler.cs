namespace Engine;

/// <summary>
/// Delayed and repeated calls by method name, in scaled time. A repeated call runs once per elapsed interval,
/// several times in a long frame, so that what it counts keeps its pace.
/// </summary>
internal sealed class CallScheduler(TimeState time)
{
    private readonly List<PendingCall> calls = [];
    private bool hasCancelled;

    public void Schedule(Component host, string methodName, float delay, float interval)
    {
        if (host.IsDestroyed)
        {
            return;
        }

        var action = MethodCache.Parameterless(host.GetType(), methodName);
        if (action is null)
        {
            Log.Error($"'{host.GetType().Name}' has no parameterless method '{methodName}' to call later.");
            return;
        }

        host.PendingCalls++;
        calls.Add(new PendingCall(host, methodName, action, time.Now + delay, interval));
    }

    public void Cancel(Component host, string? methodName)
    {
        if (host.PendingCalls == 0)
        {
            return;
        }

        foreach (var call in calls)
        {
            if (!call.Cancelled && ReferenceEquals(call.Host, host) && (methodName is null || call.MethodName == methodName))
            {
                Drop(call);
            }
        }
    }

    public bool IsPending(Component host, string? methodName)
    {
        if (host.PendingCalls == 0)
        {
            return false;
        }

        foreach (var call in calls)
        {
            if (!call.Cancelled && ReferenceEquals(call.Host, host) && (methodName is null || call.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every due call; calls scheduled while this runs wait for the next frame.</summary>
    public void Run()
    {
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            while (!call.Cancelled && call.Due <= time.Now)
            {
                bool repeats = call.Interval >= 0f;
                if (!repeats)
                {
                    Drop(call);
                }
                else
                {
                    // An interval of zero repeats once per frame rather than forever within one.
                    call.Due = call.Interval > 0f ? call.Due + call.Interval : time.Now + 1e-9;
                }

                Guard.Call(call.Host, call.Action, call.MethodName);
                if (call.Host.IsDestroyed && !call.Cancelled)
                {
                    Drop(call);
                }
            }
        }

        if (hasCancelled)
        {
            hasCancelled = false;
            calls.RemoveAll(static c => c.Cancelled);
        }
    }

    public void Clear() => calls.Clear();

    private void Drop(PendingCall call)
    {
        call.Cancelled = true;
        call.Host.PendingCalls--;
        hasCancelled = true;
    }

    private sealed class PendingCall(Component host, string methodName, Action<Component> action, double due, float interval)
    {
        public Component Host { get; } = host;

        public string MethodName { get; } = methodName;

        public Action<Component> Action { get; } = action;

        public double Due { get; set; } = due;

        /// <summary>Negative for a single call.</summary>
        public float Interval { get; } = interval;

        public bool Cancelled { get; set; }
    }
}
