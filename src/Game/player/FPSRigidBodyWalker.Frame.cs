/*
 * Keeps the player's body in step with view, buttons and contacts. OnUpdate first refreshes the
 * probe radius, because the floor band, the headroom test and the bottom cast all measure with it,
 * then turns the body and settles crouch, friction and jumping. The collision callbacks run
 * outside that order: they attach the player to moving platforms and flag steep ground.
 * SwimVertically and Buoy steer the rigidbody's vertical motion from the view's pitch and the jump
 * and crouch buttons. Shared fields act as latches between frames, so a held button or a long
 * contact acts once.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>The frame update and contacts of the movement: eye point, body yaw, crouch and jump buttons, friction, swimming and platforms.</summary>
public sealed partial class FPSRigidBodyWalker
{
    /// <summary>Contacts this far above the capsule's bottom are the floor's.</summary>
    private float FloorBand => capsule == null ? 0f : capsule.BottomPoint.Y + capsuleCheckRadius;

    protected override void OnUpdate()
    {
        if (capsule == null || InputComponent == null || FPSPlayerComponent == null)
        {
            return;
        }

        // Slimmer than the capsule itself. A radius of 0.4 gives 0.36, so FloorBand takes contacts
        // less than 0.36 above the capsule's bottom as floor.
        capsuleCheckRadius = capsule.WorldRadius * 0.9f;
        var position = Transform.Position;
        eyePos = position + myUpVec * ((position.Y - capsule.BottomPoint.Y) + eyeHeight);
        TurnBody();
        if (allowCrouch)
        {
            UpdateCrouch();
        }

        // Until this latch is set, a crouch press takes the stand-up branch in UpdateCrouch, even
        // if the player is not crouched.
        if (!crouchRisen && mainCamTransform != null && mainCamTransform.Position.Y - position.Y > crouchingCamHeight * 0.5f)
        {
            camDampSpeed = 0.1f;
            crouchRisen = true;
        }

        moving = MathF.Abs(inputY) > 0.15f || MathF.Abs(inputX) > 0.15f;
        SwitchFriction();
        UpdateJump();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // parentState blocks a second Ride until OnCollisionExit clears it.
        if (parentState || !IsPlatform(collision.SceneObject))
        {
            return;
        }

        foreach (var contact in collision.Contacts)
        {
            // The normal must point mostly upward: a platform's vertical side, at 90 degrees, does
            // not pick the player up.
            if (contact.Point.Y < FloorBand && VectorMath.Angle(contact.Normal, Vector3.UnitY) < 70f)
            {
                Ride(collision.Transform);
                return;
            }
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        float band = FloorBand;
        float bottom = capsule == null ? 0f : capsule.BottomPoint.Y;
        foreach (var contact in collision.Contacts)
        {
            if (contact.Point.Y >= band)
            {
                continue;
            }

            // A running minimum that lasts until OnCollisionExit resets it. If the player climbs
            // from a contact at height 1.0 until the capsule's bottom is at 1.3, that old contact
            // still lies below 1.1 and lets the slope test pass.
            lowpos = MathF.Min(lowpos, contact.Point.Y);
            capsuleTooSteep = VectorMath.Angle(contact.Normal, Vector3.UnitY) > slopeLimit && !inWater && lowpos < bottom - 0.2f;
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // Riding is undone by leaving the platform itself, whatever else was touched meanwhile.
        if (playerParented && IsPlatform(collision.SceneObject))
        {
            StopRiding();
        }

        // Leaving any collider clears these, not just a platform; OnCollisionStay raises the steep
        // flag again if remaining contacts warrant it.
        parentState = false;
        inWater = false;
        capsuleTooSteep = false;
        lowpos = Transform.Position.Y;
    }

    private static bool IsPlatform(SceneObject other) => other.GetComponent<MovingPlatform>() != null || other.GetComponent<MovingElevator>() != null;

    private void Ride(Transform platform)
    {
        Transform.SetParent(platform, true);
        if (CameraObj != null)
        {
            CameraObj.Transform.SetParent(platform, true);
            CameraObj.Transform.LocalScale = Vector3.One;
        }

        playerParented = true;
        parentState = true;
    }

    private void StopRiding()
    {
        // With removePrefabRoot set, FPSPlayer destroys its parent root at start, so the player
        // returns to mainObj only when that root was kept.
        bool home = FPSPlayerComponent != null && !FPSPlayerComponent.removePrefabRoot && mainObj != null;
        Transform.SetParent(home ? mainObj!.Transform : null, true);
        if (CameraObj != null)
        {
            CameraObj.Transform.SetParent(null, true);
            CameraObj.Transform.LocalScale = Vector3.One;
        }

        playerParented = false;
    }

    private void TurnBody()
    {
        if (flying)
        {
            float yaw = mainCamTransform == null ? Transform.EulerAngles.Y : mainCamTransform.EulerAngles.Y;
            // Leans the body with the motion, 3 degrees per unit: moveDirection.Z of 5 pitches it
            // by 15. On foot only yaw is copied, which keeps the capsule upright.
            Transform.EulerAngles = new Vector3(3f * moveDirection.Z, yaw, -3f * moveDirection.X);
        }
        else if (CameraObj != null)
        {
            Transform.EulerAngles = new Vector3(0f, CameraObj.Transform.EulerAngles.Y, 0f);
        }
    }

    /// <summary>Whether a standing capsule fits on the present floor.</summary>
    private bool CanStandUp()
    {
        var position = Transform.Position;
        float floor = capsule!.BottomPoint.Y;
        // Centre of the standing capsule's upper cap. With the floor at 0, height 2 and radius
        // 0.36 it lies at 1.64. During a jump the standing height is halved, so less headroom is
        // demanded.
        var top = new Vector3(position.X, floor + standingCapsuleheight - capsuleCheckRadius, position.Z);
        return !Engine.Physics.Physics.AnyInCapsule(position + myUpVec * 0.75f, top, capsuleCheckRadius * 0.9f, clipMask, QueryTriggers.Ignore);
    }

    private void UpdateCrouch()
    {
        var input = InputComponent!;
        if (input.crouchHold && !swimming && !climbing)
        {
            // One toggle per press, as crouchState holds until release. A press within the delay
            // is not lost: the latch stays unset, so keeping the button down toggles once the
            // delay has passed.
            if (crouchState || lastCrouchTime + crouchDelay >= Now)
            {
                return;
            }

            if (crouched || !crouchRisen)
            {
                if (CanStandUp())
                {
                    crouched = false;
                    camDampSpeed = 0.2f;
                    lastCrouchTime = Now;
                }
            }
            else
            {
                crouched = true;
                camDampSpeed = 0.1f;
                lastCrouchTime = Now;
                sprintActive = false;
            }

            // Set even when a low ceiling refused the stand-up, so the player must release and
            // press again to retry.
            crouchState = true;
            return;
        }

        crouchState = false;
        // Sprinting, climbing and swimming end a crouch without a press, but only where there is
        // headroom.
        if ((sprintActive || climbing || swimming) && CanStandUp())
        {
            crouched = false;
            camDampSpeed = 0.2f;
        }
    }

    private void SwitchFriction()
    {
        if (!lowerMoveFriction || moveMaterial == null || capsule == null || moving == frictionState)
        {
            return;
        }

        frictionState = moving;
        // Near-zero friction combined by minimum stops surfaces from dragging on a moving player;
        // full friction combined by maximum keeps a standing one from sliding.
        moveMaterial.FrictionCombine = moving ? MaterialCombine.Minimum : MaterialCombine.Maximum;
        moveMaterial.StaticFriction = moving ? 0.01f : 1f;
        moveMaterial.DynamicFriction = moving ? 0.01f : 1f;
        capsule.Material = moveMaterial;
    }

    private void UpdateJump()
    {
        var input = InputComponent!;
        if (!grounded)
        {
            // Airtime up to 0.2 s, such as stepping off a kerb, leaves landState set, so the
            // landing sound is not repeated.
            if (airTime + 0.2f < Now)
            {
                landState = false;
            }

            return;
        }

        if (jumping)
        {
            // The ground check can still report grounded just after take-off; without this wait
            // the jump would end at once.
            if (jumpTimer + 0.1f < Now)
            {
                PlayLandingFeedback();
                jumpfxstate = true;
                jumpBtn = false;
                jumping = false;
                standingCapsuleheight = orignalStandingCapsuleheight;
            }
        }
        else if (allowJumping && input.jumpPress && CanJump())
        {
            Jump();
        }

        // Re-arms only on the ground with the button released, so holding jump does not make the
        // player bounce.
        if (allowJumping && !input.jumpHold && landStartTime + antiBunnyHopFactor < Now)
        {
            jumpBtn = true;
        }
    }

    private bool CanJump()
    {
        var player = FPSPlayerComponent!;
        return (!player.zoomed || player.CanJumpZoomed)
            && jumpBtn && !crouched && !belowWater && canWaterJump && !climbing
            && landStartTime + antiBunnyHopFactor < Now
            && (!rayTooSteep || inWater);
    }

    private void Jump()
    {
        var player = FPSPlayerComponent!;
        jumpTimer = Now;
        if (jumpfxstate)
        {
            PlayAtCamera(player.isGirl ? player.jumpfxGirl : player.jumpfx);
            jumpfxstate = false;
        }

        PlayWeaponMove(static pivot => pivot.PlayJumpAnim());
        Trigger(CameraTriggers.Jump);
        // Take-off speed for a wanted height, v = sqrt(2gh), so jumpSpeed acts as a height: 1.25
        // under gravity of -9.81 gives about 4.95 upward.
        RigidbodyComponent!.AddForce(new Vector3(0f, MathF.Sqrt(2f * jumpSpeed * -Engine.Physics.Physics.Gravity.Y), 0f), ForceMode.VelocityChange);
        jumping = true;

        // The body tucks in for the jump, so it clears what it jumps onto.
        standingCapsuleheight = orignalStandingCapsuleheight * 0.5f;
    }

    /// <summary>The landing's sound and the weapon's land move (once until the next time in the air), then the camera's land move.</summary>
    private void PlayLandingFeedback()
    {
        if (!inWater && landfx != null && !landState)
        {
            PlayAtCamera(landfx);
            PlayWeaponMove(static pivot => pivot.PlayLandAnim());
            landState = true;
        }

        Trigger(CameraTriggers.Land);
    }

    private void PlayWeaponMove(Action<WeaponPivot> move)
    {
        var view = FPSPlayerComponent != null ? FPSPlayerComponent.IronsightsComponent : null;
        if (view != null && view.WeaponPivotComponent != null)
        {
            move(view.WeaponPivotComponent);
        }
    }

    /// <summary>The swimmer's vertical speed from the view's pitch: up toward the surface, diving when looking well down.</summary>
    private void SwimVertically()
    {
        float pitch = SmoothMouseLookComponent == null ? 0f : SmoothMouseLookComponent.inputY;
        verticalSpeedAmt = Maths.Clamp(verticalSpeedAmt, -swimSpeed, swimSpeed);
        if (belowWater)
        {
            // With swimSpeed 4, a level view rises at 1, a pitch of -12 holds depth and -48 sinks
            // at 3. Near the bottom, a pitch of -15 or lower stops the descent.
            verticalSpeedAmt = pitch <= -15f && FindsBottom() ? 0f : swimSpeed * pitch / 48f + 1f;
        }
        else
        {
            // At the surface the swimmer stays level until the pitch passes -55: at -60 with
            // swimSpeed 4 the result is 1 - 5 = -4.
            verticalSpeedAmt = pitch < -55f ? 1f - swimSpeed * MathF.Abs(pitch) / 48f : 0f;
        }

        SetVerticalVelocity(verticalSpeedAmt);
    }

    /// <summary>Floating: a lift just after entering the water, then rising with jump, sinking with crouch or slowly by itself.</summary>
    private void Buoy(float dt)
    {
        var input = InputComponent!;
        if (swimStartTime + 0.2f > Now && landStartTime + 0.3f > Now)
        {
            if (!FindsBottom())
            {
                RigidbodyComponent!.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
            }

            return;
        }

        if (input.jumpHold)
        {
            if (belowWater)
            {
                swimmingVerticalSpeed = Maths.MoveToward(swimmingVerticalSpeed, 3f, 4f, dt);
                if (holdingBreath)
                {
                    // Rising on a held jump while holding breath bars a water jump until the
                    // button is released above water, so the ascent does not run straight into a
                    // leap.
                    canWaterJump = false;
                }
            }
            else
            {
                swimmingVerticalSpeed = 0f;
            }
        }
        else if (input.crouchHold)
        {
            swimmingVerticalSpeed = Maths.MoveToward(swimmingVerticalSpeed, -3f, 4f, dt);
        }
        else
        {
            swimmingVerticalSpeed = belowWater ? Maths.MoveToward(swimmingVerticalSpeed, -0.2f, 4f, dt) : 0f;
        }

        if (!belowWater && !input.jumpHold)
        {
            canWaterJump = true;
        }

        RigidbodyComponent!.AddForce(new Vector3(0f, swimmingVerticalSpeed, 0f), ForceMode.VelocityChange);
    }

    private bool FindsBottom()
    {
        var position = Transform.Position;
        // Sweeps a short, slim capsule down by capsuleCastHeight; a hit means the bottom is near,
        // which stops a dive and withholds the entry lift.
        return Engine.Physics.Physics.CapsuleCast(position, position + myUpVec * (capsule!.WorldRadius * 0.8f), capsuleCheckRadius * 0.9f, -myUpVec, capsuleCastHeight, clipMask, QueryTriggers.Ignore);
    }
}
