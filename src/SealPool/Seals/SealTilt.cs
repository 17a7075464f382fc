using System.Numerics;
using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>Pitch changes of a seal's body: tilting upright, lying back level.</summary>
public static class SealTilt
{
    /// <summary>How fast a seal tilts, in degrees per second.</summary>
    public const float PitchDegreesPerSecond = 55f;

    /// <summary>
    /// Moves the pitch toward <paramref name="target"/> by one frame's worth along the shorter arc, keeping yaw and
    /// roll, and returns the new pitch. A signed read brings the pitch into (−180, 180] first.
    /// </summary>
    public static float PitchStep(Transform transform, float target, bool signedRead, float deltaTime)
    {
        var euler = transform.EulerAngles;
        float pitch = euler.X;
        if (signedRead && pitch > 180f)
            pitch -= 360f;
        pitch = MathUtil.MoveTowardsAngle(pitch, target, PitchDegreesPerSecond * deltaTime);
        transform.EulerAngles = new Vector3(pitch, euler.Y, euler.Z);
        return pitch;
    }

    /// <summary>True when the angle lies within 0.1° of the target.</summary>
    public static bool Reached(float pitch, float target) => MathF.Abs(MathUtil.DeltaAngle(pitch, target)) <= 0.1f;

    /// <summary>The rotation with no pitch and the same yaw and roll.</summary>
    public static Quaternion Level(Quaternion rotation)
    {
        var euler = MathUtil.ToEuler(rotation);
        return MathUtil.FromEuler(0f, euler.Y, euler.Z);
    }
}
