using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One save of a player's progress of 120 keys to a real folder: the file and the backup each written to a temporary
/// file, forced to disk and renamed into place. It runs at most once a frame and only after a change; budget: a few
/// milliseconds on an ordinary disk.
/// </summary>
[MemoryDiagnoser]
public class ProgressSaveBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "emberline-bench-" + Guid.NewGuid().ToString("N"));
    private FileKeyValueStorage? storage;
    private int coins;

    [GlobalSetup]
    public void SetUp()
    {
        storage = FileKeyValueStorage.Open(folder);
        for (int i = 0; i < 120; i++)
        {
            storage.SetInt("Key" + i.ToString(CultureInfo.InvariantCulture), i);
        }

        storage.SetString("weapon", "11101000000000000000");
        storage.Flush();
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveAfterOneChange()
    {
        storage!.SetInt("PlayerMoney", ++coins);
        storage.Flush();
    }
}
