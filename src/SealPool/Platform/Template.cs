namespace SealPool.Platform;

/// <summary>A recipe for an object tree; spawning one builds a fresh copy.</summary>
public sealed class Template(string name, Func<Scene, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
