namespace Engine;

/// <summary>Loading scenes by name. A switch always happens at the end of the frame in which it was asked for.</summary>
public static class Scenes
{
    /// <summary>Raised after a new scene is built and awake, with the scene.</summary>
    public static event Action<Scene>? Loaded
    {
        add => Runtime.Require().Scenes.Loaded += value;
        remove => Runtime.Require().Scenes.Loaded -= value;
    }

    public static Scene Active => Runtime.Require().Scenes.Active;

    public static string ActiveName => Active.Name;

    /// <summary>Switches to the scene at the end of this frame; the last request of a frame wins.</summary>
    public static void Load(string name) => Runtime.Require().Scenes.RequestSwitch(name);

    public static SceneLoad? LoadAsync(string name) => Runtime.Require().Scenes.RequestAsync(name);

    public static bool Exists(string name) => Runtime.Require().Scenes.IsRegistered(name);
}
