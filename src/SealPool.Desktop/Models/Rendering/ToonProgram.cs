using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>The light, camera and fog every toon program shades with, premultiplied as the fragment stage takes them.</summary>
internal struct ToonShading
{
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 GroundAmbient;
    public Vector3 AmbientSlope;
    public Vector3 RimColor;
    public Vector3 ViewPosition;
    public Vector3 FogColor;
    public Vector2 FogScaleOffset;
}

/// <summary>One compiled toon program (a vertex stage with one fragment variant), its material and where its uniforms are.</summary>
internal sealed class ToonProgram
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int groundAmbient;
    private readonly int ambientSlope;
    private readonly int rimColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogScaleOffset;
    private Material material;

    public ToonProgram(ToonStage stage, bool lit, bool textured, in ToonShading shading)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(ToonShaderSource.Vertex(stage), ToonShaderSource.Fragment(lit, textured));
        var shader = material.Shader;
        PartsLocation = stage == ToonStage.Parts ? Raylib.GetShaderLocation(shader, "parts") : -1;
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogScaleOffset = Raylib.GetShaderLocation(shader, "fogScaleOffset");
        // A plain program has no lighting uniforms: they stay at -1, which raylib skips.
        lightDirection = lightColor = groundAmbient = ambientSlope = rimColor = -1;
        if (lit)
        {
            lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
            lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
            ambientSlope = Raylib.GetShaderLocation(shader, "ambientSlope");
            rimColor = Raylib.GetShaderLocation(shader, "rimColor");
        }
        SetLightDirection(shading);
        SetLight(shading);
        SetCamera(shading);
        SetFog(shading);
    }

    public Material Material => material;

    /// <summary>Where the part matrices go, on a program of the parts stage.</summary>
    public int PartsLocation { get; }

    public void SetLightDirection(in ToonShading shading) => Set(lightDirection, shading.LightDirection);

    public void SetLight(in ToonShading shading)
    {
        Set(lightColor, shading.LightColor);
        Set(groundAmbient, shading.GroundAmbient);
        Set(ambientSlope, shading.AmbientSlope);
        Set(rimColor, shading.RimColor);
    }

    public void SetCamera(in ToonShading shading) => Set(viewPosition, shading.ViewPosition);

    public void SetFog(in ToonShading shading)
    {
        Set(fogColor, shading.FogColor);
        Raylib.SetShaderValue(material.Shader, fogScaleOffset, shading.FogScaleOffset, ShaderUniformDataType.Vec2);
    }

    /// <summary>Points the material at this draw's tint and texture.</summary>
    public unsafe void Use(Color tint, Texture2D texture)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Unload()
    {
        Raylib.UnloadShader(material.Shader);
        unsafe
        {
            Raylib.MemFree(material.Maps);
        }
    }

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);
}
