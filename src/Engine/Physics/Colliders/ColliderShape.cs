using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A primitive placed in its body's frame: the collider's centre and, for compound parts, its pose under the body.</summary>
internal sealed class ColliderShape(Collider collider, RigidBodyShape primitive) : TransformedShape(primitive, JVector.Zero), IColliderShape
{
    public Collider Collider { get; } = collider;

    public void Place(Vector3 translation, Quaternion rotation)
    {
        Translation = translation;
        Transformation = JMatrix.CreateFromQuaternion(rotation);
    }
}
