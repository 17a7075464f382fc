/*
 * Checks the viewing and camera toggles that clear the screen, and the shutter that asks for a
 * picture and reports how it went. NewGame starts from a store with a seal, while
 * AtTutorialShopStep plays a new game to a point where the controls are locked. The tests press
 * controls by name or tap them with the mouse, then read KanshouManager's flags, what is shown and
 * the sounds. A picture request stays open until the test completes it through g.Pictures, which
 * lets a test look at the state in between.
 */
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

public class ViewingModeTests
{
    /// <summary>
    /// What both toggles hide. btnCAMERA is left out because the viewing toggle hides it and the
    /// camera toggle does not.
    /// </summary>
    private static readonly string[] Cleared = ["underBtns", "textUI", "btnSETTING", "btnSetMusic"];

    private static (TestGame Game, KanshouManager Kanshou) NewGame()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Run(0.2);
        return (g, g.Get<KanshouManager>("btnKANSHOU"));
    }

    /// <summary>
    /// Looks at the image alone, not at its object: a button can lose its picture and still be
    /// active and take presses.
    /// </summary>
    private static bool PictureShown(TestGame g, string name) => g.Get<Image>(name).Enabled;

    [Theory]
    // Presses of the viewing (v) and camera (c) toggles; the flags and what is seen afterwards.
    [InlineData("", true, true, true, false, true, true)]
    [InlineData("v", false, true, false, false, true, false)]
    [InlineData("vv", true, true, true, false, true, true)]
    [InlineData("c", true, false, false, true, false, false)]
    [InlineData("cc", true, true, true, false, true, true)]
    public void The_two_toggles_leave_the_normal_state_and_return_to_it(
        string presses, bool kanshouOn, bool capturuOn, bool interfaceSeen, bool shutterSeen, bool eyePicture, bool ringPicture)
    {
        var (g, kanshou) = NewGame();
        // Counted before the presses, so sounds from the start of the game do not matter.
        int pushes = g.Audio.Count("push");

        foreach (char press in presses)
            g.Press(press == 'v' ? "btnKANSHOU" : "btnCAMERA");

        // Both flags are true in the normal state and false while their toggle is in effect: "v"
        // gives (false, true), "c" gives (true, false).
        Assert.Equal((kanshouOn, capturuOn), (kanshou.kanshouOn, kanshou.capturuOn));
        Assert.All(Cleared, name => Assert.Equal(interfaceSeen, g.IsShown(name)));
        Assert.Equal(shutterSeen, g.IsShown("buttonCaptur"));
        Assert.Equal(eyePicture, PictureShown(g, "btnKANSHOU"));
        Assert.Equal(ringPicture, PictureShown(g, "buttonEffectClose"));
        // The viewing toggle hides the camera button; the camera toggle keeps it.
        Assert.Equal(presses != "v", g.IsShown("btnCAMERA"));
        // It must stay in either mode, as it is the way back from viewing.
        Assert.True(g.IsShown("btnKANSHOU"));
        Assert.Equal(pushes + presses.Length, g.Audio.Count("push"));
    }

    /// <summary>Plays a new game to the tutorial's shop step, where the main controls are locked but the shop.</summary>
    private static TestGame AtTutorialShopStep()
    {
        var g = TestGame.Create().Start();
        g.Run(3.5);
        g.Press("canvasTutorial/area/canvasNameT/btnOK");
        g.Run(1);
        return g;
    }

    /// <summary>The main screen with its controls unlocked or locked, by name.</summary>
    private static readonly Dictionary<string, Func<TestGame>> MainScreens = new()
    {
        ["after the tutorial"] = () => NewGame().Game,
        ["the tutorial's shop step"] = AtTutorialShopStep,
        ["the tutorial's feeding step, the seal eating"] = () =>
        {
            // Goes on from the shop step: it buys from the first shop row, gives the tutorial 7.5
            // s to reach feeding, then presses the feeding button.
            var g = AtTutorialShopStep();
            g.Press("btnSHOP");
            g.Press("canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet");
            g.Run(7.5);
            g.Press("btnTutoEsa");
            g.Run(1);
            return g;
        },
    };

    [Theory]
    [InlineData("after the tutorial", false)]
    [InlineData("the tutorial's shop step", true)]
    [InlineData("the tutorial's feeding step, the seal eating", true)]
    public void A_mouse_tap_on_the_viewing_control_and_its_ring_acts_only_while_the_controls_are_unlocked(string screen, bool locked)
    {
        var g = MainScreens[screen]();
        var kanshou = g.Get<KanshouManager>("btnKANSHOU");
        var ring = g.Find("buttonEffectClose");
        // The ring's centre is in canvas units, while the mouse works in screen pixels.
        var at = g.Scene.Ui.CanvasToScreen(ring.RectTransform.WorldRect.Center);
        Assert.Equal(!locked, g.Get<Button>("btnKANSHOU").Interactable);
        // The ring is the button under the mouse even while the controls are locked, so the lock
        // has to hold for a tap on the ring as well as for btnKANSHOU.
        Assert.Same(ring, g.Scene.Ui.ButtonAt(at)?.GameObject);

        g.PressAt(at);
        g.Release();

        // kanshouOn starts true and a tap that acts makes it false, so its value afterwards equals
        // locked.
        Assert.Equal(locked, kanshou.kanshouOn);
        Assert.Equal(locked, g.IsShown("underBtns"));
    }

    [Fact]
    public void A_hidden_picture_still_belongs_to_a_pressable_button()
    {
        var (g, kanshou) = NewGame();
        // Camera mode takes the picture off btnKANSHOU, as case "c" above shows; the next press
        // must still reach the button.
        g.Press("btnCAMERA");

        g.Press("btnKANSHOU");

        Assert.False(PictureShown(g, "btnKANSHOU"));
        Assert.False(kanshou.kanshouOn);
    }

    [Fact]
    public void The_shutter_sounds_once_hides_itself_and_the_camera_button_until_the_picture_is_saved_and_notes_where_it_went()
    {
        var (g, _) = NewGame();
        g.Press("btnCAMERA");
        int shutters = g.Audio.Count("capture");

        g.Press("buttonCaptur");
        // Pressed while the first request is still open, so it must add neither a request nor a
        // sound.
        g.Press("buttonCaptur");
        g.Frames(1);

        Assert.Equal(1, g.Pictures.Requests);
        Assert.Equal(shutters + 1, g.Audio.Count("capture"));
        Assert.False(PictureShown(g, "buttonCaptur"));
        Assert.False(PictureShown(g, "btnCAMERA"));

        g.Pictures.Complete(PictureOutcome.Saved("/pictures/Seal Pool/2024-01-01 10.00.00.png"));

        Assert.True(PictureShown(g, "buttonCaptur"));
        Assert.True(PictureShown(g, "btnCAMERA"));
        Assert.Equal(shutters + 1, g.Audio.Count("capture"));
        Assert.True(g.IsShown("pictureNote"));
        Assert.Equal("/pictures/Seal Pool/2024-01-01 10.00.00.png", g.TextOf("canvasPictureNote/pictureNote/Text"));
        // The note goes by itself within 5.1 s.
        g.Run(5.1);
        Assert.False(g.IsShown("pictureNote"));
    }

    [Theory]
    [InlineData("Japanese", "写真を保存できませんでした")]
    [InlineData("English", "The picture could not be saved")]
    public void A_picture_that_could_not_be_saved_says_so_in_the_players_language(string language, string note)
    {
        var (g, kanshou) = NewGame();
        g.Localize.ChangeLanguage(language);

        // Called directly, without camera mode or the shutter button.
        kanshou.TakePicture();
        g.Pictures.Complete(PictureOutcome.Failed("the disk is full"));

        Assert.Equal(note, g.TextOf("canvasPictureNote/pictureNote/Text"));
        // A failed request must end the taking state too, not only a saved one.
        Assert.False(kanshou.TakingPicture);
    }

    [Fact]
    public void A_second_picture_keeps_its_note_up_for_its_own_time()
    {
        var (g, kanshou) = NewGame();
        kanshou.TakePicture();
        g.Pictures.Complete(PictureOutcome.Saved("first.png"));
        g.Run(3);

        kanshou.TakePicture();
        g.Pictures.Complete(PictureOutcome.Saved("second.png"));
        // Six seconds after the first note and three after the second: a timer left from the first
        // would have hidden the note by now.
        g.Run(3);

        Assert.True(g.IsShown("pictureNote"));
        Assert.Equal("second.png", g.TextOf("canvasPictureNote/pictureNote/Text"));
    }
}
