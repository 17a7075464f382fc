using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>The cats' coats: 0 an orange tabby, 1 a black and white tuxedo, 2 a calico of white, orange and black.</summary>
public sealed class CatCoat
{
    public const int Count = 3;

    private static readonly Color Cream = new(255, 244, 226, 255);
    private static readonly Color White = new(252, 252, 250, 255);
    private static readonly Color Orange = new(240, 152, 70, 255);
    private static readonly Color DarkOrange = new(196, 102, 44, 255);
    private static readonly Color Black = new(52, 50, 60, 255);

    private readonly int number;

    private CatCoat(int number) => this.number = number;

    public static CatCoat For(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(number, Count);
        return new CatCoat(number);
    }

    /// <summary>Coat colour at a point of the cat in its rest pose (see <see cref="CatShape"/>).</summary>
    public Color At(Vector3 p, Vector3 n)
    {
        bool muzzle = p.Z > 1.75f && p.Y < 2.05f;
        bool paw = p.Y < 0.32f;
        bool belly = n.Y < -0.45f && p.Y < 1.1f;
        bool chest = p.Z > 0.9f && p.Y < 1.55f && n.Z > 0.1f;
        return number switch
        {
            0 => muzzle || belly || chest ? Cream : Tabby(p),
            1 => muzzle || belly || chest || paw ? White : Black,
            _ => muzzle || belly || paw ? White : Calico(p),
        };
    }

    /// <summary>Dark bands across the back, down the legs and round the tail, and an "M" of stripes on the forehead.</summary>
    private static Color Tabby(Vector3 p)
    {
        float bands = p.Y > 2.4f && p.Z > 1f
            ? MathF.Sin((p.X * 16f) + 1.6f) // forehead
            : p.Z < -1.25f && p.Y > 1.4f
                ? MathF.Sin(p.Y * 9f) // tail rings
                : MathF.Sin((p.Z * 7f) + (MathF.Abs(p.X) * 2.5f) + (p.Y * 2f));
        return MeshBuilder.Mix(Orange, DarkOrange, SurfaceNoise.SmoothStep(0.35f, 0.7f, bands));
    }

    /// <summary>Big soft patches of orange and black on white.</summary>
    private static Color Calico(Vector3 p)
    {
        float orange = SurfaceNoise.Value(p * 0.9f, 1);
        float black = SurfaceNoise.Value((p * 1.1f) + new Vector3(3.1f, 0.7f, 1.9f), 2);
        var coat = MeshBuilder.Mix(White, Orange, SurfaceNoise.SmoothStep(0.52f, 0.6f, orange));
        return MeshBuilder.Mix(coat, Black, SurfaceNoise.SmoothStep(0.58f, 0.66f, black));
    }
}
