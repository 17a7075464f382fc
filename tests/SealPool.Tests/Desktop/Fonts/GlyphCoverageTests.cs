using System.Reflection;
using System.Text;
using SealPool.Desktop.Fonts;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Fonts;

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
        g.Localize.ChangeLanguage(code);
        var texts = g.Scene.AllObjects
            .Select(o => o.GetComponent<Text>()?.Value)
            .OfType<string>()
            .Concat(LibraryTexts())
            .ToList();

        var language = TextLanguage.FromCode(code);
        Assert.NotNull(Bundled.Latin);
        Assert.True(Bundled.Cjk(language) is not null || language is TextLanguage.English or TextLanguage.Spanish, $"no bundled font for {code}");
        using var fonts = new FontSet(Bundled);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string text in texts)
        {
            foreach (Rune c in text.EnumerateRunes())
            {
                if (c.Value is not ('\n' or ' ' or '\u3000') && Problem(fonts, c.Value, language) is string problem)
                    missing.Add($"{problem} in \"{text}\"");
            }
        }

        Assert.True(texts.Count > 50, $"only {texts.Count} texts were gathered");
        AssertNoneMissing(missing);
    }

    /// <summary>
    /// Texts that only a later screen builds (a message picked by a switch, a line put together on the spot) are
    /// caught here: every CJK and Latin character of the source files, which the subset script takes, must draw in
    /// every language. Other symbols are left to the check above, since the source fonts may lack them.
    /// </summary>
    [Fact]
    public void Every_cjk_and_latin_character_of_the_sources_is_in_the_bundled_fonts()
    {
        string src = Path.Combine(Repository.Root(), "src");
        var characters = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(path => File.ReadAllText(path).EnumerateRunes())
            .Select(c => c.Value)
            .Where(c => c > 0x7E && (CharClasses.IsCjk(c) || c <= 0x17F || c is >= 0x2000 and <= 0x206F))
            .ToHashSet();

        using var fonts = new FontSet(Bundled);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (int c in characters)
        {
            foreach (TextLanguage language in Enum.GetValues<TextLanguage>())
            {
                if (Problem(fonts, c, language) is string problem)
                {
                    missing.Add($"{problem} in {language}");
                    break;
                }
            }
        }

        Assert.True(characters.Count > 300, $"only {characters.Count} characters were found under {src}");
        AssertNoneMissing(missing);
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

    /// <summary>What is wrong with drawing a codepoint in a language: no glyph, or a CJK glyph of another language's face.</summary>
    private static string? Problem(FontSet fonts, int codepoint, TextLanguage language)
    {
        GlyphRef glyph = fonts.Resolve(codepoint, language);
        string name = $"U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'";
        if (glyph.Glyph == 0)
            return name;
        FontFile? ownShapes = Bundled.Cjk(language);
        return ownShapes is not null && CharClasses.IsCjk(codepoint) && fonts[glyph.Face].File != ownShapes
            ? $"{name} drawn with another language's shapes"
            : null;
    }

    private static void AssertNoneMissing(SortedSet<string> missing) =>
        Assert.True(missing.Count == 0, $"rerun tools/fonts/make-subsets.sh; missing: {string.Join(", ", missing.Take(20))}");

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

}
