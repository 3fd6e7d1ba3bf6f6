/*
 * Initiate starts TossGrenade, which carries the throw through two waits, and OnEndBehaviour
 * cleans up however it ends. They share currentGrenade, which is non-null only while the grenade
 * is in the hand and so tells the clean-up whether there is one to drop.
 */
using System.Collections;
using Engine;

namespace Ombrel;

/// <summary>The throw: rooted, the grenade appears in the hand, flies to the aim point a moment later, then the bot moves on.</summary>
public sealed class ThrowGrenade : CustomAIBehaviour
{
    public SceneObject? currentGrenade;

    public override void Initiate()
    {
        base.Initiate();
        if (baseScript != null)
        {
            StartRoutine(TossGrenade());
        }
    }

    public IEnumerator TossGrenade()
    {
        var brain = baseScript!;
        BotReaction.Root(this, brain);
        if (animationScript != null)
        {
            animationScript.PlayGrenadeAnimation();
        }

        var spawn = brain.grenadeSpawn;
        // Without a template or spawn point no grenade appears, but the animation and both waits
        // still run.
        if (brain.grenadeTemplate != null && spawn != null)
        {
            currentGrenade = Instantiate(brain.grenadeTemplate, spawn.Position, spawn.Rotation, spawn);
            if (currentGrenade.GetComponent<GrenadeScript>() is { } held)
            {
                held.targetId = brain.gunScript != null ? brain.gunScript.targetId : 0;
            }
        }

        yield return Wait.Seconds(brain.grenadeDelay);
        if (currentGrenade != null)
        {
            currentGrenade.Transform.SetParent(null, true);
            if (currentGrenade.GetComponent<GrenadeScript>() is { } grenade)
            {
                // The aim point is read after the delay, so the throw goes to where targetPos is
                // at release.
                grenade.SetTarget(brain.targetPos);
            }
        }

        // Cleared before the second wait, or OnEndBehaviour would drop a grenade that is already
        // flying.
        currentGrenade = null;
        yield return Wait.Seconds(brain.remainingAnimDelay);
        BotReaction.Release(this, brain);
        KillBehaviour();
    }

    /// <summary>Also runs when the bot dies mid-throw: a grenade still in the hand falls where it is.</summary>
    public override void OnEndBehaviour()
    {
        if (baseScript != null)
        {
            baseScript.isStaggered = false;
        }

        if (currentGrenade != null)
        {
            currentGrenade.Transform.SetParent(null, true);
            if (currentGrenade.GetComponent<GrenadeScript>() is { } grenade)
            {
                grenade.DropGrenade();
            }

            currentGrenade = null;
        }
    }

    /// <summary>
    /// The clean-up may run twice, on ending and on destruction; the second pass finds
    /// currentGrenade null and drops nothing.
    /// </summary>
    protected override void OnDestroy() => OnEndBehaviour();
}
