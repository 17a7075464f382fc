using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using SealPool.Seals;

namespace SealPool.Desktop.Models.Seals;

/// <summary>Shop-list pictures: a seal in three-quarter view on a soft pastel disc, transparent around it.</summary>
public static class SealPortrait
{
    private static readonly Color[] Backdrops =
    [
        new(255, 214, 226, 255), new(196, 226, 255, 255), new(255, 236, 196, 255),
        new(210, 240, 220, 255), new(232, 218, 255, 255), new(255, 226, 206, 255),
    ];

    /// <summary>
    /// Renders <paramref name="seal"/>, of type <paramref name="type"/>, into a new upright texture of <paramref name="size"/> pixels (the caller unloads it).
    /// Call outside BeginDrawing's 3D mode (see <see cref="PortraitStudio.Render"/>).
    /// </summary>
    public static Texture2D RenderPortrait(SealModel seal, int type, int size)
    {
        var animator = new SealAnimator(type);
        animator.Update(SealMotion.Kiss, 0f, 0.05f);
        animator.Update(null, 0f, 0.6f);
        var backdrop = Backdrops[type % Backdrops.Length];
        return PortraitStudio.Render(
            size,
            new Vector3(-3.6f, 3.4f, 7.4f),
            new Vector3(-0.15f, -0.05f, 0.2f),
            34f,
            canvas =>
            {
                Raylib.ClearBackground(new Color(backdrop.R, backdrop.G, backdrop.B, (byte)0));
                float half = canvas / 2f;
                Raylib.DrawCircleGradient((int)half, (int)half, half * 0.96f, MeshBuilder.Mix(backdrop, Color.White, 0.55f), backdrop);
            },
            () => seal.Draw(Matrix4x4.CreateRotationY(-0.75f), animator, SealDetailLevel.Near));
    }
}
