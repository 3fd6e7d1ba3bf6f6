using System.Collections;
using Engine;

namespace Ombrel;

/// <summary>A stumble after a heavy hit: the bot is rooted for a moment, when there is room behind it.</summary>
public sealed class Stagger : CustomAIBehaviour
{
    public override void Initiate()
    {
        base.Initiate();
        if (CheckIfStagger())
        {
            StartRoutine(StaggerLoop());
        }
        else
        {
            KillBehaviour();
        }
    }

    /// <summary>True when the line to the point behind the body is free.</summary>
    public bool CheckIfStagger()
    {
        if (baseScript == null || animationScript == null || animationScript.myAIBodyTransform == null)
        {
            return false;
        }

        var back = BotMath.Flat(animationScript.myAIBodyTransform.Forward) * baseScript.minDistRequiredToStagger;
        return !Blocked(MyPosition, MyPosition - back);
    }

    public IEnumerator StaggerLoop()
    {
        var brain = baseScript!;
        BotReaction.Root(this, brain);
        if (animationScript != null)
        {
            animationScript.PlayStaggerAnimation();
        }

        yield return Wait.Seconds(brain.staggerTime);
        BotReaction.Release(this, brain);
        KillBehaviour();
    }

    public override void OnEndBehaviour()
    {
        if (baseScript != null)
        {
            baseScript.isStaggered = false;
        }
    }
}
