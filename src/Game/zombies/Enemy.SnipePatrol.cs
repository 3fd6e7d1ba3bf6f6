using System.Numerics;
using Engine;
using Game.Match;

namespace Mirevale;

/// <summary>
/// The sentry round: a placed zombie walks its points, waiting at each, or wanders about its place when it has no
/// round. It never notices the player; shot at, it runs for its escape point and leaves the scene there.
/// </summary>
public partial class Enemy
{
    public List<SnipePatrolPointInfo> allSnipePatrolPoints = [];
    public SnipePatrolPointInfo? escapePoint;
    public SnipePatrolPointInfo? curSnipePatrolPoint;
    public int snipePatrolIndex;
    public float snipePatrolRadius = 3f;
    public Vector3 snipePatrolCenter;
    public bool patrolInPath;

    /// <summary>The wandering of a sentry without a round: its centre, radius, target and rest, by the area patrol's rules.</summary>
    private readonly EnemyPatrolInfo sentryArea = new();

    public Vector3 snipePatrolTraget => sentryArea.patrolTarget;

    /// <summary>Takes the sentry round of a spawn entry; its escape point is kept apart from the round.</summary>
    public void SetSnipePatrolInfo(BaseEnemySpawnInfo _info)
    {
        allSnipePatrolPoints = _info.snipePatrolInfos;
        snipePatrolIndex = 0;
        escapePoint = allSnipePatrolPoints.Find(static p => p != null && p.isEscape);
        if (escapePoint != null)
        {
            allSnipePatrolPoints.Remove(escapePoint);
        }

        curSnipePatrolPoint = allSnipePatrolPoints.Count > 0 ? allSnipePatrolPoints[0] : null;
        curSnipePatrolPoint?.Reset();
        snipePatrolCenter = _info.trans != null ? _info.trans.Position : Vector3.Zero;
        snipePatrolRadius = _info.snipePatrolRadius;
        sentryArea.patrolCenter = snipePatrolCenter;
        sentryArea.patrolRadius = snipePatrolRadius;
        sentryArea.patrolInPath = false;
        patrolInPath = curSnipePatrolPoint != null && !curSnipePatrolPoint.isEscape;
    }

    /// <summary>The sentry step: walk the round or wander, facing the way the agent steers.</summary>
    public void DoSnipePatrol(float deltatime)
    {
        if (patrolInPath)
        {
            SnipePathPatrol(deltatime);
        }
        else
        {
            SnipeRadiusPatrol(deltatime, GetPosition());
        }

        ExtraRotation(deltatime);
    }

    public void SnipePathPatrol(float deltaTime)
    {
        if (curSnipePatrolPoint is not { nextPoint: { } next } point)
        {
            return;
        }

        if (point.InWait())
        {
            point.DoLogic(deltaTime);
            if (!point.InWait())
            {
                DoChangeSnipePatrolAction();
            }

            return;
        }

        if (!Reached(next.Position))
        {
            return;
        }

        if (point == escapePoint)
        {
            OnEscaped();
            return;
        }

        snipePatrolIndex = (snipePatrolIndex + 1) % allSnipePatrolPoints.Count;
        curSnipePatrolPoint = allSnipePatrolPoints[snipePatrolIndex];
        curSnipePatrolPoint.Reset();
        DoChangeSnipePatrolAction();
    }

    /// <summary>The action for where the sentry is: rest when wandering, wait or walk on at a point of the round.</summary>
    public void DoChangeSnipePatrolAction()
    {
        if (!patrolInPath)
        {
            sentryArea.ResetPatrolRestTime();
            ChangeToSnipePatrolRest();
            return;
        }

        if (curSnipePatrolPoint is not { } point)
        {
            return;
        }

        if (point.InWait())
        {
            animator?.CrossFade(point.waitAction, 0.05f);
            SetAgent(0f);
            return;
        }

        if (point.removeAndDetectMission)
        {
            OnEscaped();
            return;
        }

        animator?.CrossFade(point.patrolAnimationName, 0.05f);
        SetAgent(point.speed);
        if (animator != null)
        {
            animator.Speed = 1f;
        }

        if (point.nextPoint != null && nav != null && nav.Enabled)
        {
            nav.SetDestination(point.nextPoint.Position);
        }
    }

    public void SnipeRadiusPatrol(float deltaTime, Vector3 pos)
    {
        if (sentryArea.patrolRestTime > 0f)
        {
            sentryArea.CaculatePatrolRestTime(deltaTime, pos);
            if (sentryArea.patrolRestTime <= 0f)
            {
                ChangeToSnipePatrolWalk();
            }

            return;
        }

        if (Reached(sentryArea.patrolTarget))
        {
            ChangeToSnipePatrolRest();
            sentryArea.ResetPatrolRestTime();
        }
    }

    public void ChangeToSnipePatrolRest()
    {
        animator?.CrossFade(EnemyAnimator.SnipeStandState, 0.1f);
        if (nav != null)
        {
            nav.Speed = 0f;
        }
    }

    public void ChangeToSnipePatrolWalk()
    {
        animator?.CrossFade(EnemyAnimator.SnipeWalkState, 0.1f);
        SetAgent(1f);
        if (nav != null && nav.Enabled)
        {
            nav.SetDestination(sentryArea.patrolTarget);
        }
    }

    /// <summary>Faces where the agent steers, level: a sentry does not lean into slopes.</summary>
    public void ExtraRotation(float deltaTime)
    {
        if (nav == null || enemyTransform == null)
        {
            return;
        }

        var d = nav.SteeringTarget - enemyTransform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-10f)
        {
            return;
        }

        enemyTransform.Rotation = VectorMath.Lerp(enemyTransform.Rotation, VectorMath.FromLookDirection(Vector3.Normalize(d)), deltaTime * 10f);
    }

    /// <summary>Shot at: the sentry's escape point becomes its round, so it runs from there.</summary>
    public void DoChangeToEscapeAction()
    {
        if (escapePoint == null)
        {
            return;
        }

        curSnipePatrolPoint = escapePoint;
        curSnipePatrolPoint.Reset();
        patrolInPath = true;
    }

    /// <summary>
    /// The sentry has got away: it leaves the scene as if it had never been, but its spawner and the registry hear
    /// of it, so nothing goes on ticking, targeting or counting a zombie that is gone.
    /// </summary>
    public void OnEscaped()
    {
        LeaveRegistry();
        RemoveImmediatelyWithCallBack();
    }

    public void OnArrivePathEnd()
    {
        if (curSnipePatrolPoint is { removeAndDetectMission: true })
        {
            OnEscaped();
        }
    }

    /// <summary>Out of the match's registry, and off the stage's count where the match counts its zombies.</summary>
    protected void LeaveRegistry()
    {
        if (gameScene == null)
        {
            return;
        }

        gameScene.UnregisterEnemy(name);
        if (GameBase.currentGameType is GameBase.GameType.zombie or GameBase.GameType.normal)
        {
            gameScene.RemoveEnemy();
        }
    }

    /// <summary>Within reach of <paramref name="point"/> on the ground; the agent stops short of its goal by its stopping distance.</summary>
    private bool Reached(Vector3 point)
    {
        var offset = point - GetPosition();
        offset.Y = 0f;
        float reach = (nav != null ? nav.StoppingDistance : 0f) + 0.1f;
        return offset.LengthSquared() < reach * reach;
    }

    private void SetAgent(float speed)
    {
        if (nav != null)
        {
            nav.Enabled = true;
            nav.Speed = speed;
        }
    }
}
