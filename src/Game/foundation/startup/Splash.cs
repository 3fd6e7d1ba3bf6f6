using Engine;

namespace Game.Foundation;

/// <summary>The splash of the first scene: loads the menu behind a bar that stays up at least five real seconds.</summary>
public sealed class Splash : Component
{
    /// <summary>The bar shown while the menu loads.</summary>
    public LoadingBar bar = new();

    static Splash()
    {
        Runtime.Resetting += static () => instance = null;
    }

    /// <summary>The splash of the first scene, set when it is created.</summary>
    public static Splash? instance { get; private set; }

    /// <summary>Starts loading the menu scene. Counted in real time, so a slowed game cannot stretch the splash.</summary>
    public void LoadScene() => StartRoutine(bar.LoadScene(SceneNames.Start, LoadingClock.RealTime));

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
