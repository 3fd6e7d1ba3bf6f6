using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One animator's animated values: each transform channel and component field that some clip of its controller
/// drives, found once by path below the animator's object, with its rest value taken then. Clip tracks map to
/// binding indices, and each layer owns the bindings its clips drive (within its mask), so a frame looks nothing up.
/// Paths that lead nowhere are skipped, as are fields of components the object lacks.
/// </summary>
internal sealed class PoseBindings
{
    private readonly List<BindingKind> kinds = [];
    private readonly List<Transform?> transforms = [];
    private readonly List<Component?> components = [];
    private readonly List<FieldAccessor?> accessors = [];
    private readonly List<string> paths = [];
    private readonly List<Vector4> defaults = [];
    private readonly List<Vector3> defaultEulers = [];
    private readonly Dictionary<(object Target, object Channel), int> byTarget = [];

    public PoseBindings(Transform root, ControllerPlan plan)
    {
        TransformTrackBindings = new int[plan.Clips.Length][];
        FieldTrackBindings = new int[plan.Clips.Length][];
        for (int c = 0; c < plan.Clips.Length; c++)
        {
            BindClip(root, plan.Clips[c], c);
        }

        Count = kinds.Count;
        Kinds = [.. kinds];
        Defaults = [.. defaults];
        DefaultEulers = [.. defaultEulers];
        LayerBindings = new int[plan.Layers.Length][];
        for (int l = 0; l < plan.Layers.Length; l++)
        {
            LayerBindings[l] = Owned(plan.Layers[l]);
        }
    }

    public int Count { get; }

    public BindingKind[] Kinds { get; }

    /// <summary>The rest pose: each value as it was when the animator first bound it.</summary>
    public Vector4[] Defaults { get; }

    /// <summary>The rest rotations as Euler angles, which a clip's partial angle curves fill in from.</summary>
    public Vector3[] DefaultEulers { get; }

    /// <summary>Per clip index: per transform track, the position, rotation and scale binding, or -1.</summary>
    public int[][] TransformTrackBindings { get; }

    /// <summary>Per clip index: per field track, the binding, or -1.</summary>
    public int[][] FieldTrackBindings { get; }

    /// <summary>Per layer: the bindings the layer's clips drive.</summary>
    public int[][] LayerBindings { get; }

    /// <summary>The value of a layer's pose: the weighted sum, topped up with the rest value where coverage fell short.</summary>
    public Vector4 Resolve(PoseBuffer pose, int binding)
    {
        float missing = MathF.Max(0f, 1f - pose.Weights[binding]);
        var value = pose.Values[binding] + Defaults[binding] * missing;
        return Kinds[binding] == BindingKind.Rotation ? NormalizeRotation(value) : value;
    }

    /// <summary>Lays a layer's pose over <paramref name="final"/>, over what it owns only.</summary>
    public void Compose(int layer, LayerBlending blending, float weight, PoseBuffer pose, Vector4[] final)
    {
        foreach (int b in LayerBindings[layer])
        {
            var value = Resolve(pose, b);
            bool rotation = Kinds[b] == BindingKind.Rotation;
            if (blending == LayerBlending.Additive)
            {
                final[b] = rotation ? AddRotation(final[b], Defaults[b], value, weight) : final[b] + (value - Defaults[b]) * weight;
            }
            else if (weight >= 1f)
            {
                final[b] = value;
            }
            else
            {
                final[b] = rotation ? BlendRotation(final[b], value, weight) : Vector4.Lerp(final[b], value, weight);
            }
        }
    }

    /// <summary>Writes the final pose to the transforms and fields; targets destroyed since binding are skipped.</summary>
    public void Write(Vector4[] final)
    {
        for (int b = 0; b < Count; b++)
        {
            var value = final[b];
            switch (Kinds[b])
            {
                case BindingKind.Position when transforms[b] is { IsDestroyed: false } t:
                    t.LocalPosition = new Vector3(value.X, value.Y, value.Z);
                    break;
                case BindingKind.Rotation when transforms[b] is { IsDestroyed: false } t:
                    t.LocalRotation = new Quaternion(value.X, value.Y, value.Z, value.W);
                    break;
                case BindingKind.Scale when transforms[b] is { IsDestroyed: false } t:
                    t.LocalScale = new Vector3(value.X, value.Y, value.Z);
                    break;
                case BindingKind.Field when components[b] is { IsDestroyed: false } c:
                    accessors[b]!.Set(c, value.X);
                    break;
            }
        }
    }

    /// <summary>A rotation turned to the same hemisphere as <paramref name="reference"/>, so that weighted sums of rotations average well.</summary>
    public static Vector4 Align(Vector4 rotation, Vector4 reference) => Vector4.Dot(rotation, reference) < 0f ? -rotation : rotation;

    private static Vector4 NormalizeRotation(Vector4 value)
    {
        float length = value.Length();
        return length > 1e-8f ? value / length : new Vector4(0f, 0f, 0f, 1f);
    }

    private static Vector4 BlendRotation(Vector4 from, Vector4 to, float weight) =>
        NormalizeRotation(Vector4.Lerp(from, Align(to, from), weight));

    private static Vector4 AddRotation(Vector4 current, Vector4 rest, Vector4 value, float weight)
    {
        var delta = Quaternion.Conjugate(ToQuaternion(rest)) * ToQuaternion(value);
        var scaled = Quaternion.Slerp(Quaternion.Identity, delta, weight);
        var result = ToQuaternion(current) * scaled;
        return new Vector4(result.X, result.Y, result.Z, result.W);
    }

    private static Quaternion ToQuaternion(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    private void BindClip(Transform root, AnimationClip clip, int clipIndex)
    {
        var transformMap = new int[clip.TransformTracks.Count * 3];
        for (int i = 0; i < clip.TransformTracks.Count; i++)
        {
            var track = clip.TransformTracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            transformMap[i * 3] = track.Animates(TransformTrack.PositionX) ? BindTransform(target, BindingKind.Position, track.Path) : -1;
            transformMap[i * 3 + 1] = track.Animates(TransformTrack.EulerX) ? BindTransform(target, BindingKind.Rotation, track.Path) : -1;
            transformMap[i * 3 + 2] = track.Animates(TransformTrack.ScaleX) ? BindTransform(target, BindingKind.Scale, track.Path) : -1;
        }

        var fieldMap = new int[clip.FieldTracks.Count];
        for (int i = 0; i < clip.FieldTracks.Count; i++)
        {
            var track = clip.FieldTracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            fieldMap[i] = BindField(target == null ? null : FindComponent(target.SceneObject, track.ComponentType), track);
        }

        TransformTrackBindings[clipIndex] = transformMap;
        FieldTrackBindings[clipIndex] = fieldMap;
    }

    private int BindTransform(Transform? target, BindingKind kind, string path)
    {
        if (target == null)
        {
            return -1;
        }

        if (byTarget.TryGetValue((target, kind), out int existing))
        {
            return existing;
        }

        var rest = kind switch
        {
            BindingKind.Position => new Vector4(target.LocalPosition, 0f),
            BindingKind.Scale => new Vector4(target.LocalScale, 0f),
            _ => new Vector4(target.LocalRotation.X, target.LocalRotation.Y, target.LocalRotation.Z, target.LocalRotation.W),
        };
        return Add((target, kind), kind, target, null, null, path, rest, kind == BindingKind.Rotation ? target.LocalEulerAngles : Vector3.Zero);
    }

    private int BindField(Component? target, FieldTrack track)
    {
        if (target == null)
        {
            return -1;
        }

        if (byTarget.TryGetValue((target, track.Accessor), out int existing))
        {
            return existing;
        }

        return Add((target, track.Accessor), BindingKind.Field, null, target, track.Accessor, track.Path, new Vector4(track.Accessor.Get(target), 0f, 0f, 0f), Vector3.Zero);
    }

    private int Add((object, object) key, BindingKind kind, Transform? transform, Component? component, FieldAccessor? accessor, string path, Vector4 rest, Vector3 restEuler)
    {
        int index = kinds.Count;
        byTarget[key] = index;
        kinds.Add(kind);
        transforms.Add(transform);
        components.Add(component);
        accessors.Add(accessor);
        paths.Add(path);
        defaults.Add(rest);
        defaultEulers.Add(restEuler);
        return index;
    }

    private int[] Owned(LayerPlan layer)
    {
        var clips = new HashSet<int>();
        foreach (var state in layer.States)
        {
            CollectClips(state.Motion, clips);
        }

        var mask = layer.Source.Mask;
        var owned = new SortedSet<int>();
        foreach (int clip in clips)
        {
            foreach (int b in TransformTrackBindings[clip])
            {
                if (b >= 0 && (mask is null || mask.Includes(paths[b])))
                {
                    owned.Add(b);
                }
            }

            foreach (int b in FieldTrackBindings[clip])
            {
                if (b >= 0)
                {
                    owned.Add(b);
                }
            }
        }

        return [.. owned];
    }

    private static void CollectClips(MotionPlan? motion, HashSet<int> clips)
    {
        if (motion is null)
        {
            return;
        }

        if (motion.Clip != null)
        {
            clips.Add(motion.ClipIndex);
        }

        foreach (var child in motion.Children)
        {
            CollectClips(child, clips);
        }
    }

    private static Component? FindComponent(SceneObject target, Type type)
    {
        foreach (var component in target.ComponentList)
        {
            if (!component.IsDestroyed && type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }
}
