using System.Numerics;
using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

public class BubbleLayoutTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private static readonly Vector2 Size = new(200f, 60f);
    private const float Tail = 10f;
    private const float Margin = 5f;

    [Theory]
    // The point above the seal and the seal's middle (x, y, pixels from the top left), the pixels the read-outs
    // take at the top; where the box lands.
    [InlineData(270f, 500f, 270f, 540f, 0f, 170f, 430f, false)] // in the open: centred above
    [InlineData(20f, 500f, 20f, 540f, 0f, 5f, 430f, false)] // at the left edge: pushed in across, still above
    [InlineData(530f, 500f, 530f, 540f, 0f, 335f, 430f, false)] // at the right edge
    [InlineData(270f, 40f, 270f, 80f, 0f, 170f, 104f, true)] // at the top: below the seal, clear of it
    [InlineData(270f, 150f, 270f, 190f, 200f, 170f, 214f, true)] // under the read-outs: below the seal
    [InlineData(270f, 300f, 270f, 340f, 200f, 170f, 230f, false)] // just below the read-outs: above
    public void A_bubble_stays_inside_the_window_and_off_its_seal(float ax, float ay, float sx, float sy, float top, float x, float y, bool below)
    {
        var (box, _, isBelow) = BubbleLayout.Place(new Vector2(ax, ay), new Vector2(sx, sy), Size, Screen, Tail, Margin, top);

        Assert.Equal((x, y, below), (box.X, box.Y, isBelow));
        Assert.InRange(box.X, Margin, Screen.X - Margin - box.Width);
        Assert.InRange(box.Y, MathF.Max(Margin, top), Screen.Y - Margin - box.Height);
        // The box never covers the seal's middle.
        Assert.False(sx >= box.X && sx <= box.X + box.Width && sy >= box.Y && sy <= box.Y + box.Height);
    }

    [Fact]
    public void In_a_window_too_small_for_either_place_the_bubble_is_pushed_inside()
    {
        var screen = new Vector2(300f, 100f);

        var (box, _, _) = BubbleLayout.Place(new Vector2(150f, 20f), new Vector2(150f, 60f), Size, screen, Tail, Margin);

        Assert.InRange(box.Y, Margin, screen.Y - Margin - box.Height);
    }
}
