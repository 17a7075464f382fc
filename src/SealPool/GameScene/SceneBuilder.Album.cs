using System.Numerics;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    private const int AlbumCanvasOrder = 20;

    /// <summary>The large picture lies over the album it opens from.</summary>
    private const int AlbumPictureCanvasOrder = 24;

    private static readonly Vector2 AlbumPanelSize = new(960f, 1700f);
    private static readonly Vector2 AlbumTileSize = new(270f, 380f);

    /// <summary>
    /// The album: its control "buttonAlbum" beside the shutter, shown with it in camera mode; the screen
    /// "canvasAlbum" with its title "textAlbumTitle", the thumbnails "Scroll View/Content/picture0", "picture1", ...
    /// (newest first), the line "textAlbumEmpty" while there are none, the control "buttonOpenFolder" and its close
    /// control "buttonClose"; and "canvasAlbumPicture", one picture large ("Panel/Picture") with its own
    /// "buttonClose". Runs after the presentation, whose shutter it stands beside, and before the back button.
    /// </summary>
    private static void BuildAlbum(SceneRefs refs)
    {
        var kanshou = refs.KanshouManager!;
        var (screen, panel) = Dialog(refs.Scene, "canvasAlbum", AlbumCanvasOrder, AlbumPanelSize);
        var album = screen.AddComponent<AlbumManager>();
        album.gameManager = refs.GameManager!.GameObject;
        album.canvasAlbum = screen;
        album.tileSize = AlbumTileSize;
        album.gap = RowGap;

        ShopBadge(panel, "icon_album", Palette.ButtonSky);
        var title = UiFactory.Text(panel, "textAlbumTitle", Top, new Vector2(700f, 90f), new Vector2(0f, -175f), "", 52f);
        var (scrollbar, content) = ScrollList(panel, new Vector2(AlbumPanelSize.X - 40f, 1210f), new Vector2(0f, -280f), 0f);
        album.content = content.GameObject.RectTransform;
        album.scrollbar = scrollbar;
        album.makeTile = list =>
        {
            var tile = UiFactory.Button(list, "picture" + list.ChildCount, Top, AlbumTileSize, Vector2.Zero, Palette.Row);
            tile.GameObject.GetRequiredComponent<Image>().CornerRadius = 28f;
            UiFactory.Fill(tile.Transform, "Picture", 14f).AddComponent<FilePicture>().Crop = true;
            return tile;
        };
        var empty = UiFactory.Text(panel, "textAlbumEmpty", Middle, new Vector2(800f, 300f), new Vector2(0f, 40f), "", 42f, Palette.Text);
        album.emptyNote = empty.GameObject;

        var folder = PillButton(panel, "buttonOpenFolder", Bottom, new Vector2(560f, 120f), new Vector2(0f, 50f), Palette.ButtonMint);
        var folderText = UiFactory.FillText(folder.Transform, "Text", "", 40f, Palette.TextLight);
        folder.AddListener(album.OpenFolder);
        CloseButton(panel).AddListener(album.Close);

        // The large picture takes the whole window but a margin for its close control, portrait or landscape.
        var large = UiFactory.Canvas(refs.Scene, "canvasAlbumPicture", AlbumPictureCanvasOrder, active: false);
        UiFactory.Dimmer(large.Transform);
        var largePanel = UiFactory.Fill(large.Transform, "Panel", 90f).AddComponent<Image>();
        largePanel.Color = Palette.OpaquePanel;
        largePanel.Outline = Palette.PanelEdge;
        largePanel.CornerRadius = 48f;
        album.canvasAlbumPicture = large;
        album.largePicture = UiFactory.Fill(largePanel.Transform, "Picture", 30f).AddComponent<FilePicture>();
        CloseButton(largePanel.Transform).AddListener(album.CloseLarge);

        var open = UiFactory.Button(refs.MainCanvas!.Transform, "buttonAlbum", Bottom, new Vector2(150f, 150f), new Vector2(-250f, 85f), Color.White,
            icon: new Sprite("icon_album"), shape: ImageShape.Circle);
        open.AddListener(album.Open);
        open.GameObject.SetActive(false);
        kanshou.buttonAlbum = open.GameObject;
        kanshou.pictureSaved = album.PictureSaved;

        var texts = FollowingTexts(refs);
        texts.Add(title, AlbumTexts.Title);
        texts.Add(empty, AlbumTexts.Empty);
        texts.Add(folderText, AlbumTexts.OpenFolder);
    }
}
