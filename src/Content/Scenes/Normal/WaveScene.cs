using Content.Scenes.Match;
using Content.Templates.KitSoldiers;
using Engine;
using Engine.Rendering;
using Game.Bots.Kit;
using Game.Match;
using Game.Player;

namespace Content.Scenes.Normal;

/// <summary>
/// What every wave map shares, built once here around a laid-out <see cref="WavePlan"/>: the kit soldiers'
/// registry on "NPC Manager" (without it no death would count), the common match scene with the wave controller
/// and its spawn points and enemies, and the fog.
/// </summary>
internal static class WaveScene
{
    public static void Build(WavePlan plan, MatchSceneSettings settings, Color fog, float fogDensity, IEnumerable<KitSoldierLook> enemies)
    {
        plan.Level.Finish();
        new SceneObject(FPSPlayer.NPCManagerName).AddComponent<NPCRegistry>();
        Atmosphere.FogEnabled = true;
        Atmosphere.FogMode = FogMode.ExponentialSquared;
        Atmosphere.FogColor = fog;
        Atmosphere.FogDensity = fogDensity;

        var parts = MatchScene.Build<GameControllerNormalMode>(settings);
        var controller = (GameControllerNormalMode)parts.Controller;
        controller.isZombieMode = true;
        controller.enemiesObjects = KitSoldierRoster.Enemies(enemies);
        controller.enemiesSpwanPosition = plan.EnemySpawns;
        controller.playerSpawnPosition = plan.PlayerSpawns;
    }
}
