using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Player;

namespace Mirevale;

/// <summary>A missile flying straight on at a steady speed until it meets the player; one that misses flies on until its template's time is up.</summary>
public sealed class StraightLineBullet : Component
{
    public bool canHurtPlayer;

    /// <summary>Not read: the missile meets only the player.</summary>
    public bool canHurtEnemy;

    /// <summary>Metres a second at speed 1.</summary>
    public Vector3 moveDir;

    public float moveSpeed;
    public float damage;
    public bool canMove;

    public void Init(Vector3 direction, float speed, float damage)
    {
        moveDir = direction;
        moveSpeed = speed;
        this.damage = damage;
        canMove = true;
    }

    protected override void OnCreate() => canMove = false;

    protected override void OnUpdate()
    {
        if (canMove)
        {
            Transform.Position += moveDir * (moveSpeed * Time.Delta);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canHurtPlayer || other.SceneObject.Layer != PlayerTags.PlayerLayer)
        {
            return;
        }

        var player = other.SceneObject.GetComponent<FPSPlayer>() ?? other.SceneObject.GetComponentInParent<FPSPlayer>();
        player?.ApplyDamage(damage);
        canMove = false;
        SceneObject.SetActive(false);
        Destroy(SceneObject);
    }
}
