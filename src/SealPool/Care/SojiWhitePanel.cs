using SealPool.Platform;

namespace SealPool.Care;

/// <summary>
/// The full-screen white wipe of a cleaning: its image flashes in and fades out while the panel's animator is in
/// the wipe state, and is see-through otherwise.
/// </summary>
public sealed class SojiWhitePanel : Component, IUpdatable
{
    public const string TapState = "Base Layer.tap@sojiButton";
    public const string TapTrigger = "tap@sojiButton";

    /// <summary>Length of the wipe.</summary>
    public const float Seconds = 1.2f;

    // The flash reaches full white quickly and then fades slowly.
    private const float RiseShare = 0.2f;
    private const float PeakAlpha = 0.9f;
    private const float SoftPeakAlpha = 0.3f;

    private Animator? animator;
    private Image? image;

    /// <summary>Adds the animator state, the image and the flash to a full-screen panel.</summary>
    public static Animator AddTo(GameObject panel)
    {
        var image = panel.AddComponent<Image>();
        image.Color = Color.Clear;
        image.Shape = ImageShape.Rectangle;
        image.RaycastTarget = false;
        var animator = panel.AddComponent<Animator>();
        animator.DefineTrigger(TapTrigger, TapState, Seconds);
        panel.AddComponent<SojiWhitePanel>();
        return animator;
    }

    protected internal override void Awake()
    {
        animator = GameObject.GetComponent<Animator>();
        image = GameObject.GetComponent<Image>();
    }

    public void Update()
    {
        if (animator == null || image == null)
            return;
        float t = animator.StateTime / Seconds;
        float alpha = !animator.IsInState(TapState) ? 0f : Scene.Ui.ReducedMotion ? SoftFade(t) : Flash(t);
        image.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>With reduced motion: a gentle veil that rises and falls evenly, never near full white.</summary>
    public static float SoftFade(float t) => SoftPeakAlpha * MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    private static float Flash(float t) =>
        t < RiseShare ? PeakAlpha * t / RiseShare : PeakAlpha * Math.Clamp(1f - ((t - RiseShare) / (1f - RiseShare)), 0f, 1f);
}
