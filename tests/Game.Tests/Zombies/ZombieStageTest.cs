using Content;
using Engine;
using Game.Data;
using Game.Match;
using Game.Player;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>A zombie map loaded as the game loads it and played until the player is in the match.</summary>
public abstract class ZombieStageTest : GameTest
{
    protected ZombieStageTest(string scene = "ZombieTeam1")
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(scene);
        Frames(2);
        Match = GameControllerZombie.instance!;
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the stage's countdown ending");
        Player = GameBase.m_Player!;
        Manager = SceneObject.FindFirst<EnemySpawnManager>()!;
    }

    protected GameControllerZombie Match { get; }

    protected FPSPlayer Player { get; }

    protected EnemySpawnManager Manager { get; }

    protected int LivingZombies => Match.enemyList!.Values.Count(e => e.hp > 0f);

    /// <summary>Runs the anger time out, all but the last second, then lets the boss come in.</summary>
    protected Enemy BringTheBoss()
    {
        Match.consumeTime = Match.angryTime - 1f;
        RunUntil(() => Match.Boss != null, 64 * 3, "the boss entering");
        return Match.Boss!;
    }

    /// <summary>The stored wins and level of the map, as the result would read them.</summary>
    protected (int Wins, int Level) Stored() => (ArchiveData.GetInstance().GetZombieWins(), ArchiveData.GetInstance().GetMapLevel(Match.mapName, 0));
}
