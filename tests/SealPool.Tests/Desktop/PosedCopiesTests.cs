using System.Numerics;
using SealPool.Desktop.Models.Rendering;

namespace SealPool.Tests.Desktop;

public class PosedCopiesTests
{
    /// <summary>
    /// A patch of ground facing up, built right-handed around +y and listed as the upload lists it (two corners
    /// swapped): seen from above it is drawn, from below it is left out, and seen almost edge-on it is kept for the
    /// GPU to decide.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, false)]
    [InlineData(0.3f, 40f, -2f, false)]
    [InlineData(0f, -5f, 0f, true)]
    [InlineData(2f, -0.5f, 3f, true)]
    [InlineData(50f, 0.01f, 0f, false)]
    [InlineData(50f, -0.01f, 0f, false)]
    public void Only_triangles_clearly_turned_away_from_the_eye_are_left_out(float x, float y, float z, bool leftOut)
    {
        var a = new Vector3(0f, 0f, 0f);
        var b = new Vector3(0f, 0f, 1f);
        var c = new Vector3(1f, 0f, 0f);
        Assert.Equal(leftOut, PosedCopies.TurnsAway(a, c, b, new Vector3(x, y, z)));
    }
}
