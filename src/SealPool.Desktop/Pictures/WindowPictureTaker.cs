using Raylib_cs;
using SealPool.Desktop.Window;
using SealPool.Platform;
using Image = Raylib_cs.Image;

namespace SealPool.Desktop.Pictures;

/// <summary>
/// Takes the game's pictures in the window: the frame is read back once the world is drawn and before the
/// interface goes over it, and saved as a PNG in the pictures folder.
/// </summary>
internal sealed class WindowPictureTaker(IClock clock) : IPictureTaker
{
    private readonly List<Action<PictureOutcome>> waiting = [];
    private string? folder;

    public string Folder => folder ??= PicturesFolder.Resolve();

    /// <summary>A picture is due in the frame being drawn.</summary>
    public bool Wanted => waiting.Count > 0;

    public void Take(Action<PictureOutcome> done) => waiting.Add(done);

    /// <summary>Saves what is drawn so far and answers every request; call while drawing, after the world.</summary>
    public void SaveDrawnFrame()
    {
        if (waiting.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        var image = ScreenPixels.Load();
        var outcome = Save(image);
        Raylib.UnloadImage(image);

        var answering = waiting.ToArray();
        waiting.Clear();
        foreach (var done in answering)
            done(outcome);
    }

    private PictureOutcome Save(Image image)
    {
        try
        {
            return PictureOutcome.Saved(PictureFiles.Write(Folder, clock.LocalNow, PngEncoder.Encode(image)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return PictureOutcome.Failed($"could not write a picture into {folder}: {e.Message}");
        }
    }
}
