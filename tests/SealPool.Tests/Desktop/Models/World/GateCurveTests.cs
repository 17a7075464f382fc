/*
 * Pins the gate's opening as a function of seconds alone: up from 0 to 1 by 0.6 s, held until 8.6
 * s, down to 0 at 9.4 s. Fixed points are checked first, then the curve between them in steps of
 * 0.01 s.
 */
using SealPool.Desktop.Models.World;


namespace SealPool.Tests.Desktop.Models.World;

public class GateCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.6f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(8.6f, 1f)]
    [InlineData(9f, 0.5f)]
    [InlineData(9.4f, 0f)]
    [InlineData(30f, 0f)]
    public void Gate_opens_stays_open_then_closes(float seconds, float expected)
    {
        Assert.Equal(expected, GateModel.GateOpenAmount(seconds), 3);
    }

    [Fact]
    public void Gate_moves_without_jumps_and_only_one_way_per_phase()
    {
        float previous = GateModel.GateOpenAmount(0f);
        for (float t = 0.01f; t < 10f; t += 0.01f)
        {
            float amount = GateModel.GateOpenAmount(t);
            Assert.InRange(amount, 0f, 1f);
            // An even opening would change by about 0.01 / 0.6 = 0.017 a step, so 0.05 leaves room
            // for easing but catches a jump.
            Assert.True(MathF.Abs(amount - previous) < 0.05f, $"jump at {t:F2}s");
            if (t < 0.6f)
                Assert.True(amount >= previous, $"closing while opening at {t:F2}s");
            else if (t > 8.6f)
                Assert.True(amount <= previous, $"opening while closing at {t:F2}s");
            previous = amount;
        }
    }

    [Fact]
    public void Gate_is_shut_for_a_missing_time()
    {
        // NaN fails every ordered comparison, so range checks alone could let it through.
        Assert.Equal(0f, GateModel.GateOpenAmount(float.NaN));
    }
}
