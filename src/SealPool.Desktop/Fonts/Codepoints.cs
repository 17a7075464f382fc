namespace SealPool.Desktop.Fonts;

/// <summary>Walks a string by Unicode codepoint without allocating.</summary>
public static class Codepoints
{
    public const int Replacement = 0xFFFD;

    /// <summary>The codepoint at <paramref name="index"/>; <paramref name="length"/> is 2 for a surrogate pair, else 1.</summary>
    public static int Read(string text, int index, out int length)
    {
        char c = text[index];
        length = 1;
        if (!char.IsSurrogate(c))
            return c;
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        return Replacement;
    }
}
