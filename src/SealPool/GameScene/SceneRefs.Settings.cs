using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    /// <summary>The settings screen: title, language buttons, privacy policy.</summary>
    public GameObject? CanvasSetting { get; set; }

    /// <summary>Parent of the language buttons "button" + language code.</summary>
    public GameObject? LayoutLanguage { get; set; }

    /// <summary>The settings screen's title, its language heading and its privacy-policy button.</summary>
    public GameObject? LabelSetting { get; set; }

    public GameObject? LabelLanguage { get; set; }

    public GameObject? ButtonPolicy { get; set; }

    /// <summary>The captions over the music button and the sky button.</summary>
    public GameObject? LabelMusic { get; set; }

    public GameObject? LabelHaikei { get; set; }
}
