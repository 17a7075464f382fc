/*
 * Plays the tutorial through its own buttons and compares the shown step, the sentence, the usable
 * controls, the stored level and the hearts. The level starts at 0, goes to -1 while the first
 * seal is to be bought, then from 1 to 6, and ends at 100. Steps follow each other by presses and
 * by timed waits, so the tests run the clock between presses, often to just before and just after
 * a wait ends. Other tests start at a stored level or break in with a return or a kill.
 */
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>
/// The first-run tutorial, played by pressing only what is on screen: each step, the stored level after it, the
/// resume at every level, the feed overlay pressed again and again, and the hearts of the heart step under kills.
/// </summary>
public class TutorialTests
{
    private const string Ok = "canvasTutorial/area/canvasNameT/btnOK";
    private const string FirstSeal = "canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet";
    private const string Sentence = "tutorialText";

    /// <summary>
    /// Usable keeps this order in its result, and the comparisons depend on it; ShownSteps does the
    /// same with StepButtons.
    /// </summary>
    private static readonly string[] MainControls =
        ["btnSOJI", "btnESA", "btnSHOP", "btnITEM", "btnSETTING", "btnKANSHOU", "btnCATNOTE", "btnLIST", "btnCAMERA"];

    private static readonly string[] StepButtons =
        ["btnOK", "btnTutoEsa", "btnTutoEsaAfter", "btnTutoHeart", "btnTutoCat", "btnTutoEnd", "btnTutoClose"];

    /// <summary>
    /// Reads what has been flushed, not what the game holds in memory, and gives null while no
    /// level has been stored.
    /// </summary>
    private static int? Level(TestGame g) => g.Store.FlushedInt("TUTORIAL");

    /// <summary>
    /// Interactable does not depend on the button being visible: the feed button is listed even
    /// while the screen is cleared for the intro.
    /// </summary>
    private static string[] Usable(TestGame g) => [.. MainControls.Where(name => g.Get<Button>(name).Interactable)];

    private static string[] ShownSteps(TestGame g) => [.. StepButtons.Where(g.IsShown)];

    /// <summary>
    /// A hidden sentence counts as nothing said, whatever text its object still holds.
    /// </summary>
    private static string Said(TestGame g) => g.IsShown(Sentence) ? g.TextOf(Sentence) : "";

    /// <summary>Plays from a new store up to the heart step, pressing what the player sees.</summary>
    private static TestGame PlayToHeartStep(TestGame g)
    {
        // Each wait is a little longer than the game's own: about three seconds to the intro,
        // seven from the purchase to the feeding step, and up to six from the feeding to the next
        // step. A shorter one would press a button that is not up yet.
        g.Run(3.5);
        g.Press(Ok);
        g.Run(1);
        g.Press("btnSHOP");
        g.Press(FirstSeal);
        g.Run(7.5);
        g.Press("btnTutoEsa");
        g.Run(6.5);
        g.Press("btnTutoEsaAfter");
        return g;
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.English)]
    public void A_new_player_is_led_through_every_step_by_the_buttons_on_screen(SystemLanguage language)
    {
        var g = TestGame.Create(language: language).Start();
        // The expected sentences come from the running game, so the same checks serve both
        // languages.
        string[] sentences = g.Localize.sentences;

        // A clean screen, then the intro with its OK.
        Assert.False(g.IsShown("textUI"));
        Assert.False(g.IsShown("underBtns"));
        // The intro is due at three seconds: nothing may show at 2.9, and its OK must be there at
        // 3.1.
        g.Run(2.9);
        Assert.Empty(ShownSteps(g));
        g.Run(0.2);
        Assert.Equal(["btnOK"], ShownSteps(g));
        Assert.Equal(sentences[0], Said(g));

        // Only the shop, marked, with its reward claim locked even after the claims' availability check.
        g.Press(Ok);
        g.Run(1);
        Assert.Equal(["btnSHOP"], Usable(g));
        Assert.True(g.IsShown("bikkuriTutoShop"));
        Assert.True(g.IsShown("glowTutoShop"));
        Assert.Equal("", Said(g));
        g.Press("btnSHOP");
        Assert.False(g.Get<Button>(RewardSteps.Claim0).Interactable);

        // The first seal: the feeding step seven seconds later, the claim free again.
        g.Press(FirstSeal);
        Assert.True(g.Get<Button>(RewardSteps.Claim0).Interactable);
        Assert.Equal(1, Level(g));
        g.Run(0.2);
        Assert.Empty(Usable(g));
        Assert.False(g.IsShown("bikkuriTutoShop"));
        // With the 0.2 seconds above this makes 6.9 since the purchase, just short of the seven;
        // the next 0.2 passes them.
        g.Run(6.7);
        Assert.Empty(ShownSteps(g));
        g.Run(0.2);
        Assert.Equal(["btnTutoEsa"], ShownSteps(g));
        Assert.Equal(sentences[1], Said(g));

        g.Press("btnTutoEsa");
        Assert.Equal(1, g.Game.currentEsa);
        Assert.Equal("", Said(g));
        g.Run(6);
        Assert.Equal(["btnTutoEsaAfter"], ShownSteps(g));
        Assert.Equal(sentences[2], Said(g));
        // The newborn has walked in: the controls stay locked but for feeding.
        Assert.Equal(["btnESA"], Usable(g));

        int pushes = g.Audio.Count("push");
        g.Press("btnTutoEsaAfter");
        Assert.Equal(["btnTutoHeart"], ShownSteps(g));
        Assert.Equal(sentences[3], Said(g));
        Assert.Equal(pushes + 1, g.Audio.Count("push"));

        g.Press("btnTutoHeart");
        // The hearts are still flying, yet level 4 and 120 hearts, 100 plus the 20 of this step,
        // are already stored. A kill during the flight therefore finds the step done and paid.
        Assert.Equal(Tutorial.TutorialOrbs, g.Find("canvasOrb").Transform.ChildCount);
        Assert.Equal((4, 120), (Level(g), g.Store.FlushedInt("HEART")));
        g.Run(4);
        Assert.Equal(["btnTutoCat"], ShownSteps(g));
        Assert.Equal(sentences[4], Said(g));

        g.Press("btnTutoCat");
        Assert.Equal(["btnTutoEnd"], ShownSteps(g));
        Assert.Equal(sentences[5], Said(g));

        pushes = g.Audio.Count("push");
        g.Press("btnTutoEnd");
        // This press is heard as two pushes, unlike the one push of the step after feeding; the
        // count is taken anew just before it.
        Assert.Equal(pushes + 2, g.Audio.Count("push"));
        Assert.Equal(["btnTutoClose"], ShownSteps(g));
        Assert.Equal(sentences[6], Said(g));

        g.Press("btnTutoClose");
        g.Run(1);
        Assert.False(g.IsShown("canvasTutorial"));
        Assert.Equal(MainControls, Usable(g));
        // The number held in memory has by now caught up with the 120 stored at the heart step.
        Assert.Equal(120, g.Game.heart);
        g.Host.Pause(true);
        Assert.Equal(100, Level(g));
    }

    /// <summary>
    /// The last column is an index into the sentences, written as text so that an empty one can
    /// mean no sentence. Level -1 shows neither a step nor a sentence, just the shop left usable.
    /// </summary>
    [Theory]
    [InlineData(-1, "", "")]
    [InlineData(1, "btnTutoEsa", "1")]
    [InlineData(2, "btnTutoEsaAfter", "2")]
    [InlineData(3, "btnTutoHeart", "3")]
    [InlineData(4, "btnTutoCat", "4")]
    [InlineData(5, "btnTutoEnd", "5")]
    [InlineData(6, "btnTutoClose", "6")]
    public void A_restart_at_each_level_shows_its_step_at_once_and_pays_nothing(int level, string button, string sentence)
    {
        // The step that asks for the first seal is only ever stored with an empty pool.
        var store = CareSteps.StoreWithSeals(level == -1 ? 0 : 1, s => s.SetInt("TUTORIAL", level));
        var g = TestGame.Create(store: store).Start();
        g.Frames(1);

        Assert.Equal(button.Length == 0 ? [] : new[] { button }, ShownSteps(g));
        Assert.Equal(sentence.Length == 0 ? "" : g.Localize.sentences[int.Parse(sentence)], Said(g));
        Assert.Equal(level == -1 ? ["btnSHOP"] : ["btnESA"], Usable(g));
        Assert.Equal(0, g.Find("canvasOrb").Transform.ChildCount);
        g.Run(10);
        // The store holds no heart count, so 100 is the starting amount. Levels 4 to 6 lie past
        // the payment, and a restart there must not make it up.
        Assert.Equal(100, g.Game.heart);
        Assert.False(g.IsShown("canvaskaisetu"));
        // Ten seconds have passed, and still no visitor may come while the tutorial is unfinished.
        Assert.False(g.IsShown("AnimalKakuritu/seagull") || g.IsShown("AnimalKakuritu/cat0"));
    }

    [Fact]
    public void A_return_at_level_zero_clears_the_screen_again_but_opens_the_intro_once()
    {
        var g = TestGame.Create().Start();
        g.Run(3.5);
        g.LeaveAndReturn(TimeSpan.FromMinutes(1));
        g.Run(4);

        Assert.False(g.IsShown("underBtns"));
        Assert.Equal(["btnOK"], ShownSteps(g));
        g.Press(Ok);
        // The return could have begun a second wait for the intro. Four seconds are enough for it
        // to run out, and it must not open the intro after its OK was pressed.
        g.Run(4);
        Assert.Empty(ShownSteps(g));
    }

    /// <summary>
    /// Levels between the last step and 100 count as finished, so every control is free. One below
    /// -1 starts over with the intro, even though the pool has a seal.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(99, false)]
    [InlineData(-7, true)]
    public void A_stored_level_outside_the_steps_never_locks_the_player_out(int stored, bool intro)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("TUTORIAL", stored))).WithoutVisitor().Start();
        g.Run(3.5);

        Assert.Equal(intro ? ["btnOK"] : [], ShownSteps(g));
        // The feed button is made pressable in every step, under the cleared screen too.
        Assert.Equal(intro ? ["btnESA"] : MainControls, Usable(g));
    }

    [Fact]
    public void Pressing_the_feed_overlay_again_feeds_each_time_and_moves_on_once()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("TUTORIAL", 1))).Start();
        g.Run(1);

        // Presses come one second apart and each starts its own wait. Each must feed at once,
        // while the level moves from 1 to 2 and no further.
        for (int press = 1; press <= 4; press++)
        {
            g.Press("btnTutoEsa");
            Assert.Equal(press, g.Audio.Count("esa"));
            g.Run(1);
        }

        g.Host.Pause(true);
        Assert.Equal(2, Level(g));
        // This is 6.5 seconds after the first press, so its wait is over while those of the last
        // presses still run.
        g.Run(2.5);
        Assert.Equal(["btnTutoEsaAfter"], ShownSteps(g));
        Assert.Equal(g.Localize.sentences[2], Said(g));
        g.Press("btnTutoEsaAfter");
        // The waits of the later presses have all run out: none brings the feeding step back.
        g.Run(10);
        Assert.Equal(["btnTutoHeart"], ShownSteps(g));
    }

    [Fact]
    public void A_wait_outrun_by_a_return_never_brings_an_older_step_back()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("TUTORIAL", 1))).Start();
        g.Run(2.5);
        g.Press("btnTutoEsa");
        // The return shows the step of stored level 2 at once, so the next button can be pressed
        // while the wait from the feeding is still running.
        g.LeaveAndReturn(TimeSpan.FromMinutes(1));
        g.Press("btnTutoEsaAfter");

        // Eight seconds outlast that old wait; if it still acted, it would put the step after
        // feeding back over the heart step.
        g.Run(8);

        Assert.Equal(["btnTutoHeart"], ShownSteps(g));
        Assert.Equal(g.Localize.sentences[3], Said(g));
    }

    [Fact]
    public void After_a_kill_at_any_frame_of_the_tutorial_the_level_and_the_wallet_agree()
    {
        var g = PlayToHeartStep(TestGame.Create().Start());
        var disagreements = new List<string>();
        void Check(string moment)
        {
            // Missing values stand for a new game: level 0 and 100 hearts.
            int level = Level(g) ?? 0;
            int hearts = g.Store.FlushedInt("HEART") ?? 100;
            // The hearts are paid with the change to level 4. Stored level 3 with 120 hearts would
            // pay twice after a kill, and level 4 with 100 would lose them.
            bool paid = level is >= 4 and <= 100;
            if (hearts != (paid ? 120 : 100))
                disagreements.Add($"{moment}: level {level}, {hearts} hearts");
        }

        Check("before the heart step");
        g.Press("btnTutoHeart");
        Check("at the press");
        // The store is checked after every frame of the flight, so even a mismatch lasting one
        // frame is reported with its frame number.
        for (int frame = 0; frame < 300; frame++)
        {
            g.Frames(1);
            Check($"frame {frame}");
        }

        g.Press("btnTutoCat");
        g.Press("btnTutoEnd");
        g.Press("btnTutoClose");
        g.Host.Pause(true);
        Check("finished");
        Assert.Empty(disagreements);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(61)]
    [InlineData(150)]
    [InlineData(400)]
    public void A_kill_during_the_hearts_count_up_neither_repeats_nor_loses_them(int framesAfterPress)
    {
        var g = PlayToHeartStep(TestGame.Create().Start());
        g.Press("btnTutoHeart");
        // Zero frames means a kill directly after the press; the larger counts fall later in the
        // flight or after it.
        g.Frames(framesAfterPress);

        var next = TestGame.Create(store: g.StoreAfterKill()).Start();
        next.Run(6);
        Assert.Equal(["btnTutoCat"], ShownSteps(next));
        next.Press("btnTutoCat");
        next.Press("btnTutoEnd");
        next.Press("btnTutoClose");

        // 140 would mean the hearts were paid again after the restart, and 100 that they were
        // lost.
        Assert.Equal(120, next.Game.heart);
        Assert.Equal(0, next.Find("canvasOrb").Transform.ChildCount);
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(540, 960, 0f)]
    [InlineData(720, 1600, 40f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1280, 1024, 30f)]
    [InlineData(600, 1400, 0f)]
    public void The_feed_overlay_and_the_shop_glow_cover_their_buttons_at_every_window(int width, int height, float safeInset)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("TUTORIAL", 1)));
        // The window has to be set before the start, so that the first layout already uses it.
        g.Device.ScreenWidth = width;
        g.Device.ScreenHeight = height;
        // The inset is taken once at each side and three times from the height: 720 by 1600 with
        // 40 leaves 640 by 1480. The area is thus off centre vertically, which shows up an overlay
        // placed without regard to it.
        g.Device.SafeArea = new ScreenRect(safeInset, safeInset, width - (2 * safeInset), height - (3 * safeInset));
        g.Start();
        g.Frames(2);

        var feed = g.Find("btnESA").RectTransform.WorldRect;
        Assert.Equal(feed, g.Find("btnTutoEsa").RectTransform.WorldRect);
        Assert.Equal(g.Find("btnSHOP").RectTransform.WorldRect, g.Find("glowTutoShop").RectTransform.WorldRect);
        var centre = g.Scene.Ui.CanvasToScreen(feed.Center);
        // Equal rectangles do not tell which button is in front. Asking at the shared centre
        // proves that the overlay gets the press and not the feed button under it.
        Assert.Same(g.Get<Button>("btnTutoEsa"), g.Scene.Ui.ButtonAt(centre));
    }
}
