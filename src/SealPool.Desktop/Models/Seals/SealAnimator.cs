using SealPool.Seals;

namespace SealPool.Desktop.Models.Seals;

/// <summary>
/// Procedural motion of one seal: each animation flag has its own loop, and switching flags cross-fades the loops'
/// weights (about 95% of the way in a quarter second) so parts never snap. Update and Pose allocate nothing.
/// </summary>
public sealed class SealAnimator
{
    /// <summary>The animation flags a seal understands, in the order of <see cref="WeightOf"/>'s slots after idle.</summary>
    public static IReadOnlyList<string> Flags => SealMotion.Flags;

    private const int Idle = 0;
    private const float FadeTime = 0.08f;

    private readonly float[] weights = new float[SealMotion.Flags.Count + 1];
    private readonly float phaseOffset;
    private float time;
    private float stroke;

    /// <param name="seed">Different seeds start the loops at different points so a crowd does not move in step.</param>
    public SealAnimator(int seed = 0)
    {
        weights[Idle] = 1f;
        phaseOffset = (seed * 2.399963f) % 100f;
        Pose = SealPose.Rest;
    }

    /// <summary>The blended pose after the latest <see cref="Update"/>.</summary>
    public SealPose Pose { get; private set; }

    /// <summary>Blend weight of a flag, or of the idle pose for null; the weights always sum to 1.</summary>
    public float WeightOf(string? flag) => weights[SlotOf(flag)];

    /// <param name="activeFlag">The one animation flag that is true now, or null.</param>
    /// <param name="speed">The animator's speed parameter; swimming and walking strokes quicken with it.</param>
    public void Update(string? activeFlag, float speed, float dt)
    {
        time += dt;
        stroke += dt * (1f + (0.5f * Math.Clamp(speed, 0f, 4f)));
        int active = SlotOf(activeFlag);
        // The same easing factor for every slot keeps the sum at exactly 1.
        float ease = 1f - MathF.Exp(-dt / FadeTime);
        for (int slot = 0; slot < weights.Length; slot++)
            weights[slot] += ((slot == active ? 1f : 0f) - weights[slot]) * ease;

        var pose = default(SealPose);
        float total = 0f;
        for (int slot = 0; slot < weights.Length; slot++)
        {
            if (weights[slot] < 1e-4f)
                continue;
            pose.Accumulate(Evaluate(slot, time + phaseOffset, stroke + phaseOffset), weights[slot]);
            total += weights[slot];
        }
        var normalised = default(SealPose);
        normalised.Accumulate(pose, 1f / total);
        Pose = normalised;
    }

    private static int SlotOf(string? flag) => flag switch
    {
        SealMotion.Swim => 1,
        SealMotion.Walk => 2,
        SealMotion.Tatioyogi => 3,
        SealMotion.TatioyogiYoko => 4,
        SealMotion.RikuIdle => 5,
        SealMotion.Sleep => 6,
        SealMotion.RikuTurn => 7,
        SealMotion.Kiss => 8,
        SealMotion.Eat1 => 9,
        SealMotion.Eat2 => 10,
        SealMotion.SwimRing => 11,
        _ => Idle,
    };

    private static SealPose Evaluate(int slot, float t, float stroke) => slot switch
    {
        1 => Swim(stroke),
        2 => Walk(stroke),
        3 => Upright(t),
        4 => UprightLeaning(t),
        5 => LandIdle(t),
        6 => Sleep(t),
        7 => RollOver(t),
        8 => Kiss(t),
        9 => Bite(t),
        10 => Nibble(t),
        11 => Ring(t),
        _ => Breathing(t),
    };

    private static SealPose Breathing(float t)
    {
        var pose = SealPose.Rest;
        pose.Breath = 0.025f * MathF.Sin(t * 1.6f);
        pose.HeadPitch = 0.04f * MathF.Sin(t * 0.8f);
        return pose;
    }

    private static SealPose Swim(float stroke)
    {
        float w = stroke * 4.5f;
        var pose = SealPose.Rest;
        // A wave runs from the head to the tail: each part lags the one in front of it.
        pose.HeadYaw = 0.07f * MathF.Sin(w);
        pose.BodyYaw = 0.07f * MathF.Sin(w - 0.9f);
        pose.BodyRoll = 0.05f * MathF.Sin(w - 0.9f);
        pose.TailYaw = 0.55f * MathF.Sin(w - 2f);
        pose.TailPitch = 0.1f;
        pose.LeftSwing = pose.RightSwing = -0.55f;
        pose.LeftSpread = pose.RightSpread = -0.35f;
        pose.BodyOffset.Y = 0.04f * MathF.Sin(w * 0.5f);
        return pose;
    }

    private static SealPose Walk(float stroke)
    {
        float w = stroke * 6f;
        float hop = MathF.Max(MathF.Sin(w), 0f);
        var pose = SealPose.Rest;
        // Galumphing: the chest heaves up on the front flippers, then the hips hump forward.
        pose.BodyPitch = 0.13f * MathF.Sin(w);
        pose.BodyOffset.Y = 0.16f * hop;
        pose.Breath = 0.05f * MathF.Sin(w + 1.5f);
        pose.HeadPitch = (-0.1f * MathF.Sin(w)) + 0.05f;
        pose.LeftSwing = pose.RightSwing = 0.55f * MathF.Sin(w + 1.6f);
        pose.LeftSpread = pose.RightSpread = 0.1f;
        pose.TailPitch = (0.12f * MathF.Sin(w + MathF.PI)) + 0.04f;
        return pose;
    }

    private static SealPose Upright(float t)
    {
        var pose = SealPose.Rest;
        // Floating nose-up (the game pitches the whole seal): bob along the body and paddle in turn.
        pose.BodyOffset.Z = 0.1f * MathF.Sin(t * 2f);
        pose.HeadPitch = -0.55f + (0.05f * MathF.Sin(t * 2f + 0.6f));
        pose.LeftSwing = 0.45f * MathF.Sin(t * 3.2f);
        pose.RightSwing = 0.45f * MathF.Sin(t * 3.2f + MathF.PI);
        pose.LeftSpread = pose.RightSpread = 0.35f;
        pose.TailYaw = 0.25f * MathF.Sin(t * 1.6f);
        return pose;
    }

    private static SealPose UprightLeaning(float t)
    {
        var pose = SealPose.Rest;
        float doze = MathF.Sin(t * 1.1f);
        pose.BodyOffset.Z = 0.06f * doze;
        pose.BodyRoll = 0.38f + (0.05f * doze);
        pose.HeadPitch = -0.45f;
        pose.HeadRoll = 0.3f + (0.06f * MathF.Sin(t * 1.1f + 0.8f));
        pose.LeftSpread = pose.RightSpread = 0.25f;
        pose.LeftSwing = 0.15f * MathF.Sin(t * 1.3f);
        pose.RightSwing = -pose.LeftSwing;
        pose.EyeOpen = 0.35f;
        return pose;
    }

    private static SealPose LandIdle(float t)
    {
        var pose = Breathing(t);
        // Now and then the seal turns its head to look one way or the other, holding each glance for a while.
        float glance = MathF.Sin(t * 0.55f);
        float held = MathF.Sign(glance) * MathF.Pow(MathF.Abs(glance), 0.3f);
        float often = Math.Clamp((MathF.Sin((t * 0.23f) + 1f) + 0.2f) * 2f, 0f, 1f);
        pose.HeadYaw = 0.5f * held * often;
        pose.HeadPitch += 0.12f * often;
        pose.TailPitch = 0.06f + (0.04f * MathF.Sin(t * 0.9f));
        return pose;
    }

    private static SealPose Sleep(float t)
    {
        var pose = SealPose.Rest;
        float breath = MathF.Sin(t * 1.1f);
        pose.Breath = 0.05f * breath;
        pose.BodyOffset.Y = -0.12f;
        pose.BodyRoll = 0.12f;
        pose.HeadPitch = -0.2f + (0.03f * breath);
        pose.HeadRoll = 0.15f;
        pose.LeftSpread = pose.RightSpread = 0.15f;
        pose.LeftSwing = pose.RightSwing = -0.2f;
        pose.EyeOpen = 0f;
        return pose;
    }

    private static SealPose RollOver(float t)
    {
        var pose = SealPose.Rest;
        // Flopped on its side, wiggling its flippers in the air.
        pose.BodyRoll = 1.25f + (0.2f * MathF.Sin(t * 3f));
        pose.BodyOffset.Y = -0.1f;
        pose.HeadRoll = -0.3f;
        pose.HeadYaw = 0.2f * MathF.Sin(t * 3f + 1f);
        pose.LeftSpread = 0.7f + (0.5f * MathF.Sin(t * 7f));
        pose.RightSpread = 0.5f + (0.4f * MathF.Sin(t * 7f + 2f));
        pose.LeftSwing = 0.3f * MathF.Sin(t * 5f);
        pose.TailYaw = 0.4f * MathF.Sin(t * 5f);
        pose.TailPitch = 0.3f;
        pose.EyeOpen = 0.8f;
        return pose;
    }

    private static SealPose Kiss(float t)
    {
        var pose = SealPose.Rest;
        float pucker = 0.5f + (0.5f * MathF.Sin(t * 5f));
        pose.BodyPitch = 0.1f;
        pose.HeadPitch = 0.45f + (0.05f * pucker);
        pose.HeadReach = 0.18f + (0.06f * pucker);
        pose.HeadRoll = 0.25f;
        pose.LeftSpread = pose.RightSpread = 0.3f;
        pose.LeftSwing = pose.RightSwing = 0.2f;
        pose.TailPitch = 0.35f;
        pose.EyeOpen = 0f;
        return pose;
    }

    private static SealPose Bite(float t)
    {
        var pose = SealPose.Rest;
        // One big gulp a second: dip toward the fish, snap, and swing back up.
        float cycle = (t * 1.1f) % 1f;
        float dip = MathF.Sin(MathF.PI * Math.Clamp(cycle / 0.6f, 0f, 1f));
        pose.HeadPitch = 0.1f - (0.5f * dip);
        pose.HeadReach = 0.15f * dip;
        pose.BodyPitch = -0.06f * dip;
        pose.TailPitch = 0.2f * dip;
        pose.EyeOpen = 1f - (0.7f * dip);
        return pose;
    }

    private static SealPose Nibble(float t)
    {
        var pose = SealPose.Rest;
        // Quick little sideways chomps with the head cocked.
        float chomp = MathF.Abs(MathF.Sin(t * 7f));
        pose.HeadYaw = 0.18f * MathF.Sin(t * 1.7f);
        pose.HeadRoll = -0.22f;
        pose.HeadPitch = -0.2f + (0.16f * chomp);
        pose.HeadReach = 0.06f * chomp;
        pose.LeftSpread = pose.RightSpread = 0.2f + (0.1f * chomp);
        pose.EyeOpen = 0.75f;
        return pose;
    }

    private static SealPose Ring(float t)
    {
        var pose = SealPose.Rest;
        float lull = MathF.Sin(t * 1.5f);
        pose.BodyOffset.Y = 0.05f * lull;
        pose.BodyPitch = 0.12f;
        pose.BodyRoll = 0.06f * MathF.Sin(t * 0.7f);
        pose.HeadPitch = 0.15f;
        pose.LeftSpread = 0.55f + (0.3f * MathF.Sin(t * 1.6f));
        pose.RightSpread = 0.55f + (0.3f * MathF.Sin(t * 1.6f + MathF.PI));
        pose.TailPitch = 0.4f + (0.15f * lull);
        pose.TailYaw = 0.12f * MathF.Sin(t * 0.9f);
        pose.EyeOpen = 0.55f;
        return pose;
    }
}
