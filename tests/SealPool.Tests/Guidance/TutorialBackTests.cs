using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>
/// Escape while the tutorial runs: a sentence on screen waits for its own control, a screen the tutorial sent the
/// player to closes with the tutorial's one usable control kept, and with nothing of the tutorial's on screen the
/// game asks before leaving. No Escape, once or twice, quits unasked or leaves the player without a control.
/// </summary>
public class TutorialBackTests
{
    private const string FirstSeal = "canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet";

    private static readonly string[] MainControls =
        ["btnSOJI", "btnESA", "btnSHOP", "btnITEM", "btnSETTING", "btnKANSHOU", "btnCATNOTE", "btnLIST", "btnCAMERA"];

    private static readonly string[] StepButtons =
        ["btnOK", "btnTutoEsa", "btnTutoEsaAfter", "btnTutoHeart", "btnTutoCat", "btnTutoEnd", "btnTutoClose"];

    private static string[] Usable(TestGame g) => [.. MainControls.Where(name => g.Get<Button>(name).CanPress)];

    private static string[] ShownSteps(TestGame g) => [.. StepButtons.Where(g.IsShown)];

    private static void PressBack(TestGame g)
    {
        g.Input.PressBack();
        g.Frames(1);
    }

    [Theory]
    [InlineData(0, 3.5)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    public void Escape_once_or_twice_on_a_tutorial_sentence_leaves_it_waiting_for_its_control(int level, double wait)
    {
        var store = CareSteps.StoreWithSeals(level == 0 ? 0 : 1, s => s.SetInt("TUTORIAL", level));
        var g = TestGame.Create(store: store).Start();
        g.Run(wait);
        string[] steps = ShownSteps(g);
        string[] usable = Usable(g);
        Assert.Single(steps);

        PressBack(g);
        PressBack(g);

        Assert.False(g.Host.IsQuitting);
        Assert.False(g.IsShown("canvasQuit"));
        Assert.Equal(steps, ShownSteps(g));
        Assert.Equal(usable, Usable(g));
        Assert.True(g.Get<Button>(steps[0]).CanPress);
        Assert.Equal(level, g.Store.FlushedInt("TUTORIAL"));
    }

    [Theory]
    [InlineData("before the intro")]
    [InlineData("the buy step")]
    [InlineData("after the first feed")]
    [InlineData("the hearts flying")]
    public void Escape_where_the_tutorial_shows_no_sentence_asks_and_staying_keeps_its_control(string moment)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(moment == "after the first feed" ? 1 : 0, s => s.SetInt("TUTORIAL", moment switch
        {
            "the buy step" => -1,
            "after the first feed" => 1,
            "the hearts flying" => 3,
            _ => 0,
        }))).Start();
        g.Run(1);
        if (moment == "after the first feed")
            g.Press("btnTutoEsa");
        if (moment == "the hearts flying")
            g.Press("btnTutoHeart");
        string[] usable = Usable(g);
        string[] steps = ShownSteps(g);

        PressBack(g);
        Assert.True(g.IsShown("canvasQuit"));
        Assert.False(g.Host.IsQuitting);
        g.Press("canvasQuit/Panel/buttonStay");

        Assert.False(g.IsShown("canvasQuit"));
        Assert.Equal(usable, Usable(g));
        Assert.Equal(steps, ShownSteps(g));
        PressBack(g);
        // The question takes the second back once it has settled.
        g.Run(Button.SettleSeconds);
        PressBack(g);
        Assert.True(g.Host.IsQuitting);
    }

    [Fact]
    public void Escape_on_the_shop_the_tutorial_sent_the_player_to_closes_it_and_keeps_only_the_shop_usable()
    {
        var g = TestGame.Create().Start();
        g.Run(3.5);
        g.Press("btnOK");
        g.Run(1);
        g.Press("btnSHOP");
        // A screen shown a moment ago takes no back.
        g.Run(Button.SettleSeconds);

        PressBack(g);

        Assert.False(g.IsShown("canvasAzarashiShop"));
        Assert.False(g.Host.IsQuitting);
        Assert.Equal(["btnSHOP"], Usable(g));
        Assert.True(g.IsShown("glowTutoShop"));
        g.Press("btnSHOP");
        g.Press(FirstSeal);
        Assert.Equal(1, g.Store.FlushedInt("TUTORIAL"));
    }
}
