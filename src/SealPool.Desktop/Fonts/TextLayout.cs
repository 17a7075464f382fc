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
/// Splits text into lines: hard breaks at "\n", wraps Latin and Hangul at spaces and Han or kana between any two
/// characters, and breaks inside a word only when the word alone is wider than the line.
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
    public void Arrange(string text, ITextMetrics metrics, float maxWidth)
    {
        lines.Clear();
        Width = 0;
        BrokeWords = false;
        if (text.Length == 0)
            return;

        var line = new LineState(0);
        int index = 0;
        while (index < text.Length)
        {
            int codepoint = Codepoints.Read(text, index, out int length);
            if (codepoint == '\n')
            {
                EndLine(line.Start, line.ContentEnd, line.ContentWidth);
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

            bool hasContent = line.ContentEnd > line.Start;
            if (hasContent && (CharClasses.IsSpace(line.Previous) || CharClasses.CanBreakBetween(line.Previous, codepoint)))
                line.MarkBreak(index);

            if (hasContent && line.Pen + advance > maxWidth + Tolerance)
            {
                if (line.BreakIndex > line.Start)
                {
                    EndLine(line.Start, line.BreakContentEnd, line.BreakContentWidth);
                    index = line.BreakIndex;
                }
                else
                {
                    EndLine(line.Start, line.ContentEnd, line.ContentWidth);
                    BrokeWords = true;
                }

                line = new LineState(index);
                continue;
            }

            line.Pen += advance;
            line.Previous = codepoint;
            index += length;
            line.ContentEnd = index;
            line.ContentWidth = line.Pen;
        }

        EndLine(line.Start, line.ContentEnd, line.ContentWidth);
    }

    private void EndLine(int start, int end, float width)
    {
        lines.Add(new TextLine(start, end - start, width));
        Width = MathF.Max(Width, width);
    }

    /// <summary>The line being filled and the last place it may wrap.</summary>
    private struct LineState(int start)
    {
        public readonly int Start = start;
        public float Pen;
        public int Previous = -1;
        public int ContentEnd = start;
        public float ContentWidth;
        public int BreakIndex = -1;
        public int BreakContentEnd;
        public float BreakContentWidth;

        public void MarkBreak(int index)
        {
            BreakIndex = index;
            BreakContentEnd = ContentEnd;
            BreakContentWidth = ContentWidth;
        }
    }
}
