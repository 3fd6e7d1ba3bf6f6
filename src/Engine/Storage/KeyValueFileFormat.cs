using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The saved-progress file: one UTF-8 JSON object <c>{ key: { "t": "i" | "f" | "s", "v": value } }</c>, keys in ordinal order.
/// </summary>
/// <remarks>
/// Floats are written as their shortest round-trip text, so reading gives the identical bits; NaN and the
/// infinities, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// An unpaired surrogate half in a key or string is not text and is saved as U+FFFD.
/// </remarks>
internal static class KeyValueFileFormat
{
    private const string TypeProperty = "t";
    private const string ValueProperty = "v";
    private const string IntType = "i";
    private const string FloatType = "f";
    private const string StringType = "s";

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page, so text can stay readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions readerOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> entries)
    {
        var keys = entries.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                var value = entries[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case StoredValueKind.Int:
                        writer.WriteString(TypeProperty, IntType);
                        writer.WriteNumber(ValueProperty, value.Int);
                        break;
                    case StoredValueKind.Float:
                        writer.WriteString(TypeProperty, FloatType);
                        WriteFloat(writer, value.Float);
                        break;
                    default:
                        writer.WriteString(TypeProperty, StringType);
                        writer.WriteString(ValueProperty, value.Text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file. Fails when it is not JSON or any entry has the wrong shape; <paramref name="problem"/>
    /// then says what is wrong and where, without quoting stored values.
    /// </summary>
    public static bool TryRead(
        byte[] bytes,
        [NotNullWhen(true)] out Dictionary<string, StoredValue>? entries,
        [NotNullWhen(false)] out string? problem)
    {
        entries = null;
        ReadOnlyMemory<byte> json = bytes;

        // Editors that save with a byte-order mark leave an otherwise valid file.
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, readerOptions);
        }
        catch (JsonException exception)
        {
            problem = "not valid JSON: " + exception.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is " + root.ValueKind + ", not an object";
                return false;
            }

            var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                if (!TryReadEntry(property.Value, out var value, out problem))
                {
                    problem = "entry \"" + property.Name + "\" " + problem;
                    return false;
                }

                // We never write a key twice; a repeated key means the file was damaged or edited, and picking one would lose the other.
                if (!read.TryAdd(property.Name, value))
                {
                    problem = "entry \"" + property.Name + "\" appears more than once";
                    return false;
                }
            }

            entries = read;
            problem = null;
            return true;
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        if (float.IsFinite(value))
        {
            writer.WritePropertyName(ValueProperty);
            writer.WriteRawValue(text);
        }
        else
        {
            writer.WriteString(ValueProperty, text);
        }
    }

    private static bool TryReadEntry(JsonElement entry, out StoredValue value, [NotNullWhen(false)] out string? problem)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || entry.GetPropertyCount() != 2
            || !entry.TryGetProperty(TypeProperty, out var type)
            || !entry.TryGetProperty(ValueProperty, out var stored)
            || type.ValueKind != JsonValueKind.String)
        {
            problem = "is not an object with exactly \"t\" and \"v\"";
            return false;
        }

        switch (type.GetString())
        {
            case IntType when stored.ValueKind == JsonValueKind.Number && stored.TryGetInt32(out int number):
                value = StoredValue.FromInt(number);
                break;
            case FloatType when TryReadFloat(stored, out float real):
                value = StoredValue.FromFloat(real);
                break;
            case StringType when stored.ValueKind == JsonValueKind.String:
                value = StoredValue.FromString(stored.GetString()!);
                break;
            case IntType or FloatType or StringType:
                problem = "has a value that does not fit its type \"" + type.GetString() + "\"";
                return false;
            default:
                problem = "has an unknown type";
                return false;
        }

        problem = null;
        return true;
    }

    private static bool TryReadFloat(JsonElement stored, out float value)
    {
        value = 0f;
        return stored.ValueKind switch
        {
            JsonValueKind.Number => float.TryParse(stored.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            JsonValueKind.String => float.TryParse(stored.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
                && !float.IsFinite(value),
            _ => false,
        };
    }
}
