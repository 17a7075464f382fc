/*
 * Checks the rotation, angle and movement helpers with angles in degrees, where an unturned
 * forward points to +z. Rotations are judged by the forward vector they give or by the angles read
 * back from them, not by their components.
 */
using System.Numerics;
using SealPool.Platform;

namespace SealPool.Tests.Platform;

public class MathUtilTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // yaw right turns forward to +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)] // pitch -90 points the nose up
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_as_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        // Compared to four decimals, as sines and cosines in floats rarely give an exact 0 or 1.
        var forward = MathUtil.Forward(MathUtil.FromEuler(x, y, z));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    [Theory]
    [InlineData(30f, 29f, 0f)]
    [InlineData(10f, 200f, 45f)]
    [InlineData(300f, 110f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(285f, 219f, 0f)] // a ring pose: pitch -75, yaw 219
    [InlineData(270f, 150f, 0f)] // upright: pitch -90 folds roll into yaw
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        // The rows use angles in the form ToEuler returns, such as 285 for a pitch of -75, so
        // input and result can be compared directly.
        var back = MathUtil.ToEuler(MathUtil.FromEuler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void Look_rotation_faces_the_direction()
    {
        // Forward gives a unit vector, so the direction must have length 1 for the distance to be
        // near 0.
        var dir = Vector3.Normalize(new Vector3(3f, -1f, 2f));
        var forward = MathUtil.Forward(MathUtil.LookRotation(dir));
        Assert.True(Vector3.Distance(dir, forward) < 1e-4f);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees up through 360, so a step of 5 gives 355; 270 and
    /// -90 are the same angle, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 3f, 5f, 3f)]
    [InlineData(270f, -90f, 5f, 270f)]
    public void Angles_move_along_the_shorter_arc(float current, float target, float step, float expected) =>
        Assert.Equal(expected, MathUtil.Wrap360(MathUtil.MoveTowardsAngle(current, target, step)), 3);

    [Fact]
    public void Move_towards_lands_exactly_when_close()
    {
        // The step of 1 exceeds the 0.5 left, so the result must equal the target exactly, without
        // overshoot; the second case covers 1 of 5.
        var target = new Vector3(1f, 2f, 3f);
        Assert.Equal(target, MathUtil.MoveTowards(new Vector3(1f, 2f, 2.5f), target, 1f));
        Assert.Equal(new Vector3(0f, 0f, 1f), MathUtil.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 1f));
    }
}
