/*
 * Builds the settings dialog and wires its controls to the code that acts on them. BuildSettings
 * lays the panel out from the top down, has BuildComfort add its two controls to the same panel,
 * and then leaves the screen and its labels in refs. Headings and captions are created empty and
 * handed on through refs or refs.Localize, while the language buttons carry fixed names.
 * refs.GameManager and refs.Localize must be set before this runs.
 */
using System.Numerics;
using SealPool.Guidance;
using SealPool.Platform;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>
    /// Level with the shops at 20, over the placement overlay at 10 and under the notice at 40.
    /// </summary>
    private const int SettingCanvasOrder = 20;

    /// <summary>Each language button shows its language in that language.</summary>
    private static readonly (string Code, string Name)[] LanguageButtons =
    [
        ("Japanese", "日本語"),
        ("English", "English"),
        ("Spanish", "Español"),
        ("Korean", "한국어"),
        ("ChineseK", "简体中文"),
        ("ChineseH", "繁體中文"),
    ];

    /// <summary>The settings screen: its title, the six language buttons and the privacy policy.</summary>
    private static void BuildSettings(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var localize = refs.Localize!;
        var (screen, panel) = Dialog(refs.Scene, "canvasSetting", SettingCanvasOrder, new Vector2(900f, 1320f));

        var badge = UiFactory.Image(panel, "Badge", Top, new Vector2(140f, 140f), new Vector2(0f, -30f), Palette.ButtonLilac, ImageShape.Circle);
        badge.RaycastTarget = false;
        Picture(badge.Transform, Middle, new Vector2(96f, 96f), Vector2.Zero, "icon_setting");
        var title = UiFactory.Text(panel, "Setting", Top, new Vector2(760f, 100f), new Vector2(0f, -180f), "", 60f);
        var heading = UiFactory.Text(panel, "Language", Top, new Vector2(760f, 80f), new Vector2(0f, -300f), "", 44f);

        // Three lines of 120 with two gaps of 40 make exactly the height of 440; a seventh
        // language would need a taller group and everything below it moved down.
        var layout = UiFactory.Group(panel, "LayoutLanguage", Top, new Vector2(780f, 440f), new Vector2(0f, -400f));
        var buttonSize = new Vector2(370f, 120f);
        for (int i = 0; i < LanguageButtons.Length; i++)
        {
            // Declared inside the loop, so each button's listener keeps its own code.
            var (code, name) = LanguageButtons[i];
            // Even indexes go left and odd ones right, 20 units apart, and the integer division
            // moves down a line after each pair: index 3 lands at x = 195, y = -160.
            var offset = new Vector2(i % 2 == 0 ? -(buttonSize.X / 2f) - 10f : (buttonSize.X / 2f) + 10f, -(i / 2) * (buttonSize.Y + 40f));
            var button = UiFactory.Button(layout.Transform, "button" + code, Top, buttonSize, offset, Color.White, name, fontSize: 46f, shape: ImageShape.Pill);
            button.GameObject.Find("Text")!.GetRequiredComponent<Text>().Color = Color.Black;
            button.AddListener(() => localize.ChangeLanguage(code));
        }

        BuildComfort(refs, panel);

        var policy = PillButton(panel, "Policy", Bottom, new Vector2(660f, 120f), new Vector2(0f, 70f), Palette.ButtonSky);
        UiFactory.FillText(policy.Transform, "Text", "", 38f, Palette.TextLight);
        // Read once, here: a manager put into refs later would not be seen, and with none the
        // button does nothing.
        var settings = refs.SettingManager;
        policy.AddListener(() => settings?.PolicyClick());

        CloseButton(panel).AddListener(() =>
        {
            screen.SetActive(false);
            gm.SettingClose();
        });

        refs.CanvasSetting = screen;
        refs.LayoutLanguage = layout;
        refs.LabelSetting = title.GameObject;
        refs.LabelLanguage = heading.GameObject;
        refs.ButtonPolicy = policy.GameObject;
    }

    /// <summary>The interface-size and reduced-motion controls, each a caption over its value.</summary>
    private static void BuildComfort(SceneRefs refs, Transform panel)
    {
        var comfort = panel.GameObject.AddComponent<ComfortSettings>();
        comfort.localize = refs.Localize!.GameObject;
        var size = new Vector2(370f, 150f);
        // The language group ends 840 below the panel's top (400 + 440), so this pair at 900
        // starts 60 under it.
        var interfaceSize = UiFactory.Button(panel, "buttonInterfaceSize", Top, size, new Vector2(-(size.X / 2f) - 10f, -900f), Color.White, shape: ImageShape.Pill);
        // The caption's object goes to refs.Localize, while the value under it goes to the
        // ComfortSettings component, so the two texts are held by different owners.
        refs.Localize.InterfaceSize = UiFactory.Text(interfaceSize.Transform, "Text", Top, new Vector2(330f, 70f), new Vector2(0f, -8f), "", 36f, Palette.Text).GameObject;
        comfort.interfaceSizeValue = UiFactory.Text(interfaceSize.Transform, "Value", Bottom, new Vector2(330f, 70f), new Vector2(0f, 8f), "100%", 40f, Palette.Text);
        interfaceSize.AddListener(comfort.OnInterfaceSizeClick);

        var motion = UiFactory.Button(panel, "buttonReducedMotion", Top, size, new Vector2((size.X / 2f) + 10f, -900f), Color.White, shape: ImageShape.Pill);
        refs.Localize.ReducedMotion = UiFactory.Text(motion.Transform, "Text", Top, new Vector2(330f, 70f), new Vector2(0f, -8f), "", 36f, Palette.Text).GameObject;
        comfort.reducedMotionValue = UiFactory.Text(motion.Transform, "Value", Bottom, new Vector2(330f, 70f), new Vector2(0f, 8f), "", 40f, Palette.Text);
        comfort.reducedMotionImage = motion.GameObject.GetRequiredComponent<Image>();
        motion.AddListener(comfort.OnReducedMotionClick);
    }
}
