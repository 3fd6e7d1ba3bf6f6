using System.Globalization;
using Engine;

namespace Platform.Files;

/// <summary>
/// How the stand-ins keep their files: written whole through a temporary file and a rename, so a crash leaves the
/// old copy or the new one; a file that does not read is set aside under a new name, never overwritten.
/// </summary>
internal static class PlatformFiles
{
    public static void WriteAtomically(string path, byte[] content)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteAtomically(string path, string text) => WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Moves an unreadable file out of the way, keeping it for a look, and reports both paths.</summary>
    public static void SetAside(string path, string problem)
    {
        string aside = path + ".corrupt-" + Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Error($"{path} could not be read ({problem}); it was set aside as {aside} and a fresh one is used.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read ({problem}) nor set aside ({exception.Message}); it is left alone and not written this run.");
            throw;
        }
    }
}
