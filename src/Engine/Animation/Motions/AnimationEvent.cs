namespace Engine.Animation;

/// <summary>
/// A call by method name at a time of a clip, delivered to every component of the animator's object that has the
/// method: taking the event's argument, else taking this event, else taking nothing.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string methodName, object? argument)
    {
        Time = time;
        MethodName = methodName;
        Argument = argument;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    public string MethodName { get; }

    /// <summary>An int, float, string or engine object, boxed once when the clip was built; null for none.</summary>
    public object? Argument { get; }

    public int IntArgument => Argument is int value ? value : 0;

    public float FloatArgument => Argument is float value ? value : 0f;

    public string StringArgument => Argument as string ?? "";

    public EngineObject? ObjectArgument => Argument as EngineObject;

    public override string ToString() => $"{MethodName}@{Time}";
}
