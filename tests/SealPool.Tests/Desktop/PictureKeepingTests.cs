using SealPool.Desktop.Window;
using SealPool.Economy;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop;

/// <summary>Which portraits are made and which are given back: nothing under a card, nothing a closed screen showed.</summary>
public class PictureKeepingTests
{
    private static TestGame NoteOpen(params int[] owned)
    {
        var flags = new bool[KeyringCollection.KeyringCount];
        foreach (int k in owned)
            flags[k] = true;
        var g = TestGame.Create(store: TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetFlagArray("TIME_CAT", flags);
        })).WithoutVisitor().Start();
        g.Device.ScreenWidth = 540;
        g.Device.ScreenHeight = 960;
        g.Run(0.5);
        g.Press("btnCATNOTE");
        g.Frames(2);
        return g;
    }

    private static bool Hidden(TestGame g, int keyring, string picture)
    {
        var image = g.Find("canvasCat/Panel/Scroll View/Content/" + keyring).Find(picture)!;
        return CoveredPictures.Hides(image.RectTransform, new ScreenSpace(g.Scene.Ui.ScaleFactor, g.Device.ScreenHeight));
    }

    /// <summary>A keyring not owned lies under its "?" card; an owned one, the card itself and a text do not.</summary>
    [Theory]
    [InlineData(0, "Image", true)]
    [InlineData(1, "Image", false)]
    [InlineData(2, "Image", true)]
    [InlineData(0, "Hatena/Image", false)]
    [InlineData(0, "Number", false)]
    public void Only_a_keyring_under_its_card_is_hidden(int keyring, string picture, bool hidden)
    {
        var g = NoteOpen(1);

        Assert.Equal(hidden, Hidden(g, keyring, picture));
    }

    [Fact]
    public void A_screen_closing_is_noticed_once_and_opening_one_is_not()
    {
        var g = NoteOpen();
        var screens = new ShownScreens();

        Assert.False(screens.AnyClosed(g.Scene.Ui));
        Assert.False(screens.AnyClosed(g.Scene.Ui));
        g.Press("canvasCat/Panel/buttonClose");
        g.Frames(2);
        Assert.True(screens.AnyClosed(g.Scene.Ui));
        Assert.False(screens.AnyClosed(g.Scene.Ui));
        g.Press("btnSHOP");
        g.Frames(2);
        Assert.False(screens.AnyClosed(g.Scene.Ui));
    }

    /// <summary>
    /// Given back, once the grace after a screen closed is over: what was shown before it closed and not since. Kept:
    /// what the first frame without it drew, what was shown again during the grace (the screen opened again), and a
    /// portrait made ahead of its screen that nobody has seen yet.
    /// </summary>
    [Fact]
    public void Only_portraits_unseen_since_a_screen_closed_are_given_back_after_the_grace()
    {
        var keeping = new PictureKeeping();
        keeping.NextFrame();
        foreach (string name in (string[])["seal0", "seal1", "seal2", "toy3"])
            keeping.Made(name);
        keeping.Shown("seal0");
        keeping.Shown("seal1");
        keeping.Shown("seal2");
        keeping.Shown("icon_shop");
        keeping.NextFrame();
        keeping.Shown("seal2");
        keeping.ScreenClosed();
        var released = new List<string>();
        for (int i = 1; i < PictureKeeping.GraceFrames; i++)
        {
            keeping.NextFrame();
            if (i == 10)
                keeping.Shown("seal1");
            keeping.TakeUnseen(released);
        }

        Assert.Empty(released);
        keeping.NextFrame();
        keeping.TakeUnseen(released);
        Assert.Equal(["seal0"], released);
        released.Clear();
        for (int i = 0; i < 2 * PictureKeeping.GraceFrames; i++)
        {
            keeping.NextFrame();
            keeping.TakeUnseen(released);
        }

        Assert.Empty(released);
    }
}
