using Engine;

namespace Ombrel;

/// <summary>A squad bot's ear for its captain: it takes a flank or suppress order as the brain's tactical behaviour.</summary>
public sealed class FormationFollower : Component
{
    /// <summary>Kept for scenes that set it; orders are given whatever it says.</summary>
    public bool canAcceptCommands = true;
    public bool canFlank = true;
    public bool canSuppress = true;
    public BaseScript? baseScript;
    public FlankBehaviour? flankBehave;
    public SuppressBehaviour? suppressBehave;

    /// <summary>Holds the firing position <paramref name="t"/> until the order is withdrawn.</summary>
    public void Suppress(Transform t)
    {
        if (!FindBrain())
        {
            return;
        }

        suppressBehave = SceneObject.AddComponent<SuppressBehaviour>();
        baseScript!.SetTacticalBehaviour(suppressBehave);
        suppressBehave.SetTransformPos(t);
    }

    /// <summary>Walks the route <paramref name="t"/> once, then goes back to the fight.</summary>
    public void Flank(Transform[] t)
    {
        if (!FindBrain())
        {
            return;
        }

        flankBehave = SceneObject.AddComponent<FlankBehaviour>();
        baseScript!.SetTacticalBehaviour(flankBehave);
        flankBehave.flankPositions = t;
    }

    public void EndOrders()
    {
        if (flankBehave != null)
        {
            flankBehave.KillBehaviour();
        }

        if (suppressBehave != null)
        {
            suppressBehave.KillBehaviour();
        }
    }

    protected override void OnStart() => FindBrain();

    /// <summary>A bot spawned this frame may get its order before it has started; its brain is looked up then.</summary>
    private bool FindBrain()
    {
        if (baseScript == null)
        {
            baseScript = GetComponent<BaseScript>();
        }

        return baseScript != null;
    }
}
