using SealPool.Platform;

namespace SealPool.Care;

/// <summary>
/// The pool water's colour as whole bytes: red 81, green 226, a blue that shows how clean the pool is, and the
/// alpha the material already has. The material keeps floats, so every read rounds back to the byte written.
/// </summary>
public static class WaterColor
{
    public const int Red = 81;
    public const int Green = 226;
    public const int CleanBlue = 255;

    // A byte b stored as b / 255f reads back within a few millionths of b; this margin lands on b again.
    private const float ByteMargin = 1e-3f;

    /// <summary>A channel in 0..255, multiplied by 255 and truncated.</summary>
    public static int ToByte(float channel) => (int)Math.Clamp((channel * 255f) + ByteMargin, 0f, 255f);

    public static int Blue(Material material) => ToByte(material.Color.B);

    /// <summary>Writes red 81, green 226 and this blue, keeping the material's alpha.</summary>
    public static void SetBlue(Material material, int blue)
    {
        int alpha = ToByte(material.Color.A);
        material.Color = Color.FromBytes(Red, Green, (byte)Math.Clamp(blue, 0, CleanBlue), (byte)alpha);
    }
}
