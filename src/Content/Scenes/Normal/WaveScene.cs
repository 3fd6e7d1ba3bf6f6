using Content.Scenes.Deathmatch;
using Content.Scenes.Match;
using Content.Scenes.Match.Result;
using Content.Templates.Bots;
using Content.Templates.KitSoldiers;
using Engine;
using Engine.Rendering;
using Game.Match;
using Ombrel;

namespace Content.Scenes.Normal;

/// <summary>
/// What every wave map shares, built once here around a laid-out <see cref="WavePlan"/>: the kit soldiers'
/// registry on "NPC Manager" (without it no death would count), the common match scene with the wave controller
/// and its spawn points and enemies, and the fog.
/// </summary>
internal static class WaveScene
{
    /// <summary>A wave map fought by kit soldiers of <paramref name="enemies"/>.</summary>
    public static void Build(WavePlan plan, MatchSceneSettings settings, Color fog, float fogDensity, IEnumerable<KitSoldierLook> enemies)
    {
        var controller = (GameControllerNormalMode)Common(plan, settings, fog, fogDensity).Controller;
        controller.isZombieMode = true;
        controller.enemiesObjects = KitSoldierRoster.Enemies(enemies);
    }

    /// <summary>A wave map fought by the red-banded squad bots, with their registry and the player as their target.</summary>
    public static void BuildWithSquadBots(WavePlan plan, MatchSceneSettings settings, Color fog, float fogDensity)
    {
        new SceneObject(DeathmatchScene.RegistryObject).AddComponent<ControllerScript>();
        var parts = Common(plan, settings, fog, fogDensity);
        var controller = (GameControllerNormalMode)parts.Controller;
        controller.isZombieMode = false;
        controller.enemiesObjects = BotRosters.Templates(BotRosters.Bad);
        DeathmatchScene.AsTarget(parts.Player.SceneObject);
    }

    private static MatchSceneParts Common(WavePlan plan, MatchSceneSettings settings, Color fog, float fogDensity)
    {
        plan.Level.Finish();
        Atmosphere.FogEnabled = true;
        Atmosphere.FogMode = FogMode.ExponentialSquared;
        Atmosphere.FogColor = fog;
        Atmosphere.FogDensity = fogDensity;

        var parts = MatchScene.Build<GameControllerNormalMode>(settings);
        ResultScreens.Stage(parts.ResultPanel);
        var controller = (GameControllerNormalMode)parts.Controller;
        controller.enemiesSpwanPosition = plan.EnemySpawns;
        controller.playerSpawnPosition = plan.PlayerSpawns;
        return parts;
    }
}
