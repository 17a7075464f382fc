using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>The mesh that draws one chunk of <see cref="PosedCopies"/>, rewritten each frame from what was posed.</summary>
internal interface IPosedChunk : IDisposable
{
    /// <summary>How many copies it has room for.</summary>
    int Capacity { get; }

    /// <summary>
    /// Takes the chunk's posed vertices and draws the triangles <paramref name="list"/> names, which is never empty:
    /// an empty list is pinned as a null pointer, and raylib draws a mesh without indices as a plain list of all its
    /// vertices, whatever they hold (strips of seals and lines running off the screen).
    /// </summary>
    void Draw(ReadOnlySpan<Vector3> placed, ReadOnlySpan<Vector3> turned, ReadOnlySpan<ushort> list, Texture2D texture);
}
