namespace Engine;

/// <summary>Whether a message by name must reach at least one method.</summary>
public enum MessageReceiver
{
    /// <summary>No receiving method is logged as an error.</summary>
    Required,

    /// <summary>No receiving method is fine.</summary>
    Optional,
}
