/*
 * Hands the runtime each wave map's name together with its Build method, passed as a delegate, so
 * nothing is laid out by Register itself; a new map needs its own line here.
 */
using Engine;

namespace Content.Scenes.Normal;

/// <summary>The seven wave maps, "Normal1" to "Normal7".</summary>
internal static class WaveMaps
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(Normal1Checkpoint.Name, Normal1Checkpoint.Build);
        runtime.RegisterScene(Normal2Village.Name, Normal2Village.Build);
        runtime.RegisterScene(Normal3Docks.Name, Normal3Docks.Build);
        runtime.RegisterScene(Normal4Depot.Name, Normal4Depot.Build);
        runtime.RegisterScene(Normal5Rooftops.Name, Normal5Rooftops.Build);
        runtime.RegisterScene(Normal6Canyon.Name, Normal6Canyon.Build);
        runtime.RegisterScene(Normal7Base.Name, Normal7Base.Build);
    }
}
