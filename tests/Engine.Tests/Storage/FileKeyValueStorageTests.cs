/*
 * Exercises a key-value store kept in a JSON file, mostly by writing through one instance and
 * opening another on the same folder, so that values are judged by what reached the disk. Each
 * test gets its own temporary folder and a recording log sink, whose lines show whether a problem
 * was reported and how often. Some tests go through the static KeyValueStore, so the storage it
 * held before is put back afterwards. Failures are produced by a throwing Checkpoint, by blocking
 * the temporary path or by planting damaged files.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Tests.Storage;

public sealed class FileKeyValueStorageTests : IDisposable
{
    /// <summary>
    /// The name is unique for each test instance, so tests can't see each other's files. Nothing
    /// creates the folder here; tests that plant files before opening a store must create it
    /// themselves.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "kv-tests-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink log = new();
    /// <summary>
    /// Captured during construction, before a test body can replace the static storage.
    /// </summary>
    private readonly KeyValueStorage previousStorage = KeyValueStore.Storage;

    private string FilePath => Path.Combine(directory, FileKeyValueStorage.DefaultFileName);

    /// <summary>
    /// Undoes the process-wide changes a test may have made: the static storage and the fixed
    /// clock. Directory.Delete throws on a missing folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        KeyValueStore.Storage = previousStorage;
        Clock.Use(null);
        log.Dispose();
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void ReopeningKeepsEveryValueWithItsType()
    {
        // Mixes quotes, backslashes, control characters, a NUL and multi-part emoji, repeated
        // 20,000 times, so both escaping and size are put to the test.
        string longText = string.Concat(Enumerable.Repeat("Zombies ☠ «Ёлка» 🧟‍♀️ \"quoted\" \\ \n\t\0 ", 20_000));
        string[] oddKeys = ["", "Custom{7}PX", "IsCostMapss_Harbour", "a\"b\\c/d", "ключ 🔑", "line\nbreak", " "];

        // Neither nested folder exists yet, so opening and flushing must cope with a missing path.
        var storage = FileKeyValueStorage.Open(Path.Combine(directory, "missing", "folders"));
        storage.SetInt("Min", int.MinValue);
        storage.SetInt("Max", int.MaxValue);
        storage.SetFloat("Tenth", 0.1f);
        storage.SetString("Long", longText);
        storage.SetString("Empty", "");
        for (int i = 0; i < oddKeys.Length; i++)
        {
            storage.SetInt(oddKeys[i], i);
        }

        storage.Flush();
        var reopened = FileKeyValueStorage.Open(Path.Combine(directory, "missing", "folders"));

        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(0.1f, reopened.GetFloat("Tenth"));
        // A read with the wrong type yields the caller's default instead of a conversion: the
        // stored 0.1 read as an int gives -1.
        Assert.Equal(-1, reopened.GetInt("Tenth", -1));
        Assert.Equal(longText, reopened.GetString("Long"));
        Assert.True(reopened.HasKey("Empty"));
        // The default differs from the stored value, which tells a saved empty string from a
        // missing key.
        Assert.Equal("", reopened.GetString("Empty", "not saved"));
        Assert.Equal(0f, reopened.GetFloat("Empty"));
        for (int i = 0; i < oddKeys.Length; i++)
        {
            // Each key holds its own index, so mixed-up keys would show, and -1 can't be mistaken
            // for an index.
            Assert.Equal(i, reopened.GetInt(oddKeys[i], -1));
        }

        Assert.Equal(storage.Count, reopened.Count);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsReadBackWithIdenticalBits(float value)
    {
        var storage = FileKeyValueStorage.Open(directory);
        storage.SetFloat("Value", value);
        storage.Flush();

        // The default 12345 is not among the tested values, so a lost entry can't pass as a
        // successful read.
        float read = FileKeyValueStorage.Open(directory).GetFloat("Value", 12345f);

        // Bits are compared because 0 and -0 are equal as floats, so a lost sign would otherwise
        // go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void FloatsAreWrittenTheSameWhateverTheCurrentCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting uses a decimal comma, so culture-dependent writing would produce
            // 1,5, which is not a JSON number.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            var storage = FileKeyValueStorage.Open(directory);
            storage.SetFloat("Sensitivity", 1.5f);
            storage.Flush();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        // The raw text shows the characters as written, with no parsing to hide a difference.
        Assert.Equal("1.5", document.RootElement.GetProperty("Sensitivity").GetProperty("v").GetRawText());
    }

    [Fact]
    public void FileIsOneJsonObjectOfTypedEntriesInOrdinalKeyOrder()
    {
        var storage = FileKeyValueStorage.Open(directory);
        storage.SetString("b", "text");
        storage.SetFloat("a", 2.5f);
        storage.SetInt("B", 7);
        storage.SetInt("_", 1);
        storage.Flush();

        using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        var entries = document.RootElement.EnumerateObject().ToArray();

        // Ordinal order goes by character code: B is 66, _ is 95, a is 97 and b is 98. The keys
        // were added as b, a, B, _, so insertion order would fail.
        Assert.Equal(["B", "_", "a", "b"], entries.Select(entry => entry.Name));
        Assert.Equal(
            ["i:7", "i:1", "f:2.5", "s:\"text\""],
            entries.Select(entry => entry.Value.GetProperty("t").GetString() + ":" + entry.Value.GetProperty("v").GetRawText()));
    }

    [Fact]
    public void FrameFlushWritesOnlyWhenSomethingChanged()
    {
        var storage = FileKeyValueStorage.Open(directory);
        KeyValueStore.Storage = storage;
        KeyValueStore.SetInt("Level", 3);
        Assert.Equal(3, KeyValueStore.GetInt("Level"));
        Assert.False(File.Exists(FilePath), "a change must wait for the end of the frame");

        KeyValueStore.Save();
        byte[] written = File.ReadAllBytes(FilePath);
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Moving the timestamp far back makes any later write visible without waiting for the
        // clock to advance.
        File.SetLastWriteTimeUtc(FilePath, longAgo);

        KeyValueStore.Save();
        // Storing the value already held must not count as a change, so the next Save leaves the
        // file alone.
        KeyValueStore.SetInt("Level", 3);
        KeyValueStore.Save();
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(FilePath));

        KeyValueStore.SetInt("Level", 4);
        KeyValueStore.Save();
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(FilePath));
        Assert.Equal(4, FileKeyValueStorage.Open(directory).GetInt("Level"));
        // The backup holds the file as it was before the latest write, here the bytes with Level
        // 3.
        Assert.Equal(written, File.ReadAllBytes(storage.BackupPath));
    }

    [Fact]
    public void FrameFlushWritesOnAWorkerAndASaveRightAfterHoldsTheNewestValues()
    {
        var storage = FileKeyValueStorage.Open(directory);
        KeyValueStore.Storage = storage;
        var writers = new System.Collections.Concurrent.ConcurrentBag<int>();
        // The callback runs as part of a write, so it records which thread does the writing; the
        // bag is concurrent because that is not the test's thread.
        storage.Checkpoint = _ => writers.Add(Environment.CurrentManagedThreadId);

        KeyValueStore.SetInt("Kills", 1);
        KeyValueStore.FlushInBackground();
        storage.WaitForWriter();

        Assert.False(storage.IsDirty);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, writers);
        Assert.Equal(1, FileKeyValueStorage.Open(directory).GetInt("Kills"));

        // No waiting between rounds, so a background write may still be under way when the next
        // value arrives or when Save is called.
        for (int kills = 2; kills <= 20; kills++)
        {
            KeyValueStore.SetInt("Kills", kills);
            KeyValueStore.FlushInBackground();
        }

        KeyValueStore.Save();
        Assert.Equal(20, FileKeyValueStorage.Open(directory).GetInt("Kills"));
        // Checked again once the worker is idle, because a late background write with older values
        // must not replace what Save wrote.
        storage.WaitForWriter();
        Assert.Equal(20, FileKeyValueStorage.Open(directory).GetInt("Kills"));
    }

    [Fact]
    public void FailedFrameFlushIsReportedOnceOnTheGameThreadAndRetriedUntilItSucceeds()
    {
        var storage = FileKeyValueStorage.Open(directory);
        KeyValueStore.Storage = storage;
        storage.Checkpoint = static _ => throw new IOException("disk full");
        KeyValueStore.SetInt("Coins", 40);

        for (int frame = 0; frame < 3; frame++)
        {
            KeyValueStore.FlushInBackground();
            // Waiting lets each attempt fail before the next frame starts, giving three separate
            // failures that must still log a single error.
            storage.WaitForWriter();
        }

        Assert.Single(log.Errors);
        Assert.False(File.Exists(FilePath));

        storage.Checkpoint = null;
        // Flushes without setting a value again, so the pending change must have survived the
        // failures. The loop ends only when the store is clean and the file exists.
        while (storage.IsDirty || !File.Exists(FilePath))
        {
            KeyValueStore.FlushInBackground();
            storage.WaitForWriter();
        }

        // One more call after the last write has finished lets the game thread report the recovery
        // checked below.
        KeyValueStore.FlushInBackground();
        Assert.Equal(40, FileKeyValueStorage.Open(directory).GetInt("Coins"));
        Assert.Single(log.Errors);
        Assert.Contains(log.Lines, line => line.Message.Contains("saved to " + FilePath + " again", StringComparison.Ordinal));
    }

    [Fact]
    public void WriteCutOffBeforeTheRenameLeavesThePreviousFileIntact()
    {
        var storage = FileKeyValueStorage.Open(directory);
        storage.SetInt("Coins", 100);
        storage.Flush();
        byte[] before = File.ReadAllBytes(FilePath);

        storage.SetInt("Coins", 250);
        // The exception strikes before the new content takes the place of the real file. Flush
        // must log it rather than let it escape, or the test would stop at the next line.
        storage.Checkpoint = static _ => throw new IOException("power cut");
        storage.Flush();

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.True(storage.IsDirty, "a failed write must be retried on the next flush");
        Assert.Contains(log.Errors, message => message.Contains(FilePath, StringComparison.Ordinal));
        // A fresh store still reads 100 from disk, while the first instance keeps 250 in memory
        // for its next flush.
        Assert.Equal(100, FileKeyValueStorage.Open(directory).GetInt("Coins"));

        storage.Checkpoint = null;
        storage.Flush();

        Assert.False(storage.IsDirty);
        Assert.Equal(250, FileKeyValueStorage.Open(directory).GetInt("Coins"));
    }

    [Fact]
    public void LeftoverPartialTemporaryFileIsIgnored()
    {
        var storage = FileKeyValueStorage.Open(directory);
        storage.SetString("Owned", "AK,M4");
        storage.Flush();
        // Imitates a write that stopped halfway: the JSON breaks off inside a string. Opening must
        // neither read it nor log anything about it.
        File.WriteAllText(storage.TemporaryPath, "{\"Owned\": {\"t\": \"s\", \"v\": \"AK,M4,Sni");

        var reopened = FileKeyValueStorage.Open(directory);
        Assert.Equal("AK,M4", reopened.GetString("Owned"));
        Assert.Empty(log.Lines);

        reopened.SetString("Owned", "AK");
        // The leftover still occupies the temporary path, so this write must be able to get past
        // it.
        reopened.Flush();
        Assert.Equal("AK", FileKeyValueStorage.Open(directory).GetString("Owned"));
    }

    [Fact]
    public void FailedWriteIsReportedOnceAndRetriedUntilItSucceeds()
    {
        var storage = FileKeyValueStorage.Open(directory);
        storage.SetInt("Kills", 1);
        // A folder where the temporary file belongs makes every write fail for real.
        Directory.CreateDirectory(storage.TemporaryPath);

        storage.Flush();
        // Nothing changed since the first flush, yet the store is still dirty, so this is a second
        // real attempt, and it must not log a second error.
        storage.Flush();

        Assert.True(storage.IsDirty);
        Assert.False(File.Exists(FilePath));
        Assert.Single(log.Errors);

        Directory.Delete(storage.TemporaryPath);
        storage.Flush();

        Assert.False(storage.IsDirty);
        Assert.Equal(1, FileKeyValueStorage.Open(directory).GetInt("Kills"));
    }

    /// <summary>
    /// The rows cover text that is not complete JSON, a root that is no object, and entries with a
    /// missing or unknown type, a mismatched value, an extra property or a repeated key. 2147483648
    /// is one above int.MaxValue. One bad entry condemns the whole file, so no row yields a partly
    /// loaded store.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Coins\": {\"t\": \"i\", \"v\": 5}")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Coins\": 5}")]
    [InlineData("{\"Coins\": {\"t\": \"x\", \"v\": 5}}")]
    [InlineData("{\"Coins\": {\"t\": \"i\", \"v\": \"5\"}}")]
    [InlineData("{\"Coins\": {\"t\": \"i\", \"v\": 2147483648}}")]
    [InlineData("{\"Coins\": {\"t\": \"i\", \"v\": 1.5}}")]
    [InlineData("{\"Coins\": {\"t\": \"f\", \"v\": \"1.5\"}}")]
    [InlineData("{\"Coins\": {\"t\": \"s\", \"v\": null}}")]
    [InlineData("{\"Coins\": {\"t\": \"i\", \"v\": 5, \"extra\": 1}}")]
    [InlineData("{\"Coins\": {\"t\": \"i\", \"v\": 5}, \"Coins\": {\"t\": \"i\", \"v\": 6}}")]
    public void CorruptFileIsSetAsideAndReportedAndTheStoreStartsEmpty(string contents)
    {
        Directory.CreateDirectory(directory);
        byte[] original = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(FilePath, original);

        var storage = FileKeyValueStorage.Open(directory);

        Assert.Equal(0, storage.Count);
        string setAside = Assert.Single(Directory.GetFiles(directory, "*.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(setAside));
        string error = Assert.Single(log.Errors);
        Assert.Contains(FilePath, error, StringComparison.Ordinal);
        Assert.Contains(setAside, error, StringComparison.Ordinal);

        storage.SetInt("Coins", 1);
        storage.Flush();
        // Saving new data must leave the set-aside copy untouched, byte for byte.
        Assert.Equal(original, File.ReadAllBytes(setAside));
    }

    [Fact]
    public void CorruptFileWithAReadableBackupContinuesFromTheBackup()
    {
        var storage = FileKeyValueStorage.Open(directory);
        storage.SetInt("Stage", 4);
        storage.Flush();
        // The second flush moves the saved state with Stage 4 into the backup, while the main file
        // gets 5.
        storage.SetInt("Stage", 5);
        storage.Flush();
        File.WriteAllText(FilePath, "{\"Stage\": {\"t\": \"i\", \"v\": 5");

        var restored = FileKeyValueStorage.Open(directory);

        // The backup is one write behind, so recovery returns 4 and the later 5 is lost.
        Assert.Equal(4, restored.GetInt("Stage"));
        Assert.Single(Directory.GetFiles(directory, "*.corrupt-*"));
        Assert.Contains(log.Errors, message => message.Contains(storage.BackupPath, StringComparison.Ordinal));
        // Opened again with no flush in between, so recovery itself must leave the folder in a
        // state that loads.
        Assert.Equal(4, FileKeyValueStorage.Open(directory).GetInt("Stage"));
    }

    [Fact]
    public void CorruptFileAndCorruptBackupAreBothSetAside()
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(FilePath, "{ broken");
        File.WriteAllText(FilePath + ".bak", "{ also broken");

        var storage = FileKeyValueStorage.Open(directory);

        Assert.Equal(0, storage.Count);
        // Directory.GetFiles promises no order, so the contents are sorted; "a" comes before "b"
        // after the shared brace and space.
        Assert.Equal(
            ["{ also broken", "{ broken"],
            Directory.GetFiles(directory, "*.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.False(File.Exists(storage.BackupPath));
    }

    [Fact]
    public void RepeatedCorruptOpensNeverOverwriteAnEarlierSetAsideFile()
    {
        // Same second for every open, so the names can only differ by their counter.
        Clock.Use(() => new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        Directory.CreateDirectory(directory);
        string[] contents = ["first", "second", "third"];

        foreach (string text in contents)
        {
            File.WriteAllText(FilePath, text);
            // The returned store is not needed, since opening alone sets the damaged file aside.
            FileKeyValueStorage.Open(directory);
        }

        // The suffix is the fixed clock time as yyyyMMddHHmmss. The first file takes the plain
        // name, and later ones add -1 and -2.
        string stem = FilePath + ".corrupt-20300506070809";
        Assert.Equal("first", File.ReadAllText(stem));
        Assert.Equal("second", File.ReadAllText(stem + "-1"));
        Assert.Equal("third", File.ReadAllText(stem + "-2"));
    }

    /// <summary>
    /// Only a bare file name is accepted: even saves/progress.json, which stays below the folder,
    /// is refused. This is a caller's mistake, so it throws instead of being logged.
    /// </summary>
    [Theory]
    [InlineData("../progress.json")]
    [InlineData("saves/progress.json")]
    [InlineData("..")]
    public void FileNameMustNotReachOutsideTheDataFolder(string fileName)
    {
        Assert.Throws<ArgumentException>(() => FileKeyValueStorage.Open(directory, fileName));
    }
}
