namespace Game.Match;

/// <summary>
/// What a game type does when its match ends. The end routine of <see cref="GameBase"/> follows it: make the player
/// invulnerable, wait <see cref="FirstDelay"/> seconds of game time, restore time and physics, show the end effect
/// for 3 s, then open the result screen.
/// </summary>
/// <param name="FirstDelay">Seconds of game time between the end and the end effect.</param>
/// <param name="Invulnerable">The player can no longer be hurt from the first moment of the end.</param>
/// <param name="HidesPlayer">The player's object is hidden when the end effect shows.</param>
/// <param name="ClosesCountDown">The countdown overlay is closed at once when the end effect shows.</param>
/// <param name="AlwaysWinEffect">The win effect shows whatever the outcome.</param>
/// <param name="HidesMiniMap">The mini-map is hidden as the match ends.</param>
public readonly record struct MatchEndSequence(
    float FirstDelay,
    bool Invulnerable,
    bool HidesPlayer,
    bool ClosesCountDown,
    bool AlwaysWinEffect,
    bool HidesMiniMap)
{
    /// <summary>Team and solo deathmatches: the player leaves the field before the result.</summary>
    public static readonly MatchEndSequence Deathmatch = new(2f, Invulnerable: true, HidesPlayer: true, ClosesCountDown: true, AlwaysWinEffect: false, HidesMiniMap: true);

    /// <summary>Wave stages: a short wait, the player stays.</summary>
    public static readonly MatchEndSequence Wave = new(1f, Invulnerable: false, HidesPlayer: false, ClosesCountDown: false, AlwaysWinEffect: false, HidesMiniMap: true);

    /// <summary>Zombie stages: a long wait for the last zombies to fall.</summary>
    public static readonly MatchEndSequence Zombie = new(3.5f, Invulnerable: true, HidesPlayer: false, ClosesCountDown: true, AlwaysWinEffect: false, HidesMiniMap: true);

    /// <summary>Boss challenges: every ending is celebrated, the reward depends on how far the player got.</summary>
    public static readonly MatchEndSequence Boss = new(3.5f, Invulnerable: true, HidesPlayer: false, ClosesCountDown: true, AlwaysWinEffect: true, HidesMiniMap: false);

    /// <summary>The end sequence of <paramref name="type"/>; the money variant ends as the boss challenge does.</summary>
    public static MatchEndSequence For(GameBase.GameType type) => type switch
    {
        GameBase.GameType.teamSolo => Deathmatch,
        GameBase.GameType.normal => Wave,
        GameBase.GameType.zombie => Zombie,
        _ => Boss,
    };
}
