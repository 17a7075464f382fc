using System.Numerics;
using SealPool.Visitors;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>The two kinds of visitor, which move differently.</summary>
public enum VisitorKind
{
    Seagull,
    Cat,
}

/// <summary>
/// Procedural motion of one visitor from its animation flags (<see cref="VisitorMotion"/>): a resting idle, two idles, and the way home,
/// which starts the way home (the seagull takes off and flies away, a cat turns round and walks off) and never
/// turns back. Switching flags cross-fades the poses. Update allocates nothing.
/// </summary>
public sealed class VisitorAnimator
{
    private const int Slots = 4;
    private const int Leaving = 3;
    private const float FadeTime = 0.2f;

    private readonly VisitorKind kind;
    private readonly float[] weights = new float[Slots];
    private float time;
    private float leavingTime = -1f;

    public VisitorAnimator(VisitorKind kind)
    {
        this.kind = kind;
        weights[0] = 1f;
        Pose = VisitorPose.Rest;
    }

    /// <summary>The blended pose after the latest <see cref="Update"/>.</summary>
    public VisitorPose Pose { get; private set; }

    /// <summary>The way home so far: turning round and moving off, in the visitor's own space (identity before it leaves).</summary>
    public Matrix4x4 Travel { get; private set; } = Matrix4x4.Identity;

    /// <summary>True once the visitor is far enough on its way home that it is no longer drawn.</summary>
    public bool Gone => leavingTime > (kind == VisitorKind.Seagull ? SeagullMotion.GoneAfter : CatMotion.GoneAfter);

    public void Update(bool idle1, bool idle2, bool goHome, float dt)
    {
        time += dt;
        if (goHome && leavingTime < 0f)
            leavingTime = 0f;
        else if (leavingTime >= 0f)
            leavingTime += dt;
        int active = leavingTime >= 0f ? Leaving : idle1 ? 1 : idle2 ? 2 : 0;
        float ease = 1f - MathF.Exp(-dt / FadeTime);
        for (int slot = 0; slot < Slots; slot++)
            weights[slot] += ((slot == active ? 1f : 0f) - weights[slot]) * ease;

        var pose = default(VisitorPose);
        float total = 0f;
        for (int slot = 0; slot < Slots; slot++)
        {
            if (weights[slot] < 1e-4f)
                continue;
            pose.Accumulate(Evaluate(slot), weights[slot]);
            total += weights[slot];
        }
        var normalised = default(VisitorPose);
        normalised.Accumulate(pose, 1f / total);
        Pose = normalised;
        Travel = leavingTime < 0f ? Matrix4x4.Identity
            : kind == VisitorKind.Seagull ? SeagullMotion.Away(leavingTime) : CatMotion.Away(leavingTime);
    }

    private VisitorPose Evaluate(int slot) => (kind, slot) switch
    {
        (VisitorKind.Seagull, 1) => SeagullMotion.LookAround(time),
        (VisitorKind.Seagull, 2) => SeagullMotion.Stretch(time),
        (VisitorKind.Seagull, Leaving) => SeagullMotion.TakeOff(MathF.Max(leavingTime, 0f)),
        (VisitorKind.Seagull, _) => SeagullMotion.Stand(time),
        (_, 1) => CatMotion.SitAndWatch(time),
        (_, 2) => CatMotion.Loaf(time),
        (_, Leaving) => CatMotion.WalkAway(MathF.Max(leavingTime, 0f)),
        _ => CatMotion.Stand(time),
    };
}
