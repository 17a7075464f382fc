namespace SealPool.Core;

/// <summary>The reward claims (Economy), as the tutorial holds the seal shop's claim until the first seal is born.</summary>
public interface ISealShopRewardHold
{
    /// <summary>While true the seal shop's claim button stays locked, whatever its countdown says.</summary>
    bool azarashiRewardHeld { get; set; }
}
