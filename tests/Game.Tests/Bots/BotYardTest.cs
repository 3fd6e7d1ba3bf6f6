using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Match;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>
/// A real deathmatch map without its controller, so that a test places its own bots and targets: play is on, and
/// nothing spawns or respawns by itself. High above the level nothing blocks a line unless the test builds it.
/// </summary>
public abstract class BotYardTest : DeathmatchTest
{
    /// <summary>Height above the map where the air is empty.</summary>
    public const float Sky = 40f;

    protected BotYardTest(string map = Map)
    {
        GameConst().isTeamMode = true;
        Runtime.LoadScene(map);
        Frames(1);
        EngineObject.DestroyNow(GameController.instance);
        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);

        // The yard's bots draw from a sequence started afresh, whatever the map's own pieces drew as it loaded.
        Engine.Random.Seed(1);

        // The player stands by: auto-shoot would fire at the bots a test places.
        Game.Data.ArchiveData.GetInstance().SetAutoShootIsOn(false);
    }

    protected static Game.Data.GameConst GameConst() => Game.Data.GameConst.GetInstance();

    /// <summary>A bot of the template <paramref name="name"/> at <paramref name="position"/>, facing +Z, hurt from the start.</summary>
    protected SceneObject PlaceBot(string name, Vector3 position, int id = 1)
    {
        var template = Assets.Load<SceneObject>("Prefabs/Bots/" + name)!;
        var bot = EngineObject.Instantiate(template, position, Quaternion.Identity);
        bot.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bot.GetComponent<GunScript>()!.targetId = id;
        bot.GetComponent<HealthScript>()!.isGodMode = false;
        return bot;
    }

    /// <summary>A plain target of <paramref name="team"/> standing at <paramref name="position"/>.</summary>
    protected static TargetScript PlaceTarget(Vector3 position, int team, float priority = 1f)
    {
        var target = new SceneObject("Target " + team.ToString(System.Globalization.CultureInfo.InvariantCulture));
        target.Transform.Position = position;
        var script = target.AddComponent<TargetScript>();
        script.targetPriority = priority;
        script.alliedTeamsIDs = [team];

        // The registry took the target when it was created; the team change hands every bot fresh enemy lists.
        script.SetNewTeam(team);
        return script;
    }

    /// <summary>A wall of sight-blocking geometry, <paramref name="size"/> metres, centred at <paramref name="centre"/>.</summary>
    protected static void PlaceWall(Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("Test Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
