/*
 * Starts the game scene on a simulated clock from a store with a chosen number of seals, then
 * reads visitors, kiss actions, markers and panel text back from the scene and the roster. Each
 * case builds its own game, so nothing carries over between them. Tests that open the panel
 * themselves call WithoutVisitor before Start, which keeps the start-up visitor from filling the
 * panel first.
 */
using SealPool.Core;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Visitors;

/// <summary>The visitor of each start after the tutorial: who comes, its timeline, the kisses and the explanation panel.</summary>
public class VisitorTests
{
    private static readonly string[] Visitors = ["seagull", "cat0", "cat1", "cat2"];

    /// <summary>
    /// IsShown reads ActiveInHierarchy, so a visitor under a hidden AnimalKakuritu does not count.
    /// A missing object fails the test instead of counting as hidden.
    /// </summary>
    private static string[] Shown(TestGame g) => [.. Visitors.Where(v => g.IsShown("AnimalKakuritu/" + v))];

    private static int Markers(TestGame g)
    {
        var folder = g.Find("esaFolder").Transform;
        int markers = 0;
        for (int i = 0; i < folder.ChildCount; i++)
        {
            // Only children named "kiss" count, whatever else the folder holds.
            if (folder.GetChild(i).GameObject.Name == "kiss")
                markers++;
        }

        return markers;
    }

    /// <summary>
    /// Counts seals, not actions: a seal with two Kiss entries in its list still adds one.
    /// </summary>
    private static int Kissing(TestGame g) =>
        g.Roster.charaManagers.Count(c => c._charaActDataLst.Any(a => a.actType == CharaActData.ActType.Kiss));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(9, 4)]
    [InlineData(12, 5)]
    public void Some_seals_are_sent_to_kiss_each_to_its_own_marker_by_the_water(int seals, int kisses)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(seals)).Start();

        // Kissing seals and markers must both equal the expected number, so 9 seals need 4 of
        // each; a marker without its seal, or the reverse, fails.
        Assert.Equal(kisses, Kissing(g));
        Assert.Equal(kisses, Markers(g));
        var folder = g.Find("esaFolder").Transform;
        for (int i = 0; i < folder.ChildCount; i++)
        {
            var p = folder.GetChild(i).LocalPosition;
            // The lowest allowed X depends on the number of seals: 0 for up to two, 1 from three
            // on. The loop checks every child of the folder, and has nothing to check when there
            // are none.
            Assert.InRange(p.X, seals < 3 ? 0 : 1, 5);
            Assert.Equal(-2f, p.Y);
            Assert.InRange(p.Z, 16, 18);
        }

        // An empty pool still has its visitor announced.
        Assert.True(g.IsShown("canvaskaisetu"));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    [InlineData(5UL)]
    public void A_visitor_greets_for_fifteen_seconds_leaves_at_thirty_five_and_is_gone_at_seventy(ulong seed)
    {
        var g = TestGame.Create(seed: seed, store: CareSteps.StoreWithSeals(2)).Start();
        var shown = Shown(g);
        var visitor = Assert.Single(shown);
        var flags = g.Get<Animator>("AnimalKakuritu/" + visitor);
        // Read right after the start, before the departure changes the flags. Both may be false,
        // but not both true.
        bool[] idle = [flags.GetBool("isIdle1"), flags.GetBool("isIdle2")];
        Assert.True(idle.Count(b => b) <= 1);
        Assert.True(g.IsShown($"AnimalKakuritu/{visitor}/hukidasi"));
        Assert.Equal("あそびにきたよ", g.Get<TextMesh>($"AnimalKakuritu/{visitor}/hukidasi/textSpeak").Text);
        // The three cats share one Japanese name, so only the seagull needs its own. Japanese is
        // the language TestGame.Create sets by default.
        string name = visitor == "seagull" ? "かもめ" : "ねこ";
        Assert.Equal(name + "が遊びに来ているみたいだよ。", g.TextOf("textKaisetu"));

        // The runs add up to moments just before and after each change: 14.9 and 15.1 seconds for
        // the speech bubble, 34.9 and 35.1 for leaving, 69.9 and 70.1 for vanishing. Changing one
        // run shifts all the later checks.
        g.Run(14.9);
        Assert.True(g.IsShown($"AnimalKakuritu/{visitor}/hukidasi"));
        g.Run(0.2);
        Assert.False(g.IsShown($"AnimalKakuritu/{visitor}/hukidasi"));
        g.Run(19.8);
        Assert.False(flags.GetBool("isGohome"));
        g.Run(0.2);
        // Leaving must also clear both idle flags, not just set isGohome.
        Assert.Equal((false, false, true), (flags.GetBool("isIdle1"), flags.GetBool("isIdle2"), flags.GetBool("isGohome")));
        g.Run(34.8);
        Assert.True(g.IsShown("AnimalKakuritu"));
        g.Run(0.2);
        Assert.False(g.IsShown("AnimalKakuritu"));
        Assert.Equal(0, Markers(g));

        // A return later in the run brings no second visitor.
        g.LeaveAndReturn(TimeSpan.FromHours(1));
        // The hour away moves only the wall clock, so frames have to run afterwards for a second
        // visitor to have a chance to appear.
        g.Run(1);
        Assert.False(g.IsShown("AnimalKakuritu"));
    }

    [Fact]
    public void Seagull_and_cats_both_come_over_many_starts()
    {
        // The seeds are fixed, so the same visitors come on each run of the test. The union over
        // 24 starts must hold all four names; both sides are sorted because a set promises no
        // order.
        var seen = new HashSet<string>();
        for (ulong seed = 1; seed <= 24; seed++)
            seen.UnionWith(Shown(TestGame.Create(seed: seed, store: CareSteps.StoreWithSeals(0)).Start()));

        Assert.Equal(Visitors.Order(), seen.Order());
    }

    [Fact]
    public void A_kissing_seal_reaches_its_marker_and_greets_it()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        var seal = g.Roster.charaManagers[0];
        var seen = false;
        // Looks once per simulated second and stops at the first success, for at most 60 seconds.
        // The kiss state and the arrival must hold together at one of those looks.
        for (int second = 0; second < 60 && !seen; second++)
        {
            g.Run(1);
            seen = seal.GameObject.GetComponent<SealPool.Seals.AzarashiController>()!.currentState == SealPool.Seals.AzarashiController.Bool.Kiss
                && seal._charaActDataLst.Count > 0 && seal._charaActDataLst[0].targetArrive;
        }

        Assert.True(seen);
    }

    /// <summary>
    /// The last row gives a name that has no English form in the table: it appears unchanged and
    /// without an article, while the cat becomes "A cat".
    /// </summary>
    [Theory]
    [InlineData("Japanese", "かもめ", "かもめが遊びに来ているみたいだよ。")]
    [InlineData("Japanese", "ねこ", "ねこが遊びに来ているみたいだよ。")]
    [InlineData("English", "ねこ", "A cat is here!")]
    [InlineData("Spanish", "ねこ", "¡Un gato ha venido a jugar!")]
    [InlineData("Spanish", "かもめ", "¡Una gaviota ha venido a jugar!")]
    [InlineData("Korean", "かもめ", "갈매기가 놀러 온 것 같아요.")]
    [InlineData("ChineseK", "ねこ", "好像有猫咪来玩了。")]
    [InlineData("ChineseH", "かもめ", "好像有海鷗來玩了。")]
    [InlineData("English", "いぬ", "いぬ is here!")]
    public void The_panel_names_the_visitor_in_every_language(string language, string animal, string expected)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(0)).WithoutVisitor().Start();
        g.Localize.ChangeLanguage(language);

        // Opens the panel directly, so the text depends on the language just set and the animal
        // passed in, not on the seed.
        g.Game.GreetingSpeaking("asobi", animal);

        Assert.True(g.IsShown("canvaskaisetu"));
        Assert.Equal(expected, g.TextOf("textKaisetu"));
        g.Press("canvaskaisetu/area/Panel/buttonClose");
        Assert.False(g.IsShown("canvaskaisetu"));
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("Korean")]
    [InlineData("ChineseK")]
    [InlineData("ChineseH")]
    public void After_cleaning_the_panel_says_the_water_is_clean_in_the_language(string language)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).WithoutVisitor().Start();
        g.Localize.ChangeLanguage(language);

        g.Game.GreetingSpeaking("afterSoji", "");

        // The expected text comes from the same Localize object, so this checks that the panel
        // shows it, not its wording. The next check rules out both being empty, and the Spanish
        // case pins an exact sentence.
        Assert.Equal(g.Localize.SpeakLocalize("afterSoji", ""), g.TextOf("textKaisetu"));
        Assert.NotEqual("", g.TextOf("textKaisetu"));
        if (language == "Spanish")
            Assert.Equal("¡El agua ya está limpia!", g.TextOf("textKaisetu"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void While_the_tutorial_runs_no_visitor_no_kiss_and_no_panel(int level)
    {
        // The extra step runs after StoreWithSeals has stored 100, so the level replaces the
        // finished tutorial.
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(4, s => s.SetInt("TUTORIAL", level))).Start();
        g.Run(1);
        // Asks for the panel outright; it must stay hidden during the tutorial even then.
        g.Game.GreetingSpeaking("afterSoji", "");

        Assert.Empty(Shown(g));
        Assert.Equal(0, Kissing(g));
        Assert.Equal(0, Markers(g));
        Assert.False(g.IsShown("canvaskaisetu"));
    }
}
