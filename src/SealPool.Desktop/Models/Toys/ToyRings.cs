using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Toys;

/// <summary>
/// Swim rings: a torus from radius 1.3 inside to 2.3 outside (a seal's body fits through), floating half under
/// the water line, each with its own pattern baked from where a point sits around the ring and around its tube.
/// </summary>
public static class ToyRings
{
    public const float InnerRadius = 1.3f;
    public const float OuterRadius = 2.3f;

    private const float Major = (InnerRadius + OuterRadius) / 2f;
    private const float Minor = (OuterRadius - InnerRadius) / 2f;
    private const float FloatHeight = 0.12f;

    private static readonly Color White = new(255, 252, 246, 255);

    /// <summary>Each pattern gets the angle around the ring (0..1) and around the tube (0..1, 0.25 on top).</summary>
    public static readonly Func<float, float, Color>[] Patterns =
    [
        Lifebuoy, PolkaDots, Donut, Rainbow, MintStripes, Hearts, Waves, Zigzag, Checks,
    ];

    public static void Build(ToyParts toy, int ring)
    {
        toy.Patterned.Torus(Major, Minor, 22, 9, Matrix4x4.CreateTranslation(0f, FloatHeight, 0f), White);
        var pattern = Patterns[ring];
        toy.Pattern = (p, _, _) =>
        {
            float around = (MathF.Atan2(p.Z, p.X) / MathF.Tau) + 0.5f;
            var tube = new Vector2(new Vector2(p.X, p.Z).Length() - Major, p.Y - FloatHeight);
            float aroundTube = (MathF.Atan2(tube.Y, tube.X) / MathF.Tau) + 1f;
            return pattern(around, aroundTube - MathF.Floor(aroundTube));
        };
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    private static Color Lifebuoy(float around, float tube)
    {
        // A thin rope line around the outside, over red and white quarters.
        if (MathF.Abs(tube) < 0.025f || MathF.Abs(tube - 1f) < 0.025f)
            return new Color(226, 210, 176, 255);
        return (int)(around * 8f) % 2 == 0 ? new Color(255, 96, 96, 255) : White;
    }

    private static Color PolkaDots(float around, float tube)
    {
        float u = Fraction(around * 14f) - 0.5f;
        float v = Fraction((tube * 4f) + ((int)(around * 14f) % 2 * 0.5f)) - 0.5f;
        return (u * u * 1.4f) + (v * v) < 0.07f ? White : new Color(255, 160, 200, 255);
    }

    private static Color Donut(float around, float tube)
    {
        // Icing on top with a wavy edge, dough below, sprinkles on the icing.
        float edge = 0.06f * MathF.Sin(around * MathF.Tau * 9f);
        bool icing = tube > -0.02f + edge && tube < 0.55f - edge;
        if (!icing)
            return new Color(236, 186, 120, 255);
        float u = around * 40f;
        float v = tube * 9f;
        int cell = (int)u + ((int)v * 41);
        float du = Fraction(u) - 0.5f, dv = Fraction(v) - 0.5f;
        bool sprinkle = cell % 3 == 0 && MathF.Abs(du) < 0.32f && MathF.Abs(dv) < 0.1f;
        ReadOnlySpan<Color> sprinkles = [new(255, 255, 255, 255), new(120, 200, 255, 255), new(255, 226, 90, 255), new(140, 220, 150, 255)];
        return sprinkle ? sprinkles[(cell / 3) % sprinkles.Length] : new Color(255, 150, 190, 255);
    }

    private static Color Rainbow(float around, float tube)
    {
        ReadOnlySpan<Color> bands =
        [
            new(255, 120, 130, 255), new(255, 180, 100, 255), new(255, 230, 110, 255),
            new(140, 220, 140, 255), new(110, 190, 250, 255), new(180, 150, 240, 255),
        ];
        return bands[(int)(around * 12f) % bands.Length];
    }

    private static Color MintStripes(float around, float tube) =>
        Fraction((around * 10f) + (tube * 1f)) < 0.5f ? new Color(130, 226, 196, 255) : White;

    private static Color Hearts(float around, float tube)
    {
        // Little hearts in rows on a sunny yellow ring.
        var p = new Vector2(Fraction(around * 12f) - 0.5f, -(Fraction(tube * 3f) - 0.45f)) * 2.6f;
        float x = p.X, y = p.Y;
        float heart = MathF.Pow((x * x) + (y * y) - 1f, 3f) - (x * x * y * y * y);
        return heart < 0f ? new Color(255, 120, 140, 255) : new Color(255, 224, 110, 255);
    }

    private static Color Waves(float around, float tube)
    {
        float crest = 0.25f + (0.08f * MathF.Sin(around * MathF.Tau * 10f));
        float distance = MathF.Abs(tube - crest);
        return distance < 0.06f ? White : new Color(90, 160, 240, 255);
    }

    private static Color Zigzag(float around, float tube)
    {
        float zig = MathF.Abs(Fraction(around * 16f) - 0.5f) * 0.3f;
        float band = Fraction(tube * 2f + zig);
        return band < 0.3f ? new Color(255, 226, 120, 255) : new Color(190, 160, 240, 255);
    }

    private static Color Checks(float around, float tube) =>
        ((int)(around * 16f) + (int)(tube * 4f)) % 2 == 0 ? new Color(255, 170, 90, 255) : White;
}
