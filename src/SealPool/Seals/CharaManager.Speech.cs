using System.Numerics;
using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>The speech bubble above the seal: a short line, shown a moment after something pleasant happens.</summary>
public sealed partial class CharaManager
{
    /// <summary>The longest pause before the bubble appears, in seconds.</summary>
    private const float LongestSpeakingDelay = 1.5f;

    /// <summary>How long a greeting stays up, in seconds.</summary>
    private const float GreetingSeconds = 3f;

    // Looking up at the player: how long, how far up (degrees of pitch, up is negative) and how fast it turns.
    private const float LookUpSeconds = 1.6f;
    private const float LookUpPitch = -18f;
    private const float LookUpTurnRate = 6f;

    private ScheduledCall? greetingHide;
    private RunningRoutine lookingUp;

    // PERF: the bubble's delayed operations, made once, since scheduling a method group makes a delegate each time.
    private readonly Action hukidasiActive, hukidasiHide;

    public CharaManager()
    {
        hukidasiActive = HukidasiActive;
        hukidasiHide = HukidasiHide;
    }

    /// <summary>Picks a line for the situation in the current language and shows the bubble shortly after.</summary>
    public void SetSpeaking(string Type)
    {
        if (GameLog.DebugEnabled)
            GameLog.Debug("SetSpeaking" + Clock.DeltaTime);
        int line = Random.Range(0, LanguageTexts.SpeechLineCount);
        var texts = LanguageTables.Shown(localize?.GetComponent<ILanguageTexts>()?.GetLanguageType());
        if (texts.Speech(Type) is { } lines && hukidasi?.Find("textSpeak")?.GameObject.GetComponent<TextMesh>() is { } text)
            text.Text = lines[line];
        Schedule(hukidasiActive, Random.Range(0f, LongestSpeakingDelay));
    }

    /// <summary>Shows the bubble if it is hidden.</summary>
    public void HukidasiActive()
    {
        if (hukidasi != null && !hukidasi.GameObject.ActiveSelf)
            hukidasi.GameObject.SetActive(true);
    }

    public void HukidasiHide() => hukidasi?.GameObject.SetActive(false);

    /// <summary>
    /// The player met this seal: it says <paramref name="line"/> at once and, unless an action has it (a meal, a toy,
    /// a kiss, which go on undisturbed), turns up toward the camera for a moment.
    /// </summary>
    public void Greet(string line, Vector3 camera)
    {
        if (hukidasi?.Find("textSpeak")?.GameObject.GetComponent<TextMesh>() is { } text)
            text.Text = line;
        HukidasiActive();
        greetingHide?.Cancel();
        greetingHide = Schedule(hukidasiHide, GreetingSeconds);
        if (Holding)
            return;
        lookingUp.Stop();
        lookingUp = StartCoroutine(LookUp(camera));
    }

    private IEnumerator<Wait> LookUp(Vector3 camera)
    {
        var toward = camera - Transform.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-6f)
            yield break;
        var up = MathUtil.LookRotation(toward) * MathUtil.FromEuler(LookUpPitch, 0f, 0f);
        for (float elapsed = 0f; elapsed < LookUpSeconds && !Holding; elapsed += Clock.DeltaTime)
        {
            Transform.Rotation = MathUtil.Slerp(Transform.Rotation, up, LookUpTurnRate * Clock.DeltaTime);
            yield return Wait.NextFrame;
        }

        // Level again, facing where it looked; its own moves take over from here.
        Transform.Rotation = SealTilt.Level(Transform.Rotation);
    }
}
