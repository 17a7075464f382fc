namespace SealPool.Desktop.Fonts;

/// <summary>Horizontal advances for the layout, in any unit as long as the wrap width uses the same one.</summary>
public interface ITextMetrics
{
    /// <summary>Pen advance of <paramref name="codepoint"/> with kerning against <paramref name="previous"/> (-1 at a line start).</summary>
    float Advance(int previous, int codepoint);
}

/// <summary>One laid-out line: a range of the source string (trailing spaces excluded) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width)
{
    public int End => Start + Length;
}

/// <summary>
/// Splits text into lines: hard breaks at "\n", wraps Latin and Hangul at spaces and Han or kana between phrases
/// where a <see cref="PhraseModel"/> is given (between any two characters where none is, or where one phrase is
/// wider than the line), and breaks inside a word only when the word alone is wider than the line. A paragraph's
/// last line never holds a lone word while the line above could give it one of its own.
/// Reused between calls so a steady frame does not allocate.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line pitch in units of the font size; fixed so every language lines up the same in a box.</summary>
    public const float LineHeight = 1.25f;

    // Rounding in the advances must not wrap a text measured to fit exactly.
    private const float Tolerance = 1e-4f;

    private readonly List<TextLine> lines = [];

    public int LineCount => lines.Count;

    public TextLine this[int index] => lines[index];

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height => lines.Count * LineHeight;

    /// <summary>True when a word had to be split because it did not fit the wrap width on its own.</summary>
    public bool BrokeWords { get; private set; }

    /// <summary>Lays out <paramref name="text"/>; pass <see cref="float.PositiveInfinity"/> as width to break at "\n" only.</summary>
    public void Arrange(string text, ITextMetrics metrics, float maxWidth, PhraseModel? phrases = null)
    {
        lines.Clear();
        Width = 0;
        BrokeWords = false;
        if (text.Length == 0)
            return;

        int paragraphFirstLine = 0;
        var line = new LineState(0);
        int index = 0;
        while (index < text.Length)
        {
            int codepoint = Codepoints.Read(text, index, out int length);
            if (codepoint == '\n')
            {
                EndLine(line.Start, line.ContentEnd, line.ContentWidth);
                KeepLastWordCompany(text, metrics, maxWidth, phrases, paragraphFirstLine);
                paragraphFirstLine = lines.Count;
                index += length;
                line = new LineState(index);
                continue;
            }

            float advance = metrics.Advance(line.Previous, codepoint);
            if (CharClasses.IsSpace(codepoint))
            {
                line.Pen += advance;
                line.Previous = codepoint;
                index += length;
                continue;
            }

            if (line.ContentEnd > line.Start)
            {
                switch (BreakBefore(text, index, line.Previous, codepoint, phrases))
                {
                    case Break.Word:
                        line.MarkWordBreak(index);
                        break;
                    case Break.Character:
                        line.MarkCharacterBreak(index);
                        break;
                }

                if (line.Pen + advance > maxWidth + Tolerance)
                {
                    // Without a phrase model a break between Han or kana is as good as one at a space.
                    Candidate wrap = phrases is not null && line.WordBreak.Index > line.Start ? line.WordBreak : line.CharacterBreak;
                    if (wrap.Index > line.Start)
                    {
                        EndLine(line.Start, wrap.ContentEnd, wrap.ContentWidth);
                        index = wrap.Index;
                    }
                    else
                    {
                        EndLine(line.Start, line.ContentEnd, line.ContentWidth);
                        BrokeWords = true;
                    }

                    line = new LineState(index);
                    continue;
                }
            }

            line.Pen += advance;
            line.Previous = codepoint;
            index += length;
            line.ContentEnd = index;
            line.ContentWidth = line.Pen;
        }

        EndLine(line.Start, line.ContentEnd, line.ContentWidth);
        KeepLastWordCompany(text, metrics, maxWidth, phrases, paragraphFirstLine);
    }

    /// <summary>
    /// How a line may break before <paramref name="codepoint"/> at <paramref name="index"/>: after a space or between
    /// phrases (a word break), between two characters of Han or kana that are no phrase break (a character break),
    /// or not at all. Without a phrase model every break between Han or kana is a character break.
    /// </summary>
    private static Break BreakBefore(string text, int index, int previous, int codepoint, PhraseModel? phrases)
    {
        if (CharClasses.IsSpace(previous))
            return Break.Word;
        if (!CharClasses.CanBreakBetween(previous, codepoint))
            return Break.None;
        return phrases is not null && phrases.BreaksBefore(text, index) ? Break.Word : Break.Character;
    }

    /// <summary>
    /// Where a wrapped paragraph ends in a lone word, brings the last word of the line above down to it when both fit
    /// and the line above keeps two words of its own.
    /// </summary>
    private void KeepLastWordCompany(string text, ITextMetrics metrics, float maxWidth, PhraseModel? phrases, int paragraphFirstLine)
    {
        int last = lines.Count - 1;
        if (last - paragraphFirstLine < 1 || float.IsPositiveInfinity(maxWidth))
            return;
        TextLine lone = lines[last];
        TextLine above = lines[last - 1];
        if (lone.Length == 0 || LastWordBreak(text, lone.Start, lone.End, phrases) > lone.Start)
            return;
        int moved = LastWordBreak(text, above.Start, above.End, phrases);
        if (moved <= above.Start || LastWordBreak(text, above.Start, TrimEnd(text, above.Start, moved), phrases) <= above.Start)
            return;

        float width = Measure(text, moved, lone.End, metrics);
        if (width > maxWidth + Tolerance)
            return;
        int aboveEnd = TrimEnd(text, above.Start, moved);
        lines[last - 1] = new TextLine(above.Start, aboveEnd - above.Start, Measure(text, above.Start, aboveEnd, metrics));
        lines[last] = new TextLine(moved, lone.End - moved, width);
        Width = 0;
        foreach (TextLine each in lines)
            Width = MathF.Max(Width, each.Width);
    }

    /// <summary>The last word break strictly inside the range, or <paramref name="start"/> when there is none.</summary>
    private static int LastWordBreak(string text, int start, int end, PhraseModel? phrases)
    {
        int found = start;
        int previous = -1;
        for (int index = start; index < end;)
        {
            int codepoint = Codepoints.Read(text, index, out int length);
            if (previous >= 0 && !CharClasses.IsSpace(codepoint) && BreakBefore(text, index, previous, codepoint, phrases) == Break.Word)
                found = index;
            previous = codepoint;
            index += length;
        }

        return found;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && CharClasses.IsSpace(text[end - 1]))
            end--;
        return end;
    }

    private static float Measure(string text, int start, int end, ITextMetrics metrics)
    {
        float pen = 0;
        int previous = -1;
        for (int index = start; index < end;)
        {
            int codepoint = Codepoints.Read(text, index, out int length);
            pen += metrics.Advance(previous, codepoint);
            previous = codepoint;
            index += length;
        }

        return pen;
    }

    private void EndLine(int start, int end, float width)
    {
        lines.Add(new TextLine(start, end - start, width));
        Width = MathF.Max(Width, width);
    }

    private enum Break
    {
        None,
        Character,
        Word,
    }

    /// <summary>A place the line may wrap, with the content that would stay on it.</summary>
    private readonly record struct Candidate(int Index, int ContentEnd, float ContentWidth)
    {
        public static readonly Candidate None = new(-1, 0, 0);
    }

    /// <summary>The line being filled and the last places it may wrap, between words and inside one.</summary>
    private struct LineState(int start)
    {
        public readonly int Start = start;
        public float Pen;
        public int Previous = -1;
        public int ContentEnd = start;
        public float ContentWidth;
        public Candidate WordBreak = Candidate.None;
        public Candidate CharacterBreak = Candidate.None;

        public void MarkWordBreak(int index) => WordBreak = CharacterBreak = new Candidate(index, ContentEnd, ContentWidth);

        public void MarkCharacterBreak(int index) => CharacterBreak = new Candidate(index, ContentEnd, ContentWidth);
    }
}
