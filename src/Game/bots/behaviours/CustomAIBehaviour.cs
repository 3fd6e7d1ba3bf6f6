using System.Numerics;
using Engine;
using Engine.Physics;

namespace Ombrel;

/// <summary>
/// One thing a squad bot can be doing: it picks the destination (<see cref="targetVector"/>) on each slow AI cycle
/// and the brain hands changed destinations to the agent. Exactly one behaviour is current at a time.
/// </summary>
public class CustomAIBehaviour : Component
{
    /// <summary>For a behaviour placed on a template: which slot of the brain it takes when it starts.</summary>
    public enum BehaviourLevel
    {
        None = 0,
        Idle = 1,
        Combat = 2,
    }

    public BaseScript? baseScript;
    public GunScript? gunScript;
    public SoundScript? soundScript;
    public RotateToAimGunScript? rotateToAimGunScript;
    public AnimationScript? animationScript;
    public CoverFinderScript? coverFinderScript;
    public Transform? myTransform;
    public NavmeshInterface? navI;
    public int layerMask = BotLayers.SightMask;

    /// <summary>The destination this behaviour wants.</summary>
    public Vector3 targetVector;

    public BehaviourLevel behaveLevel = BehaviourLevel.None;

    private bool killed;

    /// <summary>Takes the brain's partners; a behaviour on an object without a brain stays inert.</summary>
    public virtual void Initiate()
    {
        baseScript = GetComponent<BaseScript>();
        if (baseScript == null)
        {
            return;
        }

        gunScript = baseScript.gunScript;
        soundScript = baseScript.audioScript;
        rotateToAimGunScript = baseScript.headLookScript;
        animationScript = baseScript.animationScript;
        coverFinderScript = baseScript.coverFinderScript;
        myTransform = baseScript.GetTranform();
        navI = baseScript.GetAgent();
        targetVector = myTransform.Position;
        var registry = ControllerScript.currentController;
        if (registry != null)
        {
            layerMask = registry.layerMask;
        }
    }

    public virtual void AICycle()
    {
    }

    public virtual void EachFrame()
    {
    }

    /// <summary>Called when the brain replaces this behaviour, possibly twice in a row.</summary>
    public virtual void OnEndBehaviour()
    {
    }

    /// <summary>Ends this behaviour for good; the brain falls back to its standing behaviour in its late update.</summary>
    public void KillBehaviour()
    {
        if (killed)
        {
            return;
        }

        killed = true;
        OnEndBehaviour();
        Destroy(this);
    }

    /// <summary>Whether this behaviour has ended itself.</summary>
    public bool IsKilled => killed || this == null;

    protected override void OnStart() => ApplyBehaviour();

    /// <summary>A behaviour placed on a template registers itself with the brain by its level.</summary>
    protected void ApplyBehaviour()
    {
        if (behaveLevel == BehaviourLevel.None)
        {
            return;
        }

        Initiate();
        if (baseScript == null)
        {
            return;
        }

        if (behaveLevel == BehaviourLevel.Combat)
        {
            baseScript.SetCombatBehaviour(this);
        }
        else
        {
            baseScript.SetIdleBehaviour(this);
        }
    }

    protected Vector3 MyPosition => myTransform == null ? Transform.Position : myTransform.Position;

    protected Transform? TargetOfBrain => baseScript == null ? null : baseScript.targetTransform;

    protected bool Blocked(Vector3 from, Vector3 to) => Physics.RaycastBetween(from, to, layerMask);

    /// <summary>Far or out of sight: go to the target; near and visible: stand and fight.</summary>
    protected void ChargeRule(float minDistSquared)
    {
        var target = TargetOfBrain;
        if (target == null || baseScript == null)
        {
            return;
        }

        if (Vector3.DistanceSquared(MyPosition, target.Position) > minDistSquared || Blocked(baseScript.GetEyePos(), target.Position))
        {
            targetVector = target.Position;
        }
        else
        {
            targetVector = MyPosition;
        }
    }
}
