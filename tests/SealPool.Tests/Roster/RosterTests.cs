/*
 * Checks how seals are spawned from stored keys, born, aged, listed and released, by running a
 * whole test game against an in-memory preference store. A test usually seeds the store through
 * `Launch`, acts through `g.Game` or a button press, then reads the scene, the labels and the
 * store. The live store and its flushed copy are checked separately, because a restart after a
 * kill sees just what was flushed. Seeding has to happen before the start, when the roster is
 * built from the keys, and time moves when a test runs frames or leaves and returns.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Roster;

public class RosterTests
{
    /// <summary>A device nine hours ahead of UTC, without daylight saving.</summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");

    /// <summary>
    /// Turns a wall-clock time in `Zone` into UTC: 23:59 on 5 January becomes 14:59 UTC the same
    /// day. The kind has to be Unspecified, since the conversion throws for a Utc or Local kind
    /// that does not match the given zone.
    /// </summary>
    private static DateTime Local(int year, int month, int day, int hour, int minute) =>
        TimeZoneInfo.ConvertTimeToUtc(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Unspecified), Zone);

    /// <summary>
    /// Seeds the store and starts the game in `Zone`. `fill` runs after the default keys, so a test
    /// can overwrite them.
    /// </summary>
    private static TestGame Launch(Action<IPreferenceStore> fill, DateTime? at = null, int tutorial = 100) =>
        TestGame.Create(startUtc: at, zone: Zone, store: TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", tutorial);
            // A returning player: the collection exists, so the start flushes nothing of its own.
            s.SetFlagArray("TIME_CAT", new bool[34]);
            fill(s);
        })).Start();

    /// <summary>
    /// Writes the two keys that make up a living seal. The counter is raised to at least serial + 1
    /// and never lowered, so seals may be added in any order: serials 1 then 0 of one type leave it
    /// at 2.
    /// </summary>
    private static void Born(IPreferenceStore s, int type, int serial, DateTime utc)
    {
        s.SetInt("KEY_AZARASHI_" + type, Math.Max(s.GetInt("KEY_AZARASHI_" + type), serial + 1));
        s.SetDate($"KEY_AZA_BirthDay_{type}_{serial}", utc);
    }

    /// <summary>
    /// Reads the rows from the scene in child order, so comparisons against it also check the order
    /// on screen.
    /// </summary>
    private static List<GameObject> Rows(TestGame g)
    {
        var content = g.Find("Content_azarashiList").Transform;
        return [.. Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject)];
    }

    private static bool ListMarked(TestGame g) => g.Find("btnLIST").Find("ImageBikkuri")!.ActiveSelf;

    [Fact]
    public void Only_seals_with_a_birth_key_live_and_serials_are_never_reused()
    {
        // The counters add up to 5 but three birth keys exist, so three seals must spawn. Serial 0
        // of type 0 and serial 1 of type 1 have no birth key and stay gone.
        var g = Launch(s =>
        {
            s.SetInt("KEY_AZARASHI_0", 2);
            s.SetDate("KEY_AZA_BirthDay_0_1", TestGame.DefaultStart.AddDays(-1));
            s.SetInt("KEY_AZARASHI_1", 3);
            s.SetDate("KEY_AZA_BirthDay_1_0", TestGame.DefaultStart.AddDays(-1));
            s.SetDate("KEY_AZA_BirthDay_1_2", TestGame.DefaultStart.AddDays(-1));
        });

        Assert.Equal(["Azarashi_0_1", "Azarashi_1_0", "Azarashi_1_2"], g.Roster.charaManagers.Select(c => c.GameObject.Name));
        Assert.Equal("3", g.TextOf("textAzaNum"));
        Assert.Equal(3, Rows(g).Count);

        g.Game.BirthAzarashi(1);
        g.Game.BirthAzarashi(0);

        Assert.NotNull(g.Scene.Find("Azarashi_1_3"));
        Assert.NotNull(g.Scene.Find("Azarashi_0_2"));
        // Serial 3 came from the stored counter of 3, which moves on to 4. Reading the flushed
        // copy shows that the birth saved both the counter and the date by itself.
        Assert.Equal(4, g.Store.FlushedInt("KEY_AZARASHI_1"));
        Assert.Equal(g.Clock.UtcNow, g.Store.FlushedDate("KEY_AZA_BirthDay_1_3"));
        Assert.Equal("5", g.TextOf("textAzaNum"));
        Assert.Equal(5, g.Game.TotalAzarashi());
    }

    /// <summary>
    /// The next serial must clear both the counter and the highest living serial: with -1 and seals
    /// 0 and 3 it is 4. At int.MaxValue the counter can still be handed out as a serial, but once
    /// that one is taken too there is nothing above it, and a free lower serial is used, here 1
    /// because 0 lives.
    /// </summary>
    public static TheoryData<int, int[], int> DamagedCounters => new()
    {
        // Stored counter, serials with a birth key, serial the next birth gets.
        { -5, [], 0 },
        { -1, [0, 3], 4 },
        { 0, [2], 3 },
        { int.MaxValue, [], int.MaxValue },
        { int.MaxValue, [int.MaxValue - 1], int.MaxValue },
        { int.MaxValue, [0, int.MaxValue], 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedCounters))]
    public void Whatever_the_stored_counter_every_seal_spawns_and_a_bought_seal_survives_a_restart(int counter, int[] living, int next)
    {
        var g = Launch(s =>
        {
            s.SetInt("KEY_AZARASHI_3", counter);
            foreach (int serial in living)
                s.SetDate($"KEY_AZA_BirthDay_3_{serial}", TestGame.DefaultStart.AddDays(-1));
        });
        Assert.Equal(living.Length, g.Roster.charaManagers.Count);

        g.Game.BirthAzarashi(3);

        Assert.NotNull(g.Scene.Find($"Azarashi_3_{next}"));
        // Restarting from what a kill leaves behind proves that the birth was flushed. The
        // expected names are sorted by serial, because the new serial can fall between living
        // ones, as 1 does between 0 and int.MaxValue.
        var restarted = TestGame.Create(store: g.StoreAfterKill(), startUtc: g.Clock.UtcNow).Start();
        Assert.Equal(
            [.. living.Append(next).Order().Select(serial => $"Azarashi_3_{serial}")],
            restarted.Roster.charaManagers.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void An_empty_birth_time_counts_as_born_now()
    {
        var g = Launch(s =>
        {
            s.SetInt("KEY_AZARASHI_2", 1);
            s.SetString("KEY_AZA_BirthDay_2_0", "");
        });

        Assert.Single(g.Roster.charaManagers);
        // The start gives the seal its own time as birth date in the live store, while the flushed
        // copy still holds the old text, so the start did not flush the replacement.
        Assert.Equal(TestGame.DefaultStart, g.Store.GetDate("KEY_AZA_BirthDay_2_0"));
        Assert.Equal("", g.Store.Flushed["KEY_AZA_BirthDay_2_0"].StringValue);
        Assert.Equal("0", Rows(g)[0].Find("layout/TextDay")!.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void The_first_birth_pays_the_shop_price_and_clears_the_no_seal_hints()
    {
        // The empty pool's hints need some time after the start to show, hence the half second
        // before they are checked.
        var g = Launch(_ => { });
        g.Run(0.5);
        Assert.True(g.IsShown("canvasAttention"));
        Assert.True(g.Find("bikkuriTutoShop").ActiveSelf);
        // The price is read before the birth, so the expected balance rests on what the shop asked
        // at the time of purchase.
        int price = g.Get<SealPool.Economy.ShopManager>("btnSHOP").GetNeed(3);

        g.Game.BirthAzarashi(3);

        Assert.Equal(100 - price, g.Game.heart);
        Assert.Equal((100 - price).ToString(), g.TextOf("textHeart"));
        Assert.False(g.Find("bikkuriTutoShop").ActiveSelf);
        Assert.False(g.Find("textAttention").ActiveSelf);
        Assert.Equal(1, g.Audio.Count("walk"));
    }

    [Fact]
    public void A_birth_opens_the_gate_frames_the_newborn_and_offers_its_naming_ten_seconds_later()
    {
        var g = Launch(_ => { });
        g.Game.ButtonAct(false);

        g.Game.BirthAzarashi(0);
        g.Frames(1);

        Assert.Equal("Base Layer.doorOpen", g.Get<Animator>("doorFence").CurrentState);
        var camera = g.Find("Main Camera").Transform.Position;
        Assert.Equal((-47f, -112f), (camera.X, camera.Z));
        // One frame plus 9.9 seconds stays just short of the ten seconds, and the next 0.2 passes
        // them. The list button stays disabled beyond that, until the name is kept.
        g.Run(9.9);
        Assert.False(g.Get<Button>("btnLIST").Interactable);
        Assert.False(g.IsShown("canvasName"));
        g.Run(0.2);
        Assert.True(g.IsShown("canvasName"));
        Assert.False(g.Get<Button>("btnLIST").Interactable);
        g.Press("canvasName/Panel/buttonKeep");
        Assert.True(g.Get<Button>("btnLIST").Interactable);
    }

    /// <summary>
    /// Age counts local midnights, the mark counts elapsed time. One minute after 23:59 is already
    /// day 1. At 2881 minutes it is 00:00 on 8 January, the third midnight, so release is allowed,
    /// yet the mark stays off until the full 4320 minutes, that limit included.
    /// </summary>
    public static TheoryData<int, string, bool, bool> AgesAfterALateBirth => new()
    {
        // Minutes after a birth at 23:59 local time: age shown, release allowed, list marked.
        { 0, "0", false, false },
        { 1, "1", false, false },
        { (2 * 24 * 60) + 1, "3", true, false },
        { (3 * 24 * 60) - 1, "3", true, false },
        { 3 * 24 * 60, "3", true, true },
    };

    [Theory]
    [MemberData(nameof(AgesAfterALateBirth))]
    public void Age_counts_midnights_while_the_mark_waits_for_seventy_two_hours(int minutesLater, string age, bool releasable, bool marked)
    {
        var birth = Local(2024, 1, 5, 23, 59);
        var g = Launch(s => Born(s, 4, 0, birth), at: birth.AddMinutes(minutesLater));

        var row = Rows(g).Single();
        Assert.Equal(age, row.Find("layout/TextDay")!.GetRequiredComponent<Text>().Value);
        Assert.Equal(" (2024/01/05〜)", row.Find("layout/TextTime")!.GetRequiredComponent<Text>().Value);
        Assert.Equal(releasable, row.Find("ButtonReturn")!.GetRequiredComponent<Button>().Interactable);
        Assert.Equal(marked, ListMarked(g));
    }

    /// <summary>
    /// The starts fall at 23:59 on 4 January and at noon on 31 December, so plain date arithmetic
    /// would give -1 and -5 days. Age is held at zero instead, and the stored birth moves back to
    /// the start time.
    /// </summary>
    [Theory]
    [InlineData(-((12 * 60) + 1))]
    [InlineData(-5 * 24 * 60)]
    public void A_seal_born_after_the_clock_is_zero_days_old_and_counts_as_born_at_the_start(int minutesBeforeBirth)
    {
        var birth = Local(2024, 1, 5, 12, 0);
        var start = birth.AddMinutes(minutesBeforeBirth);
        var g = Launch(s => Born(s, 2, 0, birth), at: start);

        var row = Rows(g).Single();
        Assert.Equal("0", row.Find("layout/TextDay")!.GetRequiredComponent<Text>().Value);
        Assert.False(row.Find("ButtonReturn")!.GetRequiredComponent<Button>().Interactable);
        Assert.Equal(start, g.Store.GetDate("KEY_AZA_BirthDay_2_0"));
    }

    [Fact]
    public void The_birth_date_is_shown_in_local_time()
    {
        // 00:30 local time on 5 January is 15:30 UTC on the 4th, so a row formatted from the UTC
        // value would show the wrong day.
        var g = Launch(s => Born(s, 0, 0, Local(2024, 1, 5, 0, 30)), at: Local(2024, 1, 6, 12, 0));

        Assert.Equal(" (2024/01/05〜)", Rows(g)[0].Find("layout/TextTime")!.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void A_row_keeps_its_release_state_while_the_game_runs()
    {
        // At the start two midnights have passed, one too few for release. The five minutes away
        // cross the third, but the button keeps the state it was given when the row was built.
        var birth = Local(2024, 1, 5, 12, 0);
        var g = Launch(s => Born(s, 0, 0, birth), at: Local(2024, 1, 7, 23, 59));
        var release = Rows(g)[0].Find("ButtonReturn")!.GetRequiredComponent<Button>();
        Assert.False(release.Interactable);

        g.Run(2.0);
        g.LeaveAndReturn(TimeSpan.FromMinutes(5));

        Assert.False(release.Interactable);
    }

    [Fact]
    public void Rows_are_listed_oldest_first_and_a_newborn_last()
    {
        var now = TestGame.DefaultStart;
        var g = Launch(s =>
        {
            Born(s, 0, 0, now.AddDays(-1));
            Born(s, 1, 0, now.AddDays(-5));
            Born(s, 2, 0, now.AddDays(-3));
        });

        g.Game.BirthAzarashi(5);

        // The roster's own list and the scene's children must agree, since a newborn is added to
        // both. The ages then prove the order, although the seals were seeded as 1, 5 and 3 days
        // old.
        Assert.Equal(g.Roster.azarashiListItems.Select(i => i.Instance), Rows(g));
        Assert.Equal(["5", "3", "1", "0"], Rows(g).Select(r => r.Find("layout/TextDay")!.GetRequiredComponent<Text>().Value));
    }

    [Fact]
    public void Releasing_the_last_seal_brings_back_the_no_seal_hints()
    {
        var g = Launch(s => Born(s, 2, 0, TestGame.DefaultStart.AddDays(-4)));
        Assert.True(ListMarked(g));

        g.Game.DeleteAzarashiPref(2, 0);
        g.Frames(1);

        Assert.Null(g.Scene.Find("Azarashi_2_0"));
        Assert.Empty(g.Roster.charaManagers);
        Assert.Equal("0", g.TextOf("textAzaNum"));
        Assert.True(g.Find("bikkuriTutoShop").ActiveSelf);
        Assert.Equal(g.Localize.GetTextAttention(), g.TextOf("textAttention"));
        Assert.False(ListMarked(g));
        // The release removes the birth key from the live store without flushing, so the flushed
        // copy still has it at this point.
        Assert.False(g.Store.HasKey("KEY_AZA_BirthDay_2_0"));
        Assert.True(g.Store.Flushed.ContainsKey("KEY_AZA_BirthDay_2_0"));
        // The counter outlives the seal, which keeps serial 0 from being given to a later birth.
        Assert.Equal(1, g.Store.GetInt("KEY_AZARASHI_2"));
    }

    [Fact]
    public void The_list_mark_returns_after_a_release_while_another_seal_qualifies()
    {
        var g = Launch(s =>
        {
            Born(s, 0, 0, TestGame.DefaultStart.AddDays(-4));
            Born(s, 0, 1, TestGame.DefaultStart.AddDays(-5));
        });

        // Row 0 is serial 1, the older seal at five days. Its release is requested by the button
        // and again by the direct call, and exactly one list item must remain.
        g.Press("btnLIST");
        Assert.True(Rows(g)[0].Find("ButtonReturn")!.GetRequiredComponent<Button>().Press());
        g.Game.DeleteAzarashiPref(0, 1);
        Assert.False(ListMarked(g));
        Assert.Single(g.Roster.azarashiListItems);

        // The mark goes out at once on a release and comes back a moment later, because the
        // remaining seal is four days old and past the 72 hours.
        g.Run(0.12);
        Assert.True(ListMarked(g));
        Assert.Single(Rows(g));
    }

    /// <summary>
    /// The notice needs both an empty pool and a tutorial value of at least 7: 6 is one short, and
    /// a single seal suppresses it even at 100.
    /// </summary>
    [Theory]
    [InlineData(100, false, true)]
    [InlineData(7, false, true)]
    [InlineData(6, false, false)]
    [InlineData(100, true, false)]
    public void The_no_seal_notice_appears_after_the_tutorial_when_the_pool_is_empty(int tutorial, bool withSeal, bool shown)
    {
        var g = Launch(s =>
        {
            if (withSeal)
                Born(s, 0, 0, TestGame.DefaultStart);
        }, tutorial: tutorial);
        Assert.False(g.IsShown("canvasAttention"));

        g.Run(0.35);

        Assert.Equal(shown, g.IsShown("canvasAttention"));
        if (shown)
        {
            g.Press("canvasAttention/Panel/buttonClose");
            Assert.False(g.IsShown("canvasAttention"));
        }
    }

    [Fact]
    public void The_collection_is_saved_and_handed_back_at_the_next_launch()
    {
        var g = Launch(_ => { });
        bool[] flags = [true, false, true];

        g.Game.SaveCat(flags);

        Assert.Equal(PreferenceCodecs.EncodeFlagArray(flags), g.Store.Flushed["TIME_CAT"].StringValue);
        // The second game is built from the flushed values alone, so it can know the flags just
        // from what `SaveCat` wrote. Three entries are compared, which lets the restored array be
        // longer.
        var next = TestGame.Create(store: new InMemoryPreferenceStore(g.Store.Flushed.Values)).Start();
        Assert.Equal(flags, next.Get<SealPool.Economy.CatNote>("btnCATNOTE").boolArray.Take(3));
    }

    [Fact]
    public void Pressing_an_enabled_release_button_sends_that_seal_to_the_ocean()
    {
        // Four days is old enough for the button to be enabled. Unlike the tests that call
        // `DeleteAzarashiPref` alone, this one depends on the row's button being wired to the
        // right type and serial.
        var g = Launch(s => Born(s, 3, 0, TestGame.DefaultStart.AddDays(-4)));
        g.Press("btnLIST");

        Assert.True(Rows(g)[0].Find("ButtonReturn")!.GetRequiredComponent<Button>().Press());
        g.Frames(1);

        Assert.False(g.Store.HasKey("KEY_AZA_BirthDay_3_0"));
        Assert.Null(g.Scene.Find("Azarashi_3_0"));
        Assert.Empty(g.Roster.charaManagers);
        Assert.Empty(Rows(g));
        Assert.Equal(1, g.Audio.Count("get"));
    }
}
