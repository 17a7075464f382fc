/*
 * Holds the built-in wording of the game in six languages and hands out a whole set by its
 * language code. The sets are static objects built together when the type initialises, and For
 * returns the shared instance, not a copy, so a change made through one reference would show
 * everywhere. LanguageChoice.Choose relies on the null that For gives for an unknown code: it then
 * falls back to the device language. A code is an exact string that appears in Codes, in For and
 * in the results of Choose, so adding or renaming a language means changing all three together.
 */
namespace SealPool.Localization;

/// <summary>
/// The six built-in text sets. Spanish, Korean and both Chinese sets keep the English seal names, "Add to Pool",
/// "Get", "Heart" and "HeartBonus".
/// </summary>
public static class LanguageTables
{
    /// <summary>
    /// The order inside the two lists carries meaning. Tutorial asks for its sentences by number, 0
    /// for the intro up to 6 for the closing line, so the seven entries follow its steps: Tuto2
    /// says number 2, the third entry, about feeding and cleaning. Inserting or moving an entry
    /// shifts the later steps. The six azarashi names stand in the same order in every set, black
    /// seal first. KaisetuManager asks for the cleaning line by the string key "afterSoji", a link
    /// the compiler does not check when the member is renamed.
    /// </summary>
    public static readonly LanguageTexts Japanese = new()
    {
        manzoku = "満足度",
        kirei = "綺麗度",
        date = "日目",
        setting = "ゲーム設定",
        haikei = "背景",
        policy = "プライバシーポリシー",
        language = "言語",
        music = "BGM",
        watch = "広告を見る",
        watchForHeart = "広告を見て20ハートをゲット",
        watchForPool_Item = "広告を見て20ハートをゲット",
        afterReward = "20 ハートを取得しました",
        close = "閉じる",
        heartBonus = "ハートボーナス",
        Add_toPool = "プールによぶ",
        getPool_Item = "ゲット",
        offlineEarningTitle = "オフライン収益",
        get = "受け取る",
        OfflineHeart = "ハート",
        birth = "池に新しい金魚が増えました。\n名前をつけましょう。",
        afterSoji = "お水がきれいになりました",
        manpuku = "お腹がいっぱいになりました",
        okaeri = "おかえりなさい",
        hello = "こんにちは",
        saveFailed = "進行状況を保存できません",
        notEnoughHearts = "ハートが足りません",
        azarashi =
        [
            "アザラシ(黒)",
            "アザラシ(白)",
            "ワモンアザラシ",
            "ゴマフアザラシ(白)",
            "ゴマフアザラシ(茶)",
            "ゴマフアザラシ(黒)",
        ],
        sentences =
        [
            "さあ、あざらしを育てましょう！\nショップから好きなあざらしをえらんでください",
            "あざらしにエサをあげてみましょう",
            "エサと掃除は2日に1回は行ってください",
            "一定時間が経過するとハートが現れます\nボーナスのハートを受け取ってください",
            "集めたハートはショップで使用できます\nハートを集めて、ショップであざらしやおもちゃに交換しましょう",
            "あざらしが成長すると他の動物が遊びにやってきます",
            "お疲れ様でした!\nチュートリアルは終了です",
        ],
    };

    /// <summary>
    /// The set a player gets when nothing else fits: with an empty stored choice and a device
    /// language that Choose does not list, its switch ends at "English" without a warning. The 20
    /// in watchForHeart, watchForPool_Item and afterReward is typed into the text here, as in the
    /// other sets, so a different amount means editing three strings per language. A few strings
    /// use characters beyond ASCII, such as the curly apostrophe in manpuku and the full-width
    /// exclamation mark in okaeri, which the font has to contain.
    /// </summary>
    public static readonly LanguageTexts English = new()
    {
        manzoku = "Fullness",
        kirei = "Water",
        date = "days",
        setting = "Setting",
        haikei = "Background",
        policy = "Protect personal policy",
        language = "Language",
        music = "Music",
        watch = "Watch Ads",
        watchForHeart = "Get free 20 Hearts",
        watchForPool_Item = "Get free 20 Hearts",
        afterReward = "20 Heart Acquired",
        close = "Close",
        heartBonus = "HeartBonus",
        Add_toPool = "Add to Pool",
        getPool_Item = "Get",
        offlineEarningTitle = "Offline Earnings",
        get = "Get",
        OfflineHeart = "Heart",
        birth = "New goldfish has increased in the pond. \n Give it a name.",
        afterSoji = "The water is now clean!",
        manpuku = "I’m full,thank you!",
        okaeri = "Welcome back！",
        hello = "Hello",
        saveFailed = "Progress cannot be saved",
        notEnoughHearts = "Not enough hearts",
        azarashi =
        [
            "Seal (Black)",
            "Seal (White)",
            "Ringed Seal",
            "Spotted Seal (White)",
            "Spotted Seal (Brown)",
            "Spotted Seal (Black)",
        ],
        sentences =
        [
            "Let's raise your seal!\nChoose your favorite seal from the shop.",
            "Try feeding your seal!",
            "Make sure to feed and clean at least once every two days.",
            "After some time, a heart will appear.\nCollect it for a bonus!",
            "You can use collected hearts in the shop.\nTrade them for new seals or toys!",
            "As your seal grows, other animals may come to visit.",
            "Great job!\nThe tutorial is now complete.",
        ],
    };

    /// <summary>
    /// Layout has to allow for more text here than in Japanese or English. The first tutorial
    /// sentence runs over three lines instead of two, watchForPool_Item takes two lines while
    /// watchForHeart takes one, and okaeri adds a second sentence to the greeting. The same three
    /// differences hold for both Chinese sets and Korean. The members get and getPool_Item differ
    /// in case, "Get" against "get", so they are not interchangeable.
    /// </summary>
    public static readonly LanguageTexts Spanish = new()
    {
        manzoku = "Plenitud",
        kirei = "Agua",
        date = "días",
        setting = "AJUSTES",
        haikei = "Fondo",
        policy = "Proteger la privacidad personal",
        language = "IDIOMA",
        music = "Música",
        watch = "Ver anuncios",
        watchForHeart = "Obtener 20 corazón libre",
        watchForPool_Item = "Obtener 20 corazón libre\ncomo un regalo de gato",
        afterReward = "20 Corazón adquirido",
        close = "Cerrar",
        heartBonus = "HeartBonus",
        Add_toPool = "Add to Pool",
        getPool_Item = "get",
        offlineEarningTitle = "Ganancias Fuera de Línea",
        get = "Get",
        OfflineHeart = "Heart",
        birth = "El nuevo pez dorado ha aumentado en el estanque.\nDale un nombre.",
        afterSoji = "Estoy feliz de que el agua sea hermosa!",
        manpuku = "Estoy lleno, gracias!",
        okaeri = "Bienvenido de nuevo！ Crecí pequeño.",
        hello = "Hola",
        saveFailed = "No se puede guardar el progreso",
        notEnoughHearts = "No tienes suficientes corazones",
        azarashi =
        [
            "Seal (Black)",
            "Seal (White)",
            "Ringed Seal",
            "Spotted Seal (White)",
            "Spotted Seal (Brown)",
            "Spotted Seal (Black)",
        ],
        sentences =
        [
            "Un pez dorado está nadando. \nDale un nombre. \nPuedes cambiar el nombre más tarde.",
            "Vamos a alimentar al pez dorado.",
            "Alimenta y limpia una vez cada 5 días. ",
            "Aparecerá un corazón después de cierto tiempo. Desliza el corazón para obtenerlo.",
            "Los corazones recolectados se pueden usar en SHOP. \nRecoge los corazones y aumenta el número de elementos.",
            "Los gatos a veces vienen a jugar a medida que el pez dorado crece.",
            "¡Gracias! \nEl tutorial ha terminado.",
        ],
    };

    /// <summary>
    /// Choose picks this set for two device values, ChineseSimplified and the plain Chinese that
    /// names no script; only ChineseTraditional leads to the other Chinese set. A stored "ChineseK"
    /// wins over the device value, so a player who chose it keeps it on a device set to another
    /// language. As in the other sets, date holds the unit word alone, with no number or space
    /// around it.
    /// </summary>
    public static readonly LanguageTexts ChineseK = new()
    {
        manzoku = "満腹度",
        kirei = "清洁度",
        date = "天",
        setting = "游戏设置",
        haikei = "背景图像",
        policy = "保护用户隠私",
        language = "语言",
        music = "音乐",
        watch = "收看广告",
        watchForHeart = "获得自由的心20",
        watchForPool_Item = "获得自由的心20\n作为猫的礼物",
        afterReward = "获得了20愛心",
        close = "关闭",
        heartBonus = "HeartBonus",
        Add_toPool = "Add to Pool",
        getPool_Item = "get",
        offlineEarningTitle = "离线收益",
        get = "Get",
        OfflineHeart = "Heart",
        birth = "池塘里新的金鱼增加了。\n给它起个名字。",
        afterSoji = "水很漂亮我很高！",
        manpuku = "我满了、谢谢",
        okaeri = "欢迎回来！我长大了一点",
        hello = "你好",
        saveFailed = "无法保存进度",
        notEnoughHearts = "爱心不足",
        azarashi =
        [
            "Seal (Black)",
            "Seal (White)",
            "Ringed Seal",
            "Spotted Seal (White)",
            "Spotted Seal (Brown)",
            "Spotted Seal (Black)",
        ],
        sentences =
        [
            "一条金鱼在游泳。\n给它一个名字。\n您以后可以更改名字。",
            "让我们喂金鱼",
            "请每5天喂一次并清洗一次。",
            "经过一定时间后会出现心脏。滑动心即可获得。",
            "收集到的心可以在商店中使用。\n收集心并增加项目数量。",
            "随着金鱼的成长、猫有时会变得很活跃。",
            "谢谢！\n教程已结束。",
        ],
    };

    /// <summary>
    /// Several strings, among them close, afterSoji, manpuku, okaeri and hello, read exactly as in
    /// ChineseK, but each set has its own literals. An edit to one of them there does not reach
    /// this set and has to be made twice.
    /// </summary>
    public static readonly LanguageTexts ChineseH = new()
    {
        manzoku = "満腹度",
        kirei = "清潔度",
        date = "天",
        setting = "遊戲設置",
        haikei = "背景",
        policy = "保護個人政策",
        language = "語言",
        music = "音樂",
        watch = "收看廣告",
        watchForHeart = "获得自由的心20",
        watchForPool_Item = "获得自由的心20\n作為貓的禮物",
        afterReward = "获得了20愛心",
        close = "关闭",
        heartBonus = "HeartBonus",
        Add_toPool = "Add to Pool",
        getPool_Item = "get",
        offlineEarningTitle = "離線收益",
        get = "Get",
        OfflineHeart = "Heart",
        birth = "池塘里新的金魚增加了。\n給它起個名字。",
        afterSoji = "水很漂亮我很高！",
        manpuku = "我满了、谢谢",
        okaeri = "欢迎回来！我长大了一点",
        hello = "你好",
        saveFailed = "無法儲存進度",
        notEnoughHearts = "愛心不足",
        azarashi =
        [
            "Seal (Black)",
            "Seal (White)",
            "Ringed Seal",
            "Spotted Seal (White)",
            "Spotted Seal (Brown)",
            "Spotted Seal (Black)",
        ],
        sentences =
        [
            "一條金魚在游泳。\n給它一個名字。\n您以後可以更改名字。",
            "讓我們餵金魚",
            "請每5天餵一次並清洗一次。",
            "經過一定時間後會出現心臟。滑動心即可獲得。",
            "收集到的心可以在商店中使用。\n收集心並增加項目數量。",
            "隨著金魚的成長、貓有時會變得很活躍。",
            "謝謝！\n教程已結束。",
        ],
    };

    /// <summary>
    /// Matching of the code is case-sensitive: a stored "Korean" selects this set, while "korean"
    /// makes For return null, so Choose logs a warning and goes by the device language. The space
    /// in manpuku is written as an escape because in the source it could hardly be told from an
    /// ordinary one and might be replaced unnoticed.
    /// </summary>
    public static readonly LanguageTexts Korean = new()
    {
        manzoku = "만복도",
        kirei = "청결도",
        date = "일째",
        setting = "게임 설정",
        haikei = "배경",
        policy = "개인 정책 보호",
        language = "언어",
        music = "음악",
        watch = "광고 시청",
        watchForHeart = "자유로운 20마음을 얻으십시오",
        watchForPool_Item = "자유로운 20마음을 얻으십시오\n고양이의 선물",
        afterReward = "20심장 획득",
        close = "닫기",
        heartBonus = "HeartBonus",
        Add_toPool = "Add to Pool",
        getPool_Item = "get",
        offlineEarningTitle = "오프라인 수익",
        get = "Get",
        OfflineHeart = "Heart",
        birth = "연못에서 새로운 금붕어가 증가했습니다. \n이름을 지정하십시오.",
        afterSoji = "물이 아름답다 니 기쁘다!",
        // An ideographic space parts the two words.
        manpuku = "충분합니다\u3000감사합니다!",
        okaeri = "환영합니다! 나는 조금 자랐습니다",
        hello = "안녕하세요",
        saveFailed = "진행 상황을 저장할 수 없습니다",
        notEnoughHearts = "하트가 부족합니다",
        azarashi =
        [
            "Seal (Black)",
            "Seal (White)",
            "Ringed Seal",
            "Spotted Seal (White)",
            "Spotted Seal (Brown)",
            "Spotted Seal (Black)",
        ],
        sentences =
        [
            "금붕어가 수영 중입니다.\n이름을 지정하십시오.\n나중에 이름을 변경할 수 있습니다.",
            "금붕어를 먹이자",
            "5 일에 한 번 먹이를주고 청소하십시오.",
            "일정 시간이 지나면 심장이 나타납니다. 그것을 얻기 위해 마음을 문지르십시오.",
            "수집 된 하트는 SHOP에서 사용할 수 있습니다.\n마음을 모으고 아이템 수를 늘리십시오.",
            "금붕어가 자라면서 고양이가 놀러옵니다.",
            "감사합니다!\n자습서가 끝났습니다",
        ],
    };

    /// <summary>The language codes, in the order a switch compares them.</summary>
    public static readonly IReadOnlyList<string> Codes = ["Japanese", "English", "Spanish", "ChineseK", "ChineseH", "Korean"];

    /// <summary>The set of a language code, or null for a code outside the six.</summary>
    public static LanguageTexts? For(string code) => code switch
    {
        "Japanese" => Japanese,
        "English" => English,
        "Spanish" => Spanish,
        "ChineseK" => ChineseK,
        "ChineseH" => ChineseH,
        "Korean" => Korean,
        _ => null,
    };
}
