using System.Numerics;

namespace SealPool.Seals;

/// <summary>Which side of the pool rectangle a point lies on; beyond a corner, x decides first.</summary>
public enum PoolSide
{
    Inside,
    Left,
    Right,
    Near,
    Far,
}

/// <summary>The pool rectangle: x in [−width, width] and z in [zMin, zMax], bounds included; outside is land.</summary>
public static class SealGeometry
{
    public static bool InPool(Vector3 point, float width, float zMin, float zMax) =>
        point.X >= -width && point.X <= width && point.Z >= zMin && point.Z <= zMax;

    public static PoolSide SideOf(Vector3 point, float width, float zMin, float zMax)
    {
        if (point.X < -width)
            return PoolSide.Left;
        if (point.X > width)
            return PoolSide.Right;
        if (point.Z < zMin)
            return PoolSide.Near;
        return point.Z > zMax ? PoolSide.Far : PoolSide.Inside;
    }
}
