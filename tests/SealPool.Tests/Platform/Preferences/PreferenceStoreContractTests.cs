/*
 * Holds the behaviour shared by the stores as tests in an abstract class, which xUnit runs once
 * for each concrete class at the end. Those classes only supply Store, one in memory and one on
 * SQLite in a temporary folder. Each test gets a new instance and so starts with an empty store. A
 * test added to the base class must therefore hold for both.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

/// <summary>What every store does the same way, run against each store.</summary>
public abstract class PreferenceStoreContractTests
{
    /// <summary>
    /// Must return the same instance on every read, because the tests go through this property for
    /// each call.
    /// </summary>
    protected abstract HeldPreferenceStore Store { get; }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default()
    {
        Store.SetInt("pool.level", 5);

        Assert.Equal(5, Store.GetInt("pool.level"));
        // A mismatch gives the caller's default, not 5 converted to 9f's type, and the key still
        // counts as present.
        Assert.Equal(9f, Store.GetFloat("pool.level", 9f));
        Assert.Equal("none", Store.GetString("pool.level", "none"));
        Assert.True(Store.HasKey("pool.level"));
    }

    [Fact]
    public void Held_changes_read_back_before_any_save()
    {
        Store.SetString("seal.name", "Mochi");
        Store.SetFloat("volume", 0.25f);
        Store.SetInt("fish", 3);
        Store.DeleteKey("fish");

        Assert.Equal("Mochi", Store.GetString("seal.name"));
        Assert.Equal(0.25f, Store.GetFloat("volume"));
        Assert.False(Store.HasKey("fish"));
        Assert.Equal(7, Store.GetInt("fish", 7));
    }

    [Fact]
    public void Setting_a_key_again_replaces_its_kind()
    {
        Store.SetInt("seal.name", 1);
        Store.SetString("seal.name", "Mochi");

        // The int 1 is gone rather than hidden behind the string, so the read falls back to 0.
        Assert.Equal(0, Store.GetInt("seal.name"));
        Assert.Equal(PreferenceKind.String, Assert.Single(Store.Entries()).Kind);
    }

    [Fact]
    public void Entries_list_every_key_as_it_reads_now_in_ordinal_order()
    {
        Store.SetInt("b", 2);
        Store.SetString("a", "x");
        Store.SetFloat("B", 1.5f);
        Store.SetInt("gone", 0);
        Store.DeleteKey("gone");

        // Ordinal order compares character codes, so "B" (66) comes before "a" (97).
        Assert.Equal(
            [
                new PreferenceEntry("B", PreferenceKind.Float, 0, 1.5f, null),
                new PreferenceEntry("a", PreferenceKind.String, 0, 0f, "x"),
                new PreferenceEntry("b", PreferenceKind.Int, 2, 0f, null),
            ],
            Store.Entries());
    }

    [Fact]
    public void ReplaceAll_drops_every_other_key_and_held_change()
    {
        // One key is saved and one only held, since the replacement must drop both.
        Store.SetInt("old", 1);
        Store.Save();
        Store.SetInt("held", 2);

        // 99f and "ignored" do not belong to an int entry, so they must come back as 0 and null.
        // The save after it would bring back "held" if that change were still waiting.
        Store.ReplaceAll([new("new", PreferenceKind.Int, 3, 99f, "ignored")]);
        Store.Save();

        Assert.Equal([new PreferenceEntry("new", PreferenceKind.Int, 3, 0f, null)], Store.Entries());
    }

    [Theory]
    [MemberData(nameof(RefusedReplacements))]
    public void ReplaceAll_with_a_bad_entry_throws_and_changes_nothing(PreferenceEntry[] entries)
    {
        // Left unsaved on purpose: a refused replacement must not lose held changes either.
        Store.SetInt("kept", 1);

        // ThrowsAny also accepts types derived from ArgumentException, so stores may throw a more
        // specific one.
        Assert.ThrowsAny<ArgumentException>(() => Store.ReplaceAll(entries));
        Assert.Equal([new PreferenceEntry("kept", PreferenceKind.Int, 1, 0f, null)], Store.Entries());
    }

    /// <summary>
    /// One reason for refusal in each row: a repeated key, a string entry without text, a float
    /// that is not finite, and a kind outside the enum.
    /// </summary>
    public static TheoryData<PreferenceEntry[]> RefusedReplacements() => new()
    {
        { [new("a", PreferenceKind.Int, 1, 0f, null), new("a", PreferenceKind.Int, 2, 0f, null)] },
        { [new("a", PreferenceKind.String, 0, 0f, null)] },
        { [new("a", PreferenceKind.Float, 0, float.NaN, null)] },
        { [new("a", (PreferenceKind)7, 0, 0f, null)] },
    };

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Store.SetFloat("volume", value));
        Assert.False(Store.HasKey("volume"));
    }
}

public sealed class InMemoryPreferenceStoreContractTests : PreferenceStoreContractTests
{
    protected override HeldPreferenceStore Store { get; } = new InMemoryPreferenceStore();
}

public sealed class SqlitePreferenceStoreContractTests : PreferenceStoreContractTests, IDisposable
{
    private readonly TempFolder folder = new();
    private readonly SqlitePreferenceStore store;

    /// <summary>
    /// Opened in the constructor because a field initialiser cannot use folder, which is ready by
    /// the time this body runs.
    /// </summary>
    public SqlitePreferenceStoreContractTests() => store = SqlitePreferenceStore.Open(folder.Path);

    protected override HeldPreferenceStore Store => store;

    public void Dispose()
    {
        // The store closes its files before the folder is deleted; Windows refuses to delete files
        // that are still open.
        store.Dispose();
        folder.Dispose();
    }
}
