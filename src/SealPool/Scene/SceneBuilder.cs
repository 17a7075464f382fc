using SealPool.Core;
using SealPool.Platform;

namespace SealPool.GameScene;

/// <summary>
/// Builds the game scene: the world, the seal templates, the screens and the wiring between components —
/// what a scene file would hold. Each part lives in its own file.
/// </summary>
public static partial class SceneBuilder
{
    public static GameManager Build(Scene scene)
    {
        var refs = new SceneRefs(scene);
        BuildWorld(refs);
        refs.GameManager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        refs.Localize = scene.CreateObject("Localize").AddComponent<Localization.Localize>();
        BuildSeals(refs);
        BuildCare(refs);
        BuildMainScreen(refs);
        BuildShops(refs);
        BuildSettings(refs);
        BuildLocalization(refs);
        WireGameManager(refs);
        return refs.GameManager ?? throw new InvalidOperationException("The scene has no GameManager.");
    }

    static partial void BuildSeals(SceneRefs refs);

    static partial void BuildCare(SceneRefs refs);

    static partial void BuildMainScreen(SceneRefs refs);

    static partial void BuildShops(SceneRefs refs);

    static partial void BuildSettings(SceneRefs refs);

    static partial void BuildLocalization(SceneRefs refs);

    static partial void WireGameManager(SceneRefs refs);
}
