using System.Numerics;
using SealPool.Desktop.Models.Sky;

namespace SealPool.Tests.Desktop.Models.Sky;

public class SkyDepthTests
{
    /// <summary>
    /// The sky's dome lies 60 units from the eye; moved to the far end of the depth range it must fall behind every
    /// point of the scene (the sea's edge, under 900 units away), stay inside the far plane, and land on the same pixel.
    /// </summary>
    [Theory]
    [InlineData(60f, 5f, 3f)]
    [InlineData(60f, -20f, 14f)]
    [InlineData(1.5f, 0.2f, -0.4f)]
    public void The_sky_lies_behind_the_scene_on_the_same_pixels(float distance, float x, float y)
    {
        // Raylib's perspective (column vectors, as Rlgl.GetMatrixProjection gives it): near 1, far 1500, 29 degrees.
        const float Near = 1f, Far = 1500f;
        float f = 1f / MathF.Tan(29f * MathF.PI / 360f);
        var projection = new Matrix4x4(
            f / 0.5625f, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, -(Far + Near) / (Far - Near), -2f * Far * Near / (Far - Near),
            0f, 0f, -1f, 0f);
        var point = new Vector4(x, y, -distance, 1f);
        var sky = Project(SkyModel.AtFarPlane(projection), point);
        var scene = Project(projection, point);
        var seaEdge = Project(projection, new Vector4(x, y, -900f, 1f));

        Assert.Equal(scene.X, sky.X);
        Assert.Equal(scene.Y, sky.Y);
        Assert.Equal(scene.W, sky.W);
        Assert.True(sky.Z < sky.W, "inside the far plane");
        Assert.True(sky.Z / sky.W > seaEdge.Z / seaEdge.W, "behind the farthest scenery");
    }

    private static Vector4 Project(Matrix4x4 columnVectors, Vector4 point) => Vector4.Transform(point, Matrix4x4.Transpose(columnVectors));
}
