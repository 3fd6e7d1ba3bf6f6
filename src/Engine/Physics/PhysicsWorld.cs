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
internal sealed class PhysicsWorld : EngineModule, IMoveWatcher
{
    private readonly World world = new();
    private readonly OrderedSet<RigidBody> bodies = new();
    private readonly List<Transform> moved = [];
    private readonly List<Collider> layerChanged = [];
    private readonly List<RigidBody> touched = [];
    private readonly List<RigidBody> visitedBodies = [];
    private readonly List<Collider> visitedColliders = [];
    private readonly List<RigidBody> writing = [];
    private readonly OrderedSet<Collider> colliders = new();
    private readonly List<Collider> adopted = [];
    private long joinCount;
    private readonly List<MeshCollider> meshColliders = [];
    private readonly List<Joint> joints = [];
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly uint[] layerCollides = new uint[Layers.Count];
    private readonly HashSet<long> ignoredColliderPairs = [];
    private bool jointsPending;
    private int visit;
    private float dampingStep;

    public PhysicsWorld()
    {
        Array.Fill(layerCollides, ~0u);
        world.DynamicTree.Filter = ContactFilter.MayPair;
        // The library's quicker order of solving contacts differs from run to run even on one thread: a seeded
        // match would not replay, and a test could pass on one run and fail on the next. Stepping costs the same.
        world.SolveMode = SolveMode.Deterministic;
        world.BroadPhaseFilter = new ContactFilter(this);
        world.NarrowPhaseFilter = new MaterialMixer(world, new MovingColliderPush(this, world.NarrowPhaseFilter));
        Pairs = new PairTracker(this);
        Queries = new PhysicsQueries(this);
        world.IslandDeactivated += OnIslandAsleep;
        world.IslandActivated += OnIslandAwake;
    }

    /// <summary>The physics of the live runtime, made on first use.</summary>
    public static PhysicsWorld Current => Runtime.Require().Module<PhysicsWorld>();

    public World Native => world;

    public PairTracker Pairs { get; }

    public PhysicsQueries Queries { get; }

    public IReadOnlyList<Collider> Colliders => colliders.Items;

    public IReadOnlyList<MeshCollider> MeshColliders => meshColliders;

    /// <summary>Counts the steps of the library's world.</summary>
    public int StepCount { get; private set; }

    /// <summary>Counts the syncs; a body's velocity before the step is the one taken at the latest.</summary>
    public int SyncCount { get; private set; }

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
        StepCount++;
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
        Pairs.MarkRestingStale();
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
            Pairs.MarkRestingStale();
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
        native.Tag = body;
        body.Native = native;
        body.Simulation = this;
        body.JoinOrder = ++joinCount;
        body.Depth = DepthOf(body.Transform);
        body.NoteVelocity(native.Velocity, SyncCount);
        bodies.Add(body);
        Watch(body.Transform);
        ApplySettings(body);
        UpdateMass(body);

        // Colliders below that belonged to an ancestor body, or were static, now move with this one: found by
        // walking the body's own branch, taken in the order they joined, as the whole list would give them.
        adopted.Clear();
        CollectAdoptable(body.Transform, body);
        adopted.Sort(collidersInJoinOrder);
        foreach (var collider in adopted)
        {
            Rehome(collider, body);
        }

        adopted.Clear();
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

        bool joined = body.JoinedBodies.Count > 0;
        foreach (var joint in joints)
        {
            if (joint.Parts.Count > 0 && (joint.ConnectedBody == body || joint.GetComponent<RigidBody>() == body))
            {
                // Removing the library body takes its constraints with it.
                joint.Parts.Clear();
                joint.NeedsBuild = true;
                joined = true;
            }
        }

        native.Tag = null;
        world.Remove(native);
        body.Simulation = null;
        bodies.Remove(body);
        Unwatch(body.Transform);

        // Only a body held by a joint changes who is joined to whom; a scene of loose props leaves quickly.
        if (joined)
        {
            RefreshJoinedBodies();
        }

        jointsPending = true;
    }

    public void AddCollider(Collider collider)
    {
        collider.Simulation = this;
        collider.Layer = collider.SceneObject.Layer;
        collider.BuiltScale = Vector3.Abs(collider.Transform.WorldScale);
        collider.CreateShapes(collider.BuiltScale);
        collider.JoinOrder = ++joinCount;
        colliders.Add(collider);
        Watch(collider.Transform);
        if (collider.IsTrigger)
        {
            Pairs.MarkTriggersStale();
        }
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
        Unwatch(collider.Transform);
        if (collider.IsTrigger)
        {
            Pairs.MarkTriggersStale();
        }
        if (collider is MeshCollider mesh)
        {
            meshColliders.Remove(mesh);
        }

        // The query tree keeps the collider's old shapes until its next rebuild; queries skip a collider out of the world.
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
        Pairs.MarkRestingStale();
        Pairs.MarkTriggersStale();
    }

    /// <summary>The collider's object changed layer; the next sync takes it up.</summary>
    public void NoteLayerChanged(Collider collider) => layerChanged.Add(collider);

    /// <summary>Game code changed the body's velocity; the next sync reads it even if the body sleeps.</summary>
    public void NoteVelocityChanged(RigidBody body) => touched.Add(body);

    void IMoveWatcher.OnMoved(Transform transform) => moved.Add(transform);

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
                NoteVelocityChanged(body);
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

    /// <summary>
    /// Moves every body and static collider whose transform moved since the last sync to its new pose. Only what
    /// moved, changed layer, is awake or was pushed is visited: a level full of sleeping props costs nothing here.
    /// </summary>
    public void SyncTransforms()
    {
        Queries.MarkStale();
        SyncCount++;
        visit++;
        visitedBodies.Clear();
        visitedColliders.Clear();
        foreach (var transform in moved)
        {
            if (transform.MovedSinceSync && transform.MoveWatcher == this)
            {
                VisitPartsOf(transform);
            }
        }

        foreach (var collider in layerChanged)
        {
            VisitCollider(collider);
        }

        // In the order they joined, as a walk over every body and collider would take them.
        visitedBodies.Sort(bodiesInJoinOrder);
        visitedColliders.Sort(collidersInJoinOrder);
        foreach (var body in visitedBodies)
        {
            var transform = body.Transform;
            if (transform.MovedSinceSync)
            {
                var native = body.Native!;
                native.Position = transform.Position;
                native.Orientation = transform.Rotation;
                ClearContacts(native);
            }

            body.Depth = DepthOf(transform);
        }

        foreach (var native in world.RigidBodies.Active)
        {
            if (native.Tag is RigidBody body)
            {
                body.NoteVelocity(native.Velocity, SyncCount);
            }
        }

        foreach (var body in visitedBodies)
        {
            body.NoteVelocity(body.Native!.Velocity, SyncCount);
        }

        foreach (var body in touched)
        {
            if (body.Simulation == this)
            {
                body.NoteVelocity(body.Native!.Velocity, SyncCount);
            }
        }

        foreach (var collider in visitedColliders)
        {
            SyncCollider(collider);
        }

        foreach (var transform in moved)
        {
            if (transform.MoveWatcher == this)
            {
                transform.ClearMovedMark();
            }
        }

        // The lists are cleared after use, not only before: what they last held would outlive its scene.
        moved.Clear();
        layerChanged.Clear();
        touched.Clear();
        visitedBodies.Clear();
        visitedColliders.Clear();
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

        if (collider.Body is not null)
        {
            Place(collider);
            AfterShapeMoved(collider);
            return;
        }

        // A moved static collider is placed on its host first, and the host is then moved once: each pose write of the
        // library refreshes the host's boxes in the tree, so the position goes in raw and the turn makes the one write
        // that refreshes everything (inertia, contacts, tree, activation) with both in place. Hit zones on animated
        // bones move every step, so this is paid by every one of them.
        var host = collider.Host!;
        collider.MovesByTransform = true;
        Place(collider);
        host.Data.Position = transform.Position;
        host.Orientation = transform.Rotation;
        ClearContacts(host);
    }

    /// <summary>
    /// Writes the simulated poses to the transforms, parents before children. Only bodies that are awake or were
    /// moved can have a new pose, with the bodies below them, whose transforms a parent's write moves.
    /// </summary>
    private void WritePosesBack()
    {
        visit++;
        writing.Clear();
        foreach (var native in world.RigidBodies.Active)
        {
            if (native.Tag is RigidBody body)
            {
                AddWriter(body);
            }
        }

        foreach (var transform in moved)
        {
            if (transform.MovedSinceSync && transform.MoveWatcher == this && transform.SceneObject.GetComponent<RigidBody>() is { } body && body.Simulation == this)
            {
                AddWriter(body);
            }
        }

        writing.Sort(byDepth);
        foreach (var body in writing)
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

        writing.Clear();
    }

    /// <summary>Adds a body that may be written back, and the bodies below it.</summary>
    private void AddWriter(RigidBody body)
    {
        if (body.Visit == visit)
        {
            return;
        }

        body.Visit = visit;
        writing.Add(body);
        var children = body.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            AddBodiesBelow(children[i]);
        }
    }

    private void AddBodiesBelow(Transform transform)
    {
        if (transform.MoveWatchCount > 0 && transform.SceneObject.GetComponent<RigidBody>() is { } body && body.Simulation == this)
        {
            AddWriter(body);
            return;
        }

        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            AddBodiesBelow(children[i]);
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
                Pairs.MarkRestingStale();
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
        NoteRestingChange(host);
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

        NoteRestingChange(host);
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

    /// <summary>Drops the host's contacts, the resting ones with them.</summary>
    private void ClearContacts(JBody host)
    {
        NoteRestingChange(host);
        host.ClearContactCache();
    }

    /// <summary>
    /// The host's contacts are about to change. An awake body's contacts are all awake and walked every step anyway;
    /// only a sleeping or static one's may rest, and then the resting pairs are looked at again.
    /// </summary>
    private void NoteRestingChange(JBody host)
    {
        if (!host.IsActive && host.Contacts.Count > 0)
        {
            Pairs.MarkRestingStale();
        }
    }

    /// <summary>Notes the registered body and colliders on a moved transform for this sync.</summary>
    private void VisitPartsOf(Transform transform)
    {
        var components = transform.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RigidBody body when body.Simulation == this && body.Visit != visit:
                    body.Visit = visit;
                    visitedBodies.Add(body);
                    break;
                case Collider collider:
                    VisitCollider(collider);
                    break;
            }
        }
    }

    private void VisitCollider(Collider collider)
    {
        if (collider.Simulation == this && collider.Visit != visit)
        {
            collider.Visit = visit;
            visitedColliders.Add(collider);
        }
    }

    /// <summary>Bodies and colliders watch their transforms, so the sync visits only what moved.</summary>
    private void Watch(Transform transform)
    {
        transform.MoveWatcher = this;
        transform.MoveWatchCount++;
    }

    private void Unwatch(Transform transform)
    {
        if (--transform.MoveWatchCount <= 0)
        {
            transform.MoveWatchCount = 0;
            transform.MoveWatcher = null;
        }
    }

    /// <summary>A group of bodies fell asleep: each keeps the velocity it sleeps with until something wakes it.</summary>
    private void OnIslandAsleep(Jitter2.Collision.Island island)
    {
        foreach (var native in island.Bodies)
        {
            if (native.Tag is RigidBody body)
            {
                body.RestingVelocity = native.Velocity;
            }
        }

        Pairs.MarkRestingStale();
    }

    private void OnIslandAwake(Jitter2.Collision.Island island) => Pairs.MarkRestingStale();

    /// <summary>The colliders at and below <paramref name="transform"/> whose nearest enabled body is now <paramref name="body"/>.</summary>
    private void CollectAdoptable(Transform transform, RigidBody body)
    {
        var components = transform.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Simulation: var simulation } collider && simulation == this && collider.Body != body && collider.FindBody() == body)
            {
                adopted.Add(collider);
            }
        }

        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            CollectAdoptable(children[i], body);
        }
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
            var native = body.Native!;
            ClearContacts(native);
            native.SetActivationState(true);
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

    private static readonly Comparison<RigidBody> bodiesInJoinOrder = static (a, b) => a.JoinOrder.CompareTo(b.JoinOrder);

    private static readonly Comparison<Collider> collidersInJoinOrder = static (a, b) => a.JoinOrder.CompareTo(b.JoinOrder);

    private static readonly Comparison<RigidBody> byDepth = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.JoinOrder.CompareTo(b.JoinOrder);

    private static void SetBit(ref uint bits, int bit, bool value) => bits = value ? bits | (1u << bit) : bits & ~(1u << bit);
}
