/*
 * Starts a game from a store with a music or sky choice that is out of range or oddly written. The
 * value is expected to be read as a valid choice, shown on its button, written back to the store
 * and reported as a warning. Valid choices are the full-width digits one to three, and OFF for the
 * music. The tests then press the button to see that it moves on from the corrected choice, and a
 * last test checks that valid values cause no message.
 */
using SealPool.Platform;
using SealPool.Tests.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>A stored music or sky value that is none of the choices reads as the nearest one. Captures the log, so runs alone.</summary>
[Collection(GameLogCaptureCollection.Name)]
public sealed class StoredChoiceTests
{
    private const string MusicButton = "canvasSetMusic/Panel/buttonMusic";
    private const string SkyButton = "canvasSetMusic/Panel/buttonHaikei";

    /// <summary>
    /// A half-width 1 becomes the full-width one, 7 comes down to three and -2 goes up to one. The
    /// twenty-digit number does not fit a 64-bit integer and reads as the first choice, not the
    /// last, as does text that is no number.
    /// </summary>
    [Theory]
    // The stored value, the choice it reads as, the track that plays.
    [InlineData("1", "１", "music1")]
    [InlineData(" 3 ", "３", "music3")]
    [InlineData("off", "OFF", null)]
    [InlineData("ｏｆｆ", "OFF", null)]
    [InlineData("7", "３", "music3")]
    [InlineData("-2", "１", "music1")]
    [InlineData("99999999999999999999", "１", "music1")]
    [InlineData("", "１", "music1")]
    [InlineData("\u001b[31m", "１", "music1")]
    [InlineData("音楽", "１", "music1")]
    public void A_stored_music_value_outside_the_choices_reads_as_the_nearest_and_its_button_moves_on(string stored, string nearest, string? track)
    {
        using var log = new LogCapture();
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial(s => s.SetString("MUSIC", stored))).Start();

        Assert.Equal(track, g.Audio.Music);
        Assert.Equal(nearest, g.TextOf(MusicButton + "/Text"));
        // The corrected text must be in the store as well, so that the next start finds a valid
        // choice.
        Assert.Equal(nearest, g.Store.GetString("MUSIC"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("stored music choice", StringComparison.Ordinal));
        // One case stores an escape character; no log line of any level may repeat it.
        Assert.DoesNotContain(log.Lines, line => line.Message.Contains('\u001b'));

        // The button is no longer stuck: pressing on from any of them reaches silence within four presses.
        g.Press("btnSetMusic");
        // A null entry stands for silence. Three tracks and silence make four choices, so four
        // presses go round once from any of them.
        var heard = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            g.Press(MusicButton);
            heard.Add(g.Audio.Music);
        }

        Assert.Contains(null, heard);
        Assert.Contains("music1", heard);
    }

    /// <summary>
    /// OFF is no choice for the sky, so it reads as the first one, like any other word. Numbers are
    /// held in range: 0 becomes one and 12 becomes three.
    /// </summary>
    [Theory]
    // The stored value, the choice it reads as, the sky shown.
    [InlineData("2", "２", "sky2")]
    [InlineData("３ ", "３", "sky3")]
    [InlineData("0", "１", "sky1")]
    [InlineData("12", "３", "sky3")]
    [InlineData("OFF", "１", "sky1")]
    [InlineData("sky", "１", "sky1")]
    public void A_stored_sky_value_outside_the_choices_reads_as_the_nearest_and_its_button_moves_on(string stored, string nearest, string sky)
    {
        using var log = new LogCapture();
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial(s => s.SetString("HAIKEINO", stored))).Start();

        Assert.Equal(sky, g.Scene.RenderSettings.Skybox!.Name);
        Assert.Equal(nearest, g.TextOf(SkyButton + "/type"));
        Assert.Equal(nearest, g.Store.GetString("HAIKEINO"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("stored sky choice", StringComparison.Ordinal));

        g.Press("btnSetMusic");
        g.Press(SkyButton);
        Assert.NotEqual(sky, g.Scene.RenderSettings.Skybox!.Name);
    }

    [Theory]
    [InlineData("１")]
    [InlineData("OFF")]
    public void A_stored_choice_is_read_without_a_word(string stored)
    {
        using var log = new LogCapture();
        TestGame.Create(store: TestGame.StoreAfterTutorial(s => s.SetString("MUSIC", stored))).Start();

        // The search covers every level and any mention of a choice, so a mere information line
        // would fail as well.
        Assert.DoesNotContain(log.Lines, line => line.Message.Contains("choice", StringComparison.Ordinal));
    }
}
