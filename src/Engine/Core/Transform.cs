using System.Numerics;

namespace Engine;

/// <summary>
/// Pose and place in the hierarchy. World poses are cached and recomputed only after a change above or at this
/// transform, so reading them allocates nothing.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    public Transform? Parent
    {
        get
        {
            ThrowIfDestroyed();
            return parent;
        }

        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            ThrowIfDestroyed();
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public int ChildCount => ChildrenInOrder.Count;

    /// <summary>Children in sibling order; read-only for callers.</summary>
    public IReadOnlyList<Transform> Children => ChildrenInOrder;

    /// <summary>
    /// Place among the siblings: the parent's children, or for a root the roots of its scene (or of the objects kept
    /// across scenes), whose order is the order of finds.
    /// </summary>
    public int SiblingIndex
    {
        get => parent is null ? SceneObject.Scene.IndexOfRoot(SceneObject) : parent.children.IndexOf(this);
        set
        {
            ThrowIfDestroyed();
            if (parent is null)
            {
                Owner.Container!.MoveRoot(Owner, value);
            }
            else
            {
                SiblingOrder.Move(parent.children, this, value);
            }
        }
    }

    /// <summary>Set whenever this transform or an ancestor moves; cleared by <see cref="ClearMovedMark"/>.</summary>
    internal bool MovedSinceSync { get; private set; } = true;

    /// <summary>Told when <see cref="MovedSinceSync"/> is set again after a clear; the physics watches its bodies and colliders.</summary>
    internal IMoveWatcher? MoveWatcher { get; set; }

    /// <summary>How many bodies and colliders on this transform are watched through <see cref="MoveWatcher"/>.</summary>
    internal int MoveWatchCount { get; set; }

    public Vector3 LocalPosition
    {
        get
        {
            ThrowIfDestroyed();
            return localPosition;
        }

        set
        {
            ThrowIfDestroyed();
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            ThrowIfDestroyed();
            return localRotation;
        }

        set
        {
            ThrowIfDestroyed();
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get
        {
            ThrowIfDestroyed();
            return localScale;
        }

        set
        {
            ThrowIfDestroyed();
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => VectorMath.ToEuler(LocalRotation);
        set => LocalRotation = VectorMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateCheckedWorld();
            return localToWorld.Translation;
        }

        set
        {
            ThrowIfDestroyed();
            localPosition = parent is null ? value : parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateCheckedWorld();
            return worldRotation;
        }

        set
        {
            ThrowIfDestroyed();
            var normalised = Quaternion.Normalize(value);
            localRotation = parent is null ? normalised : Quaternion.Normalize(Quaternion.Conjugate(parent.Rotation) * normalised);
            MarkDirty();
        }
    }

    public Vector3 EulerAngles
    {
        get => VectorMath.ToEuler(Rotation);
        set => Rotation = VectorMath.FromEuler(value);
    }

    /// <summary>The scale in world axes, approximated per axis under rotated, non-uniformly scaled parents.</summary>
    public Vector3 WorldScale
    {
        get
        {
            UpdateCheckedWorld();
            return worldScale;
        }
    }

    /// <summary>The object's +Z in world space. Setting it turns the object to face that way, keeping world up.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = VectorMath.FromLookDirection(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = RotationBetweenAxes(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = RotationBetweenAxes(Vector3.UnitY, value);
    }

    /// <summary>Local to world matrix (row vectors: p' = p × M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateCheckedWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => InvertSafely(LocalToWorld);

    /// <summary>
    /// Moves under <paramref name="newParent"/> (null: to the root of its scene). With <paramref name="keepWorldPose"/>
    /// the object stays where it is in the world; without it, its local pose is kept relative to the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        MainThread.Check(nameof(SetParent));
        ThrowIfDestroyed();
        if (newParent == parent && newParent is not null)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            Log.Error($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'.");
            return;
        }

        var worldPosition = Position;
        var worldRotationBefore = Rotation;
        var worldScaleBefore = WorldScale;
        var scene = SceneObject.Scene;

        if (parent is null)
        {
            scene.RemoveRoot(SceneObject);
            SceneObject.Container = null;
        }
        else
        {
            parent.children.Remove(this);
        }

        parent = newParent;
        if (newParent is null)
        {
            SceneObject.Container = scene;
            scene.AddRoot(SceneObject);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (keepWorldPose)
        {
            if (newParent is null)
            {
                localPosition = worldPosition;
                localRotation = worldRotationBefore;
                localScale = worldScaleBefore;
            }
            else
            {
                localPosition = newParent.InverseTransformPoint(worldPosition);
                localRotation = Quaternion.Normalize(Quaternion.Conjugate(newParent.Rotation) * worldRotationBefore);
                localScale = DivideSafely(worldScaleBefore, newParent.WorldScale);
            }
        }

        MarkDirty();
        SceneObject.RefreshActivation();
    }

    /// <summary>The descendant at a path of child names ("a/b"), inactive ones included; null when absent.</summary>
    public Transform? Find(string path)
    {
        ThrowIfDestroyed();
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public Transform GetChild(int index) => ChildrenInOrder[index];

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform? ancestor)
    {
        ThrowIfDestroyed();
        if (ancestor is null)
        {
            return false;
        }

        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    public void DetachChildren()
    {
        while (ChildrenInOrder.Count > 0)
        {
            children[^1].SetParent(null, true);
        }
    }

    public void MoveToFirstSibling() => SiblingIndex = 0;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => ApplyRotation(VectorMath.FromEuler(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => ApplyRotation(VectorMath.FromAxisAngle(axis, degrees), space);

    /// <summary>Turns about <paramref name="axis"/> through <paramref name="point"/>, both in world space.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = VectorMath.FromAxisAngle(axis, degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = VectorMath.FromLookDirection(direction, up);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Rotates a direction from local to world axes; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    /// <summary>Transforms a vector with rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    internal List<Transform> ChildList => children;

    private List<Transform> ChildrenInOrder
    {
        get
        {
            ThrowIfDestroyed();
            return children;
        }
    }

    /// <summary>Writes the local pose without touching the hierarchy; used by the object copier.</summary>
    internal void CopyLocalPose(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    /// <summary>Hangs a freshly made copy under a parent without running activation; used by the object copier.</summary>
    internal void AttachDormantChild(Transform child)
    {
        child.parent = this;
        children.Add(child);
        child.MarkDirty();
    }

    /// <summary>
    /// Clears the moved mark after a reader (the physics sync) has taken the new pose. The world pose is brought
    /// up to date first, which keeps the rule that a dirty transform has only dirty, marked descendants.
    /// </summary>
    internal void ClearMovedMark()
    {
        UpdateWorld();
        MovedSinceSync = false;
    }

    private void ApplyRotation(Quaternion turn, Space space)
    {
        if (space == Space.Self)
        {
            LocalRotation = localRotation * turn;
        }
        else
        {
            Rotation = turn * Rotation;
        }
    }

    private static Quaternion RotationBetweenAxes(Vector3 from, Vector3 to)
    {
        if (to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var target = Vector3.Normalize(to);
        float dot = Vector3.Dot(from, target);
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var cross = Vector3.Cross(from, target);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private void MarkDirty()
    {
        if (worldDirty && MovedSinceSync)
        {
            // Already dirty: descendants were marked when this first became dirty.
            return;
        }

        worldDirty = true;
        if (!MovedSinceSync)
        {
            MovedSinceSync = true;
            MoveWatcher?.OnMoved(this);
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }

    private void UpdateCheckedWorld()
    {
        ThrowIfDestroyed();
        UpdateWorld();
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.UpdateWorld();
            localToWorld = local * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
        }

        worldDirty = false;
    }

    private static Matrix4x4 InvertSafely(Matrix4x4 matrix)
    {
        if (Matrix4x4.Invert(matrix, out var inverse))
        {
            return inverse;
        }

        // A zero scale on some axis: invert what can be inverted and flatten the rest.
        Matrix4x4.Decompose(matrix, out var scale, out var rotation, out var translation);
        var inverseScale = DivideSafely(Vector3.One, scale);
        return Matrix4x4.CreateTranslation(-translation) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * Matrix4x4.CreateScale(inverseScale);
    }

    private static Vector3 DivideSafely(Vector3 value, Vector3 divisor) => new(
        MathF.Abs(divisor.X) < 1e-12f ? 0f : value.X / divisor.X,
        MathF.Abs(divisor.Y) < 1e-12f ? 0f : value.Y / divisor.Y,
        MathF.Abs(divisor.Z) < 1e-12f ? 0f : value.Z / divisor.Z);
}
