using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Core;

/// <summary>
/// Fullness and cleanliness: their percents, the times they were last saved, their fall while the player is away
/// and their read-outs. Feeding and cleaning (Care) raise them; the restore brings them up to date.
/// </summary>
public sealed class Needs(IPreferenceStore store, IClock clock)
{
    /// <summary>Fullness percent.</summary>
    public int Mpercent;

    /// <summary>Cleanliness percent.</summary>
    public int Kpercent = 100;

    public DateTime lastEsaDateTime;
    public DateTime lastCleanDateTime;

    /// <summary>The fullness read-out; the object carries a text.</summary>
    public GameObject? textManzoku;

    /// <summary>The cleanliness read-out; the object carries a text.</summary>
    public GameObject? textKirei;

    /// <summary>The water, tinted by the fall of cleanliness.</summary>
    public IWaterTint? waterTint;

    /// <summary>The highest a need can be.</summary>
    public const int MaxPercent = 100;

    /// <summary>Reads the saved percents; one outside 0 to 100 (a damaged or hand-made store) reads as the nearer end.</summary>
    public void Load()
    {
        Mpercent = StoredPercent(GameManager.KEY_MANPUKUDO, 50);
        Kpercent = StoredPercent(GameManager.KEY_KIREIDO, MaxPercent);
    }

    /// <summary>Reads the two reference times; on the first start both begin at <paramref name="lastPlay"/> and are saved.</summary>
    public void LoadTimes(DateTime lastPlay)
    {
        if (store.GetDate(GameManager.KEY_TIME_MANPUKU) is { } esa)
        {
            lastEsaDateTime = esa;
        }
        else
        {
            lastEsaDateTime = lastPlay;
            SaveEsaData();
        }

        if (store.GetDate(GameManager.KEY_TIME_KIREI) is { } clean)
        {
            lastCleanDateTime = clean;
        }
        else
        {
            lastCleanDateTime = lastPlay;
            SaveKireiData();
        }
    }

    /// <summary>Fullness drops one point per 30 minutes since it was saved, and is gone after 170 hours.</summary>
    public void Monzokudo()
    {
        int s = clock.SecondsSince(lastEsaDateTime);
        if (s >= GameManager.RESPAWN_TIMEOUT)
            Mpercent = 0;
        else if (s >= GameManager.RESPAWN_TIME_M)
            Mpercent = Math.Max(0, Mpercent - (s / GameManager.RESPAWN_TIME_M));
    }

    /// <summary>Cleanliness drops one point per 30 minutes since the last cleaning; the water darkens with it.</summary>
    public void Kireido()
    {
        int s = clock.SecondsSince(lastCleanDateTime);
        if (s < GameManager.RESPAWN_TIME_K)
            return;
        Kpercent = Math.Max(0, Kpercent - (s / GameManager.RESPAWN_TIME_K));
        waterTint?.Dark(Kpercent);
    }

    public void RefreshManzokuText()
    {
        Mpercent = Math.Clamp(Mpercent, 0, MaxPercent);
        ReadOut.Set(textManzoku, Percent(Mpercent));
    }

    public void RefreshKireiText()
    {
        Kpercent = Math.Clamp(Kpercent, 0, MaxPercent);
        ReadOut.Set(textKirei, Percent(Kpercent));
    }

    /// <summary>Saves fullness with the current time.</summary>
    public void SaveEsaData()
    {
        store.SetDate(GameManager.KEY_TIME_MANPUKU, clock.UtcNow);
        store.SetInt(GameManager.KEY_MANPUKUDO, Mpercent);
        store.Save();
    }

    /// <summary>Saves cleanliness with the current time.</summary>
    public void SaveKireiData()
    {
        store.SetDate(GameManager.KEY_TIME_KIREI, clock.UtcNow);
        store.SetInt(GameManager.KEY_KIREIDO, Kpercent);
        store.Save();
    }

    private int StoredPercent(string key, int defaultValue)
    {
        int stored = store.GetInt(key, defaultValue);
        int percent = Math.Clamp(stored, 0, MaxPercent);
        if (percent != stored)
            GameLog.Warning($"The stored \"{key}\" holds {stored}; it is read as {percent}.");
        return percent;
    }

    private static string Percent(int value) => "：" + value.ToString() + "%";
}
