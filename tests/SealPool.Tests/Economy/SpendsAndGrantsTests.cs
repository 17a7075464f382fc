using System.Numerics;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Economy;

/// <summary>
/// Every button that spends or grants hearts, seals or keyrings does so once for each press meant, however the
/// presses fall, never below zero hearts, and what it did is on disk at once, so a kill right after keeps it.
/// </summary>
public class SpendsAndGrantsTests
{
    private const string SealRow = "canvasAzarashiShop/Panel/Scroll View/Content/1/button_ItemGet";
    private const string ToyRow = "canvasItemShop/Panel/Scroll View/Content/5/button_ItemGet";
    private const string ReleaseRow = "canvasAzarashiList/Panel/Scroll View/Content_azarashiList/azarashi_List/ButtonReturn";
    private const string Farewell = "canvaReturnAzarashi";
    private const string Gift = "canvasGetGift";

    /// <summary>
    /// One button that spends or grants: the wallet it starts with (a purchase's exact price, so a second one would go
    /// below zero), the time away, the tutorial level, the presses that lead to it, and what one press leaves.
    /// </summary>
    private sealed record Case(int Hearts, string Button, string[] Before, int HeartsAfter, int SealsAfter = 2,
        int ToysAfter = 0, int KeyringsAfter = 0, double SecondsAway = 0, int Tutorial = 100);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["seal"] = new(30, SealRow, ["btnSHOP"], 0, SealsAfter: 3),
        ["toy"] = new(15, ToyRow, ["btnITEM", "buttonPlus0"], 0, ToysAfter: 1),
        ["offline earnings"] = new(0, "buttonReceive", [], 7, SecondsAway: 3600),
        ["doubled offline earnings"] = new(0, RewardSteps.Doubled, [], 14, SecondsAway: 3600),
        ["heart bonus"] = new(45, "buttonBonus", [], 60),
        ["seal shop reward"] = new(0, RewardSteps.Claim0, ["btnSHOP"], 20),
        ["toy shop reward"] = new(0, RewardSteps.Claim1, ["btnITEM", "buttonPlus0"], 20),
        ["release"] = new(0, ReleaseRow, ["btnLIST"], 20, SealsAfter: 1, KeyringsAfter: 1),
        ["farewell close"] = new(0, Farewell + "/Panel/buttonClose", ["btnLIST", ReleaseRow], 20, SealsAfter: 1, KeyringsAfter: 1),
        ["gift close"] = new(0, Gift + "/Panel/buttonClose", ["btnLIST", ReleaseRow, Farewell + "/Panel/buttonClose"], 20,
            SealsAfter: 1, KeyringsAfter: 1),
        ["tutorial hearts"] = new(100, "btnTutoHeart", [], 120, Tutorial: 3),
    };

    /// <summary>How the second press follows the first: in the same frame (a key and a click), a frame later, or mid-animation.</summary>
    private static readonly Dictionary<string, double> SecondPressAfter = new()
    {
        ["same frame"] = -1,
        ["next frame"] = 0,
        ["during its animation"] = 1.5,
    };

    public static TheoryData<string, string> Presses()
    {
        var data = new TheoryData<string, string>();
        foreach (string button in Cases.Keys)
        {
            foreach (string second in SecondPressAfter.Keys)
                data.Add(button, second);
        }

        return data;
    }

    /// <summary>Two black seals four days old, no keyring yet, no visitor, past the claim buttons' first poll.</summary>
    private static TestGame Pool(Case c)
    {
        var store = CareSteps.StoreWithSeals(2, s =>
        {
            s.SetDate("KEY_AZA_BirthDay_0_0", TestGame.DefaultStart.AddDays(-4));
            s.SetDate("KEY_AZA_BirthDay_0_1", TestGame.DefaultStart.AddDays(-4));
            s.SetInt("HEART", c.Hearts);
            s.SetInt("TUTORIAL", c.Tutorial);
            s.SetFlagArray("TIME_CAT", new bool[KeyringCollection.KeyringCount]);
            s.SetSecondsAgo("TIME0", c.SecondsAway);
        });
        var g = TestGame.Create(store: store).WithoutVisitor().Start();
        g.Run(0.7);
        return g;
    }

    private static void Open(TestGame g, Case c)
    {
        foreach (string step in c.Before)
        {
            g.Press(step);
            g.Frames(1);
        }
    }

    /// <summary>A tap where the button was: whatever lies on top there now takes it, as under a finger.</summary>
    private static void Tap(TestGame g, Vector2 at) => g.Scene.Ui.ButtonAt(at)?.Press();

    /// <summary>Closes what a release still shows, once each.</summary>
    private static void FinishRelease(TestGame g)
    {
        if (g.IsShown(Farewell))
            g.Press(Farewell + "/Panel/buttonClose");
        if (g.IsShown(Gift))
            g.Press(Gift + "/Panel/buttonClose");
    }

    private static void AssertOnce(TestGame g, Case c)
    {
        Assert.Equal(c.HeartsAfter, g.Game.heart);
        Assert.Equal(c.SealsAfter, g.Roster.charaManagers.Count);
        Assert.Equal(c.ToysAfter, g.Get<ItemManager>("btnITEM").repeatItems.Count);
        Assert.Equal(c.KeyringsAfter, g.Store.GetFlagArray("TIME_CAT").Count(owned => owned));
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_button_pressed_again_spends_or_grants_once(string button, string second)
    {
        var c = Cases[button];
        var g = Pool(c);
        Open(g, c);
        var target = g.Get<Button>(c.Button);
        var at = g.Scene.Ui.CanvasToScreen(target.GameObject.RectTransform.WorldRect.Center);

        Assert.True(target.Press());
        double after = SecondPressAfter[second];
        if (after < 0)
            target.Press();
        else
        {
            g.Frames(1);
            g.Run(after);
            Tap(g, at);
        }

        g.Frames(1);
        FinishRelease(g);
        g.Run(12);

        AssertOnce(g, c);
        Assert.Equal(c.HeartsAfter, g.Store.FlushedInt("HEART"));
        var restarted = TestGame.Create(store: g.StoreAfterKill(), startUtc: g.Clock.UtcNow).WithoutVisitor().Start();
        restarted.Run(2);
        Assert.Equal(c.HeartsAfter, restarted.Game.heart);
        Assert.Equal(c.SealsAfter, restarted.Roster.charaManagers.Count);
    }

    [Theory]
    [InlineData("seal", 70, 3)]
    [InlineData("toy", 85, 2)]
    public void A_purchase_is_on_disk_before_the_next_frame(string purchase, int hearts, int seals)
    {
        var c = Cases[purchase] with { Hearts = 100 };
        var g = Pool(c);
        Open(g, c);

        int flushes = g.Store.SaveCount;
        g.Press(c.Button);

        // One flush holds the hearts spent with the new seal's counter and birth time.
        Assert.Equal(flushes + 1, g.Store.SaveCount);
        // A kill now: the hearts stay spent; a seal stays bought; a toy lasts only for its run.
        var restarted = TestGame.Create(store: g.StoreAfterKill(), startUtc: g.Clock.UtcNow).WithoutVisitor().Start();
        Assert.Equal(hearts, restarted.Game.heart);
        Assert.Equal(seals, restarted.Roster.charaManagers.Count);
        Assert.Empty(restarted.Get<ItemManager>("btnITEM").repeatItems);
        Assert.True(restarted.Find("buttonPlus0").ActiveSelf);
    }

    [Theory]
    [InlineData("seal", 29)]
    [InlineData("toy", 14)]
    [InlineData("toy at a taken spot", 100)]
    public void A_purchase_asked_for_directly_that_the_wallet_or_the_spot_cannot_take_buys_nothing(string purchase, int hearts)
    {
        var g = Pool(Cases["seal"] with { Hearts = hearts });
        var items = g.Get<ItemManager>("btnITEM");
        int toysBefore = 0;
        switch (purchase)
        {
            case "seal":
                g.Game.BirthAzarashi(1);
                break;
            case "toy":
                items.OnItemGetClick(5);
                break;
            default:
                items.OnItemGetClick(5);
                toysBefore = 1;
                hearts -= 15;
                items.OnItemGetClick(6);
                break;
        }

        Assert.Equal(hearts, g.Game.heart);
        Assert.Equal(2, g.Roster.charaManagers.Count);
        Assert.Equal(toysBefore, items.repeatItems.Count);
    }
}
