using Engine;

namespace Content.Levels;

/// <summary>
/// The moving pattern of light that a rippled surface throws on the floor under it: a loop of pictures, each a net
/// of bright bands where three travelling waves meet, over a dim ground, so that a light throwing them lights the net
/// and barely the rest. The pattern tiles at the picture's edges and the last picture leads back into the first.
/// </summary>
public static class CausticFrames
{
    public const int Count = 24;
    public const int Size = 64;

    private static readonly Lazy<Texture[]> all = new(Make);

    /// <summary>The loop, made once.</summary>
    public static Texture[] All => all.Value;

    private static Texture[] Make()
    {
        var frames = new Texture[Count];
        for (int f = 0; f < Count; f++)
        {
            float phase = MathF.Tau * f / Count;
            var frame = new Texture("Caustics " + f.ToString(System.Globalization.CultureInfo.InvariantCulture), Size, Size);
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    byte level = (byte)(255f * Brightness(x / (float)Size, y / (float)Size, phase));
                    frame.SetPixel(x, y, new ByteColor(level, level, level, 255));
                }
            }

            frame.Apply();
            frames[f] = frame;
        }

        return frames;
    }

    /// <summary>Whole numbers of waves across the picture keep it tiling; each wave moves once round the loop.</summary>
    private static float Brightness(float u, float v, float phase)
    {
        float a = MathF.Sin(MathF.Tau * ((2f * u) + v) + phase);
        float b = MathF.Sin(MathF.Tau * ((-u) + (2f * v)) - phase);
        float c = MathF.Sin(MathF.Tau * ((3f * u) - (2f * v)) + (2f * phase));
        float crest = 1f - Maths.Clamp01(MathF.Abs(a + b + c) / 1.2f);
        return 0.18f + (0.82f * crest * crest * crest);
    }
}
