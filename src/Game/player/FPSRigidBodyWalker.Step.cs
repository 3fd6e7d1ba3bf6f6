/*
 * Runs the player's movement once per physics step. OnFixedUpdate reads the body's velocity, turns
 * input into raw and smoothed axes, then takes the ground or the air branch by the grounded flag
 * that the previous step's ProbeGround left. The ground branch settles sprint, speed and slowdown
 * factors, which Push later multiplies into a wanted velocity. Push must follow the probes, since
 * it needs this step's grounded and slope results, and ApplyGravity comes last to choose gravity
 * and cap the rise.
 */
using System.Numerics;
using Engine;
using Game.Match;
using Engine.Physics;

namespace Game.Player;

/// <summary>The physics step of the movement: input, steps, landing, sprint, speed, posture, probes and the push.</summary>
public sealed partial class FPSRigidBodyWalker
{
    protected override void OnFixedUpdate()
    {
        // Also stands guard for the helpers below, which use these components without checking
        // them again.
        if (Time.Scale <= 0f || FPSPlayerComponent == null || InputComponent == null || RigidbodyComponent == null || capsule == null)
        {
            return;
        }

        float dt = Time.FixedDelta;
        var position = Transform.Position;
        capsuleCastDist = playerHeightMod * 0.2f + 0.5f;
        var sweepBase = position - upVec * (capsuleCheckRadius * 0.3f);
        var sweepTop = position + upVec * (capsuleCheckRadius * (crouched ? 0.5f : 0.75f));
        velocity = RigidbodyComponent.Velocity;
        // limitStrafeSpeed still holds the previous step's value here, as it is only recomputed
        // after the probes.
        var checkDirection = Transform.TransformDirection(new Vector3(InputComponent.moveX * limitStrafeSpeed, 0f, InputComponent.moveY * limitStrafeSpeed));
        bool alive = FPSPlayerComponent.hitPoints > 0f;
        if (alive)
        {
            ReadInput(dt, checkDirection, sweepBase, sweepTop);
        }

        if (grounded)
        {
            StepOnGround(dt, checkDirection);
        }
        else
        {
            StepInAir(dt);
        }

        MoveVerticallyWhenClimbingOrSwimming(dt);
        UpdateDrowning();
        ProbeGround();
        ProbeSlope();
        // With both axes beyond half travel each is scaled by 0.7071, so input (1, 1) has length 1
        // instead of 1.41 and a diagonal is no faster than a straight line.
        limitStrafeSpeed = MathF.Abs(inputX) > 0.5f && MathF.Abs(inputY) > 0.5f ? diagonalStrafeAmt : 1f;
        Push(alive);
        ApplyGravity();
    }

    private void ReadInput(float dt, Vector3 checkDirection, Vector3 sweepBase, Vector3 sweepTop)
    {
        var input = InputComponent!;
        float deadzone = input.deadzone;
        float moveY = input.moveY;
        bool hit = Engine.Physics.Physics.CapsuleCast(sweepBase, sweepTop, capsuleCheckRadius * 0.45f, checkDirection, out var wall, capsuleCastDist, clipMask, QueryTriggers.Ignore);
        // A wall without a rigid body blocks only a grounded player; airTime, stamped on leaving
        // the ground, extends the block to anything hit in the next half second.
        if (hit && !climbing && ((wall.Body == null && grounded) || airTime + 0.5f > Now))
        {
            // Walking into a wall (or just off the ground): only backing away moves.
            inputY = moveY < -deadzone ? moveY : 0f;
            // A rate far above the usual 12 makes the smoothed axis drop quickly, so leftover
            // forward input does not keep pressing into the wall.
            InputYLerpSpeed = 128f;
        }
        else if (hit && !climbing)
        {
            inputY = MathF.Abs(moveY) > deadzone ? moveY : 0f;
        }
        else
        {
            if (sprintActive && forwardSprintOnly)
            {
                // The stick's real travel is lost here, so SprintCancelled has to look at the raw
                // moveY to notice that it was let go.
                inputY = 1f;
            }
            else if (sprintActive)
            {
                inputY = MathF.Abs(moveY) > deadzone ? Maths.Lerp(inputY, MathF.Sign(moveY), dt * InputYLerpSpeed) : 0f;
            }
            else
            {
                inputY = MathF.Abs(moveY) > deadzone ? moveY : 0f;
            }

            InputYLerpSpeed = swimming ? 3f : InputLerpSpeed;
        }

        InputXLerpSpeed = swimming ? 3f : InputLerpSpeed;
        float moveX = input.moveX;
        // While sprinting, strafe snaps to full or nothing: 0.5 becomes 1 and 0.3 becomes 0.
        inputX = sprintActive ? (MathF.Abs(moveX) > 0.4f ? MathF.Sign(moveX) : 0f) : moveX;
        if (FPSPlayerComponent!.restarting)
        {
            inputX = 0f;
            inputY = 0f;
        }

        inputXSmoothed = Maths.Lerp(inputXSmoothed, inputX, dt * InputXLerpSpeed);
        inputYSmoothed = Maths.Lerp(inputYSmoothed, inputY, dt * InputYLerpSpeed);
    }

    private void StepOnGround(float dt, Vector3 checkDirection)
    {
        stepDist = capsule!.WorldRadius * 1.6f;
        if (crouched)
        {
            // Backdating by 0.4 s puts the last step outside the 0.3 s windows used below and in
            // ProbeGround, so crouching ends the softer camera and the grounded grace at once.
            lastStepTime = Now - 0.4f;
        }
        else
        {
            TryStepUp(checkDirection);
        }

        if (CameraControlComponent != null)
        {
            CameraControlComponent.camSmoothSpeed = lastStepTime + 0.3f < Now ? cameraSmoothSpeedAmt : 0.12f;
        }

        // Order matters from here: UpdateSprint sets canRun for UpdateSpeed, and Land must settle
        // the fall before UpdateAirState clears falling.
        Land();
        UpdateSprint(dt);
        UpdateSpeed(dt);
        UpdateSpeedFactors(dt);
        UpdatePosture(dt);
        UpdateLeanCollider();
        // ProbeGround finds floor only once play has started, and the same condition is repeated
        // here because climbing or swimming also counts as grounded.
        if (flying && PlayerMatch.IsInGame)
        {
            UpdateAirState();
        }
    }

    /// <summary>Lifts the player onto a ledge low enough to step on and too high for the capsule to roll over.</summary>
    private void TryStepUp(Vector3 checkDirection)
    {
        var body = capsule!;
        float radius = body.WorldRadius;
        var bottom = body.BottomPoint;
        var direction = VectorMath.Normalize(checkDirection);
        if (direction == Vector3.Zero)
        {
            return;
        }

        // Two forward rays test the ledge: the low one must meet a face, and the high one, at the
        // greatest step height, must find free space above it.
        var low = bottom + myUpVec * (0.7f * radius);
        var high = bottom + myUpVec * maxStepHeight;
        // The face must also be steeper than 85 degrees, so ramps are left to ordinary walking,
        // and carry no rigid body, so loose objects are not climbed.
        if (!Engine.Physics.Physics.Raycast(low, direction, out var face, stepDist, GroundMask, QueryTriggers.Ignore)
            || lastStepTime + stepDelay >= Now
            || face.Body != null
            || Engine.Physics.Physics.Raycast(high, direction, stepDist, clipMask, QueryTriggers.Ignore)
            || VectorMath.Angle(face.Normal, myUpVec) <= 85f)
        {
            return;
        }

        // A downward probe that finds nothing (a thin rail, an edge) is no step, not a step of the full height.
        if (!Engine.Physics.Physics.Raycast(high + direction * stepDist, -myUpVec, out var top, maxStepHeight, GroundMask, QueryTriggers.Ignore))
        {
            return;
        }

        // The downward ray starts at maxStepHeight, so a hit 0.5 m down with the default 0.8 means
        // a ledge 0.3 m high. With a radius of 0.3 the threshold is 0.27, and the player is lifted
        // 0.15 m.
        float height = maxStepHeight - top.Distance;
        if (height > radius * 0.9f)
        {
            Transform.Position += myUpVec * (height * 0.5f);
            // Starts the stepDelay wait before another lift and keeps the player grounded for 0.3
            // s in ProbeGround, even if the lift leaves nothing close below.
            lastStepTime = Now;
        }
    }

    private void Land()
    {
        // Rearms StepInAir, which stamps airTime only on the first step after ground contact.
        airTimeState = true;
        if (!falling)
        {
            return;
        }

        // Cleared before the damage is worked out, so later grounded steps return early and one
        // fall is charged once.
        falling = false;
        fallingDistance = 0f;
        landStartTime = Now;
        // Measured from the height at the first airborne step. A fall from 10 m to 4 m gives 6,
        // above the 5.5 threshold, and costs 12 damage at the default multiplier.
        float drop = fallStartLevel - Transform.Position.Y;
        if (drop > 2f)
        {
            PlayLandingFeedback();
        }

        if (drop > fallDamageThreshold && !inWater)
        {
            CalculateFallingDamage(drop);
        }
    }

    private void StepInAir(float dt)
    {
        // The descent returns before the fall is recorded, so its height does not become falling
        // damage on landing.
        if (flying)
        {
            Descend((flyDownSpeed + Random.Range(-1f, 1f)) * dt);
            return;
        }

        if (airTimeState)
        {
            airTime = Now;
            airTimeState = false;
        }

        float height = Transform.Position.Y;
        fallingDistance = fallStartLevel - height;
        if (!falling)
        {
            falling = true;
            fallStartLevel = height;
        }
    }

    /// <summary>
    /// One step of the descent, moved by position: it stops where the feet meet the ground, since the flight ends only
    /// once play has started and a body pushed into the floor meanwhile would never find it again. The body keeps no
    /// speed of its own while it hangs: without gravity, a push out of the ground would carry it up for ever.
    /// </summary>
    private void Descend(float distance)
    {
        var body = capsule!;
        float radius = body.WorldRadius;
        // The probe is slightly thinner than the capsule so that it does not start out touching
        // the floor; the difference is taken off the hit distance. With radius 0.4 and a hit at
        // 0.1, the gap is 0.08. The clamp at zero keeps an overlap from lifting the player.
        float probeRadius = radius * 0.95f;
        if (Engine.Physics.Physics.SphereCast(body.BottomSphereCenter, probeRadius, -myUpVec, out var ground, distance + radius, GroundMask, QueryTriggers.Ignore))
        {
            distance = Maths.Clamp(ground.Distance - (radius - probeRadius), 0f, distance);
        }

        Transform.Position -= myUpVec * distance;
        SetVerticalVelocity(0f);
    }

    private void UpdateSprint(float dt)
    {
        if (!allowSprinting)
        {
            return;
        }

        var input = InputComponent!;
        var player = FPSPlayerComponent!;
        if (inputY == 0f && (forwardSprintOnly || inputX == 0f))
        {
            sprintActive = false;
        }
        else
        {
            // sprintDelay, set from the sprint mode in OnStart, tells a tap from a hold; the ref
            // fields carry the press state from one step to the next.
            PressRelease.Step(input.sprintHold, ref sprintStart, ref sprintStartState, ref sprintEnd, ref sprintEndState, ref sprintActive, sprintDelay);
        }

        bool wasSprinting = sprintActive;
        if (SprintCancelled(input, player))
        {
            cancelSprint = true;
            sprintActive = false;
        }
        else if (wasSprinting && input.reloadPress && !sprintReload && player.AskReload())
        {
            cancelSprint = true;
            sprintActive = false;
            player.AskReload();
        }

        // The cancel stays latched while aim is held, so a sprint broken off by zooming cannot
        // resume until the button is released.
        if (!sprintActive && !input.zoomHold)
        {
            cancelSprint = false;
        }

        if (limitedSprint && staminaForSprintAmt <= 0f)
        {
            // breathFxState limits the sound to once per exhaustion; RegainStamina resets it.
            if (!breathFxState)
            {
                if (catchBreathSound)
                {
                    PlayAtCamera(player.catchBreath);
                }

                breathFxState = true;
            }

            staminaDepleted = true;
        }

        if (sprintActive && !crouched && !cancelSprint && (forwardSprintOnly ? inputY > 0f : moving))
        {
            canRun = true;
            player.zoomed = false;
            sprintStopState = true;
            if (limitedSprint && staminaForSprintAmt > 0f)
            {
                staminaForSprintAmt -= dt;
            }

            return;
        }

        // Stamps only the step on which sprinting stops, because RegainStamina counts its wait
        // from this moment.
        if (sprintStopState)
        {
            sprintStopTime = Now;
            sprintStopState = false;
        }

        canRun = false;
        RegainStamina(dt);
    }

    /// <summary>
    /// Most conditions are judged on the processed axes, but forward-only sprinting also checks the
    /// raw moveY, since ReadInput holds inputY at 1 during such a sprint.
    /// </summary>
    private bool SprintCancelled(InputControl input, FPSPlayer player) =>
        (sprintActive && (input.fireHold || (input.zoomHold && player.CanZoom)))
        || (player.zoomed && input.fireHold)
        || (forwardSprintOnly && ((inputX != 0f && inputY <= 0f) || input.moveY <= 0f || inputY < 0f))
        || (jumping && jumpCancelsSprint)
        || swimming
        || climbing
        || player.IsMeleeSwinging
        || (limitedSprint && staminaForSprintAmt <= 0f);

    private void RegainStamina(float dt)
    {
        if (!limitedSprint)
        {
            return;
        }

        // Exhausted stamina stays empty for sprintRegenTime and then returns in full. Otherwise it
        // regrows one second per second: sprinting 2 s of 5 leaves 3, and 2 s of rest restore it.
        if (sprintRegenWait && staminaDepleted)
        {
            if (sprintStopTime + sprintRegenTime < Now)
            {
                staminaForSprintAmt = staminaForSprint;
                staminaDepleted = false;
                breathFxState = false;
            }

            return;
        }

        if (staminaForSprintAmt < staminaForSprint)
        {
            staminaForSprintAmt = MathF.Min(staminaForSprint, staminaForSprintAmt + dt);
            if (!sprintRegenWait)
            {
                breathFxState = false;
            }
        }
    }

    /// <summary>
    /// Called only from the ground branch, so in the air speed keeps the value it had at take-off.
    /// </summary>
    private void UpdateSpeed(float dt)
    {
        if (canRun)
        {
            if (MathF.Abs(speed - sprintSpeed) > 0.1f)
            {
                speed = Maths.MoveToward(speed, sprintSpeed, 12f, dt);
            }
        }
        else
        {
            speed = Maths.MoveToward(speed, swimming ? swimSpeed : walkSpeed * moveSpeedMult, 16f, dt);
        }
    }

    /// <summary>
    /// The factors multiply in Push: crouching and backing away together settle at 0.55 × 0.6 =
    /// 0.33 of the base speed.
    /// </summary>
    private void UpdateSpeedFactors(float dt)
    {
        zoomSpeedAmt = Factor(zoomSpeedAmt, zoomSpeed, zoomSpeedPercentage, dt);
        crouchSpeedAmt = Factor(crouchSpeedAmt, crouched || midPos < standingCamHeight, crouchSpeedPercentage, dt);
        speedAmtY = Factor(speedAmtY, inputY < 0f, backwardSpeedPercentage, dt);
        // Only a pure strafe is slowed; any forward or backward input lets the factor recover.
        speedAmtX = Factor(speedAmtX, inputX != 0f && inputY == 0f, strafeSpeedPercentage, dt);
    }

    /// <summary>
    /// Drifts by one unit per second between the floor and 1, so the crouch factor takes 0.45 s to
    /// go from 1 to 0.55.
    /// </summary>
    private static float Factor(float value, bool slowed, float floor, float dt) =>
        Maths.Clamp(value + (slowed ? -dt : dt), floor, 1f);

    private void UpdatePosture(float dt)
    {
        if (Time.SinceSceneLoad <= 0.5f)
        {
            return;
        }

        var body = capsule!;
        // Scales the height change to the player's size. At the default 2 m, playerHeightMod is
        // -0.24 and k about 0.89, so standing up from 1.25 m takes about 0.23 s in first person.
        float k = playerHeightMod / 2.24f + 1f;
        if (FPSPlayerComponent!.hitPoints <= 0f)
        {
            midPos = proneCamHeight;
            body.Height = crouchingCapsuleHeight / 1.15f;
        }
        else if (crouched)
        {
            midPos = crouchingCamHeight;
            body.Height = MathF.Max(crouchingCapsuleHeight, body.Height - 4f * k * dt);
        }
        else
        {
            midPos = standingCamHeight;
            bool thirdPerson = CameraControlComponent != null && CameraControlComponent.thirdPersonActive;
            body.Height = MathF.Min(standingCapsuleheight, body.Height + (thirdPerson ? 8f : 3.6f) * k * dt);
        }
    }

    /// <summary>Nothing leans the player, so the lean parts keep their rest pose.</summary>
    private void UpdateLeanCollider()
    {
        if (sphereCol != null && sphereCol.Enabled)
        {
            var centre = sphereCol.Center;
            sphereCol.Center = new Vector3(0f, centre.Y, centre.Z);
        }

        if (leanCol != null)
        {
            leanCol.Enabled = false;
            leanCol.Height = crouched ? 0.75f : 1.5f;
        }
    }

    private void MoveVerticallyWhenClimbingOrSwimming(float dt)
    {
        if ((!climbing && !swimming) || jumping)
        {
            return;
        }

        float moveY = InputComponent!.moveY;
        if (MathF.Abs(moveY) <= 0.1f)
        {
            // Gravity is off while climbing or swimming, so leftover vertical speed must be
            // cleared or the player would drift on.
            SetVerticalVelocity(0f);
        }
        else if (climbing)
        {
            // Input of 1 with climbSpeed 4 gives 1 m/s; the clamp is reached only at an input of
            // 4.
            verticalSpeedAmt = Maths.Clamp(moveY * climbSpeed * 0.25f, -climbSpeed, climbSpeed);
            SetVerticalVelocity(verticalSpeedAmt);
        }
        else
        {
            SwimVertically();
        }

        if (swimming)
        {
            Buoy(dt);
        }
    }

    private void UpdateDrowning()
    {
        var player = FPSPlayerComponent!;
        if (player.invulnerable)
        {
            return;
        }

        if (holdingBreath)
        {
            float under = Now - diveStartTime;
            // With the default 15 s, drowning is set after 10 s, which only readies the gasp for
            // surfacing. Damage starts after 15 s and repeats at intervals of 1.75 s.
            if (under > holdBreathDuration / 1.5f)
            {
                drowning = true;
            }

            if (under > holdBreathDuration && lastDrownDamageTime + 1.75f < Now)
            {
                lastDrownDamageTime = Now;
                player.ApplyDamage(drownDamage, -1, null, false, KillType.ShotGun);
            }
        }
        else if (drowning)
        {
            PlayAtCamera(player.gasp, 0.75f);
            drowning = false;
        }
    }

    private void ProbeGround()
    {
        var position = Transform.Position;
        float radius = capsule!.WorldRadius;
        // The match check keeps the player airborne until play starts, whatever lies below.
        bool hit = PlayerMatch.IsInGame && Engine.Physics.Physics.CapsuleCast(
            position, position + myUpVec * (radius * 0.8f), capsuleCheckRadius * 0.9f, -myUpVec, capsuleCastHeight * 1.2f, GroundMask, QueryTriggers.Ignore);
        // Climbing and swimming count as grounded so that the ground branch goes on updating
        // speed, sprint and posture.
        if (hit || climbing || swimming)
        {
            grounded = true;
        }
        else if (lastStepTime + 0.3f < Now)
        {
            grounded = false;
        }
    }

    private void ProbeSlope()
    {
        var position = Transform.Position;
        // With no ground in reach, rayTooSteep keeps its last value.
        if (!Engine.Physics.Physics.Raycast(position, -upVec, out var ground, rayCastHeight, GroundMask, QueryTriggers.Ignore))
        {
            return;
        }

        if (VectorMath.Angle(ground.Normal, upVec) > slopeLimit && !inWater)
        {
            // A second probe ahead that finds nothing means the ground falls away: not an uphill wall.
            var ahead = position + VectorMath.Normalize(moveDirection) * capsuleCheckRadius;
            // On a 45 degree slope with the limit at 40, heading up finds a higher second point
            // and counts as too steep; heading down finds a lower one and stays free.
            // moveDirection is still the previous step's, since Push runs later.
            rayTooSteep = Engine.Physics.Physics.Raycast(ahead, -upVec, out var next, rayCastHeight, GroundMask, QueryTriggers.Ignore)
                && next.Point.Y >= ground.Point.Y;
        }
        else
        {
            rayTooSteep = false;
        }
    }

    private void Push(bool alive)
    {
        var player = FPSPlayerComponent!;
        // Steering lasts 0.45 s after leaving the ground; after that no push is applied and
        // momentum carries the player.
        bool control = flying || grounded || climbing || swimming || airTime + 0.45f > Now;
        if (!alive || player.restarting)
        {
            if (SmoothMouseLookComponent != null)
            {
                SmoothMouseLookComponent.Enabled = false;
            }

            return;
        }

        if (!control)
        {
            return;
        }

        moveDirection = Transform.TransformDirection(new Vector3(inputXSmoothed * limitStrafeSpeed, 0f, inputYSmoothed * limitStrafeSpeed));
        moveDirection *= flying ? 2f : speed * speedAmtX * speedAmtY * crouchSpeedAmt * zoomSpeedAmt;
        if (!flying)
        {
            moveDirection = LimitedToSprint(moveDirection);
        }

        // Both slope flags must agree before the push is withheld, so a steep reading from the ray
        // alone does not stop the player.
        if (capsuleTooSteep && rayTooSteep && !climbing && !swimming)
        {
            return;
        }

        float cap = maxVelocityChange;
        // The push is the gap between wanted and current velocity, capped per axis. Wanting 9 m/s
        // at 1 m/s adds 5 now and leaves 3 for the next step. The vertical part is zero unless
        // climbing, which leaves jumps and gravity alone.
        velocityChange = new Vector3(
            Maths.Clamp(moveDirection.X - velocity.X, -cap, cap),
            climbing ? ClimbingVerticalChange() : 0f,
            Maths.Clamp(moveDirection.Z - velocity.Z, -cap, cap));
        RigidbodyComponent!.AddForce(velocityChange, ForceMode.VelocityChange);
    }

    /// <summary>
    /// The input reaches three times the pad's travel, so keys held while firing (no sprint then) would ask for three
    /// times the walking speed, and the first steps after a sprint ends for three times what is left of the sprint's:
    /// 12 to 27 m/s. No walk outruns the sprint.
    /// </summary>
    private Vector3 LimitedToSprint(Vector3 direction)
    {
        float length = direction.Length();
        // Scaling the whole vector keeps the heading: (12, 0, 9) has length 15 and becomes (7.2,
        // 0, 5.4) at a sprint speed of 9.
        return length > sprintSpeed ? direction * (sprintSpeed / length) : direction;
    }

    private float ClimbingVerticalChange()
    {
        var input = InputComponent!;
        if (MathF.Abs(input.moveY) > 0.1f)
        {
            // Comes on top of the equal speed already set this step, so input of 1 climbs at 2
            // m/s. It does not build up, because the vertical velocity is set afresh on the next
            // step.
            return verticalSpeedAmt;
        }

        return input.jumpHold ? climbSpeed * 0.75f : input.crouchHold ? -0.75f * climbSpeed : 0f;
    }

    private void ApplyGravity()
    {
        var body = RigidbodyComponent!;
        if (flying || climbing || swimming)
        {
            body.UseGravity = false;
        }
        else
        {
            body.UseGravity = true;
            if (!(crouched && grounded))
            {
                // Adds the body's weight once more to the engine's own gravity, so falls and jumps
                // run at double gravity; a crouched player on the ground is spared the extra
                // force.
                body.AddForce(Engine.Physics.Physics.Gravity * body.Mass, ForceMode.Force);
            }
        }

        var v = body.Velocity;
        // Only the rise is capped; falling speed is not limited here.
        if (v.Y > verticalSpeedLimit)
        {
            body.Velocity = new Vector3(v.X, verticalSpeedLimit, v.Z);
        }
    }

    private void SetVerticalVelocity(float vertical)
    {
        var v = RigidbodyComponent!.Velocity;
        RigidbodyComponent.Velocity = new Vector3(v.X, vertical, v.Z);
    }
}
