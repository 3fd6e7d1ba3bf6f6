using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;
using Engine;

namespace Game.Data;

/// <summary>
/// What <see cref="DataCenter.DataManager"/> and <see cref="QuernbyMagicManager"/> both offer: XML tables read into
/// records by field name, and small record lists kept as JSON under a key of the store. Nothing is cached here; each
/// table class loads its table once.
/// </summary>
internal static class DataTables
{
    /// <summary>Resource folder of the tables.</summary>
    public const string Folder = "DataConfig/";

    /// <summary>Logged for a truth value that is neither "true" nor "false"; the field keeps its default.</summary>
    public const string FormatError = "Error: xml data format error";

    private const int QuotedLength = 60;

    private const BindingFlags RecordFields = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// The rows of table <paramref name="name"/>: one record per child of the root element <paramref name="root"/>, in
    /// file order, its fields filled from the attributes of the same names on elements named <paramref name="tag"/>.
    /// </summary>
    /// <exception cref="DataTableException">The table is missing or malformed; each problem names the file and the row.</exception>
    public static List<T> ParseXmlData<T>(string name, string root, string tag)
        where T : new() => LoadTable<T>(name, root, tag, [], null);

    /// <summary>
    /// The rows of table <paramref name="name"/> as its table class needs them: read as by
    /// <see cref="ParseXmlData{T}(string, string, string)"/>, and besides every child must be a row named
    /// <paramref name="tag"/> that holds each column of <paramref name="required"/> and keeps <paramref name="rules"/>.
    /// The whole table is checked, so that one start-up reports every problem in it, not only the first.
    /// </summary>
    /// <exception cref="DataTableException">Any problem; each names the file, the row and the field.</exception>
    public static List<T> LoadTable<T>(string name, string root, string tag, string[] required, Action<T, TableRow>? rules)
        where T : new()
    {
        var fields = typeof(T).GetFields(RecordFields);
        string path = Folder + name;
        var records = new List<T>();
        var problems = new List<string>();
        int number = 0;
        foreach (var element in ReadRoot(path, root).Elements())
        {
            number++;
            var row = new TableRow($"{path}, row {number} <{element.Name.LocalName}>", problems);
            int earlierProblems = problems.Count;

            // Boxed, so that a value-type record is filled in place.
            object record = new T();

            // A row of another name still counts, with all its defaults, where no column is required of it.
            if (element.Name.LocalName == tag)
            {
                foreach (var field in fields)
                {
                    if (element.Attribute(field.Name) is { } attribute)
                    {
                        FillFromAttribute(record, field, attribute.Value, row);
                    }
                }

                foreach (string column in required)
                {
                    row.Require(element.Attribute(column) is not null, column, "is missing");
                }

                // A rule over a value that did not read would only repeat the problem in other words.
                if (problems.Count == earlierProblems)
                {
                    rules?.Invoke((T)record, row);
                }
            }
            else if (required.Length > 0)
            {
                row.Report("the element", $"is not a <{tag}> row");
            }

            records.Add((T)record);
        }

        if (problems.Count > 0)
        {
            throw new DataTableException(problems);
        }

        return records;
    }

    /// <summary>Runs every load, so that a broken table does not hide the problems of the ones after it.</summary>
    /// <exception cref="DataTableException">The problems of every load that failed, in order.</exception>
    public static void LoadEach(params ReadOnlySpan<Action> loads)
    {
        var problems = new List<string>();
        foreach (var load in loads)
        {
            try
            {
                load();
            }
            catch (DataTableException broken)
            {
                problems.AddRange(broken.Problems);
            }
        }

        if (problems.Count > 0)
        {
            throw new DataTableException(problems);
        }
    }

    /// <summary>The items of "a,b,c" as integers; an empty item is no number.</summary>
    /// <exception cref="FormatException">An item is not a decimal integer.</exception>
    /// <exception cref="OverflowException">An item does not fit 32 bits.</exception>
    public static int[] StringToArray(string str) => Array.ConvertAll(str.Split(','), ParseInt);

    public static List<int> StringToList(string str) => [.. StringToArray(str)];

    /// <summary>A decimal 32-bit integer, invariant, with an optional sign and nothing else.</summary>
    public static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>Outside text as a report quotes it: a hostile table or record cannot flood the log with one value.</summary>
    public static string Clipped(string text) => text.Length <= QuotedLength ? text : text[..QuotedLength] + "…";

    /// <summary>Stores <paramref name="list"/> under key <paramref name="name"/> as {"name":[{...},...]}, replacing what was there.</summary>
    public static void SaveToJson<T>(string name, List<T> list)
    {
        var fields = typeof(T).GetFields(RecordFields);
        var text = new StringBuilder("{");
        JsonText.AppendString(text, name);
        text.Append(":[");
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append('{');
            for (int f = 0; f < fields.Length; f++)
            {
                if (f > 0)
                {
                    text.Append(',');
                }

                JsonText.AppendString(text, fields[f].Name);
                text.Append(':');
                AppendValue(text, fields[f].GetValue(list[i]));
            }

            text.Append('}');
        }

        text.Append("]}");
        KeyValueStore.SetString(name, text.ToString());
    }

    /// <summary>
    /// The list stored under key <paramref name="name"/>; empty when the key was never written. A stored text that does
    /// not read is logged and counts as empty.
    /// </summary>
    public static List<T> ParseJson<T>(string name)
        where T : new()
    {
        if (!KeyValueStore.HasKey(name))
        {
            return [];
        }

        var fields = typeof(T).GetFields(RecordFields);
        try
        {
            using var document = JsonDocument.Parse(KeyValueStore.GetString(name, ""));
            var records = new List<T>();
            foreach (var item in document.RootElement.GetProperty(name).EnumerateArray())
            {
                object record = new T();
                foreach (var field in fields)
                {
                    if (item.TryGetProperty(field.Name, out var member))
                    {
                        field.SetValue(record, ConvertMember(JsonText.ValueText(member), field));
                    }
                }

                records.Add((T)record);
            }

            return records;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or OverflowException)
        {
            Log.Error($"The saved list {name} could not be read and counts as empty: {exception.Message}");
            return [];
        }
    }

    /// <summary>
    /// The texts of the language file at resource path <paramref name="name"/> (not a table under <see cref="Folder"/>):
    /// each child of its root element "Languages" by element name, with its inner text. A file that is missing or does
    /// not read is logged and gives no texts.
    /// </summary>
    public static Dictionary<string, string> LoadLanguage(string name)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (var element in ReadRoot(name, "Languages").Elements())
            {
                texts[element.Name.LocalName] = string.Concat(element.Nodes());
            }
        }
        catch (DataTableException exception)
        {
            Log.Error($"No texts were read: {exception.Message}");
        }

        return texts;
    }

    private static XElement ReadRoot(string path, string root)
    {
        var table = Assets.Load<TextDocument>(path);
        if (table == null)
        {
            throw new DataTableException([$"The data table {path} is missing."]);
        }

        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true, XmlResolver = null };
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(table.Text), settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException exception)
        {
            throw new DataTableException([$"The data table {path} could not be read as XML: {exception.Message}"]);
        }

        var element = document.Root;
        if (element is null || element.Name.LocalName != root)
        {
            throw new DataTableException([$"The data table {path} has no root element <{root}>."]);
        }

        return element;
    }

    private static void FillFromAttribute(object record, FieldInfo field, string text, TableRow row)
    {
        if (field.FieldType == typeof(bool))
        {
            // Only the exact words count, and a wrong one is logged and skipped, as the tables have always been read.
            if (ParseBool(text) is bool value)
            {
                field.SetValue(record, value);
            }
            else
            {
                Log.Error($"{FormatError}: {row.Where}: {field.Name}=\"{Clipped(text)}\" is neither true nor false.");
            }

            return;
        }

        try
        {
            field.SetValue(record, ConvertText(text, field.FieldType));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            row.Report($"{field.Name}=\"{Clipped(text)}\"", $"is not a valid {TypeName(field.FieldType)}");
        }
    }

    private static bool? ParseBool(string text) => text switch
    {
        "true" => true,
        "false" => false,
        _ => null,
    };

    /// <summary>A stored list has no lenient truth values: anything but "true" or "false" makes the list unreadable.</summary>
    private static object ConvertMember(string text, FieldInfo field) =>
        field.FieldType == typeof(bool) ? ParseBool(text) ?? throw new FormatException($"{field.Name} is neither true nor false") : ConvertText(text, field.FieldType);

    /// <summary>The value of a field of <paramref name="type"/> written as <paramref name="text"/>; an enumeration by its number.</summary>
    private static object ConvertText(string text, Type type)
    {
        if (type == typeof(int))
        {
            return ParseInt(text);
        }

        if (type == typeof(float))
        {
            return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        if (type == typeof(string))
        {
            return text;
        }

        if (type == typeof(int[]))
        {
            return StringToArray(text);
        }

        if (type == typeof(List<int>))
        {
            return StringToList(text);
        }

        if (type.IsEnum)
        {
            return Enum.ToObject(type, ParseInt(text));
        }

        throw new NotSupportedException($"A record field of type {type.Name} cannot be read from a table.");
    }

    private static void AppendValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case bool truth:
                text.Append(truth ? "true" : "false");
                break;
            case Enum kind:
                text.Append(Convert.ToInt32(kind, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case int number:
                text.Append(number.ToString(CultureInfo.InvariantCulture));
                break;
            case float number:
                text.Append(number.ToString("R", CultureInfo.InvariantCulture));
                break;
            case string words:
                JsonText.AppendString(text, words);
                break;
            default:
                throw new NotSupportedException($"A record field holding {value?.GetType().Name ?? "nothing"} cannot be stored in a list.");
        }
    }

    private static string TypeName(Type type) => type.IsEnum ? "number of " + type.Name : type.Name switch
    {
        "Int32" => "integer",
        "Single" => "number",
        "Int32[]" or "List`1" => "list of integers",
        _ => type.Name,
    };
}
