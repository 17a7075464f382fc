using System.Numerics;
using Raylib_cs;

using SealPool.Desktop.Models.Rendering;
using SealPool.Desktop.Models.Seals;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>
/// A collectible keyring: a seal in its costume hanging from a chain and split ring. In its own space it faces -z
/// (toward a camera in front of it), its middle 0.29 above the origin, about four units from the bottom of the charm to the
/// top of the ring. Three draw calls: the seal, the plain pieces with the metal, the patterned pieces.
/// </summary>
public sealed class KeyringModel : IDisposable
{
    private readonly SealModel seal;
    private readonly Matrix4x4[] sealParts = new Matrix4x4[SealPart.Count];
    private readonly Matrix4x4 placement;
    private readonly List<(Mesh Mesh, Texture2D Texture)> pieces = [];

    private KeyringModel(KeyringDraft draft)
    {
        placement = draft.Frame.Placement;
        Size = draft.Frame.Size;
        Middle = draft.Frame.Middle;
        seal = draft.Seal.Upload();
        draft.Parts.DrawnParts(sealParts);
        if (draft.Parts.Plain.VertexCount > 0)
            pieces.Add((draft.Parts.Plain.Upload(), default));
        if (draft.Pattern is { } image)
            pieces.Add((draft.Parts.Patterned.Upload(), MipmappedTexture.FromImage(image, TextureWrap.Clamp)));
    }

    /// <summary>Builds keyring <paramref name="number"/> (0..33) and uploads it; needs the window to be open.</summary>
    public static KeyringModel Create(int number) => Draft(number).Upload();

    /// <summary>
    /// The part of building keyring <paramref name="number"/> that needs no GL, on any thread. PERF: nearly all of a
    /// keyring's cost (tens of milliseconds), so the window has keyrings drafted on worker threads.
    /// </summary>
    public static KeyringDraft Draft(int number)
    {
        var parts = new KeyringParts();
        var frame = KeyringCatalog.Build(number, parts);
        return new KeyringDraft(parts, frame);
    }

    internal static KeyringModel FromDraft(KeyringDraft draft) => new(draft);

    /// <summary>The size of the box round the whole keyring, charm to ring, in its own space.</summary>
    public Vector3 Size { get; }

    /// <summary>The middle of that box; the chain hangs on the y axis.</summary>
    public Vector3 Middle { get; }

    /// <summary>Draws the keyring at a game-space world matrix.</summary>
    public void Draw(Matrix4x4 gameWorld)
    {
        var world = placement * gameWorld;
        seal.DrawPlaced(world, sealParts, SealDetailLevel.Near);
        for (int i = 0; i < pieces.Count; i++)
            ToonShader.Draw(pieces[i].Mesh, world, Color.White, pieces[i].Texture);
    }

    public void Dispose()
    {
        seal.Dispose();
        foreach (var (mesh, texture) in pieces)
        {
            Raylib.UnloadMesh(mesh);
            if (texture.Id != 0)
                Raylib.UnloadTexture(texture);
        }
        pieces.Clear();
    }
}

/// <summary>A keyring built on the CPU and not yet uploaded; <see cref="Upload"/> it once, on the window's thread.</summary>
public sealed class KeyringDraft
{
    private const int PatternSize = 256;

    internal KeyringDraft(KeyringParts parts, KeyringFrame frame)
    {
        Parts = parts;
        Frame = frame;
        Seal = SealModel.DraftClose(parts.Seal);
        if (parts.Patterned.VertexCount > 0)
            Pattern = parts.Patterned.BakeTexture(0, PatternSize, PatternSize, parts.Pattern ?? ((_, _, c) => c));
    }

    internal KeyringParts Parts { get; }

    internal KeyringFrame Frame { get; }

    internal SealDraft Seal { get; }

    /// <summary>The patterned pieces' texture, or null when the keyring has none.</summary>
    internal Image? Pattern { get; }

    public KeyringModel Upload() => KeyringModel.FromDraft(this);

    /// <summary>Frees a draft that is never uploaded.</summary>
    public void Discard()
    {
        Seal.Discard();
        if (Pattern is { } image)
            Raylib.UnloadImage(image);
    }
}
