using System.Globalization;

namespace Engine;

/// <summary>
/// The saved progress on disk: one JSON file in the data folder (see <see cref="KeyValueFileFormat"/>).
/// Every flush writes a temporary file, forces it to disk, keeps the previous file as "&lt;name&gt;.bak" and
/// renames the temporary over the real file, so a write cut off at any point leaves a readable file behind.
/// A file that cannot be read is moved aside under a new name and reported, never overwritten.
/// </summary>
public sealed class FileKeyValueStorage : KeyValueStorage
{
    public const string DefaultFileName = "progress.json";

    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string SetAsideSuffix = ".corrupt-";

    // After a failed write the next frame retries; one report per run of failures keeps the log readable.
    private bool lastWriteFailed;

    private FileKeyValueStorage(string filePath, Dictionary<string, StoredValue> entries)
        : base(entries)
    {
        FilePath = filePath;
    }

    /// <summary>Full path of the progress file.</summary>
    public string FilePath { get; }

    /// <summary>Full path of the copy of the file as it was before the last write.</summary>
    public string BackupPath => FilePath + BackupSuffix;

    internal string TemporaryPath => FilePath + TemporarySuffix;

    /// <summary>Runs after the temporary file is on disk and the backup is taken, just before the rename; lets tests cut a write off there.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// Opens the progress file <paramref name="fileName"/> in <paramref name="directory"/>, creating the directory
    /// when it is missing. A missing file gives an empty store. A file that does not read back is moved aside and
    /// logged, and the store starts from the backup copy when that reads back, otherwise empty.
    /// </summary>
    /// <param name="directory">The data folder chosen by the host; never a path from game data.</param>
    /// <param name="fileName">A bare file name, without any folder part.</param>
    /// <exception cref="IOException">The folder or file cannot be read, or a damaged file cannot be moved aside.
    /// Starting empty then would overwrite the player's progress, so the host has to decide.</exception>
    /// <exception cref="UnauthorizedAccessException">As for <see cref="IOException"/>.</exception>
    public static FileKeyValueStorage Open(string directory, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName != Path.GetFileName(fileName) || fileName is "." or "..")
        {
            throw new ArgumentException("Expected a bare file name, without any folder part.", nameof(fileName));
        }

        string folder = Path.GetFullPath(directory);
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, fileName);

        // A leftover temporary file is an interrupted write: the real file is still the last complete one, so it is ignored.
        if (!File.Exists(path))
        {
            return new FileKeyValueStorage(path, new Dictionary<string, StoredValue>(StringComparer.Ordinal));
        }

        if (KeyValueFileFormat.TryRead(File.ReadAllBytes(path), out var entries, out string? problem))
        {
            return new FileKeyValueStorage(path, entries);
        }

        string setAside = SetAside(path);
        string report = "Saved progress " + path + " could not be read (" + problem + "); it was moved to " + setAside;
        string backup = path + BackupSuffix;

        // The backup is one write older than the damaged file, so starting from it loses far less progress than starting empty.
        if (File.Exists(backup))
        {
            if (KeyValueFileFormat.TryRead(File.ReadAllBytes(backup), out var backupEntries, out string? backupProblem))
            {
                Log.Error(report + ". Continuing from the previous copy " + backup + ".");
                var restored = new FileKeyValueStorage(path, backupEntries);

                // Written at once, so the restored progress is the real file again even if the game stops before its first frame ends.
                restored.MarkDirty();
                restored.Flush();
                return restored;
            }

            // Set aside too, or the next write would replace it without a word.
            string backupSetAside = SetAside(backup);
            report += ". The previous copy " + backup + " could not be read either (" + backupProblem + "); it was moved to " + backupSetAside;
        }

        Log.Error(report + ". Starting with empty progress.");
        return new FileKeyValueStorage(path, new Dictionary<string, StoredValue>(StringComparer.Ordinal));
    }

    private protected override bool Persist(IReadOnlyDictionary<string, StoredValue> entries)
    {
        byte[] contents = KeyValueFileFormat.Write(entries);
        try
        {
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, BackupPath, overwrite: true);
            }

            BeforeReplace?.Invoke();
            File.Move(TemporaryPath, FilePath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!lastWriteFailed)
            {
                Log.Error("Could not save progress to " + FilePath + " (" + exception.Message + "); the previous file is kept and saving is retried every frame.");
            }

            lastWriteFailed = true;
            return false;
        }

        if (lastWriteFailed)
        {
            Log.Info("Progress saved to " + FilePath + " again.");
            lastWriteFailed = false;
        }

        return true;
    }

    /// <summary>Moves a damaged file to a name that no earlier set-aside file has, and returns that name.</summary>
    private static string SetAside(string path)
    {
        string stem = path + SetAsideSuffix + Clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int attempt = 1; Path.Exists(target); attempt++)
        {
            target = stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        // No overwrite even if another process took the name in the meantime: then this throws instead.
        File.Move(path, target, overwrite: false);
        return target;
    }
}
