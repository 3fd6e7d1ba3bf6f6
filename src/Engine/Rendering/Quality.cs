namespace Engine.Rendering;

/// <summary>
/// The graphics quality level, 0 (fastest) to 3 (best looking). The game sets it at start-up and from its settings;
/// the desktop maps it to a resolution scale and anti-aliasing, and particle systems thin their emission to its
/// <see cref="ParticleDensity"/>. Every new runtime starts at <see cref="DefaultLevel"/>.
/// </summary>
public static class Quality
{
    public const int DefaultLevel = 2;

    private static readonly string[] names = ["Low", "Medium", "High", "Ultra"];

    // Effects are authored at full density and shown so from High up; the game's default, Medium, keeps three quarters.
    private static readonly float[] particleDensities = [0.5f, 0.75f, 1f, 1f];

    static Quality()
    {
        Reset();
        Runtime.Resetting += Reset;
    }

    public static int Level { get; private set; }

    /// <summary>The level the expensive settings (anti-aliasing) follow; it lags <see cref="Level"/> until a change asks for them.</summary>
    public static int ExpensiveLevel { get; private set; }

    /// <summary>The level names, by level.</summary>
    public static IReadOnlyList<string> Names => names;

    public static int LevelCount => names.Length;

    /// <summary>
    /// The share, 0.5 to 1, of the particles a system's rate and bursts ask for that it emits at this level.
    /// <see cref="ParticleSystem.Emit"/> is not thinned, because game code may count on what it asks for.
    /// </summary>
    public static float ParticleDensity => particleDensities[Level];

    /// <summary>
    /// Switches to <paramref name="level"/> (clamped to 0..3, with an error logged). Anti-aliasing follows only when
    /// <paramref name="applyExpensiveChanges"/> is set, because changing it can stall a frame.
    /// </summary>
    public static void SetLevel(int level, bool applyExpensiveChanges = true)
    {
        Level = Maths.Clamp(level, 0, names.Length - 1);
        if (Level != level)
        {
            Log.Error($"Quality level {level} is outside 0..{names.Length - 1}; using {Level} ({names[Level]}).");
        }

        if (applyExpensiveChanges)
        {
            ExpensiveLevel = Level;
        }
    }

    private static void Reset()
    {
        Level = DefaultLevel;
        ExpensiveLevel = DefaultLevel;
    }
}
