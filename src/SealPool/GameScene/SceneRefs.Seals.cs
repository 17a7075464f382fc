using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    /// <summary>The six seal templates, in type order.</summary>
    public Template[] SealTemplates { get; set; } = [];
}
