using Engine;

namespace Game.Foundation;

/// <summary>Holder of the one event bus, created on first use and kept for the whole run.</summary>
public sealed class EventDispatcher
{
    private static EventDispatcher? instacne;
    private EventManager? eventManagerInstance;

    static EventDispatcher()
    {
        Runtime.Resetting += static () => instacne = null;
    }

    private EventDispatcher()
    {
    }

    /// <summary>Set once the bus has been created.</summary>
    public bool isInitEventManager { get; private set; }

    public EventManager GetEventManagerInstance
    {
        get
        {
            if (eventManagerInstance is null)
            {
                eventManagerInstance = new EventManager();
                isInitEventManager = true;
            }

            return eventManagerInstance;
        }
    }

    public static EventDispatcher GetInstance() => instacne ??= new EventDispatcher();
}
