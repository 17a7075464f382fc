using SealPool.Platform;

namespace SealPool.Care;

/// <summary>The clean button.</summary>
public sealed class SojiButtonManager : Component
{
    public void OnClick()
    {
    }

    public void SojiAct(bool b)
    {
    }
}
