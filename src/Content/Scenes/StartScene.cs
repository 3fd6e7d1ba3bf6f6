using Content.Catalogues;
using Engine;
using Engine.Rendering;
using Game.Foundation;

namespace Content.Scenes;

/// <summary>
/// The menu scene as far as it is built yet: the interface controller with its three roots and the hub, the audio
/// manager with its two sources, and the catalogues. The windows and the hub's buttons come with the menus.
/// </summary>
internal static class StartScene
{
    public static void Build()
    {
        StartUpObjects.EnsureStartUp();
        Atmosphere.FogEnabled = false;

        var camera = new SceneObject("Main Camera") { Tag = ContentNames.MainCameraTag };
        var view = camera.AddComponent<Camera>();
        view.ClearMode = CameraClearMode.SolidColor;
        view.BackgroundColor = new Color(0.12f, 0.1f, 0.1f);

        var interfaceRoot = new SceneObject("UI");
        interfaceRoot.AddComponent<UIMainController>();

        // Drawn in child order, so the help root lies above the front root and that above the back root.
        var back = Child(interfaceRoot, UIMainController.UIRootBack);
        back.AddComponent<GameUIRoot>();
        Child(interfaceRoot, UIMainController.UIRootFront).AddComponent<GameUIRoot>();
        Child(interfaceRoot, UIMainController.UIRootHelp).AddComponent<GameUIRoot>();
        Child(back, ContentNames.HubObject);

        var audio = new SceneObject(nameof(AudioManager));
        audio.AddComponent<AudioManager>();
        Child(audio, AudioManager.MusicSource);
        Child(audio, AudioManager.SoundSource);

        InventoryObject.Build();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
