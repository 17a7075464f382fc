namespace SealPool.Localization;

/// <summary>
/// One value in each of the six languages, picked by a code of the language switch ("Japanese", "ChineseK", ...);
/// a code outside the six, or none yet, takes the English one.
/// </summary>
public sealed record PerLanguage<T>(T Japanese, T English, T Spanish, T Korean, T ChineseSimplified, T ChineseTraditional)
{
    public T Shown(string? code) => code switch
    {
        "Japanese" => Japanese,
        "Spanish" => Spanish,
        "Korean" => Korean,
        "ChineseK" => ChineseSimplified,
        "ChineseH" => ChineseTraditional,
        _ => English,
    };
}
