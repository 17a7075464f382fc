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

    private KeyringModel(KeyringParts parts, KeyringFrame frame)
    {
        placement = frame.Placement;
        Size = frame.Size;
        Middle = frame.Middle;
        seal = SealModel.CreateClose(parts.Seal);
        parts.DrawnParts(sealParts);
        if (parts.Plain.VertexCount > 0)
            pieces.Add((parts.Plain.Upload(), default));
        if (parts.Patterned.VertexCount > 0)
        {
            var image = parts.Patterned.BakeTexture(0, 256, 256, parts.Pattern ?? ((_, _, c) => c));
            pieces.Add((parts.Patterned.Upload(), MipmappedTexture.FromImage(image, TextureWrap.Clamp)));
        }
    }

    /// <summary>Builds keyring <paramref name="number"/> (0..33) and uploads it; needs the window to be open.</summary>
    public static KeyringModel Create(int number)
    {
        var parts = new KeyringParts();
        return new KeyringModel(parts, KeyringCatalog.Build(number, parts));
    }

    /// <summary>The size of the box round the whole keyring, charm to ring, in its own space.</summary>
    public Vector3 Size { get; }

    /// <summary>The middle of that box; the chain hangs on the y axis.</summary>
    public Vector3 Middle { get; }

    /// <summary>Draws the keyring at a game-space world matrix.</summary>
    public void Draw(Matrix4x4 gameWorld)
    {
        var world = placement * gameWorld;
        seal.DrawPlaced(world, sealParts, far: false);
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
