using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Fonts;

/// <summary>
/// Draws UI text in every game language with the bundled fonts (fontconfig's where they lack a glyph), in raylib
/// screen pixels (y down).
/// Sizes are the em height in pixels. Call from the render thread; drawing a text seen before does not allocate.
/// </summary>
public sealed class FontRenderer : IDisposable
{
    /// <summary>Baseline below a line's top, in ems: centres CJK ideographs and Latin capitals alike in the line.</summary>
    private const float Baseline = 0.98f;

    /// <summary>Shrink-to-fit never goes below half the asked size; smaller would be unreadable, so the text overflows the box instead.</summary>
    private const float SmallestShrink = 0.5f;

    private const int ShrinkSteps = 6;

    /// <summary>How far a one-line caption shrinks on its own lines before it may wrap.</summary>
    private const float CaptionShrink = 0.8f;

    private readonly FontSet fonts;
    private readonly GlyphAtlas atlas;
    private readonly TextLayout layout = new();
    private readonly LanguageMetrics metrics;

    // The phrase model of the language last laid out, looked up again only when the language changes.
    private PhraseModel? phrases;
    private bool phrasesChosen;

    /// <summary>Uses the bundled fonts first and asks fontconfig only for what they lack.</summary>
    public FontRenderer()
        : this(BundledFonts.In(BundledFonts.Folder), () => new FontResolver().Resolve())
    {
    }

    /// <summary>Textures are made on first draw, so measuring works before the window opens.</summary>
    public FontRenderer(ScriptFonts first, Func<ScriptFonts>? fallback)
    {
        fonts = new FontSet(first, fallback);
        atlas = new GlyphAtlas(fonts);
        metrics = new LanguageMetrics(fonts);
    }

    /// <summary>Size of the text's lines laid out without wrapping; "\n" starts a new line.</summary>
    public Vector2 Measure(string text, float pixelSize, TextLanguage lang)
    {
        Arrange(text, lang, float.PositiveInfinity);
        return new Vector2(layout.Width, layout.Height) * pixelSize;
    }

    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color, TextLanguage lang, Color? outline = null)
    {
        Arrange(text, lang, float.PositiveInfinity);
        DrawArranged(text, topLeft, 0, pixelSize, color, outline, TextAlign.Left, lang);
    }

    /// <summary>
    /// Draws text aligned in a box at the size <see cref="FittedSize"/> finds: a caption (a box one line tall)
    /// first shrinks a little on its own lines, a paragraph first wraps at the words; neither goes below
    /// <paramref name="smallestSize"/> while a size above it fits, nor below half size.
    /// </summary>
    public void DrawInBox(
        string text,
        Rectangle box,
        float pixelSize,
        Color color,
        TextAlign hAlign,
        VerticalAlign vAlign,
        TextLanguage lang,
        bool wrap = true,
        bool shrinkToFit = true,
        Color? outline = null,
        float smallestSize = 0f)
    {
        float size = Fit(text, box, pixelSize, smallestSize, lang, wrap, shrinkToFit);
        float height = layout.Height * size;
        float top = vAlign switch
        {
            VerticalAlign.Middle => box.Y + (box.Height - height) / 2,
            VerticalAlign.Bottom => box.Y + box.Height - height,
            _ => box.Y,
        };
        DrawArranged(text, new Vector2(box.X, top), box.Width, size, color, outline, hAlign, lang);
    }

    /// <summary>
    /// The size <see cref="DrawInBox"/> draws the text at (wrapping and shrinking as it does), and whether the
    /// text then lies inside the box; a text that does not fit even at half size overflows it.
    /// </summary>
    /// <param name="extent">The laid-out lines' width and height in pixels at that size.</param>
    /// <param name="lines">When given, receives the laid-out lines.</param>
    public float FittedSize(string text, Rectangle box, float pixelSize, float smallestSize, TextLanguage lang, out bool fits, out Vector2 extent,
        List<TextLine>? lines = null)
    {
        float size = Fit(text, box, pixelSize, smallestSize, lang, wrap: true, shrinkToFit: true);
        extent = new Vector2(layout.Width, layout.Height) * size;
        fits = !layout.BrokeWords && extent.X <= box.Width + 0.5f && extent.Y <= box.Height + 0.5f;
        for (int i = 0; lines != null && i < layout.LineCount; i++)
            lines.Add(layout[i]);
        return size;
    }

    /// <summary>
    /// Rasterizes the glyphs <see cref="DrawInBox"/> would draw for the text with its default fitting (and their
    /// outlines when <paramref name="outlined"/>), drawing nothing: a screen not yet shown can have its text ready.
    /// </summary>
    public void Prepare(string text, Rectangle box, float pixelSize, TextLanguage lang, bool outlined)
    {
        float size = Fit(text, box, pixelSize, 0f, lang, wrap: true, shrinkToFit: true);
        if (size <= 0)
            return;
        int rasterSize = GlyphAtlas.RasterSizeFor(size);
        for (int lineIndex = 0; lineIndex < layout.LineCount; lineIndex++)
        {
            TextLine line = layout[lineIndex];
            for (int index = line.Start; index < line.End;)
            {
                GlyphRef glyph = fonts.Resolve(Codepoints.Read(text, index, out int length), lang);
                index += length;
                if (glyph.Face < 0)
                    continue;
                atlas.Get(new GlyphKey(glyph.Face, glyph.Glyph, rasterSize, Outline: false));
                if (outlined)
                    atlas.Get(new GlyphKey(glyph.Face, glyph.Glyph, rasterSize, Outline: true));
            }
        }
    }

    public void Dispose()
    {
        atlas.Dispose();
        fonts.Dispose();
    }

    /// <summary>The size to draw at, leaving the text laid out for it.</summary>
    private float Fit(string text, Rectangle box, float pixelSize, float smallestSize, TextLanguage lang, bool wrap, bool shrinkToFit)
    {
        if (TryFit(text, box, pixelSize, lang, wrap: false))
            return pixelSize;
        if (!shrinkToFit)
        {
            TryFit(text, box, pixelSize, lang, wrap);
            return pixelSize;
        }

        float half = pixelSize * SmallestShrink;
        float floor = Math.Clamp(smallestSize, half, pixelSize);
        bool caption = box.Height < 2f * TextLayout.LineHeight * pixelSize;
        if (caption || !wrap)
        {
            // A caption reads better a little smaller than broken over two lines.
            float little = MathF.Max(floor, pixelSize * CaptionShrink);
            if (TryFit(text, box, little, lang, wrap: false))
                return Largest(text, box, little, pixelSize, lang, wrap: false);
        }

        if (wrap && TryFit(text, box, pixelSize, lang, wrap: true))
            return pixelSize;
        if (FitsEither(text, box, floor, lang, wrap))
            return Largest(text, box, floor, pixelSize, lang, wrap);
        // Smaller than legible: only so that the text stays inside its box.
        if (FitsEither(text, box, half, lang, wrap))
            return Largest(text, box, half, floor, lang, wrap);
        FitsEither(text, box, half, lang, wrap);
        return half;
    }

    /// <summary>The largest size in [<paramref name="fits"/>, <paramref name="tooBig"/>] that fits, laid out on its lines if it fits so, else wrapped.</summary>
    private float Largest(string text, Rectangle box, float fits, float tooBig, TextLanguage lang, bool wrap)
    {
        for (int step = 0; step < ShrinkSteps; step++)
        {
            float middle = (fits + tooBig) / 2;
            if (FitsEither(text, box, middle, lang, wrap))
                fits = middle;
            else
                tooBig = middle;
        }

        FitsEither(text, box, fits, lang, wrap);
        return fits;
    }

    private bool FitsEither(string text, Rectangle box, float size, TextLanguage lang, bool wrap) =>
        TryFit(text, box, size, lang, wrap: false) || (wrap && TryFit(text, box, size, lang, wrap: true));

    private bool TryFit(string text, Rectangle box, float size, TextLanguage lang, bool wrap)
    {
        Arrange(text, lang, wrap ? box.Width / size : float.PositiveInfinity);
        return !layout.BrokeWords && layout.Width * size <= box.Width + 0.5f && layout.Height * size <= box.Height + 0.5f;
    }

    private void Arrange(string text, TextLanguage lang, float maxWidthEms)
    {
        if (metrics.Language != lang || !phrasesChosen)
        {
            phrases = PhraseModel.For(lang);
            phrasesChosen = true;
        }

        metrics.Language = lang;
        layout.Arrange(text, metrics, maxWidthEms, phrases);
    }

    /// <summary>Draws the laid-out lines; the outline pass goes first so no outline covers a neighbouring glyph.</summary>
    private void DrawArranged(string text, Vector2 topLeft, float boxWidth, float size, Color color, Color? outline, TextAlign align, TextLanguage lang)
    {
        if (size <= 0)
            return;
        if (outline is Color outlineColor)
            DrawGlyphs(text, topLeft, boxWidth, size, outlineColor, align, lang, outlined: true);
        DrawGlyphs(text, topLeft, boxWidth, size, color, align, lang, outlined: false);
    }

    private void DrawGlyphs(string text, Vector2 topLeft, float boxWidth, float size, Color color, TextAlign align, TextLanguage lang, bool outlined)
    {
        int rasterSize = GlyphAtlas.RasterSizeFor(size);
        float bitmapScale = size / rasterSize;
        for (int lineIndex = 0; lineIndex < layout.LineCount; lineIndex++)
        {
            TextLine line = layout[lineIndex];
            float slack = boxWidth - line.Width * size;
            float pen = topLeft.X + align switch
            {
                TextAlign.Center => slack / 2,
                TextAlign.Right => slack,
                _ => 0,
            };
            float baseline = MathF.Round(topLeft.Y + (lineIndex * TextLayout.LineHeight + Baseline) * size);
            GlyphRef previous = GlyphRef.None;
            for (int index = line.Start; index < line.End;)
            {
                GlyphRef glyph = fonts.Resolve(Codepoints.Read(text, index, out int length), lang);
                index += length;
                if (glyph.Face < 0)
                    continue;

                pen += fonts.Kerning(previous, glyph) * size;
                AtlasGlyph bitmap = atlas.Get(new GlyphKey(glyph.Face, glyph.Glyph, rasterSize, outlined));
                if (!bitmap.IsEmpty)
                {
                    // Whole-pixel pens keep bitmaps drawn at their raster size exactly on the texel grid.
                    var target = new Rectangle(
                        MathF.Round(pen) + bitmap.Offset.X * bitmapScale,
                        baseline + bitmap.Offset.Y * bitmapScale,
                        bitmap.Source.Width * bitmapScale,
                        bitmap.Source.Height * bitmapScale);
                    Raylib.DrawTexturePro(atlas.Page(bitmap.Page), bitmap.Source, target, Vector2.Zero, 0, color);
                }

                pen += fonts[glyph.Face].Advance(glyph.Glyph) * size;
                previous = glyph;
            }
        }
    }

    /// <summary>Feeds the layout the advances of the language being laid out.</summary>
    private sealed class LanguageMetrics(FontSet fonts) : ITextMetrics
    {
        // The layout asks in reading order, so the previous codepoint is nearly always the one resolved last.
        private int lastCodepoint = -1;
        private GlyphRef lastGlyph = GlyphRef.None;
        private TextLanguage language;

        public TextLanguage Language
        {
            get => language;
            set
            {
                language = value;
                lastCodepoint = -1;
                lastGlyph = GlyphRef.None;
            }
        }

        public float Advance(int previous, int codepoint)
        {
            GlyphRef before = previous < 0 ? GlyphRef.None : previous == lastCodepoint ? lastGlyph : fonts.Resolve(previous, language);
            GlyphRef glyph = fonts.Resolve(codepoint, language);
            (lastCodepoint, lastGlyph) = (codepoint, glyph);
            return fonts.Advance(before, glyph);
        }
    }
}
