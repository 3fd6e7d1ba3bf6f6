namespace Ombrel;

/// <summary>The berserker's fight: run at the target, stop to shoot once near and in sight; or go to the key point.</summary>
public sealed class ChargeTarget : CustomAIBehaviour
{
    public float minDistToTargetIfNotInCover;

    public override void Initiate()
    {
        base.Initiate();
        if (baseScript != null)
        {
            minDistToTargetIfNotInCover = baseScript.minDistToTargetIfNotInCover * baseScript.minDistToTargetIfNotInCover;
        }
    }

    public override void AICycle()
    {
        if (baseScript != null && baseScript.keyTransform != null)
        {
            targetVector = baseScript.keyTransform.Position;
            return;
        }

        ChargeRule(minDistToTargetIfNotInCover);
    }
}
