namespace Engine;

/// <summary>How a runtime is set up by its host.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Where saved progress lives; null keeps it in memory (tests).</summary>
    public KeyValueStorage? Storage { get; init; }

    /// <summary>The folder the game may write to; also what <see cref="Application.DataFolder"/> reports.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>Folder of content files (tables, texts), registered as text assets by path.</summary>
    public string? ContentFolder { get; init; }

    public int? Seed { get; init; }

    /// <summary>Overrides the language read from the process culture.</summary>
    public SystemLanguage? Language { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
