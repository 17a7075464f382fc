/*
 * Checks what a seal says and when its bubble shows. SetSpeaking changes the text at once, while a
 * hidden bubble appears only after a random delay as frames run, so tests of wording read the text
 * without advancing the game and tests of timing use RunUntil. Speaker gives each test a seal in
 * the pool and a chosen language.
 */
using System.Numerics;
using SealPool.Localization;

namespace SealPool.Tests.Seals;

public class SpeechBubbleTests
{
    private static readonly string[] EnglishGreetings =
    [
        "Hey there!", "Yay!", "Good job!", "How have you been?", "Such a nice day!",
        "Long time no see!", "Hi!", "How’s it going?", "Let’s hang out!", "What’s new?",
    ];

    /// <summary>
    /// The language is set directly on the Localize component before the seal is spawned, and the
    /// fixed seed keeps the drawn lines and delays repeatable.
    /// </summary>
    private static (SealPond Pond, Seal Seal) Speaker(string language)
    {
        var pond = SealPond.Create(seed: 4);
        pond.Game.Get<Localize>("Localize").languageType = language;
        return (pond, pond.Spawn(new Vector3(0f, -2f, 0f)));
    }

    [Theory]
    [InlineData("English", "Hey there!")]
    [InlineData("Spanish", "¡Holaaa!")]
    [InlineData("Korean", "야호~!")]
    [InlineData("ChineseK", "哈喽～！")]
    [InlineData("ChineseH", "哈囉～！")]
    [InlineData("French", "Hey there!")]
    public void Every_language_hears_its_own_lines_and_an_unknown_one_the_English_lines(string language, string firstGreeting)
    {
        var (_, seal) = Speaker(language);
        var heard = new HashSet<string>();
        // Enough draws for each line of the table to turn up, because the set heard must equal the
        // table exactly, with nothing missing or foreign.
        for (int i = 0; i < 300; i++)
        {
            seal.Actor.SetSpeaking("Kiss");
            heard.Add(seal.BubbleText);
        }

        Assert.Equal(LanguageTables.Shown(language).kissLines.ToHashSet(), heard);
        Assert.Contains(firstGreeting, heard);
    }

    [Fact]
    public void In_Japanese_the_first_meal_line_comes_up_two_times_in_ten()
    {
        var (_, seal) = Speaker("Japanese");
        var heard = new List<string>();
        for (int i = 0; i < 3000; i++)
        {
            seal.Actor.SetSpeaking("Esa");
            heard.Add(seal.BubbleText);
        }

        Assert.Equal(9, heard.Distinct().Count());
        // Two tenths of 3000 is 600, and the range leaves 80 either way for chance.
        Assert.InRange(heard.Count(line => line == "おいしー！"), 520, 680);
        Assert.Contains("もう一匹いけるかな？", heard);
    }

    [Fact]
    public void The_bubble_appears_0_to_1_5_s_after_speaking_and_hides_when_told()
    {
        var (pond, seal) = Speaker("English");
        var delays = new List<double>();
        for (int i = 0; i < 40; i++)
        {
            seal.Actor.SetSpeaking("PoolItem");
            Assert.False(seal.Bubble.ActiveSelf);
            delays.Add(pond.RunUntil(() => seal.Bubble.ActiveSelf, 1.6));
            Assert.Equal(seal.Transform.Position.Y + 4f, seal.Bubble.Transform.Position.Y, 0.1f);
            // Hiding resets the bubble, so the next pass measures a fresh delay and not one that
            // has already ended.
            seal.Actor.HukidasiHide();
        }

        Assert.InRange(delays.Min(), 0.0, 0.3);
        Assert.InRange(delays.Max(), 1.2, 1.5 + (1 / 60.0));
    }

    [Fact]
    public void Speaking_again_changes_a_visible_line_at_once_and_an_unknown_situation_keeps_the_text()
    {
        var (pond, seal) = Speaker("English");
        seal.Actor.SetSpeaking("Esa");
        // Waits past the longest delay of 1.5 seconds, so the bubble is visible before the second
        // line is spoken.
        pond.Game.Run(1.6);
        string meal = seal.BubbleText;

        seal.Actor.SetSpeaking("Kiss");
        Assert.Contains(seal.BubbleText, EnglishGreetings);
        Assert.True(seal.Bubble.ActiveSelf);

        string greeting = seal.BubbleText;
        seal.Actor.HukidasiHide();
        // "Call" has no lines here: the greeting stays, but the hidden bubble still comes up
        // again.
        seal.Actor.SetSpeaking("Call");
        Assert.Equal(greeting, seal.BubbleText);
        pond.RunUntil(() => seal.Bubble.ActiveSelf, 1.6);
        Assert.NotEqual("", meal);
    }
}
