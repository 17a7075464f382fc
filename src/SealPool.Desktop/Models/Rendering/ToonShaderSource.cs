namespace SealPool.Desktop.Models.Rendering;

/// <summary>Where a program's vertices come from: a mesh at a world matrix, a parts mesh with a matrix a part, or vertices posed on the CPU.</summary>
internal enum ToonStage
{
    Plain,
    Parts,
    Posed,
}

/// <summary>The GLSL of the toon material: three vertex stages and the fragment stage's variants.</summary>
internal static class ToonShaderSource
{
    // PERF: the software renderer sets up and interpolates every output for each triangle in slots of four floats,
    // so the texture coordinate rides in the spare fourth floats of the position and normal: three slots, not four.
    private const string VertexDeclarations = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        out vec4 toEyeU;
        out vec4 worldNormalV;
        out vec4 color;

        """;

    private const string PlainVertexBody = """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            toEyeU = vec4(viewPosition - (matModel * vec4(vertexPosition, 1.0)).xyz, vertexTexCoord.x);
            worldNormalV = vec4((matNormal * vec4(vertexNormal, 0.0)).xyz, vertexTexCoord.y);
            color = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PartsVertexBody = """
        in vec2 vertexTexCoord2;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 parts[8];
        void main()
        {
            mat4 part = parts[int(vertexTexCoord2.x + 0.5)];
            vec4 local = part * vec4(vertexPosition, 1.0);
            toEyeU = vec4(viewPosition - (matModel * local).xyz, vertexTexCoord.x);
            worldNormalV = vec4((matNormal * (part * vec4(vertexNormal, 0.0))).xyz, vertexTexCoord.y);
            color = vertexColor * colDiffuse;
            gl_Position = mvp * local;
        }
        """;

    /// <summary>
    /// For vertices already placed in game space on the CPU (<see cref="PosedCopies"/>): only the mirror into render
    /// space is left, so the model and normal matrices are skipped.
    /// </summary>
    private const string PosedVertexBody = """
        void main()
        {
            const vec3 mirror = vec3(1.0, 1.0, -1.0);
            toEyeU = vec4(viewPosition - vertexPosition * mirror, vertexTexCoord.x);
            worldNormalV = vec4(vertexNormal * mirror, vertexTexCoord.y);
            color = vertexColor * colDiffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // PERF: the software renderer shades every pixel of a 4x4 block a triangle touches and runs both sides of a
    // branch, so each kind of surface gets its own fragment stage with only the work it needs: no texture sample for
    // vertex colours alone, no lighting for plain colours. What is left is kept to what must be per pixel: the tint is
    // applied per vertex, the eye offset comes interpolated, one inverse square root serves the view direction and
    // the fog's distance, and every product of uniforms arrives premultiplied (ambient as a ground level plus a
    // slope, the rim's colour with its strength, fog as a scale and an offset).
    private const string FragmentBody = """
        in vec4 toEyeU;
        in vec4 worldNormalV;
        in vec4 color;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 groundAmbient;
        uniform vec3 ambientSlope;
        uniform vec3 rimColor;
        uniform vec3 fogColor;
        uniform vec2 fogScaleOffset;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, vec2(toEyeU.w, worldNormalV.w)) * color;
        #else
            vec4 base = color;
        #endif
            float eyeSquared = dot(toEyeU.xyz, toEyeU.xyz);
            float inverseEye = inversesqrt(max(eyeSquared, 1e-12));
        #ifdef LIT
            // A zero normal (a part scaled to nothing, opposite normals meeting at a crease) stays zero instead of NaN.
            vec3 n = worldNormalV.xyz * inversesqrt(max(dot(worldNormalV.xyz, worldNormalV.xyz), 1e-12));
            float wrap = dot(n, lightDirection) * 0.5 + 0.5;
            float soft = clamp(wrap * 2.5 - 0.75, 0.0, 1.0);
            float sun = 0.6 * wrap * wrap + 0.4 * soft * soft * (3.0 - 2.0 * soft);
            // Light bounced off the ground is dimmer and warmer than the sky's.
            vec3 ambient = groundAmbient + ambientSlope * n.y;
            // Interpolated normals can face the eye by a hair more than 1, so the base is clamped before it is cubed.
            float edge = clamp(1.0 - dot(n, toEyeU.xyz) * inverseEye, 0.0, 1.0);
            vec3 shaded = base.rgb * (ambient + lightColor * sun) + rimColor * (edge * edge * edge * (1.0 + wrap));
        #else
            vec3 shaded = base.rgb;
        #endif
            float fog = clamp(eyeSquared * inverseEye * fogScaleOffset.x + fogScaleOffset.y, 0.0, 1.0);
            finalColor = vec4(mix(shaded, fogColor, fog), base.a);
        }
        """;

    /// <summary>The vertex stage of <paramref name="stage"/>.</summary>
    public static string Vertex(ToonStage stage) => VertexDeclarations + stage switch
    {
        ToonStage.Parts => PartsVertexBody,
        ToonStage.Posed => PosedVertexBody,
        _ => PlainVertexBody,
    };

    /// <summary>The fragment stage that lights (or shows plain) and samples the texture (or takes vertex colours alone).</summary>
    public static string Fragment(bool lit, bool textured) =>
        "#version 330\n" + (lit ? "#define LIT\n" : "") + (textured ? "#define TEXTURED\n" : "") + FragmentBody;
}
