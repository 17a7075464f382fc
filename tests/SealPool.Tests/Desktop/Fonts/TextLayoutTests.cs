/*
 * Pins down how TextLayout breaks text into lines, and how language codes and fontconfig answers
 * are parsed. Wrapping tests go through Lines, which arranges the text with one-unit characters
 * and cuts it at the reported line ranges, so expected arrays show exactly what each line holds.
 * The layout is handed back for checks on width, height and BrokeWords. Passing a PhraseModel
 * switches Japanese and Chinese from breaking between characters to breaking between phrases.
 */
using SealPool.Desktop.Fonts;

namespace SealPool.Tests.Desktop.Fonts;

public class TextLayoutTests
{
    /// <summary>Every character one unit wide and no kerning, so wrap widths read as character counts.</summary>
    private sealed class MonospaceMetrics : ITextMetrics
    {
        public float Advance(int previous, int codepoint) => 1;
    }

    /// <summary>
    /// Start and Length index UTF-16 units of the original text, so Substring shows which spaces
    /// the layout left out at a break.
    /// </summary>
    private static string[] Lines(string text, float maxWidth, out TextLayout layout, PhraseModel? phrases = null)
    {
        layout = new TextLayout();
        layout.Arrange(text, new MonospaceMetrics(), maxWidth, phrases);
        var lines = new string[layout.LineCount];
        for (int i = 0; i < lines.Length; i++)
            lines[i] = text.Substring(layout[i].Start, layout[i].Length);
        return lines;
    }

    [Theory]
    [InlineData("Ganancias Fuera de Línea", 12, new[] { "Ganancias", "Fuera de", "Línea" })]
    [InlineData("Plenitud   Agua", 10, new[] { "Plenitud", "Agua" })]
    [InlineData("Fullness Water", 100, new[] { "Fullness Water" })]
    [InlineData("¡Gracias! Música", 9, new[] { "¡Gracias!", "Música" })]
    [InlineData("만복도 청결도 일째", 7, new[] { "만복도 청결도", "일째" })]
    [InlineData("满腹度清洁度游戏设置", 4, new[] { "满腹度清", "洁度游戏", "设置" })]
    [InlineData("ゲーム設定 BGM", 4, new[] { "ゲーム設", "定", "BGM" })]
    [InlineData("今日のハートボーナス", 9, new[] { "今日の", "ハートボーナス" })]
    public void Wraps_latin_and_hangul_at_spaces_han_and_hiragana_between_any_two_characters_and_keeps_katakana_words_whole(string text, float width, string[] expected)
    {
        // In the last case 今日の takes 3 units and the katakana word 7; together they make 10, over
        // the limit of 9, so the whole word moves down.
        Assert.Equal(expected, Lines(text, width, out TextLayout layout));
        Assert.False(layout.BrokeWords);
    }

    [Theory]
    [InlineData("変更しますか？はい", 6, new[] { "変更します", "か？はい" })]
    [InlineData("押して「はい」を", 3, new[] { "押して", "「は", "い」を" })]
    [InlineData("はい。いいえ", 2, new[] { "は", "い。", "いい", "え" })]
    public void Keeps_closing_marks_and_small_kana_off_the_line_start(string text, float width, string[] expected)
    {
        // In the last case はい would fill the width of 2, but 。 would then start the next line, so
        // い moves down with it.
        Assert.Equal(expected, Lines(text, width, out _));
    }

    [Theory]
    [InlineData(TextLanguage.Japanese, "お好きなあざらしをえらんでください", 9, new[] { "お好きなあざらしを", "えらんでください" })]
    [InlineData(TextLanguage.Japanese, "おもちゃをあげてみましょう", 9, new[] { "おもちゃを", "あげてみましょう" })]
    [InlineData(TextLanguage.Japanese, "おもちゃをあげてみましょう", 4, new[] { "おもちゃ", "を", "あげてみ", "ましょう" })]
    [InlineData(TextLanguage.ChineseSimplified, "请选择一只海豹来喂食。", 6, new[] { "请选择一只", "海豹来喂食。" })]
    [InlineData(TextLanguage.ChineseTraditional, "請選擇一隻海豹來餵食。", 6, new[] { "請選擇一隻", "海豹來餵食。" })]
    public void Wraps_japanese_and_chinese_between_phrases_and_inside_one_only_when_it_is_wider_than_the_line(
        TextLanguage language, string text, float width, string[] expected)
    {
        // おもちゃを is 5 wide and あげてみましょう 8. At 9 each gets its own line; at 4 both are split, and を
        // stays alone because the next phrase starts a fresh line.
        Assert.Equal(expected, Lines(text, width, out TextLayout layout, PhraseModel.For(language)));
        // Splitting an overlong phrase does not count as breaking a word.
        Assert.False(layout.BrokeWords);
    }

    [Theory]
    [InlineData(TextLanguage.English)]
    [InlineData(TextLanguage.Spanish)]
    [InlineData(TextLanguage.Korean)]
    public void Languages_written_with_spaces_have_no_phrase_model(TextLanguage language)
    {
        Assert.Null(PhraseModel.For(language));
    }

    [Theory]
    [InlineData("Tap the seal you want to feed", 24, new[] { "Tap the seal you want", "to feed" })]
    [InlineData("One two three four five\nsix seven eight nine ten", 20, new[] { "One two three", "four five", "six seven eight", "nine ten" })]
    [InlineData("Ganancias Fuera de Línea", 12, new[] { "Ganancias", "Fuera de", "Línea" })]
    [InlineData("Feed the seals now", 100, new[] { "Feed the seals now" })]
    public void Gives_a_lone_last_word_company_when_the_line_above_keeps_two_words(string text, float width, string[] expected)
    {
        // At 24 the first text could hold "Tap the seal you want to", leaving "feed" alone, so
        // "to" joins it. "Fuera de" keeps its "de", since giving it up would leave one word there.
        // Each paragraph is balanced separately.
        Assert.Equal(expected, Lines(text, width, out TextLayout layout));
        // Width is measured after a word has moved: 21 in the first case, not 24.
        Assert.Equal(expected.Max(line => line.Length), layout.Width);
    }

    [Fact]
    public void Splits_a_word_only_when_it_is_wider_than_the_line()
    {
        // The leftover "s" does not end its line: " de" still fits, making exactly 4.
        Assert.Equal(["Gana", "ncia", "s de"], Lines("Ganancias de", 4, out TextLayout layout));
        Assert.True(layout.BrokeWords);
    }

    [Fact]
    public void Honours_line_breaks_and_trims_trailing_spaces_from_widths()
    {
        // With no width limit, only the newlines break lines. The empty middle line still counts
        // towards the height.
        string[] lines = Lines("Agua  \n\ndías", float.PositiveInfinity, out TextLayout layout);

        Assert.Equal(["Agua", "", "días"], lines);
        Assert.Equal([4f, 0f, 4f], [layout[0].Width, layout[1].Width, layout[2].Width]);
        Assert.Equal(4, layout.Width);
        Assert.Equal(3 * TextLayout.LineHeight, layout.Height);
    }

    [Fact]
    public void Counts_a_surrogate_pair_as_one_character()
    {
        // Each character is two UTF-16 units but advances once, so two fit in a width of 2.
        Assert.Equal(["𠀋𠀋", "𠀋"], Lines("𠀋𠀋𠀋", 2, out _));
    }

    [Fact]
    public void Lays_out_empty_text_as_no_lines()
    {
        Lines("", 10, out TextLayout layout);

        Assert.Equal(0, layout.LineCount);
        Assert.Equal(0, layout.Height);
    }

    [Theory]
    [InlineData("Japanese", TextLanguage.Japanese)]
    [InlineData("English", TextLanguage.English)]
    [InlineData("Spanish", TextLanguage.Spanish)]
    [InlineData("Korean", TextLanguage.Korean)]
    [InlineData("ChineseK", TextLanguage.ChineseSimplified)]
    [InlineData("ChineseH", TextLanguage.ChineseTraditional)]
    [InlineData("Klingon", TextLanguage.English)]
    [InlineData(null, TextLanguage.English)]
    public void Maps_the_game_language_codes(string? code, TextLanguage expected)
    {
        // Unknown and null codes fall back to English.
        Assert.Equal(expected, TextLanguage.FromCode(code));
    }

    [Theory]
    [InlineData("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc\n2", "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2)]
    [InlineData("/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf\n0", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf", 0)]
    [InlineData("/fonts/My Font.otf", "/fonts/My Font.otf", 0)]
    public void Reads_the_font_file_and_face_that_fontconfig_names(string output, string path, int face)
    {
        // The face index follows the path on a second line and defaults to 0 when that line is
        // absent.
        Assert.Equal(new FontFile(path, face), FontResolver.ParseMatch(output));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n0")]
    [InlineData("/fonts/a.ttf\n-1")]
    public void Rejects_an_answer_without_a_file_or_face(string output)
    {
        // An empty path or a negative face gives null rather than an exception.
        Assert.Null(FontResolver.ParseMatch(output));
    }
}
