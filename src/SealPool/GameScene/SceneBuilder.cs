using SealPool.Core;
using SealPool.Platform;

namespace SealPool.GameScene;

/// <summary>
/// Builds the game scene: the world, the seal templates, the screens and the wiring between components —
/// what a scene file would hold. Each part lives in its own file as an ordinary method, so a missing part does not compile.
/// </summary>
internal static partial class SceneBuilder
{
    public static SceneRefs Build(Scene scene)
    {
        var refs = new SceneRefs(scene);
        BuildWorld(refs);
        refs.GameManager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        refs.Localize = scene.CreateObject("Localize").AddComponent<Localization.Localize>();
        MakeSubsystems(refs);
        BuildSeals(refs);
        BuildCare(refs);
        BuildMainScreen(refs);
        BuildShops(refs);
        BuildRewards(refs);
        BuildSettings(refs);
        BuildPrivacy(refs);
        BuildKeepsakes(refs);
        BuildVisitors(refs);
        BuildLocalization(refs);
        WireGameManager(refs);
        BuildPresentation(refs);
        BuildAlbum(refs);
        BuildTutorial(refs);
        BuildBackKey(refs);
        BuildMeeting(refs);
        return refs;
    }
}
