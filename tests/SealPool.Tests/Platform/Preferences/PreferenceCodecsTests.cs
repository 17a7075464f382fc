/*
 * Fixes the text forms in which dates, integer arrays and flag arrays are stored, so that values
 * already saved stay readable. Expected texts are written out as literals and checked in both
 * directions, because a round trip alone would pass even if the format changed. Text that cannot
 * be decoded makes TryDecodeDate return false, while the array decoders return an empty array and
 * log one error.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

[Collection(GameLogCaptureCollection.Name)]
public sealed class PreferenceCodecsTests
{
    /// <summary>
    /// The UTC kind is bit 62, worth 4611686018427387904, added to the ticks: 638396640000000000
    /// becomes 5250082658427387904, and zero ticks leave the bit alone.
    /// </summary>
    [Theory]
    [InlineData(638396640000000000L, "5250082658427387904")] // 2024-01-01 00:00:00
    [InlineData(0L, "4611686018427387904")]
    [InlineData(3155378975999999999L, "7767064994427387903")] // DateTime.MaxValue
    public void Utc_dates_are_their_ticks_with_the_utc_kind_bit(long ticks, string text)
    {
        var date = new DateTime(ticks, DateTimeKind.Utc);

        Assert.Equal(text, PreferenceCodecs.EncodeDate(date));
        // Checks the table itself against .NET's own binary form, so a mistyped literal cannot
        // pass as the format.
        Assert.Equal(date.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.True(PreferenceCodecs.TryDecodeDate(text, out var decoded));
        Assert.Equal(date, decoded);
        Assert.Equal(DateTimeKind.Utc, decoded.Kind);
    }

    /// <summary>
    /// The top two bits carry the kind. With none set it is Unspecified; the top bit makes the
    /// number negative and means Local, so 638396640000000000 less 2^63 is -8584975396854775808.
    /// The ticks are expected as stored, with no time zone shift.
    /// </summary>
    [Theory]
    [InlineData("0", 0L, DateTimeKind.Unspecified)]
    [InlineData("638396640000000000", 638396640000000000L, DateTimeKind.Unspecified)]
    [InlineData("-8584975396854775808", 638396640000000000L, DateTimeKind.Local)]
    public void Stored_kinds_other_than_utc_decode_with_their_kind(string text, long ticks, DateTimeKind kind)
    {
        Assert.True(PreferenceCodecs.TryDecodeDate(text, out var decoded));
        Assert.Equal(ticks, decoded.Ticks);
        Assert.Equal(kind, decoded.Kind);
    }

    [Fact]
    public void A_local_date_is_stored_as_the_same_instant_in_utc()
    {
        var local = new DateTime(2024, 6, 1, 12, 30, 0, DateTimeKind.Local);

        Assert.True(PreferenceCodecs.TryDecodeDate(PreferenceCodecs.EncodeDate(local), out var decoded));
        // On a machine set to UTC the ticks do not change, so there the kind is what shows the
        // conversion.
        Assert.Equal(DateTimeKind.Utc, decoded.Kind);
        Assert.Equal(local.ToUniversalTime(), decoded);
    }

    /// <summary>
    /// Without a kind the instant is unknown, so encoding throws instead of assuming a time zone.
    /// </summary>
    [Fact]
    public void A_date_of_unspecified_kind_is_refused() =>
        Assert.Throws<ArgumentException>(() => PreferenceCodecs.EncodeDate(new DateTime(2024, 1, 1)));

    /// <summary>
    /// The plus sign and the spaces surround a number accepted above, so the parser must take
    /// digits with at most a leading minus.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("0x10")]
    [InlineData("+5250082658427387904")]
    [InlineData(" 5250082658427387904")]
    [InlineData("5250082658427387904 ")]
    [InlineData("9223372036854775808")] // beyond 64 bits
    [InlineData("7767064994427387904")] // one tick past DateTime.MaxValue
    [InlineData("-4611686018427387904")] // kind bits 3
    public void Texts_that_are_not_a_stored_date_fail(string text) =>
        Assert.False(PreferenceCodecs.TryDecodeDate(text, out _));

    /// <summary>
    /// One tag byte is followed by four bytes for each value: two values make nine bytes, or twelve
    /// base64 characters, and an empty array is the tag alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, -2 }, "AQcAAAD+////")]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { int.MinValue, int.MaxValue }, "AQAAAID///9/")]
    public void Integer_arrays_are_tagged_little_endian_base64(int[] values, string text)
    {
        Assert.Equal(text, PreferenceCodecs.EncodeIntArray(values));
        Assert.Equal(values, PreferenceCodecs.DecodeIntArray(text));
    }

    /// <summary>
    /// The bits fill whole bytes, so the count is needed to tell real flags from padding. Nine
    /// flags take two flag bytes, seven bytes in all with the tag and the four-byte count.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, true }, "AgMAAAAF")]
    [InlineData(new bool[0], "AgAAAAA=")]
    [InlineData(new[] { true, false, false, false, false, false, false, true, true }, "AgkAAACBAQ==")]
    public void Flag_arrays_are_a_count_and_bits_lowest_first(bool[] values, string text)
    {
        Assert.Equal(text, PreferenceCodecs.EncodeFlagArray(values));
        Assert.Equal(values, PreferenceCodecs.DecodeFlagArray(text));
    }

    [Theory]
    [InlineData("AgoAAAD/", 10, 8)] // count 10, one flag byte: the last two flags read as false
    [InlineData("AgMAAAD//w==", 3, 3)] // count 3, two flag bytes: the extra bits are cut
    public void Flag_arrays_take_their_length_from_the_stored_count(string text, int count, int setFlags)
    {
        var flags = PreferenceCodecs.DecodeFlagArray(text);

        Assert.Equal(count, flags.Length);
        // For count 10 this splits the result into eight true and two false; for count 3 the
        // second range is empty and passes by itself.
        Assert.All(flags[..setFlags], Assert.True);
        Assert.All(flags[setFlags..], Assert.False);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("")]
    [InlineData("AQcAAA==")] // tag and three bytes
    [InlineData("AgAAAAA=")] // whole values but the flag tag
    [InlineData("AgMAAAAF")] // a flag array
    public void Damaged_integer_arrays_read_as_empty_with_an_error(string text)
    {
        using var log = new LogCapture();

        // The second argument serves the log line, which must name the key whose value was lost.
        Assert.Empty(PreferenceCodecs.DecodeIntArray(text, "shop.stock"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("\"shop.stock\"", line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("")]
    [InlineData("AgAAAA==")] // tag and a short count
    [InlineData("AQ==")] // an integer array
    [InlineData("Av////8=")] // count -1
    [InlineData("AgAAAH8=")] // a count of two billion must not allocate two billion flags
    public void Damaged_flag_arrays_read_as_empty_with_an_error(string text)
    {
        using var log = new LogCapture();

        Assert.Empty(PreferenceCodecs.DecodeFlagArray(text));
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
    }
}
