using System.Numerics;
using Engine.Navigation;

namespace Mirevale;

/// <summary>An area or path patrol: where the zombie walks, how fast it is going, and how long it rests.</summary>
public sealed class EnemyPatrolInfo
{
    public Vector3 patrolCenter;
    public Vector3 patrolTarget;
    public float patrolRadius = 3f;
    public float patrolSpeed;
    public float patrolRestTime;
    public bool findPatrolTargetInRest;
    public List<PatrolPathPoint> patrolPath = [];
    public bool patrolInPath;
    public int pathIndex;

    /// <summary>Stores the radius and path; the centre is taken where the zombie first patrols.</summary>
    public void Init(float _patrolRadius, Vector3 _patrolCenter, List<PatrolPathPoint> _patrolPath)
    {
        patrolRadius = _patrolRadius;
        patrolPath = _patrolPath;
    }

    public void SetPatrolCenter(Vector3 _patrolCenter)
    {
        if (patrolCenter.LengthSquared() < 1e-10f)
        {
            patrolCenter = _patrolCenter;
            ResetPatrolRestTime();
        }
    }

    /// <summary>Area mode rests 1 to 6 s and then looks for a point; path mode rests at the point and heads for the next.</summary>
    public void ResetPatrolRestTime()
    {
        if (!patrolInPath)
        {
            patrolRestTime = Random.Range(1f, 6f);
            findPatrolTargetInRest = false;
            return;
        }

        if (patrolPath.Count == 0)
        {
            return;
        }

        if (patrolPath[pathIndex].resetTime > 0f)
        {
            patrolRestTime = patrolPath[pathIndex].resetTime;
        }

        pathIndex = (pathIndex + 1) % patrolPath.Count;
        if (patrolPath[pathIndex].trans is { } next)
        {
            patrolTarget = next.Position;
        }

        findPatrolTargetInRest = true;
    }

    /// <summary>True while resting; the rest counts down only once the next point is known.</summary>
    public bool InRest(float deltaTime, Vector3 pos)
    {
        if (patrolRestTime <= 0f)
        {
            return false;
        }

        CaculatePatrolRestTime(deltaTime, pos);
        return true;
    }

    public void CaculatePatrolRestTime(float deltaTime, Vector3 pos)
    {
        if (findPatrolTargetInRest)
        {
            patrolRestTime -= deltaTime;
        }
        else
        {
            findPatrolTargetInRest = DoFindPatrolPoint(pos);
        }
    }

    /// <summary>Picks a point on the mesh within the radius, at least about a third of it away.</summary>
    public bool DoFindPatrolPoint(Vector3 currentPos)
    {
        var candidate = patrolCenter + Random.PointInUnitSphere * patrolRadius;
        if (!NavMesh.FindNearestPoint(candidate, out var hit, patrolRadius, NavArea.WalkableMask))
        {
            return false;
        }

        if (Vector3.DistanceSquared(currentPos, hit.Position) < patrolRadius * (patrolRadius * 0.3333f) * 0.33333f)
        {
            return false;
        }

        patrolTarget = hit.Position;
        return true;
    }
}
