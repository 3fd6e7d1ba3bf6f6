using System.Globalization;

namespace Engine;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slopes (value per unit of time) the curve arrives
/// with and leaves with. An infinite slope holds the value until the next key.
/// </summary>
[Serializable]
public struct CurveKey
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    /// <summary>A key with flat tangents, so the curve eases in and out of it.</summary>
    public CurveKey(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public CurveKey(float time, float value, float inTangent, float outTangent)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({Time}: {Value}, in {InTangent}, out {OutTangent})");
}
