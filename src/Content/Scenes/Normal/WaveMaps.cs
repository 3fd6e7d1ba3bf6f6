using Engine;

namespace Content.Scenes.Normal;

/// <summary>The seven wave maps, "Normal1" to "Normal7".</summary>
internal static class WaveMaps
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(Normal1Checkpoint.Name, Normal1Checkpoint.Build);
    }
}
