using System.Numerics;
using Content.Levels;
using Content.Templates.Bots;
using Engine;
using Engine.Rendering;
using Game.Match;
using Ombrel;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// "SquadParkourYard", a developer's yard for watching the bots' parkour and props without a match: two raiders
/// patrol a loop that vaults a low wall, climbs a ramp to a ledge and leaps down from it, and the first to pass the
/// table shoves it over. The camera looks north over the yard from the south.
/// </summary>
internal static class SquadParkourYard
{
    public const string Name = "SquadParkourYard";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.46f, 0.5f, 0.4f),
        Wall = new Color(0.62f, 0.58f, 0.52f),
        Trim = new Color(0.42f, 0.38f, 0.34f),
        Accent = new Color(0.5f, 0.56f, 0.36f),
        Cover = new Color(0.55f, 0.5f, 0.45f),
        Raised = new Color(0.5f, 0.42f, 0.34f),
    };

    public static void Build()
    {
        var plan = new ArenaPlan(Name, Palette);
        var level = plan.Level;
        level.Floor(Vector3.Zero, new Vector2(34f, 26f));
        level.Wall(new Vector3(-9f, 0f, 0f), new Vector3(4f, 0f, 0f), 1f, 0.5f, Palette.Trim);
        plan.Vault(new Vector3(-4f, 0f, -1f), new Vector3(-4f, 0f, 1f));
        level.Platform(new Vector3(9f, 2.4f, 5f), new Vector2(4f, 4f), Palette.Raised);
        level.Ramp(new Vector3(9f, 0f, -4f), new Vector3(9f, 2.4f, 3f), 2.2f);
        plan.Leap(new Vector3(10.4f, 2.4f, 5.5f), new Vector3(13.5f, 0f, 5.5f));
        var table = plan.TippingTable(new Vector3(-7f, 0f, -7f), 90f, [BotRosters.OtherSide]);

        // Nobody fights here, so the table is offered to passers-by, and often.
        table.requireEngaging = false;
        table.oddsToLookEachCycle = 0.5f;

        level.Finish();
        new SceneObject(DeathmatchScene.RegistryObject).AddComponent<ControllerScript>();
        var route = new[] { new Vector3(-4f, 0f, -6f), new Vector3(-4f, 0f, 6f), new Vector3(9f, 2.4f, 5.5f), new Vector3(14f, 0f, 5f), new Vector3(8f, 0f, -8f) };
        var nodes = route.Select((p, i) => level.SpawnPoint("Patrol " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), p)).ToArray();
        Patroller("1", new Vector3(-7f, 0f, -8f), nodes);
        Patroller("2", new Vector3(12f, 0f, -6f), [nodes[4], nodes[2], nodes[3]]);

        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        camera.Transform.Position = new Vector3(1f, 9f, -14f);
        camera.Transform.LookAt(new Vector3(2f, 0f, 1f));
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.62f, 0.7f, 0.8f);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        // No match runs in the yard; the bots act as they do in play.
        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);
    }

    private static void Patroller(string id, Vector3 at, Transform[] nodes)
    {
        var bot = EngineObject.Instantiate(Assets.Load<SceneObject>(BotPaths.Bot(BotRosters.Bad[0].Name))!, at, Quaternion.Identity);
        bot.Name = id;
        var brain = bot.GetComponent<BaseScript>()!;
        brain.myIdleBehaviour = BaseScript.IdleBehaviour.Patrol;
        brain.patrolNodes = nodes;
        brain.closeEnoughToPatrolNodeDist = 1.2f;
    }
}
