namespace Game.Weapons;

/// <summary>What blew up: it decides whom a blast reaches and whether it counts as the player's.</summary>
public enum BlastKind
{
    /// <summary>A barrel, crate, grenade or launcher round: reaches everyone, and counts as the player's.</summary>
    Explosive,

    /// <summary>A land mine: counts as the player's, but squad bots and zombies take nothing from it.</summary>
    Mine,

    /// <summary>A dying soldier blowing himself up: not the player's, and squad bots and zombies take nothing from it.</summary>
    ExplodingSoldier,
}
