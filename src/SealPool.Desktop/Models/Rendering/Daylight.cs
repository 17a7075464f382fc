using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// The clear day's sunlight: the day sky lights the pool with it, and models are lit by it wherever no sky sets
/// its own (shop portraits, the display stage, the shader's first frame).
/// </summary>
public static class Daylight
{
    /// <summary>From surfaces toward the sun, game space, normalised.</summary>
    public static readonly Vector3 DirectionToLight = Vector3.Normalize(new Vector3(-0.55f, 0.75f, -0.35f));

    /// <summary>The sun's light on a surface facing it.</summary>
    public static readonly Color LightColor = new(140, 133, 118, 255);

    /// <summary>The sky's fill light, which reaches every side.</summary>
    public static readonly Color AmbientColor = new(158, 176, 204, 255);
}
