using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Window;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Window;

public class ScreenCoversTests
{
    private static TestGame GameWith(string? opener)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(3)).WithoutVisitor().Start();
        g.Device.ScreenWidth = 540;
        g.Device.ScreenHeight = 960;
        g.Run(0.5);
        if (opener != null)
            g.Press(opener);
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Only the seal list's opaque panel hides the pool: the see-through dialogs and the main controls (buttons, which
    /// shrink when held) do not.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("btnLIST", 1)]
    [InlineData("btnSHOP", 0)]
    [InlineData("btnITEM", 0)]
    [InlineData("btnSETTING", 0)]
    public void Only_an_opaque_panel_on_a_shown_canvas_covers_the_pool(string? opener, int covers)
    {
        var found = new ScreenCovers();

        found.Find(GameWith(opener).Scene);

        Assert.Equal(covers, found.Count);
    }

    /// <summary>
    /// The list's panel (490 by 780 pixels in the middle of a 540 by 960 window, corners of 24 pixels) hides what
    /// lies wholly inside it, and neither what reaches past its edge nor what lies in a rounded corner.
    /// </summary>
    [Theory]
    [InlineData(100f, 300f, 200f, 200f, true)]
    [InlineData(27f, 200f, 60f, 60f, true)]
    [InlineData(5f, 300f, 60f, 60f, false)]
    [InlineData(200f, 850f, 40f, 40f, false)]
    [InlineData(26f, 86f, 20f, 20f, false)]
    [InlineData(-50f, -50f, 700f, 1100f, false)]
    public void The_list_hides_only_what_lies_wholly_inside_its_panel(float x, float y, float width, float height, bool hidden)
    {
        var g = GameWith("btnLIST");
        var covers = new ScreenCovers();
        covers.Find(g.Scene);

        Assert.Equal(hidden, covers.Hides(new Rectangle(x, y, width, height)));

        g.Press("canvasAzarashiList/Panel/buttonClose");
        g.Frames(1);
        covers.Find(g.Scene);
        Assert.False(covers.Hides(new Rectangle(x, y, width, height)));
    }

    /// <summary>
    /// Over a scene drawn at half size and scaled up, the window pixels just outside the panel are smoothed from scene
    /// pixels up to two window pixels inside it, so what is hidden keeps that far inside (the panel's left edge is at 25).
    /// </summary>
    [Theory]
    [InlineData(1, 26.5f, true)]
    [InlineData(2, 26.5f, false)]
    [InlineData(2, 27f, true)]
    public void A_scene_drawn_at_half_size_is_hidden_only_two_pixels_inside_the_panel(int scenePixelSpan, float x, bool hidden)
    {
        var covers = new ScreenCovers();

        covers.Find(GameWith("btnLIST").Scene, scenePixelSpan);

        Assert.Equal(hidden, covers.Hides(new Rectangle(x, 300f, 60f, 60f)));
    }

    /// <summary>
    /// Only what is drawn before the list's panel is hidden by it: the main screen's canvas and the dimmer under the
    /// panel, not the panel's own rows or a canvas drawn over it; the dimmer is drawn around the panel.
    /// </summary>
    [Fact]
    public void The_list_hides_what_is_drawn_before_its_panel_only()
    {
        var g = GameWith("btnLIST");
        var covers = new ScreenCovers();
        covers.Find(g.Scene);
        var canvases = g.Scene.Ui.Canvases();
        int list = Enumerable.Range(0, canvases.Count).Single(i => canvases[i].GameObject.Name == "canvasAzarashiList");
        var listCanvas = canvases[list].Transform;
        int dim = Enumerable.Range(0, listCanvas.ChildCount).Single(i => listCanvas.GetChild(i).GameObject.Name == "Dim");
        int panel = Enumerable.Range(0, listCanvas.ChildCount).Single(i => listCanvas.GetChild(i).GameObject.Name == "Panel");
        var middle = new Rectangle(200f, 400f, 100f, 100f);
        var screen = new Rectangle(0f, 0f, 540f, 960f);

        Assert.True(covers.HidesBefore(middle, list + 1, 3));
        Assert.True(covers.HidesBefore(middle, list, dim));
        Assert.False(covers.HidesBefore(middle, list, panel));
        Assert.False(covers.HidesBefore(middle, list - 1, 0));
        Assert.True(covers.TryFindInside(screen, list, dim, out var hole));
        Assert.True(covers.Hides(hole));
        Assert.False(covers.TryFindInside(screen, list, panel, out _));
    }

    /// <summary>
    /// Points all over a sphere, projected as raylib projects them, land inside its bound, seen from several eyes
    /// (off the axis, near the window's corners, close up); the bound of a sphere straight ahead is snug.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -30f, 3f)]
    [InlineData(12f, -9f, -25f, 3f)]
    [InlineData(-20f, 14f, -30f, 2f)]
    [InlineData(1f, 0.5f, -4f, 3f)]
    public void A_sphere_projects_inside_its_bound(float x, float y, float z, float radius)
    {
        var screen = new Vector2(540f, 960f);
        var view = new Camera3D(new Vector3(0f, 20f, 40f), new Vector3(0f, 0f, 0f), Vector3.UnitY, 45f, CameraProjection.Perspective);
        var look = Matrix4x4.CreateLookAt(view.Position, view.Target, view.Up);
        Matrix4x4.Invert(look, out var toWorld);
        var centre = Vector3.Transform(new Vector3(x, y, z), toWorld);

        Assert.True(new ScreenView(view, screen).TryBound(centre, radius, out var bounds));

        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < 24; i++)
        {
            for (int j = 0; j <= 12; j++)
            {
                float around = i * MathF.Tau / 24f, up = (j * MathF.PI / 12f) - (MathF.PI / 2f);
                var offset = new Vector3(MathF.Cos(up) * MathF.Cos(around), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(around)) * radius;
                var p = Raylib.GetWorldToScreenEx(centre + offset, view, (int)screen.X, (int)screen.Y);
                Assert.InRange(p.X, bounds.X, bounds.X + bounds.Width);
                Assert.InRange(p.Y, bounds.Y, bounds.Y + bounds.Height);
                least = MathF.Min(least, p.X);
                most = MathF.Max(most, p.X);
            }
        }

        if (x == 0f && y == 0f)
            Assert.True(bounds.Width < (most - least) * 1.15f, $"bound {bounds.Width} px for a sphere {most - least} px wide");
    }

    /// <summary>The point behind a pixel at a depth (where a panel marks the depth it hides) is drawn at that pixel.</summary>
    [Theory]
    [InlineData(0f, 0f, 1.01f)]
    [InlineData(25f, 90f, 1.01f)]
    [InlineData(515f, 870f, 1.01f)]
    [InlineData(300f, 100f, 40f)]
    public void A_point_at_a_depth_lies_behind_its_pixel(float x, float y, float depth)
    {
        var view = new Camera3D(new Vector3(3f, 20f, 40f), new Vector3(0f, 0f, 0f), Vector3.UnitY, 45f, CameraProjection.Perspective);

        var point = new ScreenView(view, new Vector2(540f, 960f)).PointAt(new Vector2(x, y), depth);

        var seen = Raylib.GetWorldToScreenEx(point, view, 540, 960);
        Assert.Equal(x, seen.X, 0.01f);
        Assert.Equal(y, seen.Y, 0.01f);
        var forward = Vector3.Normalize(view.Target - view.Position);
        Assert.Equal(depth, Vector3.Dot(point - view.Position, forward), 0.001f);
    }

    [Fact]
    public void A_sphere_reaching_behind_the_eye_has_no_bound()
    {
        var view = new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective);

        Assert.False(new ScreenView(view, new Vector2(540f, 960f)).TryBound(new Vector3(0f, 0f, -2f), 3f, out _));
    }
}
