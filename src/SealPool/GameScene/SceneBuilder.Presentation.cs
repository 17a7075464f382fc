using System.Numerics;
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    private const int PictureNoteCanvasOrder = 60;

    /// <summary>The question before leaving lies over every screen and banner.</summary>
    private const int QuitCanvasOrder = 80;

    private static readonly Vector2 QuitPanelSize = new(840f, 440f);
    private static readonly Vector2 QuitButtonSize = new(380f, 130f);

    /// <summary>The main screen's corner controls, which the viewing and camera toggles set one by one.</summary>
    private static readonly string[] CornerControls = ["btnSETTING", "btnSetMusic", "btnCAMERA", "btnKANSHOU"];

    /// <summary>The row of round controls along the bottom, which shrinks as one when it is too wide.</summary>
    private static readonly string[] BottomRow = ["btnSHOP", "btnITEM", "btnESA", "btnSOJI", "btnLIST"];

    /// <summary>Objects hung from the top of other canvases, just under where the read-outs end in the built look.</summary>
    private static readonly string[] UnderTheTopBar =
        ["canvaskaisetu/area/Panel", "canvasItemPlus/itemTextAttention", "canvasPictureNote/pictureNote"];

    /// <summary>
    /// Screens whose close control the back button cannot find by itself, with that control: a note inside a
    /// screen, and screens closed by a control of another name. They are looked at first, in this order.
    /// </summary>
    private static readonly (string Screen, string Close)[] BackClosers =
    [
        ("canvasItemPlus/textNote", "canvasItemPlus/textNote/buttonCloseNote"),
        ("canvasOfflineEarning", "canvasOfflineEarning/Panel/buttonReceive"),
        ("canvasName", "canvasName/Panel/buttonCancel"),
    ];

    /// <summary>
    /// The viewing and camera toggles with the shutter and the picture note, and the back button. Runs after the
    /// other parts: it gathers the main screen's read-outs and controls into the two groups the toggles hide.
    /// </summary>
    private static void BuildPresentation(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var canvas = refs.MainCanvas!.Transform;
        var (textUI, underBtns) = GroupMainScreen(canvas);

        var kanshou = refs.KanshouManager!;
        kanshou.gameManager = gm.GameObject;
        kanshou.localize = refs.Localize;
        kanshou.underBtns = underBtns;
        kanshou.textUI = textUI;
        kanshou.buttonSetting = refs.BtnSetting;
        kanshou.buttonSettingMusic = canvas.Find("btnSetMusic")?.GameObject;
        kanshou.buttonCamera = refs.BtnCamera;
        kanshou.buttonKanshou = refs.BtnKanshou;
        refs.BtnKanshou!.GetRequiredComponent<Button>().AddListener(kanshou.UIOnOff);
        refs.BtnCamera!.GetRequiredComponent<Button>().AddListener(kanshou.CameraOnclick);

        // A soft lilac glow around the viewing control, gone while the screen is cleared, where the control itself
        // ends viewing; a wash rather than a line, so it is never taken for the keyboard's focus ring.
        var ring = UiFactory.Image(refs.BtnKanshou.Transform, "buttonEffectClose", Middle, new Vector2(156f, 156f), Vector2.Zero,
            Palette.ButtonLilac with { A = 0.22f }, ImageShape.Circle);
        ring.GameObject.AddComponent<Button>().AddListener(kanshou.UIOnOff);
        kanshou.buttonEffectClose = ring.GameObject;

        var shutter = UiFactory.Button(canvas, "buttonCaptur", Bottom, new Vector2(200f, 200f), new Vector2(0f, 60f), Color.White, shape: ImageShape.Circle);
        var dot = UiFactory.Image(shutter.Transform, "Icon", Middle, new Vector2(150f, 150f), Vector2.Zero, Palette.ButtonPink, ImageShape.Circle);
        dot.RaycastTarget = false;
        shutter.AddListener(kanshou.TakePicture);
        shutter.GameObject.SetActive(false);
        kanshou.buttonCaptur = shutter.GameObject;

        kanshou.pictureNote = PictureNote(refs.Scene);
        refs.TopBar = textUI.GetRequiredComponent<TopBarLayout>();
        HangUnderTopBar(refs.Scene, refs.TopBar);
    }

    /// <summary>
    /// Moves the read-outs along the top into "textUI" and the other controls into "underBtns"; the corner
    /// controls stay where they are.
    /// </summary>
    private static (GameObject TextUI, GameObject UnderBtns) GroupMainScreen(Transform canvas)
    {
        var controls = new List<Transform>();
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i);
            if (Array.IndexOf(CornerControls, child.GameObject.Name) < 0)
                controls.Add(child);
        }

        var textUI = UiFactory.Fill(canvas, "textUI");
        var underBtns = UiFactory.Fill(canvas, "underBtns");
        foreach (var control in controls)
        {
            bool alongTheTop = control is RectTransform { AnchorMin.Y: 1f };
            control.SetParent((alongTheTop ? textUI : underBtns).Transform, worldPositionStays: false);
        }

        // Both keep inside the screen's safe area.
        textUI.AddComponent<SafeAreaPadding>();
        underBtns.AddComponent<SafeAreaPadding>();
        LayOutTopBar(textUI.Transform);
        var row = underBtns.AddComponent<ShrinkToFit>();
        row.members = [.. BottomRow.Select(name => underBtns.Transform.Find(name)!.GameObject.RectTransform)];
        row.holdsText = false;

        // The groups lie under the corner controls, as the controls did.
        textUI.Transform.SetSiblingIndex(0);
        underBtns.Transform.SetSiblingIndex(1);
        return (textUI, underBtns);
    }

    /// <summary>
    /// The read-outs along the top: two rows of three, or in a narrow canvas three rows of two, the pairs that
    /// belong together side by side; the lines that hang under them follow them down.
    /// </summary>
    private static void LayOutTopBar(Transform textUI)
    {
        RectTransform[] Row(params string[] names) => [.. names.Select(name => textUI.Find(name)!.GameObject.RectTransform)];
        var bar = textUI.GameObject.AddComponent<TopBarLayout>();
        bar.wide = [Row("HeartPanel", "buttonBonus", "DatePanel"), Row("ManzokuPanel", "KireiPanel", "AzaNumPanel")];
        bar.narrow = [Row("HeartPanel", "buttonBonus"), Row("ManzokuPanel", "KireiPanel"), Row("DatePanel", "AzaNumPanel")];
        textUI.Find("SaveFailed")!.GameObject.AddComponent<UnderTopBar>().bar = bar;
    }

    /// <summary>Lines and controls on other canvases that hang under the read-outs along the top.</summary>
    private static void HangUnderTopBar(Scene scene, TopBarLayout bar)
    {
        foreach (var path in UnderTheTopBar)
        {
            if (scene.FindIncludingInactive(path) is { } obj)
                obj.AddComponent<UnderTopBar>().bar = bar;
            else
                GameLog.Warning($"{path} is missing; it cannot keep under the read-outs.");
        }
    }

    /// <summary>A small note at the top of the window that says where a picture went.</summary>
    private static GameObject PictureNote(Scene scene)
    {
        var layer = UiFactory.Canvas(scene, "canvasPictureNote", PictureNoteCanvasOrder);
        var note = UiFactory.Image(layer.Transform, "pictureNote", Top, new Vector2(1000f, 110f), new Vector2(0f, -330f), Palette.Badge, ImageShape.Pill);
        note.RaycastTarget = false;
        var text = UiFactory.FillText(note.Transform, "Text", "", 34f);
        text.RaycastTarget = false;
        note.GameObject.SetActive(false);
        return note.GameObject;
    }

    /// <summary>
    /// The back button: the question before leaving first, then the screens of the table, then every other screen (a
    /// canvas built hidden), the one drawn on top first, closed by its "buttonClose" (or a control named Close...),
    /// where the tutorial counts only while it shows a sentence, and then the two toggles; on the bare main screen it
    /// asks the question. Runs after the tutorial is built.
    /// </summary>
    private static void BuildBackKey(SceneRefs refs)
    {
        var scene = refs.Scene;
        var kanshou = refs.KanshouManager!;
        var back = scene.CreateObject("BackKey").AddComponent<BackKey>();
        refs.BackKey = back;
        var (question, leave) = BuildQuitDialog(refs);
        back.Add(question.canvasQuit!, leave);
        back.onBareScreen = question.Ask;
        var taken = new HashSet<GameObject> { question.canvasQuit! };
        foreach (var (screenPath, closePath) in BackClosers)
        {
            if (scene.FindIncludingInactive(screenPath) is not { } screen)
                continue;
            back.Add(screen, scene.FindIncludingInactive(closePath)?.GetComponent<Button>());
            taken.Add(screen);
        }

        var tutorial = refs.Tutorial.canvasTutorial;
        var screens = scene.Roots
            .Where(root => !root.ActiveSelf && root.GetComponent<Canvas>() != null && !taken.Contains(root))
            .OrderByDescending(root => root.GetRequiredComponent<Canvas>().SortOrder);
        foreach (var screen in screens)
        {
            // The tutorial's sentences keep the game open and wait for their own controls; with none shown it is the main screen.
            if (screen == tutorial && screen.GetComponent<Tutorial>() is { } steps)
            {
                back.Add(() => steps.ShowsDialog, null);
                continue;
            }

            var close = CloseControl(screen);
            if (close == null)
                GameLog.Warning($"The screen {screen.Name} has no close control; the back button only keeps the game open while it shows.");
            back.Add(screen, close);
        }

        back.Add(() => !kanshou.kanshouOn, refs.BtnKanshou!.GetRequiredComponent<Button>());
        back.Add(() => !kanshou.capturuOn, refs.BtnCamera!.GetRequiredComponent<Button>());
    }

    /// <summary>
    /// The question before leaving, "canvasQuit": its line "textQuit", the stay control "buttonStay", the quit control
    /// "buttonQuit", and a tap on the dimmer "Dim" around it stays too.
    /// </summary>
    private static (QuitDialog Question, Button Leave) BuildQuitDialog(SceneRefs refs)
    {
        var (screen, panel) = Dialog(refs.Scene, "canvasQuit", QuitCanvasOrder, QuitPanelSize);
        var question = screen.AddComponent<QuitDialog>();
        question.gameManager = refs.GameManager!.GameObject;
        question.canvasQuit = screen;

        var beside = screen.Find("Dim")!.AddComponent<Button>();
        beside.Backdrop = true;
        beside.AddListener(question.Stay);
        var line = UiFactory.Text(panel, "textQuit", Top, new Vector2(QuitPanelSize.X - 80f, 200f), new Vector2(0f, -40f), "", 50f);
        var stay = PillButton(panel, "buttonStay", Bottom, QuitButtonSize, new Vector2(-200f, 50f), Palette.ButtonMint);
        UiFactory.FillText(stay.Transform, "Text", "", 44f, Palette.TextLight);
        stay.AddListener(question.Stay);
        var leave = PillButton(panel, "buttonQuit", Bottom, QuitButtonSize, new Vector2(200f, 50f), Palette.ButtonPink);
        UiFactory.FillText(leave.Transform, "Text", "", 44f, Palette.TextLight);
        leave.AddListener(question.Leave);

        var localize = refs.Localize!;
        localize.QuitQuestion = line.GameObject;
        localize.QuitStay = stay.GameObject;
        localize.QuitLeave = leave.GameObject;
        return (question, leave);
    }

    /// <summary>The screen's button named "buttonClose", else the first whose name starts with "Close" or "buttonClose".</summary>
    private static Button? CloseControl(GameObject screen)
    {
        Button? named = null;
        foreach (var button in Descendants(screen.Transform).Select(t => t.GameObject.GetComponent<Button>()).OfType<Button>())
        {
            string name = button.GameObject.Name;
            if (name == "buttonClose")
                return button;
            if (named == null && (name.StartsWith("Close", StringComparison.Ordinal) || name.StartsWith("buttonClose", StringComparison.Ordinal)))
                named = button;
        }

        return named;
    }

    private static IEnumerable<Transform> Descendants(Transform node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            yield return child;
            foreach (var below in Descendants(child))
                yield return below;
        }
    }
}
