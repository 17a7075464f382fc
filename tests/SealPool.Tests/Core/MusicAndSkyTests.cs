/*
 * Checks that the music and sky choices are restored from the store at launch and step on with
 * button presses. A test may seed a store first, then builds a game on it, starts it, and reads
 * the audio, scene and store back. The choices are full-width digits or OFF, so a half-width digit
 * counts as an unknown value here. Buttons are pressed only after btnSetMusic has opened their
 * panel.
 */
using SealPool.Tests.Support;

namespace SealPool.Tests.Core;

public class MusicAndSkyTests
{
    private const string MusicButton = "canvasSetMusic/Panel/buttonMusic";
    private const string MusicText = MusicButton + "/Text";
    private const string SkyButton = "canvasSetMusic/Panel/buttonHaikei";
    private const string SkyText = SkyButton + "/type";

    [Theory]
    [InlineData(null, "music1")]
    [InlineData("２", "music2")]
    [InlineData("３", "music3")]
    [InlineData("OFF", null)]
    public void TheStoredMusicPlaysAtLaunchAndIsShownOnItsButton(string? stored, string? track)
    {
        // A null case leaves the key unwritten, so the launch has to supply the default "１"
        // itself.
        var store = TestGame.StoreWith(s =>
        {
            if (stored != null)
                s.SetString("MUSIC", stored);
        });
        var g = TestGame.Create(store: store).Start();

        Assert.Equal(track, g.Audio.Music);
        Assert.Equal(stored ?? "１", g.TextOf(MusicText));
        Assert.Equal(stored ?? "１", g.Store.Flushed["MUSIC"].StringValue);
    }

    [Fact]
    public void PressingTheMusicButtonCyclesThroughTheTracksAndSilence()
    {
        var g = TestGame.Create().Start();
        g.Press("btnSetMusic");
        var heard = new List<string?>();

        for (int i = 0; i < 4; i++)
        {
            g.Press(MusicButton);
            heard.Add(g.Audio.Music);
        }

        // The presses start from the default "１", so the first one gives music2 and the fourth
        // comes back round to music1.
        Assert.Equal(["music2", "music3", null, "music1"], heard);
        Assert.Equal("１", g.Store.GetString("MUSIC"));
        Assert.Equal(1f, g.Audio.ListenerVolume);
    }

    [Fact]
    public void AnUnknownMusicChoiceKeepsTheTrackAndTheButtonText()
    {
        var g = TestGame.Create(store: TestGame.StoreWith(s => s.SetString("MUSIC", "1"))).Start();
        g.Press("btnSetMusic");
        int starts = g.Audio.MusicStarts;

        g.Press(MusicButton);
        g.Press(MusicButton);

        Assert.Equal("1", g.TextOf(MusicText));
        // Each press starts the music once more, even though the half-width "1" matches no known
        // choice and nothing moves on.
        Assert.Equal(starts + 2, g.Audio.MusicStarts);
        Assert.Equal("1", g.Store.GetString("MUSIC"));
    }

    /// <summary>
    /// The last case stores a half-width "2": the sky falls back to sky1, yet the text and the
    /// stored value stay "2".
    /// </summary>
    [Theory]
    [InlineData(null, "sky1")]
    [InlineData("２", "sky2")]
    [InlineData("３", "sky3")]
    [InlineData("2", "sky1")]
    public void TheStoredSkyIsShownAndWrittenBackUnchanged(string? stored, string sky)
    {
        var store = TestGame.StoreWith(s =>
        {
            if (stored != null)
                s.SetString("HAIKEINO", stored);
        });
        var g = TestGame.Create(store: store).Start();

        Assert.Equal(sky, g.Scene.RenderSettings.Skybox!.Name);
        Assert.Equal(stored ?? "１", g.TextOf(SkyText));
        Assert.Equal(stored ?? "１", g.Store.GetString("HAIKEINO"));
    }

    [Fact]
    public void PressingTheSkyButtonCyclesThroughTheThreeSkies()
    {
        var g = TestGame.Create().Start();
        g.Press("btnSetMusic");
        var seen = new List<string>();

        for (int i = 0; i < 3; i++)
        {
            g.Press(SkyButton);
            seen.Add(g.Scene.RenderSettings.Skybox!.Name);
        }

        Assert.Equal(["sky2", "sky3", "sky1"], seen);
    }
}
