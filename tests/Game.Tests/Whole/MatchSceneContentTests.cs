using System.Numerics;
using Content;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Game.Bots.Kit;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Player;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Whole;

/// <summary>
/// What every match scene must hold for the game's code to find everything it looks for, checked on the scenes as
/// the game builds them: the services, the controller of the scene's game type with its result screen, the player,
/// the interface pieces, spawn points that stand on the walkable mesh, and navigation links whose ends join it.
/// </summary>
public sealed class MatchSceneContentTests : GameTest
{
    /// <summary>A spawn point may stand this far beside the mesh (the mesh is shrunk by the agents' radius).</summary>
    private const float BesideTheMesh = 0.75f;

    /// <summary>A link's end may stand this far above or below the mesh it joins.</summary>
    private const float LinkHeight = 0.5f;

    /// <summary>The zombie stages drop the player from this high.</summary>
    private const float HighestDrop = 25f;

    public MatchSceneContentTests()
    {
        GameContent.Register(Runtime);
    }

    public static TheoryData<string, Type, Type> MatchScenes()
    {
        var scenes = new TheoryData<string, Type, Type>();
        foreach (string name in SceneNames.Normal)
        {
            scenes.Add(name, typeof(GameControllerNormalMode), typeof(UIFinishNormal));
        }

        foreach (string name in SceneNames.TeamSolo)
        {
            scenes.Add(name, typeof(GameController), typeof(UIFinish));
        }

        foreach (string name in SceneNames.ZombieTeam)
        {
            scenes.Add(name, typeof(GameControllerZombie), typeof(UIFinishNormal));
        }

        scenes.Add(SceneNames.Boss, typeof(GameControllerBoss), typeof(UIFinishBoss));
        return scenes;
    }

    [Theory]
    [MemberData(nameof(MatchScenes))]
    public void The_match_scene_holds_its_services_controller_player_interface_and_result(string scene, Type controllerType, Type resultType)
    {
        Runtime.LoadScene(scene);
        Frames(1);

        var problems = new List<string>();
        Exactly(problems, 1, SceneObject.FindAll<GameBase>(), "match controller");
        if (GameBase.gameController is { } controller && controller.GetType() != controllerType)
        {
            problems.Add($"the controller is a {controller.GetType().Name}, not a {controllerType.Name}");
        }

        Exactly(problems, 1, SceneObject.FindAll<FPSPlayer>(), "player");
        foreach (var (what, count) in new (string, int)[]
        {
            (nameof(AudioManager), SceneObject.FindAll<AudioManager>().Length),
            (nameof(WeaponManager), SceneObject.FindAll<WeaponManager>().Length),
            (nameof(WeaponSkinManager), SceneObject.FindAll<WeaponSkinManager>().Length),
            (nameof(CharacterManager), SceneObject.FindAll<CharacterManager>().Length),
            (nameof(OmvarObjectPool), SceneObject.FindAll<OmvarObjectPool>().Length),
            (nameof(NPCRegistry), SceneObject.FindAll<NPCRegistry>().Length),
            (nameof(SimpleHUD), SceneObject.FindAll<SimpleHUD>(includeInactive: true).Length),
            (nameof(bl_CountDownUI), SceneObject.FindAll<bl_CountDownUI>(includeInactive: true).Length),
            (nameof(GameManager), SceneObject.FindAll<GameManager>().Length),
            (nameof(ChangeControlMotion), SceneObject.FindAll<ChangeControlMotion>(includeInactive: true).Length),
            (nameof(ScreenIndicator), SceneObject.FindAll<ScreenIndicator>(includeInactive: true).Length),
            (nameof(UICrossHair), SceneObject.FindAll<UICrossHair>(includeInactive: true).Length),
        })
        {
            if (count != 1)
            {
                problems.Add($"{count} × {what}, one expected");
            }
        }

        if (SceneObject.FindWithTag("UIRoot") == null)
        {
            problems.Add("no object tagged \"UIRoot\"");
        }

        if (Light.FirstDirectional == null)
        {
            problems.Add("no active directional light");
        }

        bool turning = SceneObject.FindAll<CameraRotate>().Length > 0;
        if (turning == (scene == SceneNames.Boss))
        {
            problems.Add(turning ? "the boss pit has an overview camera" : "no overview camera with its turn");
        }

        var result = GameBase.gameController?.rt_Finish;
        if (result == null || !result.SceneObject.GetComponents<ResultScreenBase>().Any(s => s.GetType() == resultType))
        {
            problems.Add($"the result panel holds no {resultType.Name}");
        }

        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(MatchScenes))]
    public void Every_spawn_point_of_the_match_stands_on_the_walkable_mesh(string scene, Type controllerType, Type resultType)
    {
        _ = (controllerType, resultType);
        Runtime.LoadScene(scene);
        Frames(1);

        var points = SpawnPoints(GameBase.gameController!).Concat(EnemyEntries()).Distinct().ToList();
        Assert.NotEmpty(points);
        var off = points.Where(static p => !OnTheMesh(p.Position)).Select(static p => $"{p.SceneObject.Name} at {p.Position}: nearest walkable point {Nearest(p.Position)}").ToList();
        Assert.True(off.Count == 0, $"{scene}: spawn points off the walkable mesh:\n" + string.Join("\n", off));
    }

    [Theory]
    [MemberData(nameof(MatchScenes))]
    public void Every_navigation_link_of_the_match_joins_the_mesh_where_its_ends_stand(string scene, Type controllerType, Type resultType)
    {
        _ = (controllerType, resultType);
        Runtime.LoadScene(scene);
        Frames(1);

        var problems = new List<string>();
        foreach (var link in SceneObject.FindAll<NavLink>(includeInactive: true))
        {
            var start = link.Transform.TransformPoint(link.StartPoint);
            var end = link.Transform.TransformPoint(link.EndPoint);
            foreach (var (which, point) in new[] { ("start", start), ("end", end) })
            {
                if (!AtTheFloor(point))
                {
                    problems.Add($"'{link.Name}': its {which} {point} is off the mesh: nearest walkable point {Nearest(point)}");
                }
            }

            if (link.Area == NavArea.ClimbUp && end.Y <= start.Y + LinkHeight || link.Area == NavArea.ClimbDown && end.Y >= start.Y - LinkHeight)
            {
                problems.Add($"'{link.Name}' goes from {start} to {end}, the wrong way for its area {link.Area}");
            }
        }

        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems));
    }

    /// <summary>Every point the game type's controller places the player, the enemies or the bots at.</summary>
    private static IEnumerable<Transform> SpawnPoints(GameBase controller) => controller switch
    {
        GameControllerNormalMode wave => wave.playerSpawnPosition.Concat(wave.enemiesSpwanPosition),
        GameController deathmatch => deathmatch.teamSpawnPosition.Concat(deathmatch.soloSpawnPosition).Concat(deathmatch.spawnPosition),
        GameControllerZombie zombie => zombie.playerSpawnPosition.SelectMany(static drop => Enumerable.Range(0, drop.ChildCount).Select(drop.GetChild).Prepend(drop)),
        GameControllerBoss { playerSpawnPosition: { } spawn } => [spawn],
        _ => [],
    };

    /// <summary>
    /// Where the scene's spawners bring enemies in, their bosses among them (held back on inactive groups), the
    /// gates reinforcements come through, and the rounds and patrols they walk from there.
    /// </summary>
    private static IEnumerable<Transform> EnemyEntries()
    {
        var zombies = SceneObject.FindAll<AutoEnemySpawnTrigger>(includeInactive: true).SelectMany(static s => s.allPoints.Select(static p => p.trans))
            .Concat(SceneObject.FindAll<WaveEnemySpawnTrigger>(includeInactive: true).SelectMany(static s => s.infos.Select(static i => i.trans)))
            .Concat(SceneObject.FindAll<SceneEnemySpawnTrigger>(includeInactive: true).SelectMany(static s => s.infos.SelectMany(static i =>
                i.snipePatrolInfos.SelectMany(static p => new[] { p.Transform, p.nextPoint }).Prepend(i.trans))));
        var soldiers = SceneObject.FindAll<NPCSpawner>(includeInactive: true).Select(static s => s.Transform)
            .Concat(SceneObject.FindAll<WaypointGroup>(includeInactive: true).SelectMany(static g => g.Transform.Children));
        foreach (var point in zombies.Concat(soldiers))
        {
            if (point != null)
            {
                yield return point;
            }
        }
    }

    /// <summary>The point stands on the mesh at the mesh's own height, as a link's end must, to be taken from there.</summary>
    private static bool AtTheFloor(Vector3 point)
    {
        if (!NavMesh.FindNearestPoint(point, out var hit, BesideTheMesh + LinkHeight, NavArea.AllAreas))
        {
            return false;
        }

        var beside = hit.Position - point;
        beside.Y = 0f;
        return beside.Length() <= BesideTheMesh && MathF.Abs(hit.Position.Y - point.Y) <= LinkHeight;
    }

    /// <summary>The point, or the ground straight below it for a drop from the sky, lies on the mesh.</summary>
    private static bool OnTheMesh(Vector3 point)
    {
        if (!NavMesh.FindNearestPoint(point, out var hit, HighestDrop, NavArea.AllAreas))
        {
            return false;
        }

        var beside = hit.Position - point;
        beside.Y = 0f;
        return beside.Length() <= BesideTheMesh && hit.Position.Y <= point.Y + BesideTheMesh;
    }

    private static string Nearest(Vector3 point) =>
        NavMesh.FindNearestPoint(point, out var hit, HighestDrop, NavArea.AllAreas) ? hit.Position.ToString() : "none";

    private static void Exactly<T>(List<string> problems, int count, T[] found, string what)
    {
        if (found.Length != count)
        {
            problems.Add($"{found.Length} × {what}, {count} expected");
        }
    }
}
