using System.Reflection;
using SealPool.Desktop.Fonts;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Seals;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop;

/// <summary>
/// The fonts that ship with the game draw every text the interface can show, in every language, without any font
/// of the machine's: fontconfig is never asked here.
/// </summary>
public class GlyphCoverageTests
{
    private static readonly ScriptFonts Bundled = BundledFonts.In(BundledFonts.Folder);

    public static TheoryData<string> Languages => new() { "Japanese", "English", "Spanish", "Korean", "ChineseK", "ChineseH" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_shown_text_has_real_glyphs_in_the_bundled_fonts(string code)
    {
        var g = TestGame.Create().Start();
        g.Game._localize!.ChangeLanguage(code);
        var texts = g.Scene.AllObjects
            .Select(o => o.GetComponent<Text>()?.Value)
            .OfType<string>()
            .Concat(LibraryTexts())
            .Concat(Speech(code == "Japanese"))
            .ToList();

        using var fonts = new FontSet(Bundled);
        var language = TextLanguage.FromCode(code);
        FontFile? ownShapes = Bundled.Cjk(language);
        Assert.NotNull(Bundled.Latin);
        Assert.True(ownShapes is not null || language is TextLanguage.English or TextLanguage.Spanish, $"no bundled font for {code}");
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string text in texts)
        {
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                int c = char.ConvertToUtf32(text, i);
                if (c is '\n' or ' ' or '\u3000')
                    continue;
                GlyphRef glyph = fonts.Resolve(c, language);
                string where = $"U+{c:X4} '{char.ConvertFromUtf32(c)}' in \"{text}\"";
                if (glyph.Glyph == 0)
                    missing.Add(where);
                else if (ownShapes is not null && CharClasses.IsCjk(c) && fonts[glyph.Face].File != ownShapes)
                    missing.Add($"{where} drawn with another language's shapes");
            }
        }

        Assert.True(texts.Count > 50, $"only {texts.Count} texts were gathered");
        Assert.True(missing.Count == 0, $"rerun tools/fonts/make-subsets.sh; missing: {string.Join(", ", missing.Take(20))}");
    }

    [Fact]
    public void The_fallback_fonts_are_asked_for_once_and_only_for_what_the_first_fonts_lack()
    {
        int asked = 0;
        ScriptFonts Fallback()
        {
            asked++;
            return Bundled;
        }

        using (var complete = new FontSet(Bundled, Fallback))
        {
            Assert.NotEqual(0, complete.Resolve('A', TextLanguage.English).Glyph);
            Assert.NotEqual(0, complete.Resolve('한', TextLanguage.Korean).Glyph);
            Assert.Equal(0, asked);

            // Thai is in no bundled face: the fallback is asked once, and a second miss does not ask again.
            Assert.Equal(0, complete.Resolve('ก', TextLanguage.English).Glyph);
            Assert.Equal(0, complete.Resolve('ข', TextLanguage.English).Glyph);
            Assert.Equal(1, asked);
        }

        // A script without a first font takes the fallback's at once, with its own shapes.
        using var partial = new FontSet(Bundled with { Japanese = null }, Fallback);
        Assert.Equal(2, asked);
        Assert.Equal(Bundled.Japanese, partial[partial.Resolve('あ', TextLanguage.Japanese).Face].File);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(100)]
    [InlineData(60_000)]
    public void A_truncated_font_file_is_passed_over_instead_of_read_past_its_end(int keep)
    {
        byte[] whole = File.ReadAllBytes(Bundled.Japanese!.Value.Path);
        string path = Path.Combine(Path.GetTempPath(), $"sealpool-font-{Guid.NewGuid():N}.otf");
        File.WriteAllBytes(path, whole[..keep]);
        try
        {
            var broken = new FontFile(path, 0);
            using var fonts = new FontSet(Bundled with { Japanese = broken });
            GlyphRef glyph = fonts.Resolve('あ', TextLanguage.Japanese);
            Assert.NotEqual(0, glyph.Glyph);
            Assert.NotEqual(broken, fonts[glyph.Face].File);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Every text in a static table of the game library, in any language (the language sets, keyring names,
    /// farewells...), also those no screen shows at the start: each language's face must draw them all.
    /// </summary>
    private static IEnumerable<string> LibraryTexts() =>
        typeof(LanguageTables).Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .SelectMany(field => Strings(field.GetValue(null)));

    private static IEnumerable<string> Strings(object? value) => value switch
    {
        string text => [text],
        IEnumerable<string> texts => texts,
        LanguageTexts set => typeof(LanguageTexts).GetProperties().SelectMany(property => Strings(property.GetValue(set))),
        _ => [],
    };

    private static IEnumerable<string> Speech(bool japanese) =>
        new[] { "Kiss", "PoolItem", "Esa" }.SelectMany(s => SpeechLines.For(s, japanese) ?? []);
}
