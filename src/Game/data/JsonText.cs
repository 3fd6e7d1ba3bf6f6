using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Game.Data;

/// <summary>The JSON texts the save formats write by hand, so that their exact shape never depends on a serialiser.</summary>
internal static class JsonText
{
    /// <summary>
    /// The text of a member's value as the save formats read it: a string's characters, or a number's or a truth
    /// value's literal, so that 5 and "5" read alike. Anything else is a format error.
    /// </summary>
    public static string ValueText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => throw new FormatException($"a JSON {value.ValueKind.ToString().ToLowerInvariant()} where a number or a text belongs"),
    };

    /// <summary>Appends <paramref name="value"/> as a JSON string.</summary>
    /// <remarks>
    /// Control characters are escaped too: a display name that carried a line break written raw would make the whole
    /// record unreadable, and every later download of it would fail. For the same reason half of a surrogate pair
    /// without its other half, which is no text at all, is written as U+FFFD.
    /// </remarks>
    public static void AppendString(StringBuilder text, string value)
    {
        text.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsSurrogate(c))
            {
                if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                {
                    text.Append(c).Append(value[++i]);
                }
                else
                {
                    text.Append('\uFFFD');
                }

                continue;
            }

            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case < ' ':
                    text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }

        text.Append('"');
    }
}
