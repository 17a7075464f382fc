using SealPool.Core;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    public GameManager? GameManager { get; set; }
}
