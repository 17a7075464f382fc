namespace SealPool.Localization;

/// <summary>The album's texts in each of the six languages.</summary>
public static class AlbumTexts
{
    public static string Title(string? languageType) => languageType switch
    {
        "Japanese" => "アルバム",
        "Spanish" => "Álbum",
        "Korean" => "앨범",
        "ChineseK" => "相册",
        "ChineseH" => "相簿",
        _ => "Album",
    };

    public static string Empty(string? languageType) => languageType switch
    {
        "Japanese" => "まだ写真がありません。\nカメラモードのシャッターか F12 で撮ってみましょう。",
        "Spanish" => "Todavía no hay fotos.\nHaz una con el obturador del modo cámara o con F12.",
        "Korean" => "아직 사진이 없습니다.\n카메라 모드의 셔터나 F12로 찍어 보세요.",
        "ChineseK" => "还没有照片。\n用相机模式的快门或 F12 拍一张吧。",
        "ChineseH" => "還沒有照片。\n用相機模式的快門或 F12 拍一張吧。",
        _ => "No pictures yet.\nTake one with the shutter in camera mode, or with F12.",
    };

    public static string OpenFolder(string? languageType) => languageType switch
    {
        "Japanese" => "フォルダを開く",
        "Spanish" => "Abrir carpeta",
        "Korean" => "폴더 열기",
        "ChineseK" => "打开文件夹",
        "ChineseH" => "開啟資料夾",
        _ => "Open folder",
    };
}
