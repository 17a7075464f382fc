/*
 * Holds the album's fixed texts outside the LanguageTexts sets, so Localize does not write them
 * into its slots. Each method takes a language code and returns a string, the shape
 * LanguageFollowingTexts.Add accepts for refreshing a text after a switch.
 */
namespace SealPool.Localization;

/// <summary>The album's texts in each of the six languages.</summary>
public static class AlbumTexts
{
    /// <summary>
    /// The arguments are named because their order here, with English last, differs from the
    /// positional order MeetTexts uses.
    /// </summary>
    private static readonly PerLanguage<string> TitleTexts = new(
        Japanese: "アルバム",
        Spanish: "Álbum",
        Korean: "앨범",
        ChineseSimplified: "相册",
        ChineseTraditional: "相簿",
        English: "Album");

    /// <summary>
    /// Every translation names the F12 key, so changing that shortcut means editing all six.
    /// </summary>
    private static readonly PerLanguage<string> EmptyTexts = new(
        Japanese: "まだ写真がありません。\nカメラモードのシャッターか F12 で撮ってみましょう。",
        Spanish: "Todavía no hay fotos.\nHaz una con el obturador del modo cámara o con F12.",
        Korean: "아직 사진이 없습니다.\n카메라 모드의 셔터나 F12로 찍어 보세요.",
        ChineseSimplified: "还没有照片。\n用相机模式的快门或 F12 拍一张吧。",
        ChineseTraditional: "還沒有照片。\n用相機模式的快門或 F12 拍一張吧。",
        English: "No pictures yet.\nTake one with the shutter in camera mode, or with F12.");

    private static readonly PerLanguage<string> OpenFolderTexts = new(
        Japanese: "フォルダを開く",
        Spanish: "Abrir carpeta",
        Korean: "폴더 열기",
        ChineseSimplified: "打开文件夹",
        ChineseTraditional: "開啟資料夾",
        English: "Open folder");

    /// <summary>
    /// The code may be null, as Localize.languageType is before the first switch.
    /// </summary>
    public static string Title(string? languageType) => TitleTexts.Shown(languageType);

    public static string Empty(string? languageType) => EmptyTexts.Shown(languageType);

    public static string OpenFolder(string? languageType) => OpenFolderTexts.Shown(languageType);
}
