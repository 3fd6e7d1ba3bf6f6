using Engine;

namespace Game.Foundation;

/// <summary>
/// The event bus: handlers registered under string event codes (<see cref="EventStringEnum"/>), called in
/// registration order when the code is raised. Every handler of one code has the same parameter list, its shape;
/// adding, removing or raising with another shape throws an <see cref="EventShapeException"/>.
/// </summary>
public sealed class EventManager
{
    private readonly Dictionary<string, List<Delegate>> eventDict = new(StringComparer.Ordinal);

    public void AddEventListener(string eventCode, Action handler) => Add(eventCode, handler);

    public void AddEventListener<T>(string eventCode, Action<T> handler) => Add(eventCode, handler);

    public void AddEventListener<T1, T2>(string eventCode, Action<T1, T2> handler) => Add(eventCode, handler);

    public void AddEventListener<T1, T2, T3>(string eventCode, Action<T1, T2, T3> handler) => Add(eventCode, handler);

    public void AddEventListener<T1, T2, T3, T4>(string eventCode, Action<T1, T2, T3, T4> handler) => Add(eventCode, handler);

    public void RemoveEventListener(string eventCode, Action handler) => Remove(eventCode, handler);

    public void RemoveEventListener<T>(string eventCode, Action<T> handler) => Remove(eventCode, handler);

    public void RemoveEventListener<T1, T2>(string eventCode, Action<T1, T2> handler) => Remove(eventCode, handler);

    public void RemoveEventListener<T1, T2, T3>(string eventCode, Action<T1, T2, T3> handler) => Remove(eventCode, handler);

    public void RemoveEventListener<T1, T2, T3, T4>(string eventCode, Action<T1, T2, T3, T4> handler) => Remove(eventCode, handler);

    public void TriggerEvent(string eventCode) =>
        Raise<Action>(eventCode, _ => $"triggerEvnet {eventCode} error : eventCode of parameters are not match.", static action => action());

    /// <summary>Raises the code with one argument; the static type <typeparamref name="T"/> is the shape the handlers must have.</summary>
    public void TriggerEvent<T>(string eventCode, T params01) =>
        Raise<Action<T>>(
            eventCode,
            handler => $"triggerEvnet {eventCode} error : eventCode of parameters are not match. Needed type {ShapeName(handler)}, given p1 type {typeof(T).Name}.",
            action => action(params01));

    /// <summary>Raises the code with two arguments; their static types are the shape the handlers must have.</summary>
    public void TriggerEvent<T1, T2>(string eventCode, T1 params01, T2 params02) =>
        Raise<Action<T1, T2>>(
            eventCode,
            handler => $"triggerEvnet {eventCode} error : eventCode of parameters are not match. Needed type{ShapeName(handler)}, given p1 p2 type [{typeof(T1).Name}], [type{typeof(T2).Name}].",
            action => action(params01, params02));

    /// <summary>Raises the code with three arguments; their static types are the shape the handlers must have.</summary>
    public void TriggerEvent<T1, T2, T3>(string eventCode, T1 params01, T2 params02, T3 params03) =>
        Raise<Action<T1, T2, T3>>(
            eventCode,
            handler => $"triggerEvnet {eventCode} error : eventCode of parameters are not match. Needed type{ShapeName(handler)}, given p1 p2 p3 type [{typeof(T1).Name}], [type{typeof(T2).Name}], [type{typeof(T3).Name}].",
            action => action(params01, params02, params03));

    /// <summary>Raises the code with four arguments; their static types are the shape the handlers must have.</summary>
    public void TriggerEvent<T1, T2, T3, T4>(string eventCode, T1 params01, T2 params02, T3 params03, T4 params04) =>
        Raise<Action<T1, T2, T3, T4>>(
            eventCode,
            handler => $"triggerEvnet {eventCode} error : eventCode of parameters are not match. Needed type{ShapeName(handler)}, given p1 p2 p3 p4 type [{typeof(T1).Name}], [type{typeof(T2).Name}], [type{typeof(T3).Name}], [type{typeof(T4).Name}].",
            action => action(params01, params02, params03, params04));

    /// <summary>True when the code has an entry, even one whose handlers have all been removed.</summary>
    public bool IsContainsEvent(string eventCode) => eventDict.ContainsKey(eventCode);

    /// <summary>Every handler registered, over all event codes; a count that keeps growing across scenes is a leak.</summary>
    public int ListenerCount => eventDict.Values.Sum(static handlers => handlers.Count);

    public void Clear() => eventDict.Clear();

    /// <summary>The shape as a reader would write it, for example "Action&lt;Int32&gt;".</summary>
    private static string ShapeName(Delegate handler)
    {
        var type = handler.GetType();
        return type.IsGenericType ? "Action<" + string.Join(", ", type.GetGenericArguments().Select(static t => t.Name)) + ">" : "Action";
    }

    /// <summary>One failing listener must not keep the others from hearing the event, so its failure is only logged.</summary>
    private static void ReportHandlerFailure(string eventCode, Exception exception) =>
        Log.Exception(exception, "A handler of " + eventCode + " failed");

    /// <summary>
    /// Calls every handler of the code, on a copy of the list, in registration order. A handler of another shape stops
    /// the raise with <paramref name="mismatch"/>'s message; a handler that fails is logged and the next one called.
    /// </summary>
    private void Raise<TShape>(string eventCode, Func<Delegate, string> mismatch, Action<TShape> call)
        where TShape : Delegate
    {
        foreach (var handler in Snapshot(eventCode))
        {
            if (handler.GetType() != typeof(TShape))
            {
                throw new EventShapeException(mismatch(handler));
            }

            try
            {
                call((TShape)handler);
            }
            catch (Exception exception)
            {
                ReportHandlerFailure(eventCode, exception);
            }
        }
    }

    private void Add(string eventCode, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!eventDict.TryGetValue(eventCode, out var handlers))
        {
            handlers = [];
            eventDict.Add(eventCode, handlers);
        }

        if (handlers.Count > 0 && handlers[0].GetType() != handler.GetType())
        {
            throw new EventShapeException(
                $"trying to add incorrect eventCode Is {eventCode}  need Listener eventCode Is {ShapeName(handlers[0])} , given listener eventCode Is {ShapeName(handler)}.");
        }

        handlers.Add(handler);
    }

    private void Remove(string eventCode, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!eventDict.TryGetValue(eventCode, out var handlers) || handlers.Count == 0)
        {
            return;
        }

        if (handlers[0].GetType() != handler.GetType())
        {
            throw new EventShapeException(
                $"trying to remove incorrect eventCode Is {eventCode}  need Listener eventCode Is {ShapeName(handlers[0])} , given listener eventCode Is {ShapeName(handler)}.");
        }

        int last = handlers.LastIndexOf(handler);
        if (last >= 0)
        {
            handlers.RemoveAt(last);
        }
    }

    /// <summary>The handlers as they are now: changes made by a handler during a raise apply from the next raise on.</summary>
    private Delegate[] Snapshot(string eventCode) =>
        eventDict.TryGetValue(eventCode, out var handlers) && handlers.Count > 0 ? [.. handlers] : [];
}
