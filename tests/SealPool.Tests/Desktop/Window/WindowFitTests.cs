using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

/// <summary>The first window fits the screen it opens on and follows the desktop's scale.</summary>
public class WindowFitTests
{
    [Theory]
    // Asked size, desktop scale, work area; the size the window opens at.
    [InlineData(540, 960, 1f, 1366, 768, 409, 728)]
    [InlineData(540, 960, 1f, 1366, 700, 371, 660)]
    [InlineData(540, 960, 1f, 1920, 1200, 540, 960)]
    [InlineData(540, 960, 2f, 3840, 2160, 1080, 1920)]
    [InlineData(540, 960, 3f, 3840, 2160, 1192, 2120)]
    [InlineData(540, 960, 1.5f, 2560, 1440, 787, 1400)]
    [InlineData(1920, 1080, 1f, 1366, 768, 1294, 728)]
    [InlineData(4000, 300, 1f, 1366, 768, 1366, 102)]
    [InlineData(540, 960, float.NaN, 1366, 768, 409, 728)]
    [InlineData(540, 960, 0.5f, 1920, 1200, 540, 960)]
    [InlineData(540, 960, 1f, 0, 0, 540, 960)]
    public void The_window_follows_the_desktops_scale_and_shrinks_to_fit_keeping_its_aspect(int width, int height, float scale, int areaWidth, int areaHeight, int fitWidth, int fitHeight)
    {
        var (w, h) = WindowFit.Size(width, height, scale, new ScreenRect(0, 0, areaWidth, areaHeight));

        Assert.Equal((Math.Max(120, fitWidth), Math.Max(120, fitHeight)), (w, h));
    }

    [Theory]
    // Window size, where it was (none: a first window), work area; where it goes.
    [InlineData(409, 728, null, null, 0, 0, 1366, 768, 478, 40)]
    [InlineData(400, 600, 900, 500, 0, 0, 1366, 768, 900, 168)]
    [InlineData(400, 600, -300, 10, 0, 0, 1366, 768, 0, 40)]
    [InlineData(400, 600, 100, 100, 1366, 0, 1920, 1080, 1366, 100)]
    public void A_shrunk_or_remembered_window_is_placed_inside_the_work_area(int width, int height, int? wasX, int? wasY, int areaX, int areaY, int areaWidth, int areaHeight, int x, int y)
    {
        (int, int)? was = wasX is { } px && wasY is { } py ? (px, py) : null;

        Assert.Equal((x, y), WindowFit.Place(width, height, new ScreenRect(areaX, areaY, areaWidth, areaHeight), was));
    }

    [Theory]
    // A published work area (none: -1), the monitor's part of it.
    [InlineData(0, 0, 1366, 728, 0, 0, 1366, 728)]
    [InlineData(0, 32, 1366, 736, 0, 32, 1366, 736)]
    [InlineData(0, 0, 3286, 1050, 0, 0, 1366, 768)]
    [InlineData(1920, 0, 1920, 1080, 0, 0, 1366, 768)]
    [InlineData(-1, 0, 0, 0, 0, 0, 1366, 768)]
    public void The_work_area_is_the_published_one_on_this_monitor_or_the_whole_monitor(int x, int y, int width, int height, int ax, int ay, int aw, int ah)
    {
        ScreenRect? published = x < 0 ? null : new ScreenRect(x, y, width, height);

        Assert.Equal(new ScreenRect(ax, ay, aw, ah), DesktopWorkArea.Within(new ScreenRect(0, 0, 1366, 768), published));
    }
}
