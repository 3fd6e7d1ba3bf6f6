namespace Engine.UI;

/// <summary>An event carrying the new value of a toggle, slider or text input.</summary>
[Serializable]
public sealed class ValueChangedEvent<T> : EventListeners<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Prepare(value is bool flag ? PersistentCall.Box(flag) : value))
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }
}
