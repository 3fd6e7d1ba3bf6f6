/*
 * Finds by reflection which callbacks a component class overrides, so that the scheduler lists a
 * component only for phases it has code for. Of builds the entry for a class on first request and
 * keeps it; an entry does not change afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>What a component class overrides and where it runs in each phase; found once per class.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasStart = Overrides(type, nameof(Component.OnStart));
        HasFixedUpdate = Overrides(type, nameof(Component.OnFixedUpdate));
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasApplicationCallbacks = Overrides(type, nameof(Component.OnApplicationPause))
            || Overrides(type, nameof(Component.OnApplicationFocus))
            || Overrides(type, nameof(Component.OnApplicationQuit));
        HasTriggerCallbacks = Overrides(type, nameof(Component.OnTriggerEnter))
            || Overrides(type, nameof(Component.OnTriggerStay))
            || Overrides(type, nameof(Component.OnTriggerExit));
        HasCollisionCallbacks = Overrides(type, nameof(Component.OnCollisionEnter))
            || Overrides(type, nameof(Component.OnCollisionStay))
            || Overrides(type, nameof(Component.OnCollisionExit));
        // An attribute on a base class counts too; a class without one gets order 0.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
    }

    public bool HasStart { get; }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasApplicationCallbacks { get; }

    public bool HasTriggerCallbacks { get; }

    public bool HasCollisionCallbacks { get; }

    public int Order { get; }

    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string methodName)
    {
        // Stops before Component, whose own empty callbacks do not count. If B derives from A and
        // only A overrides OnUpdate, B yields nothing, the next turn finds A's, and the result is
        // true.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method that merely shares the name, declared with new or with other parameters,
            // has a different base definition and is passed over.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
