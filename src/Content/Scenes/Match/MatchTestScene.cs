using System.Numerics;
using Content.Interface;
using Content.Kit;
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

    public static void Build()
    {
        Yard();
        var parts = MatchScene.Build<MatchTestController>(new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 0f, -8f),
            OverviewPosition = new Vector3(0f, 14f, -22f),
            OverviewTarget = new Vector3(0f, 0f, 2f),
            Music = Assets.Load<AudioClip>(ResourceManager.MusicFolder + nameof(MusicType.Music_InGame)),
        });
        Result(parts.ResultPanel);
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

    private static void Result(RectLayout panel)
    {
        var result = panel.SceneObject.AddComponent<MatchTestResult>();
        result.outcomeText = Label(panel, "Outcome", InterfaceBuilder.Centre, new Vector2(0f, 120f), new Vector2(800f, 90f), "", 72, Palette.Glow);
        result.countersText = Label(panel, "Counters", InterfaceBuilder.Centre, new Vector2(0f, 30f), new Vector2(800f, 40f), "", 28, Palette.TextLight);
        var again = Box(panel, "Play Again", InterfaceBuilder.Centre, new Vector2(0f, -90f), new Vector2(300f, 70f));
        var face = InterfaceBuilder.Paint(again, Palette.EmberDeep, PanelSkin.Rounded);
        result.againButton = again.SceneObject.AddComponent<Button>();
        result.againButton.TargetGraphic = face;
        Label(again, "Label", InterfaceBuilder.Centre, Vector2.Zero, new Vector2(290f, 60f), "PLAY AGAIN", 30, Palette.TextLight);
    }
}
