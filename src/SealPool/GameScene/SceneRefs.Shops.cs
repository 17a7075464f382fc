using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    /// <summary>The seal shop's rows "0".."5" (one per seal type).</summary>
    public GameObject? SealShopContent { get; set; }

    /// <summary>The seal shop's name labels, by seal type.</summary>
    public GameObject[] SealShopNames { get; set; } = [];

    /// <summary>The item shop's rows "0".."23" (one per toy).</summary>
    public GameObject? ItemShopContent { get; set; }

    /// <summary>The line that says a buy button needs more hearts.</summary>
    public Presentation.PassingNotice? NotEnoughHearts { get; set; }
}
