using System.Numerics;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Places the parts of each copy added to a <see cref="PosedCopies"/> when the copy is posed, on whichever thread poses it.</summary>
public interface IPartPlacement
{
    /// <summary>
    /// Writes copy <paramref name="copy"/>'s part matrices (model space, row vectors, at most
    /// <see cref="ToonShader.MaxParts"/>) into <paramref name="parts"/> and returns how many it wrote. Reads only what
    /// was kept for the copy while copies were added.
    /// </summary>
    int Place(int copy, Span<Matrix4x4> parts);
}
