/*
 * Supplies the colours and build of each seal type and works out the coat colour at a point on its
 * surface. For picks a type's fixed look; CoatAt then blends coat, belly and marking from a
 * rest-pose position and normal. Spots and rings share one cellular noise search, while fluff
 * thresholds a sum of two noise layers. Nothing here keeps state between calls, and SealCrowd
 * hands each look to a worker thread.
 */
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Seals;

/// <summary>How one seal type looks: coat colours, the marking on its coat and a little of its build.</summary>
public sealed record SealLook(
    Color Coat,
    Color Belly,
    Color Marking,
    SealMarking Pattern,
    Color Flipper,
    Color Muzzle,
    Color Nose,
    Color Whisker,
    float HeadScale,
    float BodyLength)
{
    /// <summary>
    /// SealCrowd sizes its arrays by this and calls For with each index below it, so raising it
    /// without adding an arm there throws in the crowd's constructor.
    /// </summary>
    public const int TypeCount = 6;

    public static SealLook For(int type) => type switch
    {
        0 => new(new(62, 64, 76, 255), new(128, 130, 146, 255), default, SealMarking.None,
            new(50, 52, 62, 255), new(96, 98, 112, 255), new(28, 28, 34, 255), new(200, 200, 210, 255), 1f, 1f),
        1 => new(new(250, 249, 246, 255), new(255, 255, 255, 255), new(232, 230, 238, 255), SealMarking.Fluff,
            new(236, 234, 240, 255), new(255, 255, 255, 255), new(132, 130, 142, 255), new(150, 150, 160, 255), 1.1f, 0.9f),
        2 => new(new(104, 90, 80, 255), new(178, 168, 154, 255), new(214, 204, 188, 255), SealMarking.Rings,
            new(84, 72, 64, 255), new(150, 138, 126, 255), new(40, 32, 30, 255), new(225, 218, 205, 255), 1f, 1f),
        3 => new(new(212, 218, 228, 255), new(240, 242, 246, 255), new(86, 90, 104, 255), SealMarking.Spots,
            new(176, 182, 196, 255), new(238, 240, 245, 255), new(58, 58, 68, 255), new(110, 112, 124, 255), 1f, 1f),
        4 => new(new(184, 138, 96, 255), new(224, 196, 160, 255), new(110, 74, 50, 255), SealMarking.Spots,
            new(150, 108, 74, 255), new(226, 200, 168, 255), new(64, 42, 34, 255), new(90, 64, 48, 255), 1f, 1f),
        5 => new(new(58, 60, 72, 255), new(108, 110, 124, 255), new(196, 200, 212, 255), SealMarking.Spots,
            new(46, 48, 58, 255), new(92, 94, 108, 255), new(26, 26, 32, 255), new(196, 198, 208, 255), 1f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Seal types run from 0 to 5."),
    };

    /// <summary>Coat colour at a point of the body or head (rest pose, model space).</summary>
    public Color CoatAt(Vector3 position, Vector3 normal)
    {
        // Pale underside fading in below the flanks.
        float belly = SurfaceNoise.SmoothStep(-0.05f, -0.6f, normal.Y);
        var coat = MeshBuilder.Mix(Coat, Belly, belly);
        // Markings weaken on the underside: where belly is 1, spots keep 0.4 of their strength and
        // rings 0.3.
        float markingAmount = Pattern switch
        {
            SealMarking.Spots => (1f - (belly * 0.6f)) * Spot(position, 3.4f, 0.095f, 0.035f),
            SealMarking.Rings => (1f - (belly * 0.7f)) * Ring(position, 1.7f, 0.19f, 0.06f),
            SealMarking.Fluff => 0.55f * SurfaceNoise.SmoothStep(0.45f, 0.9f, Fbm(position * 7f)),
            SealMarking.Ribbon => Ribbon(position),
            _ => 0f,
        };
        return MeshBuilder.Mix(coat, Marking, markingAmount);
    }

    /// <summary>
    /// A pale band round the hips and a pale ring on each flank around the front flipper. There is no band round the
    /// neck: the head's coat shares these coordinates, so one would cross the face.
    /// </summary>
    private static float Ribbon(Vector3 p)
    {
        // Full within 0.1 of z = -1.25 and gone 0.16 away.
        float hips = 1f - SurfaceNoise.SmoothStep(0.1f, 0.16f, MathF.Abs(p.Z + 1.25f));
        float side = SurfaceNoise.SmoothStep(0.55f, 0.75f, MathF.Abs(p.X));
        float fromFlipper = Vector2.Distance(new Vector2(p.Y, p.Z), new Vector2(-0.05f, 0.1f));
        float flank = side * (1f - SurfaceNoise.SmoothStep(0.06f, 0.11f, MathF.Abs(fromFlipper - 0.5f)));
        return MathF.Max(hips, flank);
    }

    private static float Spot(Vector3 p, float density, float radius, float softness)
    {
        // The search runs in grid units, so dividing by density returns to model units. With 3.4,
        // 0.095 and 0.035, a spot is full up to 0.06 from its point and gone at 0.095.
        float d = NearestFeature(p * density, out _) / density;
        return 1f - SurfaceNoise.SmoothStep(radius - softness, radius, d);
    }

    private static float Ring(Vector3 p, float density, float radius, float width)
    {
        float d = NearestFeature(p * density, out float size) / density;
        // Size varies each ring: from radius 0.19, size 0 gives 0.133 and size 1 gives 0.247.
        float r = radius * (0.7f + (0.6f * size));
        return 1f - SurfaceNoise.SmoothStep(width * 0.5f, width, MathF.Abs(d - r));
    }

    /// <summary>Distance to the nearest jittered point of a unit cell grid (cellular noise), with that point's own size.</summary>
    private static float NearestFeature(Vector3 p, out float size)
    {
        // Floor rounds down below zero too, so -0.3 falls in cell -1, where a cast would give 0.
        var cell = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        float best = float.MaxValue;
        size = 0f;
        // The nearest point may lie in a neighbouring cell, so 27 are searched. With hashes from 0
        // to 1, points beyond them are at least 1 grid unit away, so a mark's reach times density
        // must stay below 1; spots give 0.095 * 3.4 = 0.32.
        for (int z = -1; z <= 1; z++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int x = -1; x <= 1; x++)
                {
                    var c = cell + new Vector3(x, y, z);
                    var feature = c + new Vector3(SurfaceNoise.Hash(c, 1), SurfaceNoise.Hash(c, 2), SurfaceNoise.Hash(c, 3));
                    float d = Vector3.Distance(p, feature);
                    if (d < best)
                    {
                        best = d;
                        size = SurfaceNoise.Hash(c, 4);
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The weights sum to 1, so the result keeps the range of a single noise value, which the fluff
    /// thresholds rely on.
    /// </summary>
    private static float Fbm(Vector3 p) => (0.6f * SurfaceNoise.Value(p, 5)) + (0.4f * SurfaceNoise.Value(p * 2.3f, 5));
}

/// <summary>
/// A value without an arm in CoatAt gets amount 0 and shows no marking.
/// </summary>
public enum SealMarking
{
    None,
    Spots,
    Rings,
    Fluff,
    Ribbon,
}
