using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Content.Scenes.Match.Result;
using Content.Templates.Zombies;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Match;
using Mirevale;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Zombie;

/// <summary>
/// What every zombie stage shares on the common match scene: the spawn manager that follows the player, one auto
/// spawner over the whole map, a boss group for every level, the player's drop points, the boss entrance camera and
/// its banner, and the anger countdown on the display. Each map brings its own place.
/// </summary>
internal static class ZombieStage
{
    public const string ManagerObject = "Enemy Spawn Manager";
    public const string AutoSpawnerObject = "Auto Spawner";
    public const string BossCameraObject = "Boss Camera";
    public const string BossBannerObject = "Boss Entrance";
    public const string AngerObject = "Anger Time";

    /// <summary>Metres the fence over the town's edge reaches above the height the players drop from.</summary>
    private const float SkyFenceAboveTheDrop = 10f;

    public static void Build(ZombieStageMap map)
    {
        SeparateZombieLayers();
        var level = map.Layout();
        var parts = MatchScene.Build<GameControllerZombie>(new MatchSceneSettings
        {
            PlayerSpawn = map.PlayerSpawns[0].Position,
            PlayerYaw = map.PlayerSpawns[0].Yaw,
            OverviewPosition = map.OverviewPosition,
            OverviewTarget = map.OverviewTarget,
            SunAngles = map.SunAngles,
            SunColor = map.SunColor,
            Ambient = map.Ambient,
            Sky = map.Sky,
            Ambience = MatchAmbience.Dead,
        });
        Fog(map.Fog, map.FogRange);
        ResultScreens.Stage(parts.ResultPanel);

        var controller = (GameControllerZombie)parts.Controller;
        controller.defaultMapName = map.MapName;
        controller.allC = CharacterCatalogue.Load();
        controller.playerSpawnPosition = [.. map.PlayerSpawns.Select((p, i) => DropPoint(level, i, p.Position, p.Yaw))];
        SkyFence(level, map.Edge, controller.flyHeight + SkyFenceAboveTheDrop);
        new SceneObject(ManagerObject).AddComponent<EnemySpawnManager>();
        controller.levelList = [AutoSpawner(level, map), .. map.Waves.Select(wave => Wave(level, wave))];
        controller.levelBossList = [.. Enumerable.Range(0, GameConfig.zombieLevelMax).Select(i => BossGroup(level, map, i))];
        controller.bossCamera = BossCamera(map);
        controller.cinamaCamera = BossBanner(map.BossTitle);
        (controller.angryContainer, controller.angryTimeText) = AngerDisplay();
#if DEBUG
        controller.SceneObject.AddComponent<ZombieStageDeveloperKeys>();
#endif
        level.Finish();
    }

    /// <summary>Ragdoll parts lie on each other without fighting their joints; claws meet only what they can hurt.</summary>
    public static void SeparateZombieLayers()
    {
        Physics.IgnoreLayerPair(ZombieRagdoll.RagdollLayer, ZombieRagdoll.RagdollLayer);
        Physics.IgnoreLayerPair(ZombieModel.AttackBoxLayer, ZombieModel.AttackBoxLayer);
        Physics.IgnoreLayerPair(ZombieModel.AttackBoxLayer, ZombieModel.AimLayer);
        Physics.IgnoreLayerPair(ZombieModel.AttackBoxLayer, Game.Weapons.ImpactSurface.EnemyLayer);
        Physics.IgnoreLayerPair(ZombieModel.AttackBoxLayer, ZombieRagdoll.RagdollLayer);
        SpitTemplate.MeetOnlyThePlayer();
    }

    /// <summary>An explosive drum that blasts the zombies around it and sets off its neighbours.</summary>
    public static void Drum(Vector3 position)
    {
        var drum = PropKit.Drum();
        drum.Transform.Position = position;
        var collider = drum.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0f, 0.45f, 0f);
        collider.Radius = 0.3f;
        collider.Height = 0.9f;
        var oil = drum.AddComponent<OilDrum>();
        oil.radius = 3f;
        oil.dmg2Normal = 2f;
        oil.dmg2Elite = 1f;
    }

    /// <summary>A linear haze of <paramref name="color"/> from <paramref name="range"/>'s start to where it hides everything.</summary>
    public static void Fog(Color color, (float Start, float End) range)
    {
        Atmosphere.FogEnabled = true;
        Atmosphere.FogMode = FogMode.Linear;
        Atmosphere.FogColor = color;
        Atmosphere.FogStartDistance = range.Start;
        Atmosphere.FogEndDistance = range.End;
    }

    /// <summary>
    /// An unseen fence over the town's edge walls, its inner faces on theirs, <paramref name="edge"/> metres apart, from
    /// the ground to <paramref name="height"/>: the players drop in from far above the walls and steer on the way down,
    /// so the walls alone would let a drop carry them out over the edge and off the map, or leave them on a wall top.
    /// </summary>
    private static void SkyFence(LevelBuilder level, Vector2 edge, float height)
    {
        const float Thickness = 1f;
        var half = edge * 0.5f;
        float across = edge.X + (2f * Thickness);
        float along = edge.Y + (2f * Thickness);
        float up = height * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            level.Barrier("Sky Fence", new Vector3(side * (half.X + (Thickness * 0.5f)), up, 0f), new Vector3(Thickness, height, along));
            level.Barrier("Sky Fence", new Vector3(0f, up, side * (half.Y + (Thickness * 0.5f))), new Vector3(across, height, Thickness));
        }
    }

    /// <summary>A drop point with the partner's drop point a little ahead and to the right, where the player sees him come down.</summary>
    private static Transform DropPoint(LevelBuilder level, int index, Vector3 position, float yaw)
    {
        var point = level.SpawnPoint($"Player Spawn {index}", position, yaw);
        var partner = new SceneObject("Partner Drop");
        partner.Transform.Parent = point;
        partner.Transform.LocalPosition = new Vector3(2.5f, 0f, 3.5f);
        return point;
    }

    /// <summary>The map's endless spawner: set off as soon as the player is anywhere on the map.</summary>
    private static AutoEnemySpawnTrigger AutoSpawner(LevelBuilder level, ZombieStageMap map)
    {
        var spawner = new SceneObject(AutoSpawnerObject).AddComponent<AutoEnemySpawnTrigger>();
        spawner.maxEnemyInScene = map.Cap;
        spawner.totalCreateNum = map.Budget;
        spawner.spawnInterval = map.SpawnInterval;
        spawner.firstWaveNum = map.FirstWave;
        spawner.allEnemyInfos = [new BaseEnemySpawnData { type = EnemyType.NORMAL_RANDOM }];
        for (int i = 0; i < map.SpawnPoints.Length; i++)
        {
            var (position, kind) = map.SpawnPoints[i];
            string name = $"Zombie Point {i}";
            var marker = level.Volume(name, position + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), LevelBuilder.SpawnLayer);
            var point = level.SpawnPoint(name + " Place", position, 0f);
            spawner.allPoints.Add(new SpawnPointInfo { pt_name = name, type = kind, trans = point, collider = marker.GetComponent<Collider>() });
        }

        var whole = level.Volume("Zombie Alarm", Vector3.Zero, new Vector3(400f, 60f, 400f));
        spawner.allColliders = [whole.AddComponent<EnemySpawnCollider>()];
        return spawner;
    }

    /// <summary>
    /// A group of sentries: each walks its round, waiting and looking about at every point, or wanders about its
    /// place; shot at, the whole group runs for its ways out and is gone once there.
    /// </summary>
    public static SceneEnemySpawnTrigger Sentries(LevelBuilder level, string name, params ZombieSentry[] sentries)
    {
        var spawner = new SceneObject(name).AddComponent<SceneEnemySpawnTrigger>();
        for (int s = 0; s < sentries.Length; s++)
        {
            var sentry = sentries[s];
            var points = new List<SnipePatrolPointInfo>();
            for (int i = 0; i < sentry.Round.Length; i++)
            {
                points.Add(SentryPoint(level, $"{name} {s} Point {i}", sentry.Round[i], 2.5f, ZombieSentryStates.LookState));
            }

            for (int i = 0; i < points.Count; i++)
            {
                points[i].nextPoint = points[(i + 1) % points.Count].Transform;
            }

            var escape = SentryPoint(level, $"{name} {s} Escape", sentry.Place, 0f, EnemyAnimator.SnipeWalkState);
            escape.isEscape = true;
            escape.speed = 3f;
            escape.nextPoint = level.SpawnPoint($"{name} {s} Way Out", sentry.Exit);
            points.Add(escape);
            spawner.infos.Add(new SceneEnemySpawnInfo
            {
                type = sentry.Kind,
                trans = level.SpawnPoint($"{name} {s}", sentry.Place, 180f),
                bornAction = EnemyBornAction.SNIPE_PATROL,
                snipePatrolInfos = points,
            });
        }

        return spawner;
    }

    private static SnipePatrolPointInfo SentryPoint(LevelBuilder level, string name, Vector3 position, float wait, string waitAction)
    {
        var point = level.SpawnPoint(name, position).SceneObject.AddComponent<SnipePatrolPointInfo>();
        point.waitTime = wait;
        point.waitAction = waitAction;
        point.patrolAnimationName = EnemyAnimator.SnipeWalkState;
        point.speed = 1.2f;
        return point;
    }

    /// <summary>A wave whose volume, on the player's way, sets off its steps from their places.</summary>
    private static WaveEnemySpawnTrigger Wave(LevelBuilder level, ZombieWave wave)
    {
        var volume = level.Volume(wave.Name, wave.Centre, wave.Size, Layers.IgnoreQueries);
        var trigger = volume.AddComponent<WaveEnemySpawnTrigger>();
        trigger._colliderScript = volume.AddComponent<EnemySpawnCollider>();
        for (int i = 0; i < wave.Steps.Length; i++)
        {
            var (position, kind, delay, hold) = wave.Steps[i];
            var place = level.SpawnPoint($"{wave.Name} Step {i}", position, 180f);
            trigger.infos.Add(new WaveEnemySpawnInfo { type = kind, trans = place, delay = delay, isBreak = hold });
        }

        return trigger;
    }

    /// <summary>
    /// The boss group of one level: the spawner sits on the group itself and holds its boss back until the anger
    /// time shows the group. Later levels bring a tougher variant's escort.
    /// </summary>
    private static SceneObject BossGroup(LevelBuilder level, ZombieStageMap map, int index)
    {
        var group = new SceneObject($"Boss Level {index}");
        var spawner = group.AddComponent<SceneEnemySpawnTrigger>();
        spawner.spawnWhenActive = false;
        var place = level.SpawnPoint($"Boss Spot {index}", map.BossSpot, map.BossYaw);
        spawner.infos.Add(new SceneEnemySpawnInfo { type = map.Boss, trans = place, bornAction = EnemyBornAction.WAIT, wakeupRadius = map.BossWakeRange, keyEnemy = true });
        for (int escort = 0; escort < Math.Min(index, 3); escort++)
        {
            var beside = level.SpawnPoint($"Boss Escort {index}.{escort}", map.BossSpot + new Vector3(2.5f * (escort - 1), 0f, 2f), map.BossYaw);
            spawner.infos.Add(new SceneEnemySpawnInfo { type = EnemyType.REDEYE_RANDOM, trans = beside, bornAction = EnemyBornAction.WAIT });
        }

        return group;
    }

    /// <summary>The camera that watches the boss arrive, above the player's view while the entrance runs.</summary>
    private static Camera BossCamera(ZombieStageMap map)
    {
        var obj = new SceneObject(BossCameraObject);
        obj.Transform.Position = map.BossCamera;
        obj.Transform.LookAt(map.BossSpot + new Vector3(0f, 1.6f, 0f));
        var camera = obj.AddComponent<Camera>();
        camera.Depth = 12f;
        camera.FieldOfView = 50f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = map.Sky;
        camera.Enabled = false;
        return camera;
    }

    /// <summary>The entrance's banner: the boss's name across the screen.</summary>
    private static SceneObject BossBanner(string title)
    {
        var canvas = InterfaceBuilder.ScreenCanvas(BossBannerObject, sortOrder: 6);
        var band = Panel(canvas, "Band", InterfaceBuilder.BottomCentre, new Vector2(0f, 150f), new Vector2(900f, 110f), new Color(0.1f, 0.02f, 0.02f, 0.8f));
        Label(band, "Title", InterfaceBuilder.Centre, new Vector2(0f, 14f), new Vector2(860f, 60f), title, 52, new Color(1f, 0.42f, 0.2f));
        Label(band, "Subtitle", InterfaceBuilder.Centre, new Vector2(0f, -30f), new Vector2(860f, 30f), "Kill it to clear the stage", 24, new Color(0.95f, 0.9f, 0.85f));
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>The seconds left before the boss comes, at the top of the display.</summary>
    private static (SceneObject, Engine.UI.Text) AngerDisplay()
    {
        var canvas = InterfaceBuilder.ScreenCanvas(AngerObject, sortOrder: 5);
        var box = Panel(canvas, "Box", InterfaceBuilder.TopCentre, new Vector2(0f, -110f), new Vector2(260f, 64f), new Color(0.08f, 0.03f, 0.03f, 0.6f));
        Label(box, "Caption", InterfaceBuilder.Centre, new Vector2(0f, 14f), new Vector2(240f, 24f), "BOSS IN", 18, new Color(1f, 0.75f, 0.6f));
        var time = Label(box, "Seconds", InterfaceBuilder.Centre, new Vector2(0f, -12f), new Vector2(240f, 34f), "60s", 30, new Color(1f, 0.35f, 0.2f));
        canvas.SceneObject.SetActive(false);
        return (canvas.SceneObject, time);
    }
}
