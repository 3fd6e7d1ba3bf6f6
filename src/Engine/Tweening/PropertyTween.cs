/*
 * Animates one property by holding its start and end as Vector4, whatever its real type, and
 * blending between them. Make sets the tween up; a path then needs SetPath, and the getter and
 * setter kinds need SetAccessors, before Begin runs. Begin reads the start value and works out the
 * end, and ApplyAt eases the progress and hands the blended value to Write. Rotations and paths
 * branch off in ApplyAt and set the transform directly. The property field decides which cast of
 * Target or of the delegates is used, so it must match them.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>A tween of one property of one target, or of a value reached through a getter and a setter.</summary>
internal sealed class PropertyTween : Tween
{
    private TweenProperty property;
    /// <summary>
    /// The end value as given to Make; Begin turns it into end once the start is known.
    /// </summary>
    private Vector4 setting;
    private Vector4 start;
    private Vector4 end;
    private Quaternion startRotation;
    private Quaternion endRotation;
    private Vector3[]? points;
    /// <summary>
    /// Entry i + 1 is the distance from the start position to point i. The array can be longer than
    /// the current path needs, so take the count from points.
    /// </summary>
    private float[] lengths = [];
    private Delegate? getter;
    private Delegate? setter;

    public static PropertyTween Make(TweenProperty property, EngineObject? target, Vector4 endValue, float duration)
    {
        var tween = TweenModule.Current.MakeProperty();
        tween.property = property;
        tween.Target = target;
        tween.setting = endValue;
        // A negative duration counts as 0.
        tween.duration = MathF.Max(duration, 0f);
        return tween;
    }

    /// <summary>
    /// Keeps the caller's array itself; changing it after Begin would leave the measured lengths
    /// out of step.
    /// </summary>
    public void SetPath(Vector3[] path) => points = path;

    public void SetAccessors(Delegate read, Delegate write)
    {
        getter = read;
        setter = write;
    }

    internal override void Reset()
    {
        base.Reset();
        // Letting go of the path and delegates keeps a finished tween from holding their objects
        // in memory; lengths stays for reuse.
        points = null;
        getter = null;
        setter = null;
    }

    protected override void Begin()
    {
        if (Gone)
        {
            return;
        }

        // Read here rather than in Make, so the tween sets off from the value the property has
        // when it begins.
        start = Read();
        // With a start of 3 and a setting of 2, a relative tween ends at 5, another at 2.
        end = relative ? start + setting : setting;
        switch (property)
        {
            case TweenProperty.LocalPositionX or TweenProperty.AnchoredPositionX:
                // The other components equal the start, so they do not change during the blend.
                end = start with { X = end.X };
                break;
            case TweenProperty.LocalPositionY or TweenProperty.AnchoredPositionY:
                end = start with { Y = end.Y };
                break;
            case TweenProperty.LocalRotation:
                // Rotation keeps its own quaternions, as Read gives zero for this property.
                startRotation = Transform.LocalRotation;
                var turn = VectorMath.FromEuler(setting.X, setting.Y, setting.Z);
                endRotation = relative ? startRotation * turn : turn;
                break;
            case TweenProperty.LocalPathLinear or TweenProperty.LocalPathCurved:
                // Must come after start is read, because the first segment is measured from it.
                MeasurePath();
                break;
        }
    }

    internal override void ApplyAt(int loop, float t, float previous)
    {
        if (Gone)
        {
            return;
        }

        bool mirrored = loopType == LoopType.Yoyo && loop % 2 == 1;
        // The last step writes the stored end value instead of a blend, so rounding cannot leave
        // the property slightly off. A mirrored loop ends on the start value.
        bool atEnd = t >= 1f;
        float u = Eased(loop, t);
        if (property == TweenProperty.LocalRotation)
        {
            Transform.LocalRotation = atEnd ? (mirrored ? startRotation : endRotation) : Quaternion.Slerp(startRotation, endRotation, u);
            return;
        }

        if (property is TweenProperty.LocalPathLinear or TweenProperty.LocalPathCurved)
        {
            Transform.LocalPosition = atEnd && !mirrored && points is { Length: > 0 } ? points[^1] : PointAlong(u);
            return;
        }

        var value = atEnd ? (mirrored ? start : end) : start + (end - start) * u;
        if (loopType == LoopType.Incremental)
        {
            // Shifts the value by one full distance per finished loop: from 0 to 10, loop 2 at u =
            // 0.5 gives 5 + 20 = 25.
            value += (end - start) * loop;
        }

        Write(value);
    }

    /// <summary>
    /// A tween without a target, such as one on accessors, never counts as gone.
    /// </summary>
    private bool Gone => Target is not null && Target.IsDestroyed;

    private Transform Transform => (Transform)Target!;

    /// <summary>
    /// Single numbers fill all four components, but Write uses just X for them. A delegate of
    /// another type than the property calls for makes the cast throw.
    /// </summary>
    private Vector4 Read() => property switch
    {
        TweenProperty.Scale => new Vector4(Transform.LocalScale, 0f),
        TweenProperty.LocalPosition or TweenProperty.LocalPositionX or TweenProperty.LocalPositionY
            or TweenProperty.LocalPathLinear or TweenProperty.LocalPathCurved => new Vector4(Transform.LocalPosition, 0f),
        TweenProperty.AnchoredPosition or TweenProperty.AnchoredPositionX or TweenProperty.AnchoredPositionY =>
            new Vector4(((RectLayout)Target!).AnchoredPosition, 0f, 0f),
        TweenProperty.LocalEuler => new Vector4(Transform.LocalEulerAngles, 0f),
        TweenProperty.GraphicAlpha => new Vector4(((Graphic)Target!).Color.A),
        TweenProperty.GraphicColor => ToVector(((Graphic)Target!).Color),
        TweenProperty.GroupAlpha => new Vector4(((AlphaGroup)Target!).Alpha),
        TweenProperty.Float => new Vector4(((Func<float>)getter!)()),
        TweenProperty.Vector2 => new Vector4(((Func<Vector2>)getter!)(), 0f, 0f),
        TweenProperty.Vector3 => new Vector4(((Func<Vector3>)getter!)(), 0f),
        TweenProperty.Color => ToVector(((Func<Engine.Color>)getter!)()),
        _ => Vector4.Zero,
    };

    private void Write(Vector4 value)
    {
        switch (property)
        {
            case TweenProperty.Scale:
                Transform.LocalScale = value.AsVector3();
                break;
            case TweenProperty.LocalPosition:
                Transform.LocalPosition = value.AsVector3();
                break;
            case TweenProperty.LocalPositionX:
                // Takes the other axes from the current position, not from the start, so another
                // tween can move them meanwhile.
                Transform.LocalPosition = Transform.LocalPosition with { X = value.X };
                break;
            case TweenProperty.LocalPositionY:
                Transform.LocalPosition = Transform.LocalPosition with { Y = value.Y };
                break;
            case TweenProperty.AnchoredPosition:
                ((RectLayout)Target!).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenProperty.AnchoredPositionX:
                var x = (RectLayout)Target!;
                x.AnchoredPosition = x.AnchoredPosition with { X = value.X };
                break;
            case TweenProperty.AnchoredPositionY:
                var y = (RectLayout)Target!;
                y.AnchoredPosition = y.AnchoredPosition with { Y = value.Y };
                break;
            case TweenProperty.LocalEuler:
                Transform.LocalEulerAngles = value.AsVector3();
                break;
            case TweenProperty.GraphicAlpha:
                var graphic = (Graphic)Target!;
                graphic.Color = graphic.Color.WithAlpha(value.X);
                break;
            case TweenProperty.GraphicColor:
                ((Graphic)Target!).Color = ToColor(value);
                break;
            case TweenProperty.GroupAlpha:
                ((AlphaGroup)Target!).Alpha = value.X;
                break;
            case TweenProperty.Float:
                ((Action<float>)setter!)(value.X);
                break;
            case TweenProperty.Vector2:
                ((Action<Vector2>)setter!)(new Vector2(value.X, value.Y));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)setter!)(value.AsVector3());
                break;
            case TweenProperty.Color:
                ((Action<Engine.Color>)setter!)(ToColor(value));
                break;
        }
    }

    /// <summary>Cumulative lengths from the start position through the points, so the path is run at an even speed.</summary>
    private void MeasurePath()
    {
        int count = points?.Length ?? 0;
        if (lengths.Length < count + 1)
        {
            lengths = new float[count + 1];
        }

        lengths[0] = 0f;
        for (int i = 0; i < count; i++)
        {
            // A start of (0, 0, 0) and points (3, 0, 0) and (3, 4, 0) give the lengths 0, 3, 7.
            lengths[i + 1] = lengths[i] + Vector3.Distance(PathPoint(i - 1), PathPoint(i));
        }
    }

    /// <summary>Point <paramref name="index"/> of the path, -1 being the start position.</summary>
    private Vector3 PathPoint(int index) => index < 0 ? start.AsVector3() : points![Math.Min(index, points.Length - 1)];

    /// <summary>
    /// Finds the segment that holds the wanted distance, then the share s within it. With lengths
    /// 0, 3, 7, a fraction of 0.5 is distance 3.5, so segment 1 and s = 0.5 / 4 = 0.125.
    /// </summary>
    private Vector3 PointAlong(float fraction)
    {
        int count = points?.Length ?? 0;
        if (count == 0)
        {
            return start.AsVector3();
        }

        float total = lengths[count];
        // The clamp holds an ease that overshoots at the ends of the path.
        float distance = Maths.Clamp01(fraction) * total;
        int segment = 0;
        while (segment < count - 1 && lengths[segment + 1] < distance)
        {
            segment++;
        }

        float span = lengths[segment + 1] - lengths[segment];
        // Two equal points in a row make a span of 0; s = 1 avoids the division and lands on the
        // segment's end.
        float s = span > 0f ? (distance - lengths[segment]) / span : 1f;
        var a = PathPoint(segment - 1);
        var b = PathPoint(segment);
        if (property == TweenProperty.LocalPathLinear)
        {
            return Vector3.Lerp(a, b, s);
        }

        // The curve needs a neighbour on both sides. At the first segment the start stands in for
        // the one before, and at the last PathPoint repeats the final point.
        return CatmullRom(PathPoint(Math.Max(segment - 2, -1)), a, b, PathPoint(segment + 1), s);
    }

    /// <summary>
    /// Gives exactly a at s = 0 and b at s = 1, rounding aside; before and after only bend the
    /// curve between.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 before, Vector3 a, Vector3 b, Vector3 after, float s)
    {
        float s2 = s * s, s3 = s2 * s;
        return 0.5f * ((2f * a) + (b - before) * s + (2f * before - 5f * a + 4f * b - after) * s2 + (3f * a - before - 3f * b + after) * s3);
    }
}
