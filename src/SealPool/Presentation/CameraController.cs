using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>The main camera's controller: a plain reset, and the glide that frames a newborn seal.</summary>
public sealed class CameraController : Component
{
    private const float ResetFieldOfView = 29f;
    private const float BirthHoldSeconds = 1f;
    private const float BirthGlideSeconds = 10f;
    private static readonly Vector2 BirthViewXZ = new(-47f, -112f);
    private static readonly Vector2 StopViewXZ = new(-74f, -133f);

    /// <summary>The camera whose field of view is zoomed.</summary>
    public Camera? _camera;

    /// <summary>The field of view as last set by this component.</summary>
    public float camSize;

    /// <summary>Camera position at start.</summary>
    public Vector3 initialPosition;

    protected internal override void Start()
    {
        initialPosition = Transform.Position;
        _camera ??= GameObject.GetComponent<Camera>();
        camSize = _camera?.FieldOfView ?? ResetFieldOfView;
    }

    public void ResetCamera()
    {
        Transform.Position = initialPosition;
        if (_camera != null)
            _camera.FieldOfView = ResetFieldOfView;
        camSize = ResetFieldOfView;
    }

    /// <summary>Jumps to the gate, holds there for a second, then glides back over the pool.</summary>
    public void ResetCameraAfterBirth()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(BirthViewXZ.X, p.Y, BirthViewXZ.Y);
        StartCoroutine(WaitAndResetCamera());
    }

    private IEnumerator<Wait> WaitAndResetCamera()
    {
        var hold = Transform.Position;
        float elapsed = 0f;
        do
        {
            Transform.Position = hold;
            elapsed += Clock.DeltaTime;
            yield return Wait.NextFrame;
        }
        while (elapsed < BirthHoldSeconds);

        StartCoroutine(MoveCameraToStopPosition(BirthGlideSeconds));
    }

    private IEnumerator<Wait> MoveCameraToStopPosition(float duration)
    {
        var start = Transform.Position;
        var stop = new Vector3(StopViewXZ.X, start.Y, StopViewXZ.Y);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float t = Math.Clamp(elapsed / duration, 0f, 1f);
            Transform.Position = start + ((stop - start) * t);
            elapsed += Clock.DeltaTime;
            yield return Wait.NextFrame;
        }

        Transform.Position = stop;
    }
}
