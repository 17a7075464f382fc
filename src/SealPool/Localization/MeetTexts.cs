namespace SealPool.Localization;

/// <summary>
/// The texts of the naming screen and of the card that introduces a seal tapped in the pool, with the lines a seal
/// says when it is met; any code outside the six takes the English ones.
/// </summary>
public sealed record MeetTexts(string NameTitle, string NameHint, string Keep, string Follow, string AgeFormat, string[] Greetings)
{
    private static readonly MeetTexts Japanese = new(
        "あざらしに名前をつけましょう", "12文字まで", "決定", "ついていく", "{0}日目",
        ["なあに？", "こんにちは！", "あそぼ！", "えへへ", "見つかっちゃった！", "いい日だね！"]);

    private static readonly MeetTexts English = new(
        "Give your seal a name", "Up to 12 characters", "OK", "Follow", "Day {0}",
        ["Yes?", "Hello there!", "Wanna play?", "Hehe!", "You found me!", "Nice day, huh?"]);

    private static readonly MeetTexts Spanish = new(
        "Ponle un nombre a tu foca", "Hasta 12 caracteres", "Aceptar", "Seguir", "Día {0}",
        ["¿Sí?", "¡Hola!", "¿Jugamos?", "¡Jeje!", "¡Me encontraste!", "¡Qué buen día!"]);

    private static readonly MeetTexts Korean = new(
        "물범에게 이름을 지어 주세요", "12자까지", "확인", "따라가기", "{0}일째",
        ["응?", "안녕!", "같이 놀래?", "헤헤", "들켰다!", "좋은 날이야!"]);

    private static readonly MeetTexts ChineseSimplified = new(
        "给海豹起个名字吧", "最多12个字", "确定", "跟随", "第{0}天",
        ["嗯？", "你好呀！", "一起玩吧！", "嘿嘿", "被你发现啦！", "今天真好！"]);

    private static readonly MeetTexts ChineseTraditional = new(
        "幫海豹取個名字吧", "最多12個字", "確定", "跟隨", "第{0}天",
        ["嗯？", "你好呀！", "一起玩吧！", "嘿嘿", "被你發現啦！", "今天真好！"]);

    private static readonly PerLanguage<MeetTexts> Sets = new(Japanese, English, Spanish, Korean, ChineseSimplified, ChineseTraditional);

    /// <summary>The texts of one language (a code of the language switch).</summary>
    public static MeetTexts For(string? language) => Sets.Shown(language);
}
