/*
 * Holds one runtime's application settings and flags, with language and screen size seeded from
 * RuntimeOptions. Quitting has two separate steps: Application.Quit only sets QuitRequested, while
 * BeginQuitting turns IsQuitting on and notifies the Quitting subscribers. The language is settled
 * once, at construction, by LanguageOf unless the options name one.
 */
using System.Globalization;

namespace Engine;

/// <summary>The runtime's application-level state; <see cref="Application"/> and <see cref="Screen"/> read it.</summary>
internal sealed class ApplicationState(RuntimeOptions options)
{
    public int TargetFrameRate { get; set; } = -1;

    public bool IsQuitting { get; private set; }

    public bool QuitRequested { get; set; }

    public SystemLanguage Language { get; } = options.Language ?? LanguageOf(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable("LANG"));

    public Connectivity Connectivity { get; set; } = Connectivity.Network;

    public int ScreenWidth { get; set; } = options.ScreenWidth;

    public int ScreenHeight { get; set; } = options.ScreenHeight;

    public bool FullScreen { get; set; }

    /// <summary>A size the game asked for; the host applies it and clears it.</summary>
    public (int Width, int Height)? RequestedResolution { get; set; }

    public event Action? Quitting;

    public void BeginQuitting()
    {
        // Set before the event, so handlers already read IsQuitting as true.
        IsQuitting = true;
        Quitting?.Invoke();
    }

    /// <summary>Maps a culture name such as "zh-Hans" or a LANG value such as "pt_BR.UTF-8" to a language.</summary>
    public static SystemLanguage LanguageOf(string? cultureName, string? langVariable)
    {
        // LANG counts only when the culture name is empty, as the invariant culture's is.
        string name = !string.IsNullOrEmpty(cultureName) ? cultureName : langVariable ?? "";
        // "pt_BR.UTF-8" becomes "pt-BR", so both sources meet the same tests below.
        name = name.Split('.')[0].Replace('_', '-');
        string lower = name.ToLowerInvariant();
        if (lower.StartsWith("zh", StringComparison.Ordinal))
        {
            if (lower is "zh-hans" or "zh-cn" or "zh-sg" || lower.StartsWith("zh-hans", StringComparison.Ordinal))
            {
                return SystemLanguage.ChineseSimplified;
            }

            if (lower is "zh-hant" or "zh-tw" or "zh-hk" or "zh-mo" || lower.StartsWith("zh-hant", StringComparison.Ordinal))
            {
                return SystemLanguage.ChineseTraditional;
            }

            // Bare "zh", or a region not listed above, names no script.
            return SystemLanguage.Chinese;
        }

        if (lower.StartsWith("ja", StringComparison.Ordinal))
        {
            return SystemLanguage.Japanese;
        }

        // Only the prefix counts, so "pt-PT" and "pt-BR" match alike; an empty name gives English.
        return lower.StartsWith("pt", StringComparison.Ordinal) ? SystemLanguage.Portuguese : SystemLanguage.English;
    }
}
