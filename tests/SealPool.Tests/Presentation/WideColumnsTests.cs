/*
 * Checks how the shops lay out their rows in wide and tall windows. OpenShop starts a game at the
 * given size, presses its way to a shop and returns the rectangles of the scroll view and its
 * rows, which the tests compare.
 */
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

public class WideColumnsTests
{
    /// <summary>
    /// The presses are button paths separated by spaces, so a path that itself contains a space
    /// cannot be given. The rows are looked up by their index as name, from 0 to rows - 1.
    /// </summary>
    private static (TestGame Game, Rect View, Rect[] Rows) OpenShop(string shop, string presses, int rows, int width, int height)
    {
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial());
        g.Device.ScreenWidth = width;
        g.Device.ScreenHeight = height;
        g.Start();
        g.Run(0.5);
        foreach (string button in presses.Split(' '))
        {
            g.Press(button);
            g.Run(0.5);
        }

        var view = g.Find($"{shop}/Panel/Scroll View").RectTransform.WorldRect;
        var rects = Enumerable.Range(0, rows).Select(i => g.Find($"{shop}/Panel/Scroll View/Content/{i}").RectTransform.WorldRect).ToArray();
        return (g, view, rects);
    }

    /// <summary>
    /// Half a unit of overhang is allowed on each side, so rounding in the layout does not fail a
    /// row.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    [Theory]
    [InlineData("canvasAzarashiShop", "btnSHOP", 6, 1280, 720)]
    [InlineData("canvasAzarashiShop", "btnSHOP", 6, 1920, 1080)]
    [InlineData("canvasItemShop", "btnITEM canvasItemPlus/buttonPlus0", 24, 1280, 720)]
    public void A_landscape_window_shows_every_row_of_a_shop_without_scrolling(string shop, string presses, int rows, int width, int height)
    {
        var (_, view, rects) = OpenShop(shop, presses, rows, width, height);

        Assert.All(rects, row => Assert.True(Inside(view, row), $"row {row} outside the view {view}"));
        // Rows piled on one spot would all lie inside the view, so their rectangles must also
        // differ.
        Assert.Equal(rects.Length, rects.Distinct().Count());
    }

    [Fact]
    public void A_portrait_window_keeps_the_seal_shop_in_one_column_as_built()
    {
        var (_, _, rects) = OpenShop("canvasAzarashiShop", "btnSHOP", 6, 540, 960);

        Assert.Single(rects.Select(r => r.X).Distinct());
        // Y grows upwards, so each row must lie lower than the one before it.
        Assert.True(rects.Zip(rects.Skip(1)).All(pair => pair.First.Y > pair.Second.Y));
    }
}
