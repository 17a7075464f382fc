/*
 * Covers the date and array helpers that keep their values as encoded strings in an ordinary
 * store. An absent key is normal and stays silent, while a value that is present but unreadable
 * gives the same empty result and must be logged.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

[Collection(GameLogCaptureCollection.Name)]
public sealed class PreferenceStoreExtensionsTests
{
    private readonly InMemoryPreferenceStore store = new();

    [Fact]
    public void Absent_keys_read_as_no_date_and_empty_arrays_without_a_log_line()
    {
        using var log = new LogCapture();

        Assert.Null(store.GetDate("last.visit"));
        Assert.Empty(store.GetIntArray("shop.stock"));
        Assert.Empty(store.GetFlagArray("album.pages"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Dates_and_arrays_read_back_what_was_set()
    {
        // The extra 1234567 ticks are a fraction of a second, so a format that rounded to seconds
        // would fail; they show as the last digits of the stored text below.
        var visit = new DateTime(2024, 3, 9, 18, 45, 12, DateTimeKind.Utc).AddTicks(1234567);

        store.SetDate("last.visit", visit);
        store.SetIntArray("shop.stock", [3, 0, -1]);
        store.SetFlagArray("album.pages", [false, true]);

        Assert.Equal(visit, store.GetDate("last.visit"));
        Assert.Equal("5250142085548622471", store.GetString("last.visit"));
        Assert.Equal([3, 0, -1], store.GetIntArray("shop.stock"));
        Assert.Equal([false, true], store.GetFlagArray("album.pages"));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    public void An_unreadable_date_counts_as_unset_with_a_warning_naming_the_key(string stored)
    {
        store.SetString("last.visit", stored);
        // Capture starts after the value is set, so the lines come from the read alone.
        using var log = new LogCapture();

        Assert.Null(store.GetDate("last.visit"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"last.visit\"", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_array_key_holding_another_kind_reads_as_empty_with_a_logged_reason()
    {
        store.SetInt("shop.stock", 4);
        using var log = new LogCapture();

        Assert.Empty(store.GetIntArray("shop.stock"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"shop.stock\" is stored as int", StringComparison.Ordinal));
        // Relies on LogLevel values rising with severity; other lines may accompany the warning,
        // but none below it.
        Assert.All(log.Lines, l => Assert.True(l.Level >= LogLevel.Warning));
    }
}
