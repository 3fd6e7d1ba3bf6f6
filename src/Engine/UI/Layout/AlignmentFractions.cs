namespace Engine.UI;

internal static class AlignmentFractions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public static float FromTop(this Alignment alignment) => (int)alignment / 3 * 0.5f;
}
