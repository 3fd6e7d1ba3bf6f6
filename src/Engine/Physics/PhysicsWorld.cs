using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The physics of one runtime over the library's world. Each fixed step it moves the bodies and static colliders that
/// were moved by their transforms, builds pending joints, steps the library, writes the dynamic bodies' poses back
/// (parents first), and then reports triggers and contacts.
/// </summary>
internal sealed class PhysicsWorld : EngineModule
{
    private readonly World world = new();
    private readonly List<RigidBody> bodies = [];
    private readonly List<RigidBody> bodiesByDepth = [];
    private readonly List<Collider> colliders = [];
    private readonly List<MeshCollider> meshColliders = [];
    private readonly List<Joint> joints = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly uint[] layerCollides = new uint[Layers.Count];
    private readonly HashSet<long> ignoredColliderPairs = [];
    private bool jointsPending;
    private float dampingStep;

    public PhysicsWorld()
    {
        Array.Fill(layerCollides, ~0u);
        world.DynamicTree.Filter = ContactFilter.MayPair;
        world.BroadPhaseFilter = new ContactFilter(this);
        world.NarrowPhaseFilter = new MaterialMixer(world, world.NarrowPhaseFilter);
        Pairs = new PairTracker(this);
        Queries = new PhysicsQueries(this);
    }

    /// <summary>The physics of the live runtime, made on first use.</summary>
    public static PhysicsWorld Current => Runtime.Require().Module<PhysicsWorld>();

    public World Native => world;

    public PairTracker Pairs { get; }

    public PhysicsQueries Queries { get; }

    public IReadOnlyList<Collider> Colliders => colliders;

    public IReadOnlyList<MeshCollider> MeshColliders => meshColliders;

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    public bool QueriesHitTriggers { get; set; } = true;

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.FixedStep)
        {
            return;
        }

        float dt = Time.FixedDelta;
        if (dt != dampingStep)
        {
            dampingStep = dt;
            foreach (var body in bodies)
            {
                ApplySettings(body);
            }
        }

        SyncTransforms();
        BuildPendingJoints();
        world.Step(dt, multiThread: false);
        WritePosesBack();
        Queries.MarkStale();
        Pairs.Gather();
        Pairs.Dispatch();
    }

    public override void Dispose() => world.Dispose();

    public bool LayersCollide(int a, int b) => (layerCollides[a] & (1u << b)) != 0;

    public bool IsColliderPairIgnored(Collider a, Collider b) => ignoredColliderPairs.Count > 0 && ignoredColliderPairs.Contains(PairTracker.Key(a, b));

    public void IgnoreLayerPair(int a, int b, bool ignore)
    {
        if (!Layers.IsValid(a) || !Layers.IsValid(b))
        {
            Log.Error($"Layers {a} and {b} must both lie in 0..{Layers.Count - 1}.");
            return;
        }

        SetBit(ref layerCollides[a], b, !ignore);
        SetBit(ref layerCollides[b], a, !ignore);
        foreach (var body in bodies)
        {
            body.Native!.ClearContactCache();
        }

        foreach (var collider in colliders)
        {
            if (collider.Body is null)
            {
                collider.Host!.ClearContactCache();
            }
        }
    }

    public void IgnoreColliderPair(Collider a, Collider b, bool ignore)
    {
        long key = PairTracker.Key(a, b);
        if (ignore ? ignoredColliderPairs.Add(key) : ignoredColliderPairs.Remove(key))
        {
            a.Host?.ClearContactCache();
            b.Host?.ClearContactCache();
        }
    }

    public Collider? OwnerOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    public void AddBody(RigidBody body)
    {
        var native = world.CreateRigidBody();
        native.Position = body.Transform.Position;
        native.Orientation = body.Transform.Rotation;
        native.Friction = MaterialMixer.DefaultFriction;
        native.Restitution = 0f;
        body.Native = native;
        body.Simulation = this;
        bodies.Add(body);
        bodiesByDepth.Add(body);
        ApplySettings(body);
        UpdateMass(body);

        // Colliders below that belonged to an ancestor body, or were static, now move with this one.
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Body != body && collider.Transform.IsChildOf(body.Transform) && collider.FindBody() == body)
            {
                Rehome(collider, body);
            }
        }

        body.Transform.ClearMovedMark();
        jointsPending = true;
    }

    public void RemoveBody(RigidBody body)
    {
        var native = body.Native!;
        body.Native = null;
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            Rehome(collider, collider.FindBody());
        }

        foreach (var joint in joints)
        {
            if (joint.Parts.Count > 0 && (joint.ConnectedBody == body || joint.GetComponent<RigidBody>() == body))
            {
                // Removing the library body takes its constraints with it.
                joint.Parts.Clear();
                joint.NeedsBuild = true;
            }
        }

        world.Remove(native);
        body.Simulation = null;
        bodies.Remove(body);
        bodiesByDepth.Remove(body);
        RefreshJoinedBodies();
        jointsPending = true;
    }

    public void AddCollider(Collider collider)
    {
        collider.Simulation = this;
        collider.Layer = collider.SceneObject.Layer;
        collider.BuiltScale = Vector3.Abs(collider.Transform.WorldScale);
        collider.CreateShapes(collider.BuiltScale);
        colliders.Add(collider);
        if (collider is MeshCollider mesh)
        {
            meshColliders.Add(mesh);
        }

        Queries.MarkStale();
        Attach(collider, collider.FindBody());

        // Placed at its pose just now; the next sync need not move it again (for a level mesh, thousands of shapes).
        collider.Transform.ClearMovedMark();
    }

    public void RemoveCollider(Collider collider)
    {
        Pairs.EndPairsOf(collider);
        Detach(collider);
        collider.Shapes.Clear();
        colliders.Remove(collider);
        if (collider is MeshCollider mesh)
        {
            meshColliders.Remove(mesh);
        }

        Queries.MarkStale();
        collider.Simulation = null;
    }

    /// <summary>Size or centre changed: resize in place when the shape allows it, else make it anew.</summary>
    public void OnShapeChanged(Collider collider)
    {
        Queries.MarkStale();
        var scale = Vector3.Abs(collider.Transform.WorldScale);
        collider.BuiltScale = scale;
        if (!collider.TryResize(scale))
        {
            var body = collider.Body;
            Detach(collider);
            collider.Shapes.Clear();
            collider.CreateShapes(scale);
            Attach(collider, body);
            return;
        }

        Place(collider);
        AfterShapeMoved(collider);
    }

    /// <summary>Trigger flag or layer changed: contacts made under the old rule are dropped.</summary>
    public void OnContactRulesChanged(Collider collider)
    {
        collider.Host!.ClearContactCache();
        collider.Host.SetActivationState(true);
    }

    public void UpdateMass(RigidBody body)
    {
        var native = body.Native!;
        if (native.Shapes.Count > 0)
        {
            native.SetMassInertia(body.Mass);
        }
        else
        {
            var unit = JSymmetricMatrix.Identity;
            native.SetMassInertia(unit, body.Mass);
        }

        ApplyMotionLimits(body);
    }

    public void ApplySettings(RigidBody body)
    {
        var native = body.Native!;
        var motion = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (native.MotionType != motion)
        {
            native.MotionType = motion;
            if (body.IsKinematic)
            {
                native.Velocity = JVector.Zero;
                native.AngularVelocity = JVector.Zero;
            }
        }

        native.AffectedByGravity = body.UseGravity;
        native.Damping = (DampingPerStep(body.Drag), DampingPerStep(body.AngularDrag));
        ApplyMotionLimits(body);
    }

    public void AddJoint(Joint joint)
    {
        joint.Simulation = this;
        joint.NeedsBuild = true;
        joints.Add(joint);
        jointsPending = true;
    }

    public void RemoveJoint(Joint joint)
    {
        Unbuild(joint);
        joints.Remove(joint);
        joint.Simulation = null;
        RefreshJoinedBodies();
    }

    public void OnJointChanged(Joint joint)
    {
        Unbuild(joint);
        joint.NeedsBuild = true;
        jointsPending = true;
        RefreshJoinedBodies();
    }

    /// <summary>Moves every body and static collider whose transform moved since the last sync to its new pose.</summary>
    public void SyncTransforms()
    {
        Queries.MarkStale();
        foreach (var body in bodies)
        {
            var transform = body.Transform;
            var native = body.Native!;
            if (transform.MovedSinceSync)
            {
                native.Position = transform.Position;
                native.Orientation = transform.Rotation;
                native.ClearContactCache();
            }

            body.VelocityBeforeStep = native.Velocity;
            body.Depth = DepthOf(transform);
        }

        foreach (var collider in colliders)
        {
            SyncCollider(collider);
        }

        foreach (var body in bodies)
        {
            body.Transform.ClearMovedMark();
        }

        foreach (var collider in colliders)
        {
            collider.Transform.ClearMovedMark();
        }
    }

    /// <summary>The point of the body's colliders nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(RigidBody body, Vector3 point)
    {
        var native = body.Native!;
        if (native.Shapes.Count == 0)
        {
            return native.Position;
        }

        var probe = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        JVector position = point;
        Vector3 best = native.Position;
        float bestDistance = float.PositiveInfinity;
        foreach (var shape in native.Shapes)
        {
            if (!shape.Distance(probe, identity, position, out _, out var onShape, out _, out float distance))
            {
                return point;
            }

            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape;
            }
        }

        return best;
    }

    private void SyncCollider(Collider collider)
    {
        var transform = collider.Transform;
        int layer = collider.SceneObject.Layer;
        if (layer != collider.Layer)
        {
            collider.Layer = layer;
            OnContactRulesChanged(collider);
        }

        if (!transform.MovedSinceSync)
        {
            return;
        }

        var scale = Vector3.Abs(transform.WorldScale);
        if (scale != collider.BuiltScale)
        {
            OnShapeChanged(collider);
        }

        if (collider.Body is null)
        {
            var host = collider.Host!;
            host.Position = transform.Position;
            host.Orientation = transform.Rotation;
            host.ClearContactCache();
        }

        Place(collider);
        AfterShapeMoved(collider);
    }

    private void WritePosesBack()
    {
        SortByDepth();
        foreach (var body in bodiesByDepth)
        {
            var native = body.Native!;
            if (body.IsKinematic || !(native.IsActive || body.Transform.MovedSinceSync))
            {
                continue;
            }

            LimitSpin(body, native);
            body.Transform.SetPositionAndRotation(native.Position, native.Orientation);
            body.Transform.ClearMovedMark();
            foreach (var collider in body.Colliders)
            {
                collider.Transform.ClearMovedMark();
            }
        }
    }

    private static void LimitSpin(RigidBody body, JBody native)
    {
        var spin = (Vector3)native.AngularVelocity;
        float limit = body.MaxAngularVelocity;
        if (spin.LengthSquared() > limit * limit)
        {
            native.AngularVelocity = Vector3.Normalize(spin) * limit;
        }
    }

    /// <summary>Stable insertion sort: the order barely changes between steps, so this is close to one pass.</summary>
    private void SortByDepth()
    {
        for (int i = 1; i < bodiesByDepth.Count; i++)
        {
            var body = bodiesByDepth[i];
            int j = i - 1;
            while (j >= 0 && bodiesByDepth[j].Depth > body.Depth)
            {
                bodiesByDepth[j + 1] = bodiesByDepth[j];
                j--;
            }

            bodiesByDepth[j + 1] = body;
        }
    }

    private void BuildPendingJoints()
    {
        if (!jointsPending)
        {
            return;
        }

        jointsPending = false;
        bool built = false;
        foreach (var joint in joints)
        {
            if (!joint.NeedsBuild)
            {
                continue;
            }

            var own = joint.GetComponent<RigidBody>();
            var connected = joint.ConnectedBody;
            if (own is null || own.Native is null || (connected is not null && connected.Native is null))
            {
                // Waits for its bodies; they may be enabled later.
                continue;
            }

            joint.Build(world, own, connected is not null ? connected.Native! : world.NullBody);
            joint.NeedsBuild = false;
            built = true;
        }

        if (built)
        {
            RefreshJoinedBodies();
        }
    }

    private void Unbuild(Joint joint)
    {
        foreach (var part in joint.Parts)
        {
            if (part.IsValid)
            {
                world.Remove(part);
            }
        }

        joint.Parts.Clear();
    }

    private void RefreshJoinedBodies()
    {
        foreach (var body in bodies)
        {
            body.JoinedBodies.Clear();
        }

        foreach (var joint in joints)
        {
            var own = joint.GetComponent<RigidBody>();
            var connected = joint.ConnectedBody;
            if (joint.Parts.Count == 0 || own is null || connected is null)
            {
                continue;
            }

            if (!own.JoinedBodies.Contains(connected))
            {
                own.JoinedBodies.Add(connected);
                connected.JoinedBodies.Add(own);
                own.Native!.ClearContactCache();
            }
        }
    }

    private void Attach(Collider collider, RigidBody? body)
    {
        collider.Body = body;
        JBody host;
        if (body is null)
        {
            host = world.CreateRigidBody();
            host.Position = collider.Transform.Position;
            host.Orientation = collider.Transform.Rotation;
            host.MotionType = MotionType.Static;
            host.Friction = MaterialMixer.DefaultFriction;
            host.Restitution = 0f;
        }
        else
        {
            host = body.Native!;
            body.Colliders.Add(collider);
        }

        collider.Host = host;
        Place(collider);
        foreach (var shape in collider.Shapes)
        {
            host.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[shape.ShapeId] = collider;
        }

        if (body is not null)
        {
            UpdateMass(body);
        }
    }

    private void Detach(Collider collider)
    {
        var host = collider.Host;
        if (host is null)
        {
            return;
        }

        foreach (var shape in collider.Shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
        }

        if (collider.Body is { } body)
        {
            foreach (var shape in collider.Shapes)
            {
                host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }

            body.Colliders.Remove(collider);
            if (body.Native is not null)
            {
                UpdateMass(body);
            }
        }
        else
        {
            world.Remove(host);
        }

        collider.Host = null;
        collider.Body = null;
    }

    private void Rehome(Collider collider, RigidBody? body)
    {
        Pairs.EndPairsOf(collider);
        Detach(collider);
        Attach(collider, body);
    }

    /// <summary>Sets the shapes' pose in the host's frame: the centre, and for a compound part its pose under the body.</summary>
    private static void Place(Collider collider)
    {
        var transform = collider.Transform;
        var center = collider.LocalCenter * transform.WorldScale;
        var translation = center;
        var rotation = Quaternion.Identity;
        if (collider.Body is { } body && body.Transform != transform)
        {
            var bodyTransform = body.Transform;
            var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
            rotation = Quaternion.Normalize(inverse * transform.Rotation);
            translation = Vector3.Transform(transform.Position - bodyTransform.Position, inverse) + Vector3.Transform(center, rotation);
        }

        foreach (var shape in collider.Shapes)
        {
            if (shape is ColliderShape placed)
            {
                placed.Place(translation, rotation);
            }
        }
    }

    private void AfterShapeMoved(Collider collider)
    {
        if (collider.Body is { } body)
        {
            UpdateMass(body);
            body.Native!.ClearContactCache();
            body.Native.SetActivationState(true);
            return;
        }

        // Static bodies are not refreshed by the step, so their boxes in the tree are updated here.
        foreach (var shape in collider.Shapes)
        {
            shape.UpdateWorldBoundingBox();
            world.DynamicTree.Update(shape);
        }
    }

    private static void ApplyMotionLimits(RigidBody body)
    {
        var frozen = body.Constraints;
        var allowed = MotionAxes.None;
        allowed |= Allow(frozen, RigidBodyConstraints.FreezePositionX, MotionAxes.LinearX);
        allowed |= Allow(frozen, RigidBodyConstraints.FreezePositionY, MotionAxes.LinearY);
        allowed |= Allow(frozen, RigidBodyConstraints.FreezePositionZ, MotionAxes.LinearZ);
        allowed |= Allow(frozen, RigidBodyConstraints.FreezeRotationX, MotionAxes.AngularX);
        allowed |= Allow(frozen, RigidBodyConstraints.FreezeRotationY, MotionAxes.AngularY);
        allowed |= Allow(frozen, RigidBodyConstraints.FreezeRotationZ, MotionAxes.AngularZ);
        body.Native!.AllowedMotion = allowed;
    }

    private static MotionAxes Allow(RigidBodyConstraints frozen, RigidBodyConstraints flag, MotionAxes axis) =>
        (frozen & flag) == 0 ? axis : MotionAxes.None;

    /// <summary>The library scales velocity by (1 − d) each step; this d gives v / (1 + drag × dt).</summary>
    private float DampingPerStep(float drag) => 1f - (1f / (1f + (drag * Time.FixedDelta)));

    private static int DepthOf(Transform transform)
    {
        int depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static void SetBit(ref uint bits, int bit, bool value) => bits = value ? bits | (1u << bit) : bits & ~(1u << bit);
}
