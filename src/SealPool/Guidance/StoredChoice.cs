using System.Globalization;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>
/// Reads a stored music or sky choice that is none of the choices as the nearest one, so its button can move on
/// again: the digits in either width and with spaces round them, "off" in any case, a number past the last track
/// as the last; anything else is the first.
/// </summary>
public static class StoredChoice
{
    private static readonly string[] Numbered = ["１", "２", "３"];

    public static string Music(string stored) => Nearest(stored, "music", offAllowed: true);

    public static string Sky(string stored) => Nearest(stored, "sky", offAllowed: false);

    private static string Nearest(string stored, string what, bool offAllowed)
    {
        if (Array.IndexOf(Numbered, stored) >= 0 || (offAllowed && stored == "OFF"))
            return stored;
        string nearest = Read(stored, offAllowed);
        GameLog.Warning($"The stored {what} choice '{Printable(stored)}' is not one of the choices; it reads as '{nearest}'.");
        return nearest;
    }

    private static string Read(string stored, bool offAllowed)
    {
        string folded = FoldWidth(stored.Trim());
        if (offAllowed && folded.Equals("OFF", StringComparison.OrdinalIgnoreCase))
            return "OFF";
        if (folded.Length is > 0 and <= 9 && int.TryParse(folded, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            return Numbered[Math.Clamp(number, 1, Numbered.Length) - 1];
        return Numbered[0];
    }

    /// <summary>Full-width letters and digits (U+FF01 to U+FF5E) as their ASCII forms.</summary>
    private static string FoldWidth(string text) =>
        string.Create(text.Length, text, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                span[i] = source[i] is >= '\uFF01' and <= '\uFF5E' ? (char)(source[i] - 0xFEE0) : source[i];
        });

    /// <summary>At most 40 characters, control characters shown as '?', so a hostile value cannot flood or garble the log.</summary>
    private static string Printable(string text)
    {
        string cut = text.Length > 40 ? text[..40] + "…" : text;
        return string.Create(cut.Length, cut, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
