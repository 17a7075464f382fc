using System.Numerics;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

/// <summary>The interface size as the finger meets it: a list in a panel shrunk to fit the window still follows the finger.</summary>
public class InterfaceSizeTests
{
    [Theory]
    // The window, the interface size: at 150 % in the portrait window the seal shop shrinks back to fit it; the
    // landscape window is too narrow for its rows to stand in two columns, so the list still scrolls.
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(1000, 720, 1.25f)]
    public void A_dragged_list_moves_as_far_as_the_finger(int width, int height, float interfaceSize)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Device.ScreenWidth = width;
        g.Device.ScreenHeight = height;
        g.Scene.Ui.InterfaceScale = interfaceSize;
        g.Press("btnSHOP");
        g.Frames(2);
        var ui = g.Scene.Ui;
        var row = g.Find("canvasAzarashiShop/Panel/Scroll View/Content/2").RectTransform;
        var start = ui.CanvasToScreen(row.WorldRect.Center);
        float before = start.Y;

        g.Drag(start, start + new Vector2(0f, 40f));

        // The first 12 pixels tell a drag from a tap and do not scroll.
        Assert.Equal(before + 40f - 12f, ui.CanvasToScreen(row.WorldRect.Center).Y, 0.5f);
    }
}
