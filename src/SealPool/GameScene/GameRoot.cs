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
        Host = new GameHost(Scene);
    }

    public GameServices Services => Scene.Services;

    public Scene Scene { get; }

    /// <summary>The game component of the built scene.</summary>
    public GameManager Game { get; }

    /// <summary>The roster of the living seals.</summary>
    public SealRoster Roster { get; }

    public GameHost Host { get; }

    /// <summary>Adds the promotional movie's shots to the scene, before the host starts it.</summary>
    public Presentation.PromotionMovie AddPromotionMovie() => SceneBuilder.BuildPromotion(Scene);

    /// <summary>Builds the game scene on <paramref name="services"/>; the host has not started it yet.</summary>
    public static GameRoot Assemble(GameServices services) => new(services);
}
