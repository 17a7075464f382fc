using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The first-run tutorial overlay; the guided steps come later.</summary>
public sealed class Tutorial : Component
{
    public void Birth_First() => GameLog.Debug("最初のアザラシが生まれた");
}
