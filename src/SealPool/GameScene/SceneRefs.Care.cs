using SealPool.Ads;
using SealPool.Care;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    /// <summary>The advertisement controller on the object "AdsControl".</summary>
    public AdsControl? AdsControl { get; set; }

    /// <summary>The cleaning's wipe and water fade.</summary>
    public CleanManager? CleanManager { get; set; }
}
