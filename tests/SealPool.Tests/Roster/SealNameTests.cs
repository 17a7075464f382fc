/*
 * Drives a whole game through its input, buttons and store to check how seals are named: at birth,
 * from the list, on release, and when an older or damaged save is read. Launch builds a game from
 * a finished-tutorial store, and Newborn carries it on to the open naming screen. Type and Key
 * send one piece of input and advance a frame, then Field and RowName read back what the player
 * would see. The tests compare that text with the store's flushed contents, so a name has to reach
 * both the screen and the disk. The last test skips the game and asks SealNameBook directly about
 * single characters.
 */
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Roster;
using SealPool.Tests.Support;

namespace SealPool.Tests.Roster;

public class SealNameTests
{
    private const string Naming = "canvasName";

    /// <summary>
    /// The caller's fill runs after the language and the TIME_CAT flags are written, so a test can
    /// add seals or overwrite either default before the game starts.
    /// </summary>
    private static TestGame Launch(Action<IPreferenceStore>? fill = null, string language = "Japanese") =>
        TestGame.Create(store: TestGame.StoreAfterTutorial(s =>
        {
            s.SetString("LANGUAGE", language);
            s.SetFlagArray("TIME_CAT", new bool[34]);
            fill?.Invoke(s);
        })).Start();

    /// <summary>A birth, and the newborn's walk into the pool, after which the naming screen is up.</summary>
    private static TestGame Newborn(string language = "Japanese")
    {
        // Birth alone does not open the screen: 10.5 seconds of game time have to run first. The
        // assertion stops a test here, rather than at a confusing later step, if that timing
        // changes.
        var g = Launch(language: language);
        g.Game.BirthAzarashi(2);
        g.Run(10.5);
        Assert.True(g.IsShown(Naming));
        return g;
    }

    /// <summary>
    /// The whole string arrives within a single frame, and that frame has to run before the field
    /// is read. Use separate calls to spread text over several frames.
    /// </summary>
    private static void Type(TestGame g, string text)
    {
        g.Input.Type(text);
        g.Frames(1);
    }

    private static void Key(TestGame g, NavigationKey key)
    {
        g.Input.PressKey(key);
        g.Frames(1);
    }

    private static string Field(TestGame g) => g.TextOf("canvasName/Panel/Field/textField");

    /// <summary>
    /// Rows are found by child position under the list's content object, so row 0 is the first
    /// child whatever seal it shows.
    /// </summary>
    private static GameObject Row(TestGame g, int row) => g.Find("Content_azarashiList").Transform.GetChild(row).GameObject;

    private static string RowName(TestGame g, int row) => Row(g, row).Find("layout/ButtonName/textName")!.GetRequiredComponent<Text>().Value;

    /// <summary>
    /// Works on the first row only, and fails the test when Press returns false instead of letting
    /// it go on without a click.
    /// </summary>
    private static void PressInRow(TestGame g, string path) => Assert.True(Row(g, 0).Find(path)!.GetRequiredComponent<Button>().Press());

    [Fact]
    public void A_newborn_gets_an_offered_name_on_disk_with_its_birth_and_a_typed_one_survives_a_kill()
    {
        var g = Launch();
        g.Game.BirthAzarashi(2);
        // The key ends in type and serial, so the first seal of type 2 is 2_0. No frame has run
        // since the birth, which means the offered name must be flushed by BirthAzarashi itself,
        // before the player has answered.
        string offered = g.Store.Flushed["KEY_AZA_Name_2_0"].StringValue!;
        Assert.Contains(offered, SealNames.For("Japanese"));

        g.Run(10.5);
        Assert.Equal(offered, Field(g));
        Assert.Equal("あざらしに名前をつけましょう", g.TextOf("canvasName/Panel/textName"));
        Type(g, "ごまちゃん");
        Key(g, NavigationKey.Press);

        Assert.False(g.IsShown(Naming));
        Assert.True(g.Get<Button>("btnLIST").Interactable);
        Assert.Equal("ごまちゃん", g.Store.Flushed["KEY_AZA_Name_2_0"].StringValue);
        Assert.Equal("ごまちゃん", RowName(g, 0));

        // A second game is started from what the store holds after a kill, so the typed name can
        // only come from saved data and not from the first game's memory.
        var again = TestGame.Create(store: g.StoreAfterKill()).Start();
        Assert.Equal("ごまちゃん", RowName(again, 0));
    }

    /// <summary>
    /// The offer counts as one untouched block: a single Backspace empties it, and the first typed
    /// text replaces it. After that Backspace removes one visible character, so "e" with a
    /// combining accent goes in one press, and the thumb with its skin tone stays whole when the
    /// "x" behind it is erased. Fourteen letters are cut to the first twelve, and control
    /// characters drop out of the middle of a text.
    /// </summary>
    public static TheoryData<string[], string> Typing => new()
    {
        // What the player types, one frame each ("⌫" is Backspace), and what the field then holds.
        { ["P", "i", "n"], "Pin" },
        { ["⌫"], "" },
        { ["Mo", "⌫", "⌫", "Ku"], "Ku" },
        { ["ABCDEFGHIJKLMN"], "ABCDEFGHIJKL" },
        { ["e\u0301", "⌫"], "" },
        { ["a\u0007b\nc"], "abc" },
        { ["👍🏽x", "⌫"], "👍🏽" },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Typing_replaces_the_untouched_offer_and_keeps_to_twelve_printable_characters(string[] frames, string field)
    {
        var g = Newborn("English");
        foreach (string frame in frames)
        {
            if (frame == "⌫")
                Key(g, NavigationKey.Erase);
            else
                Type(g, frame);
        }

        Assert.Equal(field, Field(g));
    }

    [Fact]
    public void A_refused_character_flashes_the_hint_for_a_moment()
    {
        var g = Newborn("English");
        var hint = g.Get<Text>("canvasName/Panel/textHint");
        var usual = hint.Color;
        // Exactly twelve letters fill the field without a flash. The thirteenth, "M", is the one
        // refused, and the hint has its usual colour back within a second.
        Type(g, "ABCDEFGHIJKL");
        Assert.Equal(usual, hint.Color);

        Type(g, "M");
        Assert.NotEqual(usual, hint.Color);
        g.Run(1);
        Assert.Equal(usual, hint.Color);
        Assert.Equal("ABCDEFGHIJKL", Field(g));
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    [InlineData("emptied")]
    public void Cancel_escape_or_an_emptied_field_keeps_the_offered_name(string how)
    {
        var g = Newborn();
        string offered = Field(g);
        Type(g, "たま");
        // Each branch leaves the screen by a different way after "たま" was typed. The emptied case
        // needs two erases, one for each character, before it confirms with the keep button, so it
        // is an empty text that gets submitted.
        switch (how)
        {
            case "cancel":
                g.Press("canvasName/Panel/buttonCancel");
                break;
            case "escape":
                g.Input.PressBack();
                g.Frames(1);
                break;
            default:
                Key(g, NavigationKey.Erase);
                Key(g, NavigationKey.Erase);
                g.Press("canvasName/Panel/buttonKeep");
                break;
        }

        Assert.False(g.IsShown(Naming));
        Assert.True(g.Get<Button>("btnLIST").Interactable);
        Assert.Equal(offered, g.Store.Flushed["KEY_AZA_Name_2_0"].StringValue);
    }

    [Fact]
    public void A_name_on_the_list_opens_the_naming_screen_over_the_list_and_the_row_follows()
    {
        // The store gives this seal a birth date but no name, and that is enough for it to have a
        // row in the list.
        var g = Launch(s => s.SetDate("KEY_AZA_BirthDay_1_0", TestGame.DefaultStart.AddDays(-5)));
        g.Press("btnLIST");
        PressInRow(g, "layout/ButtonName");
        Assert.True(g.IsShown(Naming));
        Type(g, "Kuro");
        g.Press("canvasName/Panel/buttonKeep");

        Assert.False(g.IsShown(Naming));
        Assert.True(g.IsShown("canvasAzarashiList"));
        // Closing the naming screen must return to the list, not to the pool, so the shop button
        // stays disabled while the list is still open.
        Assert.False(g.Get<Button>("btnSHOP").Interactable);
        Assert.Equal("Kuro", RowName(g, 0));
        Assert.Equal("Kuro", g.Store.Flushed["KEY_AZA_Name_1_0"].StringValue);
    }

    [Fact]
    public void A_released_seal_shows_its_name_on_the_farewell_and_takes_it_from_the_store_in_the_same_flush()
    {
        var g = Launch(s =>
        {
            s.SetInt("KEY_AZARASHI_1", 1);
            s.SetDate("KEY_AZA_BirthDay_1_0", TestGame.DefaultStart.AddDays(-5));
            s.SetString("KEY_AZA_Name_1_0", "Kuro");
        });
        g.Press("btnLIST");
        PressInRow(g, "ButtonReturn");

        Assert.Equal("Kuro", g.TextOf("canvaReturnAzarashi/Panel/textSealName"));
        // Flushed is read straight after the press, with no save or frame in between. Birth date
        // and name must both be gone by then, or a kill at this point could leave a name without
        // its seal.
        Assert.False(g.Store.Flushed.ContainsKey("KEY_AZA_BirthDay_1_0"));
        Assert.False(g.Store.Flushed.ContainsKey("KEY_AZA_Name_1_0"));
    }

    /// <summary>
    /// Pairs a stored name with what the row shows. NUL and escape are removed but the printable
    /// "[2J" after them stays, 26 letters are cut to twelve, and blank or empty text falls back to
    /// "Pebble", the English name for type 0, serial 0.
    /// </summary>
    public static TheoryData<string, string> StoredNames => new()
    {
        { "Kuro", "Kuro" },
        { "Ku\u0000ro\u001b[2J", "Kuro[2J" },
        { "ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKL" },
        { "  \t ", "Pebble" },
        { "", "Pebble" },
    };

    [Theory]
    [MemberData(nameof(StoredNames))]
    public void A_stored_name_reads_cleanly_and_a_seal_without_one_gets_one_from_its_type_and_serial(string stored, string shown)
    {
        var g = Launch(s =>
        {
            s.SetInt("KEY_AZARASHI_0", 1);
            s.SetDate("KEY_AZA_BirthDay_0_0", TestGame.DefaultStart.AddDays(-1));
            s.SetString("KEY_AZA_Name_0_0", stored);
        }, language: "English");

        Assert.Equal(shown, RowName(g, 0));
        // The save keeps what it held.
        Assert.Equal(stored, g.Store.GetString("KEY_AZA_Name_0_0"));
    }

    [Fact]
    public void Seals_of_an_older_store_get_distinct_names_that_the_next_start_keeps()
    {
        // Three seals of one type are stored with birth dates and no names, so the game has to
        // supply a name for each serial at start-up.
        var store = TestGame.StoreAfterTutorial(s =>
        {
            s.SetFlagArray("TIME_CAT", new bool[34]);
            for (int serial = 0; serial < 3; serial++)
                s.SetDate($"KEY_AZA_BirthDay_0_{serial}", TestGame.DefaultStart.AddDays(-1));
            s.SetInt("KEY_AZARASHI_0", 3);
        });
        var g = TestGame.Create(store: store).Start();
        var names = Enumerable.Range(0, 3).Select(i => RowName(g, i)).ToList();
        Assert.Equal(3, names.Distinct().Count());
        g.Store.Save();

        // The second start runs in English, yet the names must match the first list in the same
        // order. They therefore have to be read from the store and not chosen again for the
        // current language.
        g.Localize.ChangeLanguage("English");
        var again = TestGame.Create(store: g.StoreAfterKill()).Start("English");
        Assert.Equal(names, Enumerable.Range(0, 3).Select(i => RowName(again, i)));
    }

    private sealed class LatinOnly : IGlyphCoverage
    {
        /// <summary>
        /// Covers U+0020 up to and including U+024F, so "o" is inside the range while "ゴ" and the
        /// control character U+0007 fall outside it.
        /// </summary>
        public bool Covers(int codepoint) => codepoint is >= ' ' and < 0x250;
    }

    /// <summary>
    /// The two longer names isolate the length rule, since "x" is covered by the font: it is
    /// accepted as the twelfth character and refused as the thirteenth.
    /// </summary>
    [Theory]
    [InlineData("Kur", 'o', true)]
    [InlineData("Kur", 'ゴ', false)]
    [InlineData("Kur", '\u0007', false)]
    [InlineData("ABCDEFGHIJKL", 'x', false)]
    [InlineData("ABCDEFGHIJK", 'x', true)]
    public void A_character_the_fonts_lack_is_refused(string name, int codepoint, bool accepted) =>
        Assert.Equal(accepted, SealNameBook.Accepts(name, codepoint, new LatinOnly()));
}
