namespace Game.Bots.Kit;

/// <summary>The sides of the kit soldiers: 1 is the player's; 1, 2 and 3 fight each other, other numbers fight nobody among soldiers.</summary>
public static class KitFactions
{
    /// <summary>The player's side: the zombie stage's partners.</summary>
    public const int Partner = 1;

    /// <summary>The usual side of wave-stage enemies.</summary>
    public const int Enemy = 2;

    /// <summary>True when a soldier of <paramref name="asking"/> treats a soldier of <paramref name="other"/> as an enemy.</summary>
    public static bool IsEnemy(int asking, int other) => asking switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other != 3,
        _ => false,
    };
}
