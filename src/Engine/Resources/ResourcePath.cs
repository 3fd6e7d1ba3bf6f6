namespace Engine;

/// <summary>
/// The shape of a resource path: forward slashes, no empty, "." or ".." parts, no leading slash, no backslash.
/// Paths are registry keys, so a path built from saved or downloaded data can never reach the disk.
/// </summary>
internal static class ResourcePath
{
    public static bool IsValid(string? path, bool allowTrailingSlash = false)
    {
        if (string.IsNullOrEmpty(path) || path[0] == '/' || path.Contains('\\') || path.Contains('\0'))
        {
            return false;
        }

        var body = allowTrailingSlash && path.EndsWith('/') ? path[..^1] : path;
        foreach (var part in body.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }

        return true;
    }
}
