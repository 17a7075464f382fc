using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Localization;

/// <summary>
/// A language chosen for the run (the program's --lang) holds from the first frame: the start shows and stores what
/// a run whose player had chosen that language before shows and stores.
/// </summary>
public sealed class ChosenLanguageTests
{
    /// <summary>What a player's earlier runs left, before any language was stored.</summary>
    private static readonly Dictionary<string, Action<IPreferenceStore>> Players = new()
    {
        // The tutorial's first sentence greets.
        ["new"] = _ => { },

        // The visitor's banner and bubble, and the offline hearts of two hours away.
        ["returning"] = s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetInt("KEY_AZARASHI_0", 3);
            for (int serial = 0; serial < 3; serial++)
                s.SetDate("KEY_AZA_BirthDay_0_" + serial, TestGame.DefaultStart.AddDays(-1));
            s.SetSecondsAgo("TIME0", 7200);
        },
    };

    private static InMemoryPreferenceStore Store(string player, string? language) =>
        TestGame.StoreWith(s =>
        {
            Players[player](s);
            if (language != null)
                s.SetString("LANGUAGE", language);
        });

    /// <summary>Every text of the scene, shown or not, by object path.</summary>
    private static Dictionary<string, string> Texts(TestGame g)
    {
        var texts = new Dictionary<string, string>();
        foreach (var obj in g.Scene.AllObjects)
        {
            if (obj.GetComponent<Text>() is { } text)
                texts[obj.Transform.Path] = text.Value;
            else if (obj.GetComponent<TextMesh>() is { } mesh)
                texts[obj.Transform.Path] = mesh.Text;
        }

        return texts;
    }

    /// <summary>Starts, runs a second and quits; what the screen holds then and what the store flushed.</summary>
    private static (Dictionary<string, string> Texts, Dictionary<string, PreferenceEntry> Stored, TestGame Game) Play(
        string player, string? stored, string? chosen)
    {
        var g = TestGame.Create(store: Store(player, stored)).Start(chosen);
        g.Run(1);
        var texts = Texts(g);
        g.Host.Quit();
        return (texts, new Dictionary<string, PreferenceEntry>(g.Store.Flushed), g);
    }

    [Theory]
    [InlineData("new", null, "English")]
    [InlineData("returning", null, "English")]
    [InlineData("returning", "Japanese", "Spanish")]
    [InlineData("returning", "English", "Japanese")]
    public void A_language_chosen_for_the_run_shows_and_stores_what_that_language_chosen_earlier_does(string player, string? stored, string chosen)
    {
        var earlier = Play(player, chosen, chosen: null);

        var run = Play(player, stored, chosen);

        Assert.Equal(chosen, run.Game.Localize.languageType);
        Assert.Equal(earlier.Texts.Count, run.Texts.Count);
        Assert.Empty(earlier.Texts.Where(text => run.Texts[text.Key] != text.Value)
            .Select(text => $"{text.Key} shows \"{run.Texts[text.Key]}\", not \"{text.Value}\""));
        Assert.Equal(earlier.Stored, run.Stored);
        if (player == "returning")
        {
            Assert.True(run.Game.IsShown("canvaskaisetu"));
            Assert.True(run.Game.IsShown("canvasOfflineEarning"));
            Assert.Contains(LanguageTables.For(chosen)!.visitorGreeting, run.Texts.Values);
        }
    }
}
