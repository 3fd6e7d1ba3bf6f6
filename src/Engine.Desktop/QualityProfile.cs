namespace Engine.Desktop;

/// <summary>
/// What a quality level means on the desktop. The window is made with multisampling, which cannot be switched off
/// later, so a level without it (or at a reduced resolution) draws into an off-screen picture first and scales that
/// onto the window.
/// </summary>
internal readonly record struct QualityProfile(float ResolutionScale, bool Multisampling)
{
    private static readonly QualityProfile[] byLevel =
    [
        new(0.5f, false),
        new(1f, false),
        new(1f, true),
        new(1f, true),
    ];

    public bool DrawsOffScreen => ResolutionScale < 1f || !Multisampling;

    /// <summary>The resolution follows <paramref name="level"/>; multisampling follows <paramref name="expensiveLevel"/>.</summary>
    public static QualityProfile For(int level, int expensiveLevel) =>
        new(byLevel[Math.Clamp(level, 0, byLevel.Length - 1)].ResolutionScale, byLevel[Math.Clamp(expensiveLevel, 0, byLevel.Length - 1)].Multisampling);
}
