using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Core;

/// <summary>The first day of play, the time the player last left, and the day counter on the main screen.</summary>
public sealed class PlayDates(IPreferenceStore store, IClock clock)
{
    /// <summary>Time the player last left the game.</summary>
    public DateTime lastPlayDateTime;

    /// <summary>First day of play.</summary>
    public DateTime firstPlayDateTime;

    /// <summary>The day of play the counter shows, from 1.</summary>
    public int DayOfPlay { get; private set; } = 1;

    /// <summary>The day counter; the object carries a text.</summary>
    public GameObject? textDate;

    /// <summary>Reads both times (the first start stores its own) and shows the day of play.</summary>
    public void Load()
    {
        var now = clock.UtcNow;
        lastPlayDateTime = store.GetDate(GameManager.KEY_TIME_QUIT) ?? now;
        if (clock.IsFarAhead(lastPlayDateTime))
        {
            GameLog.Warning($"The last departure ({lastPlayDateTime:u}) lies far ahead of the clock; it counts as now.");
            lastPlayDateTime = now;
            store.SetDate(GameManager.KEY_TIME_QUIT, now);
        }

        if (store.GetDate(GameManager.KEY_TIME_START) is { } first)
        {
            firstPlayDateTime = first;
        }
        else
        {
            firstPlayDateTime = now;
            store.SetDate(GameManager.KEY_TIME_START, now);
        }

        // A clock set back before the first day shows day 1; the stored first day is kept.
        DayOfPlay = Math.Max(1, (now - firstPlayDateTime).Days + 1);
        ReadOut.Set(textDate, DayOfPlay.ToString());
    }

    /// <summary>
    /// Notes that the player leaves now (flushed by the next flushing write). A departure is never moved back: with
    /// the clock behind the last one, that one stays, so time away already counted from it is not counted again
    /// once the clock is right (one far ahead was brought back to now when the game started).
    /// </summary>
    public void SaveQuitTime()
    {
        var now = clock.UtcNow;
        if (store.GetDate(GameManager.KEY_TIME_QUIT) is { } last && last > now)
        {
            GameLog.Info("The clock lies behind the last departure; that departure is kept.");
            return;
        }

        store.SetDate(GameManager.KEY_TIME_QUIT, now);
    }
}
