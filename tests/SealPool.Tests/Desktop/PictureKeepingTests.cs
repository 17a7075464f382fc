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
    /// Given back: what was shown and is not in the frame just drawn. Kept: what the frame drew, and a portrait made
    /// ahead of its screen that nobody has seen yet, even across several frames.
    /// </summary>
    [Fact]
    public void Only_portraits_shown_before_and_not_now_are_given_back()
    {
        var keeping = new PictureKeeping();
        keeping.NextFrame();
        keeping.Made("seal0");
        keeping.Made("seal1");
        keeping.Made("toy3");
        keeping.Shown("seal0");
        keeping.Shown("seal1");
        keeping.Shown("icon_shop");
        keeping.NextFrame();
        keeping.NextFrame();
        keeping.Shown("seal1");
        var released = new List<string>();

        keeping.TakeUnseen(released);

        Assert.Equal(["seal0"], released);
        released.Clear();
        keeping.NextFrame();
        keeping.TakeUnseen(released);
        Assert.Equal(["seal1"], released);
        released.Clear();
        keeping.Made("seal0");
        keeping.NextFrame();
        keeping.TakeUnseen(released);
        Assert.Empty(released);
    }
}
