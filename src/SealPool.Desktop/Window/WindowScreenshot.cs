using Raylib_cs;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Pictures;

namespace SealPool.Desktop.Window;

/// <summary>A script's picture of the window: a fresh frame, read back before it is presented and written as a PNG.</summary>
internal static class WindowScreenshot
{
    public static void Save(FrameDrawer frame, string path)
    {
        // Draw a fresh frame and read it back before it is presented; raylib's own call would drop the folder.
        frame.MakeWantedPictures();
        Raylib.BeginDrawing();
        frame.Draw();
        // Shapes and text wait in raylib's batch until the frame ends; draw them before reading back.
        Rlgl.DrawRenderBatchActive();
        var image = ScreenPixels.Load();
        Raylib.EndDrawing();
        byte[] png;
        try
        {
            png = PngEncoder.Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        OutputFile.Write(path, png);
    }
}
