namespace Engine.UI;

/// <summary>
/// The listeners of a widget event: persistent calls set by content, copied with the widget, and run-time listeners
/// added in code. <see cref="AddListener"/>, <see cref="RemoveListener"/> and <see cref="RemoveAllListeners"/> touch
/// the run-time listeners only, so template bindings survive them.
/// </summary>
[Serializable]
public abstract class EventListeners<TListener>
    where TListener : Delegate
{
    public List<PersistentCall> Persistent = [];

    private readonly List<TListener> listeners = [];

    // Called through a copy, so listeners may add and remove listeners while being called.
    private TListener[] calling = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(TListener listener)
    {
        if (listeners.Remove(listener))
        {
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>Calls the persistent calls, then returns the run-time listeners to call.</summary>
    protected TListener[] Prepare(object? eventValue)
    {
        for (int i = 0; i < Persistent.Count; i++)
        {
            Persistent[i].Invoke(eventValue);
        }

        if (changed)
        {
            changed = false;
            calling = [.. listeners];
        }

        return calling;
    }

    protected static void Report(Exception exception) => Log.Exception(exception, "A widget event listener failed");
}
