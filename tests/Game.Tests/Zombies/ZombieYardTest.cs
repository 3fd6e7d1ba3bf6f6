using System.Numerics;
using Content;
using Engine;
using Game.Match;
using Game.Player;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The zombie yard loaded as the game loads it, played until the match is on, with ways to set zombies loose.</summary>
public abstract class ZombieYardTest : GameTest
{
    protected ZombieYardTest()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(ContentNames.ZombieTestScene);
        Frames(2);
        Match = (ZombieTestController)GameBase.gameController!;
        Match.startingKinds = [];
        Match.waitingPoints = [];
        Match.spawners = [];
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 400, "the yard's match starting");
        Player = GameBase.m_Player!;
    }

    protected ZombieTestController Match { get; }

    protected FPSPlayer Player { get; }

    /// <summary>Sets one zombie of <paramref name="code"/> loose at <paramref name="position"/> in <paramref name="state"/> and lets it wake.</summary>
    protected Enemy Spawn(EnemyType code, Vector3 position, EnemyState? state = null)
    {
        Enemy? spawned = null;
        Assert.True(EnemyCreation.Create(Match, code, position, Quaternion.Identity, state ?? Enemy.CATCHING_STATE, 0, e => spawned = e));
        RunUntil(() => spawned != null, 10, "the zombie arriving from its pool");
        return spawned!;
    }

    /// <summary>The player's feet at <paramref name="feet"/>, at rest.</summary>
    protected void PlacePlayer(Vector3 feet)
    {
        Player.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        Frames(2);
    }

    /// <summary>A hit of <paramref name="damage"/> on <paramref name="bone"/> through the zone's own hit entry, as a bullet lands.</summary>
    protected static void Hit(Enemy zombie, Bone bone, float damage) =>
        zombie.attr!.bones[(int)bone]!.GetComponent<HitBossBox>()!.Damage(damage, zombie.GetPosition() + Vector3.UnitY, 0f, Vector3.Zero, KillType.ShotGun, true);

    protected static string History(Enemy enemy) => string.Join(" > ", enemy.RecentStates());
}
