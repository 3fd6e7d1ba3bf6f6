namespace Engine.UI;

/// <summary>What a <see cref="PersistentCall"/> passes to its method.</summary>
public enum ArgumentKind
{
    /// <summary>The event's own value (a toggle's state, a slider's value) when the method takes one, else nothing.</summary>
    EventValue,

    /// <summary>Nothing, even when the event has a value.</summary>
    None,
    Int,
    Float,
    String,
    Bool,
    Object,
}
