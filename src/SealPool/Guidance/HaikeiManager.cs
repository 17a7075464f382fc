using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The background choice button.</summary>
public sealed class HaikeiManager : Component
{
    public void TextChange(string no)
    {
    }
}
