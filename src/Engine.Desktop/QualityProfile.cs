namespace Engine.Desktop;

/// <summary>
/// What a quality level means on the desktop. Multisampling is a property of the window, which the host makes again
/// when a level switches it; a level at a reduced resolution draws into an off-screen picture first and scales that
/// onto the window. The sun casts shadows at Ultra alone: on the software renderer they cost about half as much
/// again as a whole High frame.
/// </summary>
internal readonly record struct QualityProfile(float ResolutionScale, bool Multisampling, bool SunShadows)
{
    private static readonly QualityProfile[] byLevel =
    [
        new(0.5f, false, false),
        new(1f, false, false),
        new(1f, true, false),
        new(1f, true, true),
    ];

    public bool DrawsOffScreen => ResolutionScale < 1f;

    /// <summary>The resolution and shadows follow <paramref name="level"/>; multisampling follows <paramref name="expensiveLevel"/>.</summary>
    public static QualityProfile For(int level, int expensiveLevel)
    {
        var cheap = byLevel[Math.Clamp(level, 0, byLevel.Length - 1)];
        return cheap with { Multisampling = byLevel[Math.Clamp(expensiveLevel, 0, byLevel.Length - 1)].Multisampling };
    }
}
