using SealPool.Core;
using SealPool.Platform;
using SealPool.Roster;

namespace SealPool.GameScene;

/// <summary>
/// The one place that assembles a game: a scene on the given services, built with every part, and the host that
/// runs it. The program, the tests and the benchmarks all start a game through it.
/// </summary>
public sealed class GameRoot
{
    private GameRoot(GameServices services)
    {
        Scene = new Scene(services);
        var refs = SceneBuilder.Build(Scene);
        Game = refs.GameManager!;
        Roster = refs.Roster;
        MainCamera = refs.MainCamera!;
        Localize = refs.Localize!;
        TopBar = refs.TopBar!;
        Kanshou = refs.KanshouManager!;
        BackKey = refs.BackKey!;
        ShopScreens = [refs.Controls.canvasAzarashiShop!, refs.Controls.canvasItemShop!];
        Host = new GameHost(Scene);
    }

    public GameServices Services => Scene.Services;

    public Scene Scene { get; }

    /// <summary>The game component of the built scene.</summary>
    public GameManager Game { get; }

    /// <summary>The roster of the living seals.</summary>
    public SealRoster Roster { get; }

    public GameHost Host { get; }

    /// <summary>The camera the pool is seen through.</summary>
    public Camera MainCamera { get; }

    /// <summary>The current language and its texts.</summary>
    public Localization.Localize Localize { get; }

    /// <summary>The read-outs along the top.</summary>
    public Presentation.TopBarLayout TopBar { get; }

    /// <summary>The viewing and camera modes, which also take the pictures of the pool.</summary>
    public Presentation.KanshouManager Kanshou { get; }

    /// <summary>What the back button closes, to which the program adds its own screens.</summary>
    public Presentation.BackKey BackKey { get; }

    /// <summary>The seal shop's and the item shop's screens.</summary>
    public IReadOnlyList<GameObject> ShopScreens { get; }

    /// <summary>
    /// Starts the scene. A language chosen for this run is chosen first, as its settings button would choose it (and
    /// stored), so every text the start sets (the visitor's banner and bubble, the tutorial, the offline hearts)
    /// is in it from the first frame.
    /// </summary>
    public void Start(string? chosenLanguage = null)
    {
        if (chosenLanguage != null)
            Game.Parts.Language.ChangeLanguage(chosenLanguage);
        Host.Start();
    }

    /// <summary>Adds the promotional movie's shots to the scene, before the host starts it.</summary>
    public Presentation.PromotionMovie AddPromotionMovie() => SceneBuilder.BuildPromotion(Scene);

    /// <summary>Builds the game scene on <paramref name="services"/>; the host has not started it yet.</summary>
    public static GameRoot Assemble(GameServices services) => new(services);
}
