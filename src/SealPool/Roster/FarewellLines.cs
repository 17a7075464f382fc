/*
 * Supplies the parting words that AzarashiList.OnReturnAzarashiClick puts on the farewell panel.
 * That method draws one index below the draw limit, then uses it on whichever language's array is
 * current, so the two arrays must stay parallel. The code here is data only: the draw and the
 * choice of language happen in the caller.
 */
namespace SealPool.Roster;

/// <summary>
/// What a seal says as it leaves for the ocean, in Japanese and in English, by line number. A farewell draws one of
/// the first <see cref="Drawn"/> lines; the others are kept with them but never said.
/// </summary>
public static class FarewellLines
{
    /// <summary>Farewells draw their line from 0 to 9.</summary>
    public const int Drawn = 10;

    /// <summary>
    /// Order matters: only indexes 0 to 9 can be drawn, so moving a line across that boundary
    /// changes what seals say. With fewer than ten entries, a draw past the end would throw.
    /// AzarashiList's sentences_ja starts as a reference to this same array, and readonly does not
    /// stop its elements from being overwritten.
    /// </summary>
    public static readonly string[] Japanese =
    [
        "じゃあね！さようなら！",
        "いっぱいありがとう！",
        "また会えるといいな！",
        "ぼくのこと忘れないでね！",
        "楽しかったよ！",
        "お魚いっぱい捕まえてくる！",
        "海でいっぱい泳ぐよ！",
        "忘れないでね！",
        "ありがとう！元気でね～！",
        "お別れは寂しいけど、また会えるよね！",
        "海に帰っても君のこと思い出すね！",
        "次に会うときはもっと大きくなってるよ！",
        "海のみんなに君の話をするね！",
        "ぼく、もっと強くなってくる！",
        "きれいな海が待ってるんだ～！",
        "いつかまた、一緒に遊ぼうね！",
        "君が優しくしてくれて嬉しかったよ！",
        "ぼく、頑張って生きていくね！",
        "バイバイ！たまには海を見に来てね！",
        "海で新しい友達を見つけるね！",
        "ぼく、もっと泳ぎが上手になるよ！",
        "たくさん冒険するんだ～！",
        "たくさん友達つくるんだ～！",
        "君のおかげで大きくなれたよ！",
        "今度会ったら、海の話をいっぱい聞かせるね！",
        "海の中ってどんな感じかな？ワクワクするね！",
        "ぼく、君がくれた時間を大切にするよ！",
        "さようならじゃなくて、またねだよ！",
        "君に会えて本当によかった！",
        "ありがとう、そしてバイバイ！",
    ];

    public static readonly string[] English =
    [
        "Bye-bye! See you later!",
        "Thanks for everything!",
        "I hope we can meet again!",
        "Please don’t forget me!",
        "I had so much fun!",
        "I’m off to catch lots of fish!",
        "I’ll swim a lot in the sea!",
        "Don’t forget me, okay?",
        "Thank you! Take care!",
        "Goodbyes are sad, but I know we’ll meet again!",
        "Even in the sea, I’ll remember you!",
        "Next time we meet, I’ll be even bigger!",
        "I’ll tell everyone in the ocean about you!",
        "I’m going to become stronger!",
        "A beautiful ocean is waiting for me!",
        "Let’s play together again someday!",
        "Your kindness made me happy!",
        "I’ll do my best to live on!",
        "Bye-bye! Come visit the sea sometime!",
        "I’ll make new friends in the ocean!",
        "I’ll get even better at swimming!",
        "I’m going on a big adventure!",
        "I’ll make lots of new friends!",
        "Thanks to you, I grew up strong!",
        "Next time, I’ll tell you all about the sea!",
        "I wonder what it’s like underwater? I’m so excited!",
        "I’ll treasure the time you gave me!",
        "This isn’t goodbye—it’s see you later!",
        "I’m really glad I got to meet you!",
        "Thank you… and goodbye!",
    ];
}
