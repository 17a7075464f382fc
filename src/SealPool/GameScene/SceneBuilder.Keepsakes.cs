/*
 * Builds the keyring collection screens and the panels shown when a seal is released, then wires
 * them to the components that drive them. BuildKeepsakes runs the three steps in order:
 * BuildCatNote makes the scrolling grid and returns the CatNote, which BuildKeyringDetail fills
 * with its panel, models and camera, and which BuildRelease hands to the seal list. State passes
 * between the steps through that CatNote and through SceneRefs, so the note button, list button,
 * list screen and reward claims must be in SceneRefs beforehand. Most panels are built with empty
 * texts, and the tiles' "new" badges start hidden.
 */
using System.Globalization;
using System.Numerics;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Roster;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>
    /// A larger order draws on top, so the release panels at 26 cover the keyring detail at 24.
    /// </summary>
    private const int KeyringDetailCanvasOrder = 24;
    private const int ReleaseCanvasOrder = 26;
    /// <summary>
    /// Three tiles of 280 take 840 plus two gaps, which has to fit the list's width of 940; a
    /// fourth column would not.
    /// </summary>
    private const int KeyringColumns = 3;

    /// <summary>The keyring camera's vertical view in degrees: a keyring and its costume, some five units tall, fill most of it.</summary>
    private const float KeyringCameraFieldOfView = 30f;

    /// <summary>
    /// The height holds the picture (14 to 234 from the top) and the number line (238 to 294), so a
    /// shorter tile would make them overlap.
    /// </summary>
    private static readonly Vector2 KeyringTileSize = new(280f, 300f);

    /// <summary>Where the keyring models wait, out of every camera's sight, while none is on display.</summary>
    private static readonly Vector3 KeyringFolderPosition = new(0f, 3000f, 0f);

    /// <summary>The collection note with its detail panel and keyring models, and the release panels of the seal list.</summary>
    private static void BuildKeepsakes(SceneRefs refs)
    {
        // The note comes first because the next two steps take it: one reads its keyringPosition
        // and sets its fields, the other gives it to the seal list.
        var note = BuildCatNote(refs);
        BuildKeyringDetail(refs, note);
        BuildRelease(refs, note);
    }

    /// <summary>
    /// Reuses a CatNote already on the note button or adds one, so the button never gets a second
    /// from here. The component sits on the button and not on the screen it opens, which leaves it
    /// outside the canvas being shown and hidden.
    /// </summary>
    private static CatNote BuildCatNote(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var noteButton = refs.BtnCatNote!;
        var note = noteButton.GetComponent<CatNote>() ?? noteButton.AddComponent<CatNote>();
        var (screen, panel) = Dialog(refs.Scene, "canvasCat", DialogCanvasOrder, new Vector2(1000f, 1700f));
        ShopBadge(panel, "icon_note", Palette.ButtonLilac);
        var close = CloseButton(panel);
        // Closing needs both listeners: one tells the note, the other the game manager.
        close.AddListener(note.CatNoteClose);
        close.AddListener(gm.SettingClose);

        // Integer division rounded up, so a part-filled last line still gets its height: 7
        // keyrings give (7 + 2) / 3 = 3 lines.
        int lines = (KeyringCollection.KeyringCount + KeyringColumns - 1) / KeyringColumns;
        // The gap is taken off once, since none follows the last line: 3 lines are 900 plus two
        // gaps.
        float height = (lines * (KeyringTileSize.Y + RowGap)) - RowGap;
        var (scrollbar, content) = ScrollList(panel, new Vector2(940f, 1480f), new Vector2(0f, -180f), height);
        // Left edge of a row centred on the content's middle. Adding half a tile gives tile
        // centres, so columns 0, 1 and 2 land at -(280 + gap), 0 and 280 + gap.
        float left = -((KeyringColumns * KeyringTileSize.X) + ((KeyringColumns - 1) * RowGap)) / 2f;
        for (int keyring = 0; keyring < KeyringCollection.KeyringCount; keyring++)
        {
            var offset = new Vector2(
                left + (KeyringTileSize.X / 2f) + ((keyring % KeyringColumns) * (KeyringTileSize.X + RowGap)),
                -(keyring / KeyringColumns) * (KeyringTileSize.Y + RowGap));
            // Each listener needs its own copy: a for loop has a single variable, so capturing it
            // would make every tile report the final count.
            int number = keyring;
            KeyringTile(content, keyring, offset).AddListener(() => note.OnKeyringClick(number));
        }

        note.canvasCat = screen;
        note.content = content.GameObject;
        note.scrollbar = scrollbar;
        note.gameManager = gm.GameObject;
        note.localize = refs.Localize;
        note.button = noteButton.GetRequiredComponent<Button>();
        note.button.AddListener(note.OnClick);
        note.imageBikkuri = Mark(noteButton, "imageBikkuri");
        refs.CatNote = note;
        refs.Controls.canvasCatNote = screen;
        return note;
    }

    /// <summary>
    /// One note row: the keyring's picture and number, the "?" card "Hatena" over the picture while it is not owned
    /// (it takes the tap, so a covered keyring stays a surprise), and the "new" badge.
    /// </summary>
    private static Button KeyringTile(Transform content, int keyring, Vector2 offset)
    {
        var tile = UiFactory.Image(content, Row(keyring), Top, KeyringTileSize, offset, Palette.Row);
        tile.Outline = Palette.PanelEdge;
        tile.CornerRadius = 36f;
        var pressed = tile.GameObject.AddComponent<Button>();
        var pictureSize = new Vector2(220f, 220f);
        var pictureOffset = new Vector2(0f, -14f);
        Picture(tile.Transform, Top, pictureSize, pictureOffset, Sprite.NameOf(ModelKind.Keyring(keyring)));
        // Indices start at 0 but the shown numbers at 1, padded to two digits: keyring 0 reads
        // "No.01".
        UiFactory.Text(tile.Transform, "Number", Bottom, new Vector2(240f, 56f), new Vector2(0f, 6f),
            "No." + (keyring + 1).ToString("00", CultureInfo.InvariantCulture), 30f);

        // Shares the picture's size and offset so it covers it exactly, and is created after it.
        // It starts visible, so a tile counts as not owned until the cover is hidden.
        var cover = UiFactory.Image(tile.Transform, "Hatena", Top, pictureSize, pictureOffset, Palette.ButtonLilac);
        cover.CornerRadius = 30f;
        cover.GameObject.AddComponent<Button>();
        Picture(cover.Transform, Middle, pictureSize, Vector2.Zero, "keyringCover");

        var badge = UiFactory.Image(tile.Transform, "new", TopLeft, new Vector2(120f, 54f), new Vector2(-10f, 12f), Palette.Heart, ImageShape.Pill);
        badge.RaycastTarget = false;
        UiFactory.FillText(badge.Transform, "Text", "", 30f, Palette.TextLight);
        badge.GameObject.SetActive(false);
        return pressed;
    }

    /// <summary>
    /// The detail panel, the keyring models (hidden until one stands on the display stage) and the keyring camera
    /// in front of the stage, whose picture the panel shows.
    /// </summary>
    private static void BuildKeyringDetail(SceneRefs refs, CatNote note)
    {
        var scene = refs.Scene;
        var folder = scene.CreateObject("keyringFolder");
        folder.Transform.Position = KeyringFolderPosition;
        for (int keyring = 0; keyring < KeyringCollection.KeyringCount; keyring++)
        {
            var model = scene.CreateObject("keyring" + Row(keyring), folder.Transform);
            // Spaced 4 units apart along x, so keyring 3 waits at x = 12 from the folder.
            model.Transform.LocalPosition = new Vector3(keyring * 4f, 0f, 0f);
            var renderer = model.AddComponent<Renderer>();
            renderer.Model = ModelKind.Keyring(keyring);
            renderer.Visible = false;
        }

        var cameraObject = scene.CreateObject("keyringCamera");
        // Follows the note's display position, so moving the stage there before this runs moves
        // the camera too. From 13 units away a 30 degree view spans about 7 units in height,
        // enough for a five-unit model with some margin.
        cameraObject.Transform.Position = note.keyringPosition + new Vector3(0f, 0.29f, -13f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = KeyringCameraFieldOfView;
        camera.FarClip = 40f;

        var (screen, panel) = Dialog(scene, "keyringImage", KeyringDetailCanvasOrder, new Vector2(920f, 1420f));
        var stage = UiFactory.Image(panel, "Stage", Top, new Vector2(780f, 780f), new Vector2(0f, -60f), Palette.Row);
        stage.Outline = Palette.PanelEdge;
        stage.CornerRadius = 48f;
        stage.RaycastTarget = false;
        var view = UiFactory.Fill(stage.Transform, "RawImage", 12f).AddComponent<CameraImage>();
        view.Source = camera;
        view.RaycastTarget = false;
        // Offsets count down from the panel's top: the stage ends at 840, the name fills 870 to
        // 980 and the detail 1000 to 1320 of 1420. Enlarging one means moving those below it.
        note.textKeyringName = UiFactory.Text(panel, "textKeyringName", Top, new Vector2(840f, 110f), new Vector2(0f, -870f), "", 52f);
        note.textKeyringDetail = UiFactory.Text(panel, "textKeyringDetail", Top, new Vector2(820f, 320f), new Vector2(0f, -1000f), "", 36f,
            alignment: TextAlignment.Top);
        CloseButton(panel).AddListener(note.OnKeyringClose);

        note.keyringImage = screen;
        note.keyringFolder = folder.Transform;
        note.keyringCamera = cameraObject.Transform;
    }

    /// <summary>
    /// The release of a seal from the list: the farewell panel and the gift panel (the hearts are shown on the reward
    /// claims' after-reward panel), the list's no-seal notice, and the gift pictures in the picture folder "Sprites".
    /// Needs the main screen and the reward claims.
    /// </summary>
    private static void BuildRelease(SceneRefs refs, CatNote note)
    {
        var gm = refs.GameManager!;
        var scene = refs.Scene;
        // The list button must already carry its AzarashiList, because the close controls below
        // bind to its methods.
        var list = refs.BtnList!.GetRequiredComponent<AzarashiList>();

        var listPanel = refs.Controls.canvasAzarashiList!.Find("Panel")!.Transform;
        var attention = UiFactory.Text(listPanel, "listTextAttention", Middle, new Vector2(880f, 300f), Vector2.Zero, "", 40f);
        attention.GameObject.SetActive(false);

        var (farewell, farewellPanel) = Dialog(scene, "canvaReturnAzarashi", ReleaseCanvasOrder, new Vector2(900f, 1010f));
        UiFactory.Text(farewellPanel, "textReturn", Top, new Vector2(820f, 110f), new Vector2(0f, -50f), "", 46f);
        // Seal 0 is only a starting picture; the list receives this image as imageSeal.
        var seal = UiFactory.Image(farewellPanel, "imageSeal", Top, new Vector2(260f, 260f), new Vector2(0f, -170f), Color.White, sprite: Sprite.Of(ModelKind.Seal(0)));
        seal.RaycastTarget = false;
        UiFactory.Text(farewellPanel, "textSealName", Top, new Vector2(820f, 70f), new Vector2(0f, -436f), "", 48f, Palette.Heart);
        var bubble = UiFactory.Image(farewellPanel, "Speak", Top, new Vector2(800f, 220f), new Vector2(0f, -520f), Palette.Row);
        bubble.Outline = Palette.PanelEdge;
        bubble.CornerRadius = 60f;
        bubble.RaycastTarget = false;
        UiFactory.FillText(bubble.Transform, "textSpeak", "", 46f);
        refs.CloseReturnAzarashi = ReleaseCloseButton(farewellPanel, list.OnClose);

        var (gift, giftPanel) = Dialog(scene, "canvasGetGift", ReleaseCanvasOrder, new Vector2(900f, 1040f));
        UiFactory.Text(giftPanel, "textThankGift", Top, new Vector2(820f, 130f), new Vector2(0f, -50f), "", 44f);
        var glow = UiFactory.Image(giftPanel, "Glow", Top, new Vector2(440f, 440f), new Vector2(0f, -200f), Palette.ButtonSun, ImageShape.Circle);
        glow.RaycastTarget = false;
        // A child of the glow, so it stays centred on it wherever the glow is moved.
        var picture = UiFactory.Image(glow.Transform, "imageGift", Middle, new Vector2(380f, 380f), Vector2.Zero, Color.White, sprite: new Sprite("keyringCover"));
        picture.RaycastTarget = false;
        list.textGift = UiFactory.Text(giftPanel, "textGift", Top, new Vector2(840f, 110f), new Vector2(0f, -670f), "", 52f, Palette.Heart);
        refs.CloseAzarashiGift = ReleaseCloseButton(giftPanel, list.OnCloseGifGet);

        // The gift pictures are registered only when the scene's resources are a SpriteCatalog;
        // with another kind this step is skipped without an error.
        if (scene.Services.Resources is SpriteCatalog pictures)
        {
            for (int keyring = 0; keyring < KeyringCollection.KeyringCount; keyring++)
                pictures.Add("Sprites", Sprite.Of(ModelKind.Keyring(keyring)));
        }

        list.content_azarashiList = refs.ContentAzarashiList;
        // A missing scrollbar leaves this null rather than stopping the build.
        list.scrollbar = refs.Controls.canvasAzarashiList.Find("Panel/Scroll View/Scrollbar")?.GetComponent<Scrollbar>();
        list.canvaReturnAzarashi = farewell;
        list.canvasGetGift = gift;
        list.canvasAfterReward = refs.CanvasAfterReward;
        list.rewardClick = refs.RewardClick;
        list.listTextAttention = attention.GameObject;
        list.localize = refs.Localize;
        list.imageGift = picture;
        list.imageSeal = seal;
        list.catNote = note;
        list.names = refs.Roster.Names;
    }

    /// <summary>A panel's mint close control at the bottom, whose caption the language fills.</summary>
    private static GameObject ReleaseCloseButton(Transform panel, Action onClick)
    {
        var button = PillButton(panel, "buttonClose", Bottom, new Vector2(360f, 130f), new Vector2(0f, 50f), Palette.ButtonMint);
        UiFactory.FillText(button.Transform, "Text", "", 44f, Palette.TextLight);
        button.AddListener(onClick);
        // Returns the object so the caller can keep it in SceneRefs; its caption is still empty
        // here.
        return button.GameObject;
    }
}
