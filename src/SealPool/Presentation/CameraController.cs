using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>The main camera's controller.</summary>
public sealed class CameraController : Component
{
    public void ResetCamera()
    {
    }

    public void ResetCameraAfterBirth()
    {
    }
}
