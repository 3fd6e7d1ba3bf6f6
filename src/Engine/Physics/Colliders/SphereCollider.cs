/*
 * Keeps one library sphere in step with a serialized centre and radius. Setters store the raw
 * value before notifying the simulation, and both the shape and the world radius come from the
 * same scaling rule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the radius grows with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    [Serialized]
    private Vector3 center;
    [Serialized]
    private float radius = 0.5f;
    private SphereShape? sphere;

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

    public Vector3 WorldCenter => Transform.TransformPoint(center);

    public float WorldRadius => ScaledRadius(Vector3.Abs(Transform.WorldScale));

    internal override Vector3 LocalCenter => center;

    internal override void CreateShapes(Vector3 scale)
    {
        sphere = new SphereShape(ScaledRadius(scale));
        Shapes.Add(new ColliderShape(this, sphere));
    }

    /// <summary>
    /// Needs an earlier CreateShapes, since the sphere is null until then; the wrapper in Shapes
    /// stays the same.
    /// </summary>
    internal override bool TryResize(Vector3 scale)
    {
        sphere!.Radius = ScaledRadius(scale);
        return true;
    }

    /// <summary>
    /// Expects absolute scale: radius -0.5 at scale (1, 3, 2) gives 1.5, and radius 0 gives 0.0001.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => AtLeastTiny(MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
