using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>An elevator shuttling between its start height (the top) and <see cref="pointB"/>'s height (the bottom); the player rides it.</summary>
public sealed class MovingElevator : Component
{
    /// <summary>The lower turning height; set by content below the start.</summary>
    public Transform? pointB;

    /// <summary>The start position: the upper turning height.</summary>
    public Vector3 pointA;

    /// <summary>Metres per 60th of a second. Default 1.</summary>
    public float speed = 1f;
    public float direction = 1f;
    public Transform? myTransform;

    protected override void OnStart()
    {
        myTransform = Transform;
        pointA = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (myTransform == null || pointB == null)
        {
            return;
        }

        float y = myTransform.Position.Y;
        if (y > pointA.Y)
        {
            direction = -1f;
        }
        else if (y < pointB.Position.Y)
        {
            direction = 1f;
        }

        myTransform.Position += new Vector3(0f, 60f * Time.Delta * speed * direction, 0f);
    }
}
