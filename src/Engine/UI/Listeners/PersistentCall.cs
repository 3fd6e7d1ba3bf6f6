namespace Engine.UI;

/// <summary>
/// A listener stored as data: a target, the name of a method on it and what to pass. Copies of a template call
/// the copies of their targets, which a closure could never do. A scene object as target calls the method on each
/// of its components that has it.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    private static readonly object boxedTrue = true;
    private static readonly object boxedFalse = false;

    public EngineObject? Target;
    public string Method = "";
    public ArgumentKind Argument;
    public int IntValue;
    public float FloatValue;
    public string StringValue = "";
    public bool BoolValue;
    public EngineObject? ObjectValue;

    public PersistentCall()
    {
    }

    public PersistentCall(EngineObject target, string method, ArgumentKind argument = ArgumentKind.EventValue)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    public static PersistentCall WithInt(EngineObject target, string method, int value) => new(target, method, ArgumentKind.Int) { IntValue = value };

    public static PersistentCall WithFloat(EngineObject target, string method, float value) => new(target, method, ArgumentKind.Float) { FloatValue = value };

    public static PersistentCall WithString(EngineObject target, string method, string value) => new(target, method, ArgumentKind.String) { StringValue = value };

    public static PersistentCall WithBool(EngineObject target, string method, bool value) => new(target, method, ArgumentKind.Bool) { BoolValue = value };

    public static PersistentCall WithObject(EngineObject target, string method, EngineObject? value) => new(target, method, ArgumentKind.Object) { ObjectValue = value };

    internal static object Box(bool value) => value ? boxedTrue : boxedFalse;

    /// <summary>Calls the method; <paramref name="eventValue"/> is what the event carries, if anything.</summary>
    internal void Invoke(object? eventValue)
    {
        object? argument = Argument switch
        {
            ArgumentKind.None => null,
            ArgumentKind.Int => IntValue,
            ArgumentKind.Float => FloatValue,
            ArgumentKind.String => StringValue,
            ArgumentKind.Bool => Box(BoolValue),
            ArgumentKind.Object => ObjectValue,
            _ => eventValue,
        };

        switch (Target)
        {
            case Component component when component:
                Call(component, argument);
                break;
            case SceneObject sceneObject when sceneObject:
                if (!MethodCache.DeliverMessage(sceneObject, Method, argument))
                {
                    Log.Error($"No component of '{sceneObject.Name}' has a method '{Method}' for its listener.");
                }

                break;
        }
    }

    private void Call(Component component, object? argument)
    {
        var type = component.GetType();
        var caller = MethodCache.Receiver(type, Method, argument?.GetType(), allowParameterless: argument is null);
        if (caller is null && argument is not null && Argument == ArgumentKind.EventValue)
        {
            // A method without parameters listens to a valued event too.
            argument = null;
            caller = MethodCache.Receiver(type, Method, null, allowParameterless: true);
        }

        if (caller is null)
        {
            Log.Error($"'{type.Name}' on '{component.Name}' has no method '{Method}' for its listener.");
            return;
        }

        try
        {
            caller(component, argument);
        }
        catch (Exception exception)
        {
            Guard.Report(component, Method, exception);
        }
    }
}
