namespace Ombrel;

/// <summary>A short walk to where a sound was heard; it ends on arrival or when the bot starts to fight.</summary>
public sealed class InvestigateSound : CustomAIBehaviour
{
    public float radiusToCallOffSearch = 5f;

    public override void Initiate()
    {
        base.Initiate();
        if (baseScript != null)
        {
            radiusToCallOffSearch = baseScript.radiusToCallOffSearch;
            targetVector = baseScript.lastHeardNoisePos;
        }
    }

    public override void AICycle()
    {
        if (baseScript == null || navI == null)
        {
            return;
        }

        // The first cycle hands the destination over; arrival can only be judged once a path exists.
        if (baseScript.engaging || (navI.HasPath() && navI.GetRemainingDistance() < radiusToCallOffSearch))
        {
            KillBehaviour();
            return;
        }

        targetVector = baseScript.lastHeardNoisePos;
    }

    public override void OnEndBehaviour() => Destroy(this);
}
