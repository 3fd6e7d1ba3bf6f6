using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Ombrel;

/// <summary>
/// The one place where a squad bot touches its navigation agent. Every operation is virtual so that another
/// navigation back end can take its place; it also measures the bot's actual velocity each frame.
/// </summary>
public class NavmeshInterface : Component
{
    public NavAgent? agent;

    public Transform? myTransform;

    public Vector3 lastPos;

    public Vector3 returnVel;

    public virtual void Initialize(SceneObject gameObject)
    {
        myTransform = Transform;
        lastPos = myTransform.Position;
        agent = gameObject.GetComponent<NavAgent>();
        if (agent == null)
        {
            Log.Warning("No Agent Found!");
        }
    }

    public virtual void SetDestination(Vector3 v)
    {
        if (agent != null && agent.Enabled)
        {
            agent.SetDestination(v);
        }
    }

    /// <summary>True only once the agent stands at the end of its path: a stopping distance short of it does not count.</summary>
    public virtual bool ReachedDestination() =>
        agent != null && agent.Enabled && !float.IsPositiveInfinity(agent.RemainingDistance) && agent.RemainingDistance <= 0f && !agent.PathPending;

    public virtual bool PathPartial() => agent != null && agent.PathStatus == NavPathStatus.Partial;

    public virtual Vector3 GetDesiredVelocity() => returnVel;

    public virtual bool PathPending() => agent != null && agent.PathPending;

    public virtual bool HasPath() => agent != null && agent.HasPath;

    public virtual Vector3[] GetNavmeshVertices() => NavMesh.GetTriangulation().Vertices;

    public virtual void SetSpeed(float f)
    {
        if (agent != null)
        {
            agent.Speed = f;
        }
    }

    public virtual float GetSpeed() => agent != null ? agent.Speed : 0f;

    public virtual void SetAcceleration(float f)
    {
        if (agent != null)
        {
            agent.Acceleration = f;
        }
    }

    public virtual float GetAcceleration() => agent != null ? agent.Acceleration : 0f;

    public virtual void SetStoppingDistance(float f)
    {
        if (agent != null)
        {
            agent.StoppingDistance = f;
        }
    }

    public virtual float GetStoppingDistance() => agent != null ? agent.StoppingDistance : 0f;

    /// <summary>Metres left along the path; 0 while the agent is switched off, as during a stagger or a throw.</summary>
    public virtual float GetRemainingDistance() => agent != null && agent.Enabled ? agent.RemainingDistance : 0f;

    public virtual bool OnNavmeshLink() => agent != null && agent.IsOnLink;

    public virtual void CompleteOffMeshLink()
    {
        if (agent != null)
        {
            agent.CompleteLink();
        }
    }

    public virtual void DisableAgent()
    {
        if (agent != null)
        {
            agent.Enabled = false;
        }
    }

    public virtual void EnableAgent()
    {
        if (agent != null)
        {
            agent.Enabled = true;
        }
    }

    public virtual bool HaveOffMeshLinkInPath() => agent != null && agent.NextLink.IsValid;

    protected override void OnUpdate()
    {
        if (Time.Scale <= 0f || Time.Delta <= 0f || myTransform == null)
        {
            return;
        }

        returnVel = (myTransform.Position - lastPos) / Time.Delta;
        lastPos = myTransform.Position;
    }
}
