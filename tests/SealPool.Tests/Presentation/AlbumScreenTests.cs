/*
 * Drives the album through a whole test game: its control in camera mode, the tiles, the large
 * picture, the back button, the folder control and keyboard focus. InCameraMode fills a real
 * folder, points the game's pictures at it and enters camera mode; a test then presses controls by
 * name or path and reads what the scene shows. Pictures are checked by the path a FilePicture
 * holds, so the files need no valid image content. Waits of half a second stand before back
 * presses, since a newly shown screen does not take one at once.
 */
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

/// <summary>The album opens from camera mode beside the shutter, shows the pictures newest first and lets them go when it closes.</summary>
public sealed class AlbumScreenTests : IDisposable
{
    private const string Album = "canvasAlbum";
    private const string Large = "canvasAlbumPicture";
    private const string Tiles = "canvasAlbum/Panel/Scroll View/Content";

    /// <summary>
    /// The pictures folder lies one level inside the temporary one, so a test can delete it and see
    /// the game make it again while Dispose still has a parent to remove.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("sealpool-album-").FullName, "Seal Pool");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    /// <summary>
    /// Starts a one-seal game whose album folder holds the given names and leaves it in camera
    /// mode. The files are written and the folder is set before Start, so the game never runs with
    /// another folder. With no names the folder exists but is empty.
    /// </summary>
    private TestGame InCameraMode(params string[] pictures)
    {
        Directory.CreateDirectory(folder);
        foreach (string name in pictures)
            File.WriteAllBytes(Path.Combine(folder, name), [0x89]);
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).WithoutVisitor();
        g.Pictures.Folder = folder;
        g.Start();
        g.Run(1);
        g.Press("btnCAMERA");
        return g;
    }

    /// <summary>
    /// Yields the tiles in child order, which is the order the list shows them in, whether or not
    /// they are active.
    /// </summary>
    private static IEnumerable<GameObject> AllTiles(TestGame g)
    {
        // The album is already closed when the escape test asks for its tiles, so the lookup has
        // to reach inactive objects too.
        var list = g.Scene.FindIncludingInactive(Tiles)!.Transform;
        for (int i = 0; i < list.ChildCount; i++)
            yield return list.GetChild(i).GameObject;
    }

    /// <summary>
    /// Paths of the active tiles in list order. Inactive tiles are left out, so a tile kept from an
    /// earlier opening does not count as a shown picture.
    /// </summary>
    private static List<string?> ShownPaths(TestGame g) =>
        [.. AllTiles(g).Where(tile => tile.ActiveInHierarchy).Select(tile => tile.GetComponentInChildren<FilePicture>()!.Path)];

    [Fact]
    public void Its_control_shows_with_the_shutter_only()
    {
        var g = InCameraMode();
        Assert.True(g.IsShown("buttonAlbum"));

        g.Press("btnCAMERA");

        Assert.False(g.IsShown("buttonAlbum"));
    }

    [Fact]
    public void The_album_shows_the_pictures_newest_first_and_one_large_when_pressed()
    {
        var g = InCameraMode("2024-05-06 07.08.09.png", "2024-05-06 07.08.09 (2).png", "2025-01-01 00.00.00.png", "other.png");

        g.Press("buttonAlbum");

        Assert.True(g.IsShown(Album));
        Assert.False(g.IsShown("canvasAlbum/Panel/textAlbumEmpty"));
        string[] newestFirst = ["2025-01-01 00.00.00.png", "2024-05-06 07.08.09 (2).png", "2024-05-06 07.08.09.png"];
        Assert.Equal(newestFirst.Select(name => Path.Combine(folder, name)), ShownPaths(g));

        // Tiles count from 0, so picture1 is the second newest, the one numbered (2).
        g.Press(Tiles + "/picture1");

        Assert.True(g.IsShown(Large));
        Assert.Equal(Path.Combine(folder, newestFirst[1]), g.Get<FilePicture>(Large + "/Panel/Picture").Path);
    }

    [Fact]
    public void Escape_goes_back_from_the_large_picture_to_the_album_and_then_to_camera_mode_letting_every_picture_go()
    {
        var g = InCameraMode("2024-05-06 07.08.09.png", "2025-01-01 00.00.00.png");
        g.Press("buttonAlbum");
        g.Run(0.5);
        g.Press(Tiles + "/picture0");
        // A close control takes the back button once it has been up a moment.
        g.Run(0.5);

        g.Input.PressBack();
        g.Frames(1);
        Assert.False(g.IsShown(Large));
        Assert.True(g.IsShown(Album));
        // Closing must clear the path as well as hide the canvas, or the picture would stay held
        // while out of sight.
        Assert.Null(g.Get<FilePicture>(Large + "/Panel/Picture").Path);

        g.Run(0.5);
        g.Input.PressBack();
        g.Frames(1);
        Assert.False(g.IsShown(Album));
        Assert.True(g.IsShown("buttonCaptur"));
        // All tiles are checked here, hidden ones included, since a hidden tile could still hold
        // its picture.
        Assert.All(AllTiles(g), tile => Assert.Null(tile.GetComponentInChildren<FilePicture>()!.Path));
    }

    [Fact]
    public void A_picture_taken_while_the_album_is_open_shows_at_its_head()
    {
        var g = InCameraMode("2024-05-06 07.08.09.png");
        g.Press("buttonAlbum");
        string taken = Path.Combine(folder, "2025-01-01 00.00.00.png");

        // The test plays the saver: it asks for a picture, puts the file on disk, then reports it
        // saved. The album stays open throughout, so the new tile has to come from that report and
        // not from a reopening.
        g.Get<KanshouManager>("btnKANSHOU").TakePicture();
        File.WriteAllBytes(taken, [0x89]);
        g.Pictures.Complete(PictureOutcome.Saved(taken));

        Assert.Equal([taken, Path.Combine(folder, "2024-05-06 07.08.09.png")], ShownPaths(g));
        Assert.False(g.IsShown("canvasAlbum/Panel/textAlbumEmpty"));
    }

    [Fact]
    public void An_empty_folder_says_so_and_a_reopened_album_shows_only_the_pictures_there_now()
    {
        var g = InCameraMode("2024-05-06 07.08.09.png", "2025-01-01 00.00.00.png");
        g.Press("buttonAlbum");
        g.Press("canvasAlbum/Panel/buttonClose");
        // The first opening has filled two tiles; with the files gone, the second must show
        // neither of them.
        foreach (string file in Directory.GetFiles(folder))
            File.Delete(file);

        g.Press("buttonAlbum");

        Assert.Empty(ShownPaths(g));
        Assert.True(g.IsShown("canvasAlbum/Panel/textAlbumEmpty"));
        Assert.NotEmpty(g.Get<Text>("canvasAlbum/Panel/textAlbumEmpty").Value);
    }

    [Fact]
    public void Its_folder_control_shows_the_pictures_folder_in_the_file_manager_making_it_if_missing()
    {
        var g = InCameraMode();
        // The folder goes before the album opens, so this also covers opening the album on a
        // missing folder.
        Directory.Delete(folder);
        g.Press("buttonAlbum");

        g.Press("canvasAlbum/Panel/buttonOpenFolder");

        Assert.Equal([folder], g.FileManager.Opened);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// With three tiles to a row, picture2 ends the first row and needs no scrolling, while
    /// picture20 has six rows above it and must pull the list down.
    /// </summary>
    [Theory]
    [InlineData(300, "picture2")]
    [InlineData(40, "picture20")]
    public void Hundreds_of_pictures_scroll_in_a_list_and_the_keyboard_walks_their_tiles(int count, string focusTo)
    {
        // The names run one minute apart from oldest to newest, the reverse of the order in the
        // album.
        var names = Enumerable.Range(0, count).Select(i => PictureNames.For(new DateTime(2026, 1, 1).AddMinutes(i), 1)).ToArray();
        var g = InCameraMode(names);
        g.Press("buttonAlbum");

        Assert.Equal(count, ShownPaths(g).Count);
        Assert.True(g.Get<ScrollRect>("canvasAlbum/Panel/Scroll View").Overflow > 0f);

        // Stops as soon as the wanted tile has the focus. The bound of 30 steps keeps a broken
        // focus order from looping forever and leaves the assertion below to report it.
        for (int i = 0; i < 30 && g.Scene.Ui.Focused?.GameObject.Name != focusTo; i++)
        {
            g.Input.PressKey(NavigationKey.Next);
            g.Frames(1);
        }

        Assert.Equal(focusTo, g.Scene.Ui.Focused?.GameObject.Name);
        // The focus scrolls the list to show its tile, six rows of three down.
        Assert.Equal(count == 40, g.Get<Scrollbar>("canvasAlbum/Panel/Scroll View/Scrollbar").Value < 1f);
        g.Input.PressKey(NavigationKey.Press);
        g.Frames(1);
        int shown = int.Parse(focusTo["picture".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // Tile n is the nth newest counting from 0, so it is found from the end of names: picture2
        // of 300 is names[297], and picture20 of 40 is names[19].
        Assert.Equal(Path.Combine(folder, names[^(shown + 1)]), g.Get<FilePicture>(Large + "/Panel/Picture").Path);
    }

    [Fact]
    public void Leaving_camera_mode_after_a_look_at_the_album_puts_the_keyboards_focus_back_on_the_camera_toggle()
    {
        var g = InCameraMode();
        // Camera mode was entered by a press on the control, so it is left again and re-entered by
        // keyboard, which puts the focus on the toggle as the test needs.
        g.Press("btnCAMERA");
        for (int i = 0; i < 20 && g.Scene.Ui.Focused?.GameObject.Name != "btnCAMERA"; i++)
            Key(g, NavigationKey.Next);
        Key(g, NavigationKey.Press);
        Assert.Equal("buttonAlbum", Key(g, NavigationKey.Next));
        Key(g, NavigationKey.Press);
        Assert.True(g.IsShown(Album));
        g.Run(0.5);

        g.Input.PressBack();
        g.Frames(1);
        // Closing the album hands the focus back to the control that opened it; the second back
        // press then leaves camera mode, hides that control and must move the focus on to the
        // toggle.
        Assert.Equal("buttonAlbum", g.Scene.Ui.Focused?.GameObject.Name);
        g.Run(0.5);
        g.Input.PressBack();
        g.Frames(1);

        Assert.False(g.IsShown("buttonCaptur"));
        Assert.Equal("btnCAMERA", g.Scene.Ui.Focused?.GameObject.Name);
    }

    /// <summary>
    /// Sends one key, runs the frame that handles it and returns the name of the focused object, or
    /// null when nothing has the focus.
    /// </summary>
    private static string? Key(TestGame g, NavigationKey key)
    {
        g.Input.PressKey(key);
        g.Frames(1);
        return g.Scene.Ui.Focused?.GameObject.Name;
    }
}
