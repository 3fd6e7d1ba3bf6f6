using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The copier of one class: its saved fields are the public instance fields and those marked
/// <see cref="SerializedAttribute"/>, minus read-only, delegate and <see cref="NonSerializedAttribute"/> fields.
/// Copies go field by field through reflection until a compiled copier, built on a worker thread, takes over:
/// compiling on the main thread cost a frame a millisecond or more per class, so the first copy of a bot with
/// dozens of component classes stalled the game for a tenth of a second.
/// </summary>
internal sealed class TypeCopier
{
    private static readonly ConcurrentDictionary<Type, TypeCopier> cache = new();
    private static readonly MethodInfo copyValueMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyValue))!;

    private readonly Type type;
    private readonly FieldInfo[] fields;
    private readonly bool[] plainFields;
    private readonly FieldInfo[] deepFields;
    private readonly bool hasConstructor;
    private Action<object, object, CopyContext>? compiledCopy;

    private TypeCopier(Type type)
    {
        this.type = type;
        fields = SavedFields(type);
        plainFields = Array.ConvertAll(fields, static f => IsPlain(f.FieldType));
        deepFields = fields.Where(static f => !IsPlain(f.FieldType)).ToArray();
        hasConstructor = type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
        if (CopiesFields)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static copier => copier.Compile(), this, preferLocal: false);
        }
    }

    private bool CopiesFields => fields.Length > 0 && !type.IsValueType;

    public static TypeCopier For(Type type) => cache.GetOrAdd(type, static t => new TypeCopier(t));

    /// <summary>A value copied as it is: primitives, enums, strings and structs that are not serialisable records.</summary>
    public static bool IsPlain(Type type) =>
        type == typeof(string) || type.IsPrimitive || type.IsEnum || (type.IsValueType && !IsRecord(type));

    /// <summary>A plain class or struct marked serialisable, copied field by field.</summary>
    public static bool IsRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !type.IsPrimitive && !type.IsEnum
        && type != typeof(string) && !typeof(EngineObject).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    public Component CreateComponent()
    {
        if (!hasConstructor)
        {
            throw new EngineException($"The component '{type.Name}' needs a parameterless constructor to be copied.");
        }

        return (Component)Activator.CreateInstance(type, nonPublic: true)!;
    }

    public object CreateRecord() => hasConstructor ? Activator.CreateInstance(type, nonPublic: true)! : RuntimeHelpers.GetUninitializedObject(type);

    public void Copy(object source, object destination, CopyContext context)
    {
        if (!CopiesFields)
        {
            return;
        }

        if (Volatile.Read(ref compiledCopy) is { } compiled)
        {
            compiled(source, destination, context);
        }
        else
        {
            CopyFieldByField(source, destination, context);
        }
    }

    /// <summary>The same copy as the compiled copier makes, field by field in the same order.</summary>
    internal void CopyFieldByField(object source, object destination, CopyContext context)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            object? value = field.GetValue(source);
            field.SetValue(destination, plainFields[i] ? value : context.CopyValue(value));
        }
    }

    /// <summary>A compiled copier made at once, for tests that compare it with the field-by-field copy.</summary>
    internal Action<object, object, CopyContext> CompileNow() => CompileCopy(type, fields);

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

    private static FieldInfo[] SavedFields(Type type)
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

        return [.. fields];
    }

    private void Compile()
    {
        try
        {
            Volatile.Write(ref compiledCopy, CompileCopy(type, fields));
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // A class the compiler cannot handle keeps the field-by-field copy, which makes the same copy.
        }
    }

    private static Action<object, object, CopyContext> CompileCopy(Type type, FieldInfo[] fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var destination = Expression.Parameter(typeof(object), "destination");
        var context = Expression.Parameter(typeof(CopyContext), "context");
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

    public override string ToString() => type.Name;
}
