using System.Numerics;
using SealPool.GameScene;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

public class FramingTests
{
    /// <summary>A seal is about this long, nose to tail, in world units.</summary>
    private const float SealLength = 4.5f;

    private static Camera CameraOn(int width, int height)
    {
        var g = TestGame.Create();
        g.Device.ScreenWidth = width;
        g.Device.ScreenHeight = height;
        g.Start();
        return g.Get<Camera>("Main Camera");
    }

    /// <summary>Pixels across a seal lying in the middle of the pool, side on to the view.</summary>
    private static float SealPixels(Camera camera)
    {
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, camera.Transform.Position - SceneBuilder.PoolCentre)) * (SealLength / 2f);
        var a = camera.WorldToScreenPoint(SceneBuilder.PoolCentre - across);
        var b = camera.WorldToScreenPoint(SceneBuilder.PoolCentre + across);
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_home_view_looks_at_the_middle_of_the_pool(int width, int height)
    {
        var camera = CameraOn(width, height);

        var centre = camera.WorldToScreenPoint(SceneBuilder.PoolCentre);

        Assert.Equal(width / 2f, centre.X, 1f);
        Assert.Equal(height / 2f, centre.Y, 1f);
    }

    [Fact]
    public void A_seal_reads_well_in_the_default_window_and_grows_in_a_landscape_one()
    {
        float portrait = SealPixels(CameraOn(540, 960));
        float landscape = SealPixels(CameraOn(1280, 720));

        Assert.InRange(portrait, 40f, 80f);
        Assert.True(landscape > portrait, $"{landscape} px in landscape, {portrait} px in portrait");
    }

    [Theory]
    // A landscape window sees its field of view across its width; a portrait or square one up its height.
    [InlineData(540, 960, 29f)]
    [InlineData(960, 960, 29f)]
    [InlineData(1280, 720, 16.6f)]
    public void The_field_of_view_spans_the_long_side_of_the_window(int width, int height, float vertical)
    {
        Assert.Equal(vertical, CameraOn(width, height).VerticalFieldOfView, 0.1f);
    }
}
