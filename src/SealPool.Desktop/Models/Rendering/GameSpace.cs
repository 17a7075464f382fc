using System.Numerics;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// The game logic is left-handed (x right, y up, +z forward); raylib is right-handed. Rendering mirrors z once at the
/// end of every world matrix, and <see cref="MeshUpload.Upload"/> reverses triangles to keep front faces in front.
/// </summary>
public static class GameSpace
{
    /// <summary>Mirror of z, the one difference between the two spaces.</summary>
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A game-space world matrix (row vectors, v' = v * M) as a render-space one.</summary>
    public static Matrix4x4 ToRender(Matrix4x4 gameWorld) => gameWorld * Flip;

    public static Vector3 ToRender(Vector3 gamePosition) => new(gamePosition.X, gamePosition.Y, -gamePosition.Z);

    /// <summary>System.Numerics keeps row vectors; raylib reads column vectors from the same memory, so it wants the transpose.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 renderWorld) => Matrix4x4.Transpose(renderWorld);
}
