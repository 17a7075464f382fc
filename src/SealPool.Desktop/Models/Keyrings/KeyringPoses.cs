using SealPool.Desktop.Models.Seals;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>The poses a keyring's seal is held in.</summary>
public static class KeyringPoses
{
    /// <summary>Chest up on its front flippers, head level and tail flippers raised, as a seal rests on a rock.</summary>
    public static SealPose Sitting => new()
    {
        BodyPitch = 0.5f,
        BodyOffset = new(0f, 0.55f, 0f),
        HeadPitch = -0.4f,
        LeftSpread = 0.35f,
        RightSpread = 0.35f,
        LeftSwing = 0.25f,
        RightSwing = 0.25f,
        TailPitch = 0.45f,
        EyeOpen = 1f,
    };

    /// <summary>Flat on its belly, nose and tail a little raised (a banana).</summary>
    public static SealPose Lying => new()
    {
        HeadPitch = 0.18f,
        TailPitch = 0.5f,
        LeftSpread = 0.15f,
        RightSpread = 0.15f,
        EyeOpen = 1f,
    };
}
