namespace Game.Foundation;

/// <summary>
/// A handler or a raise whose parameter list differs from the one the event code already has. It is a programming
/// error, so the bus throws it to the caller instead of logging it.
/// </summary>
public sealed class EventShapeException(string message) : InvalidOperationException(message);
