using SealPool.Platform;

namespace SealPool.Core;

/// <summary>The main camera gliding after one object until the player takes the camera back.</summary>
public interface ICameraFollow
{
    /// <summary>Whether the camera is following something.</summary>
    bool Following { get; }

    /// <summary>Glides after <paramref name="target"/>, keeping it in the middle of the view as far as the drag bounds allow.</summary>
    void Follow(Transform target);

    void StopFollowing();
}
