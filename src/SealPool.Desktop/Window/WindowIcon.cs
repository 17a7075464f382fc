using Raylib_cs;
using SealPool.Desktop.Icons;
using SealPool.Desktop.Pictures;

namespace SealPool.Desktop.Window;

/// <summary>The window's icon is the game's own, as on the desktop.</summary>
internal static class WindowIcon
{
    public static void Set()
    {
        const int Size = 64;
        var icon = Raylib.LoadImageFromMemory(".png", PngFile.Encode(Size, Size, AppIcon.Paint(Size)));
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
