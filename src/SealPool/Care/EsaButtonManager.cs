using SealPool.Platform;

namespace SealPool.Care;

/// <summary>The feed button.</summary>
public sealed class EsaButtonManager : Component
{
    public void OnClick()
    {
    }

    public void EsaAct(bool b)
    {
    }
}
