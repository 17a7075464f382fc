/*
 * Checks what a start reads, defaults and saves, when coming back restores the needs, and how the
 * main controls are locked and released. The tests prepare a store, start a game on it and compare
 * the shown texts with the stored and the flushed values. That last difference matters throughout:
 * a value that is written but not flushed is lost if the program is killed. Needs lose a point per
 * half hour, so the two-hour absences used here cost four points.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Core;

public class StartAndRestoreTests
{
    [Fact]
    public void First_start_shows_the_defaults_and_flushes_the_clocks()
    {
        var g = TestGame.Create().Start();

        Assert.Equal("1", g.TextOf("textDate"));
        Assert.Equal("：50%", g.TextOf("textManzoku"));
        Assert.Equal("：100%", g.TextOf("textKirei"));
        Assert.Equal("100", g.TextOf("textHeart"));
        Assert.Equal(0, g.Game.tutorialLevel);
        Assert.False(g.IsShown("canvasOfflineEarning"));

        foreach (var key in new[] { "TIME", "TIME1", "TIME2" })
            Assert.Equal(TestGame.DefaultStart, g.Store.FlushedDate(key));
        Assert.Equal(50, g.Store.FlushedInt("MANPUKUDO"));
        Assert.Equal(100, g.Store.FlushedInt("KIREIDO"));
        // The stored digit is the full-width １, so code that compares it with an ASCII 1 would not
        // match.
        Assert.Equal("１", g.Store.Flushed["MUSIC"].StringValue);
        Assert.Equal("１", g.Store.GetString("HAIKEINO"));

        // The empty collection is saved at once, and that flush carries the wallet with it.
        Assert.Equal(new bool[34], g.Store.GetFlagArray("TIME_CAT"));
        Assert.Equal(g.Store.GetString("TIME_CAT"), g.Store.Flushed["TIME_CAT"].StringValue);
        Assert.Equal(100, g.Store.FlushedInt("HEART"));
    }

    /// <summary>
    /// The day shown is the number of whole days passed plus one: a minute short of 24 hours is
    /// still day 1, exactly 24 hours is day 2, and ten days and five seconds is day 11.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(24 * 3600 - 60, "1")]
    [InlineData(24 * 3600, "2")]
    [InlineData(10 * 24 * 3600 + 5, "11")]
    // A clock set back before the first day (or a first day stored in the future) shows day 1 and keeps the date.
    [InlineData(-60, "1")]
    [InlineData(-5 * 24 * 3600, "1")]
    public void Day_counter_counts_whole_days_since_the_first_day(int secondsSinceFirstPlay, string shown)
    {
        var store = TestGame.StoreWith(s => s.SetSecondsAgo("TIME", secondsSinceFirstPlay));
        var g = TestGame.Create(store: store).Start();

        Assert.Equal(shown, g.TextOf("textDate"));
        Assert.Equal(TestGame.DefaultStart.AddSeconds(-secondsSinceFirstPlay), g.Store.GetDate("TIME"));
    }

    [Fact]
    public void Returning_within_the_first_two_seconds_does_not_restore()
    {
        var g = TestGame.Create().Start();
        g.Run(1.0);

        g.LeaveAndReturn(TimeSpan.FromHours(2));

        // A restore would have shown 46% after two hours, so 50% means that none ran.
        Assert.Equal("：50%", g.TextOf("textManzoku"));
    }

    [Fact]
    public void After_two_seconds_each_return_runs_one_restore()
    {
        var g = TestGame.Create().Start();
        g.Run(2.1);

        g.LeaveAndReturn(TimeSpan.FromHours(2));
        // Two hours are four half hours: 50 - 4 = 46.
        Assert.Equal("：46%", g.TextOf("textManzoku"));

        // Straight back out and in, with no tick of the timer in between: no second restore.
        g.Store.SetInt("MANPUKUDO", 80);
        g.LeaveAndReturn(TimeSpan.FromSeconds(1));
        Assert.Equal("：46%", g.TextOf("textManzoku"));

        g.Run(2.1);
        g.LeaveAndReturn(TimeSpan.FromSeconds(1));
        Assert.Equal("：76%", g.TextOf("textManzoku"));
    }

    [Fact]
    public void Pausing_flushes_the_departure_which_stands_in_for_absent_clocks()
    {
        var g = TestGame.Create().Start();
        g.Run(1.0);
        var left = g.Clock.UtcNow;

        g.Host.Pause(true);
        Assert.Equal(left, g.Store.FlushedDate("TIME0"));

        // A later launch without the fullness clock counts from the departure and saves the clock at once.
        var store = new InMemoryPreferenceStore(g.Store.Flushed.Values.Where(e => e.Key != "TIME1"));
        var next = TestGame.Create(startUtc: left.AddHours(2), store: store).Start();
        Assert.Equal("：46%", next.TextOf("textManzoku"));
        Assert.Equal(left.AddHours(2), next.Store.FlushedDate("TIME1"));
    }

    [Fact]
    public void Losing_focus_writes_the_departure_without_flushing()
    {
        var g = TestGame.Create().Start();
        g.Run(1.0);

        g.Host.Focus(false);

        // Readable in the running store but absent from the flushed one, unlike after a pause.
        Assert.Equal(g.Clock.UtcNow, g.Store.GetDate("TIME0"));
        Assert.False(g.Store.Flushed.ContainsKey("TIME0"));
    }

    /// <summary>
    /// A stored choice wins over the device. An empty text and a missing key both fall back to the
    /// device, where plain Chinese counts as ChineseK and a language without a translation, such as
    /// French or Unknown, becomes English.
    /// </summary>
    [Theory]
    [InlineData("English", SystemLanguage.ChineseTraditional, "English")]
    [InlineData("Korean", SystemLanguage.Japanese, "Korean")]
    [InlineData("", SystemLanguage.ChineseTraditional, "ChineseH")]
    [InlineData("", SystemLanguage.ChineseSimplified, "ChineseK")]
    [InlineData("", SystemLanguage.Chinese, "ChineseK")]
    [InlineData("", SystemLanguage.Japanese, "Japanese")]
    [InlineData("", SystemLanguage.Spanish, "Spanish")]
    [InlineData("", SystemLanguage.Korean, "Korean")]
    [InlineData("", SystemLanguage.French, "English")]
    [InlineData(null, SystemLanguage.English, "English")]
    [InlineData(null, SystemLanguage.Korean, "Korean")]
    [InlineData(null, SystemLanguage.ChineseTraditional, "ChineseH")]
    [InlineData(null, SystemLanguage.Japanese, "Japanese")]
    [InlineData(null, SystemLanguage.Unknown, "English")]
    public void Language_is_the_stored_choice_or_follows_the_device(string? stored, SystemLanguage device, string expected)
    {
        var store = TestGame.StoreWith(s =>
        {
            if (stored != null)
                s.SetString("LANGUAGE", stored);
        });
        var g = TestGame.Create(store: store, language: device).Start();

        Assert.Equal(expected, g.Localize.languageType);
        // The outcome is stored even when it came from the device, so later starts find it as a
        // choice.
        Assert.Equal(expected, g.Store.GetString("LANGUAGE"));
    }

    [Fact]
    public void Unreadable_clocks_count_as_absent()
    {
        // Neither text parses as a date. The first day then begins now, and fullness keeps its 70
        // because no time can be counted against it.
        var store = TestGame.StoreWith(s =>
        {
            s.SetString("TIME", "yesterday");
            s.SetString("TIME1", "-");
            s.SetInt("MANPUKUDO", 70);
        });
        var g = TestGame.Create(store: store).Start();

        Assert.Equal("1", g.TextOf("textDate"));
        Assert.Equal("：70%", g.TextOf("textManzoku"));
        Assert.Equal(TestGame.DefaultStart, g.Store.FlushedDate("TIME1"));
    }

    [Fact]
    public void Button_act_locks_and_unlocks_every_main_control()
    {
        // A main control left out of ButtonAct would stay usable while a screen is open, or stay
        // locked after it closes.
        string[] controls = ["btnSOJI", "btnESA", "btnSHOP", "btnITEM", "btnSETTING", "btnKANSHOU", "btnCATNOTE", "btnLIST", "btnCAMERA", "btnSetMusic"];
        var g = TestGame.Create().Start();

        g.Game.ButtonAct(false);
        Assert.All(controls, c => Assert.False(g.Get<Button>(c).Interactable, c));

        g.Game.ButtonAct(true);
        Assert.All(controls, c => Assert.True(g.Get<Button>(c).Interactable, c));
    }

    [Theory]
    [InlineData("btnSETTING")]
    [InlineData("btnSetMusic")]
    [InlineData("btnLIST")]
    public void Screens_open_locking_the_controls_and_the_shared_close_gives_them_back(string opener)
    {
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial()).Start();
        g.Run(0.5);

        g.Press(opener);
        Assert.False(g.Get<Button>("btnESA").Interactable);

        // Taken after the opener's press, so the sound compared below is that of the close alone.
        int pushes = g.Audio.Count("push");
        g.Game.SettingClose();
        Assert.Equal(pushes + 1, g.Audio.Count("push"));
        Assert.True(g.Get<Button>("btnESA").Interactable);
        Assert.False(g.IsShown("canvasSetMusic"));
        Assert.False(g.IsShown("canvasAzarashiList"));
    }

    [Fact]
    public void Quit_ends_the_application()
    {
        var g = TestGame.Create().Start();

        g.Game.Quit();

        Assert.True(g.Device.QuitRequested);
    }

    [Fact]
    public void Name_cancel_hides_the_naming_screen_and_unlocks()
    {
        var g = TestGame.Create().Start();
        // Sets up by hand the open screen and the locked controls that the cancel has to undo.
        g.Find("canvasName").SetActive(true);
        g.Game.ButtonAct(false);

        g.Game.NameCancel();

        Assert.False(g.IsShown("canvasName"));
        Assert.True(g.Get<Button>("btnSHOP").Interactable);
        Assert.Equal(1, g.Audio.Count("push"));
    }
}
