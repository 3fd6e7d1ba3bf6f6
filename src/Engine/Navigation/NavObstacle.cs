using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Something agents steer around and cannot walk through while it is enabled, such as a standing player or a
/// pushed crate. It does not change the mesh: paths still lead through it, and an obstacle that fills a corridor
/// holds agents in front of it.
/// </summary>
public sealed class NavObstacle : Component
{
    public NavObstacleShape Shape = NavObstacleShape.Capsule;

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 Center;

    /// <summary>Metres, in the object's own space, of a <see cref="NavObstacleShape.Box"/>; 1 × 1 × 1 by default.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Metres, of a <see cref="NavObstacleShape.Capsule"/>; 0.5 by default.</summary>
    public float Radius = 0.5f;

    /// <summary>Metres, of a <see cref="NavObstacleShape.Capsule"/>; 2 by default.</summary>
    public float Height = 2f;

    private bool tracked;

    /// <summary>World centre of the footprint, as of the last navigation step.</summary>
    internal Vector3 Position { get; private set; }

    internal Vector3 Velocity { get; private set; }

    internal float Bottom { get; private set; }

    internal float Top { get; private set; }

    /// <summary>Unit directions of the footprint's sides, seen from above.</summary>
    internal Vector3 AxisX { get; private set; }

    internal Vector3 AxisZ { get; private set; }

    internal float HalfX { get; private set; }

    internal float HalfZ { get; private set; }

    /// <summary>Rounding added all round the footprint's rectangle; a capsule is all rounding.</summary>
    internal float Rounding { get; private set; }

    /// <summary>Radius of a circle holding the whole footprint.</summary>
    internal float Reach => MathF.Sqrt(HalfX * HalfX + HalfZ * HalfZ) + Rounding;

    /// <summary>Reads the obstacle's pose for this step and how fast it moved since the last one.</summary>
    internal void Track(float deltaTime)
    {
        var centre = Transform.TransformPoint(Center);
        Velocity = tracked && deltaTime > 0f ? (centre - Position) / deltaTime : Vector3.Zero;
        Position = centre;
        tracked = true;
        var scale = Vector3.Abs(Transform.WorldScale);
        var forward = Transform.Forward;
        AxisZ = VectorMath.Normalize(new Vector3(forward.X, 0f, forward.Z));
        if (AxisZ == Vector3.Zero)
        {
            AxisZ = Vector3.UnitZ;
        }

        AxisX = new Vector3(AxisZ.Z, 0f, -AxisZ.X);
        float halfHeight;
        if (Shape == NavObstacleShape.Box)
        {
            HalfX = Size.X * scale.X * 0.5f;
            HalfZ = Size.Z * scale.Z * 0.5f;
            Rounding = 0f;
            halfHeight = Size.Y * scale.Y * 0.5f;
        }
        else
        {
            HalfX = HalfZ = 0f;
            Rounding = Radius * MathF.Max(scale.X, scale.Z);
            halfHeight = Height * scale.Y * 0.5f;
        }

        Bottom = centre.Y - halfHeight;
        Top = centre.Y + halfHeight;
    }

    /// <summary>The point of the footprint nearest to <paramref name="point"/>, seen from above, and how far it is.</summary>
    internal Vector3 ClosestPoint(Vector3 point, out float distance)
    {
        var offset = point - Position;
        float x = Math.Clamp(Vector3.Dot(offset, AxisX), -HalfX, HalfX);
        float z = Math.Clamp(Vector3.Dot(offset, AxisZ), -HalfZ, HalfZ);
        var closest = Position + AxisX * x + AxisZ * z;
        var across = point - closest;
        distance = MathF.Sqrt(across.X * across.X + across.Z * across.Z) - Rounding;
        return closest;
    }

    protected internal override void OnEnable()
    {
        tracked = false;
        NavigationModule.Current.AddObstacle(this);
    }

    protected internal override void OnDisable() => NavigationModule.Current.RemoveObstacle(this);
}
