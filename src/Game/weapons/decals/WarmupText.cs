namespace Game.Weapons;

/// <summary>The wave banner: "WAVE COMPLETE", else "INCOMING WAVE", else the warm-up seconds left.</summary>
public sealed class WarmupText : SmallText
{
    public float warmupGui;
    public bool waveComplete;
    public bool waveBegins;

    private float oldWarmup = Unshown;
    private bool oldComplete;
    private bool oldBegins;

    // The banner follows its flags as well as its number: a wave that ends while the count stands still must still say so.
    protected override bool Changed()
    {
        bool changed = warmupGui != oldWarmup || waveComplete != oldComplete || waveBegins != oldBegins;
        oldWarmup = warmupGui;
        oldComplete = waveComplete;
        oldBegins = waveBegins;
        return changed;
    }

    protected override string Compose() =>
        waveComplete ? "WAVE COMPLETE"
        : waveBegins ? "INCOMING WAVE"
        : "Warmup Time : " + Figure(MathF.Round(warmupGui, MidpointRounding.ToEven));
}
