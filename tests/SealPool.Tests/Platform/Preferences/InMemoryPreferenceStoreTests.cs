/*
 * Pins down how the in-memory store separates held values from flushed ones, because other tests
 * use Flushed and SaveCount as evidence of what was saved.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

public sealed class InMemoryPreferenceStoreTests
{
    [Fact]
    public void Flushed_shows_only_what_a_save_made_durable()
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt("fish", 3);
        Assert.Empty(store.Flushed);
        Assert.Equal(0, store.SaveCount);

        store.Save();
        // Both changes come after the save, so Flushed must go on showing fish = 3 until the
        // second save leaves just shells.
        store.DeleteKey("fish");
        store.SetInt("shells", 1);

        Assert.Equal(1, store.SaveCount);
        Assert.Equal(new PreferenceEntry("fish", PreferenceKind.Int, 3, 0f, null), Assert.Single(store.Flushed).Value);

        store.Save();
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(["shells"], store.Flushed.Keys);
    }

    [Fact]
    public void ReplaceAll_counts_as_a_flush()
    {
        var store = new InMemoryPreferenceStore();

        store.ReplaceAll([new("fish", PreferenceKind.Int, 3, 0f, null)]);

        // No Save was called: the replacement itself is the one flush counted.
        Assert.Equal(1, store.SaveCount);
        Assert.True(store.Flushed.ContainsKey("fish"));
    }

    [Fact]
    public void A_store_seeded_as_saved_reads_and_shows_the_seed_as_flushed()
    {
        var store = new InMemoryPreferenceStore([new("fish", PreferenceKind.Int, 3, 0f, null)]);

        Assert.Equal(3, store.GetInt("fish"));
        Assert.True(store.Flushed.ContainsKey("fish"));
        // Seeding fills Flushed without counting as a save, so tests can count from zero.
        Assert.Equal(0, store.SaveCount);
    }
}
