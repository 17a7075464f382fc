using System.Numerics;
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Visitors;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>The tutorial draws over the main screen and under every screen it sends the player to.</summary>
    private const int TutorialCanvasOrder = 10;

    /// <summary>The explanation panel draws over the main screen and the tutorial, under the screens.</summary>
    private const int KaisetuCanvasOrder = 15;

    /// <summary>The sentence panel, in the middle of the screen below the pool's centre.</summary>
    private static readonly Vector2 TutorialPanelSize = new(980f, 560f);
    private static readonly Vector2 TutorialPanelOffset = new(0f, -180f);
    private static readonly Vector2 TutorialButtonSize = new(340f, 140f);

    /// <summary>The sentence panel's height without a button: from its top to a little under the sentence's box.</summary>
    private const float SentenceOnlyHeight = 390f;

    /// <summary>Room the tutorial's panels leave at the bottom for the row of controls.</summary>
    private const float TutorialClearBelow = 260f;

    /// <summary>Room the explanation panel keeps around the visitor: half its bubble's width across, its height up.</summary>
    private static readonly Vector2 VisitorBubbleReach = new(300f, 110f);

    /// <summary>The explanation panel, as wide as the screen, keeps above the controls up the sides too.</summary>
    private const float KaisetuClearBelow = 740f;

    /// <summary>Where the visitor stands: on the land beyond the far edge of the pool, facing the water.</summary>
    private static readonly Vector3 VisitorSpot = new(3f, 0f, 25f);

    private static readonly Vector3 VisitorBubbleOffset = new(0f, 6f, 0f);

    /// <summary>The visitors: the seagull first, then the cats, by the models that draw them.</summary>
    private static readonly (string Name, ModelKind Model)[] VisitorModels =
        [("seagull", ModelShape.Seagull), ("cat0", ModelKind.Cat(0)), ("cat1", ModelKind.Cat(1)), ("cat2", ModelKind.Cat(2))];


    /// <summary>The visitors' holder, the kiss marker and the explanation panel; needs the care part's food folder.</summary>
    private static void BuildVisitors(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var scene = refs.Scene;

        var holder = scene.CreateObject("AnimalKakuritu");
        holder.Transform.Position = VisitorSpot;
        var towardPool = Pool.Centre - VisitorSpot;
        holder.Transform.Rotation = MathUtil.LookRotation(new Vector3(towardPool.X, 0f, towardPool.Z));
        foreach (var (name, model) in VisitorModels)
            Visitor(holder, name, model, refs.MainCamera!.Transform);
        var visitor = holder.AddComponent<AnimalKakuritu>();
        visitor.gameManager = gm.GameObject;
        visitor.animalKakuritu = holder;
        visitor.localize = refs.Localize!.GameObject;

        refs.Visitors.animalKakuritu = holder;
        refs.Visitors.esaFolder = refs.Feeding.esaFolder;
        refs.Visitors.kissPrefab = new Template("kissPrefab", s =>
        {
            var marker = s.CreateObject("kiss");
            marker.AddComponent<Renderer>().Model = ModelShape.Kiss;
            marker.AddComponent<KissMarker>();
            return marker;
        });
        refs.Visitors.canvaskaisetu = BuildKaisetu(refs);
    }

    /// <summary>One hidden visitor: its model, its animation flags and its speech bubble "hukidasi" with "textSpeak".</summary>
    private static void Visitor(GameObject holder, string name, ModelKind model, Transform mainCamera)
    {
        var scene = holder.Scene;
        var animal = scene.CreateObject(name, holder.Transform);
        animal.AddComponent<Renderer>().Model = model;
        var animator = animal.AddComponent<Animator>();
        foreach (var flag in VisitorMotion.Flags)
            animator.DefineBool(flag);

        var bubble = scene.CreateObject("hukidasi", animal.Transform);
        bubble.Transform.LocalPosition = VisitorBubbleOffset;
        var panel = bubble.AddComponent<FixAngleCanvas>();
        panel.targetCharacter = animal.Transform;
        panel.mainCamera = mainCamera;
        panel.offset = VisitorBubbleOffset;
        var text = scene.CreateObject("textSpeak", bubble.Transform).AddComponent<TextMesh>();
        text.CharacterSize = 1.2f;
        text.Color = Color.FromBytes(84, 58, 70);
        text.GameObject.SetActive(false);
        bubble.SetActive(false);
        animal.SetActive(false);
    }

    /// <summary>The explanation panel: one line near the top with a close button.</summary>
    private static GameObject BuildKaisetu(SceneRefs refs)
    {
        var screen = UiFactory.Canvas(refs.Scene, "canvaskaisetu", KaisetuCanvasOrder, active: false);
        var area = UiFactory.Fill(screen.Transform, "area");
        area.AddComponent<SafeAreaPadding>();
        var panel = UiFactory.Image(area.Transform, "Panel", Top, new Vector2(960f, 170f), new Vector2(0f, -330f), Palette.Panel, ImageShape.Pill);
        panel.Outline = Palette.PanelEdge;
        refs.KaisetuPanel = panel.GameObject.RectTransform;
        var text = UiFactory.Text(panel.Transform, "textKaisetu", Left, new Vector2(780f, 150f), new Vector2(40f, 0f), "", 40f);
        var close = UiFactory.Button(panel.Transform, "buttonClose", Right, new Vector2(110f, 110f), new Vector2(-30f, 0f), Palette.ButtonPink,
            icon: new Sprite("icon_close"), shape: ImageShape.Circle);

        var kaisetu = screen.AddComponent<KaisetuManager>();
        kaisetu.gameManager = refs.GameManager!.GameObject;
        kaisetu.localize = refs.Localize!.GameObject;
        kaisetu.textKaisetu = text;
        close.AddListener(kaisetu.Close);
        return screen;
    }

    /// <summary>
    /// The tutorial canvas: the intro panel with its OK, the sentence panel and its buttons, the overlay on the feed
    /// button and the glow on the shop button. Runs after the main screen is grouped: the overlays sit in a group
    /// fitted to the safe area as the main buttons' group is, with the buttons' own anchors, so they cover them
    /// exactly at every window size.
    /// </summary>
    private static void BuildTutorial(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var scene = refs.Scene;
        var canvas = UiFactory.Canvas(scene, "canvasTutorial", TutorialCanvasOrder, active: false);
        var area = UiFactory.Fill(canvas.Transform, "area");
        area.AddComponent<SafeAreaPadding>();
        var tutorial = canvas.AddComponent<Tutorial>();
        tutorial.gameManager = gm.GameObject;
        tutorial.localize = refs.Localize!.GameObject;

        var intro = UiFactory.Group(area.Transform, "canvasNameT", Middle, TutorialPanelSize, TutorialPanelOffset);
        SentencePanel(intro.Transform, "Panel");
        TutorialButton(intro.Transform, "btnOK", tutorial.ClickOK);
        intro.SetActive(false);
        tutorial.canvasNameT = intro;

        var textPanel = UiFactory.Group(area.Transform, "textPanel", Middle, TutorialPanelSize, TutorialPanelOffset);
        var textPanelPicture = SentencePanel(textPanel.Transform, "Panel");
        textPanel.SetActive(false);
        tutorial.textPanel = textPanel;

        var sentence = UiFactory.Text(area.Transform, "tutorialText", Middle, new Vector2(TutorialPanelSize.X - 80f, 330f),
            TutorialPanelOffset + new Vector2(0f, 85f), "", 46f);
        sentence.RaycastTarget = false;
        sentence.GameObject.SetActive(false);
        tutorial.tutorialText = sentence.GameObject;
        refs.Localize.TutorialText = sentence.GameObject;

        var steps = UiFactory.Group(area.Transform, "steps", Middle, TutorialPanelSize, TutorialPanelOffset);
        tutorial.btnTutoEsaAfter = TutorialButton(steps.Transform, "btnTutoEsaAfter", tutorial.ClickEsaAfter);
        tutorial.btnTutoHeart = TutorialButton(steps.Transform, "btnTutoHeart", tutorial.ClickHeart);
        tutorial.btnTutoCat = TutorialButton(steps.Transform, "btnTutoCat", tutorial.ClickCat);
        tutorial.btnTutoEnd = TutorialButton(steps.Transform, "btnTutoEnd", tutorial.ClickEnd);
        tutorial.btnTutoClose = TutorialButton(steps.Transform, "btnTutoClose", tutorial.ClickClose);
        GameObject[] stepButtons = [tutorial.btnTutoEsaAfter, tutorial.btnTutoHeart, tutorial.btnTutoCat, tutorial.btnTutoEnd, tutorial.btnTutoClose];
        foreach (var step in stepButtons)
            step.SetActive(false);

        // A sentence without an OK (press the feed button) stands in a panel just its height.
        var compact = textPanel.AddComponent<CompactSentencePanel>();
        compact.panel = textPanelPicture;
        compact.buttons = stepButtons;
        compact.sentenceHeight = SentenceOnlyHeight;

        var esa = Over(area.Transform, refs.BtnEsa!, "btnTutoEsa");
        esa.AddComponent<Button>().AddListener(tutorial.ClickEsa);
        Glow(esa.Transform, ImageShape.Circle, Palette.ButtonMint);
        esa.SetActive(false);
        tutorial.btnTutoEsa = esa;

        var shop = Over(area.Transform, refs.BtnShop!, "glowTutoShop");
        shop.GetRequiredComponent<Image>().RaycastTarget = false;
        Glow(shop.Transform, ImageShape.Circle, Palette.ButtonPink);
        shop.SetActive(false);
        tutorial.glowTutoShop = shop;

        // The panels shrink as one to stay between the read-outs and the row of controls.
        var fit = area.AddComponent<ShrinkToFit>();
        fit.members = [intro.RectTransform, textPanel.RectTransform, sentence.GameObject.RectTransform, steps.RectTransform];
        fit.clearBelow = TutorialClearBelow;
        fit.clearOf = refs.MainCanvas!.Find("textUI")?.GetComponent<TopBarLayout>();

        // The seal to feed and its food stay in view: the panels stand where they cover neither.
        var roster = refs.Roster;
        var food = refs.Feeding.esaFolder!.Transform;
        KeepClear(area, fit, [intro, textPanel], refs.MainCamera!, points =>
        {
            foreach (var seal in roster.charaManagers)
                points.Add(seal.Transform.Position);
            for (int i = 0; i < food.ChildCount; i++)
                points.Add(food.GetChild(i).Position);
        });
        KeepKaisetuClear(refs, fit.clearOf);

        tutorial.btnESA = refs.BtnEsa;
        tutorial.btnSHOP = refs.BtnShop;
        tutorial.bikkuriTutoShop = refs.Roster.bikkuriTutoShop;
        tutorial.shopRrewardBtn = refs.RewardClick?.btn_AzarashiReward;
        tutorial._reewardClick = refs.RewardClick;
        tutorial.canvasTextUI = refs.MainCanvas!.Find("textUI");
        tutorial.canvasUIBtn = refs.MainCanvas.Find("underBtns");
        refs.Tutorial.canvasTutorial = canvas;
    }

    /// <summary>The explanation panel stays off the visitor it announces and the visitor's bubble.</summary>
    private static void KeepKaisetuClear(SceneRefs refs, TopBarLayout? topBar)
    {
        var panel = refs.KaisetuPanel!;
        var area = panel.Parent!.GameObject;
        var fit = area.AddComponent<ShrinkToFit>();
        fit.members = [panel];
        fit.clearBelow = KaisetuClearBelow;
        fit.clearOf = topBar;
        var visitors = refs.Visitors.animalKakuritu!.Transform;
        KeepClear(area, fit, [panel.GameObject], refs.MainCamera!, points =>
        {
            for (int i = 0; i < visitors.ChildCount; i++)
            {
                var visitor = visitors.GetChild(i);
                if (!visitor.GameObject.ActiveSelf)
                    continue;
                // Its bubble stands above it, or below it where the screen's top edge leaves no room.
                for (float at = -1f; at <= 1f; at += 0.5f)
                    points.Add(visitor.Position + (VisitorBubbleOffset * at));
            }
        }, VisitorBubbleReach);
    }

    private static void KeepClear(GameObject area, ShrinkToFit fit, GameObject[] shownWith, Camera eye, Action<List<Vector3>> gather, Vector2? reach = null)
    {
        var clearance = area.AddComponent<PanelClearance>();
        clearance.reach = reach ?? clearance.reach;
        clearance.fit = fit;
        clearance.shownWith = shownWith;
        clearance.eye = eye;
        clearance.gather = gather;
    }

    private static RectTransform SentencePanel(Transform parent, string name)
    {
        var panel = UiFactory.Image(parent, name, Middle, TutorialPanelSize, Vector2.Zero, Palette.Panel);
        panel.Outline = Palette.PanelEdge;
        panel.CornerRadius = 48f;
        return panel.GameObject.RectTransform;
    }

    /// <summary>An "OK" at the foot of the sentence panel, with a glow round it.</summary>
    private static GameObject TutorialButton(Transform parent, string name, Action onClick)
    {
        var button = UiFactory.Button(parent, name, Bottom, TutorialButtonSize, new Vector2(0f, 40f), Palette.ButtonMint, "OK", fontSize: 56f,
            shape: ImageShape.Pill);
        button.GameObject.Find("Text")?.GetComponent<Text>()?.Color = Palette.TextLight;
        button.AddListener(onClick);
        Glow(button.Transform, ImageShape.Pill, Palette.ButtonSun);
        return button.GameObject;
    }

    /// <summary>A clear image with the very anchors, size and offset of <paramref name="target"/>, in a group shaped as its parent.</summary>
    private static GameObject Over(Transform area, GameObject target, string name)
    {
        var rect = target.RectTransform;
        var image = UiFactory.Image(area, name, rect.AnchorMin, rect.SizeDelta, rect.AnchoredPosition, Color.Clear, ImageShape.Circle);
        image.GameObject.RectTransform.AnchorMax = rect.AnchorMax;
        image.GameObject.RectTransform.Pivot = rect.Pivot;
        var mirror = area.GameObject.GetComponent<MirrorRect>() ?? area.GameObject.AddComponent<MirrorRect>();
        mirror.pairs.Add((image.GameObject.RectTransform, rect));
        return image.GameObject;
    }

    /// <summary>A swelling ring round a button; it catches no presses.</summary>
    private static void Glow(Transform button, ImageShape shape, Color color)
    {
        var ring = UiFactory.Fill(button, "glow", -10f);
        var image = ring.AddComponent<Image>();
        image.Color = Color.Clear;
        image.Shape = shape;
        image.Outline = color;
        image.RaycastTarget = false;
        ring.AddComponent<PressGlow>();
    }
}
