using SealPool.Care;
using SealPool.Core;
using SealPool.Economy;
using SealPool.Guidance;
using SealPool.Presentation;
using SealPool.Roster;
using SealPool.Visitors;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    // The classes that own the game's state; the scene's parts wire their scene references into them.
    public Needs Needs { get; set; } = null!;

    public Wallet Wallet { get; set; } = null!;

    public GameSounds Sounds { get; set; } = null!;

    public MainControls Controls { get; set; } = null!;

    public PlayDates Dates { get; set; } = null!;

    public Feeding Feeding { get; set; } = null!;

    public Cleaning Cleaning { get; set; } = null!;

    /// <summary>
    /// Must exist before Feeding and Visitors, whose constructors take its charaManagers list.
    /// </summary>
    public SealRoster Roster { get; set; } = null!;

    public TutorialProgress Tutorial { get; set; } = null!;

    public SettingChoices Choices { get; set; } = null!;

    public HeartPayouts Payouts { get; set; } = null!;

    public CollectionNoteFlags Note { get; set; } = null!;

    public AnimalVisits Visitors { get; set; } = null!;

    // The components whose buttons the main-control lock sets.
    public EsaButtonManager? EsaManager { get; set; }

    /// <summary>
    /// If still null, WireGameManager looks for it on BtnSoji.
    /// </summary>
    public SojiButtonManager? SojiManager { get; set; }

    public ShopManager? ShopManager { get; set; }

    public ItemManager? ItemManager { get; set; }

    public SettingManager? SettingManager { get; set; }

    public KanshouManager? KanshouManager { get; set; }

    public CatNote? CatNote { get; set; }

    /// <summary>The read-outs along the top, which the program lays out for the window's width.</summary>
    public TopBarLayout? TopBar { get; set; }

    /// <summary>The back button's list of what it closes.</summary>
    public BackKey? BackKey { get; set; }
}
