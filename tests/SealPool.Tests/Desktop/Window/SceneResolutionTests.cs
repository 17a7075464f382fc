using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

public class SceneResolutionTests
{
    /// <summary>
    /// The default window and anything short of three times its pixels draw the scene at full size; 1680x1050,
    /// 1920x1080 and larger at half, rounded up so the scene scaled up covers every window pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1, 540, 960)]
    [InlineData(1280, 1024, 1, 1280, 1024)]
    [InlineData(1600, 900, 1, 1600, 900)]
    [InlineData(1620, 960, 2, 810, 480)]
    [InlineData(1680, 1050, 2, 840, 525)]
    [InlineData(1920, 1080, 2, 960, 540)]
    [InlineData(1921, 1081, 2, 961, 541)]
    [InlineData(3840, 2160, 2, 1920, 1080)]
    public void Only_a_large_window_draws_the_scene_at_half_size(int width, int height, int span, int sceneWidth, int sceneHeight)
    {
        int found = SceneResolution.PixelSpan(width, height);

        Assert.Equal(span, found);
        Assert.Equal((sceneWidth, sceneHeight), SceneResolution.SceneSize(width, height, found));
    }
}
