namespace SealPool.Desktop.Window;

/// <summary>
/// How many window pixels across one pixel of the 3D scene spans. PERF: on a software renderer every pixel of the
/// scene is shaded on the processor, so there a large window (three times the default window's pixels and more:
/// 1680x1050, 1920x1080) draws the scene at half its width and height and scales it up; the interface over it stays
/// sharp. A graphics card draws every window at full size.
/// </summary>
internal static class SceneResolution
{
    /// <summary>Windows with at least this many pixels draw the scene at half size on a software renderer.</summary>
    public const long HalvedFrom = 3L * 540 * 960;

    public static int PixelSpan(int width, int height, bool softwareRenderer) =>
        softwareRenderer && (long)width * height >= HalvedFrom ? 2 : 1;

    /// <summary>The scene's size for a window: each side divided by the span, rounded up so the scaled scene covers the window.</summary>
    public static (int Width, int Height) SceneSize(int width, int height, int span) =>
        ((width + span - 1) / span, (height + span - 1) / span);
}
