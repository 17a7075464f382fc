using System.Numerics;
using SealPool.Platform;

namespace SealPool.Seals;

/// <summary>Keeps the speech bubble upright above its seal whatever the seal's pose (upright, in a ring).</summary>
public sealed class HukidasiAnchor : Component, IUpdatable
{
    /// <summary>Height of the bubble above the seal's centre.</summary>
    public float height = 4f;

    public void Update()
    {
        if (Transform.Parent is not { } seal)
            return;
        Transform.Position = seal.Position + new Vector3(0f, height, 0f);
        Transform.Rotation = Quaternion.Identity;
    }
}
