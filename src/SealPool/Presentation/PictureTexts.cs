namespace SealPool.Presentation;

/// <summary>The sentence shown when a picture could not be saved, in each of the six languages.</summary>
public static class PictureTexts
{
    public static string NotSaved(string? languageType) => languageType switch
    {
        "Japanese" => "写真を保存できませんでした",
        "Spanish" => "No se pudo guardar la foto",
        "Korean" => "사진을 저장하지 못했습니다",
        "ChineseK" => "无法保存照片",
        "ChineseH" => "無法儲存照片",
        _ => "The picture could not be saved",
    };
}
