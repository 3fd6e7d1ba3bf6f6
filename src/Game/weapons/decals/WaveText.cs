namespace Game.Weapons;

/// <summary>"Wave " and the wave number, then " - Remaining : " and how many are left.</summary>
public sealed class WaveText : SmallText
{
    public float waveGui;
    public float waveGui2;

    private float oldWave = Unshown;
    private float oldRemaining = Unshown;

    protected override bool Changed()
    {
        bool changed = waveGui != oldWave || waveGui2 != oldRemaining;
        oldWave = waveGui;
        oldRemaining = waveGui2;
        return changed;
    }

    protected override string Compose() => "Wave " + Figure(waveGui) + " - Remaining : " + Figure(waveGui2);
}
