using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Curves over time on the transforms and component fields below an animator's object, addressed by relative path
/// ("Pelvis/MiddleSpine" for a bone, "" for the object itself), events at times, and optional root-motion curves.
/// Content builds clips procedurally; an asset shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<TransformTrack> transformTracks = [];
    private readonly List<FieldTrack> fieldTracks = [];
    private readonly List<AnimationEvent> events = [];
    private readonly Curve?[] rootMotion = new Curve?[4];

    public AnimationClip(string name, float length, bool loop = false)
        : base(name)
    {
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public override bool Loop { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>True when the clip moves its animator's object through <see cref="SetRootMotion"/>.</summary>
    public bool HasRootMotion => Array.Exists(rootMotion, static c => c is not null);

    internal IReadOnlyList<TransformTrack> TransformTracks => transformTracks;

    internal IReadOnlyList<FieldTrack> FieldTracks => fieldTracks;

    /// <summary>
    /// Animates <paramref name="property"/> of the <typeparamref name="T"/> at <paramref name="path"/>. On a
    /// <see cref="Transform"/>: "LocalPosition.X", "LocalEulerAngles.X" (degrees) or "LocalScale.X", and the same for Y
    /// and Z; axes without a curve keep the rest pose's value. On another component: a float field ("speed") or a float
    /// inside a struct field ("camPosAnim.X").
    /// </summary>
    public void SetCurve<T>(string path, string property, Curve curve)
        where T : Component
    {
        ThrowIfInUse();
        if (typeof(T) == typeof(Transform))
        {
            int slot = IndexOf(TransformTrack.Properties, property);
            if (slot < 0)
            {
                throw new EngineException($"A clip cannot animate the transform property '{property}'; use one of {string.Join(", ", TransformTrack.Properties)}.");
            }

            var track = transformTracks.Find(t => t.Path == path);
            if (track is null)
            {
                track = new TransformTrack(path);
                transformTracks.Add(track);
            }

            track.Curves[slot] = curve;
            return;
        }

        fieldTracks.RemoveAll(t => t.Path == path && t.ComponentType == typeof(T) && t.Accessor == FieldAccessor.For(typeof(T), property));
        fieldTracks.Add(new FieldTrack(path, typeof(T), FieldAccessor.For(typeof(T), property), curve));
    }

    /// <summary>
    /// Moves the animator's object while the clip plays and the animator applies root motion: the position curves are
    /// metres in the object's own axes, the yaw curve degrees about its up axis, both relative to where the clip began.
    /// </summary>
    public void SetRootMotion(Curve? x, Curve? y, Curve? z, Curve? yawDegrees = null)
    {
        ThrowIfInUse();
        rootMotion[0] = x;
        rootMotion[1] = y;
        rootMotion[2] = z;
        rootMotion[3] = yawDegrees;
    }

    public AnimationEvent AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName, null));

    public AnimationEvent AddEvent(float time, string methodName, int argument) => AddEvent(new AnimationEvent(time, methodName, argument));

    public AnimationEvent AddEvent(float time, string methodName, float argument) => AddEvent(new AnimationEvent(time, methodName, argument));

    public AnimationEvent AddEvent(float time, string methodName, string argument) => AddEvent(new AnimationEvent(time, methodName, argument));

    public AnimationEvent AddEvent(float time, string methodName, EngineObject argument) => AddEvent(new AnimationEvent(time, methodName, argument));

    /// <summary>The root's offset and yaw at <paramref name="time"/> seconds, as X, Y, Z and W (yaw).</summary>
    internal Vector4 SampleRoot(float time) => new(
        rootMotion[0]?.Evaluate(time) ?? 0f,
        rootMotion[1]?.Evaluate(time) ?? 0f,
        rootMotion[2]?.Evaluate(time) ?? 0f,
        rootMotion[3]?.Evaluate(time) ?? 0f);

    private AnimationEvent AddEvent(AnimationEvent animationEvent)
    {
        ThrowIfInUse();
        int index = events.Count;
        while (index > 0 && events[index - 1].Time > animationEvent.Time)
        {
            index--;
        }

        events.Insert(index, animationEvent);
        return animationEvent;
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }
}
