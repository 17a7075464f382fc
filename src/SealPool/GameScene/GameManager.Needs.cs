using SealPool.Platform.Preferences;

namespace SealPool.GameScene;

public sealed partial class GameManager
{
    /// <summary>Fullness drops one point per 30 minutes since it was saved, and is gone after 170 hours.</summary>
    public void Monzokudo()
    {
        int s = SecondsSince(lastEsaDateTime);
        if (s >= RESPAWN_TIMEOUT)
            Mpercent = 0;
        else if (s >= RESPAWN_TIME_M)
            Mpercent = Math.Max(0, Mpercent - (s / RESPAWN_TIME_M));
    }

    /// <summary>Cleanliness drops one point per 30 minutes since the last cleaning; the water darkens with it.</summary>
    public void Kireido()
    {
        int s = SecondsSince(lastCleanDateTime);
        if (s < RESPAWN_TIME_K)
            return;
        Kpercent = Math.Max(0, Kpercent - (s / RESPAWN_TIME_K));
        _yogoreManager?.Dark(Kpercent);
    }

    public void RefreshManzokuText()
    {
        Mpercent = Math.Min(Mpercent, 100);
        SetText(textManzoku, Percent(Mpercent));
    }

    public void RefreshKireiText()
    {
        Kpercent = Math.Min(Kpercent, 100);
        SetText(textKirei, Percent(Kpercent));
    }

    /// <summary>Saves fullness with the current time.</summary>
    public void SaveEsaData()
    {
        Store.SetDate(KEY_TIME_MANPUKU, Clock.UtcNow);
        Store.SetInt(KEY_MANPUKUDO, Mpercent);
        Store.Save();
    }

    /// <summary>Saves cleanliness with the current time.</summary>
    public void SaveKireiData()
    {
        Store.SetDate(KEY_TIME_KIREI, Clock.UtcNow);
        Store.SetInt(KEY_KIREIDO, Kpercent);
        Store.Save();
    }

    private static string Percent(int value) => "：" + value.ToString() + "%";
}
