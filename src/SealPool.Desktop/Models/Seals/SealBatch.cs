using System.Numerics;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Seals;

/// <summary>
/// The seals of one kind shown at one level of detail in a frame: their merged copies and each one's pose, from
/// which the posing threads place its parts exactly as <see cref="SealModel.Draw"/> does.
/// </summary>
internal sealed class SealBatch : IPartPlacement, IDisposable
{
    private readonly SealModel model;
    private SealPose[] poses = [];

    public SealBatch(SealModel model, SealDetailLevel level)
    {
        this.model = model;
        Copies = new PosedCopies(model.Look(level).Mesh, this);
    }

    public PosedCopies Copies { get; }

    /// <summary>Adds a seal placed at <paramref name="gameWorld"/> in <paramref name="pose"/>, seen from <paramref name="gameEye"/>.</summary>
    public void Add(Matrix4x4 gameWorld, in SealPose pose, Vector3 gameEye)
    {
        int copy = Copies.Add(gameWorld, gameEye);
        if (copy == poses.Length)
            Array.Resize(ref poses, Math.Max(8, poses.Length * 2));
        poses[copy] = pose;
    }

    public int Place(int copy, Span<Matrix4x4> parts)
    {
        model.Place(poses[copy], parts);
        return SealPart.Count;
    }

    public void Dispose() => Copies.Dispose();
}
