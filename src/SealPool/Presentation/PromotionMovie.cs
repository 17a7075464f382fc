using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// A fixed sequence of camera shots over the pool for a promotional movie: six prepared cameras take turns at
/// fixed intervals, the first three slowly zoom in, the underwater view and a background picture join the later
/// shots, and at the end a full-screen image fades in and out again. It starts by itself with the scene.
/// Each step schedules the next; the zoom and the fade run every frame.
/// </summary>
public sealed class PromotionMovie : Component, IUpdatable
{
    /// <summary>The zoom stops at the first field of view below this.</summary>
    private const float ZoomFloor = 45f;

    /// <summary>Degrees of field of view taken off per frame while zooming.</summary>
    private const float ZoomPerFrame = 0.08f;

    /// <summary>Alpha gained or lost per second while fading.</summary>
    private const float FadePerSecond = 0.5f;

    /// <summary>Length of one shot in seconds.</summary>
    public float time = 5f;

    /// <summary>The full-screen image that fades at the end (found on the object of that name).</summary>
    public Image? image;

    public bool isFadeIn;
    public bool isFadeOut;

    /// <summary>The underwater view.</summary>
    public GameObject? underwater;

    /// <summary>The background picture, an object with a UI image.</summary>
    public GameObject? haikei;

    /// <summary>The look given to the background picture in the fifth shot (its colour).</summary>
    public Material? imageHaikei;

    /// <summary>Field of view of the current shot's camera, as last read.</summary>
    public float zoom;

    public GameObject? Camera0;
    public GameObject? Camera1;
    public GameObject? Camera2;
    public GameObject? Camera3;
    public GameObject? Camera4;
    public GameObject? Camera5;

    /// <summary>Switched off at start; no shot uses it.</summary>
    public GameObject? Camera6;

    private readonly GameObject?[] zoomed = new GameObject?[3];
    private GameObject?[] lastShotFirst = [];
    private bool fadeStarted;

    /// <summary>The fade at the end has come and gone.</summary>
    public bool Finished => fadeStarted && !isFadeIn && !isFadeOut;

    /// <summary>The camera of the shot being shown: the last of the six that is switched on.</summary>
    public Camera? CurrentCamera
    {
        get
        {
            for (int i = 0; i < lastShotFirst.Length; i++)
            {
                if (lastShotFirst[i] is { ActiveSelf: true } shot)
                    return shot.GetComponent<Camera>();
            }

            return null;
        }
    }

    protected internal override void Start()
    {
        Camera0?.SetActive(false);
        Camera1?.SetActive(false);
        Camera2?.SetActive(false);
        Camera3?.SetActive(false);
        Camera4?.SetActive(false);
        Camera5?.SetActive(false);
        Camera6?.SetActive(false);
        (zoomed[0], zoomed[1], zoomed[2]) = (Camera0, Camera1, Camera2);
        lastShotFirst = [Camera5, Camera4, Camera3, Camera2, Camera1, Camera0];
        image = image?.GameObject.GetComponent<Image>();
        cam0();
    }

    public void Update()
    {
        Zoom();
        Fade();
    }

    public void cam0()
    {
        haikei?.SetActive(false);
        underwater?.SetActive(false);
        Camera0?.SetActive(true);
        zoom = FieldOfView(Camera0);
        Schedule(cam1, time);
    }

    public void cam1()
    {
        Flip(Camera0);
        Flip(Camera1);
        zoom = FieldOfView(Camera1);
        Schedule(cam2, time);
    }

    public void cam2()
    {
        Flip(Camera1);
        Flip(Camera2);
        underwater?.SetActive(false);
        zoom = FieldOfView(Camera2);
        Schedule(cam3, time);
    }

    public void cam3()
    {
        haikei?.SetActive(true);
        underwater?.SetActive(true);
        Flip(Camera2);
        Flip(Camera3);
        zoom = FieldOfView(Camera3);
        Schedule(cam4, time - 3f);
    }

    public void cam4()
    {
        Flip(Camera3);
        Flip(Camera4);
        underwater?.SetActive(true);
        if (imageHaikei != null && haikei?.GetComponent<Image>() is { } picture)
            picture.Color = imageHaikei.Color;
        haikei?.SetActive(true);
        Schedule(cam5, time - 3f);
    }

    public void cam5()
    {
        Flip(Camera4);
        Flip(Camera5);
        Schedule(cam7, time - 2f);
    }

    public void cam7()
    {
        isFadeIn = true;
        fadeStarted = true;
    }

    /// <summary>Cameras 0 to 2, in that order, zoom in while the last read field of view is at least 45.</summary>
    private void Zoom()
    {
        for (int i = 0; i < zoomed.Length; i++)
        {
            if (zoom >= ZoomFloor && zoomed[i] is { ActiveSelf: true } shot && shot.GetComponent<Camera>() is { } camera)
            {
                camera.FieldOfView -= ZoomPerFrame;
                zoom = camera.FieldOfView;
            }
        }
    }

    /// <summary>In, then out again: each takes 2 s; the fade out starts in the frame the fade in ends.</summary>
    private void Fade()
    {
        if (image == null)
            return;
        var c = image.Color;
        if (isFadeIn)
        {
            c = c with { A = c.A + (FadePerSecond * Clock.DeltaTime) };
            if (c.A > 1f)
            {
                c = c with { A = 1f };
                isFadeIn = false;
                isFadeOut = true;
            }
        }

        if (isFadeOut)
        {
            c = c with { A = c.A - (FadePerSecond * Clock.DeltaTime) };
            if (c.A < 0f)
            {
                c = c with { A = 0f };
                isFadeOut = false;
            }
        }

        image.Color = c;
    }

    private static void Flip(GameObject? camera) => camera?.SetActive(!camera.ActiveSelf);

    private static float FieldOfView(GameObject? camera) => camera?.GetComponent<Camera>()?.FieldOfView ?? 0f;
}
