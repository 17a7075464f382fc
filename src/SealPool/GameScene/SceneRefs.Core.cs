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

    /// <summary>The "no seal" notice text, inside the notice <c>canvasAttention</c>.</summary>
    public Text? TextAttention { get; set; }

    // Captions of the main screen whose words depend on the language.

    /// <summary>Caption of the fullness read-out (object "Manzoku").</summary>
    public Text? FullnessCaption { get; set; }

    /// <summary>Caption of the cleanliness read-out (object "Kirei").</summary>
    public Text? CleanlinessCaption { get; set; }

    /// <summary>Unit after the day counter (object "Date").</summary>
    public Text? LabelDate { get; set; }

    /// <summary>Caption of the heart-bonus control (object "HeartBonus").</summary>
    public Text? LabelHeartBonus { get; set; }

    // Texts of the offline-earnings dialog whose words depend on the language.
    public Text? TextOfflineEarningTitle { get; set; }

    public Text? TextOfflineHeart { get; set; }

    /// <summary>Caption of the plain receive control.</summary>
    public Text? TextOfflineEarning { get; set; }

    /// <summary>Caption of the receive control that doubles through a rewarded advertisement.</summary>
    public Text? TextOfflineEarningAD { get; set; }

    /// <summary>The receive control that doubles the payout through a rewarded advertisement (wired by the reward claims).</summary>
    public Button? ButtonReceiveAD { get; set; }

    /// <summary>The panel with the music and sky choices.</summary>
    public GameObject? CanvasSetMusic { get; set; }

    /// <summary>The parent of the seal list rows.</summary>
    public GameObject? ContentAzarashiList { get; set; }
}
