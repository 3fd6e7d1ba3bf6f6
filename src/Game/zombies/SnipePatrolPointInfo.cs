using Engine;

namespace Mirevale;

/// <summary>One point of a sentry's round: what it does while it waits here, how it walks on, and where to.</summary>
public sealed class SnipePatrolPointInfo : Component
{
    /// <summary>The animator state to fade to while waiting here.</summary>
    public string waitAction = "";

    /// <summary>Seconds the sentry waits here.</summary>
    public float waitTime;

    /// <summary>The animator state to fade to while walking on.</summary>
    public string patrolAnimationName = "";

    /// <summary>Metres per second to the next point.</summary>
    public float speed = 1f;

    /// <summary>Where the sentry walks from here.</summary>
    public Transform? nextPoint;

    /// <summary>The point the sentry runs from when it is shot at; reaching its next point takes the sentry away.</summary>
    public bool isEscape;

    /// <summary>Walking on from here ends the round: the sentry leaves.</summary>
    public bool removeAndDetectMission;

    /// <summary>Seconds left of the wait.</summary>
    public float tempWait;

    public void Reset() => tempWait = waitTime;

    public bool InWait() => tempWait > 0f;

    public void DoLogic(float deltaTime) => tempWait -= deltaTime;
}
