using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>The advertisement reward claims; this build records their clocks only.</summary>
public sealed class RewardClick : Component
{
    /// <summary>When the reward of type 0 (seal shop) was last paid.</summary>
    public DateTime LastReward_0 { get; private set; }

    /// <summary>When the reward of type 1 (item shop) was last paid.</summary>
    public DateTime LastReward_1 { get; private set; }

    public void RewardPref_0(DateTime d) => LastReward_0 = d;

    public void RewardPref_1(DateTime d) => LastReward_1 = d;
}
