using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// The viewing toggle, which clears the screen so only the pool is seen, and the camera toggle, which does the
/// same and offers the shutter instead. The two toggles do not know of each other: each flips its own flag and
/// sets only its own objects. The shutter saves a picture of the pool without the interface and notes where it went.
/// </summary>
public sealed class KanshouManager : Component, IWired
{
    /// <summary>How long the note of a saved picture stays, in seconds.</summary>
    private const float NoteSeconds = 5f;

    /// <summary>The button on this object; looked up again at every <see cref="SnsAct"/>.</summary>
    public Button? button;

    /// <summary>Carries <c>GameManager</c> (push and shutter sounds).</summary>
    public GameObject? gameManager;

    /// <summary>The language the picture notes are written in.</summary>
    public ILanguageTexts? localize;

    /// <summary>The bar of buttons at the bottom of the screen.</summary>
    public GameObject? underBtns;

    /// <summary>The meters and counters.</summary>
    public GameObject? textUI;

    public GameObject? buttonSetting;
    public GameObject? buttonSettingMusic;
    public GameObject? buttonCamera;
    public GameObject? buttonKanshou;

    /// <summary>The shutter button; hidden except in camera mode.</summary>
    public GameObject? buttonCaptur;

    /// <summary>The album's control beside the shutter; shown with it.</summary>
    public GameObject? buttonAlbum;

    /// <summary>Hears of each picture saved (the album shows it at once if it is open).</summary>
    public Action? pictureSaved;

    /// <summary>A close control whose picture is hidden in viewing and camera mode.</summary>
    public GameObject? buttonEffectClose;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(button);
        wires.Require(gameManager);
        wires.Require(localize);
        wires.Require(underBtns);
        wires.Require(textUI);
        wires.Require(buttonSetting);
        wires.Require(buttonSettingMusic);
        wires.Require(buttonCamera);
        wires.Require(buttonKanshou);
        wires.Require(buttonCaptur);
        wires.Require(buttonAlbum);
        wires.Require(buttonEffectClose);
        wires.Require(pictureNote);
    }

    /// <summary>True while the viewing toggle shows the interface.</summary>
    public bool kanshouOn = true;

    /// <summary>True while camera mode is off.</summary>
    public bool capturuOn = true;

    /// <summary>The note that says where the last picture went (a panel with the text in a child); it hides itself after a while.</summary>
    public GameObject? pictureNote;

    private Action<PictureOutcome>? pictureTaken;
    private double noteUntil;

    /// <summary>A picture was asked for and its outcome has not come yet.</summary>
    public bool TakingPicture { get; private set; }

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    /// <summary>The viewing toggle.</summary>
    public void UIOnOff()
    {
        UIOnOffForEffectCam();
        SetImages(buttonEffectClose, kanshouOn);
    }

    /// <summary>The viewing toggle without touching the close control's picture.</summary>
    public void UIOnOffForEffectCam()
    {
        Game?.SoundPush();
        bool s = !kanshouOn;
        underBtns?.SetActive(s);
        textUI?.SetActive(s);
        buttonSetting?.SetActive(s);
        buttonSettingMusic?.SetActive(s);
        buttonCamera?.SetActive(s);
        kanshouOn = s;
    }

    /// <summary>The camera toggle.</summary>
    public void CameraOnclick()
    {
        Game?.SoundPush();
        bool s = !capturuOn;
        underBtns?.SetActive(s);
        textUI?.SetActive(s);
        buttonSetting?.SetActive(s);
        buttonSettingMusic?.SetActive(s);
        buttonCaptur?.SetActive(!s);
        buttonAlbum?.SetActive(!s);
        SetImages(buttonKanshou, s);
        SetImages(buttonEffectClose, s);
        capturuOn = s;
    }

    /// <summary>False while a picture is being taken: the shutter sounds and the shutter and camera buttons vanish; true shows them again.</summary>
    public void ForScreenShot(bool b)
    {
        if (!b)
            Game?.SoundCapture();
        SetImages(buttonCaptur, b);
        SetImages(buttonCamera, b);
    }

    /// <summary>The shutter (and F12): takes a picture of the pool; a second press while one is under way does nothing.</summary>
    public void TakePicture()
    {
        if (TakingPicture)
            return;
        TakingPicture = true;
        ForScreenShot(false);
        Services.Pictures.Take(pictureTaken ??= OnPictureTaken);
    }

    public void SnsAct(bool b)
    {
        button = GameObject.GetComponent<Button>();
        if (button != null)
            button.Interactable = b;
    }

    private void OnPictureTaken(PictureOutcome outcome)
    {
        TakingPicture = false;
        ForScreenShot(true);
        if (outcome.SavedTo is { } path)
        {
            GameLog.Info($"Picture saved to {path}.");
            ShowNote(path);
            pictureSaved?.Invoke();
        }
        else
        {
            GameLog.Warning($"The picture was not saved: {outcome.Failure}");
            ShowNote(Language()?.PictureNotSaved() ?? "");
        }
    }

    private void ShowNote(string text)
    {
        if (pictureNote?.GetComponentInChildren<Text>() is not { } note)
            return;
        note.Value = text;
        pictureNote.SetActive(true);
        noteUntil = Clock.Time + NoteSeconds;
        Schedule(HideNote, NoteSeconds);
    }

    /// <summary>Hides the picture note, unless a later picture's note has not been up long enough yet.</summary>
    public void HideNote()
    {
        if (Clock.Time >= noteUntil - 1e-6)
            pictureNote?.SetActive(false);
    }

    private ILanguageTexts? Language() => localize;

    /// <summary>Shows or hides the pictures of a button: its own and those of its direct children (its icon).</summary>
    private static void SetImages(GameObject? target, bool on)
    {
        if (target == null)
            return;
        if (target.GetComponent<Image>() is { } own)
            own.Enabled = on;
        for (int i = 0; i < target.Transform.ChildCount; i++)
        {
            if (target.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } child)
                child.Enabled = on;
        }
    }
}
