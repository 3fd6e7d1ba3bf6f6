using Game.Data;

namespace Game.Weapons;

/// <summary>The effect value of a talent the player has unlocked.</summary>
public static class TalentBonus
{
    /// <summary>Talent that enlarges every pickup's reach.</summary>
    public const int PickupReach = 1;

    /// <summary>Talent that widens the player's blasts.</summary>
    public const int BlastRadius = 2;

    /// <summary>Talent that strengthens the player's blasts.</summary>
    public const int BlastDamage = 4;

    /// <summary>The value of talent <paramref name="id"/>, or null while it is locked.</summary>
    public static float? Unlocked(int id) =>
        VarloDataLoader.GetTalentData(id) is { Unlock: true } ? VarloDataLoader.GetTalentValue(id) : null;
}
