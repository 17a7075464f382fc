/*
 * Checks what the back button does on the main screen, in viewing and camera mode, and on the
 * screens that open over them. NewGame gives a settled one-seal game, and PressBack waits out the
 * settle time before it presses. The tests then look at two things: whether the screen has gone
 * and whether the host was asked to quit. The last test finds its screens in the scene itself, so
 * a canvas newly added as an inactive root is covered without a change here.
 */
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

public class BackKeyTests
{
    private static TestGame NewGame()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).WithoutVisitor().Start();
        g.Run(0.5);
        return g;
    }

    /// <summary>Back, pressed once what is open has settled (a screen shown a moment ago takes no press).</summary>
    private static void PressBack(TestGame g)
    {
        // Waiting for the button's own constant keeps the press valid if the settle time changes.
        g.Run(SealPool.Platform.Button.SettleSeconds);
        g.Input.PressBack();
        g.Frames(1);
    }

    [Theory]
    [InlineData("btnSETTING", "canvasSetting")]
    [InlineData("btnSetMusic", "canvasSetMusic")]
    [InlineData("btnSHOP", "canvasAzarashiShop")]
    [InlineData("btnITEM", "canvasItemPlus")]
    [InlineData("btnLIST", "canvasAzarashiList")]
    public void Back_closes_the_open_screen_as_its_close_button_does_and_stays_in_the_game(string opener, string screen)
    {
        var g = NewGame();
        g.Press(opener);
        Assert.True(g.IsShown(screen));
        // Taken after the opener's own press, so a higher count later can be put down to back,
        // which must sound like the close button.
        int pushes = g.Audio.Count("push");

        PressBack(g);

        Assert.False(g.IsShown(screen));
        Assert.False(g.Host.IsQuitting);
        // The shop control has to be usable again, which a screen that was merely hidden would not
        // ensure.
        Assert.True(g.Get<SealPool.Platform.Button>("btnSHOP").Interactable);
        Assert.True(g.Audio.Count("push") > pushes);
    }

    [Theory]
    [InlineData("btnKANSHOU")]
    [InlineData("btnCAMERA")]
    public void Back_leaves_viewing_and_camera_mode(string toggle)
    {
        var g = NewGame();
        g.Press(toggle);

        PressBack(g);

        Assert.True(g.IsShown("underBtns"));
        Assert.False(g.IsShown("buttonCaptur"));
        Assert.False(g.Host.IsQuitting);
    }

    [Fact]
    public void Back_on_the_main_screen_asks_before_leaving_the_game()
    {
        var g = NewGame();

        PressBack(g);

        Assert.True(g.IsShown("canvasQuit"));
        Assert.False(g.Host.IsQuitting);
    }

    [Fact]
    public void Back_on_the_offline_earnings_receives_them_as_the_plain_receive_control_does()
    {
        // Puts the saved time two hours (7200 s) back, long enough for the game to open with the
        // offline earnings.
        var store = CareSteps.StoreWithSeals(1, s => s.SetSecondsAgo("TIME0", 7200));
        var g = TestGame.Create(store: store).WithoutVisitor().Start();
        g.Run(0.5);
        Assert.True(g.IsShown("canvasOfflineEarning"));

        PressBack(g);
        g.Run(3);

        Assert.False(g.IsShown("canvasOfflineEarning"));
        Assert.False(g.Host.IsQuitting);
    }

    [Fact]
    public void Every_screen_the_game_opens_is_closed_by_back_without_leaving_the_game()
    {
        // This game is used just to collect names; the screens are then opened in games of their
        // own, so one left open cannot spoil the next check.
        var probe = NewGame();
        // The tutorial is guidance over the main screen, and the question before leaving is the one screen whose back leaves.
        var screens = probe.Scene.Roots.Where(r => !r.ActiveSelf && r.GetComponent<SealPool.Platform.Canvas>() != null && r.Name is not ("canvasTutorial" or "canvasQuit"))
            .Select(r => r.Name).ToList();
        Assert.NotEmpty(screens);

        Assert.All(screens, name =>
        {
            var g = NewGame();
            // Activated directly, without its opener, so back has to work from the screen's being
            // shown alone.
            g.Find(name).SetActive(true);

            PressBack(g);
            // Gives a screen that closes with a delay time to go before it is checked.
            g.Run(3);

            Assert.False(g.IsShown(name), name);
            Assert.False(g.Host.IsQuitting, name);
        });
    }
}
