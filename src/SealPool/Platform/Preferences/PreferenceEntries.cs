namespace SealPool.Platform.Preferences;

/// <summary>Builds entries with only the field their kind uses, so equal values always compare equal.</summary>
internal static class PreferenceEntries
{
    public static PreferenceEntry Int(string key, int value) =>
        new(CheckedKey(key), PreferenceKind.Int, value, 0f, null);

    /// <summary>Floats must be finite: SQLite cannot hold NaN and JSON has no infinities.</summary>
    public static PreferenceEntry Float(string key, float value) =>
        float.IsFinite(value)
            ? new(CheckedKey(key), PreferenceKind.Float, 0, value, null)
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference \"{key}\" needs a finite float.");

    public static PreferenceEntry String(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(CheckedKey(key), PreferenceKind.String, 0, 0f, value);
    }

    /// <summary>The same entry with its unused fields cleared; throws when the used one is not a valid value.</summary>
    public static PreferenceEntry Normalize(PreferenceEntry entry) => entry.Kind switch
    {
        PreferenceKind.Int => Int(entry.Key, entry.IntValue),
        PreferenceKind.Float => Float(entry.Key, entry.FloatValue),
        PreferenceKind.String => String(entry.Key, entry.StringValue ?? throw new ArgumentException($"Preference \"{entry.Key}\" is a string entry without a string.", nameof(entry))),
        _ => throw new ArgumentOutOfRangeException(nameof(entry), entry.Kind, $"Preference \"{entry.Key}\" has an unknown kind."),
    };

    private static string CheckedKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
