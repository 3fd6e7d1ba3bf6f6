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

    private const BindingFlags RecordFields = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// The rows of table <paramref name="name"/>: one record per child of the root element <paramref name="root"/>, in
    /// file order, its fields filled from the attributes of the same names on elements named <paramref name="tag"/>.
    /// </summary>
    /// <exception cref="InvalidDataException">The table is missing or malformed; the message names the file and the row.</exception>
    public static List<T> ParseXmlData<T>(string name, string root, string tag)
        where T : new()
    {
        var fields = typeof(T).GetFields(RecordFields);
        string path = Folder + name;
        var records = new List<T>();
        int row = 0;
        foreach (var element in ReadRoot(path, root).Elements())
        {
            row++;

            // Boxed, so that a value-type record is filled in place.
            object record = new T();

            // A row of another name still counts, with all its defaults.
            if (element.Name.LocalName == tag)
            {
                foreach (var field in fields)
                {
                    if (element.Attribute(field.Name) is { } attribute)
                    {
                        FillFromAttribute(record, field, attribute.Value, $"{path}, row {row} <{tag}>");
                    }
                }
            }

            records.Add((T)record);
        }

        return records;
    }

    /// <summary>
    /// Fails the load of table <paramref name="name"/> unless row <paramref name="row"/> (counted from 1) keeps
    /// <paramref name="rule"/>: a row the rules would read past must stop the game at start-up, not in the middle of a match.
    /// </summary>
    /// <exception cref="InvalidDataException">The rule does not hold.</exception>
    public static void RequireRow(bool holds, string name, int row, string rule)
    {
        if (!holds)
        {
            throw new InvalidDataException($"The data table {Folder}{name}, row {row}: {rule}.");
        }
    }

    /// <summary>The items of "a,b,c" as integers; an empty item is no number.</summary>
    /// <exception cref="FormatException">An item is not a decimal integer.</exception>
    /// <exception cref="OverflowException">An item does not fit 32 bits.</exception>
    public static int[] StringToArray(string str) => Array.ConvertAll(str.Split(','), ParseInt);

    public static List<int> StringToList(string str) => [.. StringToArray(str)];

    /// <summary>A decimal 32-bit integer, invariant, with an optional sign and nothing else.</summary>
    public static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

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
        catch (InvalidDataException exception)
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
            throw new InvalidDataException($"The data table {path} is missing.");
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
            throw new InvalidDataException($"The data table {path} could not be read as XML: {exception.Message}", exception);
        }

        var element = document.Root;
        if (element is null || element.Name.LocalName != root)
        {
            throw new InvalidDataException($"The data table {path} has no root element <{root}>.");
        }

        return element;
    }

    private static void FillFromAttribute(object record, FieldInfo field, string text, string where)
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
                Log.Error(FormatError);
            }

            return;
        }

        try
        {
            field.SetValue(record, ConvertText(text, field.FieldType));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw new InvalidDataException($"{where}: {field.Name}=\"{text}\" is not a valid {TypeName(field.FieldType)}.", exception);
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
