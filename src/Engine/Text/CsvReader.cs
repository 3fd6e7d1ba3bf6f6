/*
 * Walks the text once, collecting characters into a field, fields into a row, and passing each
 * finished row to AddRow, which decides whether it is kept. All state is local to one call. Rows
 * are not padded or checked against the header, so their lengths may differ.
 */
using System.Text;

namespace Engine.Text;

/// <summary>
/// Reads comma-separated tables: fields in double quotes may hold commas, line breaks and doubled quotes; a
/// byte-order mark and carriage returns are ignored. Nothing is parsed as a number, so no culture is involved.
/// </summary>
internal static class CsvReader
{
    public static List<List<string>> Read(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        bool quoted = false;
        bool fieldStarted = false;
        int start = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '"')
                {
                    // The second quote is skipped so that it cannot close the field: "a""b" reads
                    // as a"b.
                    if (i + 1 < text.Length && text[i + 1] == '"')
                    {
                        field.Append('"');
                        i++;
                    }
                    else
                    {
                        // fieldStarted stays true, so text after the closing quote joins the same
                        // field: "a"b reads as ab.
                        quoted = false;
                    }
                }
                else if (c != '\r')
                {
                    field.Append(c);
                }

                continue;
            }

            switch (c)
            {
                // A quote later in a field falls to the default case and is kept literally, as in
                // 5"x.
                case '"' when !fieldStarted:
                    quoted = true;
                    fieldStarted = true;
                    break;
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    fieldStarted = false;
                    break;
                case '\n':
                    row.Add(field.ToString());
                    field.Clear();
                    fieldStarted = false;
                    AddRow(rows, row);
                    // The stored row is this same list, so clearing it instead would empty the
                    // result.
                    row = [];
                    break;
                case '\r':
                    break;
                default:
                    field.Append(c);
                    fieldStarted = true;
                    break;
            }
        }

        // Ends a last line that has no line break; "a," still yields two fields.
        if (fieldStarted || field.Length > 0 || row.Count > 0)
        {
            row.Add(field.ToString());
            AddRow(rows, row);
        }

        return rows;
    }

    private static void AddRow(List<List<string>> rows, List<string> row)
    {
        // Drops blank lines and lines like ",,", so row indexes can lag behind line numbers.
        if (row.Exists(static f => f.Length > 0))
        {
            rows.Add(row);
        }
    }
}
