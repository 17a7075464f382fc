namespace SealPool.Core;

/// <summary>The camera's returns to its home view: for the item shop, and framing the gate at a birth.</summary>
public interface ICameraReset
{
    void ResetCamera();

    void ResetCameraAfterBirth();
}
