using SealPool.Platform;

namespace SealPool.GameScene;

/// <summary>
/// What the scene's parts hand each other while the scene is built: the objects and components that other parts
/// wire into their fields. Each part declares its own members in its own file.
/// </summary>
public sealed partial class SceneRefs(Scene scene)
{
    public Scene Scene { get; } = scene;
}
