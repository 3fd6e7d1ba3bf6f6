using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Ombrel;

/// <summary>
/// Drives the bot's visible body, which it detaches from the agent at start: the body follows the agent, turns
/// toward the movement, the target or a forced direction, and feeds the animator's movement blend, cover poses,
/// triggers and death.
/// </summary>
public sealed class AnimationScript : Component
{
    public const string Forwards = "Forwards";
    public const string Horizontal = "Horizontal";
    public const string Crouching = "Crouching";
    public const string Engaging = "Engaging";
    public const string Reloading = "Reloading";
    public const string Fire = "Fire";
    public const string Melee = "Melee";
    public const string Sprinting = "Sprinting";
    public const string DodgeRight = "DodgeRight";
    public const string DodgeLeft = "DodgeLeft";
    public const string StaggerTrigger = "Stagger";
    public const string GrenadeTrigger = "Grenade";
    public const string CoverBool = "Cover";
    public const string CoverCenter = "CoverCenter";
    public const string CoverRight = "CoverRight";
    public const string CoverLeft = "CoverLeft";
    public const string Dead = "Dead";
    public const string Die = "Die";

    public BaseScript? myBaseScript;
    public Transform? myAIBodyTransform;
    public GunScript? gunScript;
    public Animator? animator;
    public Transform? myTransform;
    public RotateToAimGunScript? rotateGunScript;

    /// <summary>Read only: crouching in simple cover needs it below 0.3.</summary>
    public float currentVelocityRatio;

    /// <summary>Seconds of damping of the movement floats.</summary>
    public float animationDampTime = 0.1f;
    public NavmeshInterface? navi;
    public Vector3 bodyOffset;

    /// <summary>Metres from the cover spot within which the bot crouches; squared at start.</summary>
    public float minDistToCrouch = 1f;

    /// <summary>Divisor of the movement floats; a negative value takes the brain's run speed.</summary>
    public float maxMovementSpeed = -1f;
    public float animatorSpeed = 1f;
    public float maxAngleDeviation = 10f;
    public bool useCustomRotation;
    public Vector3 directionToFace;

    /// <summary>Degrees off the travel axis beyond which an engaging bot turns its body to the target and strafes.</summary>
    public float minAngleToRotateBase = 65f;
    public Quaternion newRotation = Quaternion.Identity;

    /// <summary>Body turn rate, a slerp factor per second.</summary>
    public float turnSpeed = 4f;
    public float meleeAnimationLength = 3f;
    public bool sprinting;
    public bool useAdvancedCover;
    public int coverFaceDirection;
    public Vector3 coverStandDirection;
    public float coverTransitionTime = 0.5f;
    public float timeToAimRotate;
    public bool enteredCover;
    public bool startedFireCycle;
    public bool currentlyRotating = true;
    public bool onLink;

    private readonly HashSet<string> parameters = [];
    private bool ready;

    public bool isSprinting() => sprinting;

    public void SetEngaging() => SetBool(Engaging, true);

    public void SetDisengage() => SetBool(Engaging, false);

    public void StartSprinting() => SetSprinting(true);

    public void StopSprinting() => SetSprinting(false);

    public void PlayReloadAnimation() => Trigger(Reloading);

    public void PlayFiringAnimation() => Trigger(Fire);

    public void PlayDodgingAnimation(bool dodgeRight) => Trigger(dodgeRight ? DodgeRight : DodgeLeft);

    public void PlayStaggerAnimation() => StopInPlace(StaggerTrigger);

    public void PlayGrenadeAnimation() => StopInPlace(GrenadeTrigger);

    /// <summary>Lies down: "Dead", and one of the six death triggers at random.</summary>
    public void PlayDeathAnimation()
    {
        SetBool(Dead, true);
        Trigger(Die + Engine.Random.RangeInclusive(1, 6).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void StartRot() => currentlyRotating = true;

    public void StopRot() => currentlyRotating = false;

    public void StartAdvancedCover(Vector3 standDir, int faceDir)
    {
        coverStandDirection = standDir;
        coverFaceDirection = faceDir;
        useAdvancedCover = true;
        enteredCover = false;
        startedFireCycle = false;
    }

    public void EndAdvancedCover()
    {
        useAdvancedCover = false;
        useCustomRotation = false;
        enteredCover = false;
    }

    public void StartMelee() => StartRoutine(MeleeSequence());

    protected override void OnCreate()
    {
        if (animator != null && animator.Controller != null)
        {
            foreach (var parameter in animator.Parameters)
            {
                parameters.Add(parameter.Name);
            }
        }
    }

    protected override void OnStart()
    {
        if (myAIBodyTransform == null)
        {
            Log.Warning("No transform set for 'myAIBodyTransform'.  Please assign a transform in the inspector!");
            Enabled = false;
            return;
        }

        bodyOffset = myAIBodyTransform.LocalPosition * Transform.LocalScale;
        myAIBodyTransform.SetParent(null, true);
        myTransform = Transform;
        minDistToCrouch *= minDistToCrouch;
        if (myBaseScript == null)
        {
            Log.Warning("No Base Script found!  Please add one in the inspector!");
            Enabled = false;
            return;
        }

        navi = myBaseScript.GetAgent();
        if (maxMovementSpeed < 0f)
        {
            maxMovementSpeed = myBaseScript.runSpeed;
        }

        if (animator == null)
        {
            Log.Warning("No animator component found!  Please add one in the inspector!");
            Enabled = false;
            return;
        }

        animator.Speed = animatorSpeed;
        ready = true;
    }

    protected override void OnLateUpdate()
    {
        if (!ready || myAIBodyTransform == null || myTransform == null || myBaseScript == null)
        {
            return;
        }

        float dt = Time.Delta;
        if (!onLink && !myBaseScript.isStaggered && !enteredCover)
        {
            myAIBodyTransform.Position = myTransform.Position + bodyOffset;
        }

        var v = navi != null ? navi.GetDesiredVelocity() : Vector3.Zero;
        currentVelocityRatio = maxMovementSpeed > 0f ? v.Length() / maxMovementSpeed : 0f;
        if (!onLink && !myBaseScript.isStaggered)
        {
            float damp = myBaseScript.inCover ? 0.01f : animationDampTime;
            Damp(Forwards, Vector3.Dot(myAIBodyTransform.Forward, v) / maxMovementSpeed, damp, dt);
            Damp(Horizontal, Vector3.Dot(myAIBodyTransform.Right, v) / maxMovementSpeed, damp, dt);
        }

        CoverPoses(dt);
        if (currentlyRotating)
        {
            RotateAI(v, dt);
        }
    }

    private bool FiringFromCover => gunScript != null && gunScript.isFiring && myBaseScript != null && myBaseScript.shouldFireFromCover;

    private void CoverPoses(float dt)
    {
        var brain = myBaseScript!;
        if (!useAdvancedCover)
        {
            bool crouch = brain.inCover && !FiringFromCover && Vector3.DistanceSquared(myTransform!.Position, brain.currentCoverNodePos) < minDistToCrouch && currentVelocityRatio < 0.3f;
            SetBool(Crouching, crouch);
            return;
        }

        if (!brain.inCover)
        {
            SetBool(CoverBool, false);
            if (rotateGunScript != null)
            {
                rotateGunScript.stopForCover = false;
            }

            return;
        }

        if (!enteredCover)
        {
            if (navi != null && navi.ReachedDestination())
            {
                useCustomRotation = true;
                directionToFace = coverStandDirection;
                if (!FiringFromCover)
                {
                    SetBool(CoverBool, true);
                    enteredCover = true;
                }
            }

            return;
        }

        if (FiringFromCover)
        {
            if (!startedFireCycle)
            {
                startedFireCycle = true;
                timeToAimRotate = coverTransitionTime;
            }

            timeToAimRotate -= dt;
            if (timeToAimRotate < 0f && rotateGunScript != null)
            {
                rotateGunScript.stopForCover = false;
            }

            SetBool(coverFaceDirection switch { 1 => CoverRight, -1 => CoverLeft, _ => CoverCenter }, true);
            return;
        }

        if (rotateGunScript != null)
        {
            rotateGunScript.stopForCover = true;
        }

        SetBool(CoverCenter, false);
        SetBool(CoverLeft, false);
        SetBool(CoverRight, false);
        startedFireCycle = false;
    }

    /// <summary>Faces the movement, or the target while fighting: a target to the side turns the body and the bot strafes; ahead or behind, it walks forwards or backwards.</summary>
    private void RotateAI(Vector3 v, float dt)
    {
        var body = myAIBodyTransform!;
        var brain = myBaseScript!;
        if (useCustomRotation)
        {
            newRotation = BotMath.Yaw(directionToFace);
            body.Rotation = VectorMath.Slerp(body.Rotation, newRotation, turnSpeed * dt);
            Damp(Forwards, 0f, animationDampTime, dt);
            Damp(Horizontal, 0f, animationDampTime, dt);
            return;
        }

        var agentForward = myTransform!.Forward;
        if (!brain.engaging || brain.targetTransform == null || sprinting)
        {
            newRotation = BotMath.Yaw(agentForward);
        }
        else
        {
            var toTarget = brain.targetTransform.Position - body.Position;
            float a = VectorMath.Angle(agentForward, toTarget);
            if (a > minAngleToRotateBase && a < 180f - minAngleToRotateBase)
            {
                newRotation = BotMath.Yaw(toTarget);
            }
            else
            {
                bool ahead = a < 90f;
                newRotation = BotMath.Yaw(ahead ? agentForward : -agentForward);
                float speed = maxMovementSpeed > 0f ? v.Length() / maxMovementSpeed : 0f;
                Damp(Forwards, ahead ? speed : -speed, animationDampTime, dt);
                Damp(Horizontal, 0f, animationDampTime, dt);
            }
        }

        if (ControllerScript.pMode && VectorMath.Angle(body.Rotation, newRotation) <= 10f)
        {
            return;
        }

        body.Rotation = VectorMath.Slerp(body.Rotation, newRotation, turnSpeed * dt);
    }

    private IEnumerator MeleeSequence()
    {
        var brain = myBaseScript;
        var body = myAIBodyTransform;
        if (brain == null || body == null)
        {
            yield break;
        }

        useCustomRotation = true;
        directionToFace = brain.targetTransform != null ? BotMath.Flat(brain.targetTransform.Position - body.Position) : body.Forward;
        while (body != null && brain.targetTransform != null && VectorMath.Angle(directionToFace, body.Forward) > maxAngleDeviation)
        {
            directionToFace = BotMath.Flat(brain.targetTransform.Position - body.Position);
            yield return null;
        }

        if (body != null)
        {
            Trigger(Melee);
            yield return Wait.Seconds(meleeAnimationLength);
        }

        useCustomRotation = false;
        brain.StopMelee();
    }

    private void SetSprinting(bool on)
    {
        if (sprinting == on)
        {
            return;
        }

        sprinting = on;
        SetBool(Sprinting, on);
    }

    private void StopInPlace(string trigger)
    {
        if (!parameters.Contains(trigger) || animator == null)
        {
            return;
        }

        animator.SetTrigger(trigger);
        animator.SetFloat(Forwards, 0f);
        animator.SetFloat(Horizontal, 0f);
    }

    private void Trigger(string name)
    {
        if (animator != null && parameters.Contains(name))
        {
            animator.SetTrigger(name);
        }
    }

    private void SetBool(string name, bool value)
    {
        if (animator != null && parameters.Contains(name))
        {
            animator.SetBool(name, value);
        }
    }

    private void Damp(string name, float value, float damp, float dt)
    {
        if (animator != null && parameters.Contains(name) && float.IsFinite(value))
        {
            animator.SetFloat(name, value, damp, dt);
        }
    }
}
