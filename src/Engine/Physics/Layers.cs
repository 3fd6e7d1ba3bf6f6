namespace Engine.Physics;

/// <summary>
/// The 32 numbered layers of scene objects and their names, which content sets. Masks are ints with bit n for layer n.
/// Names go back to the defaults when the runtime resets.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    /// <summary>The layer queries skip unless a mask names it.</summary>
    public const int IgnoreQueries = 2;

    private static readonly string[] names = new string[Count];

    static Layers()
    {
        SetDefaultNames();
        Runtime.Resetting += SetDefaultNames;
    }

    public static void SetName(int layer, string name)
    {
        if (!IsValid(layer))
        {
            Log.Error($"Layer {layer} is outside 0..{Count - 1}; its name stays unset.");
            return;
        }

        names[layer] = name ?? "";
    }

    /// <summary>The layer's name, or the empty string when it has none.</summary>
    public static string NameOf(int layer) => IsValid(layer) ? names[layer] : "";

    /// <summary>The number of the layer with that name, or -1.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(names, name);
    }

    /// <summary>The mask of the named layers; an unknown name is reported and adds nothing.</summary>
    public static int MaskOf(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int index = IndexOf(name);
            if (index < 0)
            {
                Log.Warning($"There is no layer named '{name}'.");
                continue;
            }

            mask |= 1 << index;
        }

        return mask;
    }

    internal static bool IsValid(int layer) => layer is >= 0 and < Count;

    private static void SetDefaultNames()
    {
        Array.Fill(names, "");
        names[Default] = "Default";
        names[IgnoreQueries] = "Ignore Raycast";
    }
}
