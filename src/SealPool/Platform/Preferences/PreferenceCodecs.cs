using System.Buffers.Binary;
using System.Globalization;

namespace SealPool.Platform.Preferences;

/// <summary>
/// The composite values the game keeps in string preferences: dates as a decimal 64-bit number, integer and flag
/// arrays as tagged little-endian bytes in Base64. Damaged array texts read as empty arrays with an error line.
/// </summary>
public static class PreferenceCodecs
{
    // Dates: bits 0-61 are ticks, bits 62-63 the kind (0 unspecified, 1 UTC, 2 local), as DateTime.ToBinary for UTC.
    private const long TicksMask = (1L << 62) - 1;
    private const int KindShift = 62;
    private const long UtcKind = 1;
    private const byte IntArrayTag = 1;
    private const byte FlagArrayTag = 2;
    private const int FlagHeaderLength = 5;

    // A damaged count must not cost gigabytes of padding.
    private const int MaxFlagCount = 1 << 20;

    /// <summary>Encodes a UTC date (a local one is converted first).</summary>
    /// <exception cref="ArgumentException">The date's kind is unspecified, so which instant it means is unknown.</exception>
    public static string EncodeDate(DateTime utc)
    {
        var value = utc.Kind switch
        {
            DateTimeKind.Utc => utc,
            DateTimeKind.Local => utc.ToUniversalTime(),
            _ => throw new ArgumentException("A stored date needs DateTimeKind.Utc or Local, not Unspecified.", nameof(utc)),
        };
        return (value.Ticks | (UtcKind << KindShift)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a date in the kind it was stored with; fails on anything but a decimal 64-bit number of a valid date.</summary>
    public static bool TryDecodeDate(string text, out DateTime value)
    {
        value = default;
        if (text.StartsWith('+') || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored))
            return false;

        var ticks = stored & TicksMask;
        DateTimeKind? kind = (stored >>> KindShift) switch
        {
            0 => DateTimeKind.Unspecified,
            UtcKind => DateTimeKind.Utc,
            2 => DateTimeKind.Local,
            _ => null,
        };
        if (kind is null || ticks > DateTime.MaxValue.Ticks)
            return false;

        value = new DateTime(ticks, kind.Value);
        return true;
    }

    public static string EncodeIntArray(ReadOnlySpan<int> values)
    {
        var bytes = new byte[1 + (sizeof(int) * values.Length)];
        bytes[0] = IntArrayTag;
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + (sizeof(int) * i)), values[i]);
        return Convert.ToBase64String(bytes);
    }

    /// <param name="key">Names the preference in the error line when the text is damaged.</param>
    public static int[] DecodeIntArray(string text, string? key = null)
    {
        if (!TryDecodeBase64(text, out var bytes))
            return Rejected<int>(key, "integer array", "the text is not Base64");
        if (bytes.Length == 0 || bytes[0] != IntArrayTag || (bytes.Length - 1) % sizeof(int) != 0)
            return Rejected<int>(key, "integer array", $"{bytes.Length} bytes that do not start with tag {IntArrayTag} followed by whole 32-bit values");

        var values = new int[(bytes.Length - 1) / sizeof(int)];
        for (var i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + (sizeof(int) * i)));
        return values;
    }

    public static string EncodeFlagArray(ReadOnlySpan<bool> values)
    {
        var bytes = new byte[FlagHeaderLength + ((values.Length + 7) / 8)];
        bytes[0] = FlagArrayTag;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1), values.Length);
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i])
                bytes[FlagHeaderLength + (i / 8)] |= (byte)(1 << (i % 8));
        }

        return Convert.ToBase64String(bytes);
    }

    /// <summary>Reads as many flags as the stored count says: missing flag bytes read as false, extra ones are ignored.</summary>
    /// <param name="key">Names the preference in the error line when the text is damaged.</param>
    public static bool[] DecodeFlagArray(string text, string? key = null)
    {
        if (!TryDecodeBase64(text, out var bytes))
            return Rejected<bool>(key, "flag array", "the text is not Base64");
        if (bytes.Length < FlagHeaderLength || bytes[0] != FlagArrayTag)
            return Rejected<bool>(key, "flag array", $"{bytes.Length} bytes that do not start with tag {FlagArrayTag} and a count");

        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1));
        if (count is < 0 or > MaxFlagCount)
            return Rejected<bool>(key, "flag array", $"the count {count} is outside 0 to {MaxFlagCount}");

        var flags = new bool[count];
        var stored = Math.Min(count, (bytes.Length - FlagHeaderLength) * 8);
        for (var i = 0; i < stored; i++)
            flags[i] = (bytes[FlagHeaderLength + (i / 8)] & (1 << (i % 8))) != 0;
        return flags;
    }

    private static bool TryDecodeBase64(string text, out byte[] bytes)
    {
        var buffer = new byte[(text.Length + 3) / 4 * 3];
        var valid = Convert.TryFromBase64String(text, buffer, out var written);
        bytes = valid ? buffer[..written] : [];
        return valid;
    }

    private static T[] Rejected<T>(string? key, string what, string problem)
    {
        var subject = key is null ? "A stored value" : $"Preference \"{key}\"";
        GameLog.Error($"{subject} is not a valid {what} ({problem}); it reads as empty.");
        return [];
    }
}
