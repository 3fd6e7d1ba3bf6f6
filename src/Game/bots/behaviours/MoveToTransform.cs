namespace Ombrel;

/// <summary>Idle: walk to the brain's key point and hold it.</summary>
public sealed class MoveToTransform : CustomAIBehaviour
{
    public override void AICycle()
    {
        if (baseScript != null && baseScript.keyTransform != null)
        {
            targetVector = baseScript.keyTransform.Position;
        }
    }
}
