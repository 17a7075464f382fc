using System.Numerics;

using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>The thirty-four keyrings by keyring number, and how each is put together.</summary>
public static class KeyringCatalog
{
    public const int Count = 34;

    /// <summary>Size of the keyring against the pool's seals.</summary>
    private const float Scale = 0.85f;

    /// <summary>The note's display camera looks at a point this far above a keyring's origin, so the keyring's middle sits there.</summary>
    private const float DisplayHeight = 0.29f;

    private static readonly Action<KeyringParts>[] Designs =
    [
        p => p.Seal = KeyringLooks.Gray,
        p => p.Seal = KeyringLooks.Spotted,
        p => p.Seal = KeyringLooks.Ribbon,
        p => p.Seal = KeyringLooks.White,
        KeyringFoods.UmeRiceBall,
        KeyringFoods.TempuraRiceBall,
        KeyringFoods.OctopusRiceBall,
        KeyringFoods.OmeletteRiceBall,
        KeyringOutfits.HotSpring,
        KeyringOutfits.Snorkel,
        KeyringOutfits.Hawaiian,
        KeyringOutfits.BlueHawaiian,
        KeyringOutfits.Mermaid,
        KeyringOutfits.PinkMermaid,
        KeyringFoods.KashiwaMochi,
        KeyringFoods.MitarashiDango,
        KeyringFoods.SakuraMochi,
        KeyringOutfits.Angel,
        KeyringOutfits.Devil,
        KeyringHats.Detective,
        KeyringHats.Bunny,
        KeyringOutfits.Maid,
        KeyringOutfits.Pumpkin,
        KeyringOutfits.BluePumpkin,
        KeyringHats.Witch,
        KeyringHats.BlueWitch,
        KeyringHats.Reindeer,
        KeyringHats.Santa,
        KeyringOutfits.PirateCaptain,
        KeyringOutfits.PirateCrew,
        KeyringFoods.ChocoCornet,
        KeyringFoods.FriedShrimp,
        KeyringFoods.IceCream,
        KeyringFoods.HotDog,
    ];

    /// <summary>
    /// Builds keyring <paramref name="number"/> into <paramref name="parts"/>: its costume, then the metal above it.
    /// Returns where it goes: the matrix from the seal's space to the keyring's own (see <see cref="KeyringModel"/>)
    /// and its height there.
    /// </summary>
    public static KeyringFrame Build(int number, KeyringParts parts)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(number, Count);
        parts.Reset();
        Designs[number](parts);
        var anchor = parts.Anchor ?? (parts.HeadTop - new Vector3(0f, 0.06f, 0f));
        var (low, high) = Extent(parts);
        float top = KeyringChain.Build(parts.Plain, anchor);
        var middle = new Vector3(anchor.X, (top + low.Y) / 2f, anchor.Z);
        var placement = Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(MathF.PI)
            * Matrix4x4.CreateTranslation(0f, DisplayHeight, 0f);
        high.Y = top;
        var size = Vector3.Abs(Vector3.TransformNormal(high - low, placement));
        return new KeyringFrame(placement, size, Vector3.Transform((low + high) / 2f, placement));
    }

    /// <summary>The box round the charm: the costume's pieces and the seal's outline in its pose (less what the costume hides).</summary>
    private static (Vector3 Low, Vector3 High) Extent(KeyringParts parts)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        void Add(Vector3 p)
        {
            low = Vector3.Min(low, p);
            high = Vector3.Max(high, p);
        }
        foreach (var builder in (ReadOnlySpan<MeshBuilder>)[parts.Plain, parts.Patterned])
        {
            if (builder.VertexCount == 0)
                continue;
            var (min, max) = builder.Bounds();
            Add(min);
            Add(max);
        }
        var radii = parts.HeadRadii / parts.Seal.HeadScale;
        foreach (var offset in (ReadOnlySpan<Vector3>)[new(0f, -radii.Y, 0f), new(0f, radii.Y, 0f), new(radii.X, 0f, 0f), new(-radii.X, 0f, 0f), new(0f, 0f, radii.Z)])
            Add(parts.OnHead(offset));
        if (!parts.HidesBody)
        {
            for (float h = -2.3f; h <= 1.5f; h += 0.38f)
            {
                float r = KeyringShapes.BodyRadius(h);
                foreach (var side in (ReadOnlySpan<Vector2>)[new(0f, -0.8f), new(r * 1.06f, 0f), new(-r * 1.06f, 0f), new(0f, r * 0.94f)])
                    Add(Vector3.Transform(new Vector3(side.X, side.Y, h * parts.Seal.BodyLength), parts.Body));
            }
        }
        return (low, high);
    }
}

/// <summary>Where a built keyring goes in its own space, and the box it fills there (its size and middle).</summary>
public readonly record struct KeyringFrame(Matrix4x4 Placement, Vector3 Size, Vector3 Middle);
