using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// A volume of water: the top of its collider's bounds is the surface. A player who drops in swims, dives and holds
/// breath by where the body and the eyes are against the surface; walking in on the ground does nothing. Things that
/// fall in splash, a swimmer leaves ripples and a wake, and a camera under the surface sees and hears the water.
/// </summary>
public sealed partial class WaterZone : Component
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Footsteps? FootstepsComponent;
    public SceneObject? playerObj;

    /// <summary>The swim start time has been taken for this stay.</summary>
    public bool swimTimeState;
    public Transform? myTransform;
    public Transform? mainCamTransform;

    /// <summary>Ripples around a still swimmer, every <see cref="rippleEmitDelay"/> seconds.</summary>
    public ParticleSystem? rippleEffect;
    public float rippleEmitTime;
    public float rippleEmitDelay = 0.5f;

    /// <summary>The wake of a moving swimmer.</summary>
    public ParticleSystem? splashTrail;
    public Vector3 trailPos;
    public float splashTrailTime;

    /// <summary>The splash of something falling in: its child particle systems burst at the surface.</summary>
    public SceneObject? waterSplash;
    public Vector3 splashPos;
    public float lastSplashTime;

    /// <summary>Tags of the things that splash when they fall in; an object named <see cref="ChestName"/> does too.</summary>
    public static readonly string[] SplashingTags = [PlayerTags.Usable, ImpactSurface.Metal, ImpactSurface.Wood, ImpactSurface.Glass, ImpactSurface.Flesh];
    public const string ChestName = "Chest";

    private const float TrailDelay = 0.075f;

    private Collider? volume;
    private CapsuleCollider? playerCapsule;

    // Set by a drop into the water, so that the water state follows the player while it stays inside.
    private bool playerInside;

    private float Surface => volume == null ? 0f : volume.Bounds.Max.Y;

    protected override void OnStart()
    {
        myTransform = Transform;
        volume = GetComponent<Collider>();
        var camera = Camera.Main;
        mainCamTransform = camera == null ? null : camera.Transform;
        playerObj = ScenePlayer.Find();
        if (playerObj != null)
        {
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            playerCapsule = playerObj.GetComponent<CapsuleCollider>();
            FootstepsComponent = FPSWalkerComponent == null || FPSWalkerComponent.CameraObj == null ? null : FPSWalkerComponent.CameraObj.GetComponent<Footsteps>();
            if (volume != null && playerCapsule != null)
            {
                Engine.Physics.Physics.IgnoreColliderPair(volume, playerCapsule);
            }
        }

        StartPresentation();
        Leave();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var walker = FPSWalkerComponent;
        if (walker != null && other == playerCapsule && IsPlayer(other))
        {
            if (walker.jumping || !walker.grounded)
            {
                playerInside = true;
                EnterWater();
                PlayAudioAtPos.PlayClipAt(WaterLand, other.SceneObject.Transform.Position, 1f, 0f);
                Splash(other.SceneObject.Transform.Position);
            }

            return;
        }

        var thing = other.SceneObject;
        bool splashes = thing.Name == ChestName || Array.Exists(SplashingTags, thing.HasTag);
        var position = thing.Transform.Position;
        if (splashes && position.Y > Surface - 0.4f && lastSplashTime + 0.6f < Time.Now)
        {
            PlayAudioAtPos.PlayClipAt(WaterLand, position, 1f, 1f);
            Splash(position);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (playerInside && other == playerCapsule && IsPlayer(other))
        {
            EnterWater();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == playerCapsule && IsPlayer(other))
        {
            playerInside = false;
            Leave();
        }
    }

    private static bool IsPlayer(Collider other) => ScenePlayer.IsPlayer(other);

    private AudioClip? WaterLand => FootstepsComponent == null ? null : FootstepsComponent.waterLand;

    private void EnterWater()
    {
        var walker = FPSWalkerComponent;
        if (walker == null || volume == null || playerCapsule == null)
        {
            return;
        }

        float surface = Surface;
        float top = playerCapsule.Bounds.Max.Y;
        walker.inWater = true;
        walker.swimming = top - 0.95f <= surface;
        if (walker.swimming && !swimTimeState)
        {
            walker.swimStartTime = Time.Now;
            swimTimeState = true;
        }

        walker.belowWater = walker.swimming && top - 0.9f <= surface;
        if (walker.eyePos.Y > surface)
        {
            walker.holdingBreath = false;
            MarkSurface(walker);
        }
        else if (!walker.holdingBreath)
        {
            walker.diveStartTime = Time.Now;
            walker.holdingBreath = true;
        }
    }

    /// <summary>Ripples under a still swimmer, a wake behind a moving one.</summary>
    private void MarkSurface(FPSRigidBodyWalker walker)
    {
        var feet = walker.Transform.Position;
        var atSurface = new Vector3(feet.X, Surface, feet.Z);
        if (!walker.moving)
        {
            if (rippleEffect != null && rippleEmitTime + rippleEmitDelay < Time.Now)
            {
                rippleEffect.Transform.Position = atSurface;
                Burst(rippleEffect);
                rippleEmitTime = Time.Now;
            }
        }
        else if (splashTrail != null && splashTrailTime + TrailDelay < Time.Now)
        {
            trailPos = atSurface;
            splashTrail.Transform.Position = trailPos;
            Burst(splashTrail);
            splashTrailTime = Time.Now;
        }
    }

    private void Splash(Vector3 at)
    {
        splashPos = new Vector3(at.X, Surface + 0.01f, at.Z);
        if (waterSplash != null)
        {
            waterSplash.Transform.Position = splashPos;
            foreach (var system in waterSplash.GetComponentsInChildren<ParticleSystem>())
            {
                Burst(system);
            }
        }

        lastSplashTime = Time.Now;
    }

    /// <summary>Emits as many particles as the system's rate constant, halves rounded to even.</summary>
    private static void Burst(ParticleSystem system) => system.Emit((int)MathF.Round(system.Emission.RatePerSecond.Constant));

    private void Leave()
    {
        swimTimeState = false;
        if (FPSWalkerComponent != null)
        {
            FPSWalkerComponent.inWater = false;
            FPSWalkerComponent.holdingBreath = false;
            FPSWalkerComponent.belowWater = false;
            FPSWalkerComponent.swimming = false;
            FPSWalkerComponent.canWaterJump = true;
        }
    }
}
