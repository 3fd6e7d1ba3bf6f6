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

    public EventManager GetEventManagerInstance => eventManagerInstance ??= new EventManager();

    public static EventDispatcher GetInstance() => instacne ??= new EventDispatcher();
}
