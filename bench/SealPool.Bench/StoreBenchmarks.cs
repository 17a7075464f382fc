/*
 * Times a save of ten integer settings to a SQLite store in a temporary folder of its own. Setup
 * opens the store, each run changes ten keys and saves, and Cleanup removes it all.
 */
using BenchmarkDotNet.Attributes;
using SealPool.Platform.Preferences;

namespace SealPool.Bench;

/// <summary>A flush of the SQLite store with ten held changes (synchronous FULL, one transaction).</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string folder = "";
    private SqlitePreferenceStore store = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "sealpool-bench-" + Guid.NewGuid().ToString("N"));
        store = SqlitePreferenceStore.Open(folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Dispose comes first, since an open database file can keep the folder from being deleted.
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FlushTenChanges()
    {
        // Moves all ten values on by one, so no run writes a key's previous value again.
        round++;
        for (int i = 0; i < 10; i++)
            store.SetInt("KEY_" + i, round + i);
        store.Save();
    }
}
