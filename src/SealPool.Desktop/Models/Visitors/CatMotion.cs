using System.Numerics;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>A cat's poses: standing, sitting to watch, lying as a loaf, and walking off home.</summary>
public static class CatMotion
{
    /// <summary>Seconds after it sets off when the cat has walked out of the garden and is no longer drawn.</summary>
    public const float GoneAfter = 14f;

    private const float TurnSeconds = 1.4f;
    private const float WalkSpeed = 2.2f;

    public static VisitorPose Stand(float t)
    {
        var pose = VisitorPose.Rest;
        pose.Breath = 0.02f * MathF.Sin(t * 1.8f);
        pose.HeadYaw = 0.35f * MathF.Sin(t * 0.45f);
        pose.HeadPitch = 0.06f * MathF.Sin(t * 0.7f);
        pose.TailYaw = 0.45f * MathF.Sin(t * 1.1f);
        pose.TailPitch = 0.15f * MathF.Sin(t * 0.8f);
        pose.EyeOpen = Blink(t, 0f);
        return pose;
    }

    /// <summary>Sitting up, head tilting from side to side as it watches the seals, the tail tip flicking.</summary>
    public static VisitorPose SitAndWatch(float t)
    {
        var pose = VisitorPose.Rest;
        pose.Sit = 1f;
        pose.Breath = 0.02f * MathF.Sin(t * 1.8f);
        pose.HeadRoll = 0.3f * MathF.Sin(t * 0.8f);
        pose.HeadYaw = 0.2f * MathF.Sin(t * 0.35f);
        pose.HeadPitch = 0.1f;
        pose.TailYaw = 0.9f + (0.25f * MathF.Sin(t * 2.4f));
        pose.TailPitch = -0.5f;
        pose.EyeOpen = Blink(t, 1.3f);
        return pose;
    }

    /// <summary>Lying as a loaf, eyes half shut in slow blinks, the tail curled round and twitching.</summary>
    public static VisitorPose Loaf(float t)
    {
        var pose = VisitorPose.Rest;
        pose.Loaf = 1f;
        pose.Breath = 0.035f * MathF.Sin(t * 1.2f);
        pose.HeadPitch = -0.1f + (0.05f * MathF.Sin(t * 0.5f));
        pose.HeadYaw = 0.15f * MathF.Sin(t * 0.3f);
        pose.TailYaw = 1.2f + (0.12f * MathF.Sin(t * 1.7f));
        pose.TailPitch = -0.8f;
        pose.EyeOpen = 0.35f + (0.3f * MathF.Max(0f, MathF.Sin(t * 0.6f)));
        return pose;
    }

    /// <summary>Turning round on the spot, then a steady walk with the tail held high.</summary>
    public static VisitorPose WalkAway(float t)
    {
        var pose = VisitorPose.Rest;
        float step = t * 7.5f;
        pose.Stride = 0.5f * MathF.Sin(step);
        pose.BodyOffset.Y = 0.05f * MathF.Abs(MathF.Cos(step));
        pose.BodyRoll = 0.03f * MathF.Sin(step);
        pose.HeadPitch = -0.05f;
        pose.TailPitch = 0.5f;
        pose.TailYaw = 0.2f * MathF.Sin(step * 0.5f);
        return pose;
    }

    /// <summary>Turns round in place, then walks off behind where it stood.</summary>
    public static Matrix4x4 Away(float t)
    {
        float turn = MathF.PI * Math.Clamp(t / TurnSeconds, 0f, 1f);
        float walked = WalkSpeed * MathF.Max(t - (TurnSeconds * 0.6f), 0f);
        return Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(0f, 0f, -walked);
    }

    /// <summary>Eyes close briefly every few seconds, each cat at its own moment.</summary>
    private static float Blink(float t, float offset)
    {
        float phase = (t + offset) % 3.7f;
        return phase < 0.15f ? 0.1f : 1f;
    }
}
