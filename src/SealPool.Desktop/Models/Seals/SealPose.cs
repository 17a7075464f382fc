using System.Numerics;

namespace SealPool.Desktop.Models.Seals;

/// <summary>
/// Where a seal's parts sit relative to its rest pose, in model space (nose +z). Angles in radians: pitch lifts the
/// nose, yaw turns it toward +x, roll lifts the +x side. Poses add up linearly, which is how animations cross-fade.
/// </summary>
public struct SealPose
{
    public Vector3 BodyOffset;
    public float BodyPitch;
    public float BodyYaw;
    public float BodyRoll;

    /// <summary>Chest swell of breathing, as a fraction of the body size.</summary>
    public float Breath;

    public float HeadPitch;
    public float HeadYaw;
    public float HeadRoll;

    /// <summary>How far the head reaches forward from the neck.</summary>
    public float HeadReach;

    /// <summary>Front flippers: swing moves the tip forward (+) or back (-), spread lifts it away from the body.</summary>
    public float LeftSwing;
    public float LeftSpread;
    public float RightSwing;
    public float RightSpread;

    /// <summary>Rear flippers: pitch lifts them, yaw sweeps them toward +x.</summary>
    public float TailPitch;
    public float TailYaw;

    /// <summary>1 wide open, 0 shut.</summary>
    public float EyeOpen;

    public static SealPose Rest => new() { EyeOpen = 1f };

    /// <summary>Adds <paramref name="pose"/> scaled by <paramref name="weight"/> to this pose.</summary>
    public void Accumulate(in SealPose pose, float weight)
    {
        BodyOffset += pose.BodyOffset * weight;
        BodyPitch += pose.BodyPitch * weight;
        BodyYaw += pose.BodyYaw * weight;
        BodyRoll += pose.BodyRoll * weight;
        Breath += pose.Breath * weight;
        HeadPitch += pose.HeadPitch * weight;
        HeadYaw += pose.HeadYaw * weight;
        HeadRoll += pose.HeadRoll * weight;
        HeadReach += pose.HeadReach * weight;
        LeftSwing += pose.LeftSwing * weight;
        LeftSpread += pose.LeftSpread * weight;
        RightSwing += pose.RightSwing * weight;
        RightSpread += pose.RightSpread * weight;
        TailPitch += pose.TailPitch * weight;
        TailYaw += pose.TailYaw * weight;
        EyeOpen += pose.EyeOpen * weight;
    }
}
