namespace SealPool.Platform.Preferences;

/// <summary>
/// A store that keeps its "durable" side in memory, for tests: <see cref="Flushed"/> shows what the last flushes
/// made durable, so a test can tell a saved value from one that is only held.
/// </summary>
public sealed class InMemoryPreferenceStore : HeldPreferenceStore
{
    private readonly Dictionary<string, PreferenceEntry> flushed;

    /// <summary>Starts empty, or as if <paramref name="flushed"/> had been saved by an earlier session.</summary>
    public InMemoryPreferenceStore(IEnumerable<PreferenceEntry>? flushed = null)
        : base(flushed ?? [])
    {
        this.flushed = Entries().ToDictionary(entry => entry.Key, StringComparer.Ordinal);
        Flushed = this.flushed.AsReadOnly();
    }

    /// <summary>How many flushes happened: every <see cref="HeldPreferenceStore.Save"/> and every ReplaceAll.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PreferenceEntry> Flushed { get; }

    /// <summary>While set, every flush throws this and writes nothing, as a full or failing disk would.</summary>
    public Exception? FailFlushesWith { get; set; }

    private protected override void Flush(IReadOnlyDictionary<string, PreferenceEntry?> changes, TimeSpan patience)
    {
        if (FailFlushesWith is { } failure)
            throw failure;
        foreach (var (key, value) in changes)
        {
            if (value is { } entry)
                flushed[key] = entry;
            else
                flushed.Remove(key);
        }

        SaveCount++;
    }

    private protected override void FlushReplacement(IReadOnlyCollection<PreferenceEntry> entries)
    {
        flushed.Clear();
        foreach (var entry in entries)
            flushed.Add(entry.Key, entry);
        SaveCount++;
    }
}
