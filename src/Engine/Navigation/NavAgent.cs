using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Moves its object over the navigation mesh to a destination: follows the path's corners, brakes at the end,
/// takes off-mesh links, and keeps clear of other agents and obstacles. Agents step in the navigation phase of
/// the frame, in scaled time, so they stand still at time scale 0.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Metres an intermediate corner may be missed by when something pushed the agent aside.</summary>
    private const float CornerReach = 0.05f;

    /// <summary>Metres from the end within which a pushed agent counts as arrived.</summary>
    private const float ArrivalReach = 0.05f;

    /// <summary>Top speed in metres per second; 3.5 by default.</summary>
    public float Speed = 3.5f;

    /// <summary>Metres per second squared of speeding up and braking; 8 by default, up to 10000 for instant changes.</summary>
    public float Acceleration = 8f;

    /// <summary>Degrees per second the object turns towards where it walks; 120 by default.</summary>
    public float AngularSpeed = 120f;

    /// <summary>Metres short of the end at which the agent stops; 0 by default (it stops on the end).</summary>
    public float StoppingDistance;

    /// <summary>Whether the agent slows down so that it stops where it must, rather than halting at full speed.</summary>
    public bool AutoBraking = true;

    /// <summary>Metres; how much room the agent keeps from other agents and obstacles; 0.5 by default.</summary>
    public float Radius = 0.5f;

    /// <summary>Metres; 2 by default.</summary>
    public float Height = 2f;

    /// <summary>Metres from the agent's feet on the mesh up to its object's origin.</summary>
    public float BaseOffset;

    /// <summary>Whether links on the path are crossed without help; otherwise the agent waits for <see cref="CompleteLink"/>.</summary>
    public bool AutoTraverseLinks = true;

    /// <summary>Whether the agent sets its object's position; when false, the caller moves the object (see <see cref="NextPosition"/>).</summary>
    public bool MovesObject = true;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool TurnsObject = true;

    [Serialized]
    private int avoidancePriority = 50;

    [Serialized]
    private int areaMask = NavArea.AllAreas;

    private readonly NavPath path = new();
    private int polygon = -1;
    private Vector3 position;
    private Vector3 lastWritten;
    private Vector3 destination;
    private bool hasPath;
    private bool arrived;
    private int nextCorner;
    private float speed;
    private Vector3 velocity;
    private Vector3 desiredVelocity;
    private bool onLink;
    private bool linkReversed;
    private bool repathOnLanding;
    private float linkTravelled;
    private NavLinkInfo currentLink;
    private NavigationModule? module;

    /// <summary>Metres left to walk this step before the agent must stand, measured when the step began.</summary>
    private float leftToStop;

    /// <summary>0 (most important) to 99: an agent moves aside for agents with a lower number; 50 by default.</summary>
    public int AvoidancePriority
    {
        get => avoidancePriority;
        set => avoidancePriority = Math.Clamp(value, 0, 99);
    }

    /// <summary>The areas the agent may walk and links it may take; a change repaths at once.</summary>
    public int AreaMask
    {
        get => areaMask;
        set
        {
            areaMask = value;
            if (hasPath && !onLink)
            {
                Repath();
            }
        }
    }

    /// <summary>Setting it is <see cref="SetDestination"/>; without a path it reads as the agent's position.</summary>
    public Vector3 Destination
    {
        get => hasPath ? destination : position;
        set => SetDestination(value);
    }

    /// <summary>While set the agent brakes to a stop and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>False when the agent is disabled, or could not be put on the mesh when it was enabled or moved.</summary>
    public bool IsOnMesh { get; private set; }

    public bool HasPath => hasPath;

    /// <summary>Always false: paths are found at once.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => hasPath ? path.Status : NavPathStatus.Invalid;

    /// <summary>The path being followed. Read it; do not pass it to <see cref="NavMesh.FindPath"/>.</summary>
    public NavPath Path => path;

    /// <summary>
    /// Metres along the rest of the path; infinite without a path, exactly 0 once the end is reached. With a
    /// <see cref="StoppingDistance"/> the agent stops early and this keeps the distance left.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath)
            {
                return float.PositiveInfinity;
            }

            if (arrived)
            {
                return 0f;
            }

            float distance = 0f;
            var from = position;
            for (int i = nextCorner; i < path.Corners.Count; i++)
            {
                distance += Vector3.Distance(from, path.Corners[i]);
                from = path.Corners[i];
            }

            return distance;
        }
    }

    /// <summary>Metres per second the agent actually moved in the last step.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Where the agent would go, at the speed it wants, before keeping clear of others.</summary>
    public Vector3 DesiredVelocity => desiredVelocity;

    /// <summary>The corner the agent is heading for; its position without a path.</summary>
    public Vector3 SteeringTarget => hasPath ? path.Corners[Math.Min(nextCorner, path.Corners.Count - 1)] : position;

    /// <summary>The agent's own position on the mesh (its feet), which its object follows when <see cref="MovesObject"/> is set.</summary>
    public Vector3 NextPosition => position;

    public bool IsOnLink => onLink;

    /// <summary>The link being crossed, or an invalid value when not on one.</summary>
    public NavLinkInfo CurrentLink => onLink ? currentLink : default;

    /// <summary>The next link the path takes, or an invalid value.</summary>
    public NavLinkInfo NextLink
    {
        get
        {
            if (!hasPath)
            {
                return default;
            }

            for (int i = nextCorner; i < path.Corners.Count - 1; i++)
            {
                if (path.LinkFrom(i) is NavLink link)
                {
                    return new NavLinkInfo(path.Corners[i], path.Corners[i + 1], link);
                }
            }

            return default;
        }
    }

    /// <summary>Whether the agent takes part in the current step (it is on the mesh).</summary>
    internal bool Steps { get; private set; }

    /// <summary>Where the agent was when the current step began.</summary>
    internal Vector3 StepStart { get; private set; }

    /// <summary>The unit direction, seen from above, the agent wants to walk this step (zero when it does not).</summary>
    internal Vector3 Heading { get; private set; }

    /// <summary>The direction it will walk after keeping clear of others; <see cref="Heading"/> unless the crowd changed it.</summary>
    internal Vector3 Steer { get; set; }

    internal bool Avoiding { get; set; }

    internal float CurrentSpeed => speed;

    internal bool CanBePushed => Steps && !onLink;

    /// <summary>The navigation of the agent's runtime, looked up once: agents walk the mesh many times a step.</summary>
    private NavigationModule Module => module ??= NavigationModule.Current;

    private NavMeshData Mesh => Module.Mesh;

    /// <summary>Computes a path from the agent to <paramref name="target"/> at once; false when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnMesh)
        {
            return false;
        }

        destination = target;
        if (onLink)
        {
            // The path goes on from where the link lands.
            repathOnLanding = true;
            hasPath = true;
            return true;
        }

        return Repath();
    }

    public void ResetPath()
    {
        path.Clear();
        hasPath = false;
        arrived = false;
        repathOnLanding = false;
        speed = 0f;
    }

    /// <summary>Puts the agent on the mesh point nearest to <paramref name="target"/> and drops its path; false when there is none near.</summary>
    public bool Warp(Vector3 target)
    {
        if (!IsActiveAndEnabled || !Snap(target))
        {
            return false;
        }

        IsOnMesh = true;
        onLink = false;
        ResetPath();
        WriteObject();
        return true;
    }

    /// <summary>Moves the agent by <paramref name="offset"/> at once, sliding along the mesh edges; the path, if any, goes on from there.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsOnMesh || onLink)
        {
            return;
        }

        position = Mesh.Walk(ref polygon, position, position + offset, areaMask, slide: true, out _, out _);
        WriteObject();
    }

    /// <summary>
    /// Ends the link the agent waits on and goes on from its end as it is now, or from where the object was moved
    /// to meanwhile (by a climbing animation, say), snapped to the mesh.
    /// </summary>
    public void CompleteLink()
    {
        if (!onLink)
        {
            return;
        }

        var link = currentLink.Link;
        var landing = link ? (linkReversed ? link!.StartPosition : link!.EndPosition) : currentLink.EndPosition;
        if (MovesObject && ObjectWasMoved())
        {
            landing = ObjectFeet();
        }

        onLink = false;
        if (!Snap(landing) && !Snap(currentLink.EndPosition))
        {
            IsOnMesh = false;
            return;
        }

        WriteObject();
        if (hasPath)
        {
            Repath();
        }
    }

    protected internal override void OnEnable() => Module.AddAgent(this);

    protected internal override void OnDisable()
    {
        Module.RemoveAgent(this);
        ResetPath();
        onLink = false;
        IsOnMesh = false;
        velocity = desiredVelocity = Vector3.Zero;
    }

    /// <summary>Puts the agent on the mesh under its object: when it is enabled, and when the mesh is replaced.</summary>
    internal void Place()
    {
        onLink = false;
        IsOnMesh = Snap(ObjectFeet());
        if (!IsOnMesh)
        {
            Log.Warning($"The navigation agent on '{Name}' is not close enough to the navigation mesh to be placed on it.");
            return;
        }

        WriteObject();
        if (hasPath)
        {
            Repath();
        }
    }

    /// <summary>Takes up moves made to the object since the last step and works out where the agent wants to go.</summary>
    internal void BeginStep(float deltaTime)
    {
        Steps = IsOnMesh;
        if (!Steps)
        {
            return;
        }

        if (MovesObject && !onLink && ObjectWasMoved())
        {
            Steps = IsOnMesh = Snap(ObjectFeet());
            if (!Steps)
            {
                Log.Warning($"The navigation agent on '{Name}' was moved off the navigation mesh.");
                return;
            }

            if (hasPath && !arrived)
            {
                Repath();
            }
        }

        StepStart = position;
        float wanted = 0f;
        var heading = Vector3.Zero;
        if (onLink)
        {
            heading = FlatDirection(currentLink.EndPosition - currentLink.StartPosition);
            wanted = AutoTraverseLinks ? Speed : 0f;
        }
        else if (hasPath && !arrived)
        {
            SkipPassedCorners();
            heading = FlatDirection(path.Corners[nextCorner] - position);
            leftToStop = DistanceToStop();
            wanted = IsStopped || leftToStop <= 0f ? 0f : Speed;
            if (AutoBraking)
            {
                wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * MathF.Max(leftToStop, 0f)));
            }
        }

        speed = onLink ? wanted : Maths.MoveTowards(speed, wanted, Acceleration * deltaTime);
        Heading = heading;
        Steer = heading;
        Avoiding = false;
        desiredVelocity = heading * wanted;
    }

    /// <summary>Walks this step's distance along the path (or the link), corner by corner.</summary>
    internal void Advance(float deltaTime)
    {
        if (!Steps)
        {
            return;
        }

        if (onLink)
        {
            AdvanceOnLink(deltaTime);
            return;
        }

        if (!hasPath || arrived)
        {
            return;
        }

        // Nothing moved the agent since the step began, so what was left then is left now.
        float budget = MathF.Min(speed * deltaTime, MathF.Max(leftToStop, 0f));
        if (Avoiding)
        {
            WalkTo(position + Steer * budget);
            var corner = path.Corners[nextCorner];
            float reach = nextCorner == path.Corners.Count - 1 ? ArrivalReach : CornerReach;
            if (FlatDistance(position, corner) <= reach)
            {
                WalkTo(corner);
                ReachCorner();
            }

            return;
        }

        while (budget > 0f && hasPath && !arrived && !onLink)
        {
            var corner = path.Corners[nextCorner];
            float distance = FlatDistance(position, corner);
            if (distance > budget)
            {
                WalkTo(position + FlatDirection(corner - position) * budget);
                return;
            }

            WalkTo(corner);
            if (FlatDistance(position, corner) > CornerReach)
            {
                // Something on the mesh is in the way; try again next step.
                return;
            }

            budget -= distance;
            ReachCorner();
        }
    }

    /// <summary>Moves the agent aside by <paramref name="offset"/>, along the mesh.</summary>
    internal void Push(Vector3 offset)
    {
        if (CanBePushed)
        {
            WalkTo(position + offset);
        }
    }

    /// <summary>Finishes the step: velocity, the object's position and its turn.</summary>
    internal void EndStep(float deltaTime)
    {
        if (!Steps)
        {
            velocity = Vector3.Zero;
            return;
        }

        velocity = (position - StepStart) / deltaTime;
        if (!onLink || AutoTraverseLinks)
        {
            WriteObject();
        }

        if (TurnsObject && speed > 0.01f && Steer != Vector3.Zero)
        {
            var facing = VectorMath.FromLookDirection(Steer);
            Transform.Rotation = VectorMath.RotateTowards(Transform.Rotation, facing, AngularSpeed * deltaTime);
        }
    }

    private static Vector3 FlatDirection(Vector3 v) => VectorMath.Normalize(new Vector3(v.X, 0f, v.Z));

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private bool Repath()
    {
        repathOnLanding = false;
        arrived = false;
        nextCorner = 1;
        hasPath = Module.FindPathFrom(polygon, position, destination, areaMask, path);
        if (!hasPath)
        {
            path.Clear();
            return false;
        }

        if (path.Corners.Count == 2 && FlatDistance(position, path.Corners[1]) <= 1e-4f)
        {
            arrived = true;
        }

        return true;
    }

    /// <summary>Metres to walk before the agent must stand: the end less the stopping distance, or a link it must wait at.</summary>
    private float DistanceToStop()
    {
        float distance = 0f;
        var from = position;
        for (int i = nextCorner; i < path.Corners.Count; i++)
        {
            distance += FlatDistance(from, path.Corners[i]);
            from = path.Corners[i];
            if (!AutoTraverseLinks && path.LinkFrom(i) is not null)
            {
                return distance;
            }
        }

        return distance - StoppingDistance;
    }

    /// <summary>After being pushed aside, heads past corners already close, or whose next corner is in plain sight.</summary>
    private void SkipPassedCorners()
    {
        while (nextCorner < path.Corners.Count - 1 && path.LinkFrom(nextCorner) is null)
        {
            float distance = FlatDistance(position, path.Corners[nextCorner]);
            if (distance > Radius || (distance > CornerReach && !InSight(path.Corners[nextCorner + 1])))
            {
                return;
            }

            nextCorner++;
        }
    }

    private bool InSight(Vector3 target)
    {
        int from = polygon;
        Mesh.Walk(ref from, position, target, areaMask, slide: false, out bool blocked, out _);
        return !blocked;
    }

    private void ReachCorner()
    {
        if (nextCorner == path.Corners.Count - 1)
        {
            arrived = true;
            speed = 0f;
            return;
        }

        if (path.LinkFrom(nextCorner) is NavLink link)
        {
            EnterLink(link, path.Corners[nextCorner], path.Corners[nextCorner + 1]);
            return;
        }

        nextCorner++;
    }

    private void EnterLink(NavLink link, Vector3 start, Vector3 end)
    {
        if (!link || !link.Activated || !link.IsConnected)
        {
            // The link went away or was switched off since the path was found.
            Repath();
            return;
        }

        onLink = true;
        linkReversed = Vector3.DistanceSquared(start, link.EndPosition) < Vector3.DistanceSquared(start, link.StartPosition);
        currentLink = new NavLinkInfo(start, end, link);
        linkTravelled = 0f;
        nextCorner++;
        if (!AutoTraverseLinks)
        {
            speed = 0f;
            WriteObject();
        }
    }

    private void AdvanceOnLink(float deltaTime)
    {
        if (!AutoTraverseLinks)
        {
            return;
        }

        var start = currentLink.StartPosition;
        var end = currentLink.EndPosition;
        float length = Vector3.Distance(start, end);
        linkTravelled += Speed * deltaTime;
        if (linkTravelled < length)
        {
            position = Vector3.Lerp(start, end, linkTravelled / length);
            return;
        }

        onLink = false;
        if (!Snap(end))
        {
            IsOnMesh = false;
            return;
        }

        if (repathOnLanding)
        {
            Repath();
        }
        else
        {
            ReachCorner();
        }
    }

    private void WalkTo(Vector3 target) =>
        position = Mesh.Walk(ref polygon, position, target, areaMask, slide: true, out _, out _);

    private bool Snap(Vector3 point)
    {
        if (!Mesh.FindNearest(point, NavigationModule.SnapHorizontal, NavigationModule.SnapVertical, areaMask, out int found, out var onMesh))
        {
            return false;
        }

        polygon = found;
        position = onMesh;
        return true;
    }

    private Vector3 ObjectFeet() => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    private bool ObjectWasMoved() => Vector3.DistanceSquared(Transform.Position, lastWritten) > 1e-10f;

    private void WriteObject()
    {
        if (MovesObject)
        {
            Transform.Position = position + new Vector3(0f, BaseOffset, 0f);
            lastWritten = Transform.Position;
        }
    }
}
