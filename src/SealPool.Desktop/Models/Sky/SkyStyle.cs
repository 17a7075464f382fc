using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Sky;

/// <summary>
/// Colours and light of one sky, for the sky dome and for everything lit under it. The fog colour is the dome's
/// horizon, so land and sea fade into the sky without a seam.
/// </summary>
/// <param name="DirectionToLight">From surfaces toward the sun or moon, game space, normalised.</param>
/// <param name="FogNear">Distance from the camera where fog starts (the pool is about 180 units away).</param>
/// <param name="FogFar">Distance where everything is fog colour.</param>
/// <param name="LightColor">The sun's or moon's light on a surface facing it; about half white keeps room for the fill.</param>
/// <param name="AmbientColor">The sky's fill light, which reaches every side.</param>
/// <param name="RimStrength">How brightly both lights glow along silhouettes: strong at night, so a dark seal keeps a moonlit outline on the dark lawn.</param>
public readonly record struct SkyStyle(
    Color Zenith,
    Color Middle,
    Color Horizon,
    Color Fog,
    float FogNear,
    float FogFar,
    Vector3 DirectionToLight,
    Color LightColor,
    Color AmbientColor,
    float RimStrength = ToonShader.DaylightRim)
{
    /// <summary>
    /// Depth range of the scene's camera. Raylib's default near plane (0.01) leaves a 24-bit depth buffer steps of
    /// about 0.1 unit at the pool's distance, so touching parts (leaf blobs, fence rails, the rim) shimmer where they
    /// meet; the camera never comes within a unit of what it shows, and the sea's far edge lies well inside 1500.
    /// </summary>
    private const double NearClip = 1.0;
    private const double FarClip = 1500.0;

    public static readonly SkyStyle Day = new(
        Zenith: new Color(104, 176, 240, 255),
        Middle: new Color(160, 210, 248, 255),
        Horizon: new Color(214, 236, 250, 255),
        Fog: new Color(214, 236, 250, 255),
        FogNear: 230f,
        FogFar: 820f,
        DirectionToLight: Daylight.DirectionToLight,
        LightColor: Daylight.LightColor,
        AmbientColor: Daylight.AmbientColor);

    public static readonly SkyStyle Sunset = new(
        Zenith: new Color(98, 92, 170, 255),
        Middle: new Color(232, 140, 160, 255),
        Horizon: new Color(255, 190, 130, 255),
        Fog: new Color(250, 190, 150, 255),
        FogNear: 250f,
        FogFar: 880f,
        DirectionToLight: Vector3.Normalize(new Vector3(-0.8f, 0.38f, -0.3f)),
        LightColor: new Color(212, 150, 88, 255),
        AmbientColor: new Color(140, 132, 164, 255));

    public static readonly SkyStyle Night = new(
        Zenith: new Color(14, 22, 58, 255),
        Middle: new Color(30, 44, 96, 255),
        Horizon: new Color(58, 74, 128, 255),
        Fog: new Color(46, 60, 112, 255),
        FogNear: 190f,
        FogFar: 700f,
        DirectionToLight: Vector3.Normalize(new Vector3(-0.35f, 0.8f, -0.25f)),
        LightColor: new Color(80, 98, 164, 255),
        AmbientColor: new Color(58, 74, 140, 255),
        RimStrength: 0.45f);

    /// <summary>The style of background 0 (day), 1 (sunset) or 2 (night); other numbers fall back to day.</summary>
    public static SkyStyle ForBackground(int background) => background switch
    {
        1 => Sunset,
        2 => Night,
        _ => Day,
    };

    /// <summary>Sends this sky's light and fog to the shared material and sets the depth range; call before BeginMode3D.</summary>
    public void Apply()
    {
        Rlgl.SetClipPlanes(NearClip, FarClip);
        ToonShader.SetLightDirection(DirectionToLight);
        ToonShader.SetLight(LightColor, AmbientColor, RimStrength);
        ToonShader.SetFog(Fog, FogNear, FogFar);
    }
}
