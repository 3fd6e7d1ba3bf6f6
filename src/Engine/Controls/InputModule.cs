namespace Engine.Controls;

/// <summary>Polls the input device at the start of every frame.</summary>
internal sealed class InputModule : EngineModule
{
    public InputDevice Device { get; } = new();

    /// <summary>Before every other module, so the interface and controls see this frame's input.</summary>
    public override int Order => -1000;

    public override void Run(FramePhase phase)
    {
        if (phase == FramePhase.Input)
        {
            Device.Poll();
        }
    }
}
