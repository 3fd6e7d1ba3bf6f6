using System.Numerics;
using Engine;

namespace Content.Interface;

/// <summary>
/// The rounded shapes the interface is drawn with, painted once per process in white so that an image tints them to
/// any colour, and sliced so that they stretch to any size with crisp corners.
/// </summary>
internal static class PanelSkin
{
    private const int Size = 32;
    private const int Radius = 10;

    private static readonly Lazy<Sprite> rounded = new(static () => Paint("Rounded", Radius));
    private static readonly Lazy<Sprite> soft = new(static () => Paint("Soft", 4));

    /// <summary>A panel with well-rounded corners, for windows and dialogs.</summary>
    public static Sprite Rounded => rounded.Value;

    /// <summary>A panel with slightly rounded corners, for buttons and bars.</summary>
    public static Sprite Soft => soft.Value;

    private static Sprite Paint(string name, int radius)
    {
        var texture = new Texture("Interface " + name, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                byte alpha = (byte)MathF.Round(255f * Coverage(x + 0.5f, y + 0.5f, radius));
                texture.SetPixel(x, y, new ByteColor(255, 255, 255, alpha));
            }
        }

        texture.Apply();
        float border = radius + 2f;
        return Sprite.Whole(texture, new Vector4(border));
    }

    /// <summary>How much of a pixel centred at (x, y) lies inside the rounded square, for soft edges.</summary>
    private static float Coverage(float x, float y, int radius)
    {
        float cornerX = Math.Clamp(x, radius, Size - radius);
        float cornerY = Math.Clamp(y, radius, Size - radius);
        float distance = MathF.Sqrt((x - cornerX) * (x - cornerX) + (y - cornerY) * (y - cornerY));
        return Maths.Clamp01(radius - distance + 0.5f);
    }
}
