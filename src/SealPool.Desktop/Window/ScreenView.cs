using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Window;

/// <summary>
/// One frame's perspective raylib camera as it draws on the window (raylib pixels, y down): the screen rectangle a
/// sphere can reach, and the point behind a screen pixel at a given depth.
/// </summary>
internal readonly struct ScreenView
{
    /// <summary>Spheres reaching nearer the eye than this (raylib's near clip) are not bounded.</summary>
    private const float Nearest = 0.01f;

    private readonly Matrix4x4 look;
    private readonly Matrix4x4 toWorld;
    private readonly float focal;
    private readonly Vector2 middle;

    public ScreenView(in Camera3D view, Vector2 screen)
    {
        look = Matrix4x4.CreateLookAt(view.Position, view.Target, view.Up);
        Matrix4x4.Invert(look, out toWorld);
        focal = screen.Y / (2f * MathF.Tan(view.FovY * MathF.PI / 360f));
        middle = screen / 2f;
    }

    /// <summary>
    /// The bound is never too small: a point of the sphere lies no farther from the centre's image than the sphere's
    /// radius over its nearest depth, widened by how far off the axis the centre is. False when part of the sphere
    /// lies behind or at the eye, where it has no bounded image.
    /// </summary>
    public bool TryBound(Vector3 centre, float radius, out Rectangle bounds)
    {
        var p = Vector3.Transform(centre, look);
        float depth = -p.Z;
        float nearest = depth - radius;
        if (nearest <= Nearest)
        {
            bounds = default;
            return false;
        }

        float x = p.X / depth;
        float y = p.Y / depth;
        float spreadX = focal * radius * MathF.Sqrt(1f + (x * x)) / nearest;
        float spreadY = focal * radius * MathF.Sqrt(1f + (y * y)) / nearest;
        bounds = new Rectangle(middle.X + (focal * x) - spreadX, middle.Y - (focal * y) - spreadY, 2f * spreadX, 2f * spreadY);
        return true;
    }

    /// <summary>The point (render space) seen at the screen point, <paramref name="depth"/> units in front of the eye.</summary>
    public Vector3 PointAt(Vector2 screen, float depth) =>
        Vector3.Transform(new Vector3((screen.X - middle.X) / focal * depth, -(screen.Y - middle.Y) / focal * depth, -depth), toWorld);
}
