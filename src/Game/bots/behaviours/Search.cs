namespace Ombrel;

/// <summary>Idle: close in on the target step by step, taking its current place each time the last one is nearly reached.</summary>
public sealed class Search : CustomAIBehaviour
{
    public float radiusToCallOffSearch = 5f;

    public override void Initiate()
    {
        base.Initiate();
        if (baseScript != null)
        {
            radiusToCallOffSearch = baseScript.radiusToCallOffSearch;
        }
    }

    public override void AICycle()
    {
        var target = TargetOfBrain;
        if (target == null)
        {
            targetVector = MyPosition;
        }
        else if (navI != null && navI.GetRemainingDistance() < radiusToCallOffSearch)
        {
            targetVector = target.Position;
        }
    }
}
