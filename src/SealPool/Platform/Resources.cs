using System.Globalization;

namespace SealPool.Platform;

/// <summary>A picture, known by name; the program draws it.</summary>
public sealed class Sprite(string name)
{
    public string Name { get; } = name;

    /// <summary>The picture the program makes of a model (a seal's portrait, a pool toy, a keyring).</summary>
    public static Sprite Of(ModelKind model) => new(NameOf(model));

    /// <summary>The name of the picture of a seal, a pool toy or a keyring ("seal3", "toy5", "keyring12").</summary>
    public static string NameOf(ModelKind model) => model.Shape switch
    {
        ModelShape.Seal => "seal",
        ModelShape.Toy => "toy",
        ModelShape.Keyring => "keyring",
        _ => throw new ArgumentOutOfRangeException(nameof(model), model, "Only seals, toys and keyrings have pictures of their own."),
    } + model.Variant.ToString(CultureInfo.InvariantCulture);

    /// <summary>The model a picture named by <see cref="NameOf"/> shows; false for any other name.</summary>
    public static bool TryModelOf(string name, out ModelKind model)
    {
        foreach (var shape in (ReadOnlySpan<ModelShape>)[ModelShape.Seal, ModelShape.Toy, ModelShape.Keyring])
        {
            string prefix = NameOf(new ModelKind(shape))[..^1];
            if (name.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int variant))
            {
                model = new ModelKind(shape, variant);
                return true;
            }
        }

        model = default;
        return false;
    }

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
