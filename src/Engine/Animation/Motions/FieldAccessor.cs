/*
 * Turns a component type and a member path into a pair of delegates that get and set one float.
 * For looks the pair up in a shared cache and, on a miss, has Compile walk the path with FindField
 * and build both delegates from one expression. A bad path throws there, so it fails when a clip's
 * curve is set and not during playback.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Reads and writes a float field of a component, or a float inside a struct field ("camPosAnim.X"), through
/// delegates compiled once per class and member, so curves never reflect while they play.
/// </summary>
internal sealed class FieldAccessor
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Callers asking for the same type and member get the same instance, which
    /// AnimationClip.SetCurve relies on when it compares accessors by reference to replace an
    /// earlier curve.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), FieldAccessor> cache = new();

    private FieldAccessor(Func<Component, float> get, Action<Component, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<Component, float> Get { get; }

    public Action<Component, float> Set { get; }

    /// <summary>The accessor of <paramref name="member"/> on <paramref name="type"/>; throws when there is no such float.</summary>
    public static FieldAccessor For(Type type, string member) =>
        cache.GetOrAdd((type, member), static key => Compile(key.Item1, key.Item2));

    private static FieldAccessor Compile(Type type, string member)
    {
        var names = member.Split('.');
        var component = Expression.Parameter(typeof(Component), "component");
        var value = Expression.Parameter(typeof(float), "value");
        Expression target = Expression.Convert(component, type);
        var owner = type;
        // For "camPosAnim.X" the first pass moves target to the struct field and owner to its
        // type; the second reaches X, leaving owner as float.
        for (int i = 0; i < names.Length; i++)
        {
            bool inStruct = i > 0;
            // A class-typed field is refused as the first step, since it could be null or shared.
            if (names.Length > 2 || (inStruct && !owner.IsValueType))
            {
                throw new EngineException($"'{type.Name}.{member}' is not a float field or a float inside a struct field.");
            }

            var field = FindField(owner, names[i])
                ?? throw new EngineException($"'{type.Name}' has no field '{member}' that a clip can animate.");
            target = Expression.Field(target, field);
            owner = field.FieldType;
        }

        if (owner != typeof(float))
        {
            throw new EngineException($"'{type.Name}.{member}' is not a float field or a float inside a struct field.");
        }

        var get = Expression.Lambda<Func<Component, float>>(target, component).Compile();
        // Assigning through the field chain writes in place, so the struct's other members keep
        // their values.
        var set = Expression.Lambda<Action<Component, float>>(Expression.Assign(target, value), component, value).Compile();
        return new FieldAccessor(get, set);
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        // Reflection on a derived type omits private fields of its bases, so each level is
        // searched by itself, most derived first.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, Fields | BindingFlags.DeclaredOnly);
            // Readonly fields are passed over because the setter could not assign them.
            if (field is not null && !field.IsInitOnly)
            {
                return field;
            }
        }

        return null;
    }
}
