/*
 * Decodes a PNG file into raw bytes so that a test can check its size and variety of colour. Read
 * walks the chunks, takes the dimensions and channel count from IHDR, joins the IDAT bodies and
 * inflates them, and Unfilter turns the result into plain pixel rows with the help of Paeth.
 * CountColors then works on those finished bytes alone.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Tests.Smoke;

/// <summary>Just enough of a PNG reader for the smoke test: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes per pixel, filters undone.</summary>
    public byte[] Pixels { get; }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = Signature.Length; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = (body[8], body[9], body[12]) switch
                {
                    (8, 2, 0) => 3,
                    (8, 6, 0) => 4,
                    _ => throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read here."),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together hold one zlib stream that may be cut at any byte, so
                // they are joined before inflating.
                compressed.Write(body);
            }

            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, so a
            // 13-byte IHDR moves the position on by 25.
            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var filtered = new MemoryStream();
        inflater.CopyTo(filtered);
        return new PngImage(width, height, channels, Unfilter(filtered.ToArray(), width, height, channels));
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int CountColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < Pixels.Length; i += Channels)
        {
            // Alpha is left out, so pixels that differ only in it count once; the bytes 1, 2, 3
            // pack to 66051.
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        }

        return seen.Count;
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each filtered row has one filter byte before its stride bytes, so an RGB row 2
            // pixels wide takes 7 bytes and row 1 starts at 7.
            int filter = data[y * (stride + 1)];
            var source = data.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The row above is read from the output, already unfiltered, which is why rows go top
            // to bottom; the first row sees zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                int left = x >= channels ? row[x - channels] : 0;
                int up = above[x];
                int upLeft = x >= channels ? above[x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The sum wraps modulo 256 as PNG requires: 250 + 10 gives 4.
                row[x] = (byte)(source[x] + predicted);
            }
        }

        return pixels;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        // With left 10, up 20 and upLeft 15 the estimate is 15 and upLeft wins; ties go to left,
        // then up, an order the PNG format fixes.
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left), toUp = Math.Abs(estimate - up), toUpLeft = Math.Abs(estimate - upLeft);
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }
}
