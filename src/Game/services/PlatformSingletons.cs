using Engine;

namespace Game.Services;

/// <summary>
/// Makes the analytics gate and the comeback notifications when the game starts, rather than on first use: the
/// analytics check and the trace of the notification that opened the game belong to the launch.
/// </summary>
public sealed class PlatformSingletons : Component
{
    protected override void OnStart()
    {
        _ = AnalyticsController.Instance;
        _ = MobileNotificationController.Instance;
    }
}
