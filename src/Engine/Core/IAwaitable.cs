namespace Engine;

/// <summary>Something a routine can yield and wait for until it is done (a scene or asset load).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
