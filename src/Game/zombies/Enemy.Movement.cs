using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Match;

namespace Mirevale;

/// <summary>Whom a zombie chases, how it walks the navigation mesh, crosses climb and jump links, and patrols.</summary>
public partial class Enemy
{
    /// <summary>Metres per second the body travels along a climb link once the climb animation has taken hold.</summary>
    private const float ClimbTravelSpeed = 3f;

    /// <summary>Squared distance to the target; infinite (after a new search) while there is none.</summary>
    public float SqrDistanceFromPlayer
    {
        get
        {
            if (target == null || enemyTransform == null)
            {
                DoCheckTarget();
                return float.PositiveInfinity;
            }

            return Vector3.DistanceSquared(enemyTransform.Position, target.Position);
        }
    }

    public float DistancesFromPlayer => MathF.Sqrt(SqrDistanceFromPlayer);

    /// <summary>Looks for a target while the match plays and the zombie has none.</summary>
    public virtual void DoCheckTarget()
    {
        if (GameBase.curStatu != GameBase.GameStatu.INGAME || target != null)
        {
            return;
        }

        if (forceFocusTarget != null)
        {
            target = forceFocusTarget;
        }
        else if (gameScene != null && enemyTransform != null)
        {
            target = gameScene.CheckTarget(enemyTransform.Position);
        }
    }

    public void SetTarget(Transform? trans)
    {
        if (GameBase.curStatu != GameBase.GameStatu.INGAME)
        {
            return;
        }

        target = trans;
        DoCheckTarget();
    }

    public virtual bool CouldEnterAttackState() => SqrDistanceFromPlayer < attackRange * attackRange;

    public bool CheckWakeUpRange() => SqrDistanceFromPlayer <= wakeupRange * wakeupRange;

    public void WakeUp()
    {
        if (state == PATROL_STATE)
        {
            SetState(CATCHING_STATE, true);
        }
        else if (state == WAIT_STATE)
        {
            SetState(WAKEUP_STATE, true);
        }

        wakeupCallback?.Invoke();
    }

    public virtual void RotateEnemyToTarget()
    {
        if (target == null || enemyTransform == null)
        {
            DoCheckTarget();
            return;
        }

        var toTarget = target.Position - enemyTransform.Position;
        toTarget.Y = 0f;
        var forward = Vector3.Lerp(enemyTransform.Forward, toTarget, Maths.Clamp01(Time.Delta * 5f));
        if (forward.LengthSquared() > 1e-8f)
        {
            enemyTransform.Rotation = VectorMath.FromLookDirection(Vector3.Normalize(forward));
        }
    }

    public void DoFindPath()
    {
        if (target == null)
        {
            DoCheckTarget();
            return;
        }

        if (nav != null && nav.Enabled && nav.IsOnMesh)
        {
            nav.SetDestination(target.Position);
        }
    }

    public virtual void FindPath()
    {
    }

    /// <summary>
    /// The chase step. The agent walks its path at the zombie's speed (it holds at links, which the zombie crosses
    /// itself), and the zombie turns toward the path's next corner.
    /// </summary>
    public virtual void DoMove(float deltaTime)
    {
        findPathScheduler?.DoUpdate(deltaTime);
        checkTargetSchduler?.DoUpdate(deltaTime);
        if (nav == null || enemyTransform == null || !nav.Enabled)
        {
            return;
        }

        nav.Speed = walkSpeed;
        if (CheckGetObstacle(Vector3.Zero))
        {
            if (toClimb != ClimbType.JUMP)
            {
                return;
            }

            SetState(JUMP_STATE, true);
            return;
        }

        TurnToSteeringTarget(deltaTime);
    }

    /// <summary>Turns the body toward the path's next corner, which the agent walks to at its own speed.</summary>
    protected void TurnToSteeringTarget(float deltaTime)
    {
        if (nav == null || enemyTransform == null || !nav.HasPath || nav.Path.Corners.Count < 2)
        {
            return;
        }

        var delta = nav.SteeringTarget - enemyTransform.Position;
        delta.Y = 0f;
        if (delta.LengthSquared() < 1e-6f)
        {
            return;
        }

        var look = VectorMath.FromLookDirection(Vector3.Normalize(delta));
        enemyTransform.Rotation = VectorMath.Lerp(enemyTransform.Rotation, look, deltaTime * 10f);
    }

    /// <summary>True when the agent stands at a placed link: the zombie then climbs (areas 9 and 10) or jumps (area 12).</summary>
    public virtual bool CheckGetObstacle(Vector3 delta)
    {
        if (nav == null || !nav.IsOnLink || nav.CurrentLink.Link is not { } link)
        {
            return false;
        }

        switch (link.Area)
        {
            case NavArea.ClimbUp:
                toClimb = ClimbType.UP;
                SetState(CLIMB_STATE, true);
                break;
            case NavArea.ClimbDown:
                toClimb = ClimbType.DOWN;
                SetState(CLIMB_STATE, true);
                break;
            case NavArea.Jump:
                toClimb = ClimbType.JUMP;
                break;
            default:
                if (toClimb is ClimbType.UP or ClimbType.DOWN)
                {
                    SetState(CLIMB_STATE, true);
                }

                break;
        }

        isStopFixOffset = false;
        return true;
    }

    /// <summary>
    /// The climb step: the zombie slides onto the link's start and faces along it until the animation's event takes
    /// over; from then on the body travels up or down the link as the climb plays.
    /// </summary>
    public virtual void DoClimb(float deltaTime)
    {
        if (nav == null || enemyTransform == null || !nav.IsOnLink)
        {
            return;
        }

        var link = nav.CurrentLink;
        var along = link.EndPosition - link.StartPosition;
        var dir = along.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(along);
        if (!isStopFixOffset)
        {
            var offset = link.StartPosition - enemyTransform.Position;
            offset.Y = 0f;
            float t = Maths.Clamp01(deltaTime * 5f);
            enemyTransform.Position += offset * t;
            climbOffset = offset * (1f - t);
        }
        else
        {
            enemyTransform.Position = StepTowards(enemyTransform.Position, link.EndPosition, ClimbTravelSpeed * deltaTime);
        }

        var flat = new Vector3(dir.X, 0f, dir.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            var look = VectorMath.FromLookDirection(Vector3.Normalize(flat));
            enemyTransform.Rotation = VectorMath.Lerp(enemyTransform.Rotation, look, deltaTime * 10f);
        }
    }

    /// <summary>
    /// Ends the link from where the body is now. The agent picks up from the body's position, so the level's link
    /// itself is never moved and no later zombie finds it displaced.
    /// </summary>
    public virtual void FixAndCompleteOffMeshLink()
    {
        if (nav != null && nav.IsOnLink)
        {
            nav.CompleteLink();
        }
    }

    public void StopFixOffset() => isStopFixOffset = true;

    public void StartDoJumpOffset() => animator?.SetBool(EnemyAnimator.DoJumpOffset, true);

    /// <summary>The jump step: face the far end, wait for the take-off, then fly there at 3.5 times the walking speed.</summary>
    public virtual void DoJump(float deltaTime)
    {
        if (nav == null || enemyTransform == null || !nav.IsOnLink)
        {
            SetState(CATCHING_STATE, true);
            return;
        }

        var end = nav.CurrentLink.EndPosition;
        var flat = end - nav.CurrentLink.StartPosition;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-8f)
        {
            var look = VectorMath.FromLookDirection(Vector3.Normalize(flat));
            enemyTransform.Rotation = VectorMath.Lerp(enemyTransform.Rotation, look, deltaTime * 10f);
        }

        if (animator == null || !animator.GetBool(EnemyAnimator.DoJumpOffset))
        {
            return;
        }

        enemyTransform.Position = StepTowards(enemyTransform.Position, end, 3.5f * walkSpeed * deltaTime);
        if (Vector3.Distance(enemyTransform.Position, end) < 0.1f)
        {
            animator.SetTrigger(EnemyAnimator.OnGround);
            nav.CompleteLink();
            SetState(CATCHING_STATE, true);
        }
    }

    private static Vector3 StepTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var left = to - from;
        float distance = left.Length();
        return distance <= maxStep || distance < 1e-6f ? to : from + left * (maxStep / distance);
    }

    public void JumpStateReset() => animator?.SetBool(EnemyAnimator.DoJumpOffset, false);

    /// <summary>Sets the area patrol's centre where the zombie stands the first time it patrols.</summary>
    public void SetPatrolCenter()
    {
        if (patrolInfo != null && enemyTransform != null)
        {
            patrolInfo.SetPatrolCenter(enemyTransform.Position);
        }
    }

    /// <summary>The patrol step: ease to a stop while resting, then walk to the next point at the model's patrol speed.</summary>
    public virtual void DoPatrol(float deltaTime)
    {
        if (patrolInfo is not { } p || enemyTransform == null || nav == null)
        {
            return;
        }

        animator?.SetFloat(EnemyAnimator.PatrolSpeed, p.patrolSpeed);
        nav.Speed = 0f;
        nav.Move(enemyTransform.Forward * p.patrolSpeed * deltaTime);
        bool resting = p.InRest(deltaTime, enemyTransform.Position);
        float t = Maths.Clamp01(deltaTime * 10f);
        if (resting)
        {
            p.patrolSpeed += t * (0f - p.patrolSpeed);
            return;
        }

        float speed = attr != null ? attr.patrolSpeed : 1f;
        p.patrolSpeed += t * (speed - p.patrolSpeed);
        var toPoint = p.patrolTarget - enemyTransform.Position;
        toPoint.Y = 0f;
        if (toPoint.LengthSquared() < 0.01f)
        {
            p.ResetPatrolRestTime();
            return;
        }

        var look = VectorMath.FromLookDirection(Vector3.Normalize(toPoint));
        enemyTransform.Rotation = VectorMath.Lerp(enemyTransform.Rotation, look, t);
    }
}
