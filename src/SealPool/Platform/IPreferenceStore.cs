namespace SealPool.Platform;

/// <summary>Kind of a stored value.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored key with its value; exactly one of the value fields is meaningful, by <see cref="Kind"/>.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, int IntValue, float FloatValue, string? StringValue);

/// <summary>
/// The persistent key-value store: one flat namespace of case-sensitive keys holding an int, a float or a string.
/// Writes are held in memory until <see cref="Save"/> flushes every held change at once.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>
    /// Makes every held change durable, without waiting. When the disk refuses the write (full, read-only, failing) or
    /// another program holds the store's lock, the changes stay held, <see cref="SaveFailing"/> turns true and the next
    /// save tries again; it does not throw for that.
    /// </summary>
    void Save();

    /// <summary>
    /// The save as the game ends: a store that another program holds is waited for up to <paramref name="patience"/>;
    /// changes that still could not be written are said in one log line. Does not throw for that either.
    /// </summary>
    void SaveBeforeExit(TimeSpan patience);

    /// <summary>True from a save the disk or another program refused until a save succeeds.</summary>
    bool SaveFailing { get; }

    /// <summary>Why the last save was refused, in a few words for a sentence; null while saves work.</summary>
    string? SaveFailure { get; }

    /// <summary>Every key as it reads now (held changes included), ordered by key.</summary>
    IReadOnlyList<PreferenceEntry> Entries();

    /// <summary>Replaces the whole store with the given entries and flushes.</summary>
    void ReplaceAll(IEnumerable<PreferenceEntry> entries);
}
