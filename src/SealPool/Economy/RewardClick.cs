using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>The advertisement reward claims; this build records their clocks only.</summary>
public sealed class RewardClick : Component
{
    public DateTime RewardPref_0 { get; private set; }

    public DateTime RewardPref_1 { get; private set; }

    public void SetRewardPref_0(DateTime last) => RewardPref_0 = last;

    public void SetRewardPref_1(DateTime last) => RewardPref_1 = last;
}
