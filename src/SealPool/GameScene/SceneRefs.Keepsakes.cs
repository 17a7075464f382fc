using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    // The release panels' texts whose words depend on the language.

    /// <summary>The farewell panel's close control, captioned "close".</summary>
    public GameObject? CloseReturnAzarashi { get; set; }

    /// <summary>The gift panel's close control, captioned "close".</summary>
    public GameObject? CloseAzarashiGift { get; set; }
}
