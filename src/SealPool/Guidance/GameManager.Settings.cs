namespace SealPool.Core;

public sealed partial class GameManager
{
    /// <summary>Hides every screen and unlocks the main controls.</summary>
    public void SettingClose()
    {
    }

    public void SaveLanguage(string type)
    {
    }
}
