using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The settings button and the music-and-background button.</summary>
public sealed class SettingManager : Component
{
    public void SettingAct(bool b)
    {
    }
}
