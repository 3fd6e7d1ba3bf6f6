using Engine.Navigation;

namespace Ombrel;

/// <summary>A run to a random spot on the walkable mesh around a grenade that landed near the bot's cover.</summary>
public sealed class RunAwayFromGrenade : CustomAIBehaviour
{
    /// <summary>Give-up budget; it drops by one frame's duration per cycle.</summary>
    public float timeToGiveUp = 3f;

    public override void Initiate()
    {
        base.Initiate();
        GetPositionToMoveTo();
    }

    public void GetPositionToMoveTo()
    {
        if (baseScript == null || baseScript.transformToRunFrom == null)
        {
            return;
        }

        float d = baseScript.distToRunFromGrenades;
        var candidate = BotMath.Scatter(baseScript.transformToRunFrom.Position, d);
        if (NavMesh.FindNearestPoint(candidate, out var hit, d, -1))
        {
            targetVector = hit.Position;
        }
    }

    public override void AICycle()
    {
        if (baseScript == null || navI == null)
        {
            return;
        }

        if (timeToGiveUp < 0f || baseScript.transformToRunFrom == null)
        {
            KillBehaviour();
            return;
        }

        if (!navI.PathPending() && navI.HasPath() && navI.GetRemainingDistance() < 1f)
        {
            KillBehaviour();
            return;
        }

        timeToGiveUp -= Engine.Time.Delta;
    }
}
