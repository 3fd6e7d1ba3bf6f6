using Content.Kit;
using Engine;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// What sets one zombie kind apart on the shared model: build and colours, how far it stoops and reaches, how it
/// walks, and its tuning. Every kind is the default walker with some of these overridden.
/// </summary>
internal sealed record ZombieLook(EnemyType Kind)
{
    public HumanoidProportions Body { get; init; } = new() { Skin = new Color(0.55f, 0.62f, 0.5f) };

    /// <summary>Degrees the spine leans forward.</summary>
    public float Stoop { get; init; } = 14f;

    /// <summary>Degrees the arms reach forward while walking (90 is straight out).</summary>
    public float Reach { get; init; } = 70f;

    /// <summary>Seconds of one stride; slower is heavier.</summary>
    public float Stride { get; init; } = 1.3f;

    /// <summary>Degrees each leg swings.</summary>
    public float LegSwing { get; init; } = 22f;

    /// <summary>Degrees the walk sways from side to side: a shambling limp.</summary>
    public float Sway { get; init; } = 6f;

    public float WalkSpeed { get; init; } = 1.6f;

    public float RunSpeed { get; init; } = 3.2f;

    public float AttackRange { get; init; } = 1.6f;

    public float AttackInterval { get; init; } = 1f;

    /// <summary>Armour sets (helmet and vest) the kind can wear.</summary>
    public bool Armoured { get; init; }

    /// <summary>The kind can carry a club.</summary>
    public bool Armed { get; init; }

    /// <summary>Kinds whose body falls as a ragdoll; the bombers' and the big ones' do not.</summary>
    public bool Ragdoll { get; init; } = true;

    /// <summary>A belly or back load in its own colour: the bombers' charge.</summary>
    public Color? Charge { get; init; }

    public float HeadMultiplier { get; init; } = 3f;

    /// <summary>What a kind adds to the shared model: its own tuning, gear, sounds and moves.</summary>
    public ZombieExtras? Extras { get; init; }
}
