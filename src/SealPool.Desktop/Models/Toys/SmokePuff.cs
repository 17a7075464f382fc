using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Toys;

/// <summary>
/// The soft white puff that shows where a toy was just placed: a few balls of smoke swell, drift up and fade.
/// One instance draws any number of puffs.
/// </summary>
public sealed class SmokePuff : IDisposable
{
    public const float Duration = 1.2f;

    private const int Balls = 7;

    private readonly Mesh ball;

    public SmokePuff()
    {
        var builder = new MeshBuilder();
        builder.Ellipsoid(Vector3.One, 10, 7, Matrix4x4.Identity, new Color(255, 255, 255, 255));
        ball = builder.Upload();
    }

    /// <summary>Draws the puff <paramref name="secondsSinceStart"/> after it began; false once it has faded away.</summary>
    public bool Draw(Vector3 gamePosition, float secondsSinceStart)
    {
        float t = secondsSinceStart / Duration;
        if (t < 0f || t >= 1f)
            return t < 0f;
        // Fast swell that slows down, then a fade over the second half.
        float swell = 1f - ((1f - t) * (1f - t) * (1f - t));
        float fade = t < 0.35f ? 1f : 1f - ((t - 0.35f) / 0.65f);
        Rlgl.DisableDepthMask();
        for (int k = 0; k < Balls; k++)
        {
            float angle = (MathF.Tau * k / Balls) + 0.3f;
            bool middle = k == 0;
            var outward = middle ? Vector3.Zero : new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var at = gamePosition + (outward * (0.6f + (2.1f * swell))) + new Vector3(0f, 0.6f + (1.8f * swell * (middle ? 1.3f : 0.7f)), 0f);
            float radius = (middle ? 1.5f : 1f) * (0.5f + (1.3f * swell)) * (1f - (0.35f * t));
            byte alpha = (byte)(225f * fade * fade);
            ToonShader.Draw(ball, Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(at), new Color((byte)255, (byte)255, (byte)255, alpha));
        }
        Rlgl.EnableDepthMask();
        return true;
    }

    public void Dispose() => Raylib.UnloadMesh(ball);
}
