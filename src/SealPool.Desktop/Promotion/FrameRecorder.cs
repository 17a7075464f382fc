using System.Globalization;
using Raylib_cs;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Pictures;
using SealPool.Desktop.Window;

namespace SealPool.Desktop.Promotion;

/// <summary>Writes every drawn frame as a numbered PNG ("frame00001.png", ...) into a folder; no file is ever replaced.</summary>
internal sealed class FrameRecorder
{
    public const string Pattern = "frame%05d.png";

    public FrameRecorder(string folder)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot record into {Folder}: {e.Message}");
        }

        if (File.Exists(FramePath(1)))
            throw new UsageException($"{Folder} already holds a recording ({Path.GetFileName(FramePath(1))}); choose an empty folder.");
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
