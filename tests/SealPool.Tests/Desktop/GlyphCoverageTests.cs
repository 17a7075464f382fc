using SealPool.Desktop.Fonts;
using SealPool.Platform;
using SealPool.Seals;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop;

/// <summary>
/// Every text the interface can show, in every language, has a real glyph in the fonts fontconfig finds
/// (this needs the fonts the README lists, such as fonts-noto-cjk).
/// </summary>
public class GlyphCoverageTests
{
    public static TheoryData<string> Languages => new() { "Japanese", "English", "Spanish", "Korean", "ChineseK", "ChineseH" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_shown_text_has_real_glyphs(string code)
    {
        var g = TestGame.Create().Start();
        g.Game._localize!.ChangeLanguage(code);
        var texts = g.Scene.AllObjects
            .Select(o => o.GetComponent<Text>()?.Value)
            .OfType<string>()
            .Concat(Speech(code == "Japanese"))
            .ToList();

        using var fonts = new FontSet(new FontResolver().Resolve());
        var language = TextLanguage.FromCode(code);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string text in texts)
        {
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int c = char.ConvertToUtf32(text, i);
                if (c is '\n' or ' ' or '\u3000')
                    continue;
                if (fonts.Resolve(c, language).Glyph == 0)
                    missing.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}' in \"{text}\"");
            }
        }

        Assert.True(texts.Count > 50, $"only {texts.Count} texts were gathered");
        Assert.Empty(missing);
    }

    private static IEnumerable<string> Speech(bool japanese) =>
        new[] { "Kiss", "PoolItem", "Esa" }.SelectMany(s => SpeechLines.For(s, japanese) ?? []);
}
