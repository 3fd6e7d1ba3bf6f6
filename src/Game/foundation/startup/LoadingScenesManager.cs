using Engine;

namespace Game.Foundation;

/// <summary>The plain scene switcher: back to the menu, or the current scene again.</summary>
public sealed class LoadingScenesManager
{
    private static LoadingScenesManager? instance;

    private LoadingScenesManager()
    {
    }

    public static LoadingScenesManager GetInstance() => instance ??= new LoadingScenesManager();

    /// <summary>Switches to the menu scene at the end of this frame.</summary>
    public void LoadStartScene() => Scenes.Load(SceneNames.Start);

    /// <summary>Loads the active scene again, fresh.</summary>
    public void ReloadNowScene() => Scenes.Load(Scenes.ActiveName);
}
