using System.Globalization;
using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>
/// The countdown that replaces a heart reward's claim button after a claim: minutes and seconds left (mm:ss),
/// one step a second, then the button returns. It sits on an object that is always active, so it keeps
/// counting while its shop is closed. Modes: "KAIHUKU" counting down, "RESET" finishing, "READY" (or empty) idle.
/// The time left is read from the wall clock, so a jump of the clock while the game stays in front (a machine
/// woken from sleep) is seen at the next frame; a clock set back never makes the wait longer than its full length
/// from now.
/// </summary>
public sealed class CountTime : Component, IUpdatable
{
    public const string Counting = "KAIHUKU";
    public const string Finishing = "RESET";
    public const string Ready = "READY";

    private const int SecondsPerMinute = 60;

    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    /// <summary>The claim button the countdown replaces.</summary>
    public GameObject? rewardBtn;

    /// <summary>The countdown display; its first text shows the time left.</summary>
    public GameObject? jikan;

    /// <summary>Minutes between two claims.</summary>
    public int kaihukuNeed = 10;

    /// <summary>Seconds shown after the colon.</summary>
    public int sec_nokori;

    /// <summary>Whole minutes left, shown before the colon.</summary>
    public int minute_nokori;

    /// <summary>Seconds of the finishing second gone by; full at first, so a restored finished wait ends at the next frame.</summary>
    public float cunt1sec = 1f;

    public string modeName = "";

    /// <summary>When the wait ends and the button is back, in UTC.</summary>
    private DateTime readyAt;

    /// <summary>The whole seconds shown now; -1 before the first display of a countdown.</summary>
    private int shownSeconds = -1;

    private Text? display;

    // PERF: every "mm:ss" a countdown can show, made once, so a running countdown allocates nothing.
    private string[]? displayTexts;

    /// <summary>True while the wait after a claim is not over (finishing comes after it).</summary>
    public bool IsCounting => modeName == Counting;

    private int WaitSeconds => kaihukuNeed * SecondsPerMinute;

    public void Update()
    {
        switch (modeName)
        {
            case Counting:
                CountDown();
                break;
            case Finishing:
                Finish();
                break;
        }
    }

    /// <summary>Starts a full countdown: the button goes and the time left shows.</summary>
    public void KaihukuCount() => StartCounting(WaitSeconds);

    /// <summary>Resumes the countdown of a claim made <paramref name="mm"/> minutes and <paramref name="ss"/> seconds ago.</summary>
    public void Hukugen(int mm, int ss)
    {
        // A claim made this very second counts down in full: the button must not come back early.
        if (mm < 0 || ss < 0)
            (mm, ss) = (0, 0);
        if (mm >= kaihukuNeed)
        {
            modeName = Finishing;
            return;
        }

        StartCounting(WaitSeconds - (mm * SecondsPerMinute) - Math.Min(ss, SecondsPerMinute - 1));
    }

    private void StartCounting(int secondsLeft)
    {
        readyAt = Clock.UtcNow.AddSeconds(secondsLeft);
        // The time left shows at the next frame, not the one shown when the player left.
        shownSeconds = -1;
        modeName = Counting;
        rewardBtn?.SetActive(false);
        jikan?.SetActive(true);
    }

    private void CountDown()
    {
        var now = Clock.UtcNow;
        var left = readyAt - now;
        if (left > TimeSpan.FromSeconds(WaitSeconds))
        {
            GameLog.Info("The clock went back during a reward's wait; the wait counts in full from now.");
            readyAt = now.AddSeconds(WaitSeconds);
            left = readyAt - now;
        }

        // The seconds still to count after the one under way: 09:59 in the first second, 00:00 in the last.
        int seconds = Math.Max(0, (int)Math.Ceiling(left.TotalSeconds) - 1);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            minute_nokori = seconds / SecondsPerMinute;
            sec_nokori = seconds % SecondsPerMinute;
            Display()?.Value = DisplayText(seconds);
        }

        // The last second is the finishing one, counted from the wall clock, so after a jump past the end of the
        // wait the button is back at the next frame.
        if (left <= OneSecond)
        {
            cunt1sec = (float)Math.Clamp((OneSecond - left).TotalSeconds, 0.0, 1.0);
            modeName = Finishing;
        }
    }

    private void Finish()
    {
        cunt1sec += Clock.DeltaTime;
        if (cunt1sec < 1f)
            return;
        Display()?.Value = "";
        minute_nokori = 0;
        sec_nokori = 0;
        shownSeconds = -1;
        rewardBtn?.SetActive(true);
        jikan?.SetActive(false);
        modeName = Ready;
    }

    private Text? Display() => display ??= jikan?.GetComponentInChildren<Text>();

    private string DisplayText(int seconds)
    {
        displayTexts ??= [.. Enumerable.Range(0, WaitSeconds).Select(i => Format(i / SecondsPerMinute, i % SecondsPerMinute))];
        return displayTexts[Math.Clamp(seconds, 0, WaitSeconds - 1)];
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
