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
            var centre = GameSpace.ToRender(new Vector3((PoolMinX + PoolMaxX) / 2f, WaterLevel, (PoolMinZ + PoolMaxZ) / 2f));
            Raylib.DrawPlane(centre, new Vector2(PoolMaxX - PoolMinX, PoolMaxZ - PoolMinZ), Surface);
            // The plane waits in raylib's batch; draw it while culling is still off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        float height = WaterLevel - PoolFloor;
        for (int i = 0; i < BubbleCount; i++)
        {
            // Spread over the pool by two unrelated steps, each bubble rising from its own start.
            float x = PoolMinX + 2f + ((i * 37.3f) % (PoolMaxX - PoolMinX - 4f));
            float z = PoolMinZ + 2f + ((i * 53.7f) % (PoolMaxZ - PoolMinZ - 4f));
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
        eye.X is > PoolMinX and < PoolMaxX && eye.Z is > PoolMinZ and < PoolMaxZ && eye.Y < WaterLevel;
}
