/*
 * Keeps a fixed list of seal names for each language and hands out the whole list for a language
 * code; choosing a name from it is left to the caller. The lists are built once and shared, so
 * each call for a language returns the same instance, not a copy.
 */
namespace SealPool.Localization;

/// <summary>Short, warm names offered for a newborn seal, one list per language; any other code takes the English list.</summary>
public static class SealNames
{
    private static readonly string[] Japanese =
        ["もち", "ごま", "しらたま", "あずき", "きなこ", "まめ", "ふく", "ぽん", "むぎ", "こはる", "だいふく", "ゆき", "ぷく", "みぞれ", "こむぎ", "はな",
         "ころ", "わらび", "さくら", "そら", "ぽぽ", "こたつ", "まる", "くるみ"];

    private static readonly string[] English =
        ["Pebble", "Biscuit", "Maple", "Pip", "Bubbles", "Hazel", "Muffin", "Clover", "Poppy", "Sunny", "Button", "Misty", "Pudding", "Willow", "Sprout", "Nugget",
         "Pickle", "Dumpling", "Toffee", "Mallow", "Peanut", "Bean", "Cocoa", "Doodle"];

    private static readonly string[] Spanish =
        ["Copito", "Perla", "Nube", "Canela", "Lucero", "Pompón", "Galleta", "Luna", "Burbuja", "Trufa", "Chispa", "Bombón", "Miel", "Coco", "Pipa", "Nieve",
         "Churro", "Algodón", "Gominola", "Frijol", "Dulce", "Ola", "Brisa", "Turrón"];

    private static readonly string[] Korean =
        ["몽이", "콩이", "보리", "구름이", "두부", "찹쌀이", "별이", "초코", "모찌", "호두", "봄이", "솜이", "누리", "방울이", "하늘이", "꼬미",
         "마루", "감자", "다롱이", "뭉치", "새봄", "도토리", "구슬이", "몽글이"];

    private static readonly string[] ChineseSimplified =
        ["团团", "圆圆", "豆豆", "糯米", "汤圆", "小白", "芝麻", "布丁", "泡泡", "胖胖", "球球", "年糕", "可乐", "花卷", "果冻", "阿福",
         "棉花", "年年", "米粒", "饺子", "麻薯", "点点", "乐乐", "毛毛"];

    /// <summary>
    /// Follows the simplified list entry by entry, though not always by converting characters: 麻薯
    /// there is 麻糬 here.
    /// </summary>
    private static readonly string[] ChineseTraditional =
        ["團團", "圓圓", "豆豆", "糯米", "湯圓", "小白", "芝麻", "布丁", "泡泡", "胖胖", "球球", "年糕", "可樂", "花捲", "果凍", "阿福",
         "棉花", "年年", "米粒", "餃子", "麻糬", "點點", "樂樂", "毛毛"];

    /// <summary>
    /// Arguments go by position, so they must follow the record's parameter order; swapped lists
    /// would still compile. This field must also stay below the arrays, because static initializers
    /// run from top to bottom and it would otherwise capture nulls.
    /// </summary>
    private static readonly PerLanguage<IReadOnlyList<string>> Sets = new(Japanese, English, Spanish, Korean, ChineseSimplified, ChineseTraditional);

    /// <summary>The names of one language (a code of the language switch).</summary>
    public static IReadOnlyList<string> For(string? language) => Sets.Shown(language);
}
