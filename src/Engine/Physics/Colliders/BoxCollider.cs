using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full side lengths) around <see cref="Center"/>, in the object's axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized]
    private Vector3 center;
    [Serialized]
    private Vector3 size = Vector3.One;
    private BoxShape? box;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            OnShapeSettingsChanged();
        }
    }

    /// <summary>Full side lengths in metres before scale. Default 1 × 1 × 1.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            OnShapeSettingsChanged();
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(center);

    public Vector3 WorldSize => size * Vector3.Abs(Transform.WorldScale);

    public Quaternion WorldRotation => Transform.Rotation;

    internal override Vector3 LocalCenter => center;

    internal override void CreateShapes(Vector3 scale)
    {
        box = new BoxShape(AtLeastTiny(Vector3.Abs(size) * scale));
        Shapes.Add(new ColliderShape(this, box));
    }

    internal override bool TryResize(Vector3 scale)
    {
        box!.Size = AtLeastTiny(Vector3.Abs(size) * scale);
        return true;
    }
}
