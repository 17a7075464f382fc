using System.Globalization;
using System.Numerics;
using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Seals;

namespace SealPool.Roster;

/// <summary>
/// Meeting a seal: a tap or click on a seal in the pool (a ray from the main camera against its body) makes it
/// say a line and look up, and opens a card beside it with its name, its kind and its age in days, and two
/// controls: follow (the camera glides after it; the card closes) and close. A press that moves past the tap
/// distance is a drag of the camera, not a tap. Seals are met only while nothing covers the pool: no screen, no
/// tutorial step, no viewing or camera mode. The card follows its seal on the screen, off its body and inside the
/// band between the read-outs and the bottom row; a screen that opens closes it.
/// </summary>
public sealed class SealMeeting : Component, IUpdatable
{
    // The body a tap finds: a sphere this far above the seal's origin, of this radius (world units).
    private static readonly Vector3 BodyCentre = new(0f, 1f, 0f);
    private const float BodyRadius = 2.6f;

    /// <summary>Canvas units between the seal's middle and the card's nearer edge, and between the card and the band's edges.</summary>
    private const float CardGap = 110f;
    private const float BandMargin = 16f;

    public Camera? mainCamera;
    public ICameraFollow? cameraFollow;
    public SealRoster? roster;
    public MainControls? controls;
    public ITutorialProgress? tutorial;
    public ILanguageTexts? localize;

    /// <summary>The seal kinds' names in the current language (the seal shop's), by seal type.</summary>
    public Func<int, string>? kindName;

    /// <summary>True while the viewing or camera mode clears the screen.</summary>
    public Func<bool>? viewing;

    // The card and what it shows.
    public GameObject? canvasMeet;
    public RectTransform? card;
    public Text? textName;
    public Text? textKind;
    public Text? textAge;
    public Text? textFollow;

    /// <summary>The read-outs along the top and the round controls along the bottom: the card stays between them.</summary>
    public RectTransform[] readOuts = [];

    /// <summary>The visitor's banner: while it shows, the card keeps to the seal's side of it.</summary>
    public RectTransform? banner;
    public RectTransform[] bottomRow = [];

    private CharaManager? met;
    private Vector2 pressedAt;
    private bool tapping;

    /// <summary>The seal whose card is open.</summary>
    public CharaManager? Met => canvasMeet?.ActiveSelf == true ? met : null;

    public void Update()
    {
        var input = Services.Input;
        if (Met != null && (!met!.GameObject.Exists() || !Allowed() || Covered()))
            Close();
        else if (Met != null)
            PlaceCard();

        var pointer = input.PointerPosition;
        if (input.GetPointerButtonDown(0))
        {
            pressedAt = pointer;
            tapping = Allowed() && !Scene.Ui.IsPointerOverUi(pointer);
        }
        else if (tapping && Vector2.Distance(pointer, pressedAt) > UiSystem.DragThresholdPixels)
        {
            tapping = false;
        }

        if (tapping && input.GetPointerButtonUp(0))
        {
            tapping = false;
            if (SealAt(pointer) is { } seal)
                Meet(seal);
            else if (Met != null)
                Close();
        }
    }

    /// <summary>The seal says hello and its card opens beside it.</summary>
    public void Meet(CharaManager seal)
    {
        if (roster == null || SealRoster.IdentityOf(seal) is not { } id)
            return;
        string? language = localize?.GetLanguageType();
        var texts = MeetTexts.For(language);
        var camera = mainCamera?.Transform.Position ?? seal.Transform.Position;
        seal.Greet(texts.Greetings[Random.Range(0, texts.Greetings.Length)], camera);

        met = seal;
        textName?.Value = roster.Names.NameOf(id.Type, id.Serial, language);
        textKind?.Value = kindName?.Invoke(id.Type) ?? "";
        textAge?.Value = string.Format(CultureInfo.InvariantCulture, texts.AgeFormat, roster.AgeOf(id.Type, id.Serial));
        textFollow?.Value = texts.Follow;
        canvasMeet?.SetActive(true);
        PlaceCard();
        GameLog.Debug($"Met {seal.GameObject.Name}.");
    }

    /// <summary>The card's follow control: the camera glides after the seal and the card gets out of the way.</summary>
    public void FollowMet()
    {
        if (Met is not { } seal)
            return;
        cameraFollow?.Follow(seal.Transform);
        Close();
    }

    public void Close() => canvasMeet?.SetActive(false);

    /// <summary>Whether the pool is open to meeting: nothing covers it and the tutorial does not hold the controls.</summary>
    private bool Allowed() =>
        controls?.AnyScreenShown != true && viewing?.Invoke() != true && (tutorial?.tutorialLevel ?? int.MaxValue) > SealRoster.LastTutorialStep;

    /// <summary>A screen of any kind (settings, a dialog) opened over the card.</summary>
    private bool Covered() => canvasMeet?.GetComponent<Canvas>() is { } canvas && Scene.Ui.IsCovered(canvas);

    /// <summary>The nearest seal whose body the ray through this screen point meets, or null.</summary>
    private CharaManager? SealAt(Vector2 screen)
    {
        if (mainCamera == null || roster == null || !Ray(mainCamera, screen, out var origin, out var direction))
            return null;
        CharaManager? nearest = null;
        float nearestDistance = float.MaxValue;
        var seals = roster.charaManagers;
        for (int i = 0; i < seals.Count; i++)
        {
            var centre = seals[i].Transform.Position + BodyCentre;
            float along = Vector3.Dot(centre - origin, direction);
            if (along <= 0f || along >= nearestDistance)
                continue;
            if (Vector3.DistanceSquared(origin + (direction * along), centre) <= BodyRadius * BodyRadius)
            {
                nearest = seals[i];
                nearestDistance = along;
            }
        }

        return nearest;
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom left), zoom and magnification included.</summary>
    internal static bool Ray(Camera camera, Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        origin = direction = default;
        var d = camera.Scene.Services.Device;
        if (d.ScreenWidth <= 0 || d.ScreenHeight <= 0 || !Matrix4x4.Invert(camera.ViewProjection, out var inverse))
            return false;
        float x = (screen.X / d.ScreenWidth * 2f) - 1f;
        float y = (screen.Y / d.ScreenHeight * 2f) - 1f;
        var near = Vector4.Transform(new Vector4(x, y, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), inverse);
        if (MathF.Abs(near.W) < 1e-9f || MathF.Abs(far.W) < 1e-9f)
            return false;
        origin = new Vector3(near.X, near.Y, near.Z) / near.W;
        direction = Vector3.Normalize((new Vector3(far.X, far.Y, far.Z) / far.W) - origin);
        return true;
    }

    /// <summary>
    /// Beside the seal, level with it, where the screen has room for the whole card; on a screen too narrow for
    /// that, below it (its speech bubble is above it), or above it when the band has no room below. Always inside
    /// the screen and the band between the read-outs and the bottom row.
    /// </summary>
    private void PlaceCard()
    {
        if (card == null || mainCamera == null || met == null)
            return;
        var ui = Scene.Ui;
        var onScreen = mainCamera.WorldToScreenPoint(met.Transform.Position + BodyCentre);
        var seal = ui.ScreenToCanvas(new Vector2(onScreen.X, onScreen.Y));
        var canvas = ui.CanvasSize;
        var half = card.Size / 2f;
        float left = half.X + BandMargin;
        float right = MathF.Max(left, canvas.X - half.X - BandMargin);
        float bottom = Highest(bottomRow) + BandMargin + half.Y;
        float top = Lowest(readOuts, canvas.Y) - BandMargin - half.Y;
        if (banner is { } shown && shown.GameObject.ActiveInHierarchy)
        {
            var across = shown.WorldRect;
            if (seal.Y > across.Center.Y)
                bottom = MathF.Max(bottom, across.Max.Y + BandMargin + half.Y);
            else
                top = MathF.Min(top, across.Y - BandMargin - half.Y);
        }

        top = MathF.Max(bottom, top);

        float x, y;
        float besideRight = seal.X + CardGap + half.X;
        float besideLeft = seal.X - CardGap - half.X;
        if (besideRight <= right || besideLeft >= left)
        {
            x = besideRight <= right && (seal.X < canvas.X / 2f || besideLeft < left) ? besideRight : besideLeft;
            y = Math.Clamp(seal.Y, bottom, top);
        }
        else
        {
            float above = seal.Y + CardGap + half.Y;
            float below = seal.Y - CardGap - half.Y;
            y = below >= bottom ? below : above <= top ? above : (top - seal.Y > seal.Y - bottom ? top : bottom);
            x = Math.Clamp(seal.X, left, right);
        }

        card.AnchorMin = card.AnchorMax = Vector2.Zero;
        card.Pivot = new Vector2(0.5f, 0.5f);
        card.AnchoredPosition = new Vector2(x, y);
    }

    private static float Lowest(RectTransform[] rects, float start)
    {
        float lowest = start;
        for (int i = 0; i < rects.Length; i++)
        {
            if (rects[i].GameObject.ActiveInHierarchy)
                lowest = MathF.Min(lowest, rects[i].WorldRect.Y);
        }

        return lowest;
    }

    private static float Highest(RectTransform[] rects)
    {
        float highest = 0f;
        for (int i = 0; i < rects.Length; i++)
            highest = MathF.Max(highest, rects[i].WorldRect.Max.Y);
        return highest;
    }
}
