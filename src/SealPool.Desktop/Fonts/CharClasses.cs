using System.Buffers;

namespace SealPool.Desktop.Fonts;

/// <summary>Which script a codepoint belongs to and where a line may break around it.</summary>
public static class CharClasses
{
    // Closing marks, small kana and prolonged sounds never start a line.
    private static readonly SearchValues<char> NoBreakBefore = SearchValues.Create(
        "!%),.:;?]}¢°’”‰′″℃…‥、。々〉》」』】〕〗〙〟〜ゝゞ・ーヽヾ！％），．：；？］｝～｡｣､･ｰ゛゜"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ");

    // Opening marks never end a line.
    private static readonly SearchValues<char> NoBreakAfter = SearchValues.Create("([{£¥‘“¡¿〈《「『【〔〖〘〝（［｛｢＄￡￥");

    /// <summary>True for Han, kana, Hangul, CJK punctuation and full-width forms: the codepoints a CJK face draws best.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x1100 and <= 0x11FF
            or >= 0x2E80 and <= 0x2FDF
            or >= 0x2FF0 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7FF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE10 and <= 0xFE1F
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Korean is written with spaces between words, so Hangul wraps at spaces like Latin.</summary>
    public static bool IsHangul(int c) =>
        c is >= 0x1100 and <= 0x11FF
            or >= 0x3130 and <= 0x318F
            or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7FF;

    /// <summary>Spaces end a word and hang past the line's end instead of wrapping.</summary>
    public static bool IsSpace(int c) => c is ' ' or '\u3000';

    /// <summary>
    /// Whether a line may break between two non-space codepoints: next to Han or hiragana, unless punctuation
    /// forbids it. A run of katakana is one word (a loanword such as ハートボーナス), broken only where it meets
    /// something else.
    /// </summary>
    public static bool CanBreakBetween(int before, int after) =>
        (BreaksAnywhere(before) || BreaksAnywhere(after))
        && !(IsKatakana(before) && IsKatakana(after))
        && !Contains(NoBreakBefore, after)
        && !Contains(NoBreakAfter, before);

    /// <summary>Katakana, its phonetic extensions and the half-width forms, with the prolonged sound mark.</summary>
    public static bool IsKatakana(int c) =>
        c is >= 0x30A1 and <= 0x30FA or >= 0x30FC and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F;

    private static bool BreaksAnywhere(int c) => IsCjk(c) && !IsHangul(c);

    private static bool Contains(SearchValues<char> set, int c) => c <= char.MaxValue && set.Contains((char)c);
}
