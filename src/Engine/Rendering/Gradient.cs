namespace Engine.Rendering;

/// <summary>
/// Colour from 0 to 1 through keys joined by straight blends, held at the first key's colour before it and the last
/// key's after it. No keys evaluate to white.
/// </summary>
[Serializable]
public sealed class Gradient
{
    /// <summary>The keys in time order; a public field so that copies of templates get their own list.</summary>
    public List<GradientKey> Keys;

    public Gradient(params GradientKey[] keys)
    {
        Keys = new List<GradientKey>(keys);
        Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    public Color Evaluate(float time)
    {
        int count = Keys.Count;
        if (count == 0)
        {
            return Color.White;
        }

        if (!(time > Keys[0].Time))
        {
            return Keys[0].Color;
        }

        for (int i = 1; i < count; i++)
        {
            var to = Keys[i];
            if (time < to.Time)
            {
                var from = Keys[i - 1];
                return Color.Lerp(from.Color, to.Color, (time - from.Time) / (to.Time - from.Time));
            }
        }

        return Keys[count - 1].Color;
    }
}
