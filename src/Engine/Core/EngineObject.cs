using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets.
/// A destroyed object compares equal to null, so game code tests liveness with <c>== null</c> or <c>if (obj)</c>.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;
    private string name;

    protected EngineObject(string name = "")
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>Unique and increasing in creation order; the stable order of finds and queries.</summary>
    public int InstanceId { get; }

    /// <summary>The number of the object made last.</summary>
    internal static int LastInstanceId => Volatile.Read(ref nextInstanceId);

    /// <summary>
    /// Hands the numbers after <paramref name="last"/> out again, once every object made since is destroyed and
    /// unreachable: things seeded by an object's number (particle systems) then come out as if those were never made.
    /// </summary>
    internal static void ReuseInstanceIdsAfter(int last) => Volatile.Write(ref nextInstanceId, last);

    /// <summary>
    /// The object's name; a component reads and writes the name of its scene object. Reading stays allowed after
    /// destruction, because the messages that report a stale reference need the name.
    /// </summary>
    public virtual string Name
    {
        get => name;
        set
        {
            ThrowIfDestroyed();
            name = value ?? "";
        }
    }

    /// <summary>True once the object has been destroyed (not merely marked for destruction).</summary>
    internal bool IsDestroyed { get; private set; }

    /// <summary>Set by <see cref="Destroy(EngineObject?, float)"/> until the end-of-frame flush applies it.</summary>
    internal bool IsMarkedForDestroy { get; set; }

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        bool leftAbsent = left is null || left.IsDestroyed;
        bool rightAbsent = right is null || right.IsDestroyed;
        if (leftAbsent || rightAbsent)
        {
            return leftAbsent && rightAbsent;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    /// <summary>Copies <paramref name="original"/> (a template, a scene object or a component's object) into the active scene.</summary>
    public static T Instantiate<T>(T original)
        where T : EngineObject => ObjectCopier.Instantiate(original, null, false, null, null);

    /// <summary>Copies under <paramref name="parent"/>, keeping the original's local pose (or its world pose).</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool keepWorldPose = false)
        where T : EngineObject => ObjectCopier.Instantiate(original, parent, keepWorldPose, null, null);

    /// <summary>Copies at a world pose, optionally under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => ObjectCopier.Instantiate(original, parent, false, position, rotation);

    /// <summary>
    /// Does now, while a scene loads behind its loading screen, the one-time work of the first copy of
    /// <paramref name="original"/> (each component class's copier, what its components' copies share), so that the
    /// first <see cref="Instantiate{T}(T)"/> in play costs no more than later ones. The original is not changed.
    /// </summary>
    public static void PrepareCopies(EngineObject original) => ObjectCopier.Prepare(original);

    /// <summary>Destroys at the end of the frame, or <paramref name="delay"/> scaled seconds later.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        MainThread.Check(nameof(Destroy));
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        Runtime.Require().Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys at once; for builders and tests.</summary>
    public static void DestroyNow(EngineObject? obj)
    {
        MainThread.Check(nameof(DestroyNow));
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        Runtime.Require().Destroyer.DestroyImmediately(obj);
    }

    /// <summary>Keeps a root object alive across scene switches.</summary>
    public static void KeepAcrossScenes(EngineObject? obj)
    {
        MainThread.Check(nameof(KeepAcrossScenes));
        var sceneObject = obj switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (sceneObject is null || sceneObject.IsDestroyed)
        {
            return;
        }

        if (sceneObject.Transform.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across scenes; '{sceneObject.Name}' has a parent.");
            return;
        }

        Runtime.Require().Scenes.MakePersistent(sceneObject);
    }

    /// <summary>Marks the object destroyed; called once by the runtime after its teardown callbacks.</summary>
    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Throws if the object is gone, naming it. Only a flag test on the way through, so pose accessors can afford it.</summary>
    protected void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            ThrowDestroyed();
        }
    }

    [DoesNotReturn]
    private void ThrowDestroyed() =>
        throw new EngineException($"The {GetType().Name} '{Name}' has been destroyed but is still being accessed.");
}
