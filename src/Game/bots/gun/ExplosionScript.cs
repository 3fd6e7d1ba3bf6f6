using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Match;
using Game.Player;
using Game.Weapons;

namespace Ombrel;

/// <summary>The blast of a bot grenade or barrel: it hurts the player, the bots' zones and shootable props in its radius with a clear line to its centre, pushes loose bodies and goes.</summary>
public sealed class ExplosionScript : Component
{
    public float explosionRadius = 5f;
    public float explosionPower = 10f;
    public float upwardsPower = 10f;

    /// <summary>Damage at the centre.</summary>
    public float damage = 200f;
    public int layerMask = BotLayers.SightMask;

    /// <summary>Seconds the explosion object stays.</summary>
    public float explosionTime = 5f;
    public bool scaleDamageByDistance = true;
    public bool shouldDoSingleHitboxDamage;

    /// <summary>Participant id of whoever threw it; 0 is the player.</summary>
    public int targetId;

    /// <summary>The damage at <paramref name="distance"/> from the centre: full at the centre, none at the radius.</summary>
    public static float DamageAt(float fullDamage, float distance, float radius) =>
        radius <= 0f ? 0f : fullDamage * MathF.Max(1f - (distance / radius), 0f);

    /// <summary>Whether something on <see cref="layerMask"/> stands between the centre and <paramref name="struck"/>; a prop's own shell does not shield it.</summary>
    private bool Shielded(Vector3 centre, SceneObject struck) =>
        Physics.RaycastBetween(centre, struck.Transform.Position, out var hit, layerMask) && !hit.Transform.IsChildOf(struck.Transform);

    /// <summary>The blast goes off when the object starts, so the grenade that made it can first name the thrower.</summary>
    protected override void OnStart() => StartRoutine(Go());

    public IEnumerator Go()
    {
        var centre = Transform.Position;
        var bodies = new List<RigidBody>();
        foreach (var collider in Physics.OverlapSphere(centre, explosionRadius, ~0, QueryTriggers.Ignore))
        {
            var struck = collider.SceneObject;
            var at = struck.Transform.Position;
            if (Shielded(centre, struck))
            {
                continue;
            }

            float d = scaleDamageByDistance ? DamageAt(damage, Vector3.Distance(centre, at), explosionRadius) : damage;
            if (struck.GetComponent<FPSPlayer>() is { } player)
            {
                player.ApplyDamage(d, targetId, null, false, KillType.Grenda);
                DamageDirection.ShowAttacker(targetId);
            }
            else if (struck.GetComponent<HitBox>() is { } zone)
            {
                if (shouldDoSingleHitboxDamage)
                {
                    zone.SingleHitBoxDamage(d, targetId);
                }
                else
                {
                    zone.Damage(d, targetId, KillType.Grenda);
                }
            }
            else if (struck.GetComponent<IShootableProp>() is { } prop)
            {
                prop.ApplyDamage(d);
            }

            if (collider.AttachedBody is { } body && body != null)
            {
                bodies.Add(body);
            }
        }

        yield return null;
        foreach (var body in bodies)
        {
            if (body != null)
            {
                body.AddExplosionForce(explosionPower, centre, explosionRadius, upwardsPower, ForceMode.Impulse);
            }
        }

        Destroy(SceneObject, explosionTime);
    }
}
