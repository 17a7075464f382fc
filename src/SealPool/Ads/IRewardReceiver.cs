namespace SealPool.Ads;

/// <summary>Receives the rewards the player earned, one operation per reward type, always in the frame loop.</summary>
public interface IRewardReceiver
{
    /// <summary>Reward type 0: hearts from the seal shop.</summary>
    void AfterAd_0();

    /// <summary>Reward type 1: hearts from the item shop.</summary>
    void AfterAd_1();

    /// <summary>Reward type 2: the offline earnings doubled.</summary>
    void AfterAd_Offline();
}
