using System.Numerics;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Platform;

/// <summary>
/// A button shown a moment ago takes no press from the player's pointer or keys, so the second click of a
/// double-click (about 120 ms at 60 frames a second) or a key pressed twice never lands on the panel that took the
/// place of the one pressed; a button that stayed on screen takes every press.
/// </summary>
public class NewlyShownButtonTests
{
    // Frames between the two clicks of a double-click: with a frame each for press and release, 7 frames, 117 ms.
    private const int FramesBetweenClicks = 5;

    private const string FarewellClose = "canvaReturnAzarashi/Panel/buttonClose";
    private const string GiftClose = "canvasGetGift/Panel/buttonClose";

    private static Vector2 Middle(TestGame g, string button) => g.Scene.Ui.CanvasToScreen(g.Find(button).RectTransform.WorldRect.Center);

    private static void Click(TestGame g, Vector2 at)
    {
        g.PressAt(at);
        g.Release();
    }

    private static void DoubleClick(TestGame g, Vector2 at)
    {
        Click(g, at);
        g.Frames(FramesBetweenClicks);
        Click(g, at);
    }

    private static void KeyTwice(TestGame g, NavigationKey key)
    {
        g.Input.PressKey(key);
        g.Frames(1);
        g.Frames(FramesBetweenClicks);
        g.Input.PressKey(key);
        g.Frames(1);
    }

    /// <summary>A returning player with one seal old enough to leave, its release's farewell on screen.</summary>
    private static TestGame AtFarewell()
    {
        var store = CareSteps.StoreWithSeals(1, s =>
        {
            s.SetDate("KEY_AZA_BirthDay_0_0", TestGame.DefaultStart.AddDays(-4));
            s.SetFlagArray("TIME_CAT", new bool[KeyringCollection.KeyringCount]);
        });
        var g = TestGame.Create(store: store).WithoutVisitor().Start();
        g.Run(1);
        g.Press("btnLIST");
        g.Press("canvasAzarashiList/Panel/Scroll View/Content_azarashiList/azarashi_List/ButtonReturn");
        g.Run(1);
        Assert.True(g.IsShown("canvaReturnAzarashi"));
        return g;
    }

    /// <summary>The tutorial at its feeding advice, on screen for a second.</summary>
    private static TestGame AtFeedingAdvice()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("TUTORIAL", 2))).Start();
        g.Run(1);
        Assert.True(g.IsShown("btnTutoEsaAfter"));
        return g;
    }

    [Fact]
    public void A_double_click_on_the_farewells_close_leaves_the_gift_on_screen()
    {
        var g = AtFarewell();
        var at = Middle(g, FarewellClose);

        Click(g, at);
        Assert.Same(g.Get<Button>(GiftClose), g.Scene.Ui.ButtonAt(at));
        g.Frames(FramesBetweenClicks);
        Click(g, at);

        Assert.True(g.IsShown("canvasGetGift"));
        Assert.False(g.IsShown("CanvasAfterReward"));

        // Once it has settled, a click closes it.
        g.Run(Button.SettleSeconds);
        Click(g, at);
        Assert.False(g.IsShown("canvasGetGift"));
        Assert.True(g.IsShown("CanvasAfterReward"));
    }

    [Fact]
    public void Back_pressed_twice_on_the_farewell_leaves_the_gift_on_screen()
    {
        var g = AtFarewell();

        KeyTwiceBack(g);

        Assert.True(g.IsShown("canvasGetGift"));
        g.Run(Button.SettleSeconds);
        g.Input.PressBack();
        g.Frames(1);
        Assert.False(g.IsShown("canvasGetGift"));
    }

    [Fact]
    public void A_double_click_on_a_tutorial_step_leaves_the_next_sentence_on_screen()
    {
        var g = AtFeedingAdvice();
        var at = Middle(g, "btnTutoEsaAfter");

        DoubleClick(g, at);

        Assert.Same(g.Get<Button>("btnTutoHeart"), g.Scene.Ui.ButtonAt(at));
        Assert.True(g.IsShown("btnTutoHeart"));
        Assert.Equal(3, g.Store.GetInt("TUTORIAL"));
    }

    [Fact]
    public void Enter_pressed_twice_on_a_tutorial_step_leaves_the_next_sentence_on_screen()
    {
        var g = AtFeedingAdvice();
        TabTo(g, "btnTutoEsaAfter");

        KeyTwice(g, NavigationKey.Press);

        Assert.Equal("btnTutoHeart", g.Scene.Ui.Focused?.GameObject.Name);
        Assert.Equal(3, g.Store.GetInt("TUTORIAL"));

        // A moment later Enter takes the step.
        g.Run(Button.SettleSeconds);
        g.Input.PressKey(NavigationKey.Press);
        g.Frames(1);
        Assert.Equal(4, g.Store.GetInt("TUTORIAL"));
    }

    [Theory]
    // A button that stayed where it was takes both clicks of a double-click, and both presses of a key.
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_stayed_on_screen_takes_every_press(bool fromTheKeyboard)
    {
        var store = CareSteps.StoreWithSeals(1, s => s.SetInt("HEART", 100));
        var g = TestGame.Create(store: store).WithoutVisitor().Start();
        g.Run(1);
        g.Press("btnSETTING");
        g.Run(1);
        const string toggle = "buttonReducedMotion";

        if (fromTheKeyboard)
        {
            TabTo(g, toggle);
            KeyTwice(g, NavigationKey.Press);
        }
        else
        {
            DoubleClick(g, Middle(g, toggle));
        }

        // On and off again.
        Assert.Equal(0, g.Store.FlushedInt(SealPool.Guidance.ComfortSettings.ReducedMotionKey));
    }

    [Theory]
    // Hidden and shown again within one frame, it never left the screen: both clicks count.
    [InlineData(0, 0)]
    // Hidden for a frame, it is new when it comes back: the second click of a double-click is left alone.
    [InlineData(1, 1)]
    public void A_button_counts_as_new_only_once_it_was_off_the_screen_for_a_frame(int framesHidden, int reducedMotionAfter)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).WithoutVisitor().Start();
        g.Run(1);
        g.Press("btnSETTING");
        g.Run(1);
        var toggle = g.Find("buttonReducedMotion");
        var at = Middle(g, "buttonReducedMotion");

        Click(g, at);
        toggle.SetActive(false);
        g.Frames(framesHidden);
        toggle.SetActive(true);
        g.Frames(FramesBetweenClicks);
        Click(g, at);

        // Each click that counts turns reduced motion on or off.
        Assert.Equal(reducedMotionAfter, g.Store.FlushedInt(SealPool.Guidance.ComfortSettings.ReducedMotionKey));
    }

    private static void TabTo(TestGame g, string name)
    {
        for (int i = 0; i < 40 && g.Scene.Ui.Focused?.GameObject.Name != name; i++)
        {
            g.Input.PressKey(NavigationKey.Next);
            g.Frames(1);
        }

        Assert.Equal(name, g.Scene.Ui.Focused?.GameObject.Name);
    }

    private static void KeyTwiceBack(TestGame g)
    {
        g.Input.PressBack();
        g.Frames(1);
        g.Frames(FramesBetweenClicks);
        g.Input.PressBack();
        g.Frames(1);
    }
}
