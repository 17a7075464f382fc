using SealPool.Platform;

namespace SealPool.Localization;

/// <summary>The current display language and the six built-in text sets.</summary>
public sealed class Localize : Component
{
    public string[] azarashi = new string[6];
    public string? languageType;

    public void ChangeLanguage(string type)
    {
    }

    public string GetTextAttention() => "";
}
