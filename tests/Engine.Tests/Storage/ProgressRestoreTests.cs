/*
 * Drives the file-backed storage against a real folder and checks what a new Open finds there.
 * Most tests seed a progress file and its backup with BackupHolding, then remove or damage a file,
 * or hook the storage's step callback. In the kill tests the callback takes a Snapshot after each
 * step, and each copy is then read and opened as if the game had started again. The log sink
 * gathers the errors that a restore or a failed save must report, or that a good save must not.
 */
namespace Engine.Tests.Storage;

/// <summary>
/// The saved progress when the game dies in the middle of a write or a restore. A kill is modelled by copying the
/// whole data folder at every step that changes a file: each copy is exactly what a kill at that moment leaves.
/// </summary>
public sealed class ProgressRestoreTests : IDisposable
{
    /// <summary>
    /// The same key is spelled out in the damaged JSON further down, so the two must change
    /// together.
    /// </summary>
    private const string Coins = "PlayerMoney";

    /// <summary>
    /// The random part gives each test its own root, which holds both the live folder and the
    /// snapshots, so one delete removes them all.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "kv-restore-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink log = new();

    private string Folder => Path.Combine(root, "data");

    private string FilePath => Path.Combine(Folder, FileKeyValueStorage.DefaultFileName);

    private string BackupPath => FilePath + ".bak";

    public void Dispose()
    {
        log.Dispose();
        // Directory.Delete throws on a missing path, which would hide the real failure of a test
        // that stopped before creating anything.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_progress_file_is_restored_from_a_readable_backup(bool withSetAsideFile)
    {
        byte[] backup = BackupHolding(4321);
        File.Delete(FilePath);
        // A damaged file set aside earlier may lie next to the backup; it must not stop the
        // restore.
        if (withSetAsideFile)
        {
            File.WriteAllText(FilePath + ".corrupt-20260101000000", "{ damaged");
        }

        var storage = FileKeyValueStorage.Open(Folder);

        Assert.Equal(4321, storage.GetInt(Coins));
        Assert.Contains(log.Errors, message => message.Contains(BackupPath, StringComparison.Ordinal) && message.Contains("missing", StringComparison.Ordinal));
        // The restore has to leave the backup byte for byte as it was, so it can be used again if
        // the restored file is lost too.
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        Assert.Equal(4321, FileKeyValueStorage.Open(Folder).GetInt(Coins));

        // The first save after the restore keeps the progress in the backup, not an empty store.
        storage.SetInt("KillNum", 3);
        storage.Flush();
        Assert.Equal(4321, ReadCoins(BackupPath));
    }

    [Fact]
    public void A_missing_progress_file_with_an_unreadable_backup_sets_the_backup_aside()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(BackupPath, "{ broken");

        var storage = FileKeyValueStorage.Open(Folder);

        Assert.Equal(0, storage.Count);
        // Assert.Single demands exactly one set-aside file and returns its path, so the broken
        // text is shown to be kept for inspection.
        Assert.Equal("{ broken", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder, "*.corrupt-*"))));
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_at_any_step_of_a_restore_loses_nothing(bool progressFileMissing)
    {
        BackupHolding(4321);
        if (progressFileMissing)
        {
            File.Delete(FilePath);
        }
        else
        {
            // The JSON stops inside the number: 43 is the start of 4321, so a reader that accepted
            // the fragment would give a wrong amount instead of turning to the backup.
            File.WriteAllText(FilePath, "{\"PlayerMoney\": {\"t\": \"i\", \"v\": 43");
        }

        var kills = new List<(string Step, string Folder)>();
        // The callback goes in through Open because the restore runs before Open returns. Snapshot
        // runs before the Add, so the copies are numbered 0, 1, 2 and so on.
        FileKeyValueStorage.Open(Folder, FileKeyValueStorage.DefaultFileName, step => kills.Add((step, Snapshot(kills.Count))));

        // Without this check a restore that reported no steps would pass, as the loop would have
        // nothing to test.
        Assert.NotEmpty(kills);
        foreach (var (step, folder) in kills)
        {
            // The backup is read before Open, since opening the copy may itself restore and change
            // files in it.
            Assert.True(ReadCoins(Path.Combine(folder, FileKeyValueStorage.DefaultFileName + ".bak")) == 4321, $"killed after '{step}': the backup lost the progress");
            Assert.True(FileKeyValueStorage.Open(folder).GetInt(Coins) == 4321, $"killed after '{step}': the next start lost the progress");
        }
    }

    [Fact]
    public void A_kill_at_any_step_of_a_save_leaves_the_old_or_the_new_progress_and_a_readable_backup()
    {
        BackupHolding(100);
        var storage = FileKeyValueStorage.Open(Folder);
        var kills = new List<(string Step, string Folder)>();
        // Hooked after Open, so only the steps of the save are recorded.
        storage.Checkpoint = step => kills.Add((step, Snapshot(kills.Count)));

        storage.SetInt(Coins, 250);
        storage.Flush();

        // Both new contents are written before either file is replaced, and the backup is replaced
        // first; a kill between any two steps therefore leaves a complete copy.
        Assert.Equal(["progress written", "backup written", "backup replaced", "progress replaced"], kills.Select(static kill => kill.Step));
        foreach (var (step, folder) in kills)
        {
            Assert.Contains(FileKeyValueStorage.Open(folder).GetInt(Coins), (int[])[100, 250]);
            Assert.True(ReadCoins(Path.Combine(folder, FileKeyValueStorage.DefaultFileName + ".bak")) is 100 or 250, $"killed after '{step}': the backup is unreadable");
        }

        // The sink also hears the storages opened on the snapshots, so none of those starts may
        // report an error.
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("progress written")]
    [InlineData("backup written")]
    public void A_failed_write_removes_its_partial_file_and_keeps_both_copies(string failingStep)
    {
        byte[] backup = BackupHolding(100);
        byte[] progress = File.ReadAllBytes(FilePath);
        var storage = FileKeyValueStorage.Open(Folder);
        // Throwing from the callback stands for a disk error at that step. Both tested steps come
        // before the first replacement, so neither real file may change, and Flush must not let
        // the exception out.
        storage.Checkpoint = step =>
        {
            if (step == failingStep)
            {
                throw new IOException("disk full");
            }
        };

        storage.SetInt(Coins, 250);
        storage.Flush();

        // Comparing the whole listing catches any leftover partial file; in ordinal order the
        // progress path precedes its own ".bak" extension.
        Assert.Equal([FilePath, BackupPath], Directory.GetFiles(Folder).Order(StringComparer.Ordinal));
        Assert.Equal(progress, File.ReadAllBytes(FilePath));
        Assert.Equal(backup, File.ReadAllBytes(BackupPath));
        Assert.True(storage.IsDirty, "the failed save must be retried");
        Assert.Single(log.Errors);
    }

    /// <summary>A progress file and a backup, the backup holding <paramref name="coins"/>; returns the backup's bytes.</summary>
    private byte[] BackupHolding(int coins)
    {
        var storage = FileKeyValueStorage.Open(Folder);
        storage.SetInt(Coins, coins);
        storage.Flush();
        // The second save changes another key, so the coins are the same in both saves and the
        // backup holds them.
        storage.SetString("SelfName", "Ash");
        storage.Flush();
        return File.ReadAllBytes(BackupPath);
    }

    private string Snapshot(int number)
    {
        // The copy lies beside the live folder and not inside it. File.Copy refuses to overwrite,
        // so each number can be used once per test.
        string copy = Path.Combine(root, "killed-" + number);
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(Folder))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        return copy;
    }

    private static int ReadCoins(string path)
    {
        // Parsing the bytes directly avoids Open, whose restore could hide an unreadable file.
        Assert.True(KeyValueFileFormat.TryRead(File.ReadAllBytes(path), out var entries, out _), path + " does not read back");
        return entries[Coins].Int;
    }
}
