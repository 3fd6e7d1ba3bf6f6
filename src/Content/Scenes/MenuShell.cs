using System.Numerics;
using Content.Interface;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;

namespace Content.Scenes;

/// <summary>
/// What every menu scene stands on: the interface canvas with the controller, its three roots and the hub, and the
/// audio manager with its two sources, the music source starting the menu music as the scene opens.
/// </summary>
internal static class MenuShell
{
    /// <summary>Builds the shell and returns its controller, whose hub is its <see cref="UIMainController.mainPlane"/>, and its help root.</summary>
    public static (UIMainController Controller, RectLayout Help) Build()
    {
        StartUpObjects.EnsureStartUp();
        Atmosphere.FogEnabled = false;

        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.ClearMode = CameraClearMode.SolidColor;
        view.BackgroundColor = new Color(0.1f, 0.08f, 0.08f);

        var canvas = InterfaceBuilder.ScreenCanvas("UI");
        canvas.SceneObject.AddComponent<UIAdaptation>();
        var controller = canvas.SceneObject.AddComponent<UIMainController>();

        // Drawn in child order, so the help root lies above the front root and that above the back root.
        var back = Root(canvas, UIMainController.UIRootBack);
        Root(canvas, UIMainController.UIRootFront);
        var help = Root(canvas, UIMainController.UIRootHelp);
        controller.mainPlane = Hub(back).SceneObject;

        BuildAudio();
        return (controller, help);
    }

    private static RectLayout Root(Canvas canvas, string name)
    {
        var root = InterfaceBuilder.Stretched(canvas, name);
        root.SceneObject.AddComponent<GameUIRoot>();
        return root;
    }

    /// <summary>The hub's plane: the game's name over a warm glow; its buttons come with the menus.</summary>
    private static RectLayout Hub(RectLayout back)
    {
        var hub = InterfaceBuilder.Stretched(back, ContentNames.HubObject);
        var glow = InterfaceBuilder.Element(hub, "Glow", InterfaceBuilder.BottomCentre, InterfaceBuilder.BottomCentre, Vector2.Zero, Vector2.Zero);
        glow.Set(Vector2.Zero, new Vector2(1f, 0.6f), InterfaceBuilder.BottomCentre, Vector2.Zero, Vector2.Zero);
        InterfaceBuilder.Paint(glow, Color.White).PointerTarget = false;
        var fade = glow.SceneObject.AddComponent<UIColorGradient>();
        fade.bottomColor = new ByteColor(184, 61, 20, 90);
        fade.topColor = new ByteColor(184, 61, 20, 0);

        var title = InterfaceBuilder.Element(hub, "Title", new Vector2(0.5f, 0.8f), InterfaceBuilder.Centre, Vector2.Zero, new Vector2(900f, 120f));
        var name = InterfaceBuilder.Write(title, "EMBERLINE", 96, Palette.Glow);
        name.Effect = TextEffect.Shadow;
        name.EffectColor = new Color(0.25f, 0.06f, 0.02f, 0.85f);
        name.EffectDistance = new Vector2(4f, -4f);
        return hub;
    }

    /// <summary>The audio manager with its music and effect sources, the music source starting the menu music.</summary>
    internal static void BuildAudio()
    {
        var audio = new SceneObject(nameof(AudioManager));
        audio.AddComponent<AudioManager>();

        var music = Child(audio, AudioManager.MusicSource).AddComponent<AudioSource>();
        music.Group = AudioGroup.Music;
        music.Priority = 0;
        music.Loop = true;
        music.Clip = Assets.Load<AudioClip>(ResourceManager.MusicFolder + nameof(MusicType.Music_MainInterface));
        music.PlayOnActivate = true;

        var sound = Child(audio, AudioManager.SoundSource).AddComponent<AudioSource>();
        sound.Group = AudioGroup.Effects;
        sound.Priority = 16;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
