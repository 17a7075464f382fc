/*
 * Covers the settings panel's music and sky choices, from the stored value through launch to the
 * button text and the value written back, together with the panel's translations and the close
 * action it shares with other screens. The tests press the real buttons and then read the audio,
 * the skybox and the store. Stored choices are full-width digits such as "２", or "OFF" for
 * silence, and a missing value counts as "１".
 */
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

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
    public void The_stored_music_plays_at_launch_and_is_shown_on_its_button(string? stored, string? track)
    {
        var store = TestGame.StoreAfterTutorial(s =>
        {
            // Null leaves the key out altogether, which is how the default is reached; the launch
            // must then write "１" itself.
            if (stored != null)
                s.SetString("MUSIC", stored);
        });
        var g = TestGame.Create(store: store).Start();

        Assert.Equal(track, g.Audio.Music);
        Assert.Equal(stored ?? "１", g.TextOf(MusicText));
        // Flushed is read rather than the live value, so the choice must already be on disk after
        // the launch.
        Assert.Equal(stored ?? "１", g.Store.Flushed["MUSIC"].StringValue);
    }

    [Fact]
    public void Pressing_the_music_button_cycles_through_the_tracks_and_silence()
    {
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial()).Start();
        g.Press("btnSetMusic");
        var heard = new List<string?>();

        // Four presses go once round from music1: two other tracks, silence, and back to the
        // first, where text and volume are checked.
        for (int i = 0; i < 4; i++)
        {
            g.Press(MusicButton);
            heard.Add(g.Audio.Music);
        }

        Assert.Equal(["music2", "music3", null, "music1"], heard);
        Assert.Equal("１", g.Store.GetString("MUSIC"));
        Assert.Equal(1f, g.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(null, "sky1")]
    [InlineData("２", "sky2")]
    [InlineData("３", "sky3")]
    public void The_stored_sky_is_shown_and_written_back(string? stored, string sky)
    {
        var store = TestGame.StoreAfterTutorial(s =>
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
    public void Pressing_the_sky_button_cycles_through_the_three_skies()
    {
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial()).Start();
        g.Press("btnSetMusic");
        var seen = new List<string>();

        // The sky has no "OFF" step, so three presses are a full round.
        for (int i = 0; i < 3; i++)
        {
            g.Press(SkyButton);
            seen.Add(g.Scene.RenderSettings.Skybox!.Name);
        }

        Assert.Equal(["sky2", "sky3", "sky1"], seen);
    }

    [Theory]
    [InlineData("Japanese", "BGM", "背景", "BGM ＆ 背景")]
    [InlineData("English", "Music", "Background", "Music ＆ Background")]
    [InlineData("Spanish", "Música", "Fondo", "Música ＆ Fondo")]
    [InlineData("Korean", "음악", "배경", "음악 ＆ 배경")]
    [InlineData("ChineseK", "音乐", "背景图像", "音乐 ＆ 背景图像")]
    [InlineData("ChineseH", "音樂", "背景", "音樂 ＆ 背景")]
    public void The_panel_names_its_two_choices_in_the_chosen_language(string language, string music, string sky, string title)
    {
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial()).Start();

        // The language changes in a running game and the texts are read with no frame between, so
        // ChangeLanguage must update them at once.
        g.Localize.ChangeLanguage(language);

        Assert.Equal(music, g.TextOf("canvasSetMusic/Panel/Music"));
        Assert.Equal(sky, g.TextOf("canvasSetMusic/Panel/Haikei"));
        // The title joins the two names with a full-width ampersand, so a changed translation of
        // either needs the title changed too.
        Assert.Equal(title, g.TextOf("canvasSetMusic/Panel/MusicHaikei"));
    }

    [Fact]
    public void Only_the_first_track_sets_the_listener_volume_so_silence_and_back_restores_it()
    {
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial()).Start();
        g.Press("btnSetMusic");
        // A volume other than 1 shows which press sets it: tracks two and three leave 0.25 alone,
        // and only the return to music1 puts it back to 1.
        g.Audio.ListenerVolume = 0.25f;

        g.Press(MusicButton);
        g.Press(MusicButton);
        Assert.Equal(0.25f, g.Audio.ListenerVolume);
        g.Press(MusicButton);
        Assert.Null(g.Audio.Music);
        g.Press(MusicButton);

        Assert.Equal("music1", g.Audio.Music);
        Assert.Equal(1f, g.Audio.ListenerVolume);
    }

    /// <summary>
    /// The empty opener stands for closing with no screen open, which must still sound and leave
    /// the controls usable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("btnSetMusic")]
    [InlineData("btnSHOP")]
    [InlineData("btnLIST")]
    public void The_shared_close_always_sounds_and_gives_every_main_control_back(string opener)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        if (opener.Length > 0)
            g.Press(opener);
        // Counted after the opener's press, so a sound made by opening is not taken for the one
        // the close must add.
        int pushes = g.Audio.Count("push");

        g.Game.SettingClose();

        Assert.Equal(pushes + 1, g.Audio.Count("push"));
        Assert.False(g.IsShown("canvasSetMusic") || g.IsShown("canvasAzarashiShop") || g.IsShown("canvasAzarashiList"));
        string[] controls = ["btnSOJI", "btnESA", "btnSHOP", "btnITEM", "btnSETTING", "btnKANSHOU", "btnCATNOTE", "btnLIST", "btnCAMERA", "btnSetMusic"];
        // The control's name is passed as the failure message, so a button left locked is named.
        Assert.All(controls, name => Assert.True(g.Get<SealPool.Platform.Button>(name).Interactable, name));
    }
}
