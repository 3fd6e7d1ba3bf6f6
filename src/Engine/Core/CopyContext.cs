/*
 * Decides what each field of a copied object receives. CopyValue sorts a value by kind: mapped,
 * shared, or copied deep, with TypeCopier handed this context for nested fields. One map holds the
 * pairs from Add and the copies made here. Scene objects and components must be added before
 * fields that name them are copied, otherwise the copy keeps pointing at the original.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// One copy operation: what has been copied to what. Scene objects and components inside the copied tree map
/// to their copies, those outside stay; assets are shared; lists, arrays and serialisable records are copied deep.
/// </summary>
internal sealed class CopyContext
{
    /// <summary>
    /// Compares by identity, because two separate records that count as equal must still get
    /// separate copies.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>When set, receives each template outside the copied tree that a copied field names.</summary>
    public List<SceneObject>? NamedTemplates { get; init; }

    public void Add(object original, object copy) => copies[original] = copy;

    public object? Map(object? original) => original is not null && copies.TryGetValue(original, out var copy) ? copy : original;

    /// <summary>The value a copied field receives.</summary>
    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
            case string:
                return value;
            case EngineObject engineObject:
                return MapObject(engineObject);
            // Delegates are shared, so a copied field still calls the target bound in the
            // original.
            case Delegate:
                return value;
        }

        // A list held by two fields is copied at the first and found here at the second, so both
        // copied fields hold one list.
        if (copies.TryGetValue(value, out var existing))
        {
            return existing;
        }

        var type = value.GetType();
        if (value is Array array)
        {
            return CopyArray(array, type.GetElementType()!);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return CopyList((IList)value, type);
        }

        if (!TypeCopier.IsRecord(type))
        {
            return value;
        }

        if (type.IsValueType)
        {
            // A struct is not entered in the map: it has no identity, and each boxing is a new
            // object.
            return TypeCopier.For(type).CopyBoxedStruct(value, this);
        }

        var copy = TypeCopier.For(type).CreateRecord();
        // Entered before its fields are filled, so that a record reaching itself through them
        // finds this copy instead of recursing without end.
        copies[value] = copy;
        TypeCopier.For(type).Copy(value, copy, this);
        return copy;
    }

    private EngineObject MapObject(EngineObject original)
    {
        if (copies.TryGetValue(original, out var copy))
        {
            return (EngineObject)copy;
        }

        if (NamedTemplates is not null && TemplateRoot(original) is { } template)
        {
            // A template named by several fields is added once per mention, so the list can hold
            // duplicates.
            NamedTemplates.Add(template);
        }

        return original;
    }

    private static SceneObject? TemplateRoot(EngineObject original)
    {
        var sceneObject = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (sceneObject is null || sceneObject.IsDestroyed)
        {
            return null;
        }

        var root = sceneObject.Transform.Root.SceneObject;
        return ReferenceEquals(root.Container, Runtime.Require().Scenes.Templates) ? root : null;
    }

    private Array CopyArray(Array array, Type elementType)
    {
        var copy = Array.CreateInstance(elementType, array.Length);
        copies[array] = copy;
        if (TypeCopier.IsPlain(elementType))
        {
            Array.Copy(array, copy, array.Length);
            return copy;
        }

        for (int i = 0; i < array.Length; i++)
        {
            copy.SetValue(CopyValue(array.GetValue(i)), i);
        }

        return copy;
    }

    private IList CopyList(IList list, Type listType)
    {
        var elementType = listType.GetGenericArguments()[0];
        if (TypeCopier.IsPlain(elementType))
        {
            var plainCopy = (IList)Activator.CreateInstance(listType, list)!;
            copies[list] = plainCopy;
            return plainCopy;
        }

        // The single argument selects the capacity constructor: for a list of 3, the copy starts
        // empty with room for 3.
        var copy = (IList)Activator.CreateInstance(listType, BindingFlags.Public | BindingFlags.Instance, null, [list.Count], null)!;
        copies[list] = copy;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }
}
