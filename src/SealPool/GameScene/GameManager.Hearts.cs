using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.GameScene;

public sealed partial class GameManager
{
    /// <summary>Hearts the offline-earnings dialog holds from launch until the first payout.</summary>
    private const int LaunchOfflineOrb = 5;

    /// <summary>The heart-bonus control tops a wallet below this up to it.</summary>
    private const int BonusHeartTarget = 60;

    private const float HeartCountUpPause = 1f;
    private const float RewardHeartInterval = 0.07f;
    private const float BonusHeartInterval = 0.08f;

    /// <summary>
    /// Hearts shown in the wallet. The stored "HEART" also holds what running count-ups still owe (but for those whose
    /// caller keeps its own record of it), so a payout is saved whole from its start and a restore during a count-up
    /// neither loses nor repeats hearts.
    /// </summary>
    public int heart;

    /// <summary>Hearts waiting in the offline-earnings dialog.</summary>
    public int currentOfflineOrb = LaunchOfflineOrb;

    /// <summary>The number in the offline-earnings dialog.</summary>
    public Text? textOfflineHeartNum;

    /// <summary>The layer that holds flying heart orbs.</summary>
    public GameObject? canvasOrb;

    /// <summary>One heart orb, carrying its fly animation.</summary>
    public Template? orbPref;

    /// <summary>The heart icon that orbs fly to.</summary>
    public GameObject? imageHeart;

    private readonly List<HeartCountUp> heartCountUps = [];

    /// <summary>Shows the wallet.</summary>
    public void Heart() => SetText(textHeart, heart.ToString());

    /// <summary>Writes the wallet (flushed by the next flushing write) and offers exactly what it can pay.</summary>
    public void ChangeHeartNum()
    {
        StoreHearts();
        _shopManager?.ItemButtonAct(heart);
        _itemManager?.ItemButtonAct(heart);
    }

    public void HeartNumMinus(int minus)
    {
        heart -= minus;
        ChangeHeartNum();
        Heart();
    }

    /// <summary>Adds hearts at once and writes the wallet (flushed by the next flushing write).</summary>
    public void HeartNumPlus(int plus) => HeartNumMinus(-plus);

    public int NowHeart() => heart;

    /// <summary>Adds <paramref name="amount"/> hearts one by one after a short pause, then saves the wallet.</summary>
    public void UpdateHearts(int amount, float delay) => UpdateHearts(amount, delay, null);

    /// <summary>
    /// Adds <paramref name="amount"/> hearts one by one after a short pause, then saves the wallet. With
    /// <paramref name="owed"/>, the wallet is written after every heart and <paramref name="owed"/> is told how many are
    /// still to come (0 once the count-up has ended, also when the end of the app cuts it short), so the caller can
    /// write what it still owes next to the wallet.
    /// </summary>
    public void UpdateHearts(int amount, float delay, Action<int>? owed)
    {
        var countUp = new HeartCountUp(Math.Max(0, amount), owed);
        heartCountUps.Add(countUp);
        StoreHearts();
        StartCoroutine(CountHeartsUp(countUp, delay));
    }

    public void RewardGetOrb(int num, Action<int>? owed = null) => UpdateHearts(num, RewardHeartInterval, owed);

    /// <summary>Reads the stored wallet; hearts that running count-ups still owe are shown as they are added.</summary>
    private void LoadHearts() => heart = Store.GetInt(KEY_HEART, 100) - OwedHearts();

    private void StoreHearts() => Store.SetInt(KEY_HEART, heart + OwedHearts());

    /// <summary>What running count-ups still owe, except those whose caller keeps its own record of it.</summary>
    private int OwedHearts()
    {
        int owed = 0;
        foreach (var countUp in heartCountUps)
        {
            if (countUp.Owed == null)
                owed += countUp.Remaining;
        }

        return owed;
    }

    /// <summary>Spawns one decorative heart orb that flies to the heart icon.</summary>
    public void CreateOrb()
    {
        if (orbPref == null || canvasOrb == null)
            return;
        var orb = Scene.Instantiate(orbPref);
        if (orb.GetComponent<Economy.CoinTween>() is { } tween)
            tween.goal = imageHeart;
        orb.Transform.SetParent(canvasOrb.Transform, worldPositionStays: false);
        int x = Random.Range(-70, 70);
        int y = Random.Range(-50, 190);
        orb.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
    }

    /// <summary>Counts the hearts earned while away (after the tutorial) and opens the dialog.</summary>
    public void CreateOfflineEarning()
    {
        if (tutorialLevel < 100)
            return;
        int s = SecondsSince(Store.GetDate(KEY_TIME_GETORB) ?? lastPlayDateTime);
        if (s < RESPAWN_TIME_O)
            return;
        currentOfflineOrb += Math.Min(s / RESPAWN_TIME_O, OfflineCap(s));
        canvasOfflineEarning?.SetActive(true);
        if (textOfflineHeartNum != null)
            textOfflineHeartNum.Value = currentOfflineOrb.ToString();
    }

    /// <summary>At most 15 hearts for up to two days away, 20 for up to three, 30 beyond.</summary>
    private static int OfflineCap(int secondsAway) => secondsAway switch
    {
        < 172801 => 15,
        < 259201 => 20,
        _ => 30,
    };

    /// <summary>Pays out the offline earnings, doubled after a rewarded advertisement.</summary>
    public void GetOfflineEarning(bool AD)
    {
        canvasOfflineEarning?.SetActive(false);
        if (AD)
            currentOfflineOrb *= 2;
        else
            SoundPush();
        for (int i = 0; i < currentOfflineOrb; i++)
            CreateOrb();
        UpdateHearts(currentOfflineOrb, RewardHeartInterval);
        currentOfflineOrb = 0;
        SaveFinalGetOrb();
    }

    /// <summary>Tops the wallet up to 60 hearts.</summary>
    public void GetBonus()
    {
        canvasOfflineEarning?.SetActive(false);
        int wallet = NowHeart();
        if (wallet >= BonusHeartTarget)
            return;
        for (int i = 0; i < wallet; i++)
            CreateOrb();
        UpdateHearts(BonusHeartTarget - wallet, BonusHeartInterval);
    }

    public void SaveFinalGetOrb() => SaveNow(KEY_TIME_GETORB);

    public void SaveReward_0() => SaveNow(KEY_TIME_REWARD_0);

    public void SaveReward_1() => SaveNow(KEY_TIME_REWARD_1);

    private void SaveNow(string dateKey)
    {
        Store.SetDate(dateKey, Clock.UtcNow);
        Store.Save();
    }

    private IEnumerator<Wait> CountHeartsUp(HeartCountUp countUp, float delay)
    {
        yield return Wait.ForSeconds(HeartCountUpPause);
        while (countUp.Remaining > 0)
        {
            countUp.Remaining--;
            heart++;
            Heart();
            if (countUp.Owed != null && countUp.Remaining > 0)
            {
                ChangeHeartNum();
                countUp.Owed(countUp.Remaining);
            }

            audioSource?.PlayOneShot(soundHeartGet);
            yield return Wait.ForSeconds(delay);
        }

        if (heartCountUps.Remove(countUp))
        {
            ChangeHeartNum();
            countUp.Owed?.Invoke(0);
        }
    }

    /// <summary>Adds at once the hearts that running count-ups still owe, and saves the wallet.</summary>
    private void CompleteHeartCountUps()
    {
        if (heartCountUps.Count == 0)
            return;
        foreach (var countUp in heartCountUps)
        {
            heart += countUp.Remaining;
            countUp.Remaining = 0;
        }

        Heart();
        ChangeHeartNum();
        foreach (var countUp in heartCountUps)
            countUp.Owed?.Invoke(0);
        heartCountUps.Clear();
    }

    /// <summary>The hearts one running count-up has still to add, and who is told as they come in.</summary>
    private sealed class HeartCountUp(int remaining, Action<int>? owed)
    {
        public int Remaining { get; set; } = remaining;

        public Action<int>? Owed { get; } = owed;
    }
}
