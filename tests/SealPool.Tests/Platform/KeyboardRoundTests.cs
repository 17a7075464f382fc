/*
 * Plays the key scripts of tools/keyboard-round in a TestGame and compares the focus, the shown
 * canvases and sometimes game state with a table at each "# step" line. Play reads a script line
 * by line, turns waits and keys into input and frames, and hands each step line to Check, which
 * looks it up in the table it is given. The two share trail, which Play fills after each action
 * and Check prints and clears. One game runs through a whole script, so hearts, seals and settings
 * carry over, and a changed step can shift what later ones expect.
 */
using System.Globalization;
using SealPool.Desktop.Hosting;
using SealPool.Economy;
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Presentation;
using SealPool.Tests.Support;
using Xunit.Abstractions;

namespace SealPool.Tests.Platform;

/// <summary>
/// The keyboard rounds of tools/keyboard-round played in the real scene: their keys pressed and their waits run as
/// a script runs them, and at each of their "# step" lines what the keys did is checked.
/// </summary>
public class KeyboardRoundTests(ITestOutputHelper output)
{
    // Canvases that are always shown, left out of what a step expects on top.
    private static readonly string[] AlwaysShown = ["Canvas", "canvasSojiWhitePanel", "canvasPictureNote", "canvasOrb", "canvasNotice", "canvasTutorial"];

    // The focus after a keyring's detail closes: the row of the keyring the release gave, named by its number.
    private const string OwnedKeyring = "owned keyring";

    /// <summary>
    /// What each step left: the focused button ("-" for none), the shown screens from the top (banners and dialogs,
    /// "" for the bare main screen) and what else the step did.
    /// </summary>
    private static readonly Dictionary<string, (string Focus, string Shown, Action<TestGame>? Did)> Round = new()
    {
        ["offline-dialog"] = ("buttonReceive", "canvasOfflineEarning,canvaskaisetu", g => Assert.Equal(300, g.Game.heart)),
        ["offline-received"] = ("-", "canvaskaisetu", g => Assert.Equal(309, g.Game.heart)),
        ["banner"] = ("buttonClose", "canvaskaisetu", null),
        ["banner-closed"] = ("btnSETTING", "", null),
        ["seal-shop"] = ("-", "canvasAzarashiShop", null),
        ["seal-buy"] = ("button_ItemGet", "canvasAzarashiShop", g => Assert.Equal("0", g.Scene.Ui.Focused!.Transform.Parent!.GameObject.Name)),
        ["seal-naming"] = ("-", "canvasName", null),
        ["seal-bought"] = ("btnSHOP", "", g =>
        {
            // Hearts fall from 309 at offline-received to 279 here, so the purchase took 30.
            Assert.Equal(2, g.Roster.charaManagers.Count);
            Assert.Equal(279, g.Game.heart);
        }
        ),
        ["fed"] = ("btnESA", "", g => Assert.Equal(35, g.Store.GetInt("MANPUKUDO", 0))),
        ["cleaned"] = ("btnSOJI", "canvaskaisetu", g => Assert.Equal(100, g.Store.GetInt("KIREIDO", 0))),
        ["explanation"] = ("buttonClose", "canvaskaisetu", null),
        ["explanation-closed"] = ("btnSOJI", "", null),
        ["toy-spots"] = ("-", "canvasItemPlus", null),
        ["toy-spot"] = ("buttonPlus2", "canvasItemPlus", null),
        ["toy-shop"] = ("-", "canvasItemShop", null),
        ["toy-buy"] = ("button_ItemGet", "canvasItemShop", null),
        ["toy-placed"] = ("btnITEM", "", g =>
        {
            // Exactly one toy may exist, and Assert.Single hands it over. Its selectNo of 2
            // matches buttonPlus2, the spot focused at toy-spot, and that button is gone once the
            // spot is used. Hearts go from 279 to 269.
            var placed = Assert.Single(g.Get<ItemManager>("btnITEM").repeatItems);
            Assert.Equal((0, 2), (placed.itemNo, placed.selectNo));
            Assert.False(g.Find("canvasItemPlus/buttonPlus2").ActiveSelf);
            Assert.Equal(269, g.Game.heart);
        }
        ),
        ["toy-reward"] = ("btn_ItemReward", "canvasItemShop", null),
        ["toy-reward-panel"] = ("-", "CanvasAfterReward,canvasItemShop", g => Assert.Equal(289, g.Game.heart)),
        ["toy-reward-closed"] = ("buttonClose", "canvasItemShop", null),
        ["toy-shop-closed"] = ("btnITEM", "", null),
        ["list"] = ("-", "canvasAzarashiList", null),
        ["release"] = ("ButtonReturn", "canvasAzarashiList", null),
        ["farewell"] = ("-", "canvaReturnAzarashi,canvasAzarashiList", g => Assert.Single(g.Roster.charaManagers)),
        ["gift"] = ("-", "canvasGetGift,canvasAzarashiList", g => Assert.Single(g.CatNote.boolArray, owned => owned)),
        ["after-reward"] = ("-", "CanvasAfterReward,canvasAzarashiList", g => Assert.Equal(309, g.Game.heart)),
        ["released"] = ("buttonClose", "canvasAzarashiList", null),
        ["list-closed"] = ("btnLIST", "", null),
        ["note"] = ("-", "canvasCat", null),
        ["keyring"] = ("-", "keyringImage,canvasCat", g => Assert.NotEqual("", g.TextOf("textKeyringName"))),
        ["keyring-closed"] = (OwnedKeyring, "canvasCat", null),
        ["note-closed"] = ("btnCATNOTE", "", null),
        ["settings"] = ("-", "canvasSetting", null),
        ["mute-on"] = ("buttonMute", "canvasSetting", g => Assert.True(g.Audio.Levels.Muted)),
        ["mute-off"] = ("buttonMute", "canvasSetting", g => Assert.False(g.Audio.Levels.Muted)),
        ["effects-lower"] = ("buttonDown", "canvasSetting", g => Assert.Equal(90, g.Audio.Levels.EffectsPercent)),
        ["motion-on"] = ("buttonReducedMotion", "canvasSetting", g => Assert.Equal(1, g.Store.FlushedInt(ComfortSettings.ReducedMotionKey))),
        ["motion-off"] = ("buttonReducedMotion", "canvasSetting", g => Assert.Equal(0, g.Store.FlushedInt(ComfortSettings.ReducedMotionKey))),
        ["settings-closed"] = ("btnSETTING", "", null),
        ["music"] = ("buttonMusic", "canvasSetMusic", null),
        ["music-closed"] = ("btnSetMusic", "", null),
        ["seal-reward"] = ("-", "CanvasAfterReward,canvasAzarashiShop", g => Assert.Equal(329, g.Game.heart)),
        ["seal-reward-closed"] = ("btnSHOP", "", null),
        ["viewing"] = ("btnKANSHOU", "", g => Assert.False(g.IsShown("underBtns"))),
        ["viewing-closed"] = ("btnKANSHOU", "", g => Assert.True(g.IsShown("underBtns"))),
        ["album-control"] = ("buttonAlbum", "", g => Assert.False(g.IsShown("underBtns"))),
        ["album"] = ("-", "canvasAlbum", g => Assert.True(g.IsShown("canvasAlbum/Panel/textAlbumEmpty"))),
        ["album-closed"] = ("buttonAlbum", "", null),
        ["camera"] = ("buttonCaptur", "", g => Assert.False(g.IsShown("underBtns"))),
        ["picture"] = ("buttonCaptur", "", g => Assert.Equal(1, g.Pictures.Requests)),
        ["camera-closed"] = ("btnCAMERA", "", g => Assert.True(g.IsShown("underBtns"))),
        ["looked"] = ("btnCAMERA", "", g =>
        {
            var camera = g.Get<CameraController>("Main Camera");
            // Only the direction is checked: the camera has to end up to the right of where it
            // began.
            Assert.True(camera.Transform.Position.X > camera.initialPosition.X);
            // Two steps in and one out from where placing the toys left it: the design's home view, seen unmagnified.
            var eye = g.Get<Camera>("Main Camera");
            // Half of 29 degrees in radians is 29 * PI / 360. The magnification scales its
            // tangent, and twice the arctangent is turned back into degrees, so a magnification of
            // 1 would give 29 again.
            float reset = 2f * MathF.Atan(eye.Magnification * MathF.Tan(29f * MathF.PI / 360f)) * 180f / MathF.PI;
            // One step in is left over, and it narrows the view by 2 degrees.
            Assert.Equal(reset - 2f, eye.FieldOfView, 0.001f);
        }
        ),
    };

    /// <summary>The tutorial's steps, as <see cref="Round"/>; its own canvas is always shown while it runs.</summary>
    private static readonly Dictionary<string, (string Focus, string Shown, Action<TestGame>? Did)> Tutorial = new()
    {
        ["intro"] = ("btnOK", "", g => Assert.Equal(0, Level(g))),
        ["shop-only"] = ("btnSHOP", "", g => Assert.Equal(-1, Level(g))),
        ["first-seal"] = ("button_ItemGet", "canvasAzarashiShop", null),
        ["feed-step"] = ("-", "", g =>
        {
            // The feeding button is already shown here but has no focus yet; the feed-overlay step
            // is where it must have taken it.
            Assert.Single(g.Roster.charaManagers);
            Assert.True(g.IsShown("btnTutoEsa"));
        }
        ),
        ["feed-overlay"] = ("btnTutoEsa", "", null),
        ["fed"] = ("btnESA", "", g => Assert.Equal(2, Level(g))),
        ["after-feeding"] = ("btnTutoEsaAfter", "", null),
        ["hearts-step"] = ("btnTutoHeart", "", g => Assert.Equal(3, Level(g))),
        // The next step's button shows where the last one was, 4 s later, and takes the focus.
        ["hearts-given"] = ("btnTutoCat", "", g => Assert.Equal((4, 120), (Level(g), g.Game.heart))),
        ["end-step"] = ("btnTutoEnd", "", g => Assert.Equal(5, Level(g))),
        ["close-step"] = ("btnTutoClose", "", g => Assert.Equal(6, Level(g))),
        // The focus moves on from the closed sentence's control in reading order: where the sentence stood depends on
        // where the seal swam (it keeps clear of it), in the middle or at the foot of the pool.
        ["done"] = ("btnSETTING|btnKANSHOU", "", g =>
        {
            // The stored level goes from 6 at close-step straight to 100, and the shop button has
            // to answer again.
            Assert.Equal(100, Level(g));
            Assert.True(g.Get<Button>("btnSHOP").Interactable);
        }
        ),
    };

    /// <summary>
    /// One entry for each wait or key since the last check, with the focus it left, such as
    /// "escape&gt;btnLIST". xUnit makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> trail = [];

    [Fact]
    public void The_tutorial_from_the_keyboard_alone()
    {
        // No store is passed in, and the first step then expects tutorial level 0.
        var g = TestGame.Create().Start();

        var reached = Play(g, "tutorial.txt", Tutorial);

        // Both sides are sorted, so order does not matter here, but a step the script lacks or
        // reaches twice fails the test.
        Assert.Equal(Tutorial.Keys.Order(), reached.Order());
    }

    [Fact]
    public void A_round_of_play_and_every_screen_from_the_keyboard_alone()
    {
        // These stored values are the base of the numbers in Round; change one and the steps that
        // build on it change too.
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial(s =>
        {
            // Hearts run from this 300 through the whole script: 309 after the offline earnings,
            // 279 after the seal, 269 after the toy, then 289, 309 and 329 after the three
            // rewards.
            s.SetInt("HEART", 300);
            s.SetInt("KEY_AZARASHI_1", 1);
            // The release step needs a seal old enough to leave, and this one is five days old
            // when the game starts.
            s.SetDate("KEY_AZA_BirthDay_1_0", TestGame.DefaultStart.AddDays(-5));
            // The fed step expects 35 from this 30, and the cleaned step expects KIREIDO to go
            // from 30 to 100.
            s.SetInt("MANPUKUDO", 30);
            s.SetDate("TIME1", TestGame.DefaultStart);
            s.SetInt("KIREIDO", 30);
            s.SetDate("TIME2", TestGame.DefaultStart);
            s.SetDate("TIME_GETORB", TestGame.DefaultStart.AddHours(-2));
        })).Start();

        var reached = Play(g, "round.txt", Round);

        Assert.Equal(Round.Keys.Order(), reached.Order());
    }

    /// <summary>Plays a keyboard round as the script runner would and checks each step; returns the steps checked.</summary>
    private List<string> Play(TestGame g, string file, Dictionary<string, (string Focus, string Shown, Action<TestGame>? Did)> steps)
    {
        var reached = new List<string>();
        foreach (var raw in File.ReadAllLines(Path.Combine(Repository.Root(), "tools", "keyboard-round", file)))
        {
            string line = raw.Trim();
            // Step lines also begin with '#', so they have to be caught before comments are
            // skipped below, or nothing would be checked.
            if (line.StartsWith("# step ", StringComparison.Ordinal))
            {
                // Seven characters are cut off, the length of "# step ", so "# step fed" gives
                // "fed".
                reached.Add(line[7..]);
                Check(g, line[7..], steps);
                continue;
            }

            if (line.Length == 0 || line[0] == '#')
                continue;
            // At most two parts: "wait 1.5" gives "wait" and "1.5". A bare "quit" gives one part
            // only, which is why its case returns before parts[1] is read after the switch.
            var parts = line.Split(' ', 2);
            switch (parts[0])
            {
                case "wait":
                    // Scripts write seconds with a point, whatever the culture of the machine.
                    g.Run(double.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "key" when parts[1] == "escape":
                    // Escape goes in as the back command, not as a navigation key.
                    g.Input.PressBack();
                    g.Frames(1);
                    break;
                // This case must stand before the plain press, whose pattern matches held keys as
                // well. The key stays down for ArrowHoldSeconds, and the extra frame lets the game
                // see it released.
                case "key" when ScriptKeys.Navigation(parts[1]) is { } key && ScriptKeys.IsHeld(key):
                    g.Input.HoldKey(key, true);
                    g.Run(ScriptKeys.ArrowHoldSeconds);
                    g.Input.HoldKey(key, false);
                    g.Frames(1);
                    break;
                case "key" when ScriptKeys.Navigation(parts[1]) is { } key:
                    g.Input.PressKey(key);
                    g.Frames(1);
                    break;
                case "quit":
                    // Lines after "quit" are not played, so a step placed there would be missing
                    // from the returned list.
                    return reached;
                default:
                    // A key that ScriptKeys does not know ends up here too, since Navigation then
                    // gives null and no case above matches.
                    Assert.Fail($"A keyboard round only waits and presses keys: {line}");
                    break;
            }

            // Taken after the frames have run, so the entry shows where the key moved the focus.
            trail.Add(parts[1] + ">" + Focus(g));
            // The window saves a picture within a frame or two.
            if (g.Pictures.Waiting > 0)
                g.Pictures.Complete(PictureOutcome.Saved("/pictures/round.png"));
        }

        return reached;
    }

    /// <summary>
    /// Compares the game with the table's entry for the step. The focus and the canvases are
    /// checked first, and the step's own assertions run only if both match.
    /// </summary>
    private void Check(TestGame g, string step, Dictionary<string, (string Focus, string Shown, Action<TestGame>? Did)> steps)
    {
        // Written before anything is asserted, so the output of a failed test ends with the step
        // that failed and its keys.
        output.WriteLine($"{step}: {string.Join(" ", trail)}");
        Assert.True(steps.TryGetValue(step, out var expected), $"The round's step {step} has no check.");
        // Which keyring the release gives is not fixed, so its number is read from the flags: with
        // only flag 12 set, the focus must be on "12". With none set the result is "-1".
        string focus = expected.Focus == OwnedKeyring
            ? Array.IndexOf(g.CatNote.boolArray, true).ToString(CultureInfo.InvariantCulture)
            : expected.Focus;
        // The names keep the order in which Canvases gives them, and the tables rely on that being
        // from the top down.
        string shown = string.Join(",", g.Scene.Ui.Canvases().Select(c => c.GameObject.Name).Where(n => !AlwaysShown.Contains(n)));
        // A '|' in the expected focus separates alternatives, any of which will do. The canvases
        // have to match exactly, order included.
        Assert.True(focus.Split('|').Contains(Focus(g)) && expected.Shown == shown,
            $"After the keys of step {step} ({string.Join(" ", trail)}) the focus is on {Focus(g)} over \"{shown}\"; expected {focus} over \"{expected.Shown}\".");
        expected.Did?.Invoke(g);
        // The next step then reports only its own keys.
        trail.Clear();
    }

    /// <summary>
    /// The fallback of -99 differs from each level the table expects, -1 included, so a missing
    /// entry cannot pass for a real level.
    /// </summary>
    private static int Level(TestGame g) => g.Store.GetInt("TUTORIAL", -99);

    /// <summary>
    /// Gives "-" when nothing has the focus, the same mark the tables use.
    /// </summary>
    private static string Focus(TestGame g) => g.Scene.Ui.Focused?.GameObject.Name ?? "-";
}
