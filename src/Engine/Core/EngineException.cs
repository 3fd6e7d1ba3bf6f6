namespace Engine;

/// <summary>Misuse of the engine, such as touching an object after it was destroyed.</summary>
public sealed class EngineException(string message) : Exception(message);
