namespace Ombrel;

/// <summary>A vault or leap over the link the bot stands on: the body plays the move, then the bot goes on from where it landed.</summary>
public sealed class Parkour : CustomAIBehaviour
{
    public TacticalNavLink? linkObj;
    public bool origRotateToAimGun;
    public bool started;

    public override void Initiate()
    {
        base.Initiate();
        if (rotateToAimGunScript != null)
        {
            origRotateToAimGun = rotateToAimGunScript.isEnabled;
            rotateToAimGunScript.isEnabled = false;
        }

        var registry = ControllerScript.currentController;
        if (registry == null || animationScript == null || !registry.GetClosestParkourLink(MyPosition, out var link) || link.destTransform == null)
        {
            return;
        }

        linkObj = link;
        started = true;
        animationScript.Parkour(link.destTransform.Position - link.position, link.animString, link.position);
    }

    public override void EachFrame()
    {
        if (animationScript == null || !animationScript.onLink)
        {
            KillBehaviour();
        }
    }

    public override void OnEndBehaviour()
    {
        if (started)
        {
            started = false;
            var body = animationScript != null ? animationScript.myAIBodyTransform : null;
            if (body != null && myTransform != null)
            {
                // The bot is put where the move left its body first, so the agent lands there and not back at the start.
                myTransform.Position = body.Position - animationScript!.bodyOffset;
                myTransform.Rotation = body.Rotation;
            }
        }

        // Even a link no vault or leap marks is left, at its far end, rather than stood on for ever.
        if (navI != null)
        {
            navI.CompleteOffMeshLink();
        }

        if (baseScript != null)
        {
            baseScript.inParkour = false;
        }

        if (rotateToAimGunScript != null && origRotateToAimGun)
        {
            rotateToAimGunScript.Activate();
        }
    }
}
