using System.Numerics;
using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// The album of the pictures taken with F12 or the shutter: a scrolling grid of thumbnails, newest first, one shown
/// large when pressed, and a control that shows the pictures folder in the file manager. The thumbnails name their
/// files; the program decodes them at the size shown and lets them go when the album closes.
/// </summary>
public sealed class AlbumManager : Component, IWired
{
    /// <summary>Carries <c>GameManager</c> (the push sound).</summary>
    public GameObject? gameManager;

    public GameObject? canvasAlbum;

    /// <summary>The scrolling list's content, whose children are the tiles, and its scrollbar.</summary>
    public RectTransform? content;

    public Scrollbar? scrollbar;

    /// <summary>The line shown while the folder holds no pictures.</summary>
    public GameObject? emptyNote;

    /// <summary>The screen that shows one picture large, and its picture.</summary>
    public GameObject? canvasAlbumPicture;

    public FilePicture? largePicture;

    /// <summary>Builds one tile under the content: its button, with a picture somewhere inside it.</summary>
    public Func<Transform, Button>? makeTile;

    /// <summary>A tile's size and the room between two tiles, in canvas units.</summary>
    public Vector2 tileSize = new(260f, 360f);

    public float gap = 20f;

    private readonly List<(Button Button, FilePicture Picture)> tiles = [];
    private List<string> pictures = [];

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(canvasAlbum);
        wires.Require(content);
        wires.Require(scrollbar);
        wires.Require(emptyNote);
        wires.Require(canvasAlbumPicture);
        wires.Require(largePicture);
        wires.Require(makeTile);
    }

    /// <summary>The pictures shown, newest first.</summary>
    public IReadOnlyList<string> Pictures => pictures;

    /// <summary>Opens the album on the pictures in the folder now.</summary>
    public void Open()
    {
        Game?.SoundPush();
        Fill();
        canvasAlbum?.SetActive(true);
    }

    /// <summary>A picture just saved (F12 works anywhere) shows at the head of an open album.</summary>
    public void PictureSaved()
    {
        if (canvasAlbum is { ActiveSelf: true })
            Fill();
    }

    private void Fill()
    {
        pictures = AlbumPictures.List(Services.Pictures.Folder);
        GameLog.Debug($"The album opens on {pictures.Count} pictures.");
        for (int i = 0; i < pictures.Count; i++)
        {
            var (button, picture) = Tile(i);
            picture.Path = pictures[i];
            button.GameObject.SetActive(true);
        }

        for (int i = pictures.Count; i < tiles.Count; i++)
        {
            tiles[i].Picture.Path = null;
            tiles[i].Button.GameObject.SetActive(false);
        }

        LayOut();
        scrollbar?.Value = 1f;
        emptyNote?.SetActive(pictures.Count == 0);
    }

    /// <summary>Closes the album; its thumbnails name no file any more, so the program lets them go.</summary>
    public void Close()
    {
        Game?.SoundPush();
        HideLarge();
        foreach (var (_, picture) in tiles)
            picture.Path = null;
        canvasAlbum?.SetActive(false);
    }

    /// <summary>Shows the picture of tile <paramref name="index"/> large.</summary>
    public void Show(int index)
    {
        if ((uint)index >= (uint)pictures.Count)
            return;
        Game?.SoundPush();
        largePicture?.Path = pictures[index];
        canvasAlbumPicture?.SetActive(true);
    }

    /// <summary>Back from the large picture to the album.</summary>
    public void CloseLarge()
    {
        Game?.SoundPush();
        HideLarge();
    }

    /// <summary>Shows the pictures folder in the desktop's file manager, making it first if no picture made it yet.</summary>
    public void OpenFolder()
    {
        Game?.SoundPush();
        if (Services.Pictures.Folder is not { } folder)
        {
            GameLog.Info("This run saves no pictures, so there is no pictures folder to show.");
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"The pictures folder {folder} could not be made ({e.Message}).");
            return;
        }

        Services.FileManager.OpenFolder(folder);
    }

    private void HideLarge()
    {
        largePicture?.Path = null;
        canvasAlbumPicture?.SetActive(false);
    }

    private (Button Button, FilePicture Picture) Tile(int index)
    {
        while (tiles.Count <= index)
        {
            if (content == null || makeTile == null)
                throw new InvalidOperationException("The album has no list to put its tiles in.");
            var button = makeTile(content);
            int shown = tiles.Count;
            button.AddListener(() => Show(shown));
            var picture = button.GameObject.GetComponentInChildren<FilePicture>()
                ?? throw new InvalidOperationException("An album tile holds no picture.");
            tiles.Add((button, picture));
        }

        return tiles[index];
    }

    /// <summary>As many columns as the list is wide enough for, from the top middle, in reading order.</summary>
    private void LayOut()
    {
        if (content == null)
            return;
        int columns = Math.Max(1, (int)((content.SizeDelta.X + gap) / (tileSize.X + gap)));
        int lines = (pictures.Count + columns - 1) / columns;
        content.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Max(0f, (lines * (tileSize.Y + gap)) - gap));
        float left = -((columns * tileSize.X) + ((columns - 1) * gap)) / 2f;
        for (int i = 0; i < pictures.Count; i++)
        {
            tiles[i].Button.GameObject.RectTransform.AnchoredPosition = new Vector2(
                left + (tileSize.X / 2f) + ((i % columns) * (tileSize.X + gap)),
                -(i / columns) * (tileSize.Y + gap));
        }
    }
}
