using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The copier of one class, compiled once: its saved fields are the public instance fields and those marked
/// <see cref="SerializedAttribute"/>, minus read-only, delegate and <see cref="NonSerializedAttribute"/> fields.
/// </summary>
internal sealed class TypeCopier
{
    private static readonly ConcurrentDictionary<Type, TypeCopier> cache = new();
    private static readonly MethodInfo copyValueMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyValue))!;

    private readonly Type type;
    private readonly Lazy<Action<object, object, CopyContext>> copy;
    private readonly Lazy<Func<object>> create;
    private readonly FieldInfo[] deepFields;

    private TypeCopier(Type type)
    {
        this.type = type;
        var fields = SavedFields(type);
        deepFields = fields.Where(static f => !IsPlain(f.FieldType)).ToArray();
        copy = new Lazy<Action<object, object, CopyContext>>(() => CompileCopy(type, fields));
        create = new Lazy<Func<object>>(() => CompileCreate(type));
    }

    public static TypeCopier For(Type type) => cache.GetOrAdd(type, static t => new TypeCopier(t));

    /// <summary>A value copied as it is: primitives, enums, strings and structs that are not serialisable records.</summary>
    public static bool IsPlain(Type type) =>
        type == typeof(string) || type.IsPrimitive || type.IsEnum || (type.IsValueType && !IsRecord(type));

    /// <summary>A plain class or struct marked serialisable, copied field by field.</summary>
    public static bool IsRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !type.IsPrimitive && !type.IsEnum
        && type != typeof(string) && !typeof(EngineObject).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    public Component CreateComponent() => (Component)create.Value();

    public object CreateRecord() => create.Value();

    public void Copy(object source, object destination, CopyContext context) => copy.Value(source, destination, context);

    /// <summary>Boxing copied every value; the fields that hold references are then copied deep.</summary>
    public object CopyBoxedStruct(object boxed, CopyContext context)
    {
        object copyOfStruct = RuntimeHelpers.GetObjectValue(boxed);
        foreach (var field in deepFields)
        {
            field.SetValue(copyOfStruct, context.CopyValue(field.GetValue(boxed)));
        }

        return copyOfStruct;
    }

    private static List<FieldInfo> SavedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool saved = field.IsPublic || field.IsDefined(typeof(SerializedAttribute), false);
                if (saved && !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return fields;
    }

    private static Action<object, object, CopyContext> CompileCopy(Type type, List<FieldInfo> fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var destination = Expression.Parameter(typeof(object), "destination");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        if (fields.Count == 0 || type.IsValueType)
        {
            return Expression.Lambda<Action<object, object, CopyContext>>(Expression.Empty(), source, destination, context).Compile();
        }

        var typedSource = Expression.Variable(type, "from");
        var typedDestination = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedDestination, Expression.Convert(destination, type)),
        };
        foreach (var field in fields)
        {
            Expression value = Expression.Field(typedSource, field);
            if (!IsPlain(field.FieldType))
            {
                value = Expression.Convert(Expression.Call(context, copyValueMethod, Expression.Convert(value, typeof(object))), field.FieldType);
            }

            body.Add(Expression.Assign(Expression.Field(typedDestination, field), value));
        }

        return Expression.Lambda<Action<object, object, CopyContext>>(
            Expression.Block([typedSource, typedDestination], body), source, destination, context).Compile();
    }

    private static Func<object> CompileCreate(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is null)
        {
            if (typeof(Component).IsAssignableFrom(type))
            {
                throw new EngineException($"The component '{type.Name}' needs a parameterless constructor to be copied.");
            }

            return () => RuntimeHelpers.GetUninitializedObject(type);
        }

        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(constructor), typeof(object))).Compile();
    }

    public override string ToString() => type.Name;
}
