using Content;
using Engine;
using Game.Data;
using Game.Match;

namespace Game.Tests.Bots;

/// <summary>A deathmatch map loaded as the game loads it, in team or solo play, stepped to the start of play.</summary>
public abstract class DeathmatchTest : GameTest
{
    public const string Map = "TeamSolo1";

    protected DeathmatchTest()
    {
        GameContent.Register(Runtime);
    }

    protected static GameController Controller => GameController.instance!;

    /// <summary>Loads <paramref name="map"/> in team or solo play and runs the countdown until play starts.</summary>
    protected void StartMatch(bool team, string map = Map)
    {
        GameConst.GetInstance().isTeamMode = team;
        Runtime.LoadScene(map);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 8 * 64, "the start of play");
    }

    /// <summary>Keeps the player out of the fight, so the bots play the match among themselves.</summary>
    protected static void PlayerInGodMode()
    {
        var player = GameBase.m_Player!;
        player.isGodMode = true;

        // The player stands by: auto-shoot would join the fight the bots are watched fighting among themselves.
        Game.Data.ArchiveData.GetInstance().SetAutoShootIsOn(false);
    }

    /// <summary>The bot of participant <paramref name="id"/>, alive now.</summary>
    protected static SceneObject Bot(int id) => Controller.all_players[id].characterObj!;
}
