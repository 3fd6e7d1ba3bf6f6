using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object, drawn as a strip that faces the camera. The object drops a point each time
/// it has moved <see cref="MinVertexDistance"/> from the last one, and a point lives <see cref="Time"/> seconds of
/// game time; width and colour blend from the start values at the object to the end values at points about to
/// expire. Switching the renderer off forgets the trail, so a pooled object does not streak from its old place.
/// </summary>
/// <remarks>0.2 m across and white at the object, narrowing to nothing and fading out where points expire.</remarks>
public sealed class TrailRenderer : StripRenderer
{
    private const int FirstCapacity = 16;

    [Serialized]
    private float time = 5f;
    [Serialized]
    private float minVertexDistance = 0.1f;
    [Serialized]
    private bool emitting = true;

    // A ring of the dropped points, oldest first; a copy starts without any.
    private Vector3[] points = [];
    private float[] dropTimes = [];
    private int first;
    private int count;
    private Vector3 lastDrop;
    private bool hasDropped;

    public TrailRenderer()
        : base(0.2f, 0f, Color.White, Color.White.WithAlpha(0f))
    {
    }

    /// <summary>Seconds of game time a point lives; default 5.</summary>
    public float Time
    {
        get => time;
        set => time = Math.Max(value, 0.001f);
    }

    /// <summary>Metres the object moves before it drops the next point; default 0.1.</summary>
    public float MinVertexDistance
    {
        get => minVertexDistance;
        set => minVertexDistance = Math.Max(value, 0f);
    }





    /// <summary>While false, no points are dropped and the trail runs out as its points expire; default true.</summary>
    public bool Emitting
    {
        get => emitting;
        set => emitting = value;
    }

    /// <summary>The points dropped so far that have not expired; the object's own position, drawn as the trail's head, is not one of them.</summary>
    public int PositionCount => count;

    private protected override Bounds LocalBounds => Enclose(WorldBounds, Transform.WorldToLocal);

    private protected override Bounds WorldBounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < count; i++)
            {
                bounds = bounds.Enclose(GetPosition(i));
            }

            return bounds;
        }
    }

    /// <summary>The world position of dropped point <paramref name="index"/>, 0 being the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail '{Name}' has {count} points.");
        }

        return points[(first + index) % points.Length];
    }

    /// <summary>Forgets every dropped point.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
        hasDropped = false;
    }

    /// <summary>How far point <paramref name="index"/> is through its life at game time <paramref name="now"/>, 0 new to 1 expired.</summary>
    internal float AgeFraction(int index, float now) => Maths.Clamp01((now - dropTimes[(first + index) % points.Length]) / time);

    /// <summary>Drops expired points and, when the object has moved far enough, a new one; once per frame at game time <paramref name="now"/>.</summary>
    internal void Advance(float now)
    {
        while (count > 0 && now - dropTimes[first] >= time)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        // Measured from the last point dropped, expired or not, so that an object standing still lets its trail run out.
        var position = Transform.Position;
        if (emitting && (!hasDropped || Vector3.DistanceSquared(position, lastDrop) >= minVertexDistance * minVertexDistance))
        {
            Add(position, now);
            lastDrop = position;
            hasDropped = true;
        }
    }

    private protected override void OnRendererEnabled() => EffectsModule.Current.Add(this);

    private protected override void OnRendererDisabled()
    {
        EffectsModule.Current.Remove(this);
        Clear();
    }

    private void Add(Vector3 position, float now)
    {
        if (count == points.Length)
        {
            Grow();
        }

        int slot = (first + count) % points.Length;
        points[slot] = position;
        dropTimes[slot] = now;
        count++;
    }

    /// <summary>Doubles the ring, unrolled so the oldest point comes first again.</summary>
    private void Grow()
    {
        var newPoints = new Vector3[Math.Max(FirstCapacity, points.Length * 2)];
        var newTimes = new float[newPoints.Length];
        for (int i = 0; i < count; i++)
        {
            int slot = (first + i) % points.Length;
            newPoints[i] = points[slot];
            newTimes[i] = dropTimes[slot];
        }

        points = newPoints;
        dropTimes = newTimes;
        first = 0;
    }
}
