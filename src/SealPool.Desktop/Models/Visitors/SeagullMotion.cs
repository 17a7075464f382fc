using System.Numerics;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>The seagull's poses: standing, looking about, stretching its wings, and taking off for home.</summary>
public static class SeagullMotion
{
    /// <summary>Seconds after the take-off when the gull is far out of sight.</summary>
    public const float GoneAfter = 30f;

    private const float TurnSeconds = 1.2f;
    private const float LiftOff = 0.7f;

    public static VisitorPose Stand(float t)
    {
        var pose = VisitorPose.Rest;
        pose.Breath = 0.02f * MathF.Sin(t * 2f);
        pose.HeadPitch = 0.05f * MathF.Sin(t * 0.9f);
        pose.HeadYaw = 0.25f * Held(MathF.Sin(t * 0.4f));
        pose.TailPitch = 0.05f * MathF.Sin(t * 1.3f);
        return pose;
    }

    /// <summary>Quick glances left and right, and now and then a call with the head thrown back.</summary>
    public static VisitorPose LookAround(float t)
    {
        var pose = Stand(t);
        pose.HeadYaw = 0.8f * Held(MathF.Sin(t * 1.3f));
        float call = MathF.Max(0f, MathF.Sin(t * 0.7f) - 0.8f) * 5f;
        pose.HeadPitch = 0.7f * call;
        pose.BodyPitch = 0.15f * call;
        pose.TailPitch = 0.1f * MathF.Sin(t * 3f);
        return pose;
    }

    /// <summary>Wings spread wide and beaten a few times, with little hops, then folded again.</summary>
    public static VisitorPose Stretch(float t)
    {
        var pose = Stand(t);
        float cycle = t % 4f;
        float open = Math.Clamp(MathF.Sin(MathF.PI * Math.Clamp(cycle / 2.4f, 0f, 1f)) * 1.6f, 0f, 1f);
        pose.WingSpread = open;
        pose.WingFlap = open * (0.45f + (0.45f * MathF.Sin(t * 11f)));
        pose.BodyOffset.Y = open * 0.12f * MathF.Max(0f, MathF.Sin(t * 5.5f));
        pose.BodyPitch = 0.2f * open;
        pose.HeadPitch = 0.2f * open;
        return pose;
    }

    /// <summary>A crouch, wings up, and strong beats while it climbs away.</summary>
    public static VisitorPose TakeOff(float t)
    {
        var pose = VisitorPose.Rest;
        float crouch = MathF.Sin(MathF.PI * Math.Clamp(t / LiftOff, 0f, 1f));
        pose.BodyOffset.Y = -0.25f * crouch;
        pose.WingSpread = Math.Clamp(t * 3f, 0f, 1f);
        float beat = t < 6f ? 11f : 7f;
        pose.WingFlap = pose.WingSpread * 0.75f * MathF.Sin(t * beat);
        pose.BodyPitch = t < LiftOff ? 0.3f * crouch : 0.25f;
        pose.HeadPitch = -0.2f;
        pose.TailPitch = -0.2f;
        pose.Tuck = Math.Clamp((t - LiftOff) * 2f, 0f, 1f);
        return pose;
    }

    /// <summary>Turns round and climbs away behind where it stood, quickening to a cruise.</summary>
    public static Matrix4x4 Away(float t)
    {
        float turn = MathF.PI * SmoothStep(Math.Clamp(t / TurnSeconds, 0f, 1f));
        float flying = MathF.Max(t - LiftOff, 0f);
        float distance = (1.5f * flying * flying) + (2f * flying);
        if (flying > 3f)
            distance = 19.5f + (11f * (flying - 3f));
        float height = MathF.Min(3.2f * flying, 10f + (1.6f * flying));
        return Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(0f, height, -distance);
    }

    /// <summary>Pushes a swing toward its ends, so a glance holds before it returns.</summary>
    private static float Held(float s) => MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.35f);

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));
}
