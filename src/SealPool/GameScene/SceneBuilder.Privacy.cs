using System.Numerics;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>Over the settings screen it opens from.</summary>
    private const int PrivacyCanvasOrder = 25;

    private static readonly Vector2 PrivacyPanelSize = new(900f, 1320f);

    /// <summary>
    /// The privacy statement, "canvasPrivacy", opened by the settings screen's privacy control: its title
    /// "textPrivacyTitle", the statement "textPrivacy" and its close control "buttonClose", which goes back to the
    /// settings. Runs after the settings are built.
    /// </summary>
    private static void BuildPrivacy(SceneRefs refs)
    {
        var (screen, panel) = Dialog(refs.Scene, "canvasPrivacy", PrivacyCanvasOrder, PrivacyPanelSize);
        var title = UiFactory.Text(panel, "textPrivacyTitle", Top, new Vector2(700f, 100f), new Vector2(0f, -50f), "", 56f);
        var statement = UiFactory.Text(panel, "textPrivacy", Top, new Vector2(PrivacyPanelSize.X - 110f, PrivacyPanelSize.Y - 240f),
            new Vector2(0f, -180f), "", 34f, Palette.Text, TextAlignment.TopLeft);
        var close = CloseButton(panel);
        var game = refs.GameManager!;
        close.AddListener(() =>
        {
            game.SoundPush();
            screen.SetActive(false);
        });

        var texts = FollowingTexts(refs);
        texts.Add(title, PrivacyTexts.Title);
        texts.Add(statement, PrivacyTexts.Statement);
        refs.SettingManager?.canvasPrivacy = screen;
    }

    /// <summary>The texts that follow the language from tables of their own, on the Localize object.</summary>
    private static LanguageFollowingTexts FollowingTexts(SceneRefs refs)
    {
        var localize = refs.Localize!;
        if (localize.GameObject.GetComponent<LanguageFollowingTexts>() is { } texts)
            return texts;
        texts = localize.GameObject.AddComponent<LanguageFollowingTexts>();
        texts.localize = localize;
        return texts;
    }
}
