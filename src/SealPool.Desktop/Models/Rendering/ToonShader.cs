using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// The one material every model draws with: vertex colour times texture, a soft wrapped sun, a sky/ground ambient,
/// a rim glow that rounds silhouettes off, and distance fog. Each way of drawing (placed, in parts, posed; lit or
/// plain; textured or vertex colours alone) has its own program, loaded the first time it draws (after the window opens).
/// </summary>
public static class ToonShader
{
    /// <summary>Most part matrices one <see cref="DrawParts"/> call takes.</summary>
    public const int MaxParts = 8;

    private const int Variants = 4;

    private static readonly ToonProgram?[] programs = new ToonProgram?[3 * Variants];
    private static ToonShading shading = Defaults();

    /// <summary>Direction from surfaces toward the sun, in game space.</summary>
    public static void SetLightDirection(Vector3 gameDirectionToLight)
    {
        shading.LightDirection = Vector3.Normalize(GameSpace.ToRender(gameDirectionToLight));
        foreach (var program in programs)
            program?.SetLightDirection(shading);
    }

    /// <summary>How brightly both lights glow along silhouettes under a day's sky: 0.45 of 0.35 (0.70 where the sun strikes).</summary>
    public const float DaylightRim = 0.45f * 0.35f;

    /// <summary>
    /// Colour of the direct light (at full strength on surfaces facing it) and of the sky's fill light, and how
    /// brightly both glow along silhouettes.
    /// </summary>
    public static void SetLight(Color light, Color ambient, float rimStrength = DaylightRim)
    {
        SetLightOf(ref shading, light, ambient, rimStrength);
        foreach (var program in programs)
            program?.SetLight(shading);
    }

    /// <summary>Linear fog from <paramref name="near"/> to <paramref name="far"/> units away from the camera.</summary>
    public static void SetFog(Color color, float near, float far)
    {
        SetFogOf(ref shading, color, near, far);
        foreach (var program in programs)
            program?.SetFog(shading);
    }

    /// <summary>The camera of this frame (render space, as passed to BeginMode3D); rim light and fog need the eye.</summary>
    public static void SetCamera(Camera3D camera)
    {
        shading.ViewPosition = camera.Position;
        foreach (var program in programs)
            program?.SetCamera(shading);
    }

    /// <summary>
    /// Draws a mesh built by <see cref="MeshBuilder"/> at a game-space world matrix. The tint multiplies every colour
    /// (alpha too); unlit shows plain colours (sky, glows).
    /// </summary>
    public static void Draw(in Mesh mesh, Matrix4x4 gameWorld, Color tint, Texture2D texture = default, bool lit = true) =>
        DrawWith(Program(ToonStage.Plain, lit, texture), mesh, gameWorld, tint, texture);

    /// <summary>
    /// Draws a mesh whose vertices carry <see cref="MeshBuilder.Part"/> indices: part i is placed by
    /// <paramref name="partMatrices"/>[i] (game model space, row vectors) before <paramref name="gameWorld"/>, all in one call.
    /// </summary>
    public static void DrawParts(in Mesh mesh, Matrix4x4 gameWorld, ReadOnlySpan<Matrix4x4> partMatrices, Color tint, Texture2D texture = default)
    {
        var program = Program(ToonStage.Parts, true, texture);
        int count = Math.Min(partMatrices.Length, MaxParts);
        Span<Matrix4x4> columns = stackalloc Matrix4x4[count];
        for (int i = 0; i < count; i++)
            columns[i] = GameSpace.ForRaylib(partMatrices[i]);
        Rlgl.EnableShader(program.Material.Shader.Id);
        unsafe
        {
            fixed (Matrix4x4* first = columns)
                Rlgl.SetUniformMatrices(program.PartsLocation, first, count);
        }
        DrawWith(program, mesh, gameWorld, tint, texture);
    }

    /// <summary>
    /// Draws a mesh whose vertices are already placed in game space (as <see cref="PosedCopies"/> places them), fully
    /// shaded with <paramref name="texture"/>, as <see cref="Draw"/> draws it at the identity.
    /// </summary>
    public static void DrawPosed(in Mesh mesh, Texture2D texture) =>
        DrawWith(Program(ToonStage.Posed, true, texture), mesh, Matrix4x4.Identity, Color.White, texture);

    /// <summary>Frees the programs; call before the window closes.</summary>
    public static void Unload()
    {
        for (int i = 0; i < programs.Length; i++)
        {
            programs[i]?.Unload();
            programs[i] = null;
        }
    }

    private static ToonShading Defaults()
    {
        var defaults = new ToonShading
        {
            LightDirection = Vector3.Normalize(GameSpace.ToRender(Daylight.DirectionToLight)),
            ViewPosition = new Vector3(0f, 50f, 100f),
        };
        SetLightOf(ref defaults, Daylight.LightColor, Daylight.AmbientColor, DaylightRim);
        SetFogOf(ref defaults, Color.White, 1e4f, 1e5f);
        return defaults;
    }

    private static void SetLightOf(ref ToonShading target, Color light, Color ambient, float rimStrength)
    {
        var lightVector = ToVector(light);
        var ambientVector = ToVector(ambient);
        target.LightColor = lightVector;
        // Facing the ground the fill is dimmer and warmer: times (0.80, 0.74, 0.72) straight down, full straight up.
        target.GroundAmbient = ambientVector * new Vector3(0.90f, 0.87f, 0.86f);
        target.AmbientSlope = ambientVector * new Vector3(0.10f, 0.13f, 0.14f);
        target.RimColor = (lightVector + ambientVector) * rimStrength;
    }

    private static void SetFogOf(ref ToonShading target, Color color, float near, float far)
    {
        float scale = 1f / MathF.Max(far - near, 0.001f);
        target.FogColor = ToVector(color);
        target.FogScaleOffset = new Vector2(scale, -near * scale);
    }

    private static Vector3 ToVector(Color color) => new Vector3(color.R, color.G, color.B) / 255f;

    /// <summary>The program for this way of drawing; a draw without a texture needs no sample of the white one.</summary>
    private static ToonProgram Program(ToonStage stage, bool lit, Texture2D texture)
    {
        bool textured = texture.Id != 0;
        int index = ((int)stage * Variants) + (lit ? 0 : 2) + (textured ? 0 : 1);
        return programs[index] ??= new ToonProgram(stage, lit, textured, shading);
    }

    private static void DrawWith(ToonProgram program, in Mesh mesh, Matrix4x4 gameWorld, Color tint, Texture2D texture)
    {
        program.Use(tint, texture);
        Raylib.DrawMesh(mesh, program.Material, GameSpace.ForRaylib(GameSpace.ToRender(gameWorld)));
        DrawCounter.Add(mesh.TriangleCount);
    }
}
