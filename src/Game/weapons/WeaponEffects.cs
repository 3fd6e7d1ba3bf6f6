using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;

namespace Game.Weapons;

/// <summary>
/// What hits leave behind: impact particles and sounds chosen by the surface's tag (blood in the colour the player
/// chose), pooled bullet marks, particle tracers of shots, and explosion bursts. Sits on the player's weapon root.
/// </summary>
public sealed class WeaponEffects : Component
{
    private const int ParticleBufferSize = 256;
    private const float ImpactMinDistance = 3f;
    private const float ImpactMaxDistance = 500f;
    private const float MarkLift = 0.025f;
    private const float ScaleTolerance = 1e-10f;

    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? WeaponBehaviorComponent;
    public SceneObject? weaponObj;

    /// <summary>Impact group for metal and every surface without a special tag.</summary>
    public SceneObject? metalImpact;

    public SceneObject? waterImpact;

    /// <summary>Blood impact groups, by the saved blood colour.</summary>
    public SceneObject?[] fleshImpact = [];

    public SceneObject? explosion;
    public SceneObject? explosionColor;
    public SceneObject? explosionObj;
    public SceneObject? zombieExplosion;
    public SceneObject? zombieExplosionObj;
    public SceneObject? impactObj;
    public ParticleSystem? npcTracerParticles;
    public ParticleSystem? playerTracerParticles;
    public ParticleSystem? tracerParticles;

    /// <summary>Pool entries of bullet marks left by shots.</summary>
    public int[] metalMarksID = [];

    /// <summary>Pool entries of marks left by melee hits.</summary>
    public int[] metalMarksMeleeID = [];

    public int markObjID;
    public AudioClip?[] defaultImpactSounds = [];
    public AudioClip?[] metalImpactSounds = [];
    public AudioClip?[] fleshImpactSounds = [];
    public AudioClip?[] waterImpactSounds = [];
    public AudioClip?[] defaultImpactSoundsMelee = [];
    public AudioClip?[] metalImpactSoundsMelee = [];
    public AudioClip?[] fleshImpactSoundsMelee = [];
    public AudioClip? hitSound;
    public float hitVolumeAmt = 1f;
    public ParticleSystem? partSys;
    public Particle[] activeParticles = [];
    public int numParticlesAlive;

    /// <summary>Set by a metal impact, cleared by every other.</summary>
    public bool rotateParticle;

    /// <summary>Whether the player's head is under water; tracers are not drawn there. Set by the player's movement.</summary>
    public Func<bool>? headUnderWater;

    /// <summary>Whether the player's view is the third-person one; its tracers use the soldiers' emitter.</summary>
    public Func<bool>? thirdPerson;

    protected override void OnStart()
    {
        weaponObj = SceneObject;
        PlayerWeaponsComponent = GetComponentInChildren<PlayerWeapons>(includeInactive: true);
        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        activeParticles = new Particle[ParticleBufferSize];
    }

    /// <summary>
    /// Plays the impact particles and sound of a hit on <paramref name="hitcol"/> at <paramref name="hitPoint"/>.
    /// Without a collider the last group and clip are used again.
    /// </summary>
    /// <param name="hitcol">The hit collider; may be absent.</param>
    /// <param name="hitPoint">Where the effect plays.</param>
    /// <param name="NpcAttack">The shot came from a soldier (always full volume).</param>
    /// <param name="meleeAttack">A melee hit, with the melee sounds.</param>
    /// <param name="rayNormal">The surface normal (the particles face the way they were authored).</param>
    public bool ImpactEffects(Collider? hitcol, Vector3 hitPoint, bool NpcAttack, bool meleeAttack, Vector3 rayNormal)
    {
        _ = rayNormal;
        WeaponBehaviorComponent = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        if (hitcol != null)
        {
            ChooseBySurface(hitcol.SceneObject.Tag, meleeAttack);
        }

        if (impactObj != null)
        {
            PlayGroup(impactObj, hitPoint);
        }

        hitVolumeAmt = ImpactVolume(NpcAttack);
        PlayAudioAtPos.PlayClipAt(hitSound, hitPoint, hitVolumeAmt, 1f, 1f, ImpactMinDistance, ImpactMaxDistance);
        return true;
    }

    /// <summary>Leaves a pooled bullet mark where <paramref name="hit"/> struck, unless the surface never takes marks.</summary>
    public void BulletMarks(PhysicsHit hit, bool meleeAttack)
    {
        var ids = meleeAttack ? metalMarksMeleeID : metalMarksID;
        if (ids.Length == 0)
        {
            return;
        }

        markObjID = ids[Engine.Random.Range(0, ids.Length)];
        if (hit.Collider == null || !ImpactSurface.TakesMark(hit.SceneObject.Layer, hit.SceneObject.Tag))
        {
            return;
        }

        var pool = OmvarObjectPool.instance;
        var mark = pool == null ? null : pool.SpawnPooledObj(markObjID, hit.Point + (MarkLift * hit.Normal), Quaternion.Identity);
        if (mark == null || mark.Transform.ChildCount == 0)
        {
            return;
        }

        var root = mark.Transform;
        var decal = root.GetChild(0);
        decal.SetParent(null, keepWorldPose: true);
        decal.Rotation = VectorMath.RotationBetween(Vector3.UnitY, hit.Normal);
        root.SetParent(hit.Transform, keepWorldPose: true);
        root.LocalScale = Vector3.One;
        root.Rotation = hit.Transform.Rotation;
        root.LocalScale = ScaleCancelling(hit.Transform);
        decal.SetParent(root, keepWorldPose: true);
        decal.LocalScale = Vector3.One;
        decal.SceneObject.GetComponent<FadeOutDecals>()?.InitializeDecal();
        if (meleeAttack)
        {
            decal.RotateAround(hit.Point, hit.Normal, Engine.Random.Range(-70, 70));
        }
        else
        {
            float r = Engine.Random.Range(-0.25f, 0.25f);
            decal.LocalScale = new Vector3(1f + r, 1f, 1f + r);
            decal.RotateAround(hit.Point, hit.Normal, Engine.Random.Range(-50, 50));
        }
    }

    /// <summary>Emits one tracer from <paramref name="position"/> + <paramref name="direction"/> × <paramref name="tracerDist"/>.</summary>
    /// <param name="direction">Flight direction of the tracer.</param>
    /// <param name="position">The shot's origin.</param>
    /// <param name="tracerDist">How far ahead of the origin the tracer appears.</param>
    /// <param name="tracerDistSwim">Kept for callers; tracers are not drawn under water.</param>
    /// <param name="isPlayer">The player's shot (its own emitter in first person).</param>
    public void BulletTracers(Vector3 direction, Vector3 position, float tracerDist, float tracerDistSwim, bool isPlayer)
    {
        _ = tracerDistSwim;
        if (PlayerWeaponsComponent != null && PlayerWeaponsComponent.CurrentWeaponBehaviorComponent != null)
        {
            bool firstPerson = thirdPerson == null || !thirdPerson();
            tracerParticles = isPlayer && firstPerson ? playerTracerParticles : npcTracerParticles;
        }

        if (tracerParticles == null || (headUnderWater != null && headUnderWater()))
        {
            return;
        }

        tracerParticles.Transform.Position = position + (direction * tracerDist);
        tracerParticles.Emit(BurstSize(tracerParticles));
        numParticlesAlive = tracerParticles.GetParticles(activeParticles);
        if (numParticlesAlive > 0)
        {
            activeParticles[numParticlesAlive - 1].Velocity = direction * tracerParticles.Main.StartSpeed.Constant;
            tracerParticles.SetParticles(activeParticles, numParticlesAlive);
        }
    }

    /// <summary>Plays the plain explosion (<paramref name="type"/> 0) or the coloured one at <paramref name="position"/>.</summary>
    public void ExplosionEffect(Vector3 position, int type)
    {
        explosionObj = type != 0 ? explosionColor : explosion;
        if (explosionObj != null)
        {
            PlayGroup(explosionObj, position);
        }
    }

    public void ZombieExplosionEffect(Vector3 position)
    {
        zombieExplosionObj = zombieExplosion;
        if (zombieExplosionObj != null)
        {
            PlayGroup(zombieExplosionObj, position);
        }
    }

    /// <summary>A particle burst: the emission rate's constant, rounded half to even.</summary>
    public static int BurstSize(ParticleSystem system) => (int)MathF.Round(system.Emission.RatePerSecond.Constant, MidpointRounding.ToEven);

    private void ChooseBySurface(string tag, bool melee)
    {
        AudioClip?[] clips;
        rotateParticle = false;
        switch (tag)
        {
            case ImpactSurface.Metal:
                impactObj = metalImpact;
                rotateParticle = true;
                clips = melee ? metalImpactSoundsMelee : metalImpactSounds;
                break;
            case ImpactSurface.HitBox or ImpactSurface.Flesh:
                int colour = ArchiveData.GetInstance().GetBloodColor();
                impactObj = colour >= 0 && colour < fleshImpact.Length ? fleshImpact[colour] : null;
                clips = melee ? fleshImpactSoundsMelee : fleshImpactSounds;
                break;
            case ImpactSurface.Water:
                impactObj = waterImpact;
                clips = waterImpactSounds;
                break;
            default:
                impactObj = metalImpact;
                clips = melee ? defaultImpactSoundsMelee : defaultImpactSounds;
                break;
        }

        if (clips.Length > 0 && clips[0] != null)
        {
            hitSound = clips[Engine.Random.Range(0, clips.Length)];
        }
    }

    /// <summary>Shotguns' many pellets are quiet, single shots loud; soldiers and strikes always at full volume.</summary>
    private float ImpactVolume(bool npcAttack)
    {
        var weapon = WeaponBehaviorComponent;
        if (npcAttack || weapon == null || weapon.meleeActive)
        {
            return 1f;
        }

        return weapon.projectileCount >= 2 ? 0.2f : weapon.semiAuto ? 1f : 0.8f;
    }

    private void PlayGroup(SceneObject group, Vector3 position)
    {
        group.SetActive(true);
        group.Transform.Position = position;
        for (int i = 0; i < group.Transform.ChildCount; i++)
        {
            var system = group.Transform.GetChild(i).SceneObject.GetComponent<ParticleSystem>();
            if (system != null)
            {
                partSys = system;
                system.Play();
            }
        }
    }

    /// <summary>The local scale that keeps a mark under <paramref name="target"/> from being stretched.</summary>
    private static Vector3 ScaleCancelling(Transform target)
    {
        var scale = target.LocalScale;
        if (!IsUnit(scale) || target.Root == target)
        {
            return Inverse(scale);
        }

        var parent = target.Parent;
        return parent != null && !IsUnit(parent.LocalScale) ? Inverse(parent.LocalScale) : Vector3.One;
    }

    private static bool IsUnit(Vector3 scale) => Vector3.DistanceSquared(scale, Vector3.One) < ScaleTolerance;

    private static Vector3 Inverse(Vector3 scale) => new(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
}
