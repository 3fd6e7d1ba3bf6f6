using System.Collections;
using Engine;

namespace Game.Foundation;

/// <summary>The plain scene switcher: back to the menu, the current scene again, or one of the spare scenes.</summary>
public sealed class LoadingScenesManager
{
    private static LoadingScenesManager? instance;

    static LoadingScenesManager()
    {
        Runtime.Resetting += static () => instance = null;
    }

    private LoadingScenesManager()
    {
    }

    /// <summary>The last background load of <see cref="SceneNames.Game"/>, done once the scene has activated.</summary>
    public SceneLoad? newao { get; private set; }

    public static LoadingScenesManager GetInstance() => instance ??= new LoadingScenesManager();

    /// <summary>Switches to the menu scene at the end of this frame.</summary>
    public void LoadStartScene() => Scenes.Load(SceneNames.Start);

    /// <summary>Loads the active scene again, fresh.</summary>
    public void ReloadNowScene() => Scenes.Load(Scenes.ActiveName);

    /// <summary>Switches to the scene <see cref="SceneNames.Menu"/> at the end of this frame.</summary>
    public void LoadGameScene() => Scenes.Load(SceneNames.Menu);

    /// <summary>Ends the game after this frame.</summary>
    public void QuitGame() => Application.Quit();

    /// <summary>
    /// Loads <see cref="SceneNames.Game"/> in the background with its activation held, waits until it is prepared,
    /// then lets it activate; the caller runs it as a routine. Without such a scene it logs and ends at once.
    /// </summary>
    public IEnumerator LoadGameSceneAsync()
    {
        newao = Scenes.LoadAsync(SceneNames.Game);
        if (newao is null)
        {
            yield break;
        }

        newao.AllowActivation = false;
        while (newao.Progress < SceneLoad.PreparedProgress)
        {
            yield return null;
        }

        newao.AllowActivation = true;
    }
}
