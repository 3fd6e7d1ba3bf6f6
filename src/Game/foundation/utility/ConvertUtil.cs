using System.Globalization;

namespace Game.Foundation;

/// <summary>
/// Conversions of a value of any type with a fallback for an absent one. A present value is read from its text in
/// the invariant culture; text that does not read gives 0 or false.
/// </summary>
public static class ConvertUtil
{
    public static int ToInt32(object? val, int ret) =>
        val is null ? ret : int.TryParse(Text(val), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static float ToFloat(object? val, float ret) =>
        val is null ? ret : float.TryParse(Text(val), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : 0f;

    public static bool ToBool(object? val, bool ret) =>
        val is null ? ret : bool.TryParse(Text(val), out bool value) && value;

    public static string ToString(object? val, string ret) => val is null ? ret : Text(val);

    private static string Text(object val) => Convert.ToString(val, CultureInfo.InvariantCulture) ?? "";
}
