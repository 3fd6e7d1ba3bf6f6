/*
 * Ties names to the code that makes the things behind them, so that a host needs one call before
 * it opens FirstScene. Register runs straight through: shared assets first, then the scenes by
 * name, then the templates, which their own classes enter. It keeps no state; what it enters lives
 * in the runtime or in the process-wide asset store.
 */
using Content.Catalogues;
using Content.Interface;
using Content.Scenes;
using Content.Scenes.Deathmatch;
using Content.Scenes.Match;
using Content.Scenes.Normal;
using Content.Scenes.PlayerTest;
using Content.Scenes.ZombieTest;
using Content.Scenes.Zombie;
using Content.Templates.Zombies;
using Content.Templates;
using Content.Templates.Bots;
using Content.Templates.KitSoldiers;
using Content.Templates.Music;
using Content.Templates.UIInterface;
using Content.Templates.WeaponInGame;
using Engine;
using Game.Foundation;

namespace Content;

/// <summary>The one entry point through which a host gets the game's scenes and templates.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = ContentNames.BootScene;

    /// <summary>Registers every scene and template with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        InventoryObject.Register();
        // The head icons go to the asset store as factories under resource names, so this call
        // paints nothing and needs no runtime.
        HeadIcons.Register();
        // Of the menu icons, the sparkle frames are entered here by path; the others are read
        // straight from the properties of MetaIcons.
        MetaIcons.RegisterSparkle();
        OfferCatalogObject.Register();
        // Build is passed as a delegate, not called, so registering a scene creates none of its
        // objects.
        runtime.RegisterScene(ContentNames.BootScene, BootScene.Build);
        runtime.RegisterScene(SceneNames.Start, StartScene.Build);
        runtime.RegisterScene(RenderTestScene.Name, RenderTestScene.Build);
        runtime.RegisterScene(DebugTestScene.Name, DebugTestScene.Build);
        runtime.RegisterScene(ContentNames.WindowTestScene, WindowTestScene.Build);
        runtime.RegisterScene(PlayerTestScene.Name, PlayerTestScene.Build);
        // The test variants share one builder and differ in name and match type.
        foreach (var (scene, type) in MatchTestScene.Variants)
        {
            // The loop variable is new on each pass, so each lambda keeps the type of its own
            // variant.
            runtime.RegisterScene(scene, () => MatchTestScene.Build(type));
        }
        runtime.RegisterScene(TeamSolo1Courtyard.Name, TeamSolo1Courtyard.Build);
        runtime.RegisterScene(TeamSolo2Warehouse.Name, TeamSolo2Warehouse.Build);
        runtime.RegisterScene(TeamSolo3Market.Name, TeamSolo3Market.Build);
        runtime.RegisterScene(TeamSolo4Ruins.Name, TeamSolo4Ruins.Build);
        runtime.RegisterScene(TeamSolo5TrainYard.Name, TeamSolo5TrainYard.Build);
        runtime.RegisterScene(TeamSolo6HillFort.Name, TeamSolo6HillFort.Build);
        runtime.RegisterScene(SquadParkourYard.Name, SquadParkourYard.Build);
        runtime.RegisterScene(ZombieTestScene.Name, ZombieTestScene.Build);
        runtime.RegisterScene(BossLineupScene.Name, BossLineupScene.Build);
        runtime.RegisterScene(ZombieTeam1Scene.Name, ZombieTeam1Scene.Build);
        runtime.RegisterScene(ZombieTeam2Scene.Name, ZombieTeam2Scene.Build);
        runtime.RegisterScene(ZombieTeam3Scene.Name, ZombieTeam3Scene.Build);
        runtime.RegisterScene(BossArenaScene.Name, BossArenaScene.Build);
        ZombieTemplates.Register(runtime);
        WaveMaps.Register(runtime);
        ResourceConfigScriptTemplate.Register(runtime);
        PlatformServiceTemplates.Register(runtime);
        WindowTemplates.Register(runtime);
        MusicClips.Register();
        WeaponHands.Register(runtime);
        BotProjectiles.Register(runtime);
        BotGore.Register(runtime);
        BotRosters.Register(runtime);
        KitSoldierRoster.Register(runtime);
    }
}
