namespace SealPool.Platform.Preferences;

/// <summary>Dates and arrays kept in string preferences, encoded by <see cref="PreferenceCodecs"/>.</summary>
public static class PreferenceStoreExtensions
{
    /// <summary>The stored date, or null when the key is absent or does not hold a readable date.</summary>
    public static DateTime? GetDate(this IPreferenceStore store, string key)
    {
        if (!store.HasKey(key))
            return null;
        if (PreferenceCodecs.TryDecodeDate(store.GetString(key), out var date))
            return date;

        GameLog.Warning($"Preference \"{key}\" is not a readable date; it counts as unset.");
        return null;
    }

    /// <inheritdoc cref="PreferenceCodecs.EncodeDate"/>
    public static void SetDate(this IPreferenceStore store, string key, DateTime utc) =>
        store.SetString(key, PreferenceCodecs.EncodeDate(utc));

    /// <summary>The stored integers; empty when the key is absent or damaged.</summary>
    public static int[] GetIntArray(this IPreferenceStore store, string key) =>
        store.HasKey(key) ? PreferenceCodecs.DecodeIntArray(store.GetString(key), key) : [];

    public static void SetIntArray(this IPreferenceStore store, string key, ReadOnlySpan<int> values) =>
        store.SetString(key, PreferenceCodecs.EncodeIntArray(values));

    /// <summary>The stored flags; empty when the key is absent or damaged.</summary>
    public static bool[] GetFlagArray(this IPreferenceStore store, string key) =>
        store.HasKey(key) ? PreferenceCodecs.DecodeFlagArray(store.GetString(key), key) : [];

    public static void SetFlagArray(this IPreferenceStore store, string key, ReadOnlySpan<bool> values) =>
        store.SetString(key, PreferenceCodecs.EncodeFlagArray(values));
}
