namespace Engine;

/// <summary>
/// A scene loading in the background. Progress reaches 0.9 on a later frame and holds there while
/// <see cref="AllowActivation"/> is false; the switch then happens at the end of a frame and progress becomes 1.
/// </summary>
public sealed class SceneLoad : IAwaitable
{
    /// <summary>Where progress holds while activation waits.</summary>
    public const float PreparedProgress = 0.9f;

    private readonly double startedAt;
    private readonly float loadSeconds;

    internal SceneLoad(string sceneName, double startedAt, float loadSeconds)
    {
        SceneName = sceneName;
        this.startedAt = startedAt;
        this.loadSeconds = loadSeconds;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    /// <summary>Raised once, right after the new scene is active.</summary>
    public event Action<SceneLoad>? Completed;

    /// <summary>Preparation advances evenly over the scene's load time in real seconds, then holds at <see cref="PreparedProgress"/>.</summary>
    internal float ProgressAt(double unscaledNow)
    {
        double elapsed = unscaledNow - startedAt;
        if (elapsed >= loadSeconds)
        {
            return PreparedProgress;
        }

        return (float)(PreparedProgress * elapsed / loadSeconds);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
