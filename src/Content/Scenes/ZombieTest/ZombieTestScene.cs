using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Content.Scenes.Zombie;
using Engine;
using Mirevale;

namespace Content.Scenes.ZombieTest;

/// <summary>
/// The developer's zombie yard on the common match scene, laid out from the spawn at the origin facing +Z: a long
/// wall to chase around, three zombies waiting in front of the player and the four special kinds either side of them, two sentries behind the wall, a tower with a ladder zombies climb, two roofs a jump apart, a path a walker patrols, and a
/// row of drums before them. Z lets the next kind loose, X one of each kind, C a red-eyed one, B sets off the first drum.
/// </summary>
public static class ZombieTestScene
{
    public const string Name = ContentNames.ZombieTestScene;

    public static readonly Vector3 PlayerSpawn = new(0f, 0f, -6f);
    public static readonly Vector3 RackSpot = new(-17f, 0f, -3f);
    public static readonly Vector3 WallCentre = new(0f, 0f, 6f);
    public static readonly Vector3 TowerTop = new(-12f, 3f, 4f);
    public static readonly Vector3 LadderFoot = new(-12f, 0f, 1.6f);
    public static readonly Vector3[] Drums = [new(-3.5f, 0f, 2.5f), new(-1f, 0f, 3f), new(1.5f, 0f, 2.5f), new(4f, 0f, 3f)];
    public static readonly Vector3[] WaitingPoints = [new(-2.5f, 0f, 4.3f), new(0f, 0f, 4.6f), new(2.5f, 0f, 4.3f), new(-7.5f, 0f, 3f), new(-5.2f, 0f, 3f), new(5.5f, 0f, 3f), new(7.8f, 0f, 3f)];

    /// <summary>A sentry's round north-west behind the wall, and a second sentry wandering north-east; both run for the north-west corner.</summary>
    public static readonly Vector3[] SentryRound = [new(-16f, 0f, 10f), new(-16f, 0f, 16f), new(-10f, 0f, 16f)];
    public static readonly Vector3 WanderingSentry = new(10f, 0f, 15f);
    public static readonly Vector3 SentryWayOut = new(-19f, 0f, 19f);

    /// <summary>Three walkers in front of the player, and the four special kinds either side of them.</summary>
    public static readonly EnemyType[] WaitingKinds = [EnemyType.E_TSHIRT, EnemyType.E_FAT1, EnemyType.E_FAT2, EnemyType.E_SPITTER, EnemyType.E_BUTCHER, EnemyType.E_BOMBER, EnemyType.E_BOMBER2];
    public static readonly Vector3[] SpawnPoints = [new(-6f, 0f, 16f), new(6f, 0f, 16f), new(0f, 0f, 18f), new(12f, 0f, 12f)];

    internal static void Build()
    {
        ZombieStage.SeparateZombieLayers();

        var level = Yard();
        var parts = MatchScene.Build<ZombieTestController>(new MatchSceneSettings
        {
            PlayerSpawn = PlayerSpawn,
            OverviewPosition = new Vector3(0f, 16f, -22f),
            OverviewTarget = new Vector3(0f, 0f, 6f),
            SunColor = new Color(1f, 0.85f, 0.7f),
            Ambient = new Color(0.32f, 0.33f, 0.3f),
            Sky = new Color(0.42f, 0.48f, 0.44f),
        });
        var controller = (ZombieTestController)parts.Controller;
        controller.pendingTime = 4f;
        controller.lastTime = 4f;
        controller.spawnPoints = [.. SpawnPoints.Select((p, i) => level.SpawnPoint($"Zombie Spawn {i}", p, 180f))];
        controller.startingKinds = [EnemyType.E_TSHIRT, EnemyType.E_WOMAN1];
        controller.waitingPoints = [.. WaitingPoints.Select((p, i) => level.SpawnPoint($"Waiting Zombie {i}", p, 180f))];
        controller.waitingKinds = WaitingKinds;
        controller.spawners =
        [
            ZombieStage.Sentries(level, "Sentries", new ZombieSentry(EnemyType.E_MAN1, SentryRound[0], SentryRound, SentryWayOut), new ZombieSentry(EnemyType.E_WOMAN2, WanderingSentry, [], SentryWayOut)),
        ];

        // The player is lent every weapon, and the rack to change them at stands in the yard's south-west.
        WeaponRange.WeaponRange.Build(parts.Player, RackSpot);
        level.Finish();
    }

    private static LevelBuilder Yard()
    {
        var level = new LevelBuilder("Zombie Yard", new LevelPalette
        {
            Ground = new Color(0.36f, 0.34f, 0.28f),
            Wall = new Color(0.5f, 0.46f, 0.42f),
            Raised = new Color(0.42f, 0.36f, 0.3f),
        });
        level.Floor(Vector3.Zero, new Vector2(44f, 44f));
        level.Wall(new Vector3(-22f, 0f, 22f), new Vector3(22f, 0f, 22f), 3f, 0.4f);
        level.Wall(new Vector3(-22f, 0f, -22f), new Vector3(22f, 0f, -22f), 3f, 0.4f);
        level.Wall(new Vector3(-22f, 0f, -22f), new Vector3(-22f, 0f, 22f), 3f, 0.4f);
        level.Wall(new Vector3(22f, 0f, -22f), new Vector3(22f, 0f, 22f), 3f, 0.4f);

        // The wall the chase goes round: zombies from the north must walk past one of its ends.
        level.Wall(WallCentre - new Vector3(7f, 0f, 0f), WallCentre + new Vector3(7f, 0f, 0f), 2.5f, 0.5f);
        level.Cover(new Vector3(-3f, 0f, -1f));
        level.Cover(new Vector3(3f, 0f, -1f), 15f);
        level.Crate(new Vector3(16f, 0f, 4f), 20f);
        level.Crate(new Vector3(16.5f, 0f, 5.2f), -10f, 0.8f);

        // The tower: its top is reached by the ladder on its south face.
        level.Block("Tower", TowerTop with { Y = TowerTop.Y * 0.5f }, new Vector3(4f, TowerTop.Y, 4f));
        level.Ladder(LadderFoot, 0f, TowerTop.Y);

        // Two roofs 2 m apart, joined by a jump.
        level.Platform(new Vector3(14f, 1.2f, -12f), new Vector2(4f, 4f));
        level.Platform(new Vector3(20f, 1.2f, -12f), new Vector2(4f, 4f));
        level.Stairs(new Vector3(14f, 0f, -18f), new Vector3(14f, 1.2f, -14f), 2f);
        level.Link("Roof Jump", new Vector3(15.8f, 1.2f, -12f), new Vector3(18.2f, 1.2f, -12f), Engine.Navigation.NavArea.Jump, bidirectional: true);
        level.PatrolRoute("Patrol", new Vector3(-16f, 0f, -14f), new Vector3(-8f, 0f, -16f), new Vector3(-10f, 0f, -8f));

        foreach (var position in Drums)
        {
            ZombieStage.Drum(position);
        }

        return level;
    }
}
