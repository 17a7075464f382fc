/*
 * Checks the text sets straight from LanguageTables, with no game started. Tests fed by Codes hold
 * every listed language to the same rule, while the inline rows pin exact strings where a changed
 * space, line break or punctuation mark would be hard to see.
 */
using SealPool.Localization;

namespace SealPool.Tests.Localization;

public class LanguageTablesTests
{
    public static TheoryData<string> Codes() => [.. LanguageTables.Codes];

    /// <summary>
    /// Pairs each text with a name for the failure message, as in "sentences 3". Single texts are
    /// listed by hand, so a new one is covered only once it is added here.
    /// </summary>
    private static IEnumerable<(string Name, string Text)> AllTexts(LanguageTexts t) =>
        new (string, string)[]
        {
            (nameof(t.manzoku), t.manzoku), (nameof(t.kirei), t.kirei), (nameof(t.date), t.date), (nameof(t.setting), t.setting),
            (nameof(t.haikei), t.haikei), (nameof(t.policy), t.policy), (nameof(t.language), t.language), (nameof(t.music), t.music),
            (nameof(t.watch), t.watch), (nameof(t.watchForHeart), t.watchForHeart), (nameof(t.watchForPool_Item), t.watchForPool_Item),
            (nameof(t.getForHeart), t.getForHeart), (nameof(t.getForPool_Item), t.getForPool_Item),
            (nameof(t.afterReward), t.afterReward), (nameof(t.close), t.close), (nameof(t.heartBonus), t.heartBonus),
            (nameof(t.Add_toPool), t.Add_toPool), (nameof(t.getPool_Item), t.getPool_Item), (nameof(t.offlineEarningTitle), t.offlineEarningTitle),
            (nameof(t.get), t.get), (nameof(t.OfflineHeart), t.OfflineHeart), (nameof(t.birth), t.birth), (nameof(t.afterSoji), t.afterSoji),
            (nameof(t.manpuku), t.manpuku), (nameof(t.okaeri), t.okaeri), (nameof(t.hello), t.hello),
        }
        .Concat(t.azarashi.Select((s, i) => ($"azarashi {i}", s)))
        .Concat(t.sentences.Select((s, i) => ($"sentences {i}", s)));

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_is_there_and_survived_its_encoding(string code)
    {
        var texts = LanguageTables.For(code)!;

        // The counts are pinned because a sentence missing from a list yields no pair below, and
        // so no failure.
        Assert.Equal(6, texts.azarashi.Count);
        Assert.Equal(7, texts.sentences.Count);
        Assert.All(AllTexts(texts), entry =>
        {
            Assert.False(string.IsNullOrEmpty(entry.Text), $"{code} {entry.Name} is empty");
            // Encoders commonly write '?' for a character they cannot represent, and decoders
            // U+FFFD for bytes they cannot read. No text may therefore hold an ASCII question
            // mark, though the full-width form passes.
            Assert.DoesNotContain('?', entry.Text);
            Assert.DoesNotContain('\uFFFD', entry.Text);
            // This looks for a backslash followed by n, an escape left undecoded; a real line
            // break passes.
            Assert.DoesNotContain("\\n", entry.Text, StringComparison.Ordinal);
        });
    }

    /// <summary>
    /// The ideographic space and the curly apostrophe are written as escapes because they are
    /// easily mistaken for the plain characters, which would not match.
    /// </summary>
    [Theory]
    [InlineData("Korean", "충분합니다\u3000감사합니다!")]
    [InlineData("English", "I\u2019m full,thank you!")]
    [InlineData("Spanish", "Estoy lleno, gracias!")]
    [InlineData("ChineseH", "我满了、谢谢")]
    public void The_full_line_keeps_its_exact_characters(string code, string manpuku) =>
        Assert.Equal(manpuku, LanguageTables.For(code)!.manpuku);

    /// <summary>
    /// The index counts from 0, so 6 is the last of the seven sentences. Its Spanish row also keeps
    /// a space before the break.
    /// </summary>
    [Theory]
    [InlineData("Japanese", 0, "さあ、あざらしを育てましょう！\nショップから好きなあざらしをえらんでください")]
    [InlineData("Spanish", 6, "¡Gracias! \nEl tutorial ha terminado.")]
    [InlineData("ChineseK", 6, "谢谢！\n教程已结束。")]
    [InlineData("Korean", 2, "먹이 주기와 청소는 적어도 이틀에 한 번은 해 주세요.")]
    [InlineData("Spanish", 3, "Al cabo de un rato aparecerá un corazón.\n¡Recógelo y llévate un premio!")]
    [InlineData("ChineseH", 0, "一起來養海豹吧！\n請從商店裡挑選你喜歡的海豹。")]
    public void Sentences_keep_their_line_breaks_and_spaces(string code, int index, string sentence) =>
        Assert.Equal(sentence, LanguageTables.For(code)!.sentences[index]);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Reward_texts_name_the_hearts_a_reward_pays(string code)
    {
        var texts = LanguageTables.For(code)!;
        // Taken from the constant, so a changed reward fails here until the texts name the new
        // number.
        string paid = SealPool.Economy.RewardClick.RewardHearts.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.All(new[] { texts.watchForHeart, texts.watchForPool_Item, texts.getForHeart, texts.getForPool_Item, texts.afterReward }, text => Assert.Contains(paid, text, StringComparison.Ordinal));
    }

    /// <summary>
    /// The lookup is case-sensitive and returns null for an unknown code, with no fallback
    /// language.
    /// </summary>
    [Fact]
    public void Codes_outside_the_six_have_no_set() => Assert.Null(LanguageTables.For("japanese"));
}
