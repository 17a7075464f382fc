using System.Globalization;
using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>
/// The countdown that replaces a heart reward's claim button after a claim: minutes and seconds left (mm:ss),
/// one step a second, then the button returns. It sits on an object that is always active, so it keeps
/// counting while its shop is closed. Modes: "KAIHUKU" counting down, "RESET" finishing, "READY" (or empty) idle.
/// </summary>
public sealed class CountTime : Component, IUpdatable
{
    public const string Counting = "KAIHUKU";
    public const string Finishing = "RESET";
    public const string Ready = "READY";

    private const int SecondsPerMinute = 60;

    /// <summary>The claim button the countdown replaces.</summary>
    public GameObject? rewardBtn;

    /// <summary>The countdown display; its first text shows the time left.</summary>
    public GameObject? jikan;

    /// <summary>Minutes between two claims.</summary>
    public int kaihukuNeed = 10;

    /// <summary>Seconds left of the minute being counted.</summary>
    public float sec_nokori = SecondsPerMinute;

    /// <summary>The minute being counted, from 1.</summary>
    public int minute_keika = 1;

    /// <summary>Whole minutes left, shown before the colon.</summary>
    public int minute_nokori;

    /// <summary>One-second accumulator; full at first, so a new countdown shows its first step at the next frame.</summary>
    public float cunt1sec = 1f;

    public string modeName = "";

    private Text? display;

    // PERF: every "mm:ss" a countdown can show, made once, so a running countdown allocates nothing.
    private string[]? displayTexts;

    /// <summary>True while the wait after a claim is not over (finishing comes after it).</summary>
    public bool IsCounting => modeName == Counting;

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
    public void KaihukuCount()
    {
        minute_keika = 1;
        sec_nokori = SecondsPerMinute;
        cunt1sec = 1f;
        StartCounting();
    }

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

        minute_keika = mm + 1;
        minute_nokori = kaihukuNeed - mm - 1;
        sec_nokori = SecondsPerMinute - Math.Min(ss, SecondsPerMinute - 1);
        // The resumed time shows at the next frame, not the one shown when the player left.
        cunt1sec = 1f;
        StartCounting();
    }

    private void StartCounting()
    {
        modeName = Counting;
        rewardBtn?.SetActive(false);
        jikan?.SetActive(true);
    }

    private void CountDown()
    {
        // A full accumulator shows the first step at once; later steps keep the part of a frame beyond their
        // second, so the countdown stays in step with the clock and never ends early.
        bool shownAtOnce = cunt1sec >= 1f;
        cunt1sec += Clock.DeltaTime;
        if (cunt1sec >= 1f)
        {
            minute_nokori = kaihukuNeed - minute_keika;
            cunt1sec = shownAtOnce ? 0f : cunt1sec - 1f;
            sec_nokori -= 1f;
            Display()?.Value = DisplayText(minute_nokori, (int)sec_nokori);
        }

        if (sec_nokori <= 0f)
        {
            sec_nokori = SecondsPerMinute;
            minute_keika++;
        }

        if (minute_keika > kaihukuNeed)
            modeName = Finishing;
    }

    private void Finish()
    {
        cunt1sec += Clock.DeltaTime;
        if (cunt1sec < 1f)
            return;
        Display()?.Value = "";
        sec_nokori = SecondsPerMinute;
        minute_keika = 1;
        minute_nokori = 0;
        rewardBtn?.SetActive(true);
        jikan?.SetActive(false);
        modeName = Ready;
    }

    private Text? Display() => display ??= jikan?.GetComponentInChildren<Text>();

    private string DisplayText(int minutes, int seconds)
    {
        if ((uint)minutes >= (uint)kaihukuNeed || (uint)seconds >= SecondsPerMinute)
            return Format(Math.Max(0, minutes), Math.Clamp(seconds, 0, SecondsPerMinute - 1));
        displayTexts ??= [.. Enumerable.Range(0, kaihukuNeed * SecondsPerMinute).Select(i => Format(i / SecondsPerMinute, i % SecondsPerMinute))];
        return displayTexts[(minutes * SecondsPerMinute) + seconds];
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
