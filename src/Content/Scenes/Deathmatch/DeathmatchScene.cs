using System.Numerics;
using Content.Scenes.Match;
using Content.Scenes.Match.Result;
using Content.Templates.Bots;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Game.Match;
using Ombrel;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// What every deathmatch map shares, built once here around a laid-out <see cref="ArenaPlan"/>: the bots' registry,
/// the common match scene with the deathmatch controller and its rosters and spawn points, the player as the bots'
/// target, the fog, the kill feed and the scoreboard.
/// </summary>
internal static class DeathmatchScene
{
    public const string RegistryObject = "AI Controller";

    public static void Build(ArenaPlan plan, MatchSceneSettings settings, Color fog, float fogDensity)
    {
        plan.Level.Finish();
        DeathmatchTexts.Register();
        new SceneObject(RegistryObject).AddComponent<ControllerScript>();
        Atmosphere.FogEnabled = true;
        Atmosphere.FogMode = FogMode.ExponentialSquared;
        Atmosphere.FogColor = fog;
        Atmosphere.FogDensity = fogDensity;

        var parts = MatchScene.Build<GameController>(settings);
        var controller = (GameController)parts.Controller;
        controller.teamSpawnPosition = [.. plan.Team1Spawns, .. plan.Team2Spawns];
        controller.soloSpawnPosition = [.. plan.SoloSpawns];
        controller.allTeamGoodList = BotRosters.Templates(BotRosters.Good);
        controller.allTeamBadList = BotRosters.Templates(BotRosters.Bad);
        controller.soloObjects = BotRosters.Templates(BotRosters.Solo);
        AsTarget(parts.Player.SceneObject);
        new SceneObject("Pickups").AddComponent<RanomPickUp>().pickUpList = [.. plan.ChancePickups];
        DeathmatchBoard.Build(parts.Hud);
        ResultScreens.Deathmatch(parts.ResultPanel, DeathmatchBoard.Scoreboard);
    }

    /// <summary>The player as the bots' target on the player's side, aimed at chest height, with an obstacle the bots walk around.</summary>
    internal static void AsTarget(SceneObject player)
    {
        var chest = new SceneObject("Squad Aim Point");
        chest.Transform.SetParent(player.Transform, false);
        chest.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var target = player.AddComponent<TargetScript>();
        target.myTeamID = BotRosters.PlayerSide;
        target.alliedTeamsIDs = [BotRosters.PlayerSide];
        target.targetObjectTransform = chest.Transform;
        target.myLOSTarget = chest.Transform;
        if (player.GetComponent<NavObstacle>() == null)
        {
            var obstacle = player.AddComponent<NavObstacle>();
            obstacle.Radius = 0.5f;
        }
    }
}
