using Engine;

namespace Mirevale;

/// <summary>The fat boss's tuning and parts: its skill timing, its shout, its summons and the drums it throws.</summary>
public sealed class BossBoomerAttr : BoomerAttr
{
    /// <summary>Not read: a thrown drum's damage comes from <see cref="damageBomb"/>.</summary>
    public float oilDrumDmg = 10f;

    /// <summary>Seconds between two skill decisions; half when angry.</summary>
    public float skillCD = 5f;

    /// <summary>Not read: the dizzy animation decides how long the boss reels.</summary>
    public float dizzinessTime = 3f;

    /// <summary>Where thrown drums appear: the hand that lifts them.</summary>
    public Transform? drumRoot;

    /// <summary>Seconds one shout lasts.</summary>
    public float shoutTime = 4f;

    /// <summary>Seconds between two of the shout's damage ticks.</summary>
    public float shoutHurtInterval = 0.5f;

    /// <summary>Fraction of the maximum health that, taken since the last shout, sets off the next.</summary>
    public float shoutHurtThreadhold = 0.3f;

    /// <summary>Seconds between two summoned zombies.</summary>
    public float callZombieInterval = 0.5f;

    /// <summary>Not read: a summon's size is <see cref="callNumOnce"/>.</summary>
    public int callZombieNum = 4;

    /// <summary>The ground marker placed where a drum will land.</summary>
    public SceneObject? skillBombWarning;

    /// <summary>A thrown drum hurts for this many times the boss's attack damage.</summary>
    public float damageBomb = 10f;

    /// <summary>Metres a thrown drum's blast reaches; the side drums land twice this apart.</summary>
    public float bombAttackRange = 4f;

    /// <summary>Metres the middle of a drum's flight is raised.</summary>
    public float ctrlOffset = 1f;

    /// <summary>Summoned zombies alive at most, for a summon decision.</summary>
    public int callZombieLimit = 4;

    /// <summary>Zombies one summon brings.</summary>
    public int callNumOnce = 4;

    /// <summary>Metres the target must at least be away for a throw.</summary>
    public float oilRange = 4f;

    /// <summary>The drums the boss carries on its body; they go when it blows up.</summary>
    public SceneObject?[] drums = [];
}
