using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Toys;

/// <summary>
/// A toy while it is being built: plain parts coloured per vertex, and parts whose pattern (stripes, dots, sprinkles)
/// is baked into a texture from their UVs because it is finer than their triangles.
/// </summary>
public sealed class ToyParts
{
    public MeshBuilder Plain { get; } = new();

    public MeshBuilder Patterned { get; } = new();

    /// <summary>Colour of the patterned parts at a point; null when the toy has none.</summary>
    public SurfaceShade? Pattern { get; set; }

    /// <summary>Round black eyes with a white glint, looking along <paramref name="forward"/> from the two points.</summary>
    public void Eyes(Vector3 left, Vector3 right, Vector3 forward, float size) => Plain.Eyes(left, right, forward, size);

    /// <summary>Pink blush discs under the eyes.</summary>
    public void Blush(Vector3 left, Vector3 right, float size)
    {
        var pink = new Color(255, 150, 170, 255);
        foreach (var cheek in (ReadOnlySpan<Vector3>)[left, right])
            Plain.Ellipsoid(new Vector3(size, size * 0.6f, size), 5, 3, Matrix4x4.CreateTranslation(cheek), pink);
    }
}
