/*
 * Follows the release of a seal from its row in the list through the farewell, gift and reward
 * panels to the keyring and hearts it pays. The release is recorded in the store under a pending
 * key until it is paid in full, and the tests check that record at each stage. Pool prepares the
 * store, Launch starts a game on it, and ReleaseFirst and Close drive the panels in their fixed
 * order. Killed copies what was flushed into a new store, so launching on it plays the next start
 * after a crash. Many tests use this to show that a release pays once, wherever it was
 * interrupted.
 */
using SealPool.Economy;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Roster;
using SealPool.Tests.Support;

namespace SealPool.Tests.Roster;

public class ReleaseTests
{
    /// <summary>
    /// The three panels of a release, in the order they open. Each opens when the one before it is
    /// closed. The constants also serve as the first part of the paths to the controls inside.
    /// </summary>
    private const string Farewell = "canvaReturnAzarashi";
    private const string Gift = "canvasGetGift";
    private const string AfterReward = "CanvasAfterReward";

    /// <summary>A returning player with 100 hearts, no keyring yet, and black seals four days old.</summary>
    private static InMemoryPreferenceStore Pool(int seals, string language = "Japanese", Action<IPreferenceStore>? more = null) =>
        CareSteps.StoreWithSeals(seals, s =>
        {
            // A seal may leave three days after its birth, so at four days old the release buttons
            // can be pressed from the start.
            for (int serial = 0; serial < seals; serial++)
                s.SetDate("KEY_AZA_BirthDay_0_" + serial, TestGame.DefaultStart.AddDays(-4));
            s.SetInt("HEART", 100);
            s.SetString("LANGUAGE", language);
            s.SetFlagArray("TIME_CAT", new bool[KeyringCollection.KeyringCount]);
            // Runs last, so a test can add keys or overwrite any value set above, as the
            // stored-record test does with the keyrings.
            more?.Invoke(s);
        });

    private static TestGame Launch(InMemoryPreferenceStore store) => TestGame.Create(store: store).Start();

    /// <summary>What survives a killed process: only what was flushed.</summary>
    private static InMemoryPreferenceStore Killed(TestGame g) => new(g.Store.Flushed.Values);

    /// <summary>
    /// Reads the children anew on each call. A list kept from before a release can still hold the
    /// row that has since left, so call it again after a frame has run.
    /// </summary>
    private static List<GameObject> Rows(TestGame g)
    {
        var content = g.Find("Content_azarashiList").Transform;
        return [.. Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject)];
    }

    /// <summary>Opens the list and presses the release button of its first row (the oldest seal).</summary>
    private static void ReleaseFirst(TestGame g)
    {
        // The list stays open behind the panels of a release, so it is opened just when it is not
        // showing yet.
        if (!g.IsShown("canvasAzarashiList"))
            g.Press("btnLIST");
        Assert.True(Rows(g)[0].Find("ButtonReturn")!.GetRequiredComponent<Button>().Press());
        // The row leaves the list and the farewell comes up within this frame, so callers can go
        // straight on to Close.
        g.Frames(1);
    }

    /// <summary>
    /// The last panel names its close control differently from the other two.
    /// </summary>
    private static void Close(TestGame g, string panel) =>
        g.Press(panel + (panel == AfterReward ? "/Panel/CloseReward" : "/Panel/buttonClose"));

    private static int Owned(bool[] flags) => flags.Count(f => f);

    /// <summary>
    /// Tells whether any release is still recorded as owing something. Asked of Killed it answers
    /// for what a crash would leave behind, and of the running store for the current values.
    /// </summary>
    private static bool Pending(IPreferenceStore store) =>
        store.Entries().Any(e => e.Key.StartsWith(PendingRelease.KeyPrefix, StringComparison.Ordinal));

    /// <summary>
    /// The sentence about the return is spelled out here, so a wrong entry in the language table
    /// shows up. The farewells and keyring names come from the table because the game draws among
    /// them.
    /// </summary>
    public static TheoryData<string, string, IReadOnlyList<string>, IReadOnlyList<string>> Languages => new()
    {
        { "Japanese", "あざらしを海に返しました！", LanguageTables.Japanese.farewells, LanguageTables.Japanese.keyringNames },
        { "English", "The seal has returned to the ocean!", LanguageTables.English.farewells, LanguageTables.English.keyringNames },
        { "Spanish", "¡La foca ha vuelto al mar!", LanguageTables.Spanish.farewells, LanguageTables.Spanish.keyringNames },
        { "Korean", "물범이 바다로 돌아갔어요!", LanguageTables.Korean.farewells, LanguageTables.Korean.keyringNames },
        { "ChineseH", "海豹回到大海了！", LanguageTables.ChineseH.farewells, LanguageTables.ChineseH.keyringNames },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_release_walks_through_its_panels_and_pays_one_keyring_and_twenty_hearts(string language, string returned, IReadOnlyList<string> lines, IReadOnlyList<string> names)
    {
        // Two seals, so one remains and the list's empty notice must stay hidden at the end.
        var g = Launch(Pool(2, language));
        var texts = g.Localize.texts;

        ReleaseFirst(g);
        Assert.True(g.IsShown(Farewell));
        Assert.Equal(returned, g.TextOf(Farewell + "/Panel/textReturn"));
        Assert.Contains(g.TextOf("textSpeak"), lines.Take(10));
        Assert.Equal(texts.close, g.TextOf(Farewell + "/Panel/buttonClose/Text"));
        Assert.Null(g.Scene.Find("Azarashi_0_0"));
        // The seal leaves the store in the same flush that records what its release owes.
        Assert.False(g.Store.Flushed.ContainsKey("KEY_AZA_BirthDay_0_0"));
        // The record holds the keyring and the hearts owed. The -1 stands for a keyring not drawn
        // yet; closing the farewell draws it, and the record then reads, for example, [3, 20].
        Assert.Equal([-1, 20], Killed(g).GetIntArray("RELEASE_GIFT_0_0"));
        Assert.Equal(1, g.Audio.Count("get"));

        Close(g, Farewell);
        Assert.False(g.IsShown(Farewell));
        Assert.True(g.IsShown(Gift));
        var owned = Killed(g).GetFlagArray("TIME_CAT");
        // IndexOf gives -1 when no keyring is owned, which the range check below rejects.
        int gift = Array.IndexOf(owned, true);
        Assert.Equal(1, Owned(owned));
        Assert.InRange(gift, 0, 4);
        // The drawn keyring is already in the collection while the record still names it and owes
        // its hearts. A crash here must neither draw again nor lose the hearts.
        Assert.Equal([gift, 20], Killed(g).GetIntArray("RELEASE_GIFT_0_0"));
        Assert.Equal("keyring" + gift, g.Get<Image>("imageGift").Sprite!.Name);
        Assert.Equal(names[gift], g.TextOf("textGift"));
        Assert.Equal(LanguageTables.For(language)!.thankGift, g.TextOf("textThankGift"));
        Assert.Equal(1, g.Audio.Count("dodon"));

        Close(g, Gift);
        Assert.True(g.IsShown(AfterReward));
        Assert.Equal(texts.afterReward, g.TextOf(AfterReward + "/Panel/AfterReward"));
        Assert.Equal(10, g.Find("canvasOrb").Transform.ChildCount);
        // The wallet has not moved yet when the reward panel opens. The hearts are added while
        // time runs, with one sound for each of the twenty, although ten orbs are shown.
        Assert.Equal(100, g.Game.heart);
        g.Run(3);
        Assert.Equal(120, g.Game.heart);
        Assert.Equal("120", g.TextOf("textHeart"));
        Assert.Equal(20, g.Audio.Count("heartGet"));
        Assert.Equal(120, g.Store.FlushedInt("HEART"));
        // The record goes once the full sum is in the flushed wallet; until then a new start would
        // still need it.
        Assert.False(Pending(Killed(g)));

        Close(g, AfterReward);
        Assert.False(g.IsShown(AfterReward));
        Assert.True(g.IsShown("canvasAzarashiList"));
        Assert.False(g.IsShown("listTextAttention"));
        // More time after the end must not add any hearts.
        g.Run(5);
        Assert.Equal(120, g.Game.heart);
    }

    [Fact]
    public void Releasing_the_last_seal_shows_the_list_notice_and_closes_the_item_shop_note()
    {
        var g = Launch(Pool(1, "English"));
        // The note is switched on by hand, so that the release can be seen switching it off.
        g.Find("textNote").SetActive(true);

        ReleaseFirst(g);
        Assert.False(g.Find("textNote").ActiveSelf);
        Close(g, Farewell);
        // The list is already empty here, but its notice waits until the gift panel has closed.
        Assert.False(g.IsShown("listTextAttention"));
        Close(g, Gift);

        Assert.True(g.IsShown("listTextAttention"));
        Close(g, AfterReward);
        g.Press("canvasAzarashiList/Panel/buttonClose");
        g.Press("btnLIST");
        Assert.True(g.IsShown("listTextAttention"));
        Assert.Equal(g.Localize.GetTextAttention(), g.TextOf("listTextAttention"));
        Assert.Empty(Rows(g));
    }

    [Theory]
    [InlineData("Japanese", "海に返す", "日目", true)]
    [InlineData("English", "Release", "days", false)]
    [InlineData("Spanish", "Liberar", "días", false)]
    [InlineData("Korean", "놓아주기", "일째", false)]
    [InlineData("ChineseK", "放归大海", "天", false)]
    [InlineData("ChineseH", "放歸大海", "天", false)]
    public void The_list_labels_every_row_in_the_current_language_and_scrolls_to_the_top(string language, string caption, string unit, bool japaneseUnit)
    {
        var g = Launch(Pool(3, language));
        var scrollbar = g.Find("canvasAzarashiList/Panel/Scroll View/Scrollbar").GetRequiredComponent<Scrollbar>();
        // Moves the list away from its top, which is 1, so that the return to the top can be seen.
        scrollbar.Value = 0.2f;

        g.Press("btnLIST");

        Assert.All(Rows(g), row =>
        {
            Assert.Equal(caption, row.Find("ButtonReturn/textReturn")!.GetRequiredComponent<Text>().Value);
            // A row carries two unit labels, one for Japanese and one for the other languages, and
            // exactly one of them may be on.
            var shown = row.Find(japaneseUnit ? "layout/TextDateJa" : "layout/TextDateEn")!;
            Assert.True(shown.ActiveSelf);
            Assert.Equal(unit, shown.GetRequiredComponent<Text>().Value);
            Assert.False(row.Find(japaneseUnit ? "layout/TextDateEn" : "layout/TextDateJa")!.ActiveSelf);
        });
        Assert.False(g.IsShown("listTextAttention"));
        Assert.False(g.Get<Button>("btnCATNOTE").Interactable);
        // The position is checked after a short run and not straight after the press, which leaves
        // the layout a few frames.
        g.Run(0.05);
        Assert.Equal(1f, scrollbar.Value);
    }

    [Fact]
    public void Many_releases_say_only_the_first_ten_lines_and_pay_twenty_hearts_each()
    {
        const int Seals = 24;
        var g = Launch(Pool(Seals));
        var said = new HashSet<string>();
        var gifts = new HashSet<int>();
        for (int i = 1; i <= Seals; i++)
        {
            ReleaseFirst(g);
            said.Add(g.TextOf("textSpeak"));
            Close(g, Farewell);
            // The keyring is identified by its shown name. An unknown name gives -1, which fails
            // below as an index into the flags.
            gifts.Add(LanguageTables.Japanese.keyringNames.ToList().IndexOf(g.TextOf("textGift")));
            Close(g, Gift);
            g.Run(3);
            Close(g, AfterReward);
            // Each release must add its twenty before the next begins: 120 after the first, 580
            // after all 24.
            Assert.Equal(100 + (20 * i), g.Game.heart);
        }

        Assert.Subset(LanguageTables.Japanese.farewells.Take(AzarashiList.FarewellsDrawn).ToHashSet(), said);
        // More than five different lines over 24 releases shows that the line is drawn anew and
        // not fixed.
        Assert.True(said.Count > 5);
        var owned = g.Store.GetFlagArray("TIME_CAT");
        // The same keyring can be drawn more than once. The set counts it once, just as the
        // collection has one flag for it.
        Assert.Equal(gifts.Count, Owned(owned));
        Assert.All(gifts, k => Assert.True(owned[k]));
        Assert.False(Pending(g.Store));
    }

    [Fact]
    public void Two_releases_whose_hearts_count_at_the_same_time_are_paid_in_full()
    {
        var g = Launch(Pool(2));
        ReleaseFirst(g);
        Close(g, Farewell);
        Close(g, Gift);
        // Stops while the first twenty hearts are still being counted in, so the second release
        // starts its own count on top of it.
        g.Run(1.3);
        Close(g, AfterReward);

        ReleaseFirst(g);
        Close(g, Farewell);
        Close(g, Gift);
        // Copies the flushed values while both counts are open, then lets the running game finish.
        // The copy is launched at the end as if the game had stopped here.
        var cut = Killed(g);
        g.Run(4);

        Assert.Equal(140, g.Game.heart);
        Assert.Equal(140, g.Store.FlushedInt("HEART"));
        Assert.False(Pending(Killed(g)));
        // Stopped while both counted: each release still owes only what has not reached the wallet.
        var resumed = Launch(cut);
        // The 100 at the start plus two times twenty. A release that forgot its progress would pay
        // too much, and one that lost its record too little.
        Assert.Equal(140, resumed.Game.heart);
    }

    /// <summary>Where a release is cut short: panels open, hearts partly counted, a flush or a return in between.</summary>
    public enum Cut
    {
        /// <summary>
        /// The order of the values matters: the test compares them with &gt;= to decide how many
        /// panels to close. A new value must stand where its release has got to.
        /// </summary>
        FarewellOpen,
        GiftOpen,
        HeartsCounting,
        HeartsCountingAfterAFlush,
        HeartsCountingAfterAReturn,
        HeartsCounted,
        ReturnBetweenTheLastHeartAndTheEnd,
    }

    /// <summary>
    /// Pairs each cut with a quit and with a crash: seven cuts give fourteen cases.
    /// </summary>
    public static TheoryData<Cut, bool> Cuts()
    {
        var data = new TheoryData<Cut, bool>();
        foreach (var cut in Enum.GetValues<Cut>())
        {
            data.Add(cut, true);
            data.Add(cut, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_release_cut_short_by_a_quit_or_a_crash_pays_exactly_once_at_the_next_start(Cut cut, bool quit)
    {
        var g = Launch(Pool(2));
        g.Run(3);
        ReleaseFirst(g);
        // FarewellOpen passes both conditions by and leaves the first panel open. GiftOpen closes
        // the farewell alone, and the later values close both panels and start the hearts
        // counting.
        if (cut >= Cut.GiftOpen)
            Close(g, Farewell);
        if (cut >= Cut.HeartsCounting)
        {
            Close(g, Gift);
            g.Run(1.5);
            // Makes sure that the cut really falls in the middle of the count, with some hearts
            // paid and some still owed.
            Assert.InRange(g.Game.heart, 101, 119);
        }

        // Writes the store in mid-count, so the flushed wallet may already hold part of the
        // twenty. The next start must pay just the rest.
        if (cut == Cut.HeartsCountingAfterAFlush)
            g.Game.SaveFinalGetOrb();
        if (cut == Cut.HeartsCountingAfterAReturn)
        {
            // Leaving and returning in mid-count must neither pay the rest twice nor drop it.
            g.LeaveAndReturn(TimeSpan.FromSeconds(5));
            g.Run(0.5);
        }

        // With the 1.5 seconds above this makes 3.5, and the other tests find the count finished
        // after three.
        if (cut == Cut.HeartsCounted)
            g.Run(2);
        if (cut == Cut.ReturnBetweenTheLastHeartAndTheEnd)
        {
            // The last heart is in, the count-up has not yet ended.
            Assert.InRange(g.FramesUntil(() => g.Game.heart == 120, 200), 0, 200);
            g.LeaveAndReturn(TimeSpan.FromSeconds(5));
            g.Run(0.5);
        }

        // A quit gives the game its chance to save, while a crash leaves what was flushed before.
        // Both then continue from the flushed values alone.
        if (quit)
            g.Host.Quit();

        var next = Launch(Killed(g));
        // No frame has run since Start, so what was owed is settled during the start itself and
        // not by a count on screen.
        Assert.Equal(120, next.Game.heart);
        Assert.Equal(1, Owned(next.Store.GetFlagArray("TIME_CAT")));
        Assert.False(Pending(next.Store));
        // The released seal must not come back, and the other one must not be lost with it.
        Assert.Null(next.Scene.Find("Azarashi_0_0"));
        Assert.NotNull(next.Scene.Find("Azarashi_0_1"));
        next.Run(3);

        // And once only: another crash and start changes nothing.
        var again = Launch(Killed(next));
        Assert.Equal(120, again.Game.heart);
        Assert.Equal(next.Store.GetFlagArray("TIME_CAT"), again.Store.GetFlagArray("TIME_CAT"));
    }

    [Fact]
    public void A_release_cut_short_before_its_gift_draws_it_at_the_next_start_and_marks_it_new()
    {
        var g = Launch(Pool(1));
        ReleaseFirst(g);

        // The farewell is still open, so the flushed record holds -1 for its keyring and the next
        // start has to draw one.
        var next = Launch(Killed(g));

        int gift = Array.IndexOf(next.Store.GetFlagArray("TIME_CAT"), true);
        Assert.InRange(gift, 0, 4);
        // The player never saw a gift panel for this keyring, so the marks on the notebook button
        // and on its entry are what points it out.
        Assert.True(next.Find("btnCATNOTE").Find("imageBikkuri")!.ActiveSelf);
        Assert.True(next.Find("canvasCat/Panel/Scroll View/Content/" + gift + "/new").ActiveSelf);
        // The stored text in memory and the flushed text must agree, so the drawn keyring would
        // survive another crash.
        Assert.Equal(next.Store.GetString("TIME_CAT"), next.Store.Flushed["TIME_CAT"].StringValue);
        Assert.Equal(120, next.Store.FlushedInt("HEART"));
    }

    /// <summary>
    /// The first record is valid and pays its 7 hearts on top of 100. The second is stale, because
    /// its seal still lives. The others are dropped as bad: a sum of 999, a record with one number
    /// instead of two, and text that does not decode.
    /// </summary>
    public static TheoryData<string, bool, int, int> StoredRecords => new()
    {
        // The stored record, whether its seal still lives, then the hearts and keyrings owned after the start.
        { PreferenceCodecs.EncodeIntArray([3, 7]), false, 107, 1 },
        { PreferenceCodecs.EncodeIntArray([-1, 20]), true, 100, 0 },
        { PreferenceCodecs.EncodeIntArray([5, 999]), false, 100, 0 },
        { PreferenceCodecs.EncodeIntArray([5]), false, 100, 0 },
        { "not a record", false, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void A_stored_record_pays_what_it_owes_and_a_bad_or_stale_one_is_dropped(string record, bool sealLives, int hearts, int keyrings)
    {
        var store = Pool(sealLives ? 1 : 0, more: s =>
        {
            s.SetString("RELEASE_GIFT_0_0", record);
            // Keyring 3 is already owned in the first case, so the expected count of one shows
            // that the record adds no second keyring. In the other cases none is owned, and a
            // dropped record must leave it so.
            s.SetFlagArray("TIME_CAT", [false, false, false, keyrings > 0]);
        });

        var g = Launch(store);

        Assert.Equal(hearts, g.Game.heart);
        Assert.Equal(keyrings, Owned(g.Store.GetFlagArray("TIME_CAT")));
        // Paid or dropped, the record must be gone from the flushed store too, or it would be
        // looked at again at the next start.
        Assert.False(Pending(Killed(g)));
        Assert.Equal(sealLives, g.Scene.Find("Azarashi_0_0") != null);
    }

    [Fact]
    public void A_recorded_keyring_that_the_collection_lacks_is_received_at_the_next_start()
    {
        // A store brought in from elsewhere: the release names its keyring, the collection never got it.
        var g = Launch(Pool(0, more: s => s.SetString("RELEASE_GIFT_0_0", PreferenceCodecs.EncodeIntArray([6, 20]))));

        // Index 6 lies outside the 0 to 4 that a fresh draw gives in these tests, so the keyring
        // must have come from the record.
        Assert.True(g.Store.GetFlagArray("TIME_CAT")[6]);
        Assert.True(Killed(g).GetFlagArray("TIME_CAT")[6]);
        Assert.Equal(1, Owned(g.Store.GetFlagArray("TIME_CAT")));
        Assert.Equal(120, g.Store.FlushedInt("HEART"));
        Assert.False(Pending(Killed(g)));
    }

    [Fact]
    public void A_row_pressed_again_on_its_way_out_releases_nothing_more()
    {
        var g = Launch(Pool(1));
        g.Press("btnLIST");
        // The button is kept in a variable because both presses must reach the same row before a
        // frame removes it.
        var release = Rows(g)[0].Find("ButtonReturn")!.GetRequiredComponent<Button>();

        Assert.True(release.Press());
        // The second press is still accepted by the button, so it is the release behind it that
        // must not run twice.
        Assert.True(release.Press());
        g.Frames(1);
        Close(g, Farewell);
        Close(g, Gift);
        g.Run(3);

        Assert.Equal(120, g.Game.heart);
        Assert.Equal(1, Owned(g.Store.GetFlagArray("TIME_CAT")));
        Assert.Equal(1, g.Audio.Count("get"));
    }

    [Fact]
    public void Another_row_pressed_in_the_same_frame_keeps_its_seal_for_a_release_of_its_own()
    {
        var g = Launch(Pool(2));
        g.Press("btnLIST");
        var rows = Rows(g);
        var first = rows[0].Find("ButtonReturn")!.GetRequiredComponent<Button>();
        var second = rows[1].Find("ButtonReturn")!.GetRequiredComponent<Button>();

        // A key on one row and a click on the other, in one frame.
        Assert.True(first.Press());
        // This press is accepted as well but must not start a second release while the first is
        // beginning. The row and its seal stay.
        Assert.True(second.Press());
        g.Frames(1);
        Assert.Single(Rows(g));
        Assert.NotNull(g.Scene.Find("Azarashi_0_1"));
        Close(g, Farewell);
        Close(g, Gift);
        g.Run(3);
        Assert.Equal(120, g.Game.heart);

        // The same button object is used again, which shows that the ignored press has not left
        // the row blocked.
        Assert.True(second.Press());
        g.Frames(1);
        Close(g, Farewell);
        Close(g, Gift);
        g.Run(3);

        // Two separate releases of twenty on top of 100, each paid on its own.
        Assert.Equal(140, g.Game.heart);
        Assert.Empty(g.Roster.charaManagers);
        Assert.False(Pending(Killed(g)));
    }

    [Fact]
    public void The_back_button_walks_a_release_through_its_panels_like_their_close_controls()
    {
        var g = Launch(Pool(2));
        ReleaseFirst(g);

        foreach (string panel in new[] { Farewell, Gift, AfterReward })
        {
            Assert.True(g.IsShown(panel));
            // A panel that has just opened takes no press, so the settling time has to pass before
            // each back press.
            g.Run(Button.SettleSeconds);
            g.Input.PressBack();
            g.Frames(1);
            Assert.False(g.IsShown(panel));
        }

        g.Run(3);
        Assert.Equal(120, g.Game.heart);
        Assert.Equal(1, Owned(g.Store.GetFlagArray("TIME_CAT")));
        // The panels used up the back presses, so none of them reached the main screen's way out.
        Assert.False(g.Host.IsQuitting);
    }

    [Fact]
    public void A_gift_without_a_picture_keeps_the_panels_picture_and_still_shows_its_name()
    {
        var g = Launch(Pool(1, "English"));
        // With no pictures at all, whichever keyring is drawn has none, so the test does not
        // depend on the draw.
        g.Get<AzarashiList>("btnLIST").images = [];

        ReleaseFirst(g);
        Close(g, Farewell);

        // The picture the panel was built with must still be there, rather than an empty image.
        Assert.Equal("keyringCover", g.Get<Image>("imageGift").Sprite!.Name);
        Assert.Contains(g.TextOf("textGift"), LanguageTables.English.keyringNames.Take(5));
    }

    /// <summary>
    /// A row scrolled up out of the list's view is not drawn, so a tap on the panel's top, where it would lie, presses
    /// nothing of it; a tap on a row in view still reaches its release button.
    /// </summary>
    [Fact]
    public void A_row_scrolled_out_of_view_cannot_be_tapped()
    {
        var g = Launch(Pool(10));
        g.Press("btnLIST");
        g.Frames(1);
        var view = g.Find("canvasAzarashiList/Panel/Scroll View").GetRequiredComponent<ScrollRect>();
        var first = Rows(g)[0].Find("ButtonReturn")!.GetRequiredComponent<Button>();
        // Up by a little more than half a row: the first row's button now lies just above the view.
        view.ScrollBy(165f);
        g.Frames(1);
        var button = first.GameObject.RectTransform.WorldRect;
        var centre = new System.Numerics.Vector2(button.X + (button.Width / 2f), button.Y + (button.Height / 2f));
        // These two checks secure the setup: the button's centre lies above the view yet still on
        // the panel, so the tap misses the button because the row is clipped and not because it
        // falls outside the panel.
        Assert.True(centre.Y > view.GameObject.RectTransform.WorldRect.Y + view.GameObject.RectTransform.WorldRect.Height);
        Assert.True(g.Find("canvasAzarashiList/Panel").RectTransform.WorldRect.Contains(centre));

        Assert.NotEqual(first, g.Scene.Ui.ButtonAt(g.Scene.Ui.CanvasToScreen(centre)));
        var second = Rows(g)[1].Find("ButtonReturn")!.GetRequiredComponent<Button>();
        var inView = second.GameObject.RectTransform.WorldRect;
        // The counter-check: a point ten units in from the corner of the second row's button still
        // finds that button, so clipping has not switched off the whole list.
        Assert.Equal(second, g.Scene.Ui.ButtonAt(g.Scene.Ui.CanvasToScreen(new System.Numerics.Vector2(inView.X + 10f, inView.Y + 10f))));
    }
}
