using System.Numerics;

namespace SealPool.Desktop.Models.Visitors;

/// <summary>
/// Where a visitor's parts sit relative to its rest pose (model space, facing +z). Angles in radians: pitch lifts the
/// nose, yaw turns it toward +x, roll lifts the +x side. Poses add up linearly, which is how animations cross-fade.
/// </summary>
public struct VisitorPose
{
    public Vector3 BodyOffset;
    public float BodyPitch;
    public float BodyRoll;
    public float Breath;

    public float HeadPitch;
    public float HeadYaw;
    public float HeadRoll;

    /// <summary>Seagull: 0 wings folded on the back, 1 spread out; the flap swings spread wings up (+) and down.</summary>
    public float WingSpread;
    public float WingFlap;

    public float TailPitch;
    public float TailYaw;

    /// <summary>Swing of the legs forward (+) and back, front left and back right in step (a walk), the others opposite.</summary>
    public float Stride;

    /// <summary>Cat: 0 standing, 1 sitting on its haunches (back legs folded, chest up).</summary>
    public float Sit;

    /// <summary>Cat: 0 standing, 1 lying down with its legs tucked under (a loaf).</summary>
    public float Loaf;

    /// <summary>Seagull: 0 standing on its legs, 1 legs tucked up under it in flight.</summary>
    public float Tuck;

    /// <summary>1 wide open, 0 shut.</summary>
    public float EyeOpen;

    public static VisitorPose Rest => new() { EyeOpen = 1f };

    public void Accumulate(in VisitorPose pose, float weight)
    {
        BodyOffset += pose.BodyOffset * weight;
        BodyPitch += pose.BodyPitch * weight;
        BodyRoll += pose.BodyRoll * weight;
        Breath += pose.Breath * weight;
        HeadPitch += pose.HeadPitch * weight;
        HeadYaw += pose.HeadYaw * weight;
        HeadRoll += pose.HeadRoll * weight;
        WingSpread += pose.WingSpread * weight;
        WingFlap += pose.WingFlap * weight;
        TailPitch += pose.TailPitch * weight;
        TailYaw += pose.TailYaw * weight;
        Stride += pose.Stride * weight;
        Sit += pose.Sit * weight;
        Loaf += pose.Loaf * weight;
        Tuck += pose.Tuck * weight;
        EyeOpen += pose.EyeOpen * weight;
    }
}
