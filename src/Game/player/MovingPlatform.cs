using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>A platform shuttling along the world's (-1, 0, 1) diagonal between two turning points on z; the player rides it.</summary>
public sealed class MovingPlatform : Component
{
    /// <summary>The turning points along world z; set by content.</summary>
    public Transform? pointA;
    public Transform? pointB;

    /// <summary>Metres per 60th of a second along each axis. Default 1.</summary>
    public float speed = 1f;
    public float direction = 1f;
    public Transform? myTransform;

    protected override void OnStart() => myTransform = Transform;

    protected override void OnUpdate()
    {
        if (myTransform == null || pointA == null || pointB == null)
        {
            return;
        }

        float z = myTransform.Position.Z;
        if (z < pointA.Position.Z)
        {
            direction = 1f;
        }
        else if (z > pointB.Position.Z)
        {
            direction = -1f;
        }

        float step = 60f * Time.Delta * speed * direction;
        myTransform.Position += new Vector3(-step, 0f, step);
    }
}
