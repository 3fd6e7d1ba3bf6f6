using System.Numerics;
using Content.Catalogues;
using Content.Interface;
using Content.Templates.Player;
using Content.Templates.WeaponInGame;
using Engine;
using Engine.Physics;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Bots.Kit;
using Game.Foundation;
using Game.Match;
using Game.Player;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>
/// What every match scene shares, built once here: the services and managers, the player, the overview camera with
/// its turning, the countdown overlay, the heads-up display with its revival panels, the on-screen controls, the
/// counters, and the result panel's slot. A game type's scene builds its level and then calls <see cref="Build"/>
/// with its controller class, which comes back wired to all of it.
/// </summary>
internal static class MatchScene
{
    public const string ControllerObject = "Game Controller";
    public const string ResultPanelObject = "Result Panel";
    public const string OverviewCameraObject = "Overview Camera";
    public const string WorldFloorObject = "World Floor";

    /// <summary>Metres under the player's spawn where the world floor's kill volume begins: deeper than any map goes.</summary>
    public const float WorldFloorDepth = 60f;

    /// <summary>The kill volume's extent: wider than any map, and thick enough that no fall passes through it in one step.</summary>
    private static readonly Vector3 WorldFloorSize = new(4000f, 40f, 4000f);

    /// <summary>Builds the shared part of a match scene around a level already built, and the controller of type <typeparamref name="TController"/>.</summary>
    public static MatchSceneParts Build<TController>(MatchSceneSettings settings)
        where TController : GameBase, new()
    {
        StartUpObjects.EnsureStartUp();
        MenuShell.BuildAudio();
        InventoryObject.Build();
        Sun(settings);

        // Every match holds the soldiers' registry: wave stages fill it, zombie stages' partners join it.
        new SceneObject(FPSPlayer.NPCManagerName).AddComponent<NPCRegistry>();

        var player = Player(settings);
        WorldFloor(settings.PlayerSpawn);
        var overview = OverviewCamera(settings);
        var countDown = MatchCountDown.Build();
        var hud = MatchHud.Build();
        hud.player = player;
        MatchControls.Build(hud);
        MatchDamageArrows.Build();
        var counters = new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        counters.weaponChooseInGame = MatchWeaponChooser.Build().SceneObject;
        var result = ResultPanel();

        var controllerObject = new SceneObject(ControllerObject);
        var music = controllerObject.AddComponent<AudioSource>();
        music.Group = AudioGroup.Music;
        music.Loop = true;
        music.Clip = settings.Music;
        music.PlayOnActivate = settings.Music != null;
        var startSound = controllerObject.AddComponent<AudioSource>();
        startSound.Group = AudioGroup.Effects;

        var controller = controllerObject.AddComponent<TController>();
        controller.bgMusicSource = music;
        controller.audioSource = startSound;
        controller.ac_Start = MatchSounds.Start;
        controller.sceneCamera = overview;
        controller.rt_Finish = result;
        Ambience(controllerObject, settings.Ambience);
        return new MatchSceneParts(controller, hud, countDown, result, player);
    }

    /// <summary>The ambient sounds on the controller, as the map's kind has them.</summary>
    private static void Ambience(SceneObject controllerObject, MatchAmbience? ambience)
    {
        if (ambience == null)
        {
            return;
        }

        var sounds = controllerObject.AddComponent<RandomBgManager>();
        sounds.firstSound = [.. ambience.First];
        sounds.sound = [.. ambience.Turns];
    }

    private static void Sun(MatchSceneSettings settings)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = settings.SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = settings.SunColor;
        light.Shadows = true;
        Atmosphere.AmbientLight = settings.Ambient;
    }

    /// <summary>
    /// The player's rig at the spawn point, looking along its direction, with its screen pieces below the display,
    /// the catalogue's weapons in its slots, owned as the saved progress says, and the full body beside it.
    /// </summary>
    private static FPSPlayer Player(MatchSceneSettings settings)
    {
        var player = PlayerRig.Build(settings.PlayerSpawn, settings.PlayerYaw, PlayerScreen.Build(sortOrder: 4), settings.Sky);
        var rig = player.Transform.Parent;
        var weaponRoot = rig != null ? rig.Find(PlayerRig.WeaponRootName) : null;
        if (weaponRoot != null)
        {
            WeaponRigContent.Fill(player, weaponRoot.SceneObject);
        }

        PlayerBody.Build(player, settings.PlayerSpawn, settings.PlayerYaw);

        WeaponRange.WeaponRange.AimAssist(player, rig!);
        return player;
    }

    /// <summary>
    /// A kill volume far under the whole map, so that whatever falls out of the world (through a gap or pushed through
    /// the ground) does not fall for ever: the player dies as the game type's rules say, or, unhurtable, is stood
    /// again where the match put him.
    /// </summary>
    private static void WorldFloor(Vector3 spawn)
    {
        var floor = new SceneObject(WorldFloorObject);
        floor.Transform.Position = spawn - new Vector3(0f, WorldFloorDepth + (WorldFloorSize.Y * 0.5f), 0f);
        // A trigger from the start: the navigation mesh may be baked before the kill volume wakes up and makes it one,
        // and a solid of this size would take the bake for ever.
        var volume = floor.AddComponent<BoxCollider>();
        volume.Size = WorldFloorSize;
        volume.IsTrigger = true;
        var wayBack = new SceneObject("Way Back");
        wayBack.Transform.Position = spawn;
        floor.AddComponent<InstantDeathCollider>().wayBack = wayBack.Transform;
    }

    /// <summary>The overview camera, above the player's camera until the countdown switches it off.</summary>
    private static Camera OverviewCamera(MatchSceneSettings settings)
    {
        var overview = new SceneObject(OverviewCameraObject);
        overview.Transform.Position = settings.OverviewPosition;
        overview.Transform.LookAt(settings.OverviewTarget);
        var camera = overview.AddComponent<Camera>();
        camera.Depth = 10f;
        camera.FieldOfView = 60f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = settings.Sky;
        var turning = overview.AddComponent<CameraRotate>();
        turning.rotationDirection = RotationAxis.Y;
        turning.rotationSpeed = 6f;
        return camera;
    }

    /// <summary>The result panel's slot: hidden until the end; each game type's result screen goes on it.</summary>
    private static RectLayout ResultPanel()
    {
        var canvas = InterfaceBuilder.ScreenCanvas(ResultPanelObject + " Canvas", sortOrder: 20);
        var tipRoot = InterfaceBuilder.Stretched(canvas, "Tips");
        tipRoot.SceneObject.Tag = Tips.UIRootTag;
        var panel = InterfaceBuilder.Stretched(canvas, ResultPanelObject);
        InterfaceBuilder.Paint(panel, new Color(0.05f, 0.04f, 0.04f, 0.88f));
        Hidden(panel.SceneObject);
        return panel;
    }
}
