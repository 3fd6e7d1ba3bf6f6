using System.Buffers;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Match;
using Game.Player;
using Mirevale;

namespace Game.Weapons;

/// <summary>
/// The one rule by which a blast reaches what stands in it: the same damage entries that shots use, chosen by the
/// layer of the collider's object, then a push away from the blast.
/// </summary>
public static class Blast
{
    /// <summary>Targets a blast would deal less than this to are left alone: no damage and no push.</summary>
    public const float LeastDamage = 1f;

    /// <summary>How much lift the push is given, so struck bodies fly up and away.</summary>
    public const float UpwardLift = 3f;

    /// <summary>Colliders a blast can find at once; the rest of a crowd that large goes unstruck.</summary>
    public const int MostFound = 256;

    /// <summary>
    /// Sight lines start this far above a blast's centre: a soldier's position is at his feet, and a line along the
    /// floor he stands on would graze it and count everyone as shielded.
    /// </summary>
    private static readonly Vector3 sightLift = new(0f, 0.25f, 0f);

    private static readonly Collider[] found = new Collider[MostFound];

    /// <summary>
    /// The colliders within <paramref name="radius"/> of <paramref name="centre"/> in <paramref name="mask"/>, trigger
    /// volumes aside, in a shared buffer valid until the next search.
    /// </summary>
    public static ReadOnlySpan<Collider> Find(Vector3 centre, float radius, int mask) =>
        found.AsSpan(0, Physics.OverlapSphere(centre, radius, found, mask, QueryTriggers.Ignore));

    /// <summary>Damage at <paramref name="distance"/> from a blast of <paramref name="centreDamage"/>: falling straight to nothing at <paramref name="radius"/>.</summary>
    public static float FallOff(float centreDamage, float distance, float radius) =>
        radius > 0f ? centreDamage * Math.Clamp(1f - (distance / radius), 0f, 1f) : 0f;

    /// <summary>Longest wait for an explosion sound before what made it goes away regardless.</summary>
    public const float LongestSoundWait = 10f;

    /// <summary>
    /// Waits, checking every <paramref name="interval"/> seconds, until <paramref name="sound"/> has stopped playing,
    /// so an exploded prop lasts as long as its bang; never longer than <see cref="LongestSoundWait"/>.
    /// </summary>
    public static System.Collections.IEnumerator UntilSoundEnds(Engine.Audio.AudioSource? sound, bool started, float interval)
    {
        float waited = 0f;
        while (started && sound != null && sound.IsPlaying && waited < LongestSoundWait)
        {
            yield return Wait.Seconds(interval);
            waited += interval;
        }
    }

    /// <summary>Whether every figure a blast is made from is a finite number not below zero.</summary>
    public static bool IsSound(params ReadOnlySpan<float> figures)
    {
        foreach (float f in figures)
        {
            if (!float.IsFinite(f) || f < 0f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Deals a blast at <paramref name="centre"/> to everything within <paramref name="reach"/>, each by its distance:
    /// <paramref name="centreDamage"/> at the centre falling straight to nothing at the edge. What would take less than
    /// <see cref="LeastDamage"/> is left alone, and so is the exploding object itself.
    /// </summary>
    /// <param name="exploding">What blew up; named as the attacker and never struck by its own blast.</param>
    /// <param name="centre">Where the blast happened.</param>
    /// <param name="reach">How far the blast reaches.</param>
    /// <param name="centreDamage">Damage at the centre.</param>
    /// <param name="mask">Layers the blast finds.</param>
    /// <param name="kind">What blew up.</param>
    /// <param name="pushPerMass">Push for each unit of a struck body's mass.</param>
    /// <param name="obstructionMask">Layers that shield a target standing behind them; 0 when nothing shields.</param>
    public static void StrikeAround(SceneObject exploding, Vector3 centre, float reach, float centreDamage, int mask, BlastKind kind, float pushPerMass, int obstructionMask = 0)
    {
        // A copy, because a struck prop may set off a blast of its own before this one is through its list.
        var inReach = Find(centre, reach, mask);
        var copy = ArrayPool<Collider>.Shared.Rent(inReach.Length);
        inReach.CopyTo(copy);
        int count = inReach.Length;

        // The shared buffer must not keep colliders, and with them whole unloaded scenes, alive.
        Array.Clear(found, 0, count);
        var source = exploding.Transform;
        for (int i = 0; i < count; i++)
        {
            var target = copy[i].SceneObject;
            float damage = FallOff(centreDamage, Vector3.Distance(centre, target.Transform.Position), reach);
            if (damage < LeastDamage || target == exploding || (obstructionMask != 0 && Shielded(centre + sightLift, target, obstructionMask)))
            {
                continue;
            }

            Strike(target, damage, centre, source, kind, pushPerMass, reach);
        }

        Array.Clear(copy, 0, count);
        ArrayPool<Collider>.Shared.Return(copy);
    }

    /// <summary>
    /// Deals <paramref name="damage"/> to <paramref name="target"/> through its own entry and pushes its body.
    /// </summary>
    /// <param name="target">The object of the collider the blast found.</param>
    /// <param name="damage">Damage for this target.</param>
    /// <param name="centre">Where the blast happened.</param>
    /// <param name="source">The exploding object's transform, named as the attacker; may be absent.</param>
    /// <param name="kind">What blew up, which decides whom the blast reaches and whose it counts as.</param>
    /// <param name="pushPerMass">Push of the blast for each unit of the body's mass.</param>
    /// <param name="pushRadius">How far the push reaches.</param>
    public static void Strike(SceneObject target, float damage, Vector3 centre, Transform? source, BlastKind kind, float pushPerMass, float pushRadius)
    {
        switch (target.Layer)
        {
            case 0:
                StrikeProp(target, damage);
                break;
            case PlayerTags.PlayerLayer:
                StrikePlayer(target, damage);
                break;
            case ImpactSurface.EnemyLayer:
                StrikeEnemy(target, damage, centre, source, kind);
                break;
        }

        var body = target.GetComponent<RigidBody>();
        if (body != null && !body.IsKinematic)
        {
            body.AddExplosionForce(pushPerMass * body.Mass, centre, pushRadius, UpwardLift, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// Whether something in <paramref name="mask"/> stands on the line from <paramref name="from"/> to
    /// <paramref name="target"/>'s position. The target's own colliders do not shield it: a line to the foot of a
    /// barrel always meets the barrel first.
    /// </summary>
    public static bool Shielded(Vector3 from, SceneObject target, int mask) =>
        Physics.RaycastBetween(from, target.Transform.Position, out var hit, mask, QueryTriggers.Ignore) && !hit.Transform.IsChildOf(target.Transform);

    private static void StrikeProp(SceneObject target, float damage)
    {
        if (target.GetComponent<IShootableProp>() is { } prop)
        {
            prop.ApplyDamage(damage);
        }
        else if (target.GetComponent<BreakAble>() is { } drum)
        {
            drum.OnHit(new DamageProperty(damage), WeaponType.NoGun, Vector3.Zero, Bone.None);
        }
    }

    private static void StrikePlayer(SceneObject target, float damage)
    {
        var player = target.GetComponent<FPSPlayer>() ?? target.GetComponentInParent<FPSPlayer>();
        player?.ApplyDamage(damage, -1, null, false, KillType.ShotGun);
    }

    private static void StrikeEnemy(SceneObject target, float damage, Vector3 centre, Transform? source, BlastKind kind)
    {
        bool byPlayer = kind != BlastKind.ExplodingSoldier;
        target.GetComponent<IKitSoldierHealth>()?.ApplyDamage(damage, Vector3.Zero, centre, source, byPlayer, true, null, 0f, false);
        target.GetComponent<IKitSoldierZone>()?.ApplyDamage(damage, Vector3.Zero, centre, source, byPlayer, true);
        if (kind != BlastKind.Explosive)
        {
            return;
        }

        target.GetComponent<ISquadBotHitZone>()?.Damage(damage, 0, KillType.Grenda);
        if (target.GetComponent<IZombieHitBox>() is { } box)
        {
            var away = target.Transform.Position - centre;
            var dir = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            box.Damage(damage, target.Transform.Position, 500f, dir, KillType.ShotGun, true);
        }
    }
}
