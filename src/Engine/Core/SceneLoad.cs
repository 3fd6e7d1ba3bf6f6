namespace Engine;

/// <summary>
/// A scene loading in the background. Progress reaches 0.9 on a later frame and holds there while
/// <see cref="AllowActivation"/> is false; the switch then happens at the end of a frame and progress becomes 1.
/// </summary>
public sealed class SceneLoad : IAwaitable
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    /// <summary>Raised once, right after the new scene is active.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
