namespace Content.Kit;

/// <summary>The shapes of a synthesised tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
