namespace SealPool.Core;

/// <summary>A payout with the after-reward panel, its count-up and its orbs (Economy).</summary>
public interface IRewardPayout
{
    void PayWithAfterReward(int hearts, Action<int>? owed = null);
}
