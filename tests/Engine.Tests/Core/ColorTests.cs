/*
 * Checks colour arithmetic and the conversion between float and byte channels. These are plain
 * values, so the class needs no engine runtime and does not derive from EngineTest.
 */
namespace Engine.Tests.Core;

public sealed class ColorTests
{
    /// <summary>
    /// Channels are clamped to 0..1, scaled by 255 and rounded: 0.41 gives 104.55 and so 105, and
    /// 0.5 gives 127.5 and so 128, where truncation would give 104 and 127.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 2f, 0.41f, 255, 255, 255, 105)]
    [InlineData(-1f, 0f, 0.5f, 1f, 0, 0, 128, 255)]
    [InlineData(0.999f, 0.001f, 1f, 0f, 255, 0, 255, 0)]
    public void ToByteColorClampsAndRounds(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea) =>
        Assert.Equal(new ByteColor(er, eg, eb, ea), new Color(r, g, b, a).ToByteColor());

    [Fact]
    public void EveryByteSurvivesTheTripThroughFloat()
    {
        for (int i = 0; i <= 255; i++)
        {
            // Green runs the opposite way and never equals the other channels, so mixing it up
            // with one of them would show.
            var color = new ByteColor((byte)i, (byte)(255 - i), (byte)i, (byte)i);
            Assert.Equal(color, ((Color)color).ToByteColor());
        }
    }

    [Fact]
    public void ChannelsMayExceedOneUntilConverted()
    {
        // Scaling includes alpha, and nothing is clamped before the conversion to bytes.
        var bright = Color.White * 2f;
        Assert.Equal(new Color(2f, 2f, 2f, 2f), bright);
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), new Color(1f, 0.5f, 0f, 1f) * new Color(0.5f, 0f, 1f, 0.5f));
    }

    [Fact]
    public void LerpClamps()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 4f));
        Assert.Equal(Color.Black, Color.Lerp(Color.Black, Color.White, -4f));
    }

    [Fact]
    public void NamedColoursAreOpaqueExceptClear()
    {
        Color[] opaque = [Color.White, Color.Black, Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Cyan, Color.Magenta, Color.Gray];
        Assert.All(opaque, c => Assert.Equal(1f, c.A));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), Color.Clear);
        // Adding two opaque colours also adds their alphas to 2, so alpha is set back to 1 before
        // comparing.
        Assert.Equal(Color.Yellow, (Color.Red + Color.Green).WithAlpha(1f));
    }
}
