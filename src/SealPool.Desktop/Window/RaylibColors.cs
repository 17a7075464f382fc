/*
 * Converts the platform's float colours to raylib's bytes, scaling alpha on the way.
 */
namespace SealPool.Desktop.Window;

/// <summary>The game's colours (channels 0..1) as raylib's 8-bit colours.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(SealPool.Platform.Color c, float alphaScale = 1f) => new(
        ToByte(c.R),
        ToByte(c.G),
        ToByte(c.B),
        ToByte(c.A * alphaScale));

    /// <summary>
    /// Clamps, then drops the fraction: 0.5 gives 127, 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(channel * 255f, 0f, 255f);
}
