using System.Globalization;

namespace Engine.Text;

/// <summary>
/// The game's texts by key in the current language. Tables are the content's comma-separated text assets under
/// "Localization/" (a key column, then one column per language named in the header), loaded on first use; a text
/// missing in a language falls back to English, and a key missing everywhere shows as itself.
/// </summary>
public static class Localization
{
    public const string English = "English";

    /// <summary>Simplified Chinese.</summary>
    public const string Chinese = "Chinese";

    public const string ChineseTraditional = "ChineseTraditional";

    public const string Japanese = "Japanese";

    public const string Portuguese = "Portuguese";

    /// <summary>The resource folder the text tables are registered under.</summary>
    public const string Folder = "Localization";

    /// <summary>
    /// The culture numbers and times are shown to the player in, whatever the language: invariant, except that a
    /// percentage sits against its number ("125%", where plain invariant writes "125 %").
    /// </summary>
    public static CultureInfo DisplayCulture { get; } = CreateDisplayCulture();

    private static LocalizationTables Tables
    {
        get
        {
            var tables = TextModule.Current.Tables;
            if (!tables.ContentLoaded)
            {
                tables.ContentLoaded = true;
                foreach (var document in Assets.LoadAll<TextDocument>(Folder))
                {
                    tables.Add(document.Name, document.Text);
                }
            }

            return tables;
        }
    }

    /// <summary>The language column texts come from; at first the one of the player's system.</summary>
    public static string CurrentLanguage
    {
        get => Tables.Language ??= LanguageOf(Application.SystemLanguage);
        set => Tables.Language = string.IsNullOrEmpty(value) ? English : value;
    }

    /// <summary>
    /// False when the interface font cannot draw Chinese or Japanese; texts in those languages then show in English.
    /// </summary>
    public static bool ShowWideScripts
    {
        get => Tables.ShowWideScripts;
        set => Tables.ShowWideScripts = value;
    }

    /// <summary>The language columns of the loaded tables, in the order they were first seen.</summary>
    public static IReadOnlyList<string> Languages => Tables.Languages;

    public static string Get(string key)
    {
        var tables = Tables;
        string language = CurrentLanguage;
        if (!tables.ShowWideScripts && language is Chinese or ChineseTraditional or Japanese)
        {
            language = English;
        }

        return tables.Get(key, language);
    }

    public static bool ContainsKey(string key) => Tables.Contains(key);

    /// <summary>Adds a table in the content's format; later tables override earlier texts of the same key.</summary>
    public static void AddTable(string name, string csv) => Tables.Add(name, csv);

    /// <summary>The language name for a system language; simplified Chinese is the "Chinese" column.</summary>
    public static string LanguageOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => Chinese,
        SystemLanguage.ChineseTraditional => ChineseTraditional,
        SystemLanguage.Japanese => Japanese,
        SystemLanguage.Portuguese => Portuguese,
        _ => English,
    };

    /// <summary>Every character of every loaded text, for building the font atlas.</summary>
    internal static void CollectCodePoints(ISet<int> codePoints) => Tables.CollectCodePoints(codePoints);

    private static CultureInfo CreateDisplayCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.PercentPositivePattern = 1;
        culture.NumberFormat.PercentNegativePattern = 1;
        return CultureInfo.ReadOnly(culture);
    }
}
