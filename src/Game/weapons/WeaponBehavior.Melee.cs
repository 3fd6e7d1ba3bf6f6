using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Player;

namespace Game.Weapons;

/// <summary>The blade's guard against blows from the front, and the back stab of an enemy that has turned its back.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>A blow taken drops the guard, which must be raised again. Default true.</summary>
    public bool hitCancelsBlock = true;

    /// <summary>The guard catches only melee blows, not shots. Default false.</summary>
    public bool onlyBlockMelee;

    /// <summary>The weapon may strike without leaving its guard pose. Default false.</summary>
    public bool shootFromBlock;

    /// <summary>Share of a caught blow's damage the guard stops. Default 0.5.</summary>
    public float blockDefenseAmt = 0.5f;

    /// <summary>Least dot product of the view and the direction to the attacker for a blow to be caught. Default 0.45.</summary>
    public float blockCoverage = 0.45f;

    /// <summary>Played when the guard catches a blow.</summary>
    public AudioClip? blockSound;

    /// <summary>Degrees the blade rolls while a back stab is possible. Default 30.</summary>
    public float backstabRoll = 30f;

    /// <summary>Where the weapon view holds the blade while a back stab is possible. Defaults -0.07, 0.032, 0.</summary>
    public float backstabXPosition = -0.07f;
    public float backstabYPosition = 0.032f;
    public float backstabZPosition;

    /// <summary>Factor on a melee weapon's damage when it strikes an enemy from behind. Default 5.</summary>
    public float backstabDamageMult = 5f;

    /// <summary>Least dot product of an enemy's facing and the direction to the player that counts as the player standing behind it. Default 0.5.</summary>
    public float backstabCone = 0.5f;

    /// <summary>Played when a back stab lands.</summary>
    public AudioClip? backstabSnd;

    /// <summary>The gun can strike with the off hand.</summary>
    public bool offhandMeleeAttack;

    /// <summary>The off hand strikes also while the player looks steeply down. Default true.</summary>
    public bool allowDownwardMelee = true;

    /// <summary>An off-hand strike's blend is running.</summary>
    public bool meleeBlendState;

    /// <summary>
    /// The off-hand strike of a gun with nothing left to fire: a fire press swings the free hand instead, once the
    /// last strike and shot are over, and the strike ends after <see cref="meleeAttackTime"/>.
    /// </summary>
    private void UpdateOffhandMelee(InputControl input)
    {
        if (!offhandMeleeAttack)
        {
            return;
        }

        if (Time.Now - lastMeleeTime > meleeAttackTime)
        {
            meleeActive = false;
            if (IsShellReload)
            {
                meleeBlendState = false;
            }
        }

        var walker = FPSWalkerComponent;
        bool hidden = walker != null && walker.hideWeapon;
        bool rotating = CameraControlComponent != null && CameraControlComponent.rotating;
        bool lookingDown = MouseLookComponent != null && MouseLookComponent.inputY <= -70f;
        if (hidden || rotating || (lookingDown && !allowDownwardMelee))
        {
            return;
        }

        bool empty = meleeIfNoAmmo && !IsMelee && ammo == 0 && bulletsLeft == 0;
        bool throwing = PlayerWeaponsComponent != null && PlayerWeaponsComponent.offhandThrowActive;
        bool crawling = walker != null && walker.prone && walker.moving;
        if (!input.firePress || !empty || meleeActive || Time.Now - shootStartTime <= fireRate || Time.Now - lastMeleeTime <= meleeAttackTime
            || throwing || fireHoldMult != 0f || Time.Now - startTime <= readyTimeAmt || crawling || burstState)
        {
            return;
        }

        meleeActive = meleeBlendState = true;
        lastMeleeTime = Time.Now;
        lastFireTime = nextFireTime = 0;
        StopReload();
        Fire();
    }

    /// <summary>
    /// Whether the blade in hand, unguarded, points within its reach at a living enemy that faces away from the
    /// player; the weapon view readies the stab and the next swing comes from the right.
    /// </summary>
    private bool BackstabPossible()
    {
        var player = FPSPlayerComponent;
        if (!IsMelee || unarmed || player == null || player.zoomed || player.hitPoints <= 0f || mainCamTransform == null || playerObj == null)
        {
            return false;
        }

        var cam = mainCamTransform;
        float radius = capsule != null ? 0.3f * capsule.Radius : 0.1f;
        return Physics.SphereCast(cam.Position, radius, weaponLookDirection, out var hit, range, bulletMask)
            && StrikesFromBehind(hit.SceneObject);
    }

    /// <summary>The struck part belongs to a living enemy that would take the player's hit, and the player stands behind it.</summary>
    private bool StrikesFromBehind(SceneObject part)
    {
        if (part.Layer != EnemyLayer || part.GetComponentInParent<ILivingTarget>() is not { IsAlive: true }
            || part.GetComponent<ISquadBotHitZone>() is { TakesPlayerHits: false } || playerObj == null)
        {
            return false;
        }

        // The body that walks carries the facing; the part itself turns with every swing of the animation. What does
        // not walk (a practice dummy) has no back to stab.
        var agent = part.GetComponentInParent<Engine.Navigation.NavAgent>();
        return agent != null && FacesAway(agent.Transform.Forward, playerObj.Transform.Position - agent.Transform.Position, backstabCone);
    }

    /// <summary>Whether a body facing <paramref name="facing"/> has <paramref name="toAttacker"/> within <paramref name="cone"/> of straight behind it, judged on the ground plane.</summary>
    internal static bool FacesAway(Vector3 facing, Vector3 toAttacker, float cone)
    {
        var flatFacing = new Vector3(facing.X, 0f, facing.Z);
        var flatTo = new Vector3(toAttacker.X, 0f, toAttacker.Z);
        if (flatFacing.LengthSquared() < 1e-8f || flatTo.LengthSquared() < 1e-8f)
        {
            return false;
        }

        return Vector3.Dot(Vector3.Normalize(flatFacing), Vector3.Normalize(flatTo)) < -cone;
    }

    /// <summary>A melee weapon's blow to an enemy from behind deals its back-stab damage and is heard as one.</summary>
    private void ApplyBackstab(SceneObject target)
    {
        if (!IsMelee || meleeActive || !StrikesFromBehind(target))
        {
            return;
        }

        damageAmt *= backstabDamageMult;
        if (backstabSnd != null && otherfx != null)
        {
            otherfx.PlayOneShot(backstabSnd);
        }
    }

    /// <summary>Tells the player each frame whether the blade in hand could stab the enemy before it in the back.</summary>
    private void UpdateBackstab()
    {
        // Only the weapon in hand speaks for the player.
        if (FPSPlayerComponent != null && PlayerWeaponsComponent != null && PlayerWeaponsComponent.CurrentWeaponBehaviorComponent == this)
        {
            FPSPlayerComponent.canBackstab = BackstabPossible();
        }
    }
}
