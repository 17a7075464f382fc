using System.Numerics;
using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>
/// The collection note on its main-screen button: one row per keyring, covered by "Hatena" until the keyring is
/// owned and marked "new" when it has just arrived, and a detail panel where the keyring's model turns on a display
/// stage in front of the keyring camera, with its name and description. It also draws the gift of a released seal.
/// Lifecycle: Awake counts the rows, <see cref="ItemPref"/> loads the collection at game start, Update turns the model
/// on display.
/// </summary>
public sealed class CatNote : Component, IUpdatable, IKeyringGifts, IWired
{
    /// <summary>Delay before the list is scrolled to its top after opening.</summary>
    public const float ScrollDelay = 0.05f;

    private const string CoverName = "Hatena";
    private const string BadgeName = "new";

    /// <summary>The keyring camera stands this much above the model and this far back on the z axis.</summary>
    private const float CameraLift = 0.29f;

    private const float CameraZ = -13f;

    private KeyringCollection collection = new(0);

    /// <summary>The note screen.</summary>
    public GameObject? canvasCat;

    /// <summary>Parent of the note rows, one per keyring in keyring-number order, each with children "Hatena" and "new".</summary>
    public GameObject? content;

    public GameObject? gameManager;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    /// <summary>The exclamation mark on the note-open button, shown when a new keyring arrived.</summary>
    public GameObject? imageBikkuri;

    /// <summary>Its language code picks the Japanese or the English texts.</summary>
    public ILanguageTexts? localize;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(canvasCat);
        wires.Require(content);
        wires.Require(gameManager);
        wires.Require(imageBikkuri);
        wires.Require(localize);
        wires.Require(button);
        wires.Require(keyringImage);
        wires.Require(keyringFolder);
        wires.Require(scrollbar);
        wires.Require(textKeyringName);
        wires.Require(textKeyringDetail);
        wires.Require(keyringCamera);
    }

    /// <summary>The number of note rows: the size of the collection.</summary>
    public int catTotal;

    /// <summary>The note-open button.</summary>
    public Button? button;

    /// <summary>The "new" badge last shown.</summary>
    public GameObject? imgNew;

    /// <summary>The keyring detail panel.</summary>
    public GameObject? keyringImage;

    /// <summary>Parent of the keyring models, one direct child per keyring number.</summary>
    public Transform? keyringFolder;

    public Scrollbar? scrollbar;

    public Text? textKeyringName;

    public Text? textKeyringDetail;

    /// <summary>The keyring model on display.</summary>
    public Transform? targetObject;

    /// <summary>True while the model on display turns.</summary>
    public bool isRotating;

    /// <summary>Where the model on display stood before it was brought to the stage.</summary>
    public Vector3 originalPos;

    /// <summary>The display stage.</summary>
    public Vector3 keyringPosition = new(0f, 4000f, 0f);

    /// <summary>Degrees per second about the model's own axes.</summary>
    public Vector3 rotationSpeed = new(0f, 30f, 0f);

    /// <summary>The note row of the keyring on display.</summary>
    public GameObject? selectObj;

    /// <summary>The camera that films the display stage for the detail panel.</summary>
    public Transform? keyringCamera;

    /// <summary>The owned flags by keyring number: the saved collection.</summary>
    public bool[] boolArray => collection.Flags;

    private LanguageTexts Texts => LanguageTables.Shown(localize?.GetLanguageType());

    protected internal override void Awake()
    {
        catTotal = content?.Transform.ChildCount ?? 0;
        collection = new KeyringCollection(catTotal);
    }

    /// <summary>Loads the saved collection; with none saved, an empty one is saved at once.</summary>
    public void ItemPref(bool[] ary)
    {
        if (collection.Load(ary))
            Game?.SaveCat(collection.Flags);
        for (int i = 0; i < catTotal; i++)
        {
            if (collection.Owns(i))
                RowPart(i, CoverName)?.SetActive(false);
        }
    }

    /// <summary>Draws a gift keyring, records and saves it, and returns its number.</summary>
    public int CatCheck()
    {
        int gift = DrawGift();
        Receive(gift);
        return gift;
    }

    /// <summary>Draws a gift keyring without recording it; -1 when the note has no keyrings.</summary>
    public int DrawGift() => collection.Draw(Random);

    /// <summary>
    /// Records the keyring as owned and saves the collection (a flushing write, so changes held with it land
    /// together); a first arrival is marked on its row and on the note button.
    /// </summary>
    public void Receive(int gift)
    {
        collection.Receive(gift);
        Game?.SaveCat(collection.Flags);
        var cover = RowPart(gift, CoverName);
        if (cover is not { ActiveSelf: true })
            return;
        imgNew = RowPart(gift, BadgeName);
        imgNew?.SetActive(true);
        imageBikkuri?.SetActive(true);
        cover.SetActive(false);
        GameLog.Debug($"New keyring {gift}");
    }

    /// <summary>The keyring's name in the current language's text set; "" for a number that names no keyring.</summary>
    public string GetGiftName(int type)
    {
        var names = Texts.keyringNames;
        if ((uint)type < (uint)names.Count)
            return names[type];
        GameLog.Warning($"There is no keyring {type} to name.");
        return "";
    }

    /// <summary>Opens the note.</summary>
    public void OnClick()
    {
        Game?.SoundPush();
        canvasCat?.SetActive(true);
        Game?.ButtonAct(false);
        Schedule(Delay, ScrollDelay);
    }

    /// <summary>Scrolls the list to its top.</summary>
    public void Delay() => scrollbar?.Value = 1f;

    public void BtnAct(bool b) => button?.Interactable = b;

    /// <summary>Closing the note clears the exclamation mark; the screen itself is hidden by the shared close.</summary>
    public void CatNoteClose()
    {
        if (imageBikkuri is { ActiveSelf: true })
            imageBikkuri.SetActive(false);
    }

    /// <summary>Opens the detail panel for keyring <paramref name="index"/>: its model turns on the display stage.</summary>
    public void OnKeyringClick(int index)
    {
        // Its "?" card takes a tap on the picture; a tap beside it or the keyboard must not give the surprise away.
        if ((uint)index < (uint)catTotal && !collection.Owns(index))
        {
            GameLog.Debug($"Keyring {index} is not owned yet; its detail stays hidden.");
            return;
        }

        Game?.SoundPush();
        keyringImage?.SetActive(true);
        if (keyringFolder == null || (uint)index >= (uint)keyringFolder.ChildCount)
        {
            GameLog.Error("The keyring number is out of range.");
            return;
        }

        // A model already on the stage goes back first, so none is left behind there.
        PutModelBack();
        targetObject = keyringFolder.GetChild(index);
        originalPos = targetObject.Position;
        targetObject.Position = keyringPosition;
        ShowModel(targetObject, true);
        keyringCamera?.Position = new Vector3(keyringPosition.X, keyringPosition.Y + CameraLift, CameraZ);
        isRotating = true;

        var texts = Texts;
        textKeyringName?.Value = Entry(texts.keyringNames, index);
        textKeyringDetail?.Value = Entry(texts.keyringDetails, index);
        selectObj = content != null && index < content.Transform.ChildCount ? content.Transform.GetChild(index).GameObject : null;
    }

    /// <summary>Closes the detail panel; viewing a keyring clears its "new" badge.</summary>
    public void OnKeyringClose()
    {
        Game?.SoundPush();
        keyringImage?.SetActive(false);
        PutModelBack();
        selectObj?.Find(BadgeName)?.SetActive(false);
    }

    public void Update()
    {
        if (!isRotating || targetObject == null)
            return;
        var turn = rotationSpeed * Clock.DeltaTime;
        targetObject.LocalRotation *= MathUtil.FromEuler(turn.X, turn.Y, turn.Z);
    }

    /// <summary>The model on display returns to where it stood and stops turning, keeping the angle it reached.</summary>
    private void PutModelBack()
    {
        if (targetObject == null)
            return;
        targetObject.Position = originalPos;
        ShowModel(targetObject, false);
        targetObject = null;
        isRotating = false;
    }

    /// <summary>Keyring models are drawn only while on the stage.</summary>
    private static void ShowModel(Transform model, bool shown)
    {
        if (model.GameObject.GetComponent<Renderer>() is { } renderer)
            renderer.Visible = shown;
    }

    private GameObject? RowPart(int keyring, string part) =>
        content != null && (uint)keyring < (uint)content.Transform.ChildCount ? content.Transform.GetChild(keyring).GameObject.Find(part) : null;

    private static string Entry(IReadOnlyList<string> texts, int index) => index < texts.Count ? texts[index] : "";
}
