/*
 * Holds the advertisement card's wording in six languages as shared read-only records and picks
 * one by language code. LocalAdCard asks for the texts each time it opens, and a null code, as
 * when the scene has no Localize object, gives English. A rewarded card shows RewardWait until its
 * countdown ends and then RewardDone; a plain card shows CloseHint instead.
 */
namespace SealPool.Desktop.Ads;

/// <summary>The local advertisement card's texts in one language.</summary>
internal sealed record LocalAdTexts(string Badge, string Message, string RewardWait, string RewardDone, string CloseHint)
{
    /// <summary>
    /// All five arguments are strings, so the compiler cannot catch a swapped pair: keep the order
    /// badge, message, wait, done, close hint.
    /// </summary>
    public static readonly LocalAdTexts Japanese = new(
        "広告",
        "あざらしたちは、きれいなお水と\nときどきもらえるお魚がだいすき！",
        "さいごまで見ると、ごほうびがもらえます",
        "ごほうびをゲットしました！\n×で閉じてください",
        "×で閉じると、プールにもどります");

    public static readonly LocalAdTexts English = new(
        "Ad",
        "The seals love clean water\nand a tasty fish now and then!",
        "Watch to the end to get your reward.",
        "Reward earned!\nClose with × to go back.",
        "Close with × to go back to your pool.");

    public static readonly LocalAdTexts Spanish = new(
        "Anuncio",
        "¡A las focas les encantan el agua limpia\ny un buen pescado de vez en cuando!",
        "Míralo hasta el final para recibir tu premio.",
        "¡Premio conseguido!\nCierra con × para volver.",
        "Cierra con × para volver a tu piscina.");

    public static readonly LocalAdTexts Korean = new(
        "광고",
        "물범들은 깨끗한 물과\n가끔 받는 맛있는 생선을 아주 좋아해요!",
        "끝까지 보면 보상을 받을 수 있어요.",
        "보상을 받았어요!\n×를 눌러 닫아 주세요.",
        "×를 눌러 닫으면 수영장으로 돌아가요.");

    /// <summary>
    /// Selected by the code "ChineseK", while "ChineseH" selects the traditional texts.
    /// </summary>
    public static readonly LocalAdTexts ChineseSimplified = new(
        "广告",
        "海豹们最喜欢干净的水，\n还有时不时的一条美味小鱼！",
        "看到最后就能获得奖励。",
        "已获得奖励！\n请点击 × 关闭。",
        "点击 × 关闭后回到水池。");

    public static readonly LocalAdTexts ChineseTraditional = new(
        "廣告",
        "海豹們最喜歡乾淨的水，\n還有時不時的一條美味小魚！",
        "看到最後就能獲得獎勵。",
        "已獲得獎勵！\n請點擊 × 關閉。",
        "點擊 × 關閉後回到水池。");

    /// <summary>The texts for a game language code; English for any code outside the six.</summary>
    public static LocalAdTexts For(string? languageCode) => languageCode switch
    {
        "Japanese" => Japanese,
        "Spanish" => Spanish,
        "Korean" => Korean,
        "ChineseK" => ChineseSimplified,
        "ChineseH" => ChineseTraditional,
        _ => English,
    };
}
