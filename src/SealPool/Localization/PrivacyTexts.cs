/*
 * Holds the title and body of the privacy statement as fixed text and picks one language's version
 * on request. Both methods pass the caller's language code to PerLanguage.Shown, which falls back
 * to English, so they return text for null or an unknown code too. The body makes concrete claims
 * about network use, file names and folders, so a change to what the game stores or sends has to
 * be carried into all six translations.
 */
namespace SealPool.Localization;

/// <summary>The game's privacy statement, shown from the settings screen, in each of the six languages.</summary>
public static class PrivacyTexts
{
    /// <summary>
    /// The arguments are named because their order here differs from the record's parameters, where
    /// English comes second. Passed by position, the Spanish title would land in the English slot
    /// and still compile, since every slot is a string.
    /// </summary>
    private static readonly PerLanguage<string> TitleTexts = new(
        Japanese: "プライバシー",
        Spanish: "Privacidad",
        Korean: "개인정보 보호",
        ChineseSimplified: "隐私",
        ChineseTraditional: "隱私",
        English: "Privacy");

    /// <summary>
    /// Each translation has the same shape: an introduction, a lead-in line with three bullets, and
    /// a closing paragraph. A double line break separates paragraphs and a single one separates
    /// bullets, so the breaks inside the literals are the only layout the text carries. Keep the
    /// three bullets in step across languages when one changes.
    /// </summary>
    private static readonly PerLanguage<string> StatementTexts = new(
        Japanese:
            "Seal Pool はこのパソコンの中だけで動きます。ネットワークは一切使わず、外部の広告も出しません。アカウントも利用状況の集計もなく、あなたについての情報を集めることも、どこかへ送ることもありません。\n\n" +
            "このパソコンに保存するのは次のものだけです。\n" +
            "・セーブデータ（アザラシ、ハート、設定）：prefs.db（ふつうは ~/.local/share/sealpool）\n" +
            "・不具合を調べるためのゲームの記録：sealpool.log（ふつうは ~/.local/state/sealpool）\n" +
            "・F12 やシャッターで撮った写真：ピクチャフォルダの中の「Seal Pool」フォルダ\n\n" +
            "ほかの場所には何も書き込みません。これらのファイルを消せば、ゲームが保存したものはすべてなくなります。",
        Spanish:
            "Seal Pool funciona por completo en este ordenador. Nunca usa la red ni muestra anuncios de terceros, y no recopila nada sobre ti: no hay cuentas ni estadísticas de uso, y no se envía nada a ninguna parte.\n\n" +
            "Solo guarda esto, y solo en este ordenador:\n" +
            "• Tu partida (focas, corazones y ajustes): prefs.db, normalmente en ~/.local/share/sealpool.\n" +
            "• Un registro de lo que hace el juego, para encontrar fallos: sealpool.log, normalmente en ~/.local/state/sealpool.\n" +
            "• Las fotos que haces con F12 o con el obturador: la carpeta Seal Pool de tu carpeta de imágenes.\n\n" +
            "No escribe nada en ningún otro sitio. Si borras esos archivos, desaparece todo lo que el juego ha guardado.",
        Korean:
            "Seal Pool은 이 컴퓨터 안에서만 동작합니다. 네트워크를 전혀 사용하지 않고 외부 광고도 보여 주지 않습니다. 계정도 사용 통계도 없으며, 사용자에 관한 정보를 모으거나 어디로 보내지 않습니다.\n\n" +
            "이 컴퓨터에 저장하는 것은 다음뿐입니다.\n" +
            "• 저장 데이터(물범, 하트, 설정): prefs.db (보통 ~/.local/share/sealpool)\n" +
            "• 문제를 찾기 위한 게임 기록: sealpool.log (보통 ~/.local/state/sealpool)\n" +
            "• F12나 셔터로 찍은 사진: 사진 폴더 안의 Seal Pool 폴더\n\n" +
            "그 밖의 곳에는 아무것도 쓰지 않습니다. 이 파일들을 지우면 게임이 저장한 모든 것이 사라집니다.",
        ChineseSimplified:
            "Seal Pool 完全在这台电脑上运行。它从不联网，也不显示外部广告；没有账号，没有使用统计，不收集任何关于你的信息，也不会向任何地方发送任何内容。\n\n" +
            "它只在这台电脑上保存以下内容：\n" +
            "• 存档（海豹、爱心、设置）：prefs.db，通常位于 ~/.local/share/sealpool\n" +
            "• 游戏的运行日志，用于查找问题：sealpool.log，通常位于 ~/.local/state/sealpool\n" +
            "• 用 F12 或快门拍下的照片：图片文件夹中的 Seal Pool 文件夹\n\n" +
            "除此之外，它不会在其他地方写入任何内容。删除这些文件，游戏保存的一切也就随之清除。",
        ChineseTraditional:
            "Seal Pool 完全在這台電腦上執行。它從不連網，也不顯示外部廣告；沒有帳號，沒有使用統計，不蒐集任何關於你的資訊，也不會向任何地方傳送任何內容。\n\n" +
            "它只在這台電腦上儲存以下內容：\n" +
            "• 存檔（海豹、愛心、設定）：prefs.db，通常位於 ~/.local/share/sealpool\n" +
            "• 遊戲的執行記錄，用來找出問題：sealpool.log，通常位於 ~/.local/state/sealpool\n" +
            "• 用 F12 或快門拍下的照片：圖片資料夾中的 Seal Pool 資料夾\n\n" +
            "除此之外，它不會在其他地方寫入任何內容。刪除這些檔案，遊戲儲存的一切也就隨之清除。",
        English:
            "Seal Pool runs entirely on this computer. It never uses the network and shows no outside advertisements; there are no accounts and no usage statistics, and nothing about you is collected or sent anywhere.\n\n" +
            "It keeps only these, and only on this computer:\n" +
            "• Your save (seals, hearts and settings): prefs.db, usually in ~/.local/share/sealpool.\n" +
            "• A log of what the game did, to help find faults: sealpool.log, usually in ~/.local/state/sealpool.\n" +
            "• The pictures you take with F12 or the shutter: the Seal Pool folder in your Pictures folder.\n\n" +
            "It writes nothing anywhere else. Deleting those files removes everything the game has kept.");

    /// <summary>
    /// Codes match exactly, including case: "ChineseK" gives "隐私", while "chinesek" or null gives
    /// "Privacy".
    /// </summary>
    public static string Title(string? languageType) => TitleTexts.Shown(languageType);

    /// <summary>
    /// Pass the same code as for the title, or heading and body can come out in different
    /// languages.
    /// </summary>
    public static string Statement(string? languageType) => StatementTexts.Shown(languageType);
}
