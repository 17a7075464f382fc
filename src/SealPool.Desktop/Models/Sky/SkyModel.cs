using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.World;

namespace SealPool.Desktop.Models.Sky;

/// <summary>
/// The background sky: a gradient dome that travels with the camera, with clouds, or stars and a moon. Draw it after
/// the opaque scene and before anything see-through: it lies at the far end of the depth range and writes no depth, so
/// it shows only where nothing was drawn.
/// </summary>
public sealed class SkyModel : IDisposable
{
    private const float DomeRadius = 60f;
    private const float CloudDriftPerSecond = 0.004f;

    /// <summary>
    /// How far short of the far clip plane the sky lies, as a share of the depth range: enough that no rounding pushes
    /// it past the plane, nearer to it than anything the scene holds (the sea ends about 900 units out of 1500).
    /// </summary>
    private const float FarPlaneMargin = 1e-6f;

    private readonly Mesh dome;
    private readonly Mesh ornaments;
    private readonly Mesh clouds;

    /// <param name="background">0 sunny day, 1 sunset, 2 starry night.</param>
    public SkyModel(int background)
    {
        Style = SkyStyle.ForBackground(background);
        var builder = new MeshBuilder();
        AddDome(builder, Style);
        dome = builder.Upload();
        builder.Clear();
        if (background == 2)
            AddNightSky(builder, Style);
        else
            AddSun(builder, Style, background == 1);
        ornaments = builder.Upload();
        builder.Clear();
        AddClouds(builder, background);
        clouds = builder.Upload();
        TriangleCount = dome.TriangleCount + ornaments.TriangleCount + clouds.TriangleCount;
    }

    public SkyStyle Style { get; }

    public int TriangleCount { get; }

    /// <summary>
    /// Draws the sky around the camera (render space, as passed to BeginMode3D) where the depth buffer is still clear.
    /// A camera looking down so steeply that its view ends below the horizon sees only land and sea, so the dome is
    /// skipped. PERF: drawn after the scene, the software renderer shades only the sky that shows.
    /// </summary>
    public void Draw(Camera3D camera, float time)
    {
        if (!SeesAboveHorizon(camera))
            return;
        var centre = Matrix4x4.CreateTranslation(camera.Position with { Z = -camera.Position.Z });
        // What raylib still holds in its batch was meant for the scene's own projection.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(AtFarPlane(projection));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        ToonShader.Draw(dome, centre, Color.White, lit: false);
        Rlgl.EnableBackfaceCulling();
        ToonShader.Draw(ornaments, centre, Color.White, lit: false);
        ToonShader.Draw(clouds, Matrix4x4.CreateRotationY(time * CloudDriftPerSecond) * centre, Color.White, lit: false);
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(dome);
        Raylib.UnloadMesh(ornaments);
        Raylib.UnloadMesh(clouds);
    }

    /// <summary>Whether the top of the view (vertical field of view, any aspect) rises above a point just under the horizon.</summary>
    public static bool SeesAboveHorizon(Camera3D camera)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        // Corners of a wide view reach a little higher than its top middle; the margin covers that.
        return pitch + (camera.FovY * MathF.PI / 360f * 1.25f) > -0.02f;
    }

    /// <summary>
    /// The projection with every point's depth moved to the far end of the range and its place on screen untouched:
    /// the depth row becomes the w row, so the sky is shaded exactly as at its own distance but lies behind the scene.
    /// </summary>
    internal static Matrix4x4 AtFarPlane(Matrix4x4 projection)
    {
        const float Share = 1f - FarPlaneMargin;
        projection.M31 = projection.M41 * Share;
        projection.M32 = projection.M42 * Share;
        projection.M33 = projection.M43 * Share;
        projection.M34 = projection.M44 * Share;
        return projection;
    }

    private static void AddDome(MeshBuilder builder, SkyStyle style)
    {
        const int Rings = 14;
        // The dome faces outward and is drawn from inside with culling off: normals pointing away from the eye keep
        // the shader's rim term well away from its edge case (a normal exactly toward the eye).
        Span<Vector2> profile = stackalloc Vector2[Rings + 1];
        for (int j = 0; j <= Rings; j++)
        {
            float elevation = (MathF.PI * 0.62f * j / Rings) - (MathF.PI * 0.12f);
            profile[j] = new Vector2(DomeRadius * MathF.Cos(elevation), DomeRadius * MathF.Sin(elevation));
        }
        int start = builder.Lathe(profile, 28, Matrix4x4.Identity, Color.White);
        var toLight = style.DirectionToLight;
        builder.Paint(start, (position, _, _) =>
        {
            var direction = Vector3.Normalize(position);
            float up = Math.Clamp(direction.Y, 0f, 1f);
            var colour = up < 0.25f
                ? MeshBuilder.Mix(style.Horizon, style.Middle, up / 0.25f)
                : MeshBuilder.Mix(style.Middle, style.Zenith, MathF.Pow((up - 0.25f) / 0.75f, 0.8f));
            // A soft glow around the sun or moon.
            float glow = MathF.Pow(Math.Max(Vector3.Dot(direction, toLight), 0f), 6f);
            return MeshBuilder.Mix(colour, MeshBuilder.Mix(style.Horizon, Color.White, 0.4f), glow * 0.6f);
        });
    }

    private static Matrix4x4 FacingCentre(Vector3 direction, float distance)
    {
        // A disc's axis (y) turned to point from the sky back at the camera.
        var axis = Vector3.Normalize(direction);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(axis.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY, axis));
        var forward = Vector3.Cross(side, axis);
        var rotation = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            axis.X, axis.Y, axis.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return rotation * Matrix4x4.CreateTranslation(axis * distance);
    }

    private static void AddDisc(MeshBuilder builder, Vector3 direction, float distance, float radius, Color colour, Vector2 offset = default)
    {
        var facing = FacingCentre(direction, distance);
        builder.Cylinder(radius, radius, 0.05f, 24, true, Matrix4x4.CreateTranslation(offset.X, 0f, offset.Y) * facing, colour);
    }

    private static void AddSun(MeshBuilder builder, SkyStyle style, bool sunset)
    {
        var direction = style.DirectionToLight;
        var halo = sunset ? new Color(255, 214, 160, 255) : new Color(255, 250, 214, 255);
        var core = sunset ? new Color(255, 236, 190, 255) : new Color(255, 252, 236, 255);
        AddDisc(builder, direction, DomeRadius * 0.93f, 7.5f, MeshBuilder.Mix(style.Horizon, halo, 0.55f));
        AddDisc(builder, direction, DomeRadius * 0.9f, 5.4f, halo);
        AddDisc(builder, direction, DomeRadius * 0.88f, 4f, core);
    }

    private static void AddNightSky(MeshBuilder builder, SkyStyle style)
    {
        // The moon hangs high over the back of the pool, where a tilted-up camera finds it.
        var moon = Vector3.Normalize(new Vector3(0.35f, 0.55f, 0.75f));
        AddDisc(builder, moon, DomeRadius * 0.93f, 9f, MeshBuilder.Mix(style.Middle, new Color(200, 210, 255, 255), 0.35f));
        AddDisc(builder, moon, DomeRadius * 0.9f, 6.2f, new Color(255, 248, 214, 255));
        AddDisc(builder, moon, DomeRadius * 0.89f, 1.3f, new Color(236, 226, 190, 255), new Vector2(-1.8f, 1.2f));
        AddDisc(builder, moon, DomeRadius * 0.89f, 0.9f, new Color(236, 226, 190, 255), new Vector2(2f, -1.5f));
        AddDisc(builder, moon, DomeRadius * 0.89f, 0.7f, new Color(236, 226, 190, 255), new Vector2(0.6f, 2.6f));

        var random = new EnvironmentNoise(7);
        for (int i = 0; i < 170; i++)
        {
            float around = random.Next(0f, MathF.Tau);
            float up = MathF.Asin(random.Next(0.08f, 0.98f));
            var direction = new Vector3(MathF.Cos(up) * MathF.Cos(around), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(around));
            if (Vector3.Dot(direction, moon) > 0.93f)
                continue;
            float size = random.Next(0.2f, 0.5f) * (random.Next(0f, 1f) > 0.92f ? 1.8f : 1f);
            var tint = MeshBuilder.Mix(new Color(255, 250, 226, 255), new Color(200, 220, 255, 255), random.Next(0f, 1f));
            AddStar(builder, direction, size, tint);
        }
    }

    private static void AddStar(MeshBuilder builder, Vector3 direction, float size, Color colour)
    {
        // A four-pointed twinkle: two thin crossed diamonds facing the camera.
        var facing = FacingCentre(direction, DomeRadius * 0.95f);
        var centre = Vector3.Transform(Vector3.Zero, facing);
        var side = Vector3.TransformNormal(Vector3.UnitX, facing);
        var up = Vector3.TransformNormal(Vector3.UnitZ, facing);
        var normal = -Vector3.Normalize(direction);
        foreach (var (long_, short_) in (ReadOnlySpan<(Vector3, Vector3)>)[(side, up), (up, side)])
        {
            int c = builder.AddVertex(centre, normal, colour);
            int a = builder.AddVertex(centre + (long_ * size * 2.2f), normal, colour);
            int b = builder.AddVertex(centre + (short_ * size * 0.45f), normal, colour);
            int d = builder.AddVertex(centre - (long_ * size * 2.2f), normal, colour);
            int e = builder.AddVertex(centre - (short_ * size * 0.45f), normal, colour);
            builder.AddTriangle(c, a, b);
            builder.AddTriangle(c, b, d);
            builder.AddTriangle(c, d, e);
            builder.AddTriangle(c, e, a);
        }
    }

    private static void AddClouds(MeshBuilder builder, int background)
    {
        var (top, bottom, count) = background switch
        {
            1 => (new Color(255, 222, 206, 255), new Color(214, 132, 150, 255), 8),
            2 => (new Color(70, 84, 138, 255), new Color(36, 46, 92, 255), 4),
            _ => (new Color(255, 255, 255, 255), new Color(198, 214, 240, 255), 8),
        };
        var random = new EnvironmentNoise(background + 11);
        int start = builder.VertexCount;
        for (int i = 0; i < count; i++)
        {
            float around = (MathF.Tau * i / count) + random.Next(-0.2f, 0.2f);
            float up = random.Next(0.1f, 0.42f);
            float distance = DomeRadius * 0.8f;
            var centre = new Vector3(MathF.Cos(up) * MathF.Cos(around), MathF.Sin(up), MathF.Cos(up) * MathF.Sin(around)) * distance;
            var along = new Vector3(-MathF.Sin(around), 0f, MathF.Cos(around));
            float scale = random.Next(2.2f, 3.4f);
            int puffs = random.Next(0f, 1f) > 0.5f ? 5 : 4;
            for (int p = 0; p < puffs; p++)
            {
                float t = (p / (float)(puffs - 1)) - 0.5f;
                float puff = scale * (1.1f - (MathF.Abs(t) * 0.9f)) * random.Next(0.85f, 1.1f);
                var at = centre + (along * t * scale * 3.2f) + new Vector3(0f, puff * 0.25f, 0f);
                builder.Ellipsoid(new Vector3(puff, puff * 0.72f, puff), 7, 5, Matrix4x4.CreateTranslation(at), top);
            }
        }
        builder.Paint(start, (_, normal, _) => MeshBuilder.Mix(bottom, top, Math.Clamp((normal.Y * 0.8f) + 0.55f, 0f, 1f)));
    }
}
