using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Little faces shared by the toys and the keyrings' costume creatures.</summary>
public static class CreatureFeatures
{
    /// <summary>Round black eyes with a white glint, looking along <paramref name="forward"/> from the two points.</summary>
    public static void Eyes(this MeshBuilder mesh, Vector3 left, Vector3 right, Vector3 forward, float size)
    {
        var black = new Color(48, 40, 52, 255);
        foreach (var eye in (ReadOnlySpan<Vector3>)[left, right])
        {
            mesh.Ellipsoid(new Vector3(size), 6, 3, Matrix4x4.CreateTranslation(eye), black);
            var glint = eye + (Vector3.Normalize(forward) * size * 0.75f) + new Vector3(0f, size * 0.45f, 0f);
            mesh.Ellipsoid(new Vector3(size * 0.32f), 4, 2, Matrix4x4.CreateTranslation(glint), Color.White);
        }
    }
}
