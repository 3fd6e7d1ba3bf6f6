using System.Numerics;
using Engine;

namespace Game.Weapons;

/// <summary>
/// A pooled bullet that flies straight at a fixed speed once it is given a direction, and goes back to the pool a
/// while after. No gun of the player's fires it.
/// </summary>
public sealed class NormalBullet : Component
{
    public int objectPoolIndex = 18;

    /// <summary>Seconds from the launch to the return to the pool. Default 5.</summary>
    public float waitDuration = 5f;

    /// <summary>Metres a second.</summary>
    public float bulletSpeed;

    /// <summary>Direction of flight in the bullet's own axes.</summary>
    public Vector3 direction;

    public bool isFire;
    public float hitTime;

    /// <summary>Launches the bullet along <paramref name="dir"/>, in its own axes.</summary>
    public void SetDirection(Vector3 dir)
    {
        direction = dir;
        isFire = true;
        hitTime = Time.Now;
    }

    protected override void OnUpdate()
    {
        if (!isFire)
        {
            return;
        }

        Transform.Translate(direction * bulletSpeed * Time.Delta);
        if (Time.Now > hitTime + waitDuration)
        {
            isFire = false;
            if (OmvarObjectPool.instance is { } pool)
            {
                pool.RecyclePooledObj(objectPoolIndex, SceneObject);
            }
        }
    }
}
