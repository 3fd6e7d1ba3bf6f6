using Engine;
using Game.Services;

namespace Content.Templates;

/// <summary>The templates at the resource root from which the analytics gate and the comeback notifications make themselves.</summary>
internal static class PlatformServiceTemplates
{
    public static void Register(Runtime runtime)
    {
        runtime.RegisterTemplate(nameof(AnalyticsController), static () => Carrying<AnalyticsController>());
        runtime.RegisterTemplate(nameof(MobileNotificationController), static () => Carrying<MobileNotificationController>());
    }

    private static SceneObject Carrying<T>()
        where T : Component, new()
    {
        var root = new SceneObject(typeof(T).Name);
        root.AddComponent<T>();
        return root;
    }
}
