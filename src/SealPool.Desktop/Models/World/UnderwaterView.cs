using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Rendering;
using static SealPool.Desktop.Models.World.EnvironmentLayout;

namespace SealPool.Desktop.Models.World;

/// <summary>
/// The underwater view: bubbles rising from the pool floor to the surface, and, while the camera is below the
/// surface, the sea's blue over the picture.
/// </summary>
internal static class UnderwaterView
{
    private const int BubbleCount = 48;
    private const float RiseSpeed = 0.9f;
    private static readonly Color Bubble = new(235, 250, 255, 150);
    private static readonly Color Tint = new(30, 110, 190, 70);
    private static readonly Color Surface = new(150, 220, 245, 255);

    /// <summary>Draws the bubbles and, seen from below, the underside of the surface; call inside the 3D mode.</summary>
    public static void Draw(float time, Vector3 eye)
    {
        if (IsUnderWater(eye))
        {
            // The water's model faces up; from below its underside is a bright ceiling over the sky.
            Rlgl.DisableBackfaceCulling();
            var centre = GameSpace.ToRender(Pool.Centre);
            Raylib.DrawPlane(centre, new Vector2(Pool.MaxX - Pool.MinX, Pool.MaxZ - Pool.MinZ), Surface);
            // The plane waits in raylib's batch; draw it while culling is still off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        float height = Pool.Surface - PoolFloor;
        for (int i = 0; i < BubbleCount; i++)
        {
            // Spread over the pool by two unrelated steps, each bubble rising from its own start.
            float x = Pool.MinX + 2f + ((i * 37.3f) % (Pool.MaxX - Pool.MinX - 4f));
            float z = Pool.MinZ + 2f + ((i * 53.7f) % (Pool.MaxZ - Pool.MinZ - 4f));
            float y = PoolFloor + (((time * RiseSpeed) + (i * 0.61f)) % height);
            float radius = 0.12f + ((i % 5) * 0.05f);
            Raylib.DrawSphereEx(GameSpace.ToRender(new Vector3(x, y, z)), radius, 6, 6, Bubble);
        }
    }

    /// <summary>Blues the picture when the eye is under the water; call after the 3D mode.</summary>
    public static void DrawTint(Vector3 eye)
    {
        if (IsUnderWater(eye))
            Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Tint);
    }

    private static bool IsUnderWater(Vector3 eye) =>
        eye.X > Pool.MinX && eye.X < Pool.MaxX && eye.Z > Pool.MinZ && eye.Z < Pool.MaxZ && eye.Y < Pool.Surface;
}
