using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

public class RoundedCornerTests
{
    /// <summary>
    /// A corner's straight pieces stay within a quarter pixel of its arc at every radius the interface draws (up to
    /// the twelve pieces drawn before), and a small corner takes far fewer.
    /// </summary>
    [Fact]
    public void Corner_pieces_stay_within_a_quarter_pixel_of_the_arc()
    {
        for (float radius = 0.5f; radius <= 300f; radius += 0.5f)
        {
            int pieces = UiRenderer.CornerSegments(radius);
            float stray = radius * (1f - MathF.Cos(MathF.PI / 4f / pieces));
            Assert.InRange(pieces, 2, 12);
            Assert.True(stray <= 0.2501f || pieces == 12, $"radius {radius}: {pieces} pieces stray {stray} px");
        }

        Assert.Equal(4, UiRenderer.CornerSegments(12f));
    }
}
