using System.Globalization;
using Raylib_cs;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Pictures;
using SealPool.Desktop.Window;

namespace SealPool.Desktop.Promotion;

/// <summary>
/// Writes every drawn frame as a numbered PNG ("frame00001.png", ...) into a new or empty folder, so a recording never
/// mixes with files already there; no file is ever replaced or removed.
/// </summary>
internal sealed class FrameRecorder
{
    public const string Pattern = "frame%05d.png";

    public FrameRecorder(string folder)
    {
        Folder = Path.GetFullPath(folder);
        string? held;
        try
        {
            Directory.CreateDirectory(Folder);
            held = Directory.EnumerateFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot record into {Folder}: {e.Message}");
        }

        // Frames of an earlier recording, its movie or anything else there would mix with this one's; nothing is removed.
        if (held != null)
            throw new UsageException($"{Folder} already holds {held}, so the recording would mix with what is there; record into a new or empty folder.");
    }

    public string Folder { get; }

    public int Frames { get; private set; }

    /// <summary>Reads back what is drawn so far and writes it as the next frame; call while drawing, after everything.</summary>
    public void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = ScreenPixels.Load();
        try
        {
            byte[] png = PngEncoder.Encode(image);
            using var file = new FileStream(FramePath(Frames + 1), FileMode.CreateNew, FileAccess.Write);
            file.Write(png);
            Frames++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new UsageException($"Cannot write frame {Frames + 1} into {Folder}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private string FramePath(int number) =>
        Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"frame{number:00000}.png"));
}
