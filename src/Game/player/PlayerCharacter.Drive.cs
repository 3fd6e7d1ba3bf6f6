/*
 * Each call of Drive turns the walker's input and stance, the weapon's state and the view into
 * animator parameters, layer weights and eased angles held in the fields below. The steps share
 * those fields, so their order matters: input comes first, then direction, prone transition and
 * move state, then facing, head, fire and reload stamps, and the arms last. Timing rests on stamps
 * compared with the current time, and values such as fireTime, fireDelay and meleeMove carry over,
 * because early steps read what later steps wrote on the previous call. ChooseArms picks one arm
 * pose: dead, reloading, aiming or relaxed.
 */
using System.Numerics;
using Engine;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The body's animation drive: turns the player's movement, stance, weapon and look into the parameters of both
/// bodies' animators, the two upper-body layers, the body's facing and the head, spine and chest turns, and tells
/// the weapon when the body can fire.
/// </summary>
public sealed partial class PlayerCharacter
{
    public const string StrafeAmtParameter = "StrafeAmt";
    public const string MoveXParameter = "MoveX";
    public const string MoveYParameter = "MoveY";
    public const string MoveDirParameter = "MoveDir";
    public const string ProneTransitionParameter = "ProneTransition";
    public const string SwimBlendParameter = "SwimBlend";
    public const string MoveStateParameter = "MoveState";
    public const string ForwardSpeedParameter = "ForwardSpeed";
    public const string ShotgunAnimParameter = "ShotgunAnim";
    public const string OffhandMeleeBashParameter = "OffhandMeleeBash";
    /// <summary>
    /// Values written: 0 relaxed, 1 aiming, 2 just fired, 3 reloading, 4 switching weapons, 5
    /// blocking while zoomed. They go to anim and not to the first-person body's animator.
    /// </summary>
    public const string ArmsStateParameter = "ArmsState";
    public const string WeaponTypeParameter = "WeaponType";
    public const string PullTrigger = "Pull";
    public const string FireTrigger = "Fire";

    /// <summary>A time stamp that is long past, clearing a window that follows it.</summary>
    private const float Cleared = -16f;

    /// <summary>Smoothing of the move input copy. Default 4.</summary>
    public float inputSmoothingSpeed = 4f;

    /// <summary>Seconds of the windows that follow a shot. Default 2.</summary>
    public float fireUpTime = 2f;

    /// <summary>Seconds the firing arm pose lasts after a shot. Default 0.4.</summary>
    public float fireShotTime = 0.4f;

    /// <summary>Seconds of going prone and of getting up. Default 0.7.</summary>
    public float proneTransitionLength = 0.7f;

    /// <summary>Seconds of the reload arm pose for rifles, pistols and shotguns. Defaults 2.25, 1, 1.</summary>
    public float reloadDurationRifle = 2.25f;
    public float reloadDurationPistol = 1f;
    public float reloadDurationShotgun = 1f;

    /// <summary>Seconds of the weapon-switch arm pose. Default 0.3.</summary>
    public float switchDuration = 0.3f;

    /// <summary>Fire-window factor during an off-hand strike. Default 0.14.</summary>
    public float offhandMeleeTime = 0.14f;

    /// <summary>Seconds before the arrow shows while a bow is drawn. Default 0.4.</summary>
    public float arrowVisibleDelay = 0.4f;

    /// <summary>Head turn speed when the view is far off the player's heading. Default 4.</summary>
    public float boneSpeed = 4f;

    /// <summary>Extra head turn while aiming, degrees (not with pistols).</summary>
    public float aimOffset;

    /// <summary>Body yaw offset while firing in water, degrees.</summary>
    public float swimFireAng;

    /// <summary>Spine and chest degrees per degree of look pitch while aiming, prone, and drawing a bow.</summary>
    public Vector3 mLookAng;
    public Vector3 mLookAng2;
    public Vector3 mLookAngProne;
    public Vector3 mLookAngProne2;
    public Vector3 mLookAngBow;
    public Vector3 mLookAngBow2;

    /// <summary>In first person the arms hold the aiming pose also while the weapon is idle.</summary>
    public bool fpTorsoAlwaysAims;

    public Vector2 moveInputs;
    public Vector2 moveSmoothed;
    public float forwardSpeedAmt;
    /// <summary>
    /// 0 is still, 1 forward, 2 toward negative x, 3 toward positive x, 4 backward. Turning on the
    /// spot borrows 2 and 3, and holding jump or crouch in water borrows 1.
    /// </summary>
    public int moveDir;
    /// <summary>
    /// 0 upright, 1 sprinting, 2 crouched, 3 off the ground, 4 swimming, 5 swimming while aiming,
    /// firing or drawing a bow, 6 prone, 7 dead.
    /// </summary>
    public int moveState;
    /// <summary>
    /// 0 is none, 1 going prone, 2 getting up to stand, 3 getting up into a crouch. Anything but 0
    /// blocks firing, aiming and a change of move state in ChooseMoveState other than to dead.
    /// </summary>
    public int proneTransition;
    public bool proneState;
    public float proneStanceTime;
    public float proneMoveTime;
    /// <summary>
    /// Stamped while the walker is not moving, so idleTime + 0.6 &lt; now reads as "has been moving
    /// for over 0.6 s". moveTime is the mirror image.
    /// </summary>
    public float idleTime = -32f;
    public float moveTime = -32f;
    public float sprintTime;
    /// <summary>
    /// The last frame that counted as shooting. Sprinting, reloading, relaxing and prone movement
    /// set it to Cleared, which ends the windows measured from it.
    /// </summary>
    public float fireTime = -32f;
    public float weapDownTime;
    public float fireDelay;
    public float reloadStartTime = -32f;
    /// <summary>
    /// Latch for the current reload. It lets reloadStartTime be stamped once, so a strike or a
    /// weapon switch that clears the stamp ends the reload pose for the rest of that reload.
    /// </summary>
    public bool reloadStartTimeState;
    public float reloadDurationAmt;
    public float swimBlend;
    public float swimBlendAmt;
    public float facingAngleDelta;
    public float turnTimer;
    public float bodyAng;
    public float bodyAngAmt;
    public float swimFireAngAmt;
    public float slerpSpeedAmt;
    public float boneAng1;
    public float boneAng1Amt;
    public float boneSpeedAmt;
    public float aimOffsetAmt;
    /// <summary>
    /// Sideways twist while a bow is drawn, split 60/40 between spine and chest with its sign
    /// reversed.
    /// </summary>
    public float angOffset;
    public bool meleeMove;
    public bool offhandState;
    public bool deadState;
    public bool rotateHead;
    public float torsoLayerWeight;
    public float torsoLayerWeight2;
    public Vector3 spineAnglesAmt;
    public Vector3 chestAnglesAmt;
    public Vector3 spineAngles;
    public Vector3 chestAngles;

    /// <summary>
    /// Needs anim, fpBodyAnim, myTransform and playerTransform to be set already, since the check
    /// below covers just the walker, the weapon and FPSPlayerComponent. When one of those is
    /// missing, the animators and angles keep their last values.
    /// </summary>
    private void Drive(bool thirdPerson)
    {
        var walker = walkerComponent;
        var weapon = WeaponBehaviorComponent;
        if (walker == null || weapon == null || FPSPlayerComponent == null)
        {
            return;
        }

        float now = Time.Now;
        float dz = InputComponent != null ? InputComponent.deadzone : 0f;
        bool zoomed = FPSPlayerComponent.zoomed;
        bool armed = weapon.tpWeaponAnimType != 0;
        // Locomote must run first, since the steps after it read moveInputs, moveSmoothed and the
        // two movement stamps.
        Locomote(walker, now);
        DetectTurning(walker, thirdPerson, zoomed, now);
        ChooseDirection(walker, weapon, dz, thirdPerson, now);
        UpdateProneTransition(walker, weapon, now);
        ChooseMoveState(walker, weapon, dz, zoomed, now);
        swimBlendAmt = moveDir == 0 ? 0f : 1f;
        swimBlend = Maths.EaseToward(swimBlend, swimBlendAmt, 2f, Time.Delta);
        SetFloat(SwimBlendParameter, swimBlend);
        SetInt(MoveStateParameter, moveState);
        // Without a weapon, the sign of the speed follows the raw forward input: with y at -1 a
        // speed of 0.8 becomes -0.8, while at y 0 it stays positive.
        if (!armed)
        {
            forwardSpeedAmt = moveInputs.Y > -0.5f ? MathF.Abs(forwardSpeedAmt) : -MathF.Abs(forwardSpeedAmt);
        }

        SetFloat(ForwardSpeedParameter, forwardSpeedAmt * (zoomed ? 0.85f : 1f));
        anim!.SetBool(ShotgunAnimParameter, weapon.tpUseShotgunAnims);
        anim.SetBool(OffhandMeleeBashParameter, weapon.tpOffhandMeleeIsBash);
        FaceBody(walker, weapon, dz, zoomed, armed, now);
        // The body swings to swimFireAng fast (448) and returns slowly (64). Types 1, 2 and 6 are
        // left out of the firing case, so a type 6 weapon gets the offset through pullAnimState
        // alone. TurnHead subtracts this angle again, so it has to be settled before that call.
        swimFireAngAmt = walker.swimming && !weapon.meleeActive && (weapon.pullAnimState || (moveState == 5 && weapon.tpWeaponAnimType is not (1 or 2 or 6)))
            ? Maths.MoveToward(swimFireAngAmt, swimFireAng, 448f, Time.Delta)
            : Maths.MoveToward(swimFireAngAmt, 0f, 64f, Time.Delta);
        TurnRate(zoomed, now);
        TurnHead(walker, weapon, zoomed, now);
        // TrackFire and ChooseFireDelay precede ChooseArms so that a shot raises the arms in the
        // same frame, with the window length of the weapon now in hand. FaceBody and TurnHead
        // above still saw the earlier fireTime.
        TrackFire(walker, weapon, now);
        TrackReload(weapon, now);
        ChooseFireDelay(walker, weapon);
        ChooseArms(walker, weapon, zoomed, thirdPerson, armed, now);
        if (CameraControlComponent != null)
        {
            CameraControlComponent.constantLooking = !thirdPerson;
        }

        anim.SetLayerWeight(1, torsoLayerWeight);
        anim.SetLayerWeight(2, torsoLayerWeight2);
        // ChooseArms sets the targets; the angles themselves ease after them here, so a change of
        // pose does not snap the spine or chest.
        spineAngles = TurnEach(spineAngles, spineAnglesAmt);
        chestAngles = TurnEach(chestAngles, chestAnglesAmt);
    }

    /// <summary>
    /// Eases as angles, so a turn across the 0/360 seam takes the short way. The Y axis follows at
    /// twice the rate of the other two.
    /// </summary>
    private static Vector3 TurnEach(Vector3 value, Vector3 target) => new(
        Maths.EaseTowardAngle(value.X, target.X, 12f, Time.Delta),
        Maths.EaseTowardAngle(value.Y, target.Y, 24f, Time.Delta),
        Maths.EaseTowardAngle(value.Z, target.Z, 12f, Time.Delta));

    /// <summary>
    /// The comparison is strict, so a zero window is false even in the frame of the shot. A shot at
    /// 10 s with a window of 0.8 s holds until just before 10.8 s.
    /// </summary>
    private bool FiredWithin(float window, float now) => fireTime + window > now;

    private void Locomote(FPSRigidBodyWalker walker, float now)
    {
        moveInputs = new Vector2(walker.inputX, walker.inputY);
        moveSmoothed = new Vector2(
            Maths.EaseToward(moveSmoothed.X, moveInputs.X, inputSmoothingSpeed, Time.SmoothDelta),
            Maths.EaseToward(moveSmoothed.Y, moveInputs.Y, inputSmoothingSpeed, Time.SmoothDelta));
        // Strafe is dropped once forward or backward input passes 0.5, so a diagonal plays as a
        // walk. ChooseStillDirection may write the same parameter again later in the frame.
        SetDamped(StrafeAmtParameter, MathF.Abs(walker.inputY) > 0.5f ? 0f : MathF.Abs(walker.inputX), 0.4f);
        anim!.SetFloat(MoveXParameter, walker.inputX, 0.3f, Time.Delta);
        anim.SetFloat(MoveYParameter, walker.inputY, 0.4f, Time.Delta);
        fpBodyAnim!.SetFloat(MoveXParameter, walker.inputX, 0.3f, Time.Delta);
        fpBodyAnim.SetFloat(MoveYParameter, walker.inputY, 0.4f, Time.Delta);
        if (walker.moving)
        {
            moveTime = now;
        }
        else
        {
            idleTime = now;
        }
    }

    /// <summary>Notices the view swinging away from a body standing still, so that the body turns on the spot.</summary>
    private void DetectTurning(FPSRigidBodyWalker walker, bool thirdPerson, bool zoomed, float now)
    {
        float turn = SmoothMouseLookComponent != null ? SmoothMouseLookComponent.horizontalDelta : 0f;
        if (walker.swimming)
        {
            facingAngleDelta = 0f;
        }
        else if (thirdPerson)
        {
            // Degrees between the body's yaw and tempBodyAngles.Y. The first-person branch below
            // holds a smoothed view movement instead, which is why ChooseStillDirection uses two
            // very different thresholds.
            facingAngleDelta = Maths.DeltaAngle(myTransform!.EulerAngles.Y, tempBodyAngles.Y);
        }
        else
        {
            facingAngleDelta = Maths.EaseToward(facingAngleDelta, turn, 10f, Time.SmoothDelta);
        }

        // While zoomed or soon after a shot, a view that keeps swinging for over 0.6 s forces a
        // turn on the spot. With fireUpTime 2 the shot counts for 0.8 s. The timer restarts as
        // soon as the swing drops to 0.5 or below.
        if (MathF.Abs(turn) > 0.5f && (zoomed || FiredWithin(0.4f * fireUpTime, now)))
        {
            turnTimer += Time.Delta;
            if (turnTimer > 0.6f)
            {
                // Just above the third-person threshold of 16, so the next step sees a turn even
                // when the measured angle is smaller.
                facingAngleDelta = 16.5f;
            }
        }
        else
        {
            turnTimer = 0f;
        }
    }

    private void ChooseDirection(FPSRigidBodyWalker walker, WeaponBehavior weapon, float dz, bool thirdPerson, float now)
    {
        var (x, y) = (moveInputs.X, moveInputs.Y);
        // Takes the larger axis instead of the length, so a full diagonal gives 1 and not about
        // 1.41.
        forwardSpeedAmt = MathF.Max(MathF.Abs(moveSmoothed.X), MathF.Abs(moveSmoothed.Y));
        if (moveSmoothed.Y < 0f && walker.prone)
        {
            forwardSpeedAmt = -forwardSpeedAmt;
        }

        // Forward and backward win over sideways: input (1, 1) gives 1, not 3. Inputs within the
        // dead zone fall through to the melee and standing cases.
        if (y > dz)
        {
            moveDir = 1;
        }
        else if (y < -dz)
        {
            moveDir = 4;
        }
        else if (x > dz)
        {
            moveDir = 3;
            // meleeMove comes from Aim on the previous call and makes a swing step sideways:
            // swingSide steps toward 3 at speed 0.5, otherwise toward 2 at -0.4.
            if (meleeMove)
            {
                forwardSpeedAmt = 0.5f;
            }
        }
        else if (meleeMove && weapon.swingSide && !walker.prone)
        {
            (moveDir, forwardSpeedAmt) = (3, 0.5f);
        }
        else if (meleeMove && (x < -dz || (!weapon.swingSide && !walker.prone)))
        {
            (moveDir, forwardSpeedAmt) = (2, -0.4f);
        }
        else if (!meleeMove && x < -dz)
        {
            moveDir = 2;
        }
        else
        {
            ChooseStillDirection(walker, thirdPerson, now);
        }

        SetInt(MoveDirParameter, moveDir);
    }

    /// <summary>No direction from the input: still moving a moment ago, rising in water, or turning on the spot.</summary>
    private void ChooseStillDirection(FPSRigidBodyWalker walker, bool thirdPerson, float now)
    {
        bool rising = walker.swimming && InputComponent != null && (InputComponent.jumpHold || InputComponent.crouchHold);
        float threshold = thirdPerson ? 16f : 0.4f;
        // For 0.35 s after the last movement the body simply stands. Without this pause, a
        // leftover angle would start a turning step the moment the keys are released.
        if (moveTime + 0.35f >= now)
        {
            moveDir = 0;
        }
        else if (rising)
        {
            (moveDir, forwardSpeedAmt) = (1, 1f);
        }
        else if (facingAngleDelta > threshold || facingAngleDelta < -threshold)
        {
            moveDir = facingAngleDelta > threshold ? 3 : 2;
            SetDamped(StrafeAmtParameter, 1f, 0.6f);
            forwardSpeedAmt = 1f;
            // Turning while prone counts as crawling, which holds muzzActive off for the next 0.06
            // s.
            if (walker.prone)
            {
                proneMoveTime = now;
            }
        }
        else
        {
            moveDir = 0;
        }
    }

    private void UpdateProneTransition(FPSRigidBodyWalker walker, WeaponBehavior weapon, float now)
    {
        // In the air there is no transition, but proneState is left as it was, so a stance changed
        // meanwhile is noticed and timed from the first grounded frame.
        if (!walker.grounded)
        {
            proneTransition = 0;
        }
        else if (walker.prone)
        {
            if (!proneState)
            {
                proneStanceTime = now;
                proneState = true;
            }

            // With a length of 0.7 s, going prone at 5.0 s gives 1 until 5.7 s, then 0.
            proneTransition = proneStanceTime + proneTransitionLength > now ? 1 : 0;
        }
        else
        {
            if (proneState)
            {
                proneStanceTime = now;
                proneState = false;
            }

            if (proneStanceTime + proneTransitionLength > now)
            {
                proneTransition = walker.crouched ? 3 : 2;
                // ChooseMoveState leaves moveState alone during a transition, so the old prone
                // value would last to the end. Setting 0 for the final fifth, after 0.56 s of 0.7
                // s, lets the standing pose blend in early.
                if (proneStanceTime + (0.8f * proneTransitionLength) < now && !walker.crouched)
                {
                    moveState = 0;
                }
            }
            else
            {
                proneTransition = 0;
            }
        }

        // Written on each call, so firing comes back by itself once the transition ends.
        weapon.disableFiring = proneTransition != 0;
        SetInt(ProneTransitionParameter, proneTransition);
    }

    /// <summary>
    /// The first match wins: dead, in transition (state kept), off the ground, sprinting, then
    /// stance. Sprinting may also change the sign of forwardSpeedAmt, so this has to run before
    /// Drive sends that value to the animators.
    /// </summary>
    private void ChooseMoveState(FPSRigidBodyWalker walker, WeaponBehavior weapon, float dz, bool zoomed, float now)
    {
        var (x, y) = (moveInputs.X, moveInputs.Y);
        if (FPSPlayerComponent!.hitPoints <= 0f)
        {
            moveState = 7;
            return;
        }

        if (proneTransition != 0)
        {
            return;
        }

        if (!walker.grounded)
        {
            moveState = 3;
            return;
        }

        // forwardSpeedAmt comes from the smoothed input and can outlast the keys. During that tail
        // the branch still clears fireTime, but the inner check keeps moveState and sprintTime
        // from being renewed.
        if (walker.sprintActive && forwardSpeedAmt > dz)
        {
            forwardSpeedAmt = y > -0.5f ? MathF.Abs(forwardSpeedAmt) : -MathF.Abs(forwardSpeedAmt);
            if (MathF.Abs(y) >= dz || MathF.Abs(x) >= dz)
            {
                moveState = 1;
                sprintTime = now;
                modelForwardAmt = Maths.EaseToward(modelForwardAmt, modelForwardSprint, 7f, Time.SmoothDelta);
            }

            fireTime = Cleared;
            return;
        }

        bool bow = weapon.tpWeaponAnimType == 6;
        // Crouching beats swimming, and swimming beats prone. In water a weapon other than type 6
        // gets 5 when zoomed or for 0.8 s after a shot (0.4 × fireUpTime of 2); type 6 gets it
        // just while drawn.
        moveState = walker.crouched ? 2
            : walker.swimming ? ((!bow && (zoomed || fireTime + (0.4f * fireUpTime) >= now)) || (bow && weapon.pullAnimState) ? 5 : 4)
            : walker.prone ? 6
            : 0;

        // Works on the next frame's first-person body, since the placement has already run.
        modelForwardAmt = Maths.EaseToward(modelForwardAmt, modelForward, 7f, Time.SmoothDelta);
    }

    /// <summary>
    /// Picks the body's yaw relative to the player's heading, 0 being straight ahead. An armed
    /// player who aims, fires or strikes gets 0, except in water outside state 5. Sprinting cancels
    /// this unless a shot is recent, and then the body follows the movement.
    /// </summary>
    private void FaceBody(FPSRigidBodyWalker walker, WeaponBehavior weapon, float dz, bool zoomed, bool armed, float now)
    {
        // fireDelay is still the previous call's value here, as ChooseFireDelay runs later.
        bool firedLately = fireTime + (fireDelay * fireUpTime) >= now;
        bool engaged = zoomed || firedLately || weapon.meleeActive;
        bool sprinting = walker.sprintActive && walker.moving;
        if (engaged && !(sprinting && !firedLately))
        {
            bodyAng = walker.swimming && moveState != 5 ? FreeAngle(walker, weapon, dz, armed)
                : armed ? 0f
                : walker.crouched ? FreeAngle(walker, weapon, dz, armed)
                : !walker.moving ? 0f
                : FreeAngle(walker, weapon, dz, armed);
        }
        else
        {
            bodyAng = FreeAngle(walker, weapon, dz, armed);
        }

        bodyAngAmt = Maths.EaseTowardAngle(bodyAngAmt, bodyAng, 5f, Time.Delta);
    }

    /// <summary>The body faces the way the player goes; walking backwards it keeps facing forwards.</summary>
    private float FreeAngle(FPSRigidBodyWalker walker, WeaponBehavior weapon, float dz, bool armed)
    {
        // A throw or a drawn weapon needs the body facing ahead, whatever the movement.
        if ((PlayerWeaponsComponent != null && PlayerWeaponsComponent.offhandThrowActive) || weapon.pullAnimState)
        {
            return 0f;
        }

        var (x, y) = (moveInputs.X, moveInputs.Y);
        // The arguments are swapped from the usual y, x so that forward is 0 and positive x is
        // positive: input (1, 1) gives 45 and (1, 0) gives 90.
        float along = Maths.RadiansToDegrees(MathF.Atan2(x, y));
        bool sprinting = walker.sprintActive && walker.moving;
        if (y >= dz)
        {
            return sprinting || walker.swimming || (!armed && walker.moving) || y > 0.5f ? along : 0f;
        }

        if (y >= -0.5f)
        {
            // Sidestepping splits by weapon: armed, the body stays at 0 and strafes; unarmed, it
            // turns into the movement, 90 for input (1, 0).
            return sprinting || walker.swimming ? along : armed ? 0f : walker.moving ? along : 0f;
        }

        // Both inputs are negated so the body's back points along the movement: input (1, -1)
        // gives -45 instead of 135.
        return Maths.RadiansToDegrees(MathF.Atan2(-x, -y));
    }

    private void TurnRate(bool zoomed, float now)
    {
        // Being over 90 degrees off, zoomed or recently fired speeds up the turn, but just after
        // more than 0.6 s of movement. Otherwise the rate drifts back to slerpSpeed.
        bool urgent = MathF.Abs(Maths.DeltaAngle(myTransform!.EulerAngles.Y, tempBodyAngles.Y)) > 90f || zoomed || FiredWithin(fireUpTime, now);
        slerpSpeedAmt = urgent && idleTime + 0.6f < now
            ? Maths.MoveToward(slerpSpeedAmt, 36f, 128f, Time.Delta)
            : Maths.MoveToward(slerpSpeedAmt, slerpSpeed, 64f, Time.Delta);
    }

    /// <summary>The head turns toward where the player looks, within a quarter turn of the body.</summary>
    private void TurnHead(FPSRigidBodyWalker walker, WeaponBehavior weapon, bool zoomed, float now)
    {
        var playerForward = playerTransform!.Forward;
        var bodyForward = myTransform!.Forward;
        float lengths = playerForward.Length() * bodyForward.Length();
        // The length test avoids taking an angle from a zero vector. The angle carries no side, so
        // the next step takes its sign from the vertical part of the cross product: body forward
        // (0, 0, 1) with player forward (1, 0, 0) gives -90.
        boneAng1 = lengths < 1e-15f ? 0f : VectorMath.Angle(playerForward, bodyForward);
        if ((playerForward.Z * bodyForward.X) - (playerForward.X * bodyForward.Z) < 0f)
        {
            boneAng1 = -boneAng1;
        }

        if (walker.prone && walker.moving)
        {
            proneMoveTime = now;
        }

        float cameraYaw = mainCamTransform != null ? mainCamTransform.EulerAngles.Y : playerTransform.EulerAngles.Y;
        // All four must hold: arms up for 0.14 s, the view within 15 degrees of the body without
        // its swimming offset, no sprint for 0.07 s and no prone movement for 0.06 s.
        // proneMoveTime is therefore stamped just before.
        weapon.muzzActive = weapDownTime + 0.14f <= now
            && MathF.Abs(Maths.DeltaAngle(cameraYaw, myTransform.EulerAngles.Y - swimFireAngAmt)) <= 15f
            && sprintTime + 0.07f <= now
            && proneMoveTime + 0.06f <= now;
        bool movedAWhile = idleTime + 0.6f < now;
        if (movedAWhile && (zoomed || weapon.shooting))
        {
            boneSpeedAmt = Maths.MoveToward(boneSpeedAmt, 64f, 120f, Time.Delta);
        }
        else if (MathF.Abs(Maths.DeltaAngle(cameraYaw, playerTransform.EulerAngles.Y)) > 30f)
        {
            // A view far from the player's heading slows the head to boneSpeed, unless the player
            // has moved a while and is zoomed or shooting.
            boneSpeedAmt = Maths.MoveToward(boneSpeedAmt, boneSpeed, 256f, Time.Delta);
        }
        else
        {
            boneSpeedAmt = Maths.MoveToward(boneSpeedAmt, 16f, 120f, Time.Delta);
        }

        bool aimingLately = zoomed || FiredWithin(fireUpTime, now);
        float p = walker.swimming && aimingLately ? -35f : 0f;
        aimOffsetAmt = aimingLately ? (weapon.tpWeaponAnimType == 3 ? 0f : aimOffset) : 0f;
        ShowArrow(walker, weapon, now);
        // The sum is eased first and clamped after, so a target of 120 degrees stops at 90 and the
        // head cannot turn past the shoulder.
        boneAng1Amt = Math.Clamp(Maths.EaseTowardAngle(boneAng1Amt, p + boneAng1 + aimOffsetAmt, boneSpeedAmt, Time.Delta), -90f, 90f);
    }

    private void ShowArrow(FPSRigidBodyWalker walker, WeaponBehavior weapon, float now)
    {
        var entry = CurrentEntry(weapon);
        // For type 6, weaponObject is the arrow, hidden until the draw has lasted long enough.
        // Other types keep their model untouched here.
        if (weapon.tpWeaponAnimType != 6 || entry == null || entry.weaponObject == null)
        {
            return;
        }

        if (!weapon.pullAnimState)
        {
            entry.weaponObject.SetActive(false);
        }
        else if (weapon.pullTimer + ((walker.prone ? 0.3f : 1f) * arrowVisibleDelay) < now)
        {
            entry.weaponObject.SetActive(true);
        }
    }

    private MultiDimensionalWeapons? CurrentEntry(WeaponBehavior weapon)
    {
        var entries = weaponModels != null ? weaponModels.thirdPersonWeaponModels : null;
        // Gives null for a missing list or a weaponNumber outside it, so callers must check the
        // entry.
        return entries != null && weapon.weaponNumber >= 0 && weapon.weaponNumber < entries.Count ? entries[weapon.weaponNumber] : null;
    }

    private void TrackFire(FPSRigidBodyWalker walker, WeaponBehavior weapon, float now)
    {
        if (weapon.shooting)
        {
            // Shooting during a prone transition neither stamps nor clears fireTime. While
            // shooting goes on, the stamp is renewed each frame, so windows count from the last
            // shooting frame.
            if (proneTransition == 0)
            {
                fireTime = now;
            }
        }
        else if (proneTransition != 0 || (walker.prone && walker.moving))
        {
            fireTime = Cleared;
        }
    }

    private void TrackReload(WeaponBehavior weapon, float now)
    {
        bool reloading = FPSPlayerComponent!.IronsightsComponent != null && FPSPlayerComponent.IronsightsComponent.reloading;
        var pistol = weapon.tpPistolAnim;
        // Acts on the change of state alone, so the pistol's own animator gets one trigger at the
        // start of a reload and one at its end.
        if (reloading && !reloadStartTimeState)
        {
            if (pistol != null && pistol.IsInitialized)
            {
                pistol.SetTrigger("Reload");
            }

            reloadStartTime = now;
            reloadStartTimeState = true;
        }
        else if (!reloading && reloadStartTimeState)
        {
            if (pistol != null && pistol.IsInitialized)
            {
                pistol.SetTrigger("Idle");
            }

            reloadStartTimeState = false;
        }

        // Types other than 3 and 5 keep the duration that was chosen last.
        if (weapon.tpWeaponAnimType == 3)
        {
            reloadDurationAmt = reloadDurationPistol;
        }
        else if (weapon.tpWeaponAnimType == 5)
        {
            reloadDurationAmt = weapon.tpShotgunAnim != null ? reloadDurationShotgun : reloadDurationRifle;
        }
    }

    private void ChooseFireDelay(FPSRigidBodyWalker walker, WeaponBehavior weapon)
    {
        // fireDelay scales fireUpTime wherever the two are multiplied. With the defaults, an
        // off-hand strike keeps its pose 0.28 s, a bash 0.07 s and an ordinary shot the full 2 s.
        if (weapon.meleeActive)
        {
            fireDelay = offhandMeleeTime * (weapon.tpOffhandMeleeIsBash ? 0.25f : 1f);
            reloadStartTime = Cleared;
        }
        else if (weapon.tpWeaponAnimType is 1 or 2)
        {
            fireDelay = weapon.swingSide || walker.prone ? weapon.tpSwingTimeL : weapon.tpSwingTimeR;
        }
        else
        {
            fireDelay = 1f;
        }
    }

    private void ChooseArms(FPSRigidBodyWalker walker, WeaponBehavior weapon, bool zoomed, bool thirdPerson, bool armed, float now)
    {
        float switchTime = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.switchTime : Cleared;
        bool throwing = PlayerWeaponsComponent != null && PlayerWeaponsComponent.offhandThrowActive;
        if (FPSPlayerComponent!.hitPoints <= 0f)
        {
            Die();
            return;
        }

        // A strike or a weapon switch takes precedence over the reload pose. This branch returns
        // before Aim and Relax, so it has to clear fireTime itself, or the aiming pose would
        // resume from an old shot afterwards.
        if (reloadStartTime + reloadDurationAmt > now && switchTime + switchDuration < now && !weapon.meleeActive)
        {
            torsoLayerWeight = Maths.MoveToward(torsoLayerWeight, 1f, 9f, Time.Delta);
            if (thirdPerson)
            {
                spineAnglesAmt = EaseEach(spineAnglesAmt, Vector3.Zero, 32f);
                chestAnglesAmt = EaseEach(chestAnglesAmt, Vector3.Zero, 32f);
            }

            fireTime = Cleared;
            anim!.SetInt(ArmsStateParameter, 3);
            rotateHead = true;
            return;
        }

        // The first-person idle case needs lastWeapon to match the weapon in hand, so a weapon not
        // yet selected passes through Relax first.
        bool aims = zoomed
            || (FiredWithin(fireDelay * fireUpTime, now) && !walker.swimming)
            || (walker.swimming && FiredWithin(0.5f * fireUpTime, now) && weapon.tpWeaponAnimType != 6)
            || (weapon.tpWeaponAnimType == 6 && weapon.pullAnimState)
            || (!thirdPerson && fpTorsoAlwaysAims && lastWeapon == weapon.weaponNumber && !throwing && !walker.swimming)
            || throwing;
        // Aiming waits 1.1 × switchDuration, 0.33 s by default, while Relax ends its switching
        // pose at 0.30 s. The gap is when Relax reaches SelectCurrentWeapon before the arms come
        // up again.
        if (aims && proneTransition == 0 && switchTime + (1.1f * switchDuration) < now)
        {
            Aim(walker, weapon, zoomed, throwing, now);
        }
        else
        {
            Relax(walker, weapon, armed, switchTime, throwing, now);
        }
    }

    /// <summary>
    /// Runs on each call while dead: the easing needs many frames, whereas deadState makes the
    /// hiding of the models happen once.
    /// </summary>
    private void Die()
    {
        rotateHead = false;
        spineAnglesAmt = EaseEach(spineAnglesAmt, Vector3.Zero, 24f);
        chestAnglesAmt = EaseEach(chestAnglesAmt, Vector3.Zero, 24f);
        torsoLayerWeight2 = Maths.MoveToward(torsoLayerWeight2, 0f, 8f, Time.Delta);
        torsoLayerWeight = Maths.MoveToward(torsoLayerWeight, 0f, 8f, Time.Delta);
        if (deadState || weaponModels == null)
        {
            return;
        }

        foreach (var entry in weaponModels.thirdPersonWeaponModels)
        {
            Show(entry.weaponObject, false);
            Show(entry.weaponObject2, false);
            Show(entry.weaponObjectBack, false);
        }

        deadState = true;
    }

    private void Aim(FPSRigidBodyWalker walker, WeaponBehavior weapon, bool zoomed, bool throwing, float now)
    {
        // Look pitch scales the per-degree vectors, so looking level gives no bend. While the
        // camera is rotating and the player is not prone, the previous targets stay.
        float q = SmoothMouseLookComponent != null ? SmoothMouseLookComponent.inputY : 0f;
        bool drawingBow = weapon.tpWeaponAnimType == 6 && weapon.pullAnimState;
        if (walker.prone)
        {
            (spineAnglesAmt, chestAnglesAmt) = (mLookAngProne * q, mLookAngProne2 * q);
        }
        else if (CameraControlComponent == null || !CameraControlComponent.rotating)
        {
            (spineAnglesAmt, chestAnglesAmt) = drawingBow
                ? ((mLookAngBow * q) + new Vector3(0f, -0.6f * angOffset, 0f), (mLookAngBow2 * q) + new Vector3(0f, -0.4f * angOffset, 0f))
                : ((mLookAng * q) + new Vector3(0f, -0.6f * angOffset, 0f), (mLookAng2 * q) + new Vector3(0f, -0.4f * angOffset, 0f));
        }

        // A prone player with a type 5 weapon drops the first arm layer unless a shot, not a
        // strike, is recent.
        bool lowered = walker.prone && weapon.tpWeaponAnimType == 5 && !(FiredWithin(fireUpTime, now) && !weapon.meleeActive);
        torsoLayerWeight = Maths.MoveToward(torsoLayerWeight, lowered ? 0f : 1f, 9f, Time.Delta);
        // The second layer serves swings, strikes, drawn bows and throws; ordinary firing leaves
        // it fading out.
        bool active = ((weapon.tpWeaponAnimType is 1 or 2 || weapon.meleeActive) && FiredWithin(fireDelay * fireUpTime, now)) || drawingBow || throwing;
        if (active)
        {
            if (drawingBow)
            {
                // A goal of -30 ends as 18 degrees in the spine and 12 in the chest. The targets
                // above were built with the old offset, so a change shows on the next call.
                float goal = walker.swimming ? 10f : moveDir is 1 or 4 ? -30f : walker.crouched ? -20f : 0f;
                angOffset = Maths.EaseTowardAngle(angOffset, goal, 7f, Time.Delta);
                meleeMove = false;
            }
            else
            {
                angOffset = Maths.EaseTowardAngle(angOffset, 0f, 7f, Time.Delta);
                // The window of 0.0175 s is a little over one frame at 60 per second, so a swing
                // triggers a brief sidestep. ChooseDirection reads it on the next call.
                meleeMove = (!walker.moving || walker.swimming) && FiredWithin(0.0175f, now);
            }

            torsoLayerWeight2 = Maths.MoveToward(torsoLayerWeight2, 1f, 7f, Time.Delta);
        }
        else
        {
            torsoLayerWeight2 = Maths.MoveToward(torsoLayerWeight2, 0f, 7f, Time.Delta);
            angOffset = Maths.EaseTowardAngle(angOffset, 0f, 9f, Time.Delta);
            meleeMove = false;
            if (weapon.meleeActive)
            {
                // The strike's window has run out while meleeActive is still set; clearing the
                // stamp stops the strike from counting as a recent shot for the longer windows.
                fireTime = Cleared;
            }
        }

        anim!.SetInt(ArmsStateParameter, FiredWithin(fireShotTime, now) ? 2 : weapon.zoomIsBlock && zoomed ? 5 : 1);
        rotateHead = false;
    }

    private void Relax(FPSRigidBodyWalker walker, WeaponBehavior weapon, bool armed, float switchTime, bool throwing, float now)
    {
        spineAnglesAmt = EaseEach(spineAnglesAmt, Vector3.Zero, 24f);
        chestAnglesAmt = EaseEach(chestAnglesAmt, Vector3.Zero, 24f);
        // During a switch both stamps are cleared, so neither an old reload nor an old shot can
        // take over the arms when it ends.
        if (switchTime + switchDuration > now)
        {
            anim!.SetInt(ArmsStateParameter, 4);
            reloadStartTime = fireTime = Cleared;
            torsoLayerWeight = Maths.MoveToward(torsoLayerWeight, 1f, 3f, Time.Delta);
            torsoLayerWeight2 = Maths.MoveToward(torsoLayerWeight2, 0f, 4f, Time.Delta);
        }
        else
        {
            torsoLayerWeight = Maths.MoveToward(torsoLayerWeight, RelaxedTorsoWeight(walker, weapon, armed), 3f, Time.Delta);
            anim!.SetInt(ArmsStateParameter, 0);
            SelectCurrentWeapon();
        }

        if (throwing)
        {
            // offhandState lets the pull trigger fire once per throw; it is released again when
            // Relax runs without a throw.
            if (!offhandState && lastWeapon != weapon.weaponNumber)
            {
                anim.SetTrigger(PullTrigger);
                var entry = CurrentEntry(weapon);
                Show(entry != null ? entry.weaponObject : null, false);
                offhandState = true;
            }

            torsoLayerWeight2 = Maths.MoveToward(torsoLayerWeight2, 1f, 4f, Time.Delta);

            // The next relaxed pose after the throw finds a different weapon shown and selects the one in hand again.
            lastWeapon = -lastWeapon;
        }
        else
        {
            torsoLayerWeight2 = Maths.MoveToward(torsoLayerWeight2, 0f, 4f, Time.Delta);
            offhandState = false;
        }

        // Drops a fire trigger not yet consumed, which could otherwise play after the arms are
        // down.
        anim.ResetTrigger(FireTrigger);
        // Renewed while relaxed, so muzzActive stays off until 0.14 s after the arms come up.
        // Clearing fireTime below means a new shot, zoom, draw or throw is needed to raise them,
        // apart from the first-person idle case.
        weapDownTime = now;
        meleeMove = false;
        angOffset = 0f;
        fireTime = Cleared;
        rotateHead = true;
    }

    /// <summary>How much the relaxed arms hold the weapon up, by stance.</summary>
    private float RelaxedTorsoWeight(FPSRigidBodyWalker walker, WeaponBehavior weapon, bool armed)
    {
        // In the air the layer is fully on even without a weapon, ahead of the type 5 rule.
        if (!walker.grounded)
        {
            return 1f;
        }

        bool crouchedSteady = walker.crouched && proneTransition == 0;
        if (weapon.tpWeaponAnimType == 5)
        {
            return crouchedSteady ? 1f : 0f;
        }

        if (crouchedSteady)
        {
            return armed ? 1f : 0f;
        }

        // Crawling, going prone and plain swimming need the arms for the movement itself, so the
        // weapon pose gives way. Lying still falls through to 1, armed or not.
        if ((walker.prone && moveDir != 0) || proneTransition == 1 || (walker.swimming && moveState != 5))
        {
            return 0f;
        }

        return armed || walker.prone ? 1f : 0f;
    }

    /// <summary>
    /// Eases plain numbers with the smoothed frame time. It moves the targets, which TurnEach then
    /// follows, so returning to rest is smoothed twice.
    /// </summary>
    private static Vector3 EaseEach(Vector3 value, Vector3 target, float rate) => new(
        Maths.EaseToward(value.X, target.X, rate, Time.SmoothDelta),
        Maths.EaseToward(value.Y, target.Y, rate, Time.SmoothDelta),
        Maths.EaseToward(value.Z, target.Z, rate, Time.SmoothDelta));

    /// <summary>
    /// Both bodies get the same value, which keeps the first-person body in step with the full one.
    /// </summary>
    private void SetFloat(string name, float value)
    {
        anim!.SetFloat(name, value);
        fpBodyAnim!.SetFloat(name, value);
    }

    private void SetDamped(string name, float value, float damping)
    {
        anim!.SetFloat(name, value, damping, Time.Delta);
        fpBodyAnim!.SetFloat(name, value, damping, Time.Delta);
    }
}
