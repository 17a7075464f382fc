using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The first-run tutorial overlay.</summary>
public sealed class Tutorial : Component
{
    public void Birth_First()
    {
    }
}
