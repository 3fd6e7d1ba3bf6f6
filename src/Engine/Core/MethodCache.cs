using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Finds a component's methods by name for delayed calls, messages and routines started by name, once per
/// class, name and argument type, and keeps compiled callers. Names come only from code and content.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string, Type?), Func<Component, object?, object?>?> receivers = new();

    /// <summary>The parameterless method of that name on the component's class or a base class; null when absent.</summary>
    public static Action<Component>? Parameterless(Type type, string name) =>
        parameterless.GetOrAdd((type, name), static key => CompileParameterless(key.Item1, key.Item2));

    /// <summary>Calls the routine method by name with zero or one argument; logs and returns null when there is none.</summary>
    public static IEnumerator? InvokeRoutineMethod(Component component, string name, object? argument)
    {
        var caller = Receiver(component.GetType(), name, argument?.GetType(), allowParameterless: argument is null);
        if (caller is null)
        {
            Log.Error($"'{component.GetType().Name}' has no routine method '{name}' taking {(argument is null ? "no argument" : argument.GetType().Name)}.");
            return null;
        }

        try
        {
            if (caller(component, argument) is IEnumerator routine)
            {
                return routine;
            }
        }
        catch (Exception exception)
        {
            Guard.Report(component, name, exception);
            return null;
        }

        Log.Error($"'{component.GetType().Name}.{name}' is not a routine.");
        return null;
    }

    /// <summary>Calls <paramref name="name"/> on every component of the object that has it; true when one did.</summary>
    public static bool DeliverMessage(SceneObject target, string name, object? argument)
    {
        bool received = false;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            var caller = Receiver(component.GetType(), name, argument?.GetType(), allowParameterless: argument is null);
            if (caller is null)
            {
                continue;
            }

            received = true;
            try
            {
                caller(component, argument);
            }
            catch (Exception exception)
            {
                Guard.Report(component, name, exception);
            }
        }

        return received;
    }

    /// <summary>A caller of <paramref name="name"/> taking an argument of <paramref name="argumentType"/>, or none when <paramref name="allowParameterless"/>; null when absent.</summary>
    public static Func<Component, object?, object?>? Receiver(Type type, string name, Type? argumentType, bool allowParameterless) =>
        receivers.GetOrAdd((type, name, allowParameterless ? null : argumentType), static key => CompileReceiver(key.Item1, key.Item2, key.Item3));

    private static Action<Component>? CompileParameterless(Type type, string name)
    {
        var method = FindMethod(type, name, parameters => parameters.Length == 0);
        if (method is null)
        {
            return null;
        }

        var component = Expression.Parameter(typeof(Component), "component");
        var call = Expression.Call(Expression.Convert(component, method.DeclaringType!), method);
        return Expression.Lambda<Action<Component>>(call, component).Compile();
    }

    /// <summary>
    /// Without an argument type: a parameterless method. With one: a method with exactly one parameter that
    /// the argument can be assigned to.
    /// </summary>
    private static Func<Component, object?, object?>? CompileReceiver(Type type, string name, Type? argumentType)
    {
        var method = argumentType is null
            ? FindMethod(type, name, parameters => parameters.Length == 0)
            : FindMethod(type, name, parameters => parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argumentType));
        if (method is null)
        {
            return null;
        }

        var component = Expression.Parameter(typeof(Component), "component");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(component, method.DeclaringType!);
        Expression call = argumentType is null
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, Expression.Convert(argument, method.GetParameters()[0].ParameterType));
        Expression body = method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<Component, object?, object?>>(body, component, argument).Compile();
    }

    private static MethodInfo? FindMethod(Type type, string name, Func<ParameterInfo[], bool> accepts)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Members))
            {
                if (method.Name == name && !method.IsGenericMethodDefinition && accepts(method.GetParameters()))
                {
                    return method;
                }
            }
        }

        return null;
    }
}
