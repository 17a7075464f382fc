/*
 * Builds the main screen as a tree of UI objects in code and hands the pieces to the components
 * that use them. BuildMainScreen runs the builders one after another, all sharing one SceneRefs:
 * each reads what it needs from it and stores the texts, buttons and canvases that others need
 * later. GameManager and Localize must already be set there, and the controls must be built before
 * the seal list, which looks up a component on the list button. Caption texts are mostly created
 * empty; BuildLocalization copies their references to the language component, so it has to run
 * after these builders or it would copy nulls. Small helpers for meters, round controls, marks,
 * dialogs and pill buttons keep the repeated shapes alike.
 */
using System.Numerics;
using SealPool.Economy;
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Roster;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    // Draw order of the main screen's canvases.
    private const int MainCanvasOrder = 0;
    /// <summary>
    /// Shared by the seal notice, the seal list and the music and sky panel, so this number does
    /// not decide which of those three lies on top if two are open together.
    /// </summary>
    private const int DialogCanvasOrder = 20;

    /// <summary>The naming screen opens over the seal list too.</summary>
    private const int NamingCanvasOrder = 25;
    private const int OfflineEarningCanvasOrder = 30;
    /// <summary>
    /// The highest order on this screen, so the orbs are drawn over the offline earnings dialog
    /// (30) as well as over the main controls.
    /// </summary>
    private const int OrbCanvasOrder = 50;

    /// <summary>
    /// Anchors as fractions of the parent, x from left to right and y from bottom to top. Offsets
    /// count the same way from the anchor, so something at the top needs a negative y to move down
    /// into view and something at the right a negative x to move in: TopRight with (-28, -40) sits
    /// 28 in from the right edge and 40 below the top.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// The main screen: the read-outs along the top, the round controls along the bottom and sides, and the
    /// dialogs and screens they open (no-seal notice, offline earnings, seal list, naming, music and sky).
    /// </summary>
    private static void BuildMainScreen(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var scene = refs.Scene;
        var canvas = UiFactory.Canvas(scene, "Canvas", MainCanvasOrder);
        refs.MainCanvas = canvas;

        // These three draw on the main canvas and get its transform. The builders after them make
        // canvases or components of their own and need only refs.
        BuildTopBar(refs, canvas.Transform);
        BuildMainControls(refs, canvas.Transform);
        BuildSaveFailedNotice(refs, canvas.Transform);
        BuildAttention(refs);
        BuildOrbLayer(refs);
        BuildOfflineEarning(refs);
        BuildAzarashiList(refs);
        BuildNaming(refs);
        BuildSetMusic(refs);
        BuildSounds(refs);
    }

    /// <summary>One line under the top bar, shown while progress cannot be saved.</summary>
    private static void BuildSaveFailedNotice(SceneRefs refs, Transform canvas)
    {
        // The component sits on the outer group, which stays active, while only the panel inside
        // is hidden. Putting the component on the panel would deactivate it together with the line
        // it controls. At 340 down, the line starts 48 below the meters, which end at 176 + 116 =
        // 292.
        var notice = UiFactory.Group(canvas, "SaveFailed", Top, new Vector2(900f, 90f), new Vector2(0f, -340f)).AddComponent<Localization.SaveFailedNotice>();
        var panel = UiFactory.Image(notice.Transform, "Panel", Middle, new Vector2(900f, 90f), Vector2.Zero, Palette.Badge, ImageShape.Pill);
        panel.RaycastTarget = false;
        // Goes straight to the language component instead of through refs, so Localize must exist
        // before the main screen is built.
        refs.Localize!.SaveFailed = UiFactory.FillText(panel.Transform, "textSaveFailed", "", 40f, Palette.Text).GameObject;
        notice.line = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the read-outs and passes each value text to the component that updates it (Wallet,
    /// Dates, Needs, Roster). Values start with a placeholder such as "0"; captions start empty
    /// because their wording depends on the language.
    /// </summary>
    private static void BuildTopBar(SceneRefs refs, Transform canvas)
    {
        var gm = refs.GameManager!;

        // The top row is laid out by hand: the wallet spans 28 to 400 from the left and the bonus
        // button starts at 416, a gap of 16. Changing one width means moving its neighbour too.
        var wallet = UiFactory.Image(canvas, "HeartPanel", TopLeft, new Vector2(372f, 116f), new Vector2(28f, -40f), Palette.Badge, ImageShape.Pill);
        // Panels and icons that only show something do not take touches, so a tap on them reaches
        // whatever lies underneath. The same setting on icons inside buttons leaves the tap to the
        // button.
        wallet.RaycastTarget = false;
        var heartIcon = UiFactory.Image(wallet.Transform, "imageHeart", Left, new Vector2(92f, 92f), new Vector2(14f, 0f), Color.White, sprite: new Sprite("heart"));
        heartIcon.RaycastTarget = false;
        refs.Payouts.imageHeart = heartIcon.GameObject;
        refs.Wallet.textHeart = UiFactory.Text(wallet.Transform, "textHeart", Right, new Vector2(238f, 100f), new Vector2(-28f, 0f), "0", 68f, Palette.Text, TextAlignment.Right).GameObject;

        // Wide enough that its one-word caption ("ハートボーナス" is one word) stays on one line at a legible size.
        var bonus = PillButton(canvas, "buttonBonus", TopLeft, new Vector2(290f, 116f), new Vector2(416f, -40f), Palette.ButtonSun);
        var plus = UiFactory.Image(bonus.Transform, "Icon", Left, new Vector2(60f, 60f), new Vector2(14f, 0f), Color.White, sprite: new Sprite("plus"));
        plus.RaycastTarget = false;
        refs.LabelHeartBonus = UiFactory.Text(bonus.Transform, "HeartBonus", Right, new Vector2(210f, 100f), new Vector2(-8f, 0f), "", 36f);
        bonus.AddListener(gm.GetBonus);

        var day = UiFactory.Image(canvas, "DatePanel", TopRight, new Vector2(330f, 116f), new Vector2(-28f, -40f), Palette.Badge, ImageShape.Pill);
        day.RaycastTarget = false;
        // The day count and its unit keep a gap between them, so "1" and "days" never run together.
        refs.Dates.textDate = UiFactory.Text(day.Transform, "textDate", Left, new Vector2(136f, 100f), new Vector2(20f, 0f), "1", 68f, Palette.Text, TextAlignment.Right).GameObject;
        // Inside the 330 wide panel the count ends at 20 + 136 = 156 and the unit starts at 330 -
        // 18 - 142 = 170, which leaves 14 between them. The count is right-aligned and the unit
        // left-aligned, so the gap stays the same for one digit or several.
        refs.LabelDate = UiFactory.Text(day.Transform, "Date", Right, new Vector2(142f, 100f), new Vector2(-18f, 0f), "", 40f, Palette.Text, TextAlignment.Left);

        // Second row: the first ends at 40 + 116 = 156, so 176 leaves a gap of 20. The second
        // meter is shifted by 356, the meter width of 340 plus 16, and the seal count reuses this
        // y to stay level.
        var meters = new Vector2(28f, -176f);
        (refs.FullnessCaption, refs.Needs.textManzoku) = Meter(canvas, "ManzokuPanel", "Manzoku", "textManzoku", "fish", meters);
        (refs.CleanlinessCaption, refs.Needs.textKirei) = Meter(canvas, "KireiPanel", "Kirei", "textKirei", "icon_clean", meters + new Vector2(356f, 0f));

        var seals = UiFactory.Image(canvas, "AzaNumPanel", TopRight, new Vector2(312f, 116f), new Vector2(-28f, meters.Y), Palette.Badge, ImageShape.Pill);
        seals.RaycastTarget = false;
        var sealIcon = UiFactory.Image(seals.Transform, "Icon", Left, new Vector2(96f, 96f), new Vector2(14f, 0f), Color.White, sprite: Sprite.Of(ModelKind.Seal(0)));
        sealIcon.RaycastTarget = false;
        refs.Roster.textAzaNum = UiFactory.Text(seals.Transform, "textAzaNum", Right, new Vector2(180f, 100f), new Vector2(-30f, 0f), "0", 60f, Palette.Text, TextAlignment.Right).GameObject;

        // Meter returns only the caption and the value, so the two meter panels are reached as the
        // parents of their captions. This holds only while Meter puts the caption directly under
        // its panel; a wrapper in between would put the wrong rectangle in this list.
        refs.ReadOuts =
        [
            wallet.GameObject.RectTransform, bonus.GameObject.RectTransform, day.GameObject.RectTransform, seals.GameObject.RectTransform,
            refs.FullnessCaption.GameObject.Transform.Parent!.GameObject.RectTransform,
            refs.CleanlinessCaption.GameObject.Transform.Parent!.GameObject.RectTransform,
        ];
    }

    /// <summary>A pill with an icon, a small caption above and the value below.</summary>
    private static (Text Label, GameObject Value) Meter(Transform canvas, string name, string labelName, string valueName, string icon, Vector2 offset)
    {
        var panel = UiFactory.Image(canvas, name, TopLeft, new Vector2(340f, 116f), offset, Palette.Badge, ImageShape.Pill);
        panel.RaycastTarget = false;
        var picture = UiFactory.Image(panel.Transform, "Icon", Left, new Vector2(84f, 84f), new Vector2(16f, 0f), Color.White, sprite: new Sprite(icon));
        picture.RaycastTarget = false;
        // Caption and value share the 116 height: the caption takes 8 to 48 from the top, and the
        // value, 60 high and 6 above the bottom, takes 50 to 110. A taller font box in either
        // makes them overlap.
        var label = UiFactory.Text(panel.Transform, labelName, TopRight, new Vector2(220f, 40f), new Vector2(-24f, -8f), "", 30f, Palette.Text, TextAlignment.Left);
        var value = UiFactory.Text(panel.Transform, valueName, BottomRight, new Vector2(220f, 60f), new Vector2(-24f, 6f), "：0%", 48f, Palette.Text, TextAlignment.Left);
        return (label, value.GameObject);
    }

    /// <summary>
    /// Places the round buttons, then attaches the managers that react to some of them. Each
    /// button's refs field is passed in and assigned back, so a button that is already there stays
    /// the same object and keeps its components and listeners.
    /// </summary>
    private static void BuildMainControls(SceneRefs refs, Transform canvas)
    {
        var gm = refs.GameManager!;

        // Along the bottom: the shops, feeding in the middle, cleaning and the seal list.
        const float Row = 44f;
        // Centres are 212 apart and the buttons 176 wide, which leaves 36 between neighbours. The
        // larger feeding button (204) in the middle narrows its gaps to 212 - 102 - 88 = 22.
        refs.BtnShop = MainControl(refs.BtnShop, canvas, "btnSHOP", "icon_shop", Palette.ButtonPink, Bottom, new Vector2(-424f, Row), 176f);
        refs.BtnItem = MainControl(refs.BtnItem, canvas, "btnITEM", "icon_item", Palette.ButtonSun, Bottom, new Vector2(-212f, Row), 176f);
        refs.BtnEsa = MainControl(refs.BtnEsa, canvas, "btnESA", "icon_feed", Palette.ButtonMint, Bottom, new Vector2(0f, Row - 8f), 204f);
        refs.BtnSoji = MainControl(refs.BtnSoji, canvas, "btnSOJI", "icon_clean", Palette.ButtonSky, Bottom, new Vector2(212f, Row), 176f);
        refs.BtnList = MainControl(refs.BtnList, canvas, "btnLIST", "icon_list", Palette.ButtonLilac, Bottom, new Vector2(424f, Row), 176f);

        // Up the sides: settings and the collection note on the right, viewing and the camera on the left.
        const float Side = 136f;
        // Side buttons step up by 168, the diameter of 136 plus a gap of 32. The lowest one starts
        // at 250, just above the 220 where the outer buttons of the bottom row end (44 + 176).
        refs.BtnSetting = MainControl(refs.BtnSetting, canvas, "btnSETTING", "icon_setting", Palette.Button, BottomRight, new Vector2(-32f, 586f), Side);
        // Passing null means this button is always newly made. It has no icon either, so the note
        // sign below is added as text; the button is kept only through the settings component.
        var setMusic = MainControl(null, canvas, "btnSetMusic", null, Palette.Button, BottomRight, new Vector2(-32f, 418f), Side);
        UiFactory.FillText(setMusic.Transform, "Text", "♪", 76f, Palette.ButtonLilac);
        refs.BtnCatNote = MainControl(refs.BtnCatNote, canvas, "btnCATNOTE", "icon_note", Palette.Button, BottomRight, new Vector2(-32f, 250f), Side);
        refs.BtnCamera = MainControl(refs.BtnCamera, canvas, "btnCAMERA", "icon_camera", Palette.Button, BottomLeft, new Vector2(32f, 418f), Side);
        refs.BtnKanshou = MainControl(refs.BtnKanshou, canvas, "btnKANSHOU", "icon_view", Palette.Button, BottomLeft, new Vector2(32f, 250f), Side);

        refs.Roster.bikkuriTutoShop = Mark(refs.BtnShop, "bikkuriTutoShop");
        // No reference to this mark is kept, so it can be reached only by name as a child of the
        // list button, whose transform Roster receives next. Keep the name when changing the mark.
        Mark(refs.BtnList, "ImageBikkuri");
        refs.Roster.listButtonTransform = refs.BtnList.Transform;

        // A reused button may already carry its manager, so one is added only when none is found.
        // A second copy on the same object would leave it open which one later lookups return.
        var settings = refs.BtnSetting.GetComponent<SettingManager>() ?? refs.BtnSetting.AddComponent<SettingManager>();
        settings.gameManager = gm.GameObject;
        settings.button = refs.BtnSetting.GetRequiredComponent<Button>();
        settings.btnSetMusic = setMusic.GetRequiredComponent<Button>();
        settings.button.AddListener(settings.OnClick);
        settings.btnSetMusic.AddListener(settings.OnSetMusicClick);
        refs.SettingManager = settings;

        // The list component is still incomplete here: its canvas does not exist yet and is filled
        // in by BuildAzarashiList.
        var list = refs.BtnList.GetComponent<AzarashiList>() ?? refs.BtnList.AddComponent<AzarashiList>();
        list.button = refs.BtnList.GetRequiredComponent<Button>();
        list.gameManager = gm.GameObject;
        list.button.AddListener(list.OnClick);

        var kanshou = refs.BtnKanshou.GetComponent<KanshouManager>() ?? refs.BtnKanshou.AddComponent<KanshouManager>();
        kanshou.button = refs.BtnKanshou.GetRequiredComponent<Button>();
        refs.KanshouManager = kanshou;
    }

    /// <summary>
    /// A round main control: a button an earlier part already made is moved into place, otherwise one is made.
    /// </summary>
    private static GameObject MainControl(GameObject? existing, Transform canvas, string name, string? icon, Color color, Vector2 anchor, Vector2 offset, float diameter)
    {
        var size = new Vector2(diameter, diameter);
        // For an existing button only the parent, anchor, size and offset are applied. The name,
        // icon and colour arguments are ignored, so changing them in a call has no effect on a
        // button made earlier.
        if (existing != null)
        {
            // The old world position is not preserved, because Place sets the position anew
            // relative to this canvas.
            existing.Transform.SetParent(canvas, worldPositionStays: false);
            existing.RectTransform.Place(anchor, size, offset);
            return existing;
        }

        var button = UiFactory.Button(canvas, name, anchor, size, offset, color, icon: icon == null ? null : new Sprite(icon), shape: ImageShape.Circle);
        return button.GameObject;
    }

    /// <summary>A hidden exclamation mark at the top right of a control.</summary>
    private static GameObject Mark(GameObject control, string name)
    {
        // The positive offset pushes the mark 14 beyond the control's corner on both axes, so it
        // overlaps the edge instead of covering the icon.
        var mark = UiFactory.Image(control.Transform, name, TopRight, new Vector2(72f, 72f), new Vector2(14f, 14f), Color.White, sprite: new Sprite("bikkuri"));
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>
    /// Builds the notice with a seal picture above its message. The message text is stored twice on
    /// purpose of use: as a text in refs for the language component and as an object in Roster, so
    /// both must keep pointing at the same one.
    /// </summary>
    private static void BuildAttention(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var (screen, panel) = Dialog(refs.Scene, "canvasAttention", DialogCanvasOrder, new Vector2(840f, 560f));
        var seal = UiFactory.Image(panel, "Image", Top, new Vector2(200f, 200f), new Vector2(0f, -40f), Color.White, sprite: Sprite.Of(ModelKind.Seal(0)));
        seal.RaycastTarget = false;
        var text = UiFactory.Text(panel, "textAttention", Bottom, new Vector2(760f, 260f), new Vector2(0f, 40f), "", 44f);
        refs.TextAttention = text;
        refs.Roster.textAttention = text.GameObject;
        CloseButton(panel).AddListener(gm.CloseCanvasAttention);
        refs.Roster.canvasAttention = screen;
    }

    /// <summary>
    /// Prepares the layer for the orbs without making any. The template holds a function that needs
    /// a scene to build an orb, so each orb's size, picture and tween are decided inside it.
    /// </summary>
    private static void BuildOrbLayer(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        refs.Payouts.canvasOrb = UiFactory.Canvas(refs.Scene, "canvasOrb", OrbCanvasOrder);
        refs.Payouts.orbPref = new Template("orbPref", scene =>
        {
            var orb = scene.CreateUiObject("orb");
            orb.RectTransform.SizeDelta = new Vector2(90f, 90f);
            var image = orb.AddComponent<Image>();
            image.Sprite = new Sprite("orb");
            // The layer lies above all the buttons, so an orb that took touches would block taps
            // on the controls it passes over.
            image.RaycastTarget = false;
            orb.AddComponent<CoinTween>();
            return orb;
        });
    }

    /// <summary>
    /// Builds the dialog for earnings made while away, with a plain claim button on the left and
    /// the doubled one on the right.
    /// </summary>
    private static void BuildOfflineEarning(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var (screen, panel) = Dialog(refs.Scene, "canvasOfflineEarning", OfflineEarningCanvasOrder, new Vector2(880f, 820f));
        refs.TextOfflineEarningTitle = UiFactory.Text(panel, "textOfflineEarningTitle", Top, new Vector2(800f, 120f), new Vector2(0f, -40f), "", 48f);

        var heart = UiFactory.Image(panel, "imageOfflineHeart", Middle, new Vector2(150f, 150f), new Vector2(-130f, 90f), Color.White, sprite: new Sprite("heart"));
        heart.RaycastTarget = false;
        refs.Payouts.textOfflineHeartNum = UiFactory.Text(panel, "textOfflineHeartNum", Middle, new Vector2(260f, 150f), new Vector2(90f, 90f), "0", 110f, Palette.Heart, TextAlignment.Left);
        refs.TextOfflineHeart = UiFactory.Text(panel, "textOfflineHeart", Middle, new Vector2(800f, 70f), new Vector2(0f, -30f), "", 38f);

        var receive = PillButton(panel, "buttonReceive", BottomLeft, new Vector2(380f, 150f), new Vector2(40f, 50f), Palette.ButtonMint);
        refs.TextOfflineEarning = UiFactory.FillText(receive.Transform, "textOfflineEarning", "", 40f);
        // GetOfflineEarning takes an argument, so a lambda supplies it; this button, the one
        // without the ×2 badge, passes false.
        receive.AddListener(() => gm.GetOfflineEarning(false));

        // Doubling goes through a rewarded advertisement: the reward claims wire this button.
        var doubled = PillButton(panel, "buttonReceiveAD", BottomRight, new Vector2(380f, 150f), new Vector2(-40f, 50f), Palette.ButtonSun);
        refs.TextOfflineEarningAD = UiFactory.FillText(doubled.Transform, "textOfflineEarningAD", "", 40f);
        var badge = UiFactory.Image(doubled.Transform, "Badge", TopRight, new Vector2(96f, 96f), new Vector2(24f, 40f), Palette.Heart, ImageShape.Circle);
        badge.RaycastTarget = false;
        UiFactory.FillText(badge.Transform, "Text", "×2", 40f, Palette.TextLight);
        // Locked until the first availability check says rewards can be claimed.
        doubled.Interactable = false;
        // Kept in refs so that code outside this method can add the click handler and unlock the
        // button.
        refs.ButtonReceiveAD = doubled;
        // Controls and Payouts both hold this canvas, so a replacement has to be assigned to both.
        refs.Controls.canvasOfflineEarning = screen;
        refs.Payouts.canvasOfflineEarning = screen;
    }

    /// <summary>
    /// Builds the scrolling seal list. The rows are not made here; Roster gets the container and a
    /// row template instead.
    /// </summary>
    private static void BuildAzarashiList(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var (screen, panel) = Dialog(refs.Scene, "canvasAzarashiList", DialogCanvasOrder, new Vector2(980f, 1560f));
        // Dialog gives each panel the standard colour and returns only its transform, so the image
        // is looked up again to replace that colour for this one dialog.
        panel.GameObject.GetRequiredComponent<Image>().Color = Palette.OpaquePanel;

        // The view takes 1380 of the panel's 1560, starting 30 from the bottom, which keeps 150
        // free at the top for the close button.
        var view = UiFactory.Group(panel, "Scroll View", Bottom, new Vector2(940f, 1380f), new Vector2(0f, 30f));
        var content = refs.Scene.CreateUiObject("Content_azarashiList", view.Transform);
        // Anchored to both top corners with a size delta of zero, the content is exactly as wide
        // as the view and starts with no height. The pivot at the top edge makes it grow
        // downwards, so the first row stays at the top as rows are added.
        content.RectTransform.AnchorMin = TopLeft;
        content.RectTransform.AnchorMax = TopRight;
        content.RectTransform.Pivot = Top;
        content.RectTransform.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalStack>();
        var scrollbar = UiFactory.Group(view.Transform, "Scrollbar", Right, new Vector2(16f, 1380f), Vector2.Zero).AddComponent<Scrollbar>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        scroll.VerticalScrollbar = scrollbar;
        // The empty part of the view still catches drags.
        view.AddComponent<Image>().Color = Color.Clear;

        CloseButton(panel).AddListener(gm.SettingClose);
        refs.Roster.Content_azarashiList = content.Transform;
        refs.Roster.azarashi_List_Pref = new Template("azarashi_List_Pref", BuildListRow);
        refs.Controls.canvasAzarashiList = screen;
        // Completes the list component made by BuildMainControls. If that builder has not run,
        // BtnList or its component is missing and this line fails.
        refs.BtnList!.GetRequiredComponent<AzarashiList>().canvasAzarashiList = screen;
        refs.ContentAzarashiList = content;
    }

    /// <summary>One seal list row: portrait, age in days, birth date and the release button.</summary>
    private static GameObject BuildListRow(Scene scene)
    {
        // Only the row itself is returned, so code that fills one has to find the parts by their
        // object names. Treat the names below as part of the contract with that code.
        var row = scene.CreateUiObject("azarashi_List");
        row.RectTransform.SizeDelta = new Vector2(900f, 250f);
        var back = row.AddComponent<Image>();
        back.Color = Palette.Row;
        back.Outline = Palette.PanelEdge;
        var portrait = UiFactory.Image(row.Transform, "Image", Left, new Vector2(180f, 180f), new Vector2(16f, 0f), Color.White, sprite: Sprite.Of(ModelKind.Seal(0)));
        portrait.RaycastTarget = false;

        // Starts at 214, which is 18 past the portrait (16 + 180 = 196). Its 230 height holds
        // three lines: the name from 0 to 76, the day and date from 80 to 164, and the time from
        // 168 to 224.
        var layout = UiFactory.Group(row.Transform, "layout", Left, new Vector2(440f, 230f), new Vector2(214f, 0f));
        // The seal's name, which opens the naming screen to change it.
        var name = PillButton(layout.Transform, "ButtonName", TopLeft, new Vector2(440f, 76f), new Vector2(0f, 0f), Palette.Badge);
        UiFactory.FillText(name.Transform, "textName", "", 40f, Palette.Text);
        UiFactory.Text(layout.Transform, "TextDay", TopLeft, new Vector2(150f, 84f), new Vector2(0f, -80f), "0", 70f, Palette.Text, TextAlignment.Right);
        UiFactory.Text(layout.Transform, "TextDateJa", TopLeft, new Vector2(200f, 84f), new Vector2(172f, -80f), "", 40f, Palette.Text, TextAlignment.Left);
        // Occupies the same spot as the Japanese date, so only one of the two may be active at a
        // time; this one starts hidden.
        var english = UiFactory.Text(layout.Transform, "TextDateEn", TopLeft, new Vector2(200f, 84f), new Vector2(172f, -80f), "", 40f, Palette.Text, TextAlignment.Left);
        english.GameObject.SetActive(false);
        UiFactory.Text(layout.Transform, "TextTime", BottomLeft, new Vector2(440f, 56f), new Vector2(0f, 6f), "", 34f, Palette.Text, TextAlignment.Left);

        var release = PillButton(row.Transform, "ButtonReturn", Right, new Vector2(240f, 110f), new Vector2(-24f, 0f), Palette.ButtonSky);
        UiFactory.FillText(release.Transform, "textReturn", "", 36f);
        return row;
    }

    /// <summary>
    /// Builds the naming screen and gives its SealNaming component all it works with. Localize,
    /// Controls and Roster.Names are read from refs here, so they must be set before this runs.
    /// </summary>
    private static void BuildNaming(SceneRefs refs)
    {
        var (screen, panel) = Dialog(refs.Scene, "canvasName", NamingCanvasOrder, new Vector2(860f, 620f));
        var naming = screen.AddComponent<SealNaming>();
        naming.textTitle = UiFactory.Text(panel, "textName", Top, new Vector2(780f, 120f), new Vector2(0f, -40f), "", 44f);
        naming.textHint = UiFactory.Text(panel, "textHint", Top, new Vector2(780f, 60f), new Vector2(0f, -160f), "", 32f);
        // The field is just a picture with a text on it, not an input control, and it takes no
        // touches. What appears in it has to be written to textField by other code.
        var field = UiFactory.Image(panel, "Field", Top, new Vector2(700f, 130f), new Vector2(0f, -240f), Palette.Row, ImageShape.Pill);
        field.Outline = Palette.PanelEdge;
        field.RaycastTarget = false;
        naming.textField = UiFactory.FillText(field.Transform, "textField", "", 60f, Palette.Text);
        // Typed text and the hint share one colour; only a refused name stands out, in the heart
        // colour.
        naming.typedColor = naming.hintColor = Palette.Text;
        naming.refusedColor = Palette.Heart;

        var keep = PillButton(panel, "buttonKeep", BottomLeft, new Vector2(340f, 130f), new Vector2(60f, 50f), Palette.ButtonMint);
        naming.textKeep = UiFactory.FillText(keep.Transform, "Text", "", 44f, Palette.TextLight);
        keep.AddListener(naming.Keep);
        var cancel = PillButton(panel, "buttonCancel", BottomRight, new Vector2(340f, 130f), new Vector2(-60f, 50f), Palette.ButtonPink);
        UiFactory.Image(cancel.Transform, "Icon", Middle, new Vector2(80f, 80f), Vector2.Zero, Color.White, sprite: new Sprite("icon_close")).RaycastTarget = false;
        cancel.AddListener(naming.Cancel);

        naming.localize = refs.Localize;
        naming.controls = refs.Controls;
        naming.names = refs.Roster.Names;
        // Passed as a callback, so the naming component can report a name without holding the
        // roster itself.
        naming.named = refs.Roster.ShowName;
        refs.Controls.canvasName = screen;
        refs.Roster.naming = naming;
    }

    /// <summary>The panel with the music and sky buttons, each showing its current choice under its caption.</summary>
    private static void BuildSetMusic(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var (screen, panel) = Dialog(refs.Scene, "canvasSetMusic", DialogCanvasOrder, new Vector2(800f, 560f));

        refs.LabelMusic = UiFactory.Text(panel, "Music", Middle, new Vector2(340f, 80f), new Vector2(-180f, 70f), "", 44f).GameObject;
        var music = PillButton(panel, "buttonMusic", Middle, new Vector2(300f, 170f), new Vector2(-180f, -90f), Palette.ButtonLilac);
        // The manager gets no reference to this digit, which can be reached only as a child by
        // name. The name is "Text" here but "type" on the sky button, so do not make the two alike
        // without checking both managers.
        UiFactory.FillText(music.Transform, "Text", "１", 72f, Palette.TextLight);
        var musicManager = music.GameObject.AddComponent<MusicManager>();
        musicManager.gameManager = gm.GameObject;
        music.AddListener(musicManager.OnClick);

        refs.LabelHaikei = UiFactory.Text(panel, "Haikei", Middle, new Vector2(340f, 80f), new Vector2(180f, 70f), "", 44f).GameObject;
        var sky = PillButton(panel, "buttonHaikei", Middle, new Vector2(300f, 170f), new Vector2(180f, -90f), Palette.ButtonSky);
        UiFactory.FillText(sky.Transform, "type", "１", 72f, Palette.TextLight);
        var haikeiManager = sky.GameObject.AddComponent<HaikeiManager>();
        haikeiManager.gameManager = gm.GameObject;
        sky.AddListener(haikeiManager.OnClick);

        CloseButton(panel).AddListener(gm.SettingClose);
        refs.Choices._musicManager = musicManager;
        refs.Choices._haikeiManager = haikeiManager;
        refs.Controls.canvasSetMusic = screen;
        // BuildLocalization uses this canvas to add the title over the choices; while it is null,
        // no title is made.
        refs.CanvasSetMusic = screen;
    }

    /// <summary>
    /// Puts the audio source on the game manager's object, reusing one that is already there, and
    /// assigns a clip by name to each sound.
    /// </summary>
    private static void BuildSounds(SceneRefs refs)
    {
        var owner = refs.GameManager!.GameObject;
        refs.Sounds.audioSource = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
        refs.Sounds.soundPush = new AudioClip("push");
        refs.Sounds.soundGet = new AudioClip("get");
        refs.Sounds.soundCapture = new AudioClip("capture");
        refs.Sounds.soundDodon = new AudioClip("dodon");
        refs.Sounds.soundWater = new AudioClip("water");
        refs.Sounds.soundWalk = new AudioClip("walk");
        refs.Sounds.soundEsa = new AudioClip("esa");
        refs.Sounds.soundSoji = new AudioClip("soji");
        refs.Sounds.soundHeartGet = new AudioClip("heartGet");
        refs.Sounds.Music1 = new AudioClip("music1");
        refs.Sounds.Music2 = new AudioClip("music2");
        refs.Sounds.Music3 = new AudioClip("music3");
    }

    /// <summary>A hidden dialog canvas: a dimmer over the game and a rounded panel in the middle.</summary>
    private static (GameObject Screen, Transform Panel) Dialog(Scene scene, string name, int order, Vector2 size)
    {
        // Created inactive, so building the screen shows no dialog; the caller passes the returned
        // canvas on to whatever opens and closes it.
        var screen = UiFactory.Canvas(scene, name, order, active: false);
        UiFactory.Dimmer(screen.Transform);
        // MusicHaikeiLabel finds this object by the name "Panel". Under another name it would
        // return null and the music and sky panel would have no title.
        var panel = UiFactory.Image(screen.Transform, "Panel", Middle, size, Vector2.Zero, Palette.Panel);
        panel.Outline = Palette.PanelEdge;
        panel.CornerRadius = 48f;
        panel.GameObject.AddComponent<ShrinkToFit>();
        return (screen, panel.Transform);
    }

    /// <summary>The round close control at a panel's top right corner.</summary>
    private static Button CloseButton(Transform panel) =>
        UiFactory.Button(panel, "buttonClose", TopRight, new Vector2(110f, 110f), new Vector2(30f, 30f), Palette.ButtonPink,
            icon: new Sprite("icon_close"), shape: ImageShape.Circle);

    private static Button PillButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color) =>
        UiFactory.Button(parent, name, anchor, size, offset, color, shape: ImageShape.Pill);
}
