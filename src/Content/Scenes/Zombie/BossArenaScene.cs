using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Content.Scenes.Match.Result;
using Engine;
using Game.Data;
using Game.Match;
using Mirevale;

namespace Content.Scenes.Zombie;

/// <summary>
/// The boss challenge's arena: a walled pit of cracked concrete under a cold blue night, four pillars to dodge
/// behind, raised catwalks on the east and west reached by ramps, drums along the walls, and the boss of the
/// player's boss level waiting at the far end. No overview camera: the player stands in the pit from the start.
/// </summary>
public static class BossArenaScene
{
    public const string Name = "Boss";

    public static readonly Vector3 PlayerSpawn = new(0f, 0f, -16f);
    public static readonly Vector3 BossSpot = new(0f, 0f, 14f);

    internal static void Build()
    {
        ZombieStage.SeparateZombieLayers();
        var level = Arena();
        var parts = MatchScene.Build<GameControllerBoss>(new MatchSceneSettings
        {
            PlayerSpawn = PlayerSpawn,
            SunAngles = new Vector3(60f, 30f, 0f),
            SunColor = new Color(0.7f, 0.78f, 1f),
            Ambient = new Color(0.26f, 0.28f, 0.36f),
            Sky = new Color(0.12f, 0.15f, 0.24f),
            Ambience = MatchAmbience.Dead,
        });
        ZombieStage.Fog(new Color(0.14f, 0.17f, 0.26f), (30f, 75f));
        ResultScreens.Boss(parts.ResultPanel);

        var controller = (GameControllerBoss)parts.Controller;
        controller.sceneCamera?.SceneObject.SetActive(false);
        controller.sceneCamera = null;
        controller.defaultMapName = MapNames.Boss;
        controller.playerSpawnPosition = level.SpawnPoint("Player Spawn", PlayerSpawn, 0f);
        controller.allBossSpawns = [.. Enumerable.Range(0, GameConfig.bossLevelMax + 1).Select(i => BossSpawner(level, i))];
        level.Finish();
    }

    /// <summary>The boss of each boss level, as the boss panel shows them: the fat boss, the butcher boss, then the despot.</summary>
    public static readonly EnemyType[] BossOfLevel = [EnemyType.E_BOSS_FAT, EnemyType.E_BOSS_BUTCHER, EnemyType.E_DESPOT, EnemyType.E_DESPOT];

    /// <summary>The boss of one boss level; from the second level on it brings red-eyed guards.</summary>
    private static SceneEnemySpawnTrigger BossSpawner(LevelBuilder level, int index)
    {
        var spawner = new SceneObject($"Boss Level {index}").AddComponent<SceneEnemySpawnTrigger>();
        var place = level.SpawnPoint($"Boss Spot {index}", BossSpot, 180f);
        spawner.infos.Add(new SceneEnemySpawnInfo { type = BossOfLevel[index], trans = place, bornAction = EnemyBornAction.WAIT, wakeupRadius = 40f, keyEnemy = true });
        for (int guard = 0; guard < index; guard++)
        {
            var beside = level.SpawnPoint($"Boss Guard {index}.{guard}", BossSpot + new Vector3(3f * (guard - 1), 0f, -2f), 180f);
            spawner.infos.Add(new SceneEnemySpawnInfo { type = EnemyType.REDEYE_RANDOM, trans = beside, bornAction = EnemyBornAction.WAIT, wakeupRadius = 40f });
        }

        return spawner;
    }

    private static LevelBuilder Arena()
    {
        var level = new LevelBuilder("Boss Pit", new LevelPalette
        {
            Ground = new Color(0.3f, 0.31f, 0.34f),
            Wall = new Color(0.24f, 0.27f, 0.34f),
            Trim = new Color(0.16f, 0.17f, 0.2f),
            Raised = new Color(0.34f, 0.36f, 0.42f),
            Cover = new Color(0.42f, 0.44f, 0.48f),
            Accent = new Color(0.9f, 0.35f, 0.2f),
        });
        level.Floor(Vector3.Zero, new Vector2(44f, 48f));
        level.Wall(new Vector3(-22f, 0f, 24f), new Vector3(22f, 0f, 24f), 6f, 0.6f);
        level.Wall(new Vector3(-22f, 0f, -24f), new Vector3(22f, 0f, -24f), 6f, 0.6f);
        level.Wall(new Vector3(-22f, 0f, -24f), new Vector3(-22f, 0f, 24f), 6f, 0.6f);
        level.Wall(new Vector3(22f, 0f, -24f), new Vector3(22f, 0f, 24f), 6f, 0.6f);

        foreach (var pillar in new[] { new Vector3(-7f, 0f, -4f), new Vector3(7f, 0f, -4f), new Vector3(-7f, 0f, 6f), new Vector3(7f, 0f, 6f) })
        {
            LevelBuilder.StopsRushes(level.Block("Pillar", pillar + new Vector3(0f, 2.5f, 0f), new Vector3(2f, 5f, 2f)));
        }

        // The catwalks along the side walls, each reached by a ramp from the south.
        foreach (float side in new[] { -1f, 1f })
        {
            level.Platform(new Vector3(side * 18.5f, 2f, 4f), new Vector2(5f, 24f));
            level.Ramp(new Vector3(side * 18.5f, 0f, -16f), new Vector3(side * 18.5f, 2f, -8f), 3f);
        }

        level.Cover(new Vector3(-3f, 0f, -10f));
        level.Cover(new Vector3(3f, 0f, -10f));
        level.Cover(new Vector3(0f, 0f, 0f), 90f);
        level.Crate(new Vector3(-12f, 0f, 16f), 20f);
        level.Crate(new Vector3(12f, 0f, 16f), -15f, 1.2f);
        foreach (var drum in new[] { new Vector3(-13f, 0f, -20f), new Vector3(13f, 0f, -20f), new Vector3(-4f, 0f, 20f), new Vector3(4f, 0f, 20f), new Vector3(0f, 0f, 8f) })
        {
            ZombieStage.Drum(drum);
        }

        return level;
    }
}
