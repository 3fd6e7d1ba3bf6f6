using Engine;

namespace Content.Kit;

/// <summary>Curves for hand-made clips: keys spread evenly over the clip's length.</summary>
internal static class EvenCurve
{
    /// <summary>A curve passing through <paramref name="values"/> at even steps from 0 to <paramref name="length"/> seconds.</summary>
    public static Curve Through(float length, float[] values)
    {
        var keys = new CurveKey[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            keys[i] = new CurveKey(values.Length > 1 ? length * i / (values.Length - 1) : 0f, values[i]);
        }

        return new Curve(keys);
    }
}
