namespace SealPool.Platform.Preferences;

/// <summary>
/// The part every store shares: what each key reads now, plus the changes held back until the next flush.
/// Reading a key as another kind than it holds gives the default, as if the key were absent.
/// Not thread-safe: the game uses its store from the main loop only.
/// </summary>
public abstract class HeldPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceEntry> current = new(StringComparer.Ordinal);

    // A null value is a held delete.
    private readonly Dictionary<string, PreferenceEntry?> held = new(StringComparer.Ordinal);

    private protected HeldPreferenceStore(IEnumerable<PreferenceEntry> flushed)
    {
        foreach (var entry in flushed)
            current[entry.Key] = PreferenceEntries.Normalize(entry);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var entry) ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var entry) ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var entry) ? entry.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Hold(PreferenceEntries.Int(key, value));

    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public void SetFloat(string key, float value) => Hold(PreferenceEntries.Float(key, value));

    public void SetString(string key, string value) => Hold(PreferenceEntries.String(key, value));

    public bool HasKey(string key) => current.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (current.Remove(key))
            held[key] = null;
    }

    public bool SaveFailing => SaveFailure != null;

    public string? SaveFailure { get; private set; }

    /// <summary>
    /// Writes every held change at once, without waiting for a store another program holds; when the write fails the
    /// changes stay held for the next try. A write the disk or another program refuses is logged once and does not
    /// throw; any other failure does.
    /// </summary>
    public void Save() => TrySave(TimeSpan.Zero);

    public void SaveBeforeExit(TimeSpan patience)
    {
        if (!TrySave(patience))
            GameLog.Error($"The last changes could not be saved as the game ended: {SaveFailure}.");
    }

    public IReadOnlyList<PreferenceEntry> Entries() =>
        [.. current.Values.OrderBy(entry => entry.Key, StringComparer.Ordinal)];

    /// <exception cref="ArgumentException">A key appears twice or an entry holds no valid value; nothing changes.</exception>
    public void ReplaceAll(IEnumerable<PreferenceEntry> entries)
    {
        var replacement = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (!replacement.TryAdd(entry.Key, PreferenceEntries.Normalize(entry)))
                throw new ArgumentException($"Preference \"{entry.Key}\" appears more than once.", nameof(entries));
        }

        FlushReplacement(replacement.Values);
        current.Clear();
        foreach (var (key, entry) in replacement)
            current.Add(key, entry);
        held.Clear();
    }

    /// <summary>
    /// Makes the held changes durable (a null value deletes its key); throws when it could not. A store another program
    /// holds is waited for up to <paramref name="patience"/>, and not at all for zero.
    /// </summary>
    private protected abstract void Flush(IReadOnlyDictionary<string, PreferenceEntry?> changes, TimeSpan patience);

    /// <summary>Makes <paramref name="entries"/> the whole durable content; throws, changing nothing, when it could not.</summary>
    private protected abstract void FlushReplacement(IReadOnlyCollection<PreferenceEntry> entries);

    private bool TrySave(TimeSpan patience)
    {
        try
        {
            Flush(held, patience);
        }
        catch (Exception e) when (StorageErrors.IsBusy(e))
        {
            Refused("another program holds the save file's lock (database is locked)", "the changes are kept and saved once it lets go");
            return false;
        }
        catch (Exception e) when (StorageErrors.IsStorageFailure(e))
        {
            Refused($"the disk refused the write ({e.Message})", "the changes are kept and every later save tries again");
            return false;
        }

        held.Clear();
        if (SaveFailing)
            GameLog.Info("Progress is saved again.");
        SaveFailure = null;
        return true;
    }

    private void Refused(string reason, string consequence)
    {
        if (!SaveFailing)
            GameLog.Error($"Progress could not be saved: {reason}; {consequence}.");
        SaveFailure = reason;
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry)
    {
        if (!current.TryGetValue(key, out entry))
            return false;
        if (entry.Kind == kind)
            return true;
        GameLog.Warning($"Preference \"{key}\" is stored as {entry.Kind.ToString().ToLowerInvariant()}, not {kind.ToString().ToLowerInvariant()}; it counts as unset.");
        return false;
    }

    private void Hold(PreferenceEntry entry)
    {
        current[entry.Key] = entry;
        held[entry.Key] = entry;
    }
}
