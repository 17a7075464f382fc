namespace SealPool.Core;

/// <summary>The heart orbs, offline earnings, heart bonus and reward times (Economy).</summary>
public interface IHeartPayouts
{
    /// <summary>Hearts waiting in the offline-earnings dialog.</summary>
    int currentOfflineOrb { get; }

    void CreateOrb();

    void CreateOfflineEarning();

    void GetOfflineEarning(bool AD);

    void GetBonus();

    void RewardGetOrb(int num, Action<int>? owed = null);

    void SaveFinalGetOrb();

    void SaveReward_0();

    void SaveReward_1();

    /// <summary>Hands the reward claims their last payout times.</summary>
    void LoadRewardTimes();
}
