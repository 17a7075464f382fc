using System.Numerics;
using SealPool.Platform;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>Slots whose screens come later: kept in a hidden holder until those screens take them.</summary>
    private static readonly string[] PendingSlots =
    [
        "Birth",
    ];

    /// <summary>Points the language component at every text it fills.</summary>
    private static void BuildLocalization(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var localize = refs.Localize!;

        localize.gameManager = gm.GameObject;
        localize.LayoutLanguage = refs.LayoutLanguage;

        localize.Manzoku = refs.FullnessCaption?.GameObject;
        localize.Kirei = refs.CleanlinessCaption?.GameObject;
        localize.Date = refs.LabelDate?.GameObject;
        localize.TextAttention = refs.TextAttention;
        localize.HeartBonus = refs.LabelHeartBonus?.GameObject;
        localize.textOfflineEarningTitle = refs.TextOfflineEarningTitle;
        localize.textOfflineEarning = refs.TextOfflineEarning;
        localize.textOfflineEarningAD = refs.TextOfflineEarningAD;
        localize.textOfflineHeart = refs.TextOfflineHeart;

        localize.Setting = refs.LabelSetting;
        localize.Language = refs.LabelLanguage;
        localize.Policy = refs.ButtonPolicy;
        localize.MusicHaikei = MusicHaikeiLabel(refs.CanvasSetMusic);
        localize.Music = refs.LabelMusic;
        localize.Haikei = refs.LabelHaikei;

        localize.Content = refs.SealShopContent;
        localize.Azarashi = refs.SealShopNames;
        localize.ContentPool_Item = refs.ItemShopContent;
        localize.KeyringNote = refs.CatNote?.content;
        localize.CloseAzarashiGift = refs.CloseAzarashiGift;
        localize.CloseReturnAzarashi = refs.CloseReturnAzarashi;

        localize.Watch = refs.LabelWatch;
        localize.Watch2 = refs.LabelWatch2;
        localize.WatchForHeart = refs.LabelWatchForHeart;
        localize.WatchForPool_Item = refs.LabelWatchForPoolItem;
        localize.AfterReward = refs.LabelAfterReward;
        localize.CloseReward = refs.LabelCloseReward;

        var pending = PendingHolder(refs.Scene);
        localize.Birth = pending["Birth"];

        refs.Localize = localize;
    }

    /// <summary>The title over the music and sky choices, at the top of their panel.</summary>
    private static GameObject? MusicHaikeiLabel(GameObject? canvasSetMusic)
    {
        var panel = canvasSetMusic?.Find("Panel");
        if (panel == null)
            return null;
        return panel.Find("MusicHaikei")
            ?? UiFactory.Text(panel.Transform, "MusicHaikei", Top, new Vector2(640f, 80f), new Vector2(0f, -28f), "", 46f).GameObject;
    }

    /// <summary>
    /// A hidden holder with one text per slot whose screen does not exist yet, so the texts have somewhere to go
    /// and nothing shows.
    /// </summary>
    private static Dictionary<string, GameObject> PendingHolder(Scene scene)
    {
        var holder = scene.CreateUiObject("LocalizePendingSlots");
        holder.SetActive(false);
        var slots = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (string name in PendingSlots)
        {
            var slot = scene.CreateUiObject(name, holder.Transform);
            slot.AddComponent<Text>();
            slots[name] = slot;
        }

        return slots;
    }
}
