using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule along the object's Y axis: <see cref="Height"/> from end to end, caps included, centred on
/// <see cref="Center"/>, so changing the height moves both ends. The radius scales with the larger of X and Z.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Serialized]
    private Vector3 center;
    [Serialized]
    private float radius = 0.5f;
    [Serialized]
    private float height = 2f;
    private CapsuleShape? capsule;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnShapeSettingsChanged();
        }
    }

    /// <summary>Metres before scale. Default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            OnShapeSettingsChanged();
        }
    }

    /// <summary>Metres from end to end before scale, never less than the diameter. Default 2.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            OnShapeSettingsChanged();
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(center);

    public float WorldRadius => ScaledRadius(Vector3.Abs(Transform.WorldScale));

    public float WorldHeight => ScaledHeight(Vector3.Abs(Transform.WorldScale));

    /// <summary>The lowest point of the capsule along its axis, in world space.</summary>
    public Vector3 BottomPoint => WorldCenter - (Transform.Up * (WorldHeight * 0.5f));

    public Vector3 BottomSphereCenter => WorldCenter - (Transform.Up * ((WorldHeight * 0.5f) - WorldRadius));

    public Vector3 TopSphereCenter => WorldCenter + (Transform.Up * ((WorldHeight * 0.5f) - WorldRadius));

    internal override Vector3 LocalCenter => center;

    internal override void CreateShapes(Vector3 scale)
    {
        capsule = new CapsuleShape(ScaledRadius(scale), StraightLength(scale));
        Shapes.Add(new ColliderShape(this, capsule));
    }

    internal override bool TryResize(Vector3 scale)
    {
        capsule!.Radius = ScaledRadius(scale);
        capsule.Length = StraightLength(scale);
        return true;
    }

    private float ScaledRadius(Vector3 scale) => AtLeastTiny(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z));

    private float ScaledHeight(Vector3 scale) => MathF.Max(MathF.Abs(height) * scale.Y, 2f * ScaledRadius(scale));

    /// <summary>The library measures only the straight part between the caps.</summary>
    private float StraightLength(Vector3 scale) => AtLeastTiny(ScaledHeight(scale) - (2f * ScaledRadius(scale)));
}
