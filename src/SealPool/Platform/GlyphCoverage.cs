namespace SealPool.Platform;

/// <summary>Which characters the program's fonts can draw, so typed text keeps to what shows.</summary>
public interface IGlyphCoverage
{
    bool Covers(int codepoint);
}

/// <summary>Every printable character, for hosts that draw no text.</summary>
public sealed class AnyGlyph : IGlyphCoverage
{
    public static readonly AnyGlyph Instance = new();

    public bool Covers(int codepoint) => codepoint >= ' ' && codepoint != 0x7F;
}
