using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger shape on a scene object. It belongs to the <see cref="RigidBody"/> on its object or the nearest
/// ancestor; with none it is static, and moving its transform teleports it. Disabled colliders and inactive objects
/// leave queries and contacts.
/// </summary>
public abstract class Collider : Component, IOrderedSetMember
{
    [Serialized]
    private bool isTrigger;
    [Serialized]
    private SurfaceMaterial? material;
    private int listenersCheckedStep = -1;
    private bool hearsCollisions;
    private bool hearsTriggers;

    /// <summary>Overlaps are reported to the trigger callbacks instead of pushing anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Simulation?.OnContactRulesChanged(this);
            }
        }
    }

    /// <summary>Friction and bounce of this surface, used from the next step; null is the default surface (friction 0.6, no bounce).</summary>
    public SurfaceMaterial? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>The body this collider moves with: the one on its object or the nearest ancestor, or null.</summary>
    public RigidBody? AttachedBody => Simulation is not null ? Body : FindBody();

    /// <summary>World axis-aligned box around the collider; an empty box at the object while it is not in the simulation.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Simulation is null || Shapes.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var box = Shapes[0].WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            for (int i = 1; i < Shapes.Count; i++)
            {
                box = Shapes[i].WorldBoundingBox;
                min = Vector3.Min(min, box.Min);
                max = Vector3.Max(max, box.Max);
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The library shapes standing for this collider while it is in the simulation.</summary>
    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The world that holds this collider, while it is enabled.</summary>
    internal PhysicsWorld? Simulation { get; set; }

    int IOrderedSetMember.SetSlot { get; set; } = -1;

    /// <summary>When the collider joined the simulation, counted up; orders colliders gathered from a branch.</summary>
    internal long JoinOrder { get; set; }

    /// <summary>The simulation's last visit of this collider, so a pass takes it once.</summary>
    internal int Visit { get; set; }

    /// <summary>The library body carrying <see cref="Shapes"/>: the attached body's, or one of its own when static.</summary>
    internal JBody? Host { get; set; }

    internal RigidBody? Body { get; set; }

    /// <summary>The object's layer as the simulation last saw it.</summary>
    internal int Layer { get; set; }

    /// <summary>The absolute world scale the shapes were sized for.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>
    /// A collider without a body that its transform has moved since it joined (a bone's hit box, a platform): it pushes
    /// what it walks into with no give, and the standing world is the one thing that outranks it.
    /// </summary>
    internal bool MovesByTransform { get; set; }

    /// <summary>Number of trigger or contact pairs this collider is part of.</summary>
    internal int PairCount { get; set; }

    /// <summary>Offset of the shape's centre in the object's own axes, before scale.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>
    /// Whether an enabled component on this object or its body's object takes collision (or trigger) callbacks; pairs
    /// nobody hears are not tracked. Worked out once per physics step.
    /// </summary>
    internal bool IsHeard(int step, bool collisions)
    {
        if (listenersCheckedStep != step)
        {
            listenersCheckedStep = step;
            hearsCollisions = false;
            hearsTriggers = false;
            Listen(SceneObject);
            if (Body is not null && Body.SceneObject != SceneObject)
            {
                Listen(Body.SceneObject);
            }
        }

        return collisions ? hearsCollisions : hearsTriggers;
    }

    /// <summary>The nearest enabled body at or above this object.</summary>
    internal virtual RigidBody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<RigidBody>();
            if (body is not null && body.Native is not null)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Fills <see cref="Shapes"/> for the current settings at the given absolute world scale.</summary>
    internal abstract void CreateShapes(Vector3 scale);

    /// <summary>Resizes the shapes in place; false when they must be made anew.</summary>
    internal abstract bool TryResize(Vector3 scale);

    protected internal override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    protected internal override void OnDisable() => Simulation?.RemoveCollider(this);

    internal override void OnObjectLayerChanged() => Simulation?.NoteLayerChanged(this);

    /// <summary>Tells the simulation that the size or centre changed; it applies at once.</summary>
    private protected void OnShapeSettingsChanged() => Simulation?.OnShapeChanged(this);

    private void Listen(SceneObject target)
    {
        foreach (var component in target.ComponentList)
        {
            if (component.EffectivelyEnabled)
            {
                hearsCollisions |= component.TypeInfo.HasCollisionCallbacks;
                hearsTriggers |= component.TypeInfo.HasTriggerCallbacks;
            }
        }
    }

    private protected static float AtLeastTiny(float value) => MathF.Max(value, 1e-4f);

    private protected static Vector3 AtLeastTiny(Vector3 value) => Vector3.Max(value, new Vector3(1e-4f));
}
