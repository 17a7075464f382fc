using System.Globalization;
using System.Numerics;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>Seal types 0..5, one shop row and one template each.</summary>
    public const int SealTypeCount = 6;

    public const int ToyCount = 24;

    private const int PlusCanvasOrder = 10;
    private const int ShopCanvasOrder = 20;
    private const int NoticeCanvasOrder = 40;
    private const int ToyColumns = 4;

    private static readonly Vector2 SealRowSize = new(920f, 212f);
    private static readonly Vector2 ToyTileSize = new(220f, 256f);
    private const float RowGap = 16f;

    /// <summary>The feed and clean controls, the seal shop, and the item shop with its placement overlay.</summary>
    private static void BuildShops(SceneRefs refs)
    {
        BuildCareControls(refs);
        BuildNotEnoughHearts(refs);
        BuildSealShop(refs);
        BuildItemShop(refs);
    }

    /// <summary>The passing line over the shops that says why a buy button the wallet cannot cover did nothing.</summary>
    private static void BuildNotEnoughHearts(SceneRefs refs)
    {
        var canvas = UiFactory.Canvas(refs.Scene, "canvasNotice", NoticeCanvasOrder);
        var notice = canvas.AddComponent<PassingNotice>();
        // In the middle, over the rows: at the top it would cover the shop's close control.
        var panel = UiFactory.Image(canvas.Transform, "NotEnoughHearts", Middle, new Vector2(900f, 96f), Vector2.Zero, Palette.Badge, ImageShape.Pill);
        panel.RaycastTarget = false;
        panel.Outline = Palette.Heart;
        panel.GameObject.AddComponent<ShrinkToFit>();
        refs.Localize!.NotEnoughHearts = UiFactory.FillText(panel.Transform, "textNotEnoughHearts", "", 42f, Palette.Text).GameObject;
        notice.line = panel.GameObject;
        panel.GameObject.SetActive(false);
        refs.NotEnoughHearts = notice;
    }

    /// <summary>A buy button pressed with too few hearts buys nothing and says so.</summary>
    private static void ExplainPrice(Button button, PassingNotice notice, string what) =>
        button.AddRefusedListener(() =>
        {
            GameLog.Info($"Not enough hearts for {what}; nothing bought.");
            notice.Show();
        });

    private static void BuildSealShop(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var (screen, panel) = Dialog(refs.Scene, "canvasAzarashiShop", ShopCanvasOrder, new Vector2(1000f, 1640f));
        ShopBadge(panel, "icon_shop", Palette.ButtonPink);
        CloseButton(panel).AddListener(gm.SettingClose);

        float height = (SealTypeCount * (SealRowSize.Y + RowGap)) - RowGap;
        var (scrollbar, content) = ScrollList(panel, new Vector2(940f, 1230f), new Vector2(0f, -180f), height);
        var names = new GameObject[SealTypeCount];
        for (int type = 0; type < SealTypeCount; type++)
        {
            var row = UiFactory.Image(content, Row(type), Top, SealRowSize, new Vector2(0f, -type * (SealRowSize.Y + RowGap)), Palette.Row);
            row.Outline = Palette.PanelEdge;
            row.CornerRadius = 40f;
            Picture(row.Transform, Left, new Vector2(180f, 180f), new Vector2(18f, 0f), Sprite.NameOf(ModelKind.Seal(type)));
            names[type] = UiFactory.Text(row.Transform, "textName", Left, new Vector2(380f, 160f), new Vector2(214f, 0f), "", 42f,
                alignment: TextAlignment.Left).GameObject;
            int sealType = type;
            var buy = GetButton(row.Transform, Right, new Vector2(290f, 150f), new Vector2(-22f, 0f), 40f);
            buy.AddListener(() => gm.BirthAzarashi(sealType));
            ExplainPrice(buy, refs.NotEnoughHearts!, $"seal {sealType}");
        }

        WideList(panel, content, scrollbar, SealRowSize, 1, 2);

        var shop = refs.BtnShop!.AddComponent<ShopManager>();
        shop.content = content.GameObject;
        shop.scrollbar = scrollbar;
        shop.gameManager = gm.GameObject;
        shop.canvasShop = screen;
        shop.button = refs.BtnShop.GetRequiredComponent<Button>();
        shop.button.AddListener(shop.OnClick);

        refs.ShopManager = shop;
        refs.Controls.canvasAzarashiShop = screen;
        refs.Roster.canvasAzarashiShop = screen;
        refs.SealShopContent = content.GameObject;
        refs.SealShopNames = names;
    }

    private static void BuildItemShop(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var items = refs.BtnItem!.AddComponent<ItemManager>();

        // The list: four toys to a line.
        var (screen, panel) = Dialog(refs.Scene, "canvasItemShop", ShopCanvasOrder, new Vector2(1000f, 1800f));
        ShopBadge(panel, "icon_item", Palette.ButtonSun);
        CloseButton(panel).AddListener(gm.SettingClose);
        int lines = (ToyCount + ToyColumns - 1) / ToyColumns;
        float height = (lines * (ToyTileSize.Y + RowGap)) - RowGap;
        var (scrollbar, content) = ScrollList(panel, new Vector2(960f, 1400f), new Vector2(0f, -170f), height);
        float left = -((ToyColumns * ToyTileSize.X) + ((ToyColumns - 1) * RowGap)) / 2f;
        for (int toy = 0; toy < ToyCount; toy++)
        {
            var offset = new Vector2(
                left + (ToyTileSize.X / 2f) + ((toy % ToyColumns) * (ToyTileSize.X + RowGap)),
                -(toy / ToyColumns) * (ToyTileSize.Y + RowGap));
            var tile = UiFactory.Image(content, Row(toy), Top, ToyTileSize, offset, Palette.Row);
            tile.Outline = Palette.PanelEdge;
            tile.CornerRadius = 36f;
            Picture(tile.Transform, Top, new Vector2(140f, 140f), new Vector2(0f, -10f), Sprite.NameOf(ModelKind.Toy(toy)));
            int itemNo = toy;
            var buy = GetButton(tile.Transform, Bottom, new Vector2(208f, 96f), new Vector2(0f, 10f), 28f);
            buy.AddListener(() => items.OnItemGetClick(itemNo));
            ExplainPrice(buy, refs.NotEnoughHearts!, $"toy {itemNo}");
        }

        WideList(panel, content, scrollbar, ToyTileSize, ToyColumns, 2 * ToyColumns);

        var overlay = BuildItemPlus(refs, items);

        items.content = content.GameObject;
        items.scrollbar = scrollbar;
        items.gameManager = gm.GameObject;
        items.canvasItemShop = screen;
        items.canvasItemPlus = overlay;
        items.canvasItemPlusUI = overlay.GetRequiredComponent<Canvas>();
        items.localize = refs.Localize?.GameObject;
        items.item3DObject = refs.ItemSpots;
        items.mainCamera = refs.MainCamera;
        items.poolItemPref = [.. Enumerable.Range(0, ToyCount).Select(ToyTemplate)];
        items.button = refs.BtnItem.GetRequiredComponent<Button>();
        items.button.AddListener(items.OnClick);

        refs.ItemManager = items;
        refs.Controls.canvasItemShop = screen;
        refs.Controls.canvasItemPlus = overlay;
        refs.ItemShopContent = content.GameObject;
    }

    /// <summary>
    /// The placement overlay: a plus button over each toy spot (drawn by the scene camera, so the buttons can
    /// follow their spots), the no-seal hint, the all-taken note and a close control.
    /// </summary>
    private static GameObject BuildItemPlus(SceneRefs refs, ItemManager items)
    {
        var gm = refs.GameManager!;
        var overlay = UiFactory.Canvas(refs.Scene, "canvasItemPlus", PlusCanvasOrder, active: false);
        var canvas = overlay.GetRequiredComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = refs.MainCamera;
        // The main controls are locked under it, so the keyboard walks its spots and its close control alone.
        canvas.Modal = true;

        Action[] clicks = [items.PlusButtton_0_Click, items.PlusButtton_1_Click, items.PlusButtton_2_Click];
        var plusButtons = new GameObject[refs.ItemSpots.Length];
        for (int i = 0; i < plusButtons.Length; i++)
        {
            // The button itself draws nothing: its picture is its first child, hidden while no seal lives.
            var plus = UiFactory.Group(overlay.Transform, "buttonPlus" + i, Middle, new Vector2(150f, 150f), Vector2.Zero);
            var button = plus.AddComponent<Button>();
            var picture = UiFactory.Image(plus.Transform, "plus", Middle, new Vector2(150f, 150f), Vector2.Zero, Color.White,
                ImageShape.Circle, new Sprite("plus"));
            picture.Outline = Color.FromBytes(255, 255, 255, 220);
            if (i < clicks.Length)
                button.AddListener(clicks[i]);
            plusButtons[i] = plus;
        }

        var attention = UiFactory.Image(overlay.Transform, "itemTextAttention", Top, new Vector2(900f, 250f), new Vector2(0f, -320f), Palette.Panel);
        attention.Outline = Palette.PanelEdge;
        var attentionText = attention.GameObject.AddComponent<Text>();
        attentionText.FontSize = 40f;
        attentionText.Color = Palette.Text;
        attention.GameObject.SetActive(false);

        var note = UiFactory.Image(overlay.Transform, "textNote", Middle, new Vector2(760f, 380f), Vector2.Zero, Palette.Panel);
        note.Outline = Palette.PanelEdge;
        note.CornerRadius = 48f;
        note.GameObject.AddComponent<ShrinkToFit>();
        UiFactory.Text(note.Transform, "Text", Middle, new Vector2(700f, 200f), new Vector2(0f, 40f), "", 44f);
        PillButton(note.Transform, "buttonCloseNote", Bottom, new Vector2(220f, 100f), new Vector2(0f, 30f), Palette.ButtonMint)
            .AddListener(items.CloseTextNote);
        UiFactory.Image(note.Transform.Find("buttonCloseNote")!, "Icon", Middle, new Vector2(64f, 64f), Vector2.Zero, Color.White,
            sprite: new Sprite("icon_close")).RaycastTarget = false;
        note.GameObject.SetActive(false);

        // The close control stands over the locked feed control, clear of the hint, the explanation and the side controls.
        UiFactory.Button(overlay.Transform, "buttonClose", Bottom, new Vector2(130f, 130f), new Vector2(0f, 290f), Palette.ButtonPink,
            icon: new Sprite("icon_close"), shape: ImageShape.Circle).AddListener(gm.SettingClose);

        items.plusButtton = plusButtons;
        items.itemTextAttention = attention.GameObject;
        items.textNote = note.GameObject;
        return overlay;
    }

    /// <summary>A toy as placed in the pool: its model and the smoke puff it arrives with.</summary>
    private static Template ToyTemplate(int toy) => new("poolItem" + toy, scene =>
    {
        var item = scene.CreateObject("toy" + toy);
        item.AddComponent<Renderer>().Model = ModelKind.Toy(toy);
        var smoke = scene.CreateObject("ParticleSmoke", item.Transform);
        smoke.AddComponent<ParticleSystem>().Effect = "smoke";
        smoke.AddComponent<DestroyPrefab>();
        return item;
    });

    /// <summary>A scrolling list under the panel's header; the content hangs from the top of the view.</summary>
    private static (Scrollbar Scrollbar, Transform Content) ScrollList(Transform panel, Vector2 size, Vector2 offset, float contentHeight)
    {
        var view = UiFactory.Group(panel, "Scroll View", Top, size, offset);
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiFactory.Group(view.Transform, "Content", Top, new Vector2(size.X - 40f, contentHeight), Vector2.Zero);
        var bar = UiFactory.Image(view.Transform, "Scrollbar", Right, new Vector2(12f, size.Y), Vector2.Zero, Palette.PanelEdge, ImageShape.Pill);
        bar.RaycastTarget = false;
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scroll.Content = content.RectTransform;
        scroll.VerticalScrollbar = scrollbar;
        return (scrollbar, content.Transform);
    }

    /// <summary>In a landscape canvas the list's rows stand in more columns and its panel widens to hold them.</summary>
    private static void WideList(Transform panel, Transform content, Scrollbar scrollbar, Vector2 rowSize, int narrowColumns, int wideColumns)
    {
        var columns = panel.GameObject.AddComponent<WideColumns>();
        columns.panel = panel.GameObject.RectTransform;
        columns.view = content.Parent!.GameObject.RectTransform;
        columns.content = content.GameObject.RectTransform;
        columns.scrollbar = scrollbar.GameObject.RectTransform;
        columns.rowSize = rowSize;
        columns.gap = RowGap;
        columns.narrowColumns = narrowColumns;
        columns.wideColumns = wideColumns;
    }

    /// <summary>
    /// A row's get button "button_ItemGet": the caption "textGet" over a heart and the price "textNeedHeart".
    /// </summary>
    private static Button GetButton(Transform row, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize)
    {
        var button = PillButton(row, ShopRows.GetButton, anchor, size, offset, Palette.ButtonMint);
        float half = size.Y / 2f;
        float iconSide = half - 8f;
        // The caption and the price each keep to their own half, a little apart, at every text size.
        UiFactory.Text(button.Transform, "textGet", Top, new Vector2(size.X - 20f, half - 6f), new Vector2(0f, -4f), "", fontSize, Palette.TextLight);
        // The heart ends just left of the middle and the price starts there.
        var heart = UiFactory.Image(button.Transform, "Heart", Bottom, new Vector2(iconSide, iconSide), new Vector2(-(iconSide / 2f) - 6f, 8f),
            Color.White, sprite: new Sprite("heart"));
        heart.RaycastTarget = false;
        UiFactory.Text(button.Transform, "textNeedHeart", Bottom, new Vector2(size.X / 2f, half - 6f), new Vector2(size.X / 4f, 4f), "",
            fontSize * 1.1f, Palette.TextLight, TextAlignment.Left);
        return button;
    }

    private static void Picture(Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string sprite) =>
        UiFactory.Image(parent, "Image", anchor, size, offset, Color.White, sprite: new Sprite(sprite)).RaycastTarget = false;

    /// <summary>The round picture at the top of a shop panel that says which shop it is.</summary>
    private static void ShopBadge(Transform panel, string icon, Color color)
    {
        var badge = UiFactory.Image(panel, "Badge", Top, new Vector2(150f, 150f), new Vector2(0f, -20f), color, ImageShape.Circle);
        badge.RaycastTarget = false;
        Picture(badge.Transform, Middle, new Vector2(104f, 104f), Vector2.Zero, icon);
    }

    private static string Row(int index) => index.ToString(CultureInfo.InvariantCulture);
}
