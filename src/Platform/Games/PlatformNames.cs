namespace Platform.Games;

/// <summary>
/// Names that become file names under the platform's folders (saved games, leaderboards). The game passes them on
/// from what the platform answered, so a name is checked to be one plain file name before it touches the disk.
/// </summary>
internal static class PlatformNames
{
    public const int MaximumLength = 100;

    public static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= MaximumLength && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.') && name.Trim('.').Length > 0 && !name.Contains("..", StringComparison.Ordinal);
}
