/*
 * Tests the keyring collection at two levels: KeyringCollection alone for the odds of a draw, and
 * a whole started game for the note that lists the keyrings, its badges, its mark and the detail
 * panel. Launch starts a game from a store whose TIME_CAT entry holds one owned flag per keyring,
 * and Owning builds such flags. Tests then press controls by scene path, or call the note
 * directly, and read the result from the scene and the store. Comparing the store's live value
 * with its flushed one shows whether a change was really saved. Many steps depend on those before
 * them, since the note must be open before a row can be tapped.
 */
using System.Numerics;
using SealPool.Economy;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Economy;

public class CollectionNoteTests
{
    private const int Keyrings = KeyringCollection.KeyringCount;

    /// <summary>
    /// With no flags given, TIME_CAT is left out of the store altogether, which is how a first
    /// start looks; an array of false flags would be a saved but empty collection.
    /// </summary>
    private static TestGame Launch(bool[]? saved = null, string language = "Japanese") =>
        TestGame.Create(store: TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetString("LANGUAGE", language);
            if (saved != null)
                s.SetFlagArray("TIME_CAT", saved);
        })).Start();

    /// <summary>
    /// Takes keyring numbers, not a count: Owning(0, 2) sets the first and third flags. A number
    /// outside the collection throws.
    /// </summary>
    private static bool[] Owning(params int[] keyrings)
    {
        var flags = new bool[Keyrings];
        foreach (int k in keyrings)
            flags[k] = true;
        return flags;
    }

    private static GameObject Tile(TestGame g, int keyring) => g.Find("canvasCat/Panel/Scroll View/Content/" + keyring);

    /// <summary>
    /// The cover is a child object of the row, so an unowned keyring's row is still there and can
    /// still be tapped.
    /// </summary>
    private static bool Covered(TestGame g, int keyring) => Tile(g, keyring).Find("Hatena")!.ActiveSelf;

    private static bool Badged(TestGame g, int keyring) => Tile(g, keyring).Find("new")!.ActiveSelf;

    private static bool Marked(TestGame g) => g.Find("btnCATNOTE").Find("imageBikkuri")!.ActiveSelf;

    [Fact]
    public void The_first_start_saves_an_empty_collection_at_once_and_covers_every_row()
    {
        var g = Launch();

        Assert.Equal(Keyrings, g.CatNote.catTotal);
        // Reads the flushed copy, so a value merely set in memory and not yet saved would fail
        // here.
        Assert.Equal(PreferenceCodecs.EncodeFlagArray(new bool[Keyrings]), g.Store.Flushed["TIME_CAT"].StringValue);
        Assert.All(Enumerable.Range(0, Keyrings), k => Assert.True(Covered(g, k)));
        Assert.False(Marked(g));
    }

    public static TheoryData<int, int> SavedLengths => new()
    {
        // Saved length, then the length saved back after one draw.
        { 3, Keyrings },
        { Keyrings, Keyrings },
        { 40, 40 },
    };

    [Theory]
    [MemberData(nameof(SavedLengths))]
    public void A_collection_of_another_length_is_extended_or_kept_but_never_drawn_past(int length, int savedBack)
    {
        var saved = new bool[length];
        saved[0] = saved[2] = true;
        // Sets a flag beyond the last keyring, to see later that drawing and saving do not cut it
        // off.
        if (length > Keyrings)
            saved[Keyrings + 1] = true;
        var g = Launch(saved);
        var note = g.CatNote;

        Assert.Equal(savedBack, note.boolArray.Length);
        Assert.False(Covered(g, 0));
        Assert.True(Covered(g, 1));
        Assert.False(Covered(g, 2));
        // Draws often enough to own most or all keyrings, so the range is also checked when few
        // unowned ones are left, and with the extra flags of the 40-long array present.
        for (int i = 0; i < 200; i++)
            Assert.InRange(note.CatCheck(), 0, Keyrings - 1);

        var back = g.Store.GetFlagArray("TIME_CAT");
        Assert.Equal(savedBack, back.Length);
        if (length > Keyrings)
            Assert.True(back[Keyrings + 1]);
    }

    /// <summary>
    /// The pairs sit on both sides of each step: owning 4 keeps the draw among the first 5, while
    /// owning the fifth opens it up to 12. The later ends are 19, 26 and the whole collection.
    /// </summary>
    public static TheoryData<int, int> Tiers => new()
    {
        // Keyrings 0 .. owned-1 owned: the draw stays below the tier's end.
        { 0, 5 },
        { 4, 5 },
        { 5, 12 },
        { 11, 12 },
        { 12, 19 },
        { 25, 26 },
        { 26, Keyrings },
        { Keyrings, Keyrings },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Draws_open_in_tiers_and_prefer_keyrings_not_yet_owned(int owned, int tierEnd)
    {
        const int Draws = 6000;
        var collection = new KeyringCollection(Keyrings);
        collection.Load(Owning([.. Enumerable.Range(0, owned)]));
        // A fixed seed makes the counts the same on every run, so the margins below cannot fail by
        // chance now and then.
        var random = new SeededRandom(7);
        var hits = new int[Keyrings];
        for (int i = 0; i < Draws; i++)
            hits[collection.Draw(random)]++;

        Assert.Equal(tierEnd, collection.OpenTierEnd);
        Assert.All(hits.Skip(tierEnd), h => Assert.Equal(0, h));
        int unownedInTier = tierEnd - Math.Min(owned, tierEnd);
        double unownedShare = hits.Skip(owned).Take(unownedInTier).Sum() / (double)Draws;
        // A draw goes for an unowned keyring with the preferred share; the remaining 0.2 picks
        // from the whole tier and still hits an unowned one in proportion. With 5 owned and a tier
        // of 12, 7 are unowned, which adds 0.2 * 7 / 12, about 0.117. With none unowned the share
        // is 0.
        double expected = unownedInTier == 0 ? 0 : KeyringCollection.UnownedPreference + (0.2 * unownedInTier / tierEnd);
        // Over 6000 draws the standard deviation of a share is at most about 0.0065, so 0.025
        // allows nearly four of them.
        Assert.InRange(unownedShare, expected - 0.025, expected + 0.025);
        // Any keyring of the tier can come, owned ones included (uniform among those it picks from).
        Assert.All(hits.Take(tierEnd), h => Assert.True(h > 0));
        // Once everything is owned there is nothing to prefer, so each keyring should come about
        // equally often, within a fifth of the mean.
        if (unownedInTier == 0)
            Assert.All(hits.Take(tierEnd), h => Assert.InRange(h, Draws / tierEnd * 0.8, Draws / tierEnd * 1.2));
    }

    [Fact]
    public void A_new_keyring_is_badged_and_marked_until_seen_and_an_owned_one_is_not()
    {
        var g = Launch(Owning(0, 2));
        var note = g.CatNote;

        // Receiving a keyring already owned must change nothing the player sees.
        note.Receive(2);
        Assert.False(Badged(g, 2));
        Assert.False(Marked(g));

        note.Receive(4);
        Assert.False(Covered(g, 4));
        Assert.True(Badged(g, 4));
        Assert.True(Marked(g));
        Assert.Equal(Owning(0, 2, 4), g.Store.GetFlagArray("TIME_CAT"));
        Assert.Equal(g.Store.GetString("TIME_CAT"), g.Store.Flushed["TIME_CAT"].StringValue);

        // The draw may land on an owned or a new keyring, so only what holds for both is checked:
        // it is owned afterwards and the collection is saved.
        int drawn = note.CatCheck();
        Assert.True(note.boolArray[drawn]);
        Assert.Equal(g.Store.GetString("TIME_CAT"), g.Store.Flushed["TIME_CAT"].StringValue);

        // Closing the note clears the mark; seeing a keyring and closing its detail clears its badge.
        g.Press("btnCATNOTE");
        g.Press("canvasCat/Panel/buttonClose");
        Assert.False(Marked(g));
        Assert.True(Badged(g, 4));
        g.Press("btnCATNOTE");
        g.Press("canvasCat/Panel/Scroll View/Content/4");
        g.Press("keyringImage/Panel/buttonClose");
        Assert.False(Badged(g, 4));

        // Badges are not saved: after a restart owned keyrings show plain.
        var next = TestGame.Create(store: new InMemoryPreferenceStore(g.Store.Flushed.Values)).Start();
        Assert.False(Covered(next, 4));
        Assert.False(Badged(next, drawn));
        Assert.False(Marked(next));
    }

    [Fact]
    public void Opening_the_note_locks_the_controls_and_scrolls_to_the_top()
    {
        var g = Launch(Owning(1));
        var scrollbar = g.CatNote.scrollbar!;
        // Moves the bar away from the top first; otherwise the scroll to 1 could not be told from
        // a bar that never moved.
        scrollbar.Value = 0.3f;

        g.Press("btnCATNOTE");

        Assert.True(g.IsShown("canvasCat"));
        Assert.Equal(1, g.Audio.Count("push"));
        Assert.False(g.Get<Button>("btnLIST").Interactable);
        Assert.False(g.Get<Button>("btnCATNOTE").Interactable);
        g.Frames(2);
        // The scroll comes a moment after opening: two frames later the bar is unchanged, and a
        // further 0.05 s later it is at the top.
        Assert.Equal(0.3f, scrollbar.Value);
        g.Run(0.05);
        Assert.Equal(1f, scrollbar.Value);

        // A covered keyring takes the tap without opening its detail.
        g.Press("canvasCat/Panel/Scroll View/Content/0/Hatena");
        Assert.False(g.IsShown("keyringImage"));

        g.Press("canvasCat/Panel/buttonClose");
        Assert.False(g.IsShown("canvasCat"));
        Assert.True(g.Get<Button>("btnCATNOTE").Interactable);
    }

    public static TheoryData<string, int, string, string> Details => new()
    {
        { "Japanese", 8, "温泉に入るアザラシ", "湯けむりの中でほっこり\nリラックス。温泉好きなアザラシです。" },
        { "English", 8, "Hot Spring Seal", "Relaxing in the hot spring steam. A seal who loves baths." },
        { "Korean", 33, "핫도그 물범", "빵 사이에 쏙 들어간 물범. 케첩과 머스터드가 포인트!" },
        { "ChineseH", 0, "灰色海豹", "自然隨性的灰色海豹。\n無論在哪裡都能融入其中，沉穩安心。" },
        { "Spanish", 27, "Foca Papá Noel", "Una foca Papá Noel con gorro rojo y saco de regalos.\n¡Reparte felicidad!" },
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void The_detail_shows_the_keyring_turning_on_the_stage_in_the_languages_text_set(string language, int keyring, string name, string detail)
    {
        var g = Launch(Owning(keyring), language);
        var model = g.Find("keyringFolder").Transform.GetChild(keyring);
        // Remembers the model's resting place, because showing the detail moves the model itself
        // to the stage and closing must put it back.
        var restsAt = model.Position;
        g.Press("btnCATNOTE");

        g.Press("canvasCat/Panel/Scroll View/Content/" + keyring);

        Assert.True(g.IsShown("keyringImage"));
        Assert.Equal(name, g.TextOf("textKeyringName"));
        Assert.Equal(detail, g.TextOf("textKeyringDetail"));
        Assert.Equal(ModelKind.Keyring(keyring), model.GameObject.GetRequiredComponent<Renderer>().Model);
        Assert.True(model.GameObject.GetRequiredComponent<Renderer>().Visible);
        Assert.Equal(new Vector3(0f, 4000f, 0f), model.Position);
        Assert.Equal(new Vector3(0f, 4000.29f, -13f), g.Find("keyringCamera").Transform.Position);
        // The panel shows the model through its own camera, so the picture is right only if the
        // image draws from that camera.
        Assert.Same(g.Get<Camera>("keyringCamera"), g.Get<CameraImage>("keyringImage/Panel/Stage/RawImage").Source);

        g.Run(1.5);
        // 45 degrees in 1.5 s is a turn of 30 degrees a second.
        Assert.Equal(45f, model.LocalEulerAngles.Y, 0.5f);

        g.Press("keyringImage/Panel/buttonClose");
        Assert.False(g.IsShown("keyringImage"));
        Assert.Equal(restsAt, model.Position);
        Assert.False(model.GameObject.GetRequiredComponent<Renderer>().Visible);
        g.Run(1.0);
        // The angle is unchanged a second after closing, so the turning stops with the panel and
        // the model keeps the angle it had.
        Assert.Equal(45f, model.LocalEulerAngles.Y, 0.5f);
        // Three presses sound: opening the note, tapping the row and closing the detail.
        Assert.Equal(3, g.Audio.Count("push"));
    }

    [Theory]
    // Where on the row of keyring 2 a finger lands (from its bottom left corner, in canvas units) and whether the
    // detail opens: owned, anywhere on its row; not yet owned, neither on its "?" card nor beside it.
    [InlineData(true, 140f, 200f, true)]
    [InlineData(true, 20f, 20f, true)]
    [InlineData(false, 140f, 200f, false)]
    [InlineData(false, 20f, 20f, false)]
    public void Only_an_owned_keyring_opens_its_detail_wherever_its_row_is_tapped(bool owned, float x, float y, bool opens)
    {
        var g = Launch(owned ? Owning(2) : Owning(5));
        g.Run(1);
        // The visitor's banner and the no-seal notice would take the tap.
        g.Press("canvaskaisetu/area/Panel/buttonClose");
        g.Roster.CloseCanvasAttention();
        g.Press("btnCATNOTE");
        g.Run(0.5);
        var row = Tile(g, 2).RectTransform.WorldRect;

        // Taps by position rather than by name, so whatever lies on top at that point takes the
        // touch, as with a real finger.
        g.PressAt(new Vector2(row.X + x, row.Y + y));
        g.Release();

        Assert.Equal(opens, g.IsShown("keyringImage"));
        // An empty name shows that the detail was never filled in, not just that its panel is
        // hidden.
        Assert.Equal(opens ? LanguageTables.Japanese.keyringNames[2] : "", g.TextOf("textKeyringName"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(34)]
    public void A_keyring_number_that_names_no_model_opens_the_panel_and_moves_nothing(int index)
    {
        var g = Launch(Owning(3));
        var note = g.CatNote;
        g.Press("btnCATNOTE");
        // Shows a valid keyring first, so there is a name in the panel and a target to clear when
        // the bad number comes.
        g.Press("canvasCat/Panel/Scroll View/Content/3");
        g.Press("keyringImage/Panel/buttonClose");

        note.OnKeyringClick(index);

        Assert.True(g.IsShown("keyringImage"));
        Assert.Null(note.targetObject);
        // The name of keyring 3 stays in the panel, as a number without a model does not rewrite
        // the text.
        Assert.Equal(LanguageTables.Japanese.keyringNames[3], g.TextOf("textKeyringName"));
        Assert.Equal("", note.GetGiftName(index));
    }
}
