using Engine;

namespace Platform;

/// <summary>Tells the rate-us prompt when its dialog is destroyed, so that a dialog unloaded with its scene is not held.</summary>
internal sealed class RateUsDialog : Component
{
    protected override void OnDestroy() => RateUsPrompt.Forget(SceneObject);
}
