using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

public class SceneResolutionTests
{
    /// <summary>
    /// On a software renderer the default window and anything short of three times its pixels draw the scene at full
    /// size; 1680x1050, 1920x1080 and larger at half, rounded up so the scene scaled up covers every window pixel. A
    /// graphics card draws them all at full size.
    /// </summary>
    [Theory]
    [InlineData(540, 960, true, 1, 540, 960)]
    [InlineData(1280, 1024, true, 1, 1280, 1024)]
    [InlineData(1600, 900, true, 1, 1600, 900)]
    [InlineData(1620, 960, true, 2, 810, 480)]
    [InlineData(1680, 1050, true, 2, 840, 525)]
    [InlineData(1920, 1080, true, 2, 960, 540)]
    [InlineData(1921, 1081, true, 2, 961, 541)]
    [InlineData(3840, 2160, true, 2, 1920, 1080)]
    [InlineData(1920, 1080, false, 1, 1920, 1080)]
    [InlineData(3840, 2160, false, 1, 3840, 2160)]
    public void Only_a_large_window_on_a_software_renderer_draws_the_scene_at_half_size(int width, int height, bool software, int span, int sceneWidth, int sceneHeight)
    {
        int found = SceneResolution.PixelSpan(width, height, software);

        Assert.Equal(span, found);
        Assert.Equal((sceneWidth, sceneHeight), SceneResolution.SceneSize(width, height, found));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Only_mesas_processor_drivers_count_as_a_software_renderer(string? renderer, bool software) =>
        Assert.Equal(software, SealPool.Desktop.Models.Rendering.SoftwareRenderer.Names(renderer));
}
