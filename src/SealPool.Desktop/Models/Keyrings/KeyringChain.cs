using System.Numerics;
using Raylib_cs;

using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>The metal a charm hangs from: a pin with an eye in the charm, a short chain of oval links and a split ring.</summary>
public static class KeyringChain
{
    private static readonly Color Metal = new(200, 206, 218, 255);
    private static readonly Color Shade = new(150, 156, 172, 255);

    private const int Links = 3;
    private const float LinkHalfWidth = 0.12f;
    private const float LinkHalfHeight = 0.2f;
    private const float Wire = 0.05f;
    private const float RingRadius = 0.62f;

    /// <summary>Builds the metal upward from <paramref name="anchor"/> and returns the top of the ring.</summary>
    public static float Build(MeshBuilder b, Vector3 anchor)
    {
        b.Cylinder(0.11f, 0.09f, 0.14f, 10, true, Matrix4x4.CreateTranslation(anchor + new Vector3(0f, 0.03f, 0f)), Shade);
        var eye = anchor + new Vector3(0f, 0.1f + LinkHalfHeight - Wire, 0f);
        Link(b, eye, turned: false);
        for (int k = 1; k <= Links; k++)
            Link(b, eye + new Vector3(0f, k * 2f * (LinkHalfHeight - Wire), 0f), turned: k % 2 == 1);
        var ringCentre = eye + new Vector3(0f, (Links * 2f * (LinkHalfHeight - Wire)) + LinkHalfHeight - Wire + RingRadius - (1.5f * Wire), 0f);
        // Two turns side by side make it read as a split ring rather than a plain hoop.
        foreach (float z in (ReadOnlySpan<float>)[-0.045f, 0.045f])
        {
            var plane = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(ringCentre + new Vector3(0f, 0f, z));
            b.Torus(RingRadius, 0.055f, 28, 6, plane, Metal);
        }
        return ringCentre.Y + RingRadius + 0.055f;
    }

    private static void Link(MeshBuilder b, Vector3 centre, bool turned)
    {
        var oval = Matrix4x4.CreateScale(1f, 1f, LinkHalfHeight / LinkHalfWidth)
            * Matrix4x4.CreateRotationX(MathF.PI / 2f)
            * Matrix4x4.CreateRotationY(turned ? MathF.PI / 2f : 0f)
            * Matrix4x4.CreateTranslation(centre);
        b.Torus(LinkHalfWidth, Wire, 12, 5, oval, turned ? Shade : Metal);
    }
}
