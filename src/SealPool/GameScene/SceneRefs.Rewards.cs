using SealPool.Economy;
using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    /// <summary>The reward claims on the object "RewardClick".</summary>
    public RewardClick? RewardClick { get; set; }

    /// <summary>The panel that confirms hearts received, closed by <see cref="RewardClick.RewardClose"/>.</summary>
    public GameObject? CanvasAfterReward { get; set; }

    // Text slots of the reward screens: the claim buttons' captions and descriptions, the after-reward panel.
    public GameObject? LabelWatch { get; set; }

    public GameObject? LabelWatch2 { get; set; }

    public GameObject? LabelWatchForHeart { get; set; }

    public GameObject? LabelWatchForPoolItem { get; set; }

    public GameObject? LabelAfterReward { get; set; }

    public GameObject? LabelCloseReward { get; set; }
}
