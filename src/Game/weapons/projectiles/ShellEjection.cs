using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Game.Weapons;

/// <summary>
/// A spent shell thrown from a weapon's ejection port. It rides along with the view model for a moment so that it
/// clears the gun as the player sees it, then flies free, spinning, clinks on the first thing it meets, fades and goes
/// back to the weapon pool once its time is up, or at once when it lands on a moving platform or lift.
/// </summary>
public sealed class ShellEjection : Component
{
    /// <summary>Fastest spin, radians per second.</summary>
    private const float MostSpin = 100f;

    /// <summary>Seconds at the end of a shell's life over which it fades out.</summary>
    public const float FadeTime = 0.5f;

    private const string ColorProperty = "_Color";

    /// <summary>Landing clinks, one chosen at random on the first contact.</summary>
    public AudioClip?[] shellSounds = [];

    /// <summary>Still riding along with the weapon.</summary>
    public bool parentState = true;

    /// <summary>The landing clink has not been heard yet.</summary>
    public bool soundState = true;

    public float shellRotateUp;
    public float shellRotateSide;

    /// <summary>Seconds the shell lies in the world before it goes back to the pool.</summary>
    public int shellDuration;

    public float startTime;
    public float shellRemovalTime;
    public float rotateAmt = 0.1f;

    /// <summary>The shell's weapon-pool entry.</summary>
    public int RBPoolIndex;

    /// <summary>The player aimed down the sights when the shell left.</summary>
    public bool dzAiming;

    public WeaponBehavior? WeaponBehaviorComponent;
    public RigidBody? RigidbodyComponent;
    public RigidBody? PlayerRigidbodyComponent;
    public SceneObject? playerObj;
    public SceneObject? gunObj;
    public FPSPlayer? FPSPlayerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Transform? myTransform;

    private readonly MaterialOverrides overrides = new();
    private Renderer[] parts = [];
    private Color[] partColors = [];
    private bool faded;

    /// <summary>Starts the shell's flight; the weapon has handed it out, placed it at the port and pushed it.</summary>
    public void InitializeShell()
    {
        myTransform = Transform;
        FPSPlayerComponent = RigLookup.Player();
        if (FPSPlayerComponent != null)
        {
            PlayerWeaponsComponent = FPSPlayerComponent.PlayerWeaponsComponent;
            FPSWalkerComponent = FPSPlayerComponent.FPSWalkerComponent;
        }

        parentState = true;
        soundState = true;
        if (WeaponBehaviorComponent != null)
        {
            shellRotateUp = WeaponBehaviorComponent.shellRotateUp;
            shellRotateSide = WeaponBehaviorComponent.shellRotateSide;
            shellDuration = WeaponBehaviorComponent.shellDuration;
        }

        startTime = Time.Now;
        shellRemovalTime = Time.Now + shellDuration;
        ShowFully();
        var body = RigidbodyComponent;
        if (body != null)
        {
            body.MaxAngularVelocity = MostSpin;
            if (Engine.Random.Value < 0.5f)
            {
                shellRotateUp = -shellRotateUp;
            }

            // This clears what is left of the shell's last flight; the weapon pushes it out once it has started.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            rotateAmt = 0.1f;
            body.AddRelativeTorque(Vector3.UnitY * Engine.Random.Range(0.1f, 0.175f) * shellRotateSide, ForceMode.Impulse);
            body.AddRelativeTorque(Vector3.UnitX * Engine.Random.Range(0.4f, 6f * rotateAmt) * shellRotateUp, ForceMode.Impulse);
        }

        StopRoutine(nameof(CalcShellPos));
        StartRoutine(nameof(CalcShellPos));
    }

    protected override void OnCreate()
    {
        parts = GetComponentsInChildren<Renderer>(true);
        partColors = new Color[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            partColors[i] = parts[i].SharedMaterial is { } material ? material.Color : Color.White;
        }
    }

    protected override void OnUpdate()
    {
        float left = shellRemovalTime - Time.Now;
        if (left < 0f)
        {
            Recycle();
            return;
        }

        if (left < FadeTime)
        {
            Tint(left / FadeTime);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // A shell would ride a moving platform or lift about for good: one that lands on them goes straight back.
        var struck = collision.SceneObject;
        if (struck.GetComponent<MovingPlatform>() != null || struck.GetComponent<MovingElevator>() != null)
        {
            Recycle();
            return;
        }

        if (!soundState)
        {
            return;
        }

        soundState = false;
        if (shellSounds.Length > 0)
        {
            PlayAudioAtPos.PlayClipAt(shellSounds[Engine.Random.Range(0, shellSounds.Length)], Transform.Position, 0.75f);
        }
    }

    /// <summary>Puts the shell back into the weapon's shell entry of the pool.</summary>
    public void Recycle()
    {
        int entry = WeaponBehaviorComponent != null ? WeaponBehaviorComponent.shellRBPoolIndex : RBPoolIndex;
        if (OmvarObjectPool.instance is { } pool)
        {
            pool.RecyclePooledObj(entry, SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Keeps the shell with the weapon until it may fly free, then lets it go with the player's own motion.</summary>
    private IEnumerator CalcShellPos()
    {
        while (!MayLeave())
        {
            yield return null;
        }

        Transform.SetParent(null, keepWorldPose: true);
        parentState = false;
    }

    /// <summary>Whether the shell has ridden long enough; on leaving, the player's motion is handed to it as it must be.</summary>
    private bool MayLeave()
    {
        var slots = PlayerWeaponsComponent;
        var walker = FPSWalkerComponent;
        bool bulletTime = FPSPlayerComponent != null && FPSPlayerComponent.bulletTimeActive;
        float since = Time.Now - startTime;
        bool timeUp = slots == null
            || (!bulletTime && since > slots.shellParentTime)
            || (bulletTime && since > slots.shellBtParentTime);
        if (walker != null && walker.playerParented)
        {
            if (timeUp)
            {
                Push(PlayerVelocity());
            }

            return timeUp;
        }

        bool leave = timeUp
            || (slots != null && dzAiming && since > slots.shellDzParentTime)
            || (slots != null && slots.switching)
            || (walker != null && walker.sprintActive && !walker.cancelSprint);
        if (leave && walker != null && !walker.sprintActive && !walker.canRun && walker.moving)
        {
            var velocity = PlayerVelocity();
            Push(velocity with { Y = 0f });
        }

        return leave;
    }

    private Vector3 PlayerVelocity() => PlayerRigidbodyComponent != null ? PlayerRigidbodyComponent.Velocity : Vector3.Zero;

    private void Push(Vector3 velocity)
    {
        if (RigidbodyComponent != null)
        {
            RigidbodyComponent.AddForce(velocity, ForceMode.VelocityChange);
        }
    }

    private void ShowFully()
    {
        if (faded)
        {
            Tint(1f);
            faded = false;
        }
    }

    private void Tint(float alpha)
    {
        faded = true;
        for (int i = 0; i < parts.Length; i++)
        {
            overrides.SetColor(ColorProperty, partColors[i] with { A = alpha });
            parts[i].SetMaterialOverrides(overrides);
        }
    }
}
