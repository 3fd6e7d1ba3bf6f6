namespace Engine;

/// <summary>
/// A part of the engine (physics, animation, interface, …) that a runtime creates on first use and calls at its
/// frame phases. Lower <see cref="Order"/> runs first within a phase.
/// </summary>
internal abstract class EngineModule
{
    public virtual int Order => 0;

    public abstract void Run(FramePhase phase);

    /// <summary>Called when the runtime is disposed, after every object is gone.</summary>
    public virtual void Dispose()
    {
    }
}
