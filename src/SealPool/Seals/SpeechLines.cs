/*
 * Holds the fixed speech tables and picks one by situation and language. CharaManager.SetSpeaking
 * draws an index below LineCount before it asks for the table, then reads that entry; on null it
 * leaves the bubble's old text in place but still shows the bubble.
 */
namespace SealPool.Seals;

/// <summary>What seals say, by situation, in Japanese and in English (shown for every other language).</summary>
public static class SpeechLines
{
    /// <summary>
    /// Must hold at least LineCount entries, like the other tables: with nine, a drawn index of 9
    /// would throw, and an eleventh would never be drawn.
    /// </summary>
    private static readonly string[] GreetingJapanese =
    [
        "やっほー！", "わーい！", "お疲れー！", "元気してる？", "今日はいい天気だね！",
        "久しぶり！", "やあ！", "調子どう？", "遊びに行こうよ！", "最近どう？",
    ];

    private static readonly string[] GreetingEnglish =
    [
        "Hey there!", "Yay!", "Good job!", "How have you been?", "Such a nice day!",
        "Long time no see!", "Hi!", "How’s it going?", "Let’s hang out!", "What’s new?",
    ];

    /// <summary>
    /// Serves both toys and rings, so a line has to suit either.
    /// </summary>
    private static readonly string[] PlayJapanese =
    [
        "ぷかぷかしよー", "きもちー", "さいこー", "楽しいね！", "遊びたいなー！",
        "リラックスしようっと", "やったー！", "気持ちいい！", "楽しい！", "もっと遊ぼう！",
    ];

    private static readonly string[] PlayEnglish =
    [
        "Float, float~", "Feels good!", "The best!", "This is fun!", "I wanna play!",
        "Time to relax!", "Yay!", "So comfy!", "Having fun!", "Let’s play more!",
    ];

    /// <summary>
    /// The first and third entries are equal, so indexes 0 and 2 give the same line.
    /// </summary>
    private static readonly string[] MealJapanese =
    [
        "おいしー！", "ぱくぱく", "おいしー！", "もう一匹いけるかな？", "ごちそうさま！",
        "もぐもぐ", "もぐもぐ…ん？", "ぺろり", "新鮮！", "ん～まい！",
    ];

    private static readonly string[] MealEnglish =
    [
        "Yummy!", "Delicious!", "So good!", "I could eat another one!", "Thanks for the meal!",
        "Munch munch", "Mmm... huh?", "Lick!", "So fresh!", "Tasty!",
    ];

    /// <summary>How many lines each situation has.</summary>
    public const int LineCount = 10;

    /// <summary>The ten lines for "Kiss", "PoolItem", "PoolItem_Ring" or "Esa"; null for any other situation.</summary>
    public static IReadOnlyList<string>? For(string situation, bool japanese) => situation switch
    {
        "Kiss" => japanese ? GreetingJapanese : GreetingEnglish,
        "PoolItem" or "PoolItem_Ring" => japanese ? PlayJapanese : PlayEnglish,
        "Esa" => japanese ? MealJapanese : MealEnglish,
        _ => null,
    };
}
