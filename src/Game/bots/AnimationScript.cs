/*
 * Moves and turns a bot's body separately from the agent that navigates, and feeds the body's
 * animator. OnStart detaches the body and must get through its checks before OnLateUpdate does
 * anything. Each late update places the body, derives the movement floats from the agent's desired
 * velocity, updates the cover poses and then turns the body. Melee, link crossing and prop use run
 * as routines that steer this loop through shared flags: useCustomRotation with directionToFace,
 * currentlyRotating, onLink and isVLerping. Animator parameters which the controller lacks are
 * skipped silently.
 */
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
    /// <summary>
    /// These strings have to match the parameter names in the animator controller; a mismatch
    /// raises no error, the call just does nothing.
    /// </summary>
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

    /// <summary>The death fires one of the triggers "Die1" to "Die6" at random.</summary>
    public const int DeathCount = 6;

    /// <summary>
    /// The base script, the body and the animator are required: OnStart disables the component when
    /// one is null. The gun scripts are optional and checked at each use.
    /// </summary>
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
    /// <summary>
    /// Offset of the body from the agent, computed in OnStart; a value set before that is
    /// overwritten.
    /// </summary>
    public Vector3 bodyOffset;

    /// <summary>Metres from the cover spot within which the bot crouches; squared at start.</summary>
    public float minDistToCrouch = 1f;

    /// <summary>Divisor of the movement floats; a negative value takes the brain's run speed.</summary>
    public float maxMovementSpeed = -1f;
    public float animatorSpeed = 1f;
    /// <summary>
    /// Degrees the body may be off its wanted direction before a melee hit or the use of a prop
    /// goes ahead.
    /// </summary>
    public float maxAngleDeviation = 10f;
    /// <summary>
    /// While on, RotateAI turns the body to directionToFace and damps the movement floats to zero.
    /// Cover, melee, links and props share this one flag, so whichever ends first clears it for the
    /// others as well.
    /// </summary>
    public bool useCustomRotation;
    public Vector3 directionToFace;

    /// <summary>Degrees off the travel axis beyond which an engaging bot turns its body to the target and strafes.</summary>
    public float minAngleToRotateBase = 65f;
    public Quaternion newRotation = Quaternion.Identity;

    /// <summary>Body turn rate, a slerp factor per second.</summary>
    public float turnSpeed = 4f;
    /// <summary>
    /// Seconds between the melee trigger and telling the brain that the melee is over.
    /// </summary>
    public float meleeAnimationLength = 3f;
    public bool sprinting;
    public bool useAdvancedCover;
    /// <summary>
    /// Side the bot leans out to when firing from advanced cover: 1 right, -1 left, anything else
    /// centre.
    /// </summary>
    public int coverFaceDirection;
    public Vector3 coverStandDirection;
    /// <summary>
    /// Seconds from the start of a burst in cover until the gun's aim rotation is released.
    /// </summary>
    public float coverTransitionTime = 0.5f;
    public float timeToAimRotate;
    /// <summary>
    /// On once the cover pose is taken; it also stops the body from following the agent.
    /// </summary>
    public bool enteredCover;
    public bool startedFireCycle;
    /// <summary>
    /// Off freezes the body's rotation, since OnLateUpdate then skips RotateAI.
    /// </summary>
    public bool currentlyRotating = true;
    /// <summary>
    /// On from Parkour until its routine ends; meanwhile the body does not follow the agent and the
    /// movement floats are not fed from the velocity.
    /// </summary>
    public bool onLink;

    /// <summary>Seconds the leap and the vault take once their trigger plays; 1.5 each by default.</summary>
    public float leapAnimationLength = 1.5f;
    public float vaultAnimationLength = 1.5f;

    /// <summary>Degrees the body may be off the link's direction before the move starts; 15 and 10 by default.</summary>
    public float leapMaxAngle = 15f;
    public float vaultMaxAngle = 10f;

    /// <summary>Metres the body rises at the top of a vault, and of a leap or any other move; 1.1 and 0.5 by default.</summary>
    public float vaultHopHeight = 1.1f;
    public float leapHopHeight = 0.5f;

    public Vector3 lerpTargPos;
    public Vector3 startPos;

    /// <summary>Metres per second of the slide to a link's start; the brain's run speed once the bot starts.</summary>
    public float lerpSpeed = 5f;
    /// <summary>
    /// Fraction of the slide to the link's start that is done; 1 or more ends it.
    /// </summary>
    public float lerpAmt;
    public bool isVLerping;

    /// <summary>
    /// Names the controller really has, collected once in OnCreate. Without an animator or
    /// controller the set stays empty and the animator is never written to by name.
    /// </summary>
    private readonly HashSet<string> parameters = [];
    /// <summary>
    /// Set at the very end of OnStart, so a failed check leaves OnLateUpdate idle.
    /// </summary>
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
        // A roll of 3 gives "Die3". The invariant culture keeps the digits independent of the
        // machine's language.
        Trigger(Die + Engine.Random.RangeInclusive(1, DeathCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void StartRot() => currentlyRotating = true;

    public void StopRot() => currentlyRotating = false;

    /// <summary>
    /// Only records the wish: the pose starts in CoverPoses, once the brain is in cover and the
    /// agent has reached its destination.
    /// </summary>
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

    /// <summary>
    /// Crosses a link: slides to its start <paramref name="lerPos"/>, turns along <paramref name="dir"/> (its end minus
    /// its start) and plays <paramref name="transitionName"/>, which carries the body to the far end.
    /// </summary>
    public void Parkour(Vector3 dir, string? transitionName, Vector3 lerPos)
    {
        // Set before the routine starts, so the next late update no longer pulls the body back
        // onto the agent.
        onLink = true;
        lerpAmt = 0f;
        if (rotateGunScript != null)
        {
            rotateGunScript.Deactivate();
        }

        startPos = myTransform != null ? myTransform.Position : Transform.Position;
        // The start's own height is kept, so the slide is level whatever the height of the link's
        // point.
        lerpTargPos = new Vector3(lerPos.X, startPos.Y, lerPos.Z);
        // Picks seconds, allowed angle and hop height by trigger name; a null or unknown name gets
        // 3 seconds, 15 degrees and the leap's hop.
        var (animTime, maxAng, hop) = transitionName switch
        {
            TacticalNavLink.VaultTrigger => (vaultAnimationLength, vaultMaxAngle, vaultHopHeight),
            TacticalNavLink.LeapTrigger => (leapAnimationLength, leapMaxAngle, leapHopHeight),
            _ => (3f, 15f, leapHopHeight),
        };
        StartRoutine(ParkourAnimate(transitionName, dir, animTime, maxAng, hop));
    }

    /// <summary>Walks up to a prop, faces along <paramref name="dir"/>, uses it and plays <paramref name="transitionName"/>.</summary>
    public void DynamicObjectAnimation(string transitionName, Vector3 dir, DynamicObject dynamicObjectScript, float timeToWait) =>
        StartRoutine(DynamicObjectSequence(transitionName, dir, dynamicObjectScript, timeToWait));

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

        // Must be read before the body is detached, as the local position is relative to the
        // parent only until then.
        bodyOffset = myAIBodyTransform.LocalPosition * Transform.LocalScale;
        myAIBodyTransform.SetParent(null, true);
        myTransform = Transform;
        // Squared once because CoverPoses compares it with a squared distance: 2 metres becomes 4.
        minDistToCrouch *= minDistToCrouch;
        if (myBaseScript == null)
        {
            Log.Warning("No Base Script found!  Please add one in the inspector!");
            Enabled = false;
            return;
        }

        navi = myBaseScript.GetAgent();
        lerpSpeed = myBaseScript.runSpeed;
        // A negative value asks for the run speed; zero is kept, and the divisions by it are
        // guarded or their results dropped in Damp.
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

    /// <summary>
    /// The order matters: the crouch test in CoverPoses needs this frame's velocity ratio, and
    /// RotateAI needs the direction CoverPoses may just have set.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (!ready || myAIBodyTransform == null || myTransform == null || myBaseScript == null)
        {
            return;
        }

        float dt = Time.Delta;
        // A staggered bot, one in its cover pose and one on a link keep the body where it is; of
        // these, the slide to a link's start still moves it.
        if (!onLink && !myBaseScript.isStaggered && !enteredCover)
        {
            myAIBodyTransform.Position = myTransform.Position + bodyOffset;
        }
        else if (isVLerping)
        {
            LerpPos(dt);
        }

        var v = navi != null ? navi.GetDesiredVelocity() : Vector3.Zero;
        currentVelocityRatio = maxMovementSpeed > 0f ? v.Length() / maxMovementSpeed : 0f;
        if (!onLink && !myBaseScript.isStaggered)
        {
            float damp = myBaseScript.inCover ? 0.01f : animationDampTime;
            // The velocity is split along the body's own axes. With a maximum of 4 and a velocity
            // of 4 straight to the body's right, Forwards is 0 and Horizontal is 1. The tiny
            // damping in cover makes the floats settle almost at once.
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
            // Simple cover: crouch only near the cover spot, nearly at rest and not firing. By
            // default, 0.8 metres away at a ratio of 0.2 crouches, while a ratio of 0.3 stands.
            bool crouch = brain.inCover && !FiringFromCover && Vector3.DistanceSquared(myTransform!.Position, brain.currentCoverNodePos) < minDistToCrouch && currentVelocityRatio < 0.3f;
            SetBool(Crouching, crouch);
            return;
        }

        // The brain has left cover while advanced cover is still requested: drop the pose and give
        // the gun its aim back.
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
            // The body begins to turn on arrival, but the pose waits until the bot is not firing.
            // Without a navigation interface the pose is never taken.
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
            // Starts the countdown once per burst; without the flag it would restart each frame
            // and the aim would never be released.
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

        // All three are cleared, because the face direction may have changed since one of them was
        // set.
        SetBool(CoverCenter, false);
        SetBool(CoverLeft, false);
        SetBool(CoverRight, false);
        // Makes the next burst wait for the lean-out again before the gun may aim.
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
            // Covers a share of the remaining angle each frame: turn rate 4 at 0.02 seconds gives
            // 0.08, so the turn eases out instead of running at an even speed.
            body.Rotation = VectorMath.Slerp(body.Rotation, newRotation, turnSpeed * dt);
            Damp(Forwards, 0f, animationDampTime, dt);
            Damp(Horizontal, 0f, animationDampTime, dt);
            return;
        }

        var agentForward = myTransform!.Forward;
        // Sprinting faces the travel direction even while a target is engaged.
        if (!brain.engaging || brain.targetTransform == null || sprinting)
        {
            newRotation = BotMath.Yaw(agentForward);
        }
        else
        {
            var toTarget = brain.targetTransform.Position - body.Position;
            float a = VectorMath.Angle(agentForward, toTarget);
            // With the default 65 degrees the side band runs from 65 to 115. A target at 90 turns
            // the body to it, and the floats set in OnLateUpdate then give the strafe.
            if (a > minAngleToRotateBase && a < 180f - minAngleToRotateBase)
            {
                newRotation = BotMath.Yaw(toTarget);
            }
            else
            {
                bool ahead = a < 90f;
                // At 40 degrees the body faces along the travel. At 150 it faces the opposite way,
                // which is within 30 degrees of the target, and the negative Forwards below makes
                // it walk backwards.
                newRotation = BotMath.Yaw(ahead ? agentForward : -agentForward);
                float speed = maxMovementSpeed > 0f ? v.Length() / maxMovementSpeed : 0f;
                // Uses the full speed, not its projection on the body, so the blend heads for the
                // right gait while the body is still turning.
                Damp(Forwards, ahead ? speed : -speed, animationDampTime, dt);
                Damp(Horizontal, 0f, animationDampTime, dt);
            }
        }

        // In this mode a remaining turn of 10 degrees or less is left undone.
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
        // Without a target the present forward is taken, so there is nothing to turn to and the
        // hit starts at once.
        directionToFace = brain.targetTransform != null ? BotMath.Flat(brain.targetTransform.Position - body.Position) : body.Forward;
        // This loop only waits and re-aims at a moving target; the turning is done by RotateAI, so
        // it needs currentlyRotating to be on. Losing the target ends the wait, and the melee
        // still plays.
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
        // Reached even if the body vanished on the way, so the brain is not left in its melee
        // state.
        brain.StopMelee();
    }

    /// <summary>The slide of body and agent to a link's start, at the run speed.</summary>
    private void LerpPos(float dt)
    {
        float length = Vector3.Distance(lerpTargPos, startPos);
        // Speed 5 over 2.5 metres at 0.02 seconds adds 0.04 a frame, so the slide takes 25 frames.
        // A distance of practically zero counts as done, which avoids dividing by it.
        lerpAmt = length > 1e-4f ? lerpAmt + (lerpSpeed / length * dt) : 1f;
        var at = Vector3.Lerp(startPos, lerpTargPos, Math.Clamp(lerpAmt, 0f, 1f));
        myAIBodyTransform!.Position = at + bodyOffset;
        // The agent moves along with the body, so both stand at the link's start when the slide
        // ends.
        myTransform!.Position = at;
        if (lerpAmt >= 1f)
        {
            isVLerping = false;
            lerpAmt = 0f;
            Damp(Forwards, 0f, animationDampTime, dt);
            Damp(Horizontal, 0f, animationDampTime, dt);
        }
    }

    private IEnumerator ParkourAnimate(string? transitionName, Vector3 dir, float animTime, float maxAng, float hop)
    {
        lerpAmt = 0f;
        // Starts the slide, which OnLateUpdate carries out through LerpPos while this routine
        // waits.
        isVLerping = true;
        yield return Wait.Seconds(0.1f);
        useCustomRotation = true;
        directionToFace = BotMath.Flat(dir);
        var body = myAIBodyTransform;
        // The move waits until the body is turned, the slide has ended and the gun is neither
        // firing nor reloading. There is no time limit.
        while (body != null && (VectorMath.Angle(directionToFace, body.Forward) > maxAng || isVLerping || (gunScript != null && (gunScript.isFiring || gunScript.isReloading))))
        {
            yield return null;
        }

        // Holds the body's direction during the move; turned on again at the end.
        currentlyRotating = false;
        if (body != null)
        {
            var from = body.Position;
            if (transitionName != null && animator != null && parameters.Contains(transitionName))
            {
                animator.SetTrigger(transitionName);

                // The move carries the body over the obstacle along the link, rising and falling on the way.
                for (float elapsed = 0f; elapsed < animTime && body != null;)
                {
                    elapsed += Time.Delta;
                    float s = MathF.Min(elapsed / animTime, 1f);
                    // Computed from the start point each frame, so errors do not add up and the
                    // last step lands on the start plus dir. The factor 4s(1 - s) is 0 at both
                    // ends and 1 halfway: a hop of 1.1 gives 0.825 at a quarter of the way and 1.1
                    // at half.
                    body.Position = from + (dir * s) + new Vector3(0f, hop * 4f * s * (1f - s), 0f);
                    yield return null;
                }
            }
            else if (body != null)
            {
                // Without the move the bot still crosses, so it never stands at the link for ever.
                body.Position = from + dir;
            }
        }

        useCustomRotation = false;
        currentlyRotating = true;
        // Hands the body back to OnLateUpdate, which sets it on the agent again. The move itself
        // shifted only the body, so the agent has to be at the far end by now or the body jumps
        // back to it.
        onLink = false;
    }

    private IEnumerator DynamicObjectSequence(string transitionName, Vector3 dir, DynamicObject user, float timeToWait)
    {
        useCustomRotation = true;
        directionToFace = BotMath.Flat(dir);
        var body = myAIBodyTransform;
        // Waits for RotateAI to bring the body round to the prop's direction.
        while (body != null && VectorMath.Angle(directionToFace, body.Forward) > maxAngleDeviation)
        {
            yield return null;
        }

        currentlyRotating = false;
        yield return Wait.Seconds(0.25f);
        // The prop may have been destroyed during the waits, so it is checked here and again
        // before its use is ended.
        if (user != null)
        {
            user.AffectDynamicObject();
        }

        // Without a matching parameter there is no wait either, and the use ends right after it
        // began.
        if (animator != null && parameters.Contains(transitionName))
        {
            animator.SetTrigger(transitionName);
            yield return Wait.Seconds(timeToWait);
        }

        currentlyRotating = true;
        if (user != null)
        {
            user.EndDynamicObjectUsage();
        }

        useCustomRotation = false;
    }

    private void SetSprinting(bool on)
    {
        // The animator is written only on a change. The flag itself matters without an animator
        // too, as RotateAI reads it.
        if (sprinting == on)
        {
            return;
        }

        sprinting = on;
        SetBool(Sprinting, on);
    }

    private void StopInPlace(string trigger)
    {
        // Without the trigger the floats are left alone, so the walk is not stopped for an
        // animation that cannot play.
        if (!parameters.Contains(trigger) || animator == null)
        {
            return;
        }

        animator.SetTrigger(trigger);
        // Set without damping so the legs stop at once. OnLateUpdate feeds these floats again
        // unless the bot is staggered or on a link.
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
        // The finite check drops the infinity or NaN that a maximum speed of zero produces in
        // OnLateUpdate, leaving the float at its last value.
        if (animator != null && parameters.Contains(name) && float.IsFinite(value))
        {
            animator.SetFloat(name, value, damp, dt);
        }
    }
}
