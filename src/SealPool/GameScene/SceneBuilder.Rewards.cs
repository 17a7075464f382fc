using System.Numerics;
using SealPool.Economy;
using SealPool.Platform;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>The after-reward panel draws over the shops and the offline dialog, under the flying orbs.</summary>
    private const int AfterRewardCanvasOrder = 40;

    private static readonly Vector2 RewardRowSize = new(920f, 170f);
    private static readonly Vector2 ClaimButtonSize = new(300f, 130f);

    /// <summary>
    /// The reward claims: a claim row at the foot of each shop (button, or its countdown after a claim), the
    /// doubling button of the offline dialog, the after-reward panel, and the advertisement controller's wiring.
    /// Needs the main screen, the shops and the care part's advertisement controller.
    /// </summary>
    private static void BuildRewards(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var scene = refs.Scene;
        var claims = scene.CreateObject("RewardClick").AddComponent<RewardClick>();
        claims.gameManager = gm.GameObject;
        claims.canvasOfflineEarning = refs.Payouts.canvasOfflineEarning;
        claims.heartOrb = refs.Payouts.orbPref;
        claims.canvasOrb = refs.Payouts.canvasOrb;
        claims._adsControl = refs.AdsControl;
        if (refs.AdsControl is { } ads)
        {
            ads.gameManager = gm.GameObject;
            ads.rewardClick = claims.GameObject;
        }

        var sealShop = refs.Controls.canvasAzarashiShop?.Find("Panel");
        if (sealShop != null)
        {
            var (button, countdown, description) = ClaimRow(sealShop.Transform, "RewardAzarashi", "btn_AzarashiReward", "countTime_0");
            button.AddListener(claims.RewardOnClickAza);
            claims.btn_AzarashiReward = button;
            claims.countTime_0 = countdown;
            refs.LabelWatch = button.GameObject;
            refs.LabelWatchForHeart = description;
        }

        var itemShop = refs.Controls.canvasItemShop?.Find("Panel");
        if (itemShop != null)
        {
            var (button, countdown, description) = ClaimRow(itemShop.Transform, "RewardItem", "btn_ItemReward", "countTime_1");
            button.AddListener(claims.RewardOnClickItem);
            claims.btn_ItemReward = button;
            claims.countTime_1 = countdown;
            refs.LabelWatch2 = button.GameObject;
            refs.LabelWatchForPoolItem = description;
        }

        if (refs.ButtonReceiveAD is { } doubled)
        {
            doubled.AddListener(claims.RewardOnClickOffline);
            claims.btn_OfflineReward = doubled;
        }

        BuildAfterReward(refs, claims);
        refs.Payouts._reewardClick = claims;
        refs.RewardClick = claims;
    }

    /// <summary>
    /// A claim row: a heart, the description and the claim button, which a countdown replaces after a claim.
    /// The countdown itself runs on a root object of its own, so it keeps counting while the shop is closed.
    /// </summary>
    private static (Button Button, GameObject Countdown, GameObject Description) ClaimRow(Transform panel, string rowName, string buttonName, string countdownName)
    {
        var row = UiFactory.Image(panel, rowName, Bottom, RewardRowSize, new Vector2(0f, 28f), Palette.Row);
        row.Outline = Palette.PanelEdge;
        row.CornerRadius = 40f;
        Picture(row.Transform, Left, new Vector2(110f, 110f), new Vector2(24f, 0f), "heart");
        var description = UiFactory.Text(row.Transform, "textWatchFor", Left, new Vector2(440f, 150f), new Vector2(146f, 0f), "", 32f,
            alignment: TextAlignment.Left);

        // Locked until the first availability check says rewards can be claimed.
        var button = PillButton(row.Transform, buttonName, Right, ClaimButtonSize, new Vector2(-22f, 0f), Palette.ButtonSun);
        UiFactory.FillText(button.Transform, "Text", "", 36f, Palette.TextLight);
        button.Interactable = false;

        var jikan = UiFactory.Image(row.Transform, "jikan", Right, ClaimButtonSize, new Vector2(-22f, 0f), Palette.Badge, ImageShape.Pill);
        jikan.Outline = Palette.PanelEdge;
        jikan.RaycastTarget = false;
        UiFactory.FillText(jikan.Transform, "textJikan", "", 56f, Palette.Text);
        jikan.GameObject.SetActive(false);

        var countdown = panel.GameObject.Scene.CreateObject(countdownName);
        var count = countdown.AddComponent<CountTime>();
        count.rewardBtn = button.GameObject;
        count.jikan = jikan.GameObject;
        return (button, countdown, description.GameObject);
    }

    /// <summary>
    /// The panel that confirms the hearts received: a heart, the after-reward text and a close button. It sits
    /// below the middle, where the orbs burst out from (up to about 180 units below it), so they rise from its heart
    /// and never cover its text.
    /// </summary>
    private static void BuildAfterReward(SceneRefs refs, RewardClick claims)
    {
        var (screen, panel) = Dialog(refs.Scene, "CanvasAfterReward", AfterRewardCanvasOrder, new Vector2(780f, 560f));
        panel.GameObject.RectTransform.AnchoredPosition = new Vector2(0f, -220f);
        Picture(panel, Top, new Vector2(170f, 170f), new Vector2(0f, -50f), "heart");
        var text = UiFactory.Text(panel, "AfterReward", Middle, new Vector2(700f, 120f), new Vector2(0f, -30f), "", 46f);
        var close = PillButton(panel, "CloseReward", Bottom, new Vector2(300f, 120f), new Vector2(0f, 44f), Palette.ButtonMint);
        UiFactory.FillText(close.Transform, "Text", "", 40f, Palette.TextLight);
        close.AddListener(claims.RewardClose);

        claims.CanvasAfterReward = screen;
        refs.CanvasAfterReward = screen;
        refs.LabelAfterReward = text.GameObject;
        refs.LabelCloseReward = close.GameObject;
    }
}
