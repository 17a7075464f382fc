using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Hands a <see cref="MeshBuilder"/>'s geometry to the GPU as one raylib mesh, and frees the CPU copies drawing never reads.</summary>
public static class MeshUpload
{
    /// <summary>
    /// Copies the collected geometry to the GPU and frees raylib's CPU copy of the vertices, which drawing never
    /// reads; the builder can be cleared and reused afterwards. PERF: the software renderer keeps its own copy of
    /// every buffer, so a kept CPU copy holds the same geometry twice.
    /// </summary>
    public static Mesh Upload(this MeshBuilder builder)
    {
        var mesh = builder.UploadKeepingVertices();
        // The indices stay: raylib draws a mesh without them as a plain triangle list.
        FreeCpuCopies(ref mesh, indices: false);
        return mesh;
    }

    /// <summary>Frees raylib's CPU copies of an uploaded mesh's vertex data, and of its indices when asked.</summary>
    public static void FreeCpuCopies(ref Mesh mesh, bool indices)
    {
        unsafe
        {
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.Normals);
            Raylib.MemFree(mesh.Colors);
            Raylib.MemFree(mesh.TexCoords);
            Raylib.MemFree(mesh.TexCoords2);
            mesh.Vertices = null;
            mesh.Normals = null;
            mesh.Colors = null;
            mesh.TexCoords = null;
            mesh.TexCoords2 = null;
            if (indices)
            {
                Raylib.MemFree(mesh.Indices);
                mesh.Indices = null;
            }
        }
    }

    /// <summary>As <see cref="Upload"/>, keeping the CPU copy for meshes whose vertices are read back.</summary>
    public static Mesh UploadKeepingVertices(this MeshBuilder builder)
    {
        var (positions, normals, colors, uvs, parts, indices) = (builder.Positions, builder.Normals, builder.Colors, builder.Uvs, builder.Parts, builder.Indices);
        int vertexCount = builder.VertexCount;
        if (vertexCount > MeshBuilder.MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {MeshBuilder.MaxVertices} vertices, this one has {vertexCount}.");
        var mesh = new Mesh(vertexCount, builder.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        bool hasParts = false;
        for (int v = 0; v < vertexCount && !hasParts; v++)
            hasParts = parts[v] != 0f;
        if (hasParts)
            mesh.AllocTexCoords2();
        var vertexData = mesh.VerticesAs<Vector3>();
        var normalData = mesh.NormalsAs<Vector3>();
        var colorData = mesh.ColorsAs<Color>();
        var uvData = mesh.TexCoordsAs<Vector2>();
        for (int v = 0; v < vertexCount; v++)
        {
            vertexData[v] = positions[v];
            normalData[v] = normals[v];
            colorData[v] = colors[v];
            uvData[v] = uvs[v];
        }
        if (hasParts)
        {
            // The part index rides in the second UV set, which raylib already feeds to shaders.
            var partData = mesh.TexCoords2As<Vector2>();
            for (int v = 0; v < vertexCount; v++)
                partData[v] = new Vector2(parts[v], 0f);
        }
        var indexData = mesh.IndicesAs<ushort>();
        for (int t = 0; t < indices.Count; t += 3)
        {
            // The mirror in GameSpace.ToRender turns the winding; swapping two corners turns it back.
            indexData[t] = (ushort)indices[t];
            indexData[t + 1] = (ushort)indices[t + 2];
            indexData[t + 2] = (ushort)indices[t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
