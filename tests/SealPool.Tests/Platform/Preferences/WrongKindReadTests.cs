/*
 * Checks that reading a stored value as another kind yields the caller's default and logs a
 * warning.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

[Collection(GameLogCaptureCollection.Name)]
public class WrongKindReadTests
{
    [Fact]
    public void A_value_of_another_kind_reads_as_the_default_with_a_warning()
    {
        var store = new InMemoryPreferenceStore();
        store.SetString("MANPUKUDO", "fifty");
        store.SetFloat("HEART", 3.5f);
        using var log = new LogCapture();

        Assert.Equal(50, store.GetInt("MANPUKUDO", 50));
        // The stored 3.5 must not be cut down to 3; each mismatched read adds one warning.
        Assert.Equal(100, store.GetInt("HEART", 100));

        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains(log.Lines, l => l.Message.Contains("\"MANPUKUDO\"", StringComparison.Ordinal));
    }
}
