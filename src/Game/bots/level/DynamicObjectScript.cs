using System.Collections;
using Engine;

namespace Ombrel;

/// <summary>
/// A prop a bot can use (a table to tip over, a switch): now and then it offers itself to the nearby bots of the
/// listed teams; the first that accepts walks up and uses it, and the prop offers itself no more until enabled again.
/// </summary>
public sealed class DynamicObjectScript : Component
{
    public const string DefaultAnimation = "DynamicObject";
    public const string DefaultMethod = "UseDynamicObject";

    public int[] teamsToAlert = [];

    /// <summary>Metres around the use point within which bots are asked; 20 by default.</summary>
    public float lookForTeamsRadius = 20f;

    /// <summary>Seconds between offers; 1 by default.</summary>
    public float timeBetweenChecks = 1f;

    /// <summary>Where the bot stands and which way it faces to use the prop; it receives the effect message.</summary>
    public Transform? dynamicObjectTransform;

    public string dynamicObjectAnimationClipKey = DefaultAnimation;
    public string dynamicObjectMethod = DefaultMethod;

    /// <summary>Only a bot in a fight takes the offer.</summary>
    public bool requireEngaging = true;
    public bool currentlyEnabled = true;

    /// <summary>Drawn in an editor only; kept so scenes can say it.</summary>
    public bool showRadius = true;

    /// <summary>Chance of an offer each period; 0.1 by default.</summary>
    public float oddsToLookEachCycle = 0.1f;

    /// <summary>Seconds the bot waits once its use move starts; 1 by default.</summary>
    public float timeToWait = 1f;

    public void EnableDynamicObject() => currentlyEnabled = true;

    public void DisableDynamicObject() => currentlyEnabled = false;

    protected override void OnStart()
    {
        if (dynamicObjectTransform == null)
        {
            Log.Warning("No Dynamic Object Transform found!  Please assign it in the inspector!");
            return;
        }

        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        yield return Wait.Seconds(timeBetweenChecks);
        while (Enabled)
        {
            if (currentlyEnabled && Engine.Random.Value < oddsToLookEachCycle)
            {
                Offer();
            }

            yield return Wait.Seconds(timeBetweenChecks);
        }
    }

    private void Offer()
    {
        var registry = ControllerScript.currentController;
        if (registry == null || dynamicObjectTransform == null)
        {
            return;
        }

        foreach (var target in registry.GetCurrentAIsWithinRadius(teamsToAlert, lookForTeamsRadius, dynamicObjectTransform.Position))
        {
            if (target.targetScript != null && target.targetScript.UseDynamicObject(dynamicObjectTransform, dynamicObjectAnimationClipKey, dynamicObjectMethod, requireEngaging, timeToWait))
            {
                currentlyEnabled = false;
                return;
            }
        }
    }
}
