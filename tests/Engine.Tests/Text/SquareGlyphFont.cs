/*
 * Assembles a minimal TrueType file in memory, table by table, and writes it to disk. Write
 * reduces the text to sorted, distinct code points; Build makes the glyph data and the tables that
 * describe it, and Assemble joins them behind a directory. The tables must agree on the glyph
 * count and numbering: glyph 0 stands for missing characters and the code points follow from 1.
 * Numbers are big-endian as the format demands, and fields not written stay zero.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Text;

/// <summary>
/// Writes a small TrueType font whose every character is a filled square (or, when asked, an outline with no
/// area), so a test can hand the font choice a wide-script font without depending on what a machine has installed.
/// </summary>
internal static class SquareGlyphFont
{
    private const int UnitsPerEm = 1000;

    /// <summary>A font file in <paramref name="folder"/> that maps <paramref name="text"/>'s characters to glyphs.</summary>
    public static string Write(string folder, string name, string text, bool inked = true)
    {
        string path = Path.Combine(folder, name);
        // Sorted and distinct because the character map lists its groups in ascending order
        // without overlap.
        File.WriteAllBytes(path, Build([.. text.EnumerateRunes().Select(rune => rune.Value).Distinct().Order()], inked));
        return path;
    }

    private static byte[] Build(int[] codePoints, bool inked)
    {
        int glyphCount = codePoints.Length + 1;

        // Glyph 0 (the missing-character glyph) is empty; glyph n + 1 draws code point n.
        var glyph = inked ? Square() : [];
        // Without ink the glyph has length 0, so this table is empty and all offsets below are 0;
        // the characters stay mapped but have no outline.
        var glyf = new byte[glyph.Length * codePoints.Length];
        var loca = new byte[4 * (glyphCount + 1)];
        for (int i = 0; i <= glyphCount; i++)
        {
            // A glyph spans from its own entry to the next, hence one entry more than there are
            // glyphs. With 34-byte squares the entries run 0, 0, 34, 68: glyph 0 is empty, glyph 1
            // takes bytes 0 to 34, and the last entry equals the table's length.
            BinaryPrimitives.WriteUInt32BigEndian(loca.AsSpan(4 * i), (uint)(Math.Max(0, i - 1) * glyph.Length));
        }

        for (int i = 0; i < codePoints.Length; i++)
        {
            glyph.CopyTo(glyf, i * glyph.Length);
        }

        // Ordinal sorting gives the tag order that the table directory requires.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = CharacterMap(codePoints),
            ["glyf"] = glyf,
            ["head"] = Header(),
            ["hhea"] = HorizontalHeader(glyphCount),
            ["hmtx"] = HorizontalMetrics(glyphCount),
            ["loca"] = loca,
            ["maxp"] = MaximumProfile(glyphCount),
        };
        return Assemble(tables);
    }

    /// <summary>One contour from (100, 0) to (900, 800), all four points on the curve, coordinates as 16-bit steps.</summary>
    private static byte[] Square()
    {
        // Each value is a step from the previous point: x runs 100, 100, 900, 900 and y runs 0,
        // 800, 800, 0.
        short[] xs = [100, 0, 800, 0];
        short[] ys = [0, 800, 0, -800];
        // Contour count and bounds take 10 bytes, the contour's end point 2, the instruction
        // length 2, the flags 4 and the eight coordinates 16, in all 34.
        var data = new byte[10 + 2 + 2 + 4 + 16];
        var span = data.AsSpan();
        BinaryPrimitives.WriteInt16BigEndian(span, 1);
        BinaryPrimitives.WriteInt16BigEndian(span[2..], 100);
        BinaryPrimitives.WriteInt16BigEndian(span[4..], 0);
        BinaryPrimitives.WriteInt16BigEndian(span[6..], 900);
        BinaryPrimitives.WriteInt16BigEndian(span[8..], 800);
        // The end of a contour is given as the index of its last point, so four points give 3.
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(span[12..], 0);
        // Only the on-curve bit is set. The bits for short or repeated coordinates stay clear, so
        // a reader expects two bytes even for a step of 0.
        span.Slice(14, 4).Fill(1);
        for (int i = 0; i < 4; i++)
        {
            // All x steps come before the y steps: four of two bytes each from 18, then y from 26.
            BinaryPrimitives.WriteInt16BigEndian(span[(18 + 2 * i)..], xs[i]);
            BinaryPrimitives.WriteInt16BigEndian(span[(26 + 2 * i)..], ys[i]);
        }

        return data;
    }

    /// <summary>A Unicode map (platform 3, encoding 10) in format 12: one group of one character per glyph.</summary>
    private static byte[] CharacterMap(int[] codePoints)
    {
        // A 16-byte header and 12 bytes per group: four characters need 64 bytes.
        int subtableLength = 16 + 12 * codePoints.Length;
        var data = new byte[4 + 8 + subtableLength];
        var span = data.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], 10);
        // Offset of the subtable from the start of the table: 4 bytes of header plus one 8-byte
        // record.
        BinaryPrimitives.WriteUInt32BigEndian(span[8..], 12);
        var table = span[12..];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table[4..], (uint)subtableLength);
        BinaryPrimitives.WriteUInt32BigEndian(table[12..], (uint)codePoints.Length);
        for (int i = 0; i < codePoints.Length; i++)
        {
            var group = table[(16 + 12 * i)..];
            // First and last character of the group are the same, so each group maps one
            // character, to glyph i + 1 because glyph 0 is reserved.
            BinaryPrimitives.WriteUInt32BigEndian(group, (uint)codePoints[i]);
            BinaryPrimitives.WriteUInt32BigEndian(group[4..], (uint)codePoints[i]);
            BinaryPrimitives.WriteUInt32BigEndian(group[8..], (uint)(i + 1));
        }

        return data;
    }

    private static byte[] Header()
    {
        var data = new byte[54];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 0x5F0F3CF5);
        // The glyph coordinates and advances are measured in this unit, so the 800-unit square
        // fills 0.8 of the font size.
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(18), UnitsPerEm);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(40), 900);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(42), 800);

        // Long (32-bit) glyph offsets.
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(50), 1);
        return data;
    }

    private static byte[] HorizontalHeader(int glyphCount)
    {
        var data = new byte[36];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00010000);
        // Ascent 880 and descent -120 span exactly one em of 1000 units.
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(4), 880);
        BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(6), -120);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(10), UnitsPerEm);
        // Has to match the number of advance and bearing pairs that HorizontalMetrics writes, here
        // one for each glyph.
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(34), (ushort)glyphCount);
        return data;
    }

    private static byte[] HorizontalMetrics(int glyphCount)
    {
        var data = new byte[4 * glyphCount];
        for (int i = 0; i < glyphCount; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4 * i), UnitsPerEm);
            // The left bearing equals the square's left edge at x = 100; with an advance of 1000
            // and a right edge at 900, the same gap remains on the right.
            BinaryPrimitives.WriteInt16BigEndian(data.AsSpan(4 * i + 2), 100);
        }

        return data;
    }

    private static byte[] MaximumProfile(int glyphCount)
    {
        var data = new byte[6];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00005000);
        // Readers size the offset and metrics tables by this count, so it must be the one that
        // Build used for them.
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)glyphCount);
        return data;
    }

    /// <summary>The table directory, then each table on a four-byte boundary.</summary>
    private static byte[] Assemble(SortedDictionary<string, byte[]> tables)
    {
        // The directory takes 12 bytes and 16 per table, so seven tables start at 124. That is a
        // multiple of four, so padding the body alone also aligns the tables within the file.
        int offset = 12 + 16 * tables.Count;
        using var stream = new MemoryStream();
        var directory = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(directory, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(directory.AsSpan(4), (ushort)tables.Count);
        int index = 0;
        var body = new List<byte>();
        foreach (var (tag, table) in tables)
        {
            var record = directory.AsSpan(12 + 16 * index++);
            System.Text.Encoding.ASCII.GetBytes(tag, record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(offset + body.Count));
            // The length leaves out the padding added below: the 54-byte head table is recorded as
            // 54 but takes up 56.
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)table.Length);
            body.AddRange(table);
            while (body.Count % 4 != 0)
            {
                body.Add(0);
            }
        }

        stream.Write(directory);
        stream.Write([.. body]);
        return stream.ToArray();
    }
}
