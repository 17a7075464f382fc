using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// How much the home view magnifies its design field of view for the window's shape: until the water, as the camera
/// sees it, covers as much of the screen as the band between the read-outs along the top and the round controls
/// along the bottom, but never so close that less than half of the pool's width shows. A tall window then sees the
/// seals nearly as large as a wide one, and neither sees the pool as a small diamond in a lawn.
/// </summary>
public static class HomeFraming
{
    /// <summary>Never closer than this: a band that is nearly the whole screen still leaves the pool's ends in reach.</summary>
    public const float MostMagnification = 2.5f;

    /// <param name="eye">Where the camera stands at home.</param>
    /// <param name="looking">Which way it looks.</param>
    /// <param name="fieldOfView">The design's field of view, in degrees.</param>
    /// <param name="onLongSide">Whether that field spans a landscape screen's width (else its height).</param>
    /// <param name="water">The corners of the water's surface, in order around it.</param>
    /// <param name="screen">The screen's size in pixels.</param>
    /// <param name="bandHeight">Pixels between the read-outs' lowest edge and the controls' highest.</param>
    public static float Magnification(Vector3 eye, Quaternion looking, float fieldOfView, bool onLongSide, ReadOnlySpan<Vector3> water, Vector2 screen, float bandHeight)
    {
        if (screen.X <= 0f || screen.Y <= 0f || bandHeight <= 0f || water.Length < 3)
            return 1f;
        float aspect = screen.X / screen.Y;
        float halfTangent = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        if (onLongSide && aspect > 1f)
            halfTangent /= aspect;

        var toView = Quaternion.Inverse(looking);
        float doubledArea = 0f, left = float.MaxValue, right = float.MinValue;
        Vector2 first = default, previous = default;
        for (int i = 0; i < water.Length; i++)
        {
            var v = Vector3.Transform(water[i] - eye, toView);
            if (v.Z <= 0f)
                return 1f;
            var point = new Vector2(v.X / (v.Z * halfTangent * aspect) * screen.X, v.Y / (v.Z * halfTangent) * screen.Y) / 2f;
            left = MathF.Min(left, point.X);
            right = MathF.Max(right, point.X);
            if (i == 0)
                first = point;
            else
                doubledArea += (previous.X * point.Y) - (point.X * previous.Y);
            previous = point;
        }

        doubledArea += (previous.X * first.Y) - (first.X * previous.Y);
        float waterArea = MathF.Abs(doubledArea) / 2f;
        if (waterArea <= 0f)
            return 1f;

        // The area on screen grows with the square of the magnification, the width with the magnification.
        float covering = MathF.Sqrt(bandHeight * screen.X / waterArea);
        float halfInView = 2f * screen.X / (right - left);
        return Math.Clamp(MathF.Min(covering, halfInView), 1f, MostMagnification);
    }
}
