namespace SealPool.Platform;

/// <summary>A picture, known by name; the program draws it.</summary>
public sealed class Sprite(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}

/// <summary>Loads the pictures of a named resource folder.</summary>
public interface IResources
{
    IReadOnlyList<Sprite> LoadAll(string folder);
}

/// <summary>Picture folders registered by the scene builder.</summary>
public sealed class SpriteCatalog : IResources
{
    private readonly Dictionary<string, List<Sprite>> folders = new(StringComparer.Ordinal);

    public void Add(string folder, Sprite sprite)
    {
        if (!folders.TryGetValue(folder, out var list))
            folders[folder] = list = [];
        list.Add(sprite);
    }

    public IReadOnlyList<Sprite> LoadAll(string folder) =>
        folders.TryGetValue(folder, out var list) ? list : [];
}
