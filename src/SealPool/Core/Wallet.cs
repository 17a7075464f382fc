using SealPool.Platform;

namespace SealPool.Core;

/// <summary>
/// The heart wallet: the count, its read-out, the shops that offer what it can pay, and the count-ups that add
/// hearts one by one. The count-ups run as routines of <paramref name="routines"/>.
/// </summary>
public sealed class Wallet(IPreferenceStore store, GameSounds sounds, RoutineRunner routines)
{
    /// <summary>Seconds between the hearts of a reward's or the offline earnings' count-up.</summary>
    public const float RewardHeartInterval = 0.07f;

    /// <summary>Seconds between the hearts of the heart bonus's count-up.</summary>
    public const float BonusHeartInterval = 0.08f;

    private const float HeartCountUpPause = 1f;

    private readonly List<HeartCountUp> heartCountUps = [];

    /// <summary>
    /// Hearts shown in the wallet. The stored "HEART" also holds what running count-ups still owe (but for those whose
    /// caller keeps its own record of it), so a payout is saved whole from its start and a restore during a count-up
    /// neither loses nor repeats hearts.
    /// </summary>
    public int heart;

    /// <summary>The wallet read-out; the object carries a text.</summary>
    public GameObject? textHeart;

    /// <summary>The shops whose buy buttons follow the wallet, in the order they are told.</summary>
    public List<IHeartPriceList> priceLists = [];

    /// <summary>
    /// Reads the stored wallet; hearts that running count-ups still owe are shown as they are added. The game never
    /// spends below zero, so a stored debt (a damaged or hand-made store) reads as an empty wallet.
    /// </summary>
    public void Load()
    {
        int stored = store.GetInt(GameManager.KEY_HEART, 100);
        if (stored < 0)
        {
            GameLog.Warning($"The stored wallet holds {stored} hearts; it is read as empty.");
            stored = 0;
        }

        heart = Saturated(stored - OwedHearts());
    }

    /// <summary>Shows the wallet.</summary>
    public void Heart() => ReadOut.Set(textHeart, heart.ToString());

    /// <summary>Writes the wallet (flushed by the next flushing write) and offers exactly what it can pay.</summary>
    public void ChangeHeartNum()
    {
        StoreHearts();
        foreach (var list in priceLists)
            list.ItemButtonAct(heart);
    }

    public void HeartNumMinus(int minus)
    {
        heart = Saturated(heart - (long)minus);
        ChangeHeartNum();
        Heart();
    }

    /// <summary>Adds hearts at once and writes the wallet (flushed by the next flushing write).</summary>
    public void HeartNumPlus(int plus) => HeartNumMinus(-plus);

    public int NowHeart() => heart;

    /// <summary>The wallet with every heart that running count-ups have still to add.</summary>
    public int HeartsWithCountUps()
    {
        long total = heart;
        foreach (var countUp in heartCountUps)
            total += countUp.Remaining;
        return Saturated(total);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> hearts one by one after a short pause, then saves the wallet. With
    /// <paramref name="owed"/>, the wallet is written after every heart and <paramref name="owed"/> is told how many are
    /// still to come (0 with the last heart, and again once the count-up has ended or the end of the app cuts it
    /// short), so the caller can write what it still owes next to the wallet.
    /// </summary>
    public void UpdateHearts(int amount, float delay, Action<int>? owed = null)
    {
        var countUp = new HeartCountUp(Math.Max(0, amount), owed);
        heartCountUps.Add(countUp);
        StoreHearts();
        routines.Start(CountHeartsUp(countUp, delay));
    }

    /// <summary>Adds at once the hearts that running count-ups still owe, and saves the wallet.</summary>
    public void CompleteHeartCountUps()
    {
        if (heartCountUps.Count == 0)
            return;
        foreach (var countUp in heartCountUps)
        {
            heart = Saturated(heart + (long)countUp.Remaining);
            countUp.Remaining = 0;
        }

        Heart();
        ChangeHeartNum();
        foreach (var countUp in heartCountUps)
            countUp.Owed?.Invoke(0);
        heartCountUps.Clear();
    }

    private void StoreHearts() => store.SetInt(GameManager.KEY_HEART, Saturated(heart + OwedHearts()));

    /// <summary>A wallet beyond the 32-bit range stays at its end instead of wrapping round.</summary>
    private static int Saturated(long hearts) => (int)Math.Clamp(hearts, int.MinValue, int.MaxValue);

    /// <summary>What running count-ups still owe, except those whose caller keeps its own record of it.</summary>
    private long OwedHearts()
    {
        long owed = 0;
        foreach (var countUp in heartCountUps)
        {
            if (countUp.Owed == null)
                owed += countUp.Remaining;
        }

        return owed;
    }

    private IEnumerator<Wait> CountHeartsUp(HeartCountUp countUp, float delay)
    {
        yield return Wait.ForSeconds(HeartCountUpPause);
        while (countUp.Remaining > 0)
        {
            countUp.Remaining--;
            heart = Saturated(heart + 1L);
            Heart();
            if (countUp.Owed != null)
            {
                // Written together after every heart, the last one too, so a restore at any moment reads a wallet
                // and a debt that agree.
                ChangeHeartNum();
                countUp.Owed(countUp.Remaining);
            }

            sounds.Play(sounds.soundHeartGet);
            yield return Wait.ForSeconds(delay);
        }

        if (heartCountUps.Remove(countUp))
        {
            ChangeHeartNum();
            countUp.Owed?.Invoke(0);
        }
    }

    /// <summary>The hearts one running count-up has still to add, and who is told as they come in.</summary>
    private sealed class HeartCountUp(int remaining, Action<int>? owed)
    {
        public int Remaining { get; set; } = remaining;

        public Action<int>? Owed { get; } = owed;
    }
}
