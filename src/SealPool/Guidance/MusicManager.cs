using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The music choice button.</summary>
public sealed class MusicManager : Component
{
    public void TextChange(string no)
    {
    }
}
