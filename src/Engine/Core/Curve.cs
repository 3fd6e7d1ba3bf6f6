namespace Engine;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments, held at the first key's value before it and at
/// the last key's after it. No keys evaluate to 0; one key is a constant.
/// </summary>
[Serializable]
public sealed class Curve
{
    /// <summary>
    /// The keys in time order. A public field so that copies of templates get their own list. Editing it directly is
    /// allowed; <see cref="Evaluate"/> puts keys added out of order back in place.
    /// </summary>
    public List<CurveKey> Keys;

    /// <summary>A curve without keys.</summary>
    public Curve()
    {
        Keys = new List<CurveKey>();
    }

    public Curve(params CurveKey[] keys)
    {
        Keys = new List<CurveKey>(keys);
        SortKeys();
    }

    /// <summary>The same value at every time.</summary>
    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1), held beyond them. With no arguments, 0 to 1 over 0 to 1.</summary>
    public static Curve Linear(float t0 = 0f, float v0 = 0f, float t1 = 1f, float v1 = 1f)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>Inserts <paramref name="key"/> in time order, after any keys at the same time, and returns its index.</summary>
    public int AddKey(CurveKey key)
    {
        int index = Keys.Count;
        while (index > 0 && Keys[index - 1].Time > key.Time)
        {
            index--;
        }

        Keys.Insert(index, key);
        return index;
    }

    /// <summary>Inserts a key with flat tangents and returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        int count = Keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        SortKeys();
        var first = Keys[0];

        // Written so that a NaN time reads the first key rather than nothing.
        if (count == 1 || !(time > first.Time))
        {
            return first.Value;
        }

        var last = Keys[count - 1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        int next = 1;
        while (Keys[next].Time <= time)
        {
            next++;
        }

        var from = Keys[next - 1];
        var to = Keys[next];
        float outSlope = from.OutTangent;
        float inSlope = to.InTangent;
        if (float.IsInfinity(outSlope) || float.IsInfinity(inSlope))
        {
            return from.Value;
        }

        // time lies in [from.Time, to.Time), so the span is positive.
        float span = to.Time - from.Time;
        float s = (time - from.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = 3f * s2 - 2f * s3;
        float h11 = s3 - s2;
        return h00 * from.Value + h10 * span * outSlope + h01 * to.Value + h11 * span * inSlope;
    }

    /// <summary>A stable insertion sort: keys are few and usually in order already, and it allocates nothing.</summary>
    private void SortKeys()
    {
        for (int i = 1; i < Keys.Count; i++)
        {
            var key = Keys[i];
            if (Keys[i - 1].Time <= key.Time)
            {
                continue;
            }

            int j = i;
            while (j > 0 && Keys[j - 1].Time > key.Time)
            {
                Keys[j] = Keys[j - 1];
                j--;
            }

            Keys[j] = key;
        }
    }
}
