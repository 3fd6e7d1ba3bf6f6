/*
 * Merges CSV tables into one store and looks texts up in it with a fallback. Add gives the
 * header's language names an index in a list shared by the tables, then writes cells at that
 * index; Get turns a language name into the same index to read them back. The list is only
 * appended to, so an index stays valid as tables are added. A row may be shorter than the list, so
 * Get reads through Cell, which answers null beyond its end.
 */
namespace Engine.Text;

/// <summary>
/// The loaded text tables: for every key its text in each language column seen so far. Keys and texts are kept
/// exactly as written.
/// </summary>
internal sealed class LocalizationTables
{
    private readonly List<string> languages = [];
    /// <summary>
    /// The array index is the position in languages; null means no text.
    /// </summary>
    private readonly Dictionary<string, string?[]> texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);

    public bool ContentLoaded { get; set; }

    public IReadOnlyList<string> Languages => languages;

    public string? Language { get; set; }

    public bool ShowWideScripts { get; set; } = true;

    public void Add(string source, string csv)
    {
        var rows = CsvReader.Read(csv);
        if (rows.Count == 0)
        {
            Log.Warning($"The text table '{source}' is empty.");
            return;
        }

        var header = rows[0];
        // Maps file columns to language indexes; column 0 holds the keys. With languages [A, B],
        // the header "key,B,C" gives [0, 1, 2].
        var columns = new int[header.Count];
        for (int c = 1; c < header.Count; c++)
        {
            columns[c] = LanguageIndex(header[c].Trim(), create: true);
        }

        for (int r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            string key = row[0];
            if (key.Length == 0)
            {
                continue;
            }

            if (!texts.TryGetValue(key, out var cells))
            {
                cells = new string?[languages.Count];
                texts[key] = cells;
            }
            else if (cells.Length < languages.Count)
            {
                // Resizing makes a new array, so it must be stored back under the key.
                Array.Resize(ref cells, languages.Count);
                texts[key] = cells;
            }

            for (int c = 1; c < row.Count && c < header.Count; c++)
            {
                // An empty cell leaves earlier text in place, so a later table overrides just the
                // texts it supplies.
                if (row[c].Length > 0)
                {
                    cells[columns[c]] = row[c];
                }
            }
        }
    }

    public bool Contains(string key) => texts.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, else in English, else the key (warned once).</summary>
    public string Get(string key, string language)
    {
        if (texts.TryGetValue(key, out var cells))
        {
            // An unknown language has index -1, which Cell turns into null, so the lookup moves on
            // to English.
            string? text = Cell(cells, LanguageIndex(language, create: false)) ?? Cell(cells, LanguageIndex(Localization.English, create: false));
            if (text is not null)
            {
                return text;
            }
        }

        if (warnedKeys.Add(key))
        {
            Log.Warning($"No text for the key '{key}'; the key itself is shown.");
        }

        return key;
    }

    public void CollectCodePoints(ISet<int> codePoints)
    {
        foreach (var cells in texts.Values)
        {
            foreach (var text in cells)
            {
                if (text is null)
                {
                    continue;
                }

                // Walking runes rather than chars yields a surrogate pair as one code point.
                foreach (var rune in text.EnumerateRunes())
                {
                    codePoints.Add(rune.Value);
                }
            }
        }
    }

    private static string? Cell(string?[] cells, int index) => index >= 0 && index < cells.Length ? cells[index] : null;

    private int LanguageIndex(string language, bool create)
    {
        int index = languages.IndexOf(language);
        if (index < 0 && create)
        {
            languages.Add(language);
            index = languages.Count - 1;
        }

        return index;
    }
}
