using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// The one material every model draws with: vertex colour times texture, a soft wrapped sun, a sky/ground ambient,
/// a rim glow that rounds silhouettes off, and distance fog. Loads itself on first use (after the window opens).
/// </summary>
public static class ToonShader
{
    /// <summary>Most part matrices one <see cref="DrawParts"/> call takes.</summary>
    public const int MaxParts = 8;

    // PERF: the software renderer sets up and interpolates every output for each triangle in slots of four floats,
    // so the texture coordinate rides in the spare fourth floats of the position and normal: three slots, not four.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 worldPositionU;
        out vec4 worldNormalV;
        out vec4 color;
        void main()
        {
            worldPositionU = vec4((matModel * vec4(vertexPosition, 1.0)).xyz, vertexTexCoord.x);
            worldNormalV = vec4((matNormal * vec4(vertexNormal, 0.0)).xyz, vertexTexCoord.y);
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PartsVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 parts[8];
        out vec4 worldPositionU;
        out vec4 worldNormalV;
        out vec4 color;
        void main()
        {
            mat4 part = parts[int(vertexTexCoord2.x + 0.5)];
            vec4 local = part * vec4(vertexPosition, 1.0);
            worldPositionU = vec4((matModel * local).xyz, vertexTexCoord.x);
            worldNormalV = vec4((matNormal * (part * vec4(vertexNormal, 0.0))).xyz, vertexTexCoord.y);
            color = vertexColor;
            gl_Position = mvp * local;
        }
        """;

    /// <summary>
    /// For vertices already placed in game space on the CPU (<see cref="PosedCopies"/>): only the mirror into render
    /// space is left, so the model and normal matrices are skipped.
    /// </summary>
    private const string PosedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 worldPositionU;
        out vec4 worldNormalV;
        out vec4 color;
        void main()
        {
            const vec3 mirror = vec3(1.0, 1.0, -1.0);
            worldPositionU = vec4(vertexPosition * mirror, vertexTexCoord.x);
            worldNormalV = vec4(vertexNormal * mirror, vertexTexCoord.y);
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 worldPositionU;
        in vec4 worldNormalV;
        in vec4 color;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float lighting;
        out vec4 finalColor;
        // A zero vector (a part scaled to nothing, opposite normals meeting at a crease) stays zero instead of NaN.
        vec3 safeNormalize(vec3 v) { return v * inversesqrt(max(dot(v, v), 1e-12)); }
        void main()
        {
            vec3 worldPosition = worldPositionU.xyz;
            vec3 worldNormal = worldNormalV.xyz;
            vec4 base = texture(texture0, vec2(worldPositionU.w, worldNormalV.w)) * color * colDiffuse;
            vec3 n = safeNormalize(worldNormal);
            vec3 toEye = safeNormalize(viewPosition - worldPosition);
            float wrap = clamp(dot(n, lightDirection) * 0.5 + 0.5, 0.0, 1.0);
            float sun = mix(wrap * wrap, smoothstep(0.3, 0.7, wrap), 0.4);
            // Light bounced off the ground is dimmer and warmer than the sky's.
            vec3 ambient = ambientColor * mix(vec3(0.80, 0.74, 0.72), vec3(1.0), n.y * 0.5 + 0.5);
            // Interpolated normals can face the eye by a hair more than 1, so the base is clamped before it is cubed.
            float edge = clamp(1.0 - dot(n, toEye), 0.0, 1.0);
            float rim = edge * edge * edge * (0.35 + 0.35 * wrap);
            vec3 lit = base.rgb * (ambient + lightColor * sun) + (lightColor + ambientColor) * (rim * 0.45);
            vec3 shaded = mix(base.rgb, lit, lighting);
            float fog = clamp((length(viewPosition - worldPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(shaded, fogColor, fog), base.a);
        }
        """;

    private static Material material;
    private static Material partsMaterial;
    private static Material posedMaterial;
    private static bool loaded;
    private static int partsLocation;
    private static UniformLocations plainUniforms;
    private static UniformLocations partsUniforms;
    private static UniformLocations posedUniforms;
    private static float currentLighting = float.NaN;
    private static Texture2D white;

    /// <summary>Direction from surfaces toward the sun, in game space.</summary>
    public static void SetLightDirection(Vector3 gameDirectionToLight)
    {
        EnsureLoaded();
        SetOnAll(static u => u.LightDirection, Vector3.Normalize(GameSpace.ToRender(gameDirectionToLight)), ShaderUniformDataType.Vec3);
    }

    /// <summary>Colour of the direct light (at full strength on surfaces facing it) and of the sky's fill light.</summary>
    public static void SetLight(Color light, Color ambient)
    {
        EnsureLoaded();
        SetOnAll(static u => u.LightColor, ToVector(light), ShaderUniformDataType.Vec3);
        SetOnAll(static u => u.AmbientColor, ToVector(ambient), ShaderUniformDataType.Vec3);
    }

    /// <summary>Linear fog from <paramref name="near"/> to <paramref name="far"/> units away from the camera.</summary>
    public static void SetFog(Color color, float near, float far)
    {
        EnsureLoaded();
        SetOnAll(static u => u.FogColor, ToVector(color), ShaderUniformDataType.Vec3);
        SetOnAll(static u => u.FogRange, new Vector2(near, far), ShaderUniformDataType.Vec2);
    }

    /// <summary>The camera of this frame (render space, as passed to BeginMode3D); rim light and fog need the eye.</summary>
    public static void SetCamera(Camera3D camera)
    {
        EnsureLoaded();
        SetOnAll(static u => u.ViewPosition, camera.Position, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Draws a mesh built by <see cref="MeshBuilder"/> at a game-space world matrix. The tint multiplies every colour
    /// (alpha too); <paramref name="lighting"/> 0 shows plain colours (sky, glows), 1 full shading.
    /// </summary>
    public static void Draw(in Mesh mesh, Matrix4x4 gameWorld, Color tint, Texture2D texture = default, float lighting = 1f)
    {
        EnsureLoaded();
        if (lighting != currentLighting)
        {
            currentLighting = lighting;
            SetOnAll(static u => u.Lighting, lighting, ShaderUniformDataType.Float);
        }
        DrawWith(material, mesh, gameWorld, tint, texture);
    }

    /// <summary>
    /// Draws a mesh whose vertices carry <see cref="MeshBuilder.Part"/> indices: part i is placed by
    /// <paramref name="partMatrices"/>[i] (game model space, row vectors) before <paramref name="gameWorld"/>, all in one call.
    /// </summary>
    public static void DrawParts(in Mesh mesh, Matrix4x4 gameWorld, ReadOnlySpan<Matrix4x4> partMatrices, Color tint, Texture2D texture = default)
    {
        EnsureLoaded();
        int count = Math.Min(partMatrices.Length, MaxParts);
        Span<Matrix4x4> columns = stackalloc Matrix4x4[count];
        for (int i = 0; i < count; i++)
            columns[i] = GameSpace.ForRaylib(partMatrices[i]);
        Rlgl.EnableShader(partsMaterial.Shader.Id);
        unsafe
        {
            fixed (Matrix4x4* first = columns)
                Rlgl.SetUniformMatrices(partsLocation, first, count);
        }
        DrawWith(partsMaterial, mesh, gameWorld, tint, texture);
    }

    /// <summary>
    /// Draws a mesh whose vertices are already placed in game space (as <see cref="PosedCopies"/> places them), fully
    /// shaded with <paramref name="texture"/>, as <see cref="Draw"/> draws it at the identity.
    /// </summary>
    public static void DrawPosed(in Mesh mesh, Texture2D texture)
    {
        EnsureLoaded();
        if (currentLighting != 1f)
        {
            currentLighting = 1f;
            SetOnAll(static u => u.Lighting, 1f, ShaderUniformDataType.Float);
        }
        DrawWith(posedMaterial, mesh, Matrix4x4.Identity, Color.White, texture);
    }

    /// <summary>Frees the shader; call before the window closes.</summary>
    public static void Unload()
    {
        if (!loaded)
            return;
        foreach (var loadedMaterial in (ReadOnlySpan<Material>)[material, partsMaterial, posedMaterial])
        {
            Raylib.UnloadShader(loadedMaterial.Shader);
            unsafe
            {
                Raylib.MemFree(loadedMaterial.Maps);
            }
        }
        loaded = false;
        currentLighting = float.NaN;
    }

    private static Vector3 ToVector(Color color) => new Vector3(color.R, color.G, color.B) / 255f;

    private static void EnsureLoaded()
    {
        if (loaded)
            return;
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        partsMaterial = Raylib.LoadMaterialDefault();
        partsMaterial.Shader = Raylib.LoadShaderFromMemory(PartsVertexSource, FragmentSource);
        posedMaterial = Raylib.LoadMaterialDefault();
        posedMaterial.Shader = Raylib.LoadShaderFromMemory(PosedVertexSource, FragmentSource);
        partsLocation = Raylib.GetShaderLocation(partsMaterial.Shader, "parts");
        plainUniforms = UniformLocations.Of(material.Shader);
        partsUniforms = UniformLocations.Of(partsMaterial.Shader);
        posedUniforms = UniformLocations.Of(posedMaterial.Shader);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        loaded = true;
        SetLightDirection(Daylight.DirectionToLight);
        SetLight(Daylight.LightColor, Daylight.AmbientColor);
        SetFog(Color.White, 1e4f, 1e5f);
        SetCamera(new Camera3D { Position = new Vector3(0f, 50f, 100f) });
        SetOnAll(static u => u.Lighting, 1f, ShaderUniformDataType.Float);
        currentLighting = 1f;
    }

    private static void DrawWith(Material drawMaterial, in Mesh mesh, Matrix4x4 gameWorld, Color tint, Texture2D texture)
    {
        unsafe
        {
            drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
            drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0 ? texture : white;
        }
        Raylib.DrawMesh(mesh, drawMaterial, GameSpace.ForRaylib(GameSpace.ToRender(gameWorld)));
        DrawCounter.Add(mesh.TriangleCount);
    }

    /// <summary>Every program shares the fragment stage, so lighting and fog uniforms go to all.</summary>
    private static void SetOnAll<T>(Func<UniformLocations, int> location, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        Raylib.SetShaderValue(material.Shader, location(plainUniforms), value, type);
        Raylib.SetShaderValue(partsMaterial.Shader, location(partsUniforms), value, type);
        Raylib.SetShaderValue(posedMaterial.Shader, location(posedUniforms), value, type);
    }

    private readonly record struct UniformLocations(int LightDirection, int LightColor, int AmbientColor, int ViewPosition, int FogColor, int FogRange, int Lighting)
    {
        public static UniformLocations Of(Shader shader) => new(
            Raylib.GetShaderLocation(shader, "lightDirection"),
            Raylib.GetShaderLocation(shader, "lightColor"),
            Raylib.GetShaderLocation(shader, "ambientColor"),
            Raylib.GetShaderLocation(shader, "viewPosition"),
            Raylib.GetShaderLocation(shader, "fogColor"),
            Raylib.GetShaderLocation(shader, "fogRange"),
            Raylib.GetShaderLocation(shader, "lighting"));
    }
}
