using System.Numerics;
using SealPool.GameScene;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.Desktop.Ads;

/// <summary>
/// The local network's full-screen card: a short note about the pool, a countdown of five seconds on a rewarded
/// card, and a close button that works at any time. It covers every screen and catches every tap while it shows.
/// Lifecycle: built hidden once the scene is; <see cref="Open"/> shows it, the close button hides it again.
/// </summary>
internal sealed class LocalAdCard : Component, IUpdatable
{
    public const string CanvasName = "canvasLocalAd";

    /// <summary>Seconds a rewarded card must stay open to earn its reward.</summary>
    public const float RewardSeconds = 5f;

    private const int CardCanvasOrder = 100;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // PERF: the countdown's digits, so a showing card allocates nothing per frame.
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5"];

    private Text badge = null!;
    private Text message = null!;
    private Text caption = null!;
    private Text seconds = null!;
    private GameObject countdown = null!;
    private LanguageTexts texts = LanguageTables.English;
    private Action? closed;
    private Action? earned;
    private float remaining;
    private Localize localize = null!;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Builds the hidden card on a canvas of its own above every screen.</summary>
    public static LocalAdCard AddTo(GameRoot game)
    {
        var screen = UiFactory.Canvas(game.Scene, CanvasName, CardCanvasOrder, active: false);
        var card = screen.AddComponent<LocalAdCard>();
        card.localize = game.Localize;
        UiFactory.Dimmer(screen.Transform).Color = new Color(0.06f, 0.05f, 0.12f, 0.82f);
        var panel = UiFactory.Image(screen.Transform, "Panel", Middle, new Vector2(900f, 1240f), Vector2.Zero, Palette.Panel);
        panel.Outline = Palette.PanelEdge;
        panel.CornerRadius = 56f;
        panel.GameObject.AddComponent<ShrinkToFit>();

        var tag = UiFactory.Image(panel.Transform, "Badge", TopLeft, new Vector2(220f, 90f), new Vector2(40f, -40f), Palette.ButtonLilac, ImageShape.Pill);
        tag.RaycastTarget = false;
        card.badge = UiFactory.FillText(tag.Transform, "textBadge", "", 40f, Palette.TextLight);
        var close = UiFactory.Button(panel.Transform, "buttonClose", TopRight, new Vector2(120f, 120f), new Vector2(-30f, -30f), Palette.ButtonPink,
            icon: new Sprite("icon_close"), shape: ImageShape.Circle);
        close.AddListener(card.Close);

        var seal = UiFactory.Image(panel.Transform, "Image", Top, new Vector2(380f, 380f), new Vector2(0f, -150f), Color.White, sprite: Sprite.Of(ModelKind.Seal(1)));
        seal.RaycastTarget = false;
        card.message = UiFactory.Text(panel.Transform, "textMessage", Top, new Vector2(800f, 250f), new Vector2(0f, -560f), "", 46f);

        var ring = UiFactory.Image(panel.Transform, "Countdown", Bottom, new Vector2(200f, 200f), new Vector2(0f, 230f), Palette.ButtonSun, ImageShape.Circle);
        ring.RaycastTarget = false;
        card.seconds = UiFactory.FillText(ring.Transform, "textSeconds", "", 100f, Palette.TextLight);
        card.countdown = ring.GameObject;
        card.caption = UiFactory.Text(panel.Transform, "textCaption", Bottom, new Vector2(800f, 150f), new Vector2(0f, 60f), "", 38f);
        // The back button closes the card before anything under it, as a finger on its close button would.
        game.BackKey.AddOnTop(screen, close);
        return card;
    }

    /// <summary>
    /// Shows the card; with <paramref name="earned"/> it is a rewarded card that calls it once its countdown ends.
    /// <paramref name="closed"/> runs when the player closes it. False while another card shows.
    /// </summary>
    public bool Open(Action closed, Action? earned)
    {
        if (IsOpen)
            return false;
        this.closed = closed;
        this.earned = earned;
        remaining = RewardSeconds;
        texts = LanguageTables.Shown(localize.languageType);
        badge.Value = texts.adBadge;
        message.Value = texts.adMessage;
        caption.Value = earned == null ? texts.adCloseHint : texts.adRewardWait;
        seconds.Value = Digits[(int)RewardSeconds];
        countdown.SetActive(earned != null);
        GameObject.SetActive(true);
        return true;
    }

    public void Update()
    {
        if (earned == null)
            return;
        remaining -= Clock.DeltaTime;
        if (remaining > 0f)
        {
            seconds.Value = Digits[Math.Clamp((int)MathF.Ceiling(remaining), 0, Digits.Length - 1)];
            return;
        }

        var reward = earned;
        earned = null;
        countdown.SetActive(false);
        caption.Value = texts.adRewardDone;
        reward();
    }

    /// <summary>Hides the card; a rewarded card closed before its countdown ends earns nothing.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        earned = null;
        GameObject.SetActive(false);
        var notice = closed;
        closed = null;
        notice?.Invoke();
    }
}
