using Game.Data;
using Game.Match;
using Game.Services;

namespace Game.Player;

/// <summary>The one place the player reads and answers the match: its status, game type, controller and display.</summary>
internal static class PlayerMatch
{
    public static bool IsInGame => GameBase.curStatu == GameBase.GameStatu.INGAME;

    public static bool IsPendingOrInGame => GameBase.curStatu is GameBase.GameStatu.PENDING or GameBase.GameStatu.INGAME;

    /// <summary>A zombie stage: the player drops in from above.</summary>
    public static bool IsZombieStage => GameBase.currentGameType == GameBase.GameType.zombie;

    private static bool IsDeathmatch => GameBase.currentGameType == GameBase.GameType.teamSolo && GameBase.gameController != null;

    /// <summary>
    /// Participant <paramref name="targetId"/> is on the player's team in a running team deathmatch (the lower half
    /// of the participants). A controller whose scene has gone runs no match, so its hits are nobody's team mates.
    /// </summary>
    public static bool IsTeamMate(int targetId) =>
        targetId != -1 && IsDeathmatch && GameConst.GetInstance().isTeamMode && targetId < GameConfig.currentPlayerCount / 2;

    /// <summary>
    /// The death's answer of the game type: in a deathmatch the respawn countdown naming the killer; elsewhere the
    /// video revival offer while one is left and a video is ready. False when the death is final at once.
    /// </summary>
    public static bool OfferRevival(FPSPlayer player, int targetId, KillType killType)
    {
        // A match already won or lost offers nothing: a late blast after the last enemy fell must not pause a result.
        if (GameBase.curStatu is GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD)
        {
            return false;
        }

        var hud = SimpleHUD.Instance;
        if (IsDeathmatch)
        {
            // A death with no killer (a fall, a hazard) has nobody to look at; the countdown still opens.
            GameBase.gameController!.OnEnemyDeath(0, targetId, killType);
            var killer = GameBase.gameController.GetParticipant(targetId);
            player.deathLook = true;
            player.deathLookObj = killer != null && killer.characterObj != null ? killer.characterObj.Transform : null;
            if (hud != null)
            {
                hud.ShowRevivalPlane(targetId, player.IsRevival);
            }

            return true;
        }

        var ads = AdsController.Instance;
        if (ads == null || !ads.IsRewardLoaded() || player.respawnTimes < 1)
        {
            return false;
        }

        if (hud == null)
        {
            player.IsRevival(false);
            return true;
        }

        GameBase.SetGameStatu(GameBase.GameStatu.PAUSED);
        hud.ShowNormalRevivalPlane(player.IsRevival);
        player.respawnTimes -= 1;
        return true;
    }

    /// <summary>The match runs again once the offer is answered, unless it has ended meanwhile.</summary>
    public static void ResumeAfterRevivalOffer()
    {
        if (GameBase.curStatu is not (GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD))
        {
            GameBase.SetGameStatu(GameBase.GameStatu.INGAME);
        }
    }

    /// <summary>Hands the revived player to the live match controller.</summary>
    public static void RespawnPlayer(FPSPlayer player)
    {
        var controller = GameBase.gameController;
        if (controller == null)
        {
            return;
        }

        if (GameBase.currentGameType == GameBase.GameType.teamSolo)
        {
            player.deathLook = false;
            player.deathLookObj = null;
        }

        controller.RespawnPlayer();
    }
}
