/*
 * Checks how the home view is fitted to windows of different shapes, by projecting world points of
 * the pool to the screen and measuring there. CameraOn starts a game at a given window size and
 * returns its main camera. SealPixels and WaterShare turn the view into two numbers, the length of
 * a seal in pixels and the part of the window under water, which are held within ranges instead of
 * to exact values. The fit works through the camera's Magnification, while its FieldOfView stays
 * at 29.
 */
using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

public class FramingTests
{
    /// <summary>A seal is about this long, nose to tail, in world units.</summary>
    private const float SealLength = 4.5f;

    /// <summary>
    /// The size is set before Start, so the first framing is already made for this window.
    /// </summary>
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
        // The cross product of up and the line to the camera is level and at right angles to the
        // view, so the seal is seen at full length. Half its length to either side of the centre
        // puts the ends 4.5 units apart.
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, camera.Transform.Position - PoolBounds.Water.Centre)) * (SealLength / 2f);
        var a = camera.WorldToScreenPoint(PoolBounds.Water.Centre - across);
        var b = camera.WorldToScreenPoint(PoolBounds.Water.Centre + across);
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_home_view_looks_at_the_middle_of_the_pool(int width, int height)
    {
        var camera = CameraOn(width, height);

        var centre = camera.WorldToScreenPoint(PoolBounds.Water.Centre);

        Assert.Equal(width / 2f, centre.X, 1f);
        Assert.Equal(height / 2f, centre.Y, 1f);
    }

    /// <summary>The share of the screen the water covers: its outline cut to the screen's rectangle.</summary>
    private static float WaterShare(Camera camera, int width, int height)
    {
        var outline = PoolBounds.Water.SurfaceCorners().Select(c => camera.WorldToScreenPoint(c)).Select(p => new Vector2(p.X, p.Y)).ToList();
        // Cuts the outline by the four screen edges in turn. Each entry pairs a test for the inner
        // side with the point where a side of the outline meets the edge: from x = -100 to x = 300
        // the fraction is -100 / -400 = 0.25, which gives x = 0.
        foreach (var (inside, cut) in new (Func<Vector2, bool>, Func<Vector2, Vector2, Vector2>)[]
        {
            (p => p.X >= 0, (a, b) => Vector2.Lerp(a, b, a.X / (a.X - b.X))),
            (p => p.X <= width, (a, b) => Vector2.Lerp(a, b, (a.X - width) / (a.X - b.X))),
            (p => p.Y >= 0, (a, b) => Vector2.Lerp(a, b, a.Y / (a.Y - b.Y))),
            (p => p.Y <= height, (a, b) => Vector2.Lerp(a, b, (a.Y - height) / (a.Y - b.Y))),
        })
        {
            var kept = new List<Vector2>();
            for (int i = 0; i < outline.Count; i++)
            {
                Vector2 a = outline[i], b = outline[(i + 1) % outline.Count];
                // A corner inside is kept, and a crossing is added where a side changes from in to
                // out or back. Since cut runs only for ends on different sides of the edge, its
                // divisor is never zero.
                if (inside(a))
                    kept.Add(a);
                if (inside(a) != inside(b))
                    kept.Add(cut(a, b));
            }

            outline = kept;
        }

        // The shoelace formula sums to twice the area, with a sign that depends on which way round
        // the corners run, hence the Abs and the half. An outline cut away entirely leaves no
        // corners and gives 0.
        float doubled = 0f;
        for (int i = 0; i < outline.Count; i++)
            doubled += (outline[i].X * outline[(i + 1) % outline.Count].Y) - (outline[(i + 1) % outline.Count].X * outline[i].Y);
        return MathF.Abs(doubled) / 2f / (width * height);
    }

    [Theory]
    // Window, the shortest a seal side on in the middle of the pool may be, the least share of the window the water covers.
    [InlineData(540, 960, 70f, 0.30f)]
    [InlineData(360, 640, 46f, 0.30f)]
    [InlineData(1280, 720, 90f, 0.40f)]
    [InlineData(1920, 1080, 130f, 0.40f)]
    [InlineData(1600, 560, 70f, 0.40f)]
    public void The_home_view_fills_the_band_between_the_read_outs_and_the_controls_with_the_pool(int width, int height, float sealPixels, float waterShare)
    {
        var camera = CameraOn(width, height);

        // The upper bounds matter as well: a view that is too close would pass the minimum but
        // crowd out the pool. For 540 x 960 the seal must measure 70 to 175 pixels.
        Assert.InRange(SealPixels(camera), sealPixels, 2.5f * sealPixels);
        Assert.InRange(WaterShare(camera, width, height), waterShare, 0.9f);
    }

    [Fact]
    public void A_new_window_size_or_interface_size_frames_the_home_view_again()
    {
        var g = TestGame.Create();
        g.Device.ScreenWidth = 540;
        g.Device.ScreenHeight = 960;
        g.Start();
        var camera = g.Get<Camera>("Main Camera");
        float portrait = camera.Magnification;

        // Changed while the game is running, so a single frame has to notice the new size and
        // frame again.
        g.Device.ScreenWidth = 1280;
        g.Device.ScreenHeight = 720;
        g.Frames(1);
        float landscape = camera.Magnification;
        // Larger read-outs and controls leave a narrower band for the pool, so the magnification
        // has to drop.
        g.Scene.Ui.InterfaceScale = 1.5f;
        g.Frames(1);

        Assert.NotEqual(portrait, landscape);
        Assert.True(camera.Magnification < landscape, $"{camera.Magnification} with larger read-outs and controls, {landscape} before");
        Assert.Equal(29f, camera.FieldOfView);
    }

    [Theory]
    // A landscape window sees its field of view across its width; a portrait or square one up its height.
    [InlineData(540, 960, 29f)]
    [InlineData(960, 960, 29f)]
    [InlineData(1280, 720, 16.6f)]
    public void The_field_of_view_spans_the_long_side_of_the_window(int width, int height, float vertical)
    {
        var camera = CameraOn(width, height);
        // Takes out the magnification from the home framing, leaving the plain angle. For 1280 x
        // 720, 29 degrees across the width give 2 x atan(tan(14.5°) x 720 / 1280), about 16.6 up
        // the height.
        camera.Magnification = 1f;

        Assert.Equal(vertical, camera.VerticalFieldOfView, 0.1f);
    }
}
