using System.Numerics;

namespace SealPool.Core;

/// <summary>
/// The pool's water in world space: x in [<see cref="MinX"/>, <see cref="MaxX"/>] and z in [<see cref="MinZ"/>,
/// <see cref="MaxZ"/>], its surface at height <see cref="Surface"/>; outside the rectangle is land at height 0.
/// </summary>
public readonly record struct PoolBounds(float MinX, float MaxX, float MinZ, float MaxZ, float Surface)
{
    /// <summary>The one pool of the game: x in -24..24 and z in -17..20, the water a little below the land.</summary>
    public static readonly PoolBounds Water = new(-24f, 24f, -17f, 20f, -0.8f);

    /// <summary>The middle of the water's surface.</summary>
    public Vector3 Centre => new((MinX + MaxX) / 2f, Surface, (MinZ + MaxZ) / 2f);

    /// <summary>The corners of the water's surface, in order around it from the near left.</summary>
    public Vector3[] SurfaceCorners() =>
        [new(MinX, Surface, MinZ), new(MaxX, Surface, MinZ), new(MaxX, Surface, MaxZ), new(MinX, Surface, MaxZ)];
}
