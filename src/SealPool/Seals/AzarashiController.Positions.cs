using System.Numerics;
using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>Random destinations in the pool and on the land, and the points where seals climb in and out.</summary>
public sealed partial class AzarashiController
{
    private const string InsideRectangleNote = "現在または目的の位置は、長方形の範囲内にあります。";

    /// <summary>Land points lie at height 0.</summary>
    private const float LandHeight = 0f;

    /// <summary>Depth of the point beside an edge where a seal enters or leaves the water.</summary>
    private const float EdgeDepth = -2.3f;

    /// <summary>A random swimming point, kept 4 units from the sides and 5 from the ends.</summary>
    public Vector3 RandomPoolPosition()
    {
        float x = Random.Range(4f - areaWidth, areaWidth - 4f);
        float y = Random.Range(minHeight, maxHeight);
        float z = Random.Range(areaDepthZMin + 5f, areaDepthZMax - 5f);
        var point = new Vector3(x, y, z);
        if (GameLog.DebugEnabled)
            GameLog.Debug("RandomPoolPosition" + point);
        return point;
    }

    /// <summary>A random land point in one of the five land areas, each as likely.</summary>
    public Vector3 RandomRikuPosition() => (int)Random.Range(0f, 5f) switch
    {
        0 => BackLeft(),
        1 => BackRight(),
        2 => RightSide(),
        3 => LeftSide(),
        _ => Front(),
    };

    /// <summary>A random land point near the side where a seal on the land stands; (0, 1, 0) when none fits.</summary>
    public Vector3 RandomRikuPosition_nowRiku(Vector3 nowPos)
    {
        var fallback = new Vector3(0f, 1f, 0f);
        if (nowPos.X < -areaWidth || nowPos.X > areaWidth)
        {
            float x = nowPos.X < -areaWidth
                ? Random.Range(-areaWidth - 9f, -areaWidth - 4f)
                : Random.Range(areaWidth + 4f, areaWidth + 9f);
            // The draw counts from its first bound, 18, which can come up; the far bound −14 cannot.
            float z = Random.Range(-13, 19);
            fallback = new Vector3(x, LandHeight, z);
        }

        if (nowPos.Z < areaDepthZMin)
        {
            // Beyond the near edge (also past a corner): the front-left corner of the land.
            float x = Random.Range(-areaWidth - 9f, -areaWidth - 4f);
            return new Vector3(x, LandHeight, Random.Range(areaDepthZMin - 10f, areaDepthZMin - 4f));
        }

        if (nowPos.Z > areaDepthZMax)
        {
            return (int)Random.Range(0f, 5f) switch
            {
                0 => BackLeft(),
                1 => BackRight(),
                _ => fallback,
            };
        }

        GameLog.Debug(InsideRectangleNote);
        return fallback;
    }

    /// <summary>
    /// The edge point on the side of <paramref name="nowPos"/>: on the edge at land height, or, from the pool,
    /// 2 units inside it at depth 1. The far edge has no climbing point with x between 0 and 11.
    /// </summary>
    public Vector3 SetKiwaPosition(bool fromPool, Vector3 nowPos)
    {
        float inset = fromPool ? 2f : 0f;
        float y = fromPool ? -1f : LandHeight;
        switch (SideOf(nowPos))
        {
            case PoolSide.Left:
                return new Vector3(-areaWidth + inset, y, nowPos.Z);
            case PoolSide.Right:
                return new Vector3(areaWidth - inset, y, nowPos.Z);
            case PoolSide.Near:
                return new Vector3(nowPos.X, y, areaDepthZMin + inset);
            case PoolSide.Far:
                float x = Random.Range(0f, 2f) < 1f ? Random.Range(11f, areaWidth) : Random.Range(-areaWidth, 0f);
                return new Vector3(x, y, areaDepthZMax - inset);
            default:
                GameLog.Debug(InsideRectangleNote);
                return new Vector3(0f, y, 0f);
        }
    }

    /// <summary>The points beside an edge point: 2 units toward the water at depth 2.3, and 2 units out on the land.</summary>
    public (Vector3 Pool, Vector3 Land) SetKiwa_NextPosition(Vector3 nowPos, Vector3 kiwaPos)
    {
        float kx = kiwaPos.X;
        float kz = kiwaPos.Z;
        switch (SideOf(nowPos))
        {
            case PoolSide.Left:
                return (new Vector3(kx + 2f, EdgeDepth, kz), new Vector3(kx - 2f, LandHeight, kz));
            case PoolSide.Right:
                return (new Vector3(kx - 2f, EdgeDepth, kz), new Vector3(kx + 2f, LandHeight, kz));
            case PoolSide.Near:
                return (new Vector3(kx, EdgeDepth, kz + 2f), new Vector3(kx, LandHeight, kz - 2f));
            case PoolSide.Far:
                return (new Vector3(kx, EdgeDepth, kz - 2f), new Vector3(kx, LandHeight, kz + 2f));
            default:
                GameLog.Debug(InsideRectangleNote);
                return (Vector3.Zero, Vector3.Zero);
        }
    }

    private PoolSide SideOf(Vector3 point) => SealGeometry.SideOf(point, areaWidth, areaDepthZMin, areaDepthZMax);

    private Vector3 BackLeft()
    {
        int x = Random.Range(-10, 0);
        return new Vector3(x, LandHeight, Random.Range(30, 50));
    }

    private Vector3 BackRight()
    {
        int x = Random.Range(11, 26);
        return new Vector3(x, LandHeight, Random.Range(30, 50));
    }

    private Vector3 RightSide()
    {
        float x = Random.Range(areaWidth + 4f, areaWidth + 9f);
        return new Vector3(x, LandHeight, Random.Range(areaDepthZMin, areaDepthZMax));
    }

    private Vector3 LeftSide()
    {
        float x = Random.Range(-areaWidth - 9f, -areaWidth - 4f);
        return new Vector3(x, LandHeight, Random.Range(areaDepthZMin, areaDepthZMax));
    }

    private Vector3 Front()
    {
        float x = Random.Range(-areaWidth, areaWidth);
        return new Vector3(x, LandHeight, Random.Range(areaDepthZMin - 10f, areaDepthZMin - 4f));
    }
}
