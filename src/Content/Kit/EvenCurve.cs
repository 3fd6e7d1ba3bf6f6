using Engine;
using Engine.Animation;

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

    /// <summary>
    /// A clip of <paramref name="length"/> seconds whose curves on the <typeparamref name="T"/> at
    /// <paramref name="path"/> each pass evenly through their values.
    /// </summary>
    public static AnimationClip Clip<T>(string name, float length, string path, params (string Property, float[] Values)[] curves)
        where T : Component
    {
        var clip = new AnimationClip(name, length);
        foreach (var (property, values) in curves)
        {
            clip.SetCurve<T>(path, property, Through(length, values));
        }

        return clip;
    }
}
