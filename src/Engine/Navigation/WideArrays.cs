using System.Runtime.Intrinsics;

namespace Engine.Navigation;

/// <summary>Arrays read eight entries at a time. They run eight past the entries they hold, so a read may overhang the last.</summary>
internal static class WideArrays
{
    public const int Width = 8;

    /// <summary>Eight entries from <paramref name="slot"/> on.</summary>
    public static Vector256<T> Load<T>(T[] values, int slot) => Vector256.LoadUnsafe(ref values[0], (nuint)slot);

    /// <summary>Grows <paramref name="values"/>, keeping what it holds, to hold <paramref name="entries"/> and the eight past them.</summary>
    public static void Ensure<T>(ref T[] values, int entries)
    {
        if (values.Length < entries + Width)
        {
            Array.Resize(ref values, Math.Max(entries, values.Length * 2) + Width);
        }
    }
}
