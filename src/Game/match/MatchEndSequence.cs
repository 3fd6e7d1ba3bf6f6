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
    bool HidesMiniMap);
