/*
 * Opens the privacy statement from the settings and checks its text, its reaction to a language
 * change and the way back. Each test begins with OpenStatement, which sets the language before
 * pressing through to the statement and then runs one frame. After that the tests look up screens
 * and texts by their canvas paths, so a renamed scene object makes them fail.
 */
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>The settings' privacy control shows the game's own statement on a screen over the settings.</summary>
public sealed class PrivacyStatementTests
{
    private const string Screen = "canvasPrivacy";
    private const string Statement = "canvasPrivacy/Panel/textPrivacy";

    private static TestGame OpenStatement(string language)
    {
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial()).WithoutVisitor().Start();
        g.Localize.ChangeLanguage(language);
        g.Press("btnSETTING");
        g.Press("canvasSetting/Panel/Policy");
        g.Frames(1);
        return g;
    }

    [Theory]
    [InlineData("Japanese", "プライバシー", "ネットワークは一切使わず")]
    [InlineData("English", "Privacy", "never uses the network")]
    [InlineData("Spanish", "Privacidad", "Nunca usa la red")]
    [InlineData("Korean", "개인정보 보호", "네트워크를 전혀 사용하지 않고")]
    [InlineData("ChineseK", "隐私", "从不联网")]
    [InlineData("ChineseH", "隱私", "從不連網")]
    public void The_statement_shows_over_the_settings_in_the_players_language(string language, string title, string phrase)
    {
        var g = OpenStatement(language);

        Assert.True(g.IsShown(Screen));
        Assert.True(g.IsShown("canvasSetting"));
        Assert.Equal(title, g.Get<Text>("canvasPrivacy/Panel/textPrivacyTitle").Value);
        string statement = g.Get<Text>(Statement).Value;
        Assert.Contains(phrase, statement, StringComparison.Ordinal);
        // These names are compared letter for letter in all six languages, so a translation must
        // leave them as they are.
        foreach (string stored in (string[])["prefs.db", "sealpool.log", "Seal Pool"])
            Assert.Contains(stored, statement, StringComparison.Ordinal);
    }

    [Fact]
    public void The_statement_follows_a_language_chosen_while_it_is_open()
    {
        var g = OpenStatement("English");

        // The statement is already on screen here, so a text that is set just once, on opening,
        // would still be English and fail.
        g.Localize.ChangeLanguage("Korean");
        g.Frames(1);

        Assert.Equal(PrivacyTexts.Statement("Korean"), g.Get<Text>(Statement).Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_close_control_or_escape_goes_back_to_the_settings(bool escape)
    {
        var g = OpenStatement("English");

        if (escape)
        {
            // A close control takes the back button once it has been up a moment.
            g.Run(0.5);
            g.Input.PressBack();
            g.Frames(1);
        }
        else
        {
            g.Press("canvasPrivacy/Panel/buttonClose");
        }

        // Both ways out must close one screen alone: a back press that went through to the
        // settings as well would fail the second check.
        Assert.False(g.IsShown(Screen));
        Assert.True(g.IsShown("canvasSetting"));
    }
}
