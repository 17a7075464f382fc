using System.Numerics;
using SealPool.Core;

namespace SealPool.Desktop.Models.World;

/// <summary>Where the pool, the land, the fence and the gate sit in game space, shared by the environment's models.</summary>
public static class EnvironmentLayout
{
    public static readonly PoolBounds Pool = PoolBounds.Water;
    public const float PoolFloor = -5f;

    public const float FenceMinX = -38f;
    public const float FenceMaxX = 38f;
    public const float FenceMinZ = -33f;
    public const float FenceMaxZ = 54f;

    /// <summary>Half the width of the gate's opening; seals are about 2.2 units wide.</summary>
    public const float GateHalfWidth = 2.6f;

    /// <summary>Centre of the gate in the right fence; its model is drawn at this point.</summary>
    public static readonly Vector3 GatePosition = new(FenceMaxX, 0f, 24f);

    /// <summary>Seals rest here, so nothing that stands up is placed inside (x/z minimum and maximum).</summary>
    private static readonly (float MinX, float MaxX, float MinZ, float MaxZ)[] KeepClear =
    [
        (-12f, 1f, 28f, 51f),
        (9f, 27f, 28f, 51f),
        (26f, 35f, -19f, 22f),
        (-35f, -26f, -19f, 22f),
        (-28f, 28f, -29f, -19f),
        // The newborns' walk from the gate to the pool.
        (21f, 44f, 17f, 28f),
        // The pool with its rim.
        (Pool.MinX - 3f, Pool.MaxX + 3f, Pool.MinZ - 3f, Pool.MaxZ + 3f),
    ];

    /// <summary>Whether something of <paramref name="radius"/> at (x, z) stays out of the seals' ways.</summary>
    public static bool IsFreeForDecoration(float x, float z, float radius)
    {
        foreach (var (minX, maxX, minZ, maxZ) in KeepClear)
        {
            if (x + radius > minX && x - radius < maxX && z + radius > minZ && z - radius < maxZ)
                return false;
        }
        return true;
    }
}
