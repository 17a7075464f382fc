using SealPool.Platform;

namespace SealPool.Care;

/// <summary>The white wipe of a cleaning and the water's fade back to clean blue.</summary>
public sealed class CleanManager : Component, IUpdatable
{
    public void GamenClean()
    {
    }

    public void Update()
    {
    }
}
