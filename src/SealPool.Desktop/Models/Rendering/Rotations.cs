using System.Numerics;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>Rotations the procedural models build their pieces and poses with.</summary>
public static class Rotations
{
    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Matrix4x4 Between(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var axis = Vector3.Cross(from, to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (axis.LengthSquared() < 1e-8f)
            return angle < 1f ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI);
        return Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    /// <summary><paramref name="turn"/> applied about <paramref name="pivot"/> instead of the origin (row vectors).</summary>
    public static Matrix4x4 About(Vector3 pivot, Matrix4x4 turn) =>
        Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
}
