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
    /// <summary>Builds the scene and checks that every required reference was handed over, naming any that was not.</summary>
    private GameRoot(GameServices services, Action<SceneRefs>? beforeCheck)
    {
        Scene = new Scene(services);
        var refs = SceneBuilder.Build(Scene);
        beforeCheck?.Invoke(refs);
        Game = WiringCheck.Required(refs.GameManager);
        Roster = refs.Roster;
        MainCamera = WiringCheck.Required(refs.MainCamera);
        Localize = WiringCheck.Required(refs.Localize);
        TopBar = WiringCheck.Required(refs.TopBar);
        Kanshou = WiringCheck.Required(refs.KanshouManager);
        BackKey = WiringCheck.Required(refs.BackKey);
        PortraitScreens =
        [
            WiringCheck.Required(refs.Controls.canvasAzarashiShop), WiringCheck.Required(refs.Controls.canvasItemShop),
            WiringCheck.Required(refs.Controls.canvasCatNote),
        ];
        WiringCheck.Check(Scene);
        // The seals are spawned later: a copy of each template, built aside, shows what they will be handed.
        foreach (var template in refs.SealTemplates)
        {
            var aside = new Scene(services);
            template.Build(aside);
            WiringCheck.Check(aside);
        }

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

    /// <summary>The screens full of portraits: the seal shop's, the item shop's and the collection note's.</summary>
    public IReadOnlyList<GameObject> PortraitScreens { get; }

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
    public static GameRoot Assemble(GameServices services) => new(services, null);

    /// <summary>Builds the game scene, letting <paramref name="beforeCheck"/> change the built references before they are checked.</summary>
    internal static GameRoot Assemble(GameServices services, Action<SceneRefs> beforeCheck) => new(services, beforeCheck);
}
