namespace Engine.UI;

/// <summary>An event without a value, such as a button's click.</summary>
[Serializable]
public sealed class WidgetEvent : EventListeners<Action>
{
    public void Invoke()
    {
        foreach (var listener in Prepare(null))
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Report(exception);
            }
        }
    }
}
