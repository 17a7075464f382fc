using System.Numerics;
using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// The main camera's controller: one finger drags it sideways inside a square around its start, two fingers pinch
/// the zoom in 2-degree steps, and two scripted moves (a reset to the framing where every toy spot shows, and the
/// glide that frames a newborn seal). The home view is magnified for the window's shape (<see cref="HomeFraming"/>),
/// again whenever the window or the interface size changes; the field of view, its steps and limits read as before.
/// From the keyboard the arrows pan inside the same square and + and − zoom by the same steps, while nothing
/// of the interface covers the middle of the screen.
/// </summary>
public sealed class CameraController : Component, IUpdatable, ICameraReset, ICameraFollow
{
    private const float HomeFieldOfView = 29f;
    private const float ZoomStep = 2f;
    private const float DragRange = 50f;
    private const int ZoomMaxAfterSwipe = 75;
    private const float ZoomDelayAfterSwipe = 3f;
    private const float BirthHoldSeconds = 1f;
    private const float BirthGlideSeconds = 10f;

    /// <summary>How quickly a followed seal is caught up with: the share of the gap left after one second is e^−rate.</summary>
    private const float FollowRate = 3f;

    /// <summary>World units a second that a held arrow key pans.</summary>
    private const float KeyPanSpeed = 30f;
    private const int NoFinger = int.MinValue;
    private static readonly Vector2 BirthViewXZ = new(-47f, -112f);
    private static readonly Vector2 StopViewXZ = new(-74f, -133f);

    // One list for the whole class on each main loop (tests run several games side by side).
    [ThreadStatic]
    private static List<GameObject>? raycastResults;

    /// <summary>World units per pixel per second of drag.</summary>
    public float dragSpeed = 2f;

    /// <summary>Pointer position of the previous frame, in screen pixels.</summary>
    public Vector3 dragOrigin;

    /// <summary>The camera whose field of view is zoomed.</summary>
    public Camera? _camera;

    /// <summary>Added to both zoom limits at start.</summary>
    public int zoomChosetu;

    /// <summary>The field of view as last set by this component.</summary>
    public float camSize;

    /// <summary>Pinching out takes a step only while the field of view is below this.</summary>
    public int zoomMax = 60;

    /// <summary>Pinching in takes a step only while the field of view is above this.</summary>
    public int zoomMin = 8;

    /// <summary>Screen height in pixels at start; pinch distances are measured against it.</summary>
    public float hei;

    public float minX;
    public float maxX;
    public float minZ;
    public float maxZ;

    /// <summary>Dragging and zooming allowed.</summary>
    public bool okSwipe = true;

    /// <summary>Zooming allowed.</summary>
    public bool okZoom = true;

    /// <summary>Camera position at start.</summary>
    public Vector3 initialPosition;

    /// <summary>The corners of the water's surface, in order around it, that the home view frames.</summary>
    public Vector3[] waterCorners = [];

    /// <summary>The read-outs along the top of the main screen: the home view's band starts under the lowest.</summary>
    public RectTransform[] readOuts = [];

    /// <summary>The round controls along the bottom: the home view's band ends over the highest.</summary>
    public RectTransform[] bottomRow = [];

    // What the camera follows, and where it stands from the point in the middle of its view.
    private Transform? followed;
    private Vector3 followOffset;

    // The hold and glide after a birth, which following a seal ends.
    private RunningRoutine birthMove;

    // What the framing was measured for: the screen's size and the interface size.
    private Vector3 framedFor;

    // The finger whose position dragOrigin holds. A gesture that reaches the camera without a press of its own
    // (one that began on a button, or the desktop wheel's pinch) starts dragging from where it is, not from an old origin.
    private int originFinger = NoFinger;

    protected internal override void Start()
    {
        initialPosition = Transform.Position;
        _camera ??= GameObject.GetComponent<Camera>();
        camSize = _camera?.FieldOfView ?? HomeFieldOfView;
        FollowFraming();
        zoomMax += zoomChosetu;
        zoomMin += zoomChosetu;
        hei = Services.Device.ScreenHeight;
        minX = initialPosition.X - DragRange;
        maxX = initialPosition.X + DragRange;
        minZ = initialPosition.Z - DragRange;
        maxZ = initialPosition.Z + DragRange;
    }

    public void Update()
    {
        FollowFraming();
        var input = Services.Input;
        FollowKeys(input);
        GlideAfterFollowed();
        if (input.TouchCount == 0)
            return;

        // A finger holds the primary button while it is down; the platform's pointer follows the first one.
        var first = input.GetTouch(0);
        FollowPointer(input, first);

        // Lifting the first finger ends the gesture: the next one drags from where it starts.
        if (first.Phase == TouchPhase.Ended)
            originFinger = NoFinger;
    }

    public bool Following => followed != null;

    public void Follow(Transform target)
    {
        // The camera keeps its height and angle: it stands from the target as it stands now from the middle of its view.
        var c = Transform.Position;
        var forward = Transform.Forward;
        float along = MathF.Abs(forward.Y) < 1e-3f ? 0f : (target.Position.Y - c.Y) / forward.Y;
        followOffset = -(forward * along);
        followed = target;
        birthMove.Stop();
    }

    public void StopFollowing() => followed = null;

    /// <summary>Back to the start, seeing as much as the design's home view saw before the window's magnification.</summary>
    public void ResetCamera()
    {
        StopFollowing();
        Transform.Position = initialPosition;
        float magnification = _camera?.Magnification ?? 1f;
        float halfTangent = MathF.Tan(HomeFieldOfView * MathUtil.Deg2Rad / 2f) * magnification;
        SetFieldOfView(2f * MathF.Atan(halfTangent) / MathUtil.Deg2Rad);
    }

    /// <summary>Jumps to the gate, holds there for a second, then glides back over the pool (with reduced motion: jumps to the end).</summary>
    public void ResetCameraAfterBirth()
    {
        StopFollowing();
        var p = Transform.Position;
        // With reduced motion the camera goes straight to where the glide would end.
        if (Scene.Ui.ReducedMotion)
        {
            Transform.Position = new Vector3(StopViewXZ.X, p.Y, StopViewXZ.Y);
            return;
        }

        Transform.Position = new Vector3(BirthViewXZ.X, p.Y, BirthViewXZ.Y);
        birthMove.Stop();
        birthMove = StartCoroutine(WaitAndResetCamera());
    }

    /// <summary>Allows or stops dragging at once; zooming comes back 3 s later, with room to zoom out further.</summary>
    public void OkSwipe(bool b)
    {
        okSwipe = b;
        okZoom = false;
        Schedule(OkZoom, ZoomDelayAfterSwipe);
        zoomMax = ZoomMaxAfterSwipe;
    }

    public void OkZoom() => okZoom = true;

    /// <summary>Whether any UI element catches the pointer at this screen position.</summary>
    public bool IsPointerOverUIObject(Vector2 screenPosition)
    {
        var results = raycastResults ??= [];
        Scene.Ui.Raycast(screenPosition, results);
        bool over = results.Count > 0;
        results.Clear();
        return over;
    }

    private void FollowPointer(IInput input, Touch first)
    {
        if (IsPointerOverUIObject(first.Position) || !okSwipe)
            return;

        var pointer = input.PointerPosition;
        if (input.GetPointerButtonDown(0) || first.Phase == TouchPhase.Began)
        {
            HoldOrigin(first.FingerId, pointer);
            return;
        }

        bool twoFingers = input.TouchCount == 2;
        bool held = first.Phase != TouchPhase.Ended || input.GetPointerButton(0) || input.GetPointerButton(1) || input.GetPointerButton(2);
        if (!held && !twoFingers)
            return;

        if (first.FingerId != originFinger)
            HoldOrigin(first.FingerId, pointer);
        // A drag or a pinch takes the camera back from a seal it follows.
        if (pointer.X != dragOrigin.X || pointer.Y != dragOrigin.Y || twoFingers)
            StopFollowing();
        Drag(pointer);
        if (okZoom && twoFingers)
            Pinch(first, input.GetTouch(1));
    }

    private void FollowKeys(IInput input)
    {
        float right = (input.GetKey(NavigationKey.Right) ? 1f : 0f) - (input.GetKey(NavigationKey.Left) ? 1f : 0f);
        float up = (input.GetKey(NavigationKey.Up) ? 1f : 0f) - (input.GetKey(NavigationKey.Down) ? 1f : 0f);
        int zoom = (input.GetKeyDown(NavigationKey.ZoomOut) ? 1 : 0) - (input.GetKeyDown(NavigationKey.ZoomIn) ? 1 : 0);
        if ((right == 0f && up == 0f && zoom == 0) || !okSwipe || UnderInterface())
            return;
        StopFollowing();

        // An arrow moves the view as a finger dragged the other way would.
        var c = Transform.Position;
        float step = KeyPanSpeed * Clock.DeltaTime;
        Transform.Position = new Vector3(Math.Clamp(c.X + (right * step), minX, maxX), c.Y, Math.Clamp(c.Z + (up * step), minZ, maxZ));
        if (!okZoom)
            return;
        if (zoom < 0 && camSize > zoomMin)
            SetFieldOfView(camSize - ZoomStep);
        else if (zoom > 0 && camSize < zoomMax)
            SetFieldOfView(camSize + ZoomStep);
    }

    /// <summary>
    /// Glides toward the point that puts the followed object in the middle of the view, inside the drag bounds; a
    /// screen that opens over the pool or a target that goes away ends the following.
    /// </summary>
    private void GlideAfterFollowed()
    {
        if (followed == null)
            return;
        if (!followed.GameObject.Exists() || !followed.GameObject.ActiveInHierarchy || UnderInterface())
        {
            StopFollowing();
            return;
        }

        var c = Transform.Position;
        var goal = followed.Position + followOffset;
        float share = 1f - MathF.Exp(-FollowRate * Clock.DeltaTime);
        float x = Math.Clamp(c.X + ((goal.X - c.X) * share), minX, maxX);
        float z = Math.Clamp(c.Z + ((goal.Z - c.Z) * share), minZ, maxZ);
        Transform.Position = new Vector3(x, c.Y, z);
    }

    /// <summary>True while a screen or dimmer lies over the middle of the screen (the keys then belong to it).</summary>
    private bool UnderInterface()
    {
        var d = Services.Device;
        return IsPointerOverUIObject(new Vector2(d.ScreenWidth / 2f, d.ScreenHeight / 2f));
    }

    private void HoldOrigin(int fingerId, Vector2 pointer)
    {
        dragOrigin = new Vector3(pointer, 0f);
        originFinger = fingerId;
    }

    /// <summary>Screen x moves the camera along world x and screen y along world z; its height stays.</summary>
    private void Drag(Vector2 pointer)
    {
        var c = Transform.Position;
        float dt = Clock.DeltaTime;
        float x = c.X + ((dragOrigin.X - pointer.X) * dragSpeed * dt);
        float z = c.Z + ((dragOrigin.Y - pointer.Y) * dragSpeed * dt);
        Transform.Position = new Vector3(Math.Clamp(x, minX, maxX), c.Y, Math.Clamp(z, minZ, maxZ));
        dragOrigin = new Vector3(pointer, 0f);
    }

    /// <summary>One 2-degree step a frame, whatever the speed of the fingers, while strictly inside the limit.</summary>
    private void Pinch(Touch a, Touch b)
    {
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        float now = Vector2.Distance(a.Position, b.Position);
        float d = (before - now) / hei;
        if (d < 0f && camSize > zoomMin)
            SetFieldOfView(camSize - ZoomStep);
        else if (d > 0f && camSize < zoomMax)
            SetFieldOfView(camSize + ZoomStep);
    }

    /// <summary>Measures the home view's magnification again when the screen or the interface size has changed.</summary>
    private void FollowFraming()
    {
        var d = Services.Device;
        var key = new Vector3(d.ScreenWidth, d.ScreenHeight, Scene.Ui.InterfaceScale);
        if (_camera == null || key == framedFor)
            return;
        framedFor = key;
        float scale = Scene.Ui.ScaleFactor;
        float band = (LowestEdge(readOuts) - HighestEdge(bottomRow)) * scale;
        _camera.Magnification = HomeFraming.Magnification(
            initialPosition, Transform.Rotation, HomeFieldOfView, _camera.FieldOfViewOnLongSide, waterCorners, new Vector2(d.ScreenWidth, d.ScreenHeight), band);
    }

    private float LowestEdge(RectTransform[] rects)
    {
        float lowest = Scene.Ui.CanvasSize.Y;
        for (int i = 0; i < rects.Length; i++)
            lowest = MathF.Min(lowest, rects[i].WorldRect.Y);
        return lowest;
    }

    private static float HighestEdge(RectTransform[] rects)
    {
        float highest = 0f;
        for (int i = 0; i < rects.Length; i++)
            highest = MathF.Max(highest, rects[i].WorldRect.Max.Y);
        return highest;
    }

    private void SetFieldOfView(float degrees)
    {
        camSize = degrees;
        if (_camera != null)
            _camera.FieldOfView = degrees;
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

        birthMove = StartCoroutine(MoveCameraToStopPosition(BirthGlideSeconds));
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
