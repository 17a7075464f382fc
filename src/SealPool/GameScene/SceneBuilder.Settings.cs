/*
 * Builds the settings dialog as one hand-placed column on a single panel. BuildSettings makes the
 * panel, the language grid and the closing controls, and in between passes the panel to
 * BuildComfort and BuildSound, which each add their settings component to it and place their
 * controls at fixed distances from its top. VolumeRow makes the two volume rows for BuildSound.
 * Captions are made empty and their objects handed to Localize or refs, while the changing values
 * go to the settings component that owns them. GameManager and Localize must already be set in
 * refs.
 */
using System.Numerics;
using SealPool.Guidance;
using SealPool.Platform;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>
    /// Has to stay below PrivacyCanvasOrder (25), as the privacy statement opens over this screen.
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

    /// <summary>The settings screen: its title, the six language buttons, the comfort and sound settings and the privacy policy.</summary>
    private static void BuildSettings(SceneRefs refs)
    {
        var gm = refs.GameManager!;
        var localize = refs.Localize!;
        // The heights share out 1720 units by hand: languages 400 to 840 from the top, comfort 900
        // to 1050, music 1090 to 1200, effects 1220 to 1330, mute 1360 to 1480. The policy button
        // starts at 1720 - 70 - 120 = 1530, so a taller row means moving all those below it.
        var (screen, panel) = Dialog(refs.Scene, "canvasSetting", SettingCanvasOrder, new Vector2(900f, 1720f));

        var badge = UiFactory.Image(panel, "Badge", Top, new Vector2(140f, 140f), new Vector2(0f, -30f), Palette.ButtonLilac, ImageShape.Circle);
        badge.RaycastTarget = false;
        Picture(badge.Transform, Middle, new Vector2(96f, 96f), Vector2.Zero, "icon_setting");
        var title = UiFactory.Text(panel, "Setting", Top, new Vector2(760f, 100f), new Vector2(0f, -180f), "", 60f);
        var heading = UiFactory.Text(panel, "Language", Top, new Vector2(760f, 80f), new Vector2(0f, -300f), "", 44f);

        var layout = UiFactory.Group(panel, "LayoutLanguage", Top, new Vector2(780f, 440f), new Vector2(0f, -400f));
        var buttonSize = new Vector2(370f, 120f);
        for (int i = 0; i < LanguageButtons.Length; i++)
        {
            var (code, name) = LanguageButtons[i];
            // Two columns with 20 units between them, filled row by row; i / 2 is integer
            // division. For i = 3 the offset is x = 185 + 10 = 195 and y = -1 * 160 = -160. Six
            // buttons make three rows, 3 * 120 + 2 * 40 = 440, just the height of the group; a
            // seventh would run past it towards the comfort controls.
            var offset = new Vector2(i % 2 == 0 ? -(buttonSize.X / 2f) - 10f : (buttonSize.X / 2f) + 10f, -(i / 2) * (buttonSize.Y + 40f));
            var button = UiFactory.Button(layout.Transform, "button" + code, Top, buttonSize, offset, Color.White, name, fontSize: 46f, shape: ImageShape.Pill);
            button.GameObject.Find("Text")!.GetRequiredComponent<Text>().Color = Color.Black;
            // The variable code is declared inside the loop, so each listener keeps its own
            // language; one declared outside would leave every button choosing the last.
            button.AddListener(() => localize.ChangeLanguage(code));
        }

        BuildComfort(refs, panel);
        BuildSound(refs, panel);

        var policy = PillButton(panel, "Policy", Bottom, new Vector2(660f, 120f), new Vector2(0f, 70f), Palette.ButtonSky);
        UiFactory.FillText(policy.Transform, "Text", "", 38f, Palette.TextLight);
        // Read once, here: the listener keeps this settings manager even if refs changes later,
        // and with none the tap does nothing.
        var settings = refs.SettingManager;
        policy.AddListener(() => settings?.PolicyClick());

        // The screen is hidden first, so SettingClose runs with the canvas already inactive.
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
        // The same columns as the language buttons: with a width of 370 the centres lie at -195
        // and 195.
        var interfaceSize = UiFactory.Button(panel, "buttonInterfaceSize", Top, size, new Vector2(-(size.X / 2f) - 10f, -900f), Color.White, shape: ImageShape.Pill);
        // The caption's object goes to Localize, whereas the value below it belongs to
        // ComfortSettings.
        refs.Localize.InterfaceSize = UiFactory.Text(interfaceSize.Transform, "Text", Top, new Vector2(330f, 70f), new Vector2(0f, -8f), "", 36f, Palette.Text).GameObject;
        comfort.interfaceSizeValue = UiFactory.Text(interfaceSize.Transform, "Value", Bottom, new Vector2(330f, 70f), new Vector2(0f, 8f), "100%", 40f, Palette.Text);
        interfaceSize.AddListener(comfort.OnInterfaceSizeClick);

        var motion = UiFactory.Button(panel, "buttonReducedMotion", Top, size, new Vector2((size.X / 2f) + 10f, -900f), Color.White, shape: ImageShape.Pill);
        refs.Localize.ReducedMotion = UiFactory.Text(motion.Transform, "Text", Top, new Vector2(330f, 70f), new Vector2(0f, -8f), "", 36f, Palette.Text).GameObject;
        comfort.reducedMotionValue = UiFactory.Text(motion.Transform, "Value", Bottom, new Vector2(330f, 70f), new Vector2(0f, 8f), "", 40f, Palette.Text);
        comfort.reducedMotionImage = motion.GameObject.GetRequiredComponent<Image>();
        motion.AddListener(comfort.OnReducedMotionClick);
    }

    /// <summary>The music's and the effects' volumes, each a caption with − and + beside its read-out, and the mute.</summary>
    private static void BuildSound(SceneRefs refs, Transform panel)
    {
        var sound = panel.GameObject.AddComponent<SoundSettings>();
        sound.localize = refs.Localize!.GameObject;
        sound.sounds = refs.Sounds;

        // The row takes its handlers as arguments, so one builder serves both volumes; swapping
        // down and up here would reverse the signs' effect.
        var music = VolumeRow(panel, "MusicVolume", -1090f, sound.OnMusicVolumeDown, sound.OnMusicVolumeUp);
        refs.Localize.MusicVolume = music.Caption.GameObject;
        sound.musicVolumeValue = music.Value;
        var effects = VolumeRow(panel, "EffectsVolume", -1220f, sound.OnEffectsVolumeDown, sound.OnEffectsVolumeUp);
        refs.Localize.EffectsVolume = effects.Caption.GameObject;
        sound.effectsVolumeValue = effects.Value;

        var mute = UiFactory.Button(panel, "buttonMute", Top, new Vector2(760f, 120f), new Vector2(0f, -1360f), Color.White, shape: ImageShape.Pill);
        refs.Localize.Mute = UiFactory.Text(mute.Transform, "Text", Left, new Vector2(540f, 100f), new Vector2(50f, 0f), "", 38f, Palette.Text, TextAlignment.Left).GameObject;
        sound.muteValue = UiFactory.Text(mute.Transform, "Value", Right, new Vector2(160f, 100f), new Vector2(-30f, 0f), "", 40f, Palette.Text);
        sound.muteImage = mute.GameObject.GetRequiredComponent<Image>();
        mute.AddListener(sound.OnMuteClick);
    }

    /// <summary>One volume's row: its caption at the left, then "−", the read-out and "+" at the right.</summary>
    private static (Text Caption, Text Value) VolumeRow(Transform panel, string name, float top, Action down, Action up)
    {
        // Measured from the right edge of the 760 units, "+" takes 0 to 110, the read-out 110 to
        // 250 and "−" 250 to 360. The caption runs from 10 to 400 from the left, ending exactly
        // where "−" begins, so widening any of them means moving its neighbours.
        var row = UiFactory.Group(panel, name, Top, new Vector2(760f, 110f), new Vector2(0f, top)).Transform;
        var caption = UiFactory.Text(row, "Text", Left, new Vector2(390f, 110f), new Vector2(10f, 0f), "", 38f, Palette.Text, TextAlignment.Left);
        var buttonSize = new Vector2(110f, 110f);
        var lower = UiFactory.Button(row, "buttonDown", Right, buttonSize, new Vector2(-250f, 0f), Palette.ButtonLilac, "−", fontSize: 60f, shape: ImageShape.Circle);
        // Looked up from the button itself, because the row's caption is also named "Text".
        lower.GameObject.Find("Text")!.GetRequiredComponent<Text>().Color = Palette.TextLight;
        lower.AddListener(down);
        var value = UiFactory.Text(row, "Value", Right, new Vector2(140f, 110f), new Vector2(-110f, 0f), "100%", 40f, Palette.Text);
        var higher = UiFactory.Button(row, "buttonUp", Right, buttonSize, Vector2.Zero, Palette.ButtonLilac, "+", fontSize: 60f, shape: ImageShape.Circle);
        higher.GameObject.Find("Text")!.GetRequiredComponent<Text>().Color = Palette.TextLight;
        higher.AddListener(up);
        return (caption, value);
    }
}
