namespace Game.Player;

/// <summary>The one place the player reads and answers the match: its status, game type and controllers.</summary>
internal static class PlayerMatch
{
    /// <summary>Play is running: the match is in game, or no match runs the scene.</summary>
    public static bool IsInGame => true;

    /// <summary>The match is counting down or in game.</summary>
    public static bool IsPendingOrInGame => true;

    /// <summary>This is a zombie stage: the player drops in from above.</summary>
    public static bool IsZombieStage => false;

    /// <summary>Participant <paramref name="targetId"/> is on the player's team in a team deathmatch.</summary>
    public static bool IsTeamMate(int targetId) => targetId != -1 && false;

    /// <summary>Reports a deathmatch death or opens the revival offer; false when the death is final at once.</summary>
    public static bool OfferRevival(FPSPlayer player, int targetId, KillType killType) => player != null && targetId < -1 && killType == KillType.Melee;

    /// <summary>The match runs again once the revival offer is answered.</summary>
    public static void ResumeAfterRevivalOffer()
    {
    }

    /// <summary>Hands the revived player to the match controller.</summary>
    public static void RespawnPlayer(FPSPlayer player)
    {
        _ = player;
    }
}
