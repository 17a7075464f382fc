using SealPool.Core;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Economy;

/// <summary>
/// Hearts paid out: the offline earnings of time away (after the tutorial), the heart bonus, the rewards and the
/// decorative heart orbs that fly to the wallet with each payout; also the reward claims' payout times.
/// </summary>
public sealed class HeartPayouts(Scene scene, Wallet wallet, GameSounds sounds, PlayDates dates, ITutorialProgress tutorial)
    : IHeartPayouts
{
    /// <summary>Hearts the offline-earnings dialog holds from launch until the first payout.</summary>
    private const int LaunchOfflineOrb = 5;

    /// <summary>The heart-bonus control tops a wallet below this up to it.</summary>
    private const int BonusHeartTarget = 60;

    /// <summary>Hearts waiting in the offline-earnings dialog.</summary>
    public int currentOfflineOrb { get; private set; } = LaunchOfflineOrb;

    /// <summary>The launch's own hearts, until the first payout.</summary>
    private int launchOrb = LaunchOfflineOrb;

    /// <summary>Where the unpaid time away began, while the dialog's hearts wait.</summary>
    private DateTime? unpaidSince;

    /// <summary>The time the dialog's hearts were last counted to.</summary>
    private DateTime countedUntil;

    /// <summary>The offline-earnings dialog.</summary>
    public GameObject? canvasOfflineEarning;

    /// <summary>The number in the offline-earnings dialog.</summary>
    public Text? textOfflineHeartNum;

    /// <summary>The layer that holds flying heart orbs.</summary>
    public GameObject? canvasOrb;

    /// <summary>One heart orb, carrying its fly animation.</summary>
    public Template? orbPref;

    /// <summary>The heart icon that orbs fly to.</summary>
    public GameObject? imageHeart;

    /// <summary>The reward claims.</summary>
    public RewardClick? _reewardClick;

    private const int ReducedMotionOrbShare = 3;

    private int orbsAsked;

    private IPreferenceStore Store => scene.Services.Preferences;

    private IClock Clock => scene.Services.Clock;

    /// <summary>Spawns one decorative heart orb that flies to the heart icon.</summary>
    public void CreateOrb()
    {
        if (orbPref == null || canvasOrb == null)
            return;
        // With reduced motion only every third orb flies; the wallet counts the same either way.
        if (scene.Ui.ReducedMotion && orbsAsked++ % ReducedMotionOrbShare != 0)
            return;
        var orb = scene.Instantiate(orbPref);
        if (orb.GetComponent<CoinTween>() is { } tween)
            tween.goal = imageHeart;
        orb.Transform.SetParent(canvasOrb.Transform, worldPositionStays: false);
        int x = scene.Services.Random.Range(-70, 70);
        int y = scene.Services.Random.Range(-50, 190);
        orb.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
    }

    /// <summary>
    /// Counts the hearts earned while away (after the tutorial) and opens the dialog. While its hearts wait unpaid,
    /// every return counts again from where the unpaid time began, so the dialog never holds more than that time is
    /// worth under the caps, however often the player comes back.
    /// </summary>
    public void CreateOfflineEarning()
    {
        if (tutorial.tutorialLevel < 100)
            return;
        var since = unpaidSince ?? LastPayout() ?? dates.lastPlayDateTime;
        int s = Clock.SecondsSince(since);
        if (s < GameManager.RESPAWN_TIME_O)
            return;
        unpaidSince = since;
        // Until the first payout the last departure serves as the start, and the next departure moves it: the start
        // is kept at once, so hearts shown and left untaken (closed with every screen, or the game killed) come back.
        if (!Store.HasKey(GameManager.KEY_TIME_GETORB))
        {
            Store.SetDate(GameManager.KEY_TIME_GETORB, since);
            Store.Save();
        }

        currentOfflineOrb = launchOrb + Math.Min(s / GameManager.RESPAWN_TIME_O, OfflineCap(s));
        countedUntil = Clock.UtcNow;
        canvasOfflineEarning?.SetActive(true);
        if (textOfflineHeartNum != null)
            textOfflineHeartNum.Value = currentOfflineOrb.ToString();
    }

    /// <summary>Pays out the offline earnings, doubled after a rewarded advertisement.</summary>
    public void GetOfflineEarning(bool AD)
    {
        canvasOfflineEarning?.SetActive(false);
        if (AD)
            currentOfflineOrb *= 2;
        else
            sounds.Play(sounds.soundPush);
        for (int i = 0; i < currentOfflineOrb; i++)
            CreateOrb();
        wallet.UpdateHearts(currentOfflineOrb, Wallet.RewardHeartInterval);
        currentOfflineOrb = 0;
        launchOrb = 0;
        unpaidSince = null;
        SaveFinalGetOrb();
    }

    /// <summary>
    /// Tops the wallet up to 60 hearts. Hearts still counting in count as in the wallet, so pressing again before a
    /// count-up ends adds nothing more; the top-up is flushed at once, so a kill cannot take it back.
    /// </summary>
    public void GetBonus()
    {
        canvasOfflineEarning?.SetActive(false);
        int hearts = wallet.HeartsWithCountUps();
        if (hearts >= BonusHeartTarget)
            return;
        for (int i = 0; i < wallet.NowHeart(); i++)
            CreateOrb();
        wallet.UpdateHearts(BonusHeartTarget - hearts, Wallet.BonusHeartInterval);
        Store.Save();
    }

    public void RewardGetOrb(int num, Action<int>? owed = null) => wallet.UpdateHearts(num, Wallet.RewardHeartInterval, owed);

    /// <summary>
    /// Notes the payout's time and flushes. With the clock set back since the dialog counted its hearts, the payout
    /// counts as made when they were counted, so the time paid for is not paid again once the clock is right.
    /// </summary>
    public void SaveFinalGetOrb()
    {
        var now = Clock.UtcNow;
        if (countedUntil <= now)
        {
            SaveNow(GameManager.KEY_TIME_GETORB);
            return;
        }

        GameLog.Info("The clock lies behind the time the offline hearts were counted to; the payout is noted at that time.");
        Store.SetDate(GameManager.KEY_TIME_GETORB, countedUntil);
        Store.Save();
    }

    public void SaveReward_0() => SaveNow(GameManager.KEY_TIME_REWARD_0);

    public void SaveReward_1() => SaveNow(GameManager.KEY_TIME_REWARD_1);

    /// <summary>A claim never paid counts as paid 30 hours ago.</summary>
    public void LoadRewardTimes()
    {
        var rewardFallback = Clock.UtcNow.AddHours(-30);
        _reewardClick?.RewardPref_0(Store.GetDate(GameManager.KEY_TIME_REWARD_0) ?? rewardFallback);
        _reewardClick?.RewardPref_1(Store.GetDate(GameManager.KEY_TIME_REWARD_1) ?? rewardFallback);
    }

    /// <summary>The time of the last payout; one far ahead of the clock counts as now, and is kept so.</summary>
    private DateTime? LastPayout()
    {
        var stored = Store.GetDate(GameManager.KEY_TIME_GETORB);
        if (stored is not { } last || !Clock.IsFarAhead(last))
            return stored;
        GameLog.Warning($"The last offline payout ({last:u}) lies far ahead of the clock; it counts as now.");
        SaveNow(GameManager.KEY_TIME_GETORB);
        return Clock.UtcNow;
    }

    /// <summary>At most 15 hearts for up to two days away, 20 for up to three, 30 beyond.</summary>
    private static int OfflineCap(int secondsAway) => secondsAway switch
    {
        < 172801 => 15,
        < 259201 => 20,
        _ => 30,
    };

    private void SaveNow(string dateKey)
    {
        Store.SetDate(dateKey, Clock.UtcNow);
        Store.Save();
    }
}
