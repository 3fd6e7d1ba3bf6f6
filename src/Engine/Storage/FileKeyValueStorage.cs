using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine;

/// <summary>
/// The saved progress on disk: one JSON file in the data folder (see <see cref="KeyValueFileFormat"/>).
/// Every flush writes a temporary file and forces it to disk, replaces the backup "&lt;name&gt;.bak" with a copy of the
/// current file in the same way, and then renames the temporary file over the real one. Every file is replaced only
/// by a rename, so a write cut off at any point leaves a readable progress file or a readable backup behind.
/// A file that cannot be read is moved aside under a new name and reported, never overwritten.
/// The flush at the end of a frame writes on a worker thread, one write at a time: forcing a file to disk can take
/// a tenth of a second on a busy disk, which a player would feel as a stall. An explicit <see cref="KeyValueStorage.Flush"/>
/// (saving, pausing, quitting) writes at once and waits; a background write of older entries never replaces it.
/// </summary>
public sealed class FileKeyValueStorage : KeyValueStorage
{
    public const string DefaultFileName = "progress.json";

    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string SetAsideSuffix = ".corrupt-";

    // After a failed write the next frame retries; one report per run of failures keeps the log readable.
    private bool lastWriteFailed;

    // While the file on disk is a damaged one, it must never be copied over the good backup.
    private bool fileOnDiskIsDamaged;

    // One write at a time touches the files; each carries the number of the snapshot of entries it holds.
    private readonly object writeLock = new();
    private readonly ConcurrentQueue<string> workerWarnings = new();
    private long snapshotsTaken;
    private long newestWritten;
    private volatile bool writerBusy;

    // What the worker's last write came to, taken up (and logged) by the game's thread.
    private Exception? workerFailure;
    private int workerSucceeded;

    private FileKeyValueStorage(string filePath, Dictionary<string, StoredValue> entries, Action<string>? checkpoint)
        : base(entries)
    {
        FilePath = filePath;
        Checkpoint = checkpoint;
    }

    /// <summary>Full path of the progress file.</summary>
    public string FilePath { get; }

    /// <summary>Full path of the copy of the file as it was before the last write.</summary>
    public string BackupPath => FilePath + BackupSuffix;

    internal string TemporaryPath => FilePath + TemporarySuffix;

    /// <summary>
    /// Runs after each step that changes a file, with the step's name; lets tests look at the folder, or cut the
    /// write off, at every point where the game could be killed.
    /// </summary>
    internal Action<string>? Checkpoint { get; set; }

    /// <summary>
    /// Opens the progress file <paramref name="fileName"/> in <paramref name="directory"/>, creating the directory
    /// when it is missing. A file that does not read back is moved aside and logged. When the file is missing or
    /// damaged and the backup copy reads back, the progress is restored from the backup (and logged); otherwise the
    /// store starts empty.
    /// </summary>
    /// <param name="directory">The data folder chosen by the host; never a path from game data.</param>
    /// <param name="fileName">A bare file name, without any folder part.</param>
    /// <exception cref="IOException">The folder or file cannot be read, or a damaged file cannot be moved aside.
    /// Starting empty then would overwrite the player's progress, so the host has to decide.</exception>
    /// <exception cref="UnauthorizedAccessException">As for <see cref="IOException"/>.</exception>
    public static FileKeyValueStorage Open(string directory, string fileName = DefaultFileName) => Open(directory, fileName, checkpoint: null);

    /// <summary>As <see cref="Open(string, string)"/>, with <paramref name="checkpoint"/> running at every step of a restore and of later writes.</summary>
    internal static FileKeyValueStorage Open(string directory, string fileName, Action<string>? checkpoint)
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
        string backup = path + BackupSuffix;

        // A leftover temporary file is an interrupted write: the real file is still the last complete one, so it is ignored.
        if (!File.Exists(path))
        {
            return OpenWithoutFile(path, backup, checkpoint);
        }

        if (TryReadFile(path, out var entries, out string? problem))
        {
            return new FileKeyValueStorage(path, entries, checkpoint);
        }

        string report = "Saved progress " + path + " could not be read (" + problem + ")";

        // The backup is one write older than the damaged file, so starting from it loses far less progress than starting empty.
        if (File.Exists(backup))
        {
            if (TryReadFile(backup, out var backupEntries, out string? backupProblem))
            {
                // Copied, not moved: until the restored file replaces it, the damaged file is what tells the next
                // start to restore again, so no moment is without a progress file beside the good backup.
                string copy = CopyAside(path, checkpoint);
                Log.Error(report + "; it was copied to " + copy + ". Continuing from the previous copy " + backup + ".");
                return Restored(path, backupEntries, checkpoint);
            }

            // Set aside too, or the next write would replace it without a word.
            string backupSetAside = SetAside(backup);
            report += ". The previous copy " + backup + " could not be read either (" + backupProblem + "); it was moved to " + backupSetAside;
        }

        string setAside = SetAside(path);
        Log.Error(report + "; it was moved to " + setAside + ". Starting with empty progress.");
        return new FileKeyValueStorage(path, NewEntries(), checkpoint);
    }

    internal override void FlushInBackground()
    {
        TakeWorkerOutcome();
        if (!IsDirty || writerBusy)
        {
            // A write still under way: the changes wait for the next frame's flush.
            return;
        }

        var write = new BackgroundWrite(this, KeyValueFileFormat.Write(Entries), ++snapshotsTaken);
        ClearDirty();
        writerBusy = true;
        ThreadPool.UnsafeQueueUserWorkItem(static job => job.Storage.WriteInBackground(job), write, preferLocal: false);
    }

    /// <summary>Waits until no background write is under way; for tests.</summary>
    internal void WaitForWriter()
    {
        var spin = default(SpinWait);
        while (writerBusy)
        {
            spin.SpinOnce();
        }
    }

    private protected override void PrepareFlush()
    {
        TakeWorkerOutcome();
        if (writerBusy)
        {
            // The game may end before the write under way does; the entries are written again, now.
            MarkDirty();
        }
    }

    private protected override bool Persist(IReadOnlyDictionary<string, StoredValue> entries)
    {
        byte[] contents = KeyValueFileFormat.Write(entries);
        long snapshot = ++snapshotsTaken;
        Exception? failure;
        lock (writeLock)
        {
            failure = TryWriteFiles(contents, snapshot, Log.Warning);
        }

        if (failure is not null)
        {
            ReportFailure(failure);
            return false;
        }

        ReportSuccess();
        return true;
    }

    private void WriteInBackground(BackgroundWrite write)
    {
        lock (writeLock)
        {
            if (write.Snapshot > newestWritten)
            {
                var failure = TryWriteFiles(write.Contents, write.Snapshot, workerWarnings.Enqueue);
                if (failure is null)
                {
                    Volatile.Write(ref workerSucceeded, 1);
                }
                else
                {
                    Volatile.Write(ref workerFailure, failure);
                }
            }
        }

        writerBusy = false;
    }

    /// <summary>Logs what the worker met; a failed write leaves the storage dirty, so the next flush tries again.</summary>
    private void TakeWorkerOutcome()
    {
        while (workerWarnings.TryDequeue(out string? warning))
        {
            Log.Warning(warning);
        }

        if (Interlocked.Exchange(ref workerFailure, null) is { } failure)
        {
            ReportFailure(failure);
            MarkDirty();
        }
        else if (Interlocked.Exchange(ref workerSucceeded, 0) == 1)
        {
            ReportSuccess();
        }
    }

    /// <summary>Writes the progress file and its backup; called under the write lock. Returns the failure, if any.</summary>
    private Exception? TryWriteFiles(byte[] contents, long snapshot, Action<string> warn)
    {
        try
        {
            WriteAtomically(TemporaryPath, "progress written", stream => stream.Write(contents), warn);
            if (File.Exists(FilePath) && !fileOnDiskIsDamaged)
            {
                using var current = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
                WriteAtomically(BackupPath + TemporarySuffix, "backup written", current.CopyTo, warn);
                File.Move(BackupPath + TemporarySuffix, BackupPath, overwrite: true);
                Checkpoint?.Invoke("backup replaced");
            }

            File.Move(TemporaryPath, FilePath, overwrite: true);
            Checkpoint?.Invoke("progress replaced");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            RemoveUnfinished(TemporaryPath, warn);
            return exception;
        }

        fileOnDiskIsDamaged = false;
        newestWritten = snapshot;
        return null;
    }

    private void ReportFailure(Exception exception)
    {
        if (!lastWriteFailed)
        {
            Log.Error("Could not save progress to " + FilePath + " (" + exception.Message + "); the previous file is kept and saving is retried every frame.");
        }

        lastWriteFailed = true;
    }

    private void ReportSuccess()
    {
        if (lastWriteFailed)
        {
            Log.Info("Progress saved to " + FilePath + " again.");
            lastWriteFailed = false;
        }
    }

    /// <summary>
    /// No progress file: a fresh installation, or a restore or a disk that lost it. A backup that reads back is the
    /// player's progress, so it is restored instead of starting empty, which the first save would copy over it.
    /// </summary>
    private static FileKeyValueStorage OpenWithoutFile(string path, string backup, Action<string>? checkpoint)
    {
        if (!File.Exists(backup))
        {
            return new FileKeyValueStorage(path, NewEntries(), checkpoint);
        }

        if (TryReadFile(backup, out var entries, out string? problem))
        {
            Log.Error("Saved progress " + path + " is missing. Continuing from the previous copy " + backup + ".");
            return Restored(path, entries, checkpoint);
        }

        string setAside = SetAside(backup);
        Log.Error("Saved progress " + path + " is missing, and its previous copy " + backup + " could not be read (" + problem + "); it was moved to "
            + setAside + ". Starting with empty progress.");
        return new FileKeyValueStorage(path, NewEntries(), checkpoint);
    }

    /// <summary>
    /// A store holding the backup's entries, written at once as the real file, so the restored progress is the real
    /// file again even if the game stops before its first frame ends. The backup is left as it is: it already holds
    /// the same progress, and whatever lies at the file's place must not replace it.
    /// </summary>
    private static FileKeyValueStorage Restored(string path, Dictionary<string, StoredValue> entries, Action<string>? checkpoint)
    {
        var restored = new FileKeyValueStorage(path, entries, checkpoint) { fileOnDiskIsDamaged = true };
        restored.MarkDirty();
        restored.Flush();
        return restored;
    }

    private static Dictionary<string, StoredValue> NewEntries() => new(StringComparer.Ordinal);

    private static bool TryReadFile(
        string path,
        [NotNullWhen(true)] out Dictionary<string, StoredValue>? entries,
        [NotNullWhen(false)] out string? problem) => KeyValueFileFormat.TryRead(File.ReadAllBytes(path), out entries, out problem);

    /// <summary>Copies a damaged file to a name that no earlier set-aside file has, and returns that name.</summary>
    private static string CopyAside(string path, Action<string>? checkpoint)
    {
        string target = FreeSetAsideName(path);
        string temporary = target + TemporarySuffix;
        using (var damaged = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            WriteAtomically(temporary, "damaged copy written", damaged.CopyTo, checkpoint, Log.Warning);
        }

        File.Move(temporary, target, overwrite: false);
        checkpoint?.Invoke("damaged copy kept");
        return target;
    }

    /// <summary>Moves a damaged file to a name that no earlier set-aside file has, and returns that name.</summary>
    private static string SetAside(string path)
    {
        string target = FreeSetAsideName(path);

        // No overwrite even if another process took the name in the meantime: then this throws instead.
        File.Move(path, target, overwrite: false);
        return target;
    }

    private static string FreeSetAsideName(string path)
    {
        string stem = path + SetAsideSuffix + Clock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int attempt = 1; Path.Exists(target) || Path.Exists(target + TemporarySuffix); attempt++)
        {
            target = stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }

    private void WriteAtomically(string temporary, string step, Action<FileStream> write, Action<string> warn) => WriteAtomically(temporary, step, write, Checkpoint, warn);

    /// <summary>
    /// Writes <paramref name="temporary"/> and forces it to disk; the caller renames it into place. A write that
    /// fails removes its partial file, so nothing half-written is left for anyone to mistake for a copy.
    /// </summary>
    private static void WriteAtomically(string temporary, string step, Action<FileStream> write, Action<string>? checkpoint, Action<string> warn)
    {
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            checkpoint?.Invoke(step);
        }
        catch
        {
            RemoveUnfinished(temporary, warn);
            throw;
        }
    }

    private static void RemoveUnfinished(string path, Action<string> warn)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            warn("Could not remove the unfinished file " + path + " (" + exception.Message + "); it is ignored when the game starts.");
        }
    }

    private sealed record BackgroundWrite(FileKeyValueStorage Storage, byte[] Contents, long Snapshot);
}
