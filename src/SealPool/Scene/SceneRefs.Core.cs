using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    public GameManager? GameManager { get; set; }

    public Localize? Localize { get; set; }

    /// <summary>The main screen's canvas.</summary>
    public GameObject? MainCanvas { get; set; }

    // The nine main controls.
    public GameObject? BtnSoji { get; set; }

    public GameObject? BtnEsa { get; set; }

    public GameObject? BtnShop { get; set; }

    public GameObject? BtnItem { get; set; }

    public GameObject? BtnSetting { get; set; }

    public GameObject? BtnKanshou { get; set; }

    public GameObject? BtnCatNote { get; set; }

    public GameObject? BtnList { get; set; }

    public GameObject? BtnCamera { get; set; }

    /// <summary>The "no seal" notice text shown on the main screen.</summary>
    public Text? TextAttention { get; set; }
}
