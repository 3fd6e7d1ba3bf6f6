using System.Numerics;
using Content.Interface;
using Content.Kit;
using Content.Scenes.Deathmatch;
using Content.Scenes.Match.Result;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.Match;
using static Content.Scenes.Match.MatchLayout;

namespace Content.Scenes.Match;

/// <summary>
/// A developer's match on the common match scene: a flat yard with crates and cover, a 45-second clock that wins
/// when it runs out, and a result panel that offers the match again, to watch the countdown over the turning
/// overview camera, the display in play and the end sequence.
/// </summary>
internal static class MatchTestScene
{
    public const string Name = ContentNames.MatchTestScene;

    /// <summary>The developer's match of each game type, named for the result screen it ends on.</summary>
    public static readonly (string Scene, GameBase.GameType Type)[] Variants =
    [
        (Name, GameBase.GameType.boss),
        (ContentNames.MatchTestWaveScene, GameBase.GameType.normal),
        (ContentNames.MatchTestZombieScene, GameBase.GameType.zombie),
        (ContentNames.MatchTestTeamScene, GameBase.GameType.teamSolo),
    ];

    public static void Build(GameBase.GameType type)
    {
        Yard();
        var parts = MatchScene.Build<MatchTestController>(new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 0f, -8f),
            OverviewPosition = new Vector3(0f, 14f, -22f),
            OverviewTarget = new Vector3(0f, 0f, 2f),
            Music = Assets.Load<AudioClip>(ResourceManager.MusicFolder + nameof(MusicType.Music_InGame)),
        });
        ((MatchTestController)parts.Controller).testGameType = type;
        Result(parts.ResultPanel);
        GameScreen(parts.ResultPanel, type);
    }

    /// <summary>The game type's own result screen, as its real scenes carry it.</summary>
    private static void GameScreen(RectLayout panel, GameBase.GameType type)
    {
        switch (type)
        {
            case GameBase.GameType.teamSolo:
                ResultScreens.Deathmatch(panel, DeathmatchBoard.Scoreboard);
                break;
            case GameBase.GameType.normal or GameBase.GameType.zombie:
                ResultScreens.Stage(panel);
                break;
            default:
                ResultScreens.Boss(panel);
                break;
        }
    }

    private static void Yard()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        ground.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Plane);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Standard) { Color = new Color(0.46f, 0.44f, 0.38f) };
        renderer.IsStatic = true;
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

        Place(PropKit.Wall(24f, 3f, 0.4f), new Vector3(0f, 0f, 12f), 0f);
        Place(PropKit.Wall(24f, 3f, 0.4f), new Vector3(-12f, 0f, 0f), 90f);
        Place(PropKit.Wall(24f, 3f, 0.4f), new Vector3(12f, 0f, 0f), 90f);
        Place(PropKit.CoverBlock(), new Vector3(-3f, 0f, 0f), 0f);
        Place(PropKit.CoverBlock(), new Vector3(3.5f, 0f, 2f), 20f);
        Place(PropKit.Crate(), new Vector3(-6f, 0f, 6f), 10f);
        Place(PropKit.Crate(0.7f), new Vector3(-6f, 1f, 6f), -15f);
        Place(PropKit.Crate(), new Vector3(7f, 0f, 7f), 35f);
        Place(PropKit.Drum(), new Vector3(5f, 0f, -3f), 0f);
        Place(PropKit.Drum(), new Vector3(5.8f, 0f, -2.6f), 0f);
    }

    private static void Place(SceneObject model, Vector3 position, float yaw)
    {
        model.Transform.Position = position;
        model.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        KitShapes.MarkStatic(model);
    }

    /// <summary>The developer's strip over the result screen: the outcome, the counters and a button to play the match again.</summary>
    private static void Result(RectLayout panel)
    {
        var result = panel.SceneObject.AddComponent<MatchTestResult>();
        var strip = Panel(panel, "Developer Strip", InterfaceBuilder.TopRight, new Vector2(-170f, -150f), new Vector2(300f, 64f), new Color(0f, 0f, 0f, 0.5f));
        result.outcomeText = Label(strip, "Outcome", InterfaceBuilder.MiddleLeft, new Vector2(85f, 12f), new Vector2(160f, 30f), "", 18, Palette.TextDim);
        result.countersText = Label(strip, "Counters", InterfaceBuilder.MiddleLeft, new Vector2(85f, -14f), new Vector2(160f, 26f), "", 14, Palette.TextDim);
        var again = Box(strip, "Play Again", MiddleRight, new Vector2(-66f, 0f), new Vector2(120f, 44f));
        var face = InterfaceBuilder.Paint(again, Palette.PanelDeep, PanelSkin.Rounded);
        result.againButton = again.SceneObject.AddComponent<Button>();
        result.againButton.TargetGraphic = face;
        Label(again, "Label", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(116f, 40f), "AGAIN", 18, Palette.TextLight);
    }
}
