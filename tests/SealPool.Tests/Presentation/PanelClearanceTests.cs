/*
 * Starts a full game at a chosen window size and interface scale, and checks by geometry that the
 * explanation and tutorial panels keep clear of what they talk about. Covers does the comparing:
 * it projects a world point through the main camera and holds it against a panel's rectangle in
 * the same screen units. The tutorial tests reach their state by pressing the game's own buttons
 * in order, with simulated time between the presses. The last test measures the feeding panel
 * before and after its OK appears.
 */
using System.Numerics;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

/// <summary>The tutorial's and the explanation's panels leave what they talk about in view.</summary>
public class PanelClearanceTests
{
    /// <summary>
    /// Size and scale are set between Create and Start, so whatever starts up already sees the
    /// tested window. Setting them later would test a resize instead.
    /// </summary>
    private static TestGame Game(InMemoryPreferenceStore? store, int width, int height, float interfaceSize)
    {
        var g = TestGame.Create(store: store);
        g.Device.ScreenWidth = width;
        g.Device.ScreenHeight = height;
        g.Scene.Ui.InterfaceScale = interfaceSize;
        return g.Start();
    }

    /// <summary>Whether the panel's rectangle on screen holds the world point, as the main camera sees it.</summary>
    private static bool Covers(TestGame g, string panel, Vector3 world)
    {
        // The projected point is in screen units but WorldRect is in canvas units, so both corners
        // go through CanvasToScreen before the comparison. A point exactly on an edge counts as
        // covered.
        var seen = g.Get<Camera>("Main Camera").WorldToScreenPoint(world);
        var rect = g.Find(panel).RectTransform.WorldRect;
        var min = g.Scene.Ui.CanvasToScreen(rect.Min);
        var max = g.Scene.Ui.CanvasToScreen(rect.Max);
        return seen.X >= min.X && seen.X <= max.X && seen.Y >= min.Y && seen.Y <= max.Y;
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void The_explanation_panel_covers_neither_the_visitor_nor_its_bubble(int width, int height, float interfaceSize)
    {
        var g = Game(CareSteps.StoreWithSeals(3), width, height, interfaceSize);
        g.Run(3);
        var holder = g.Find("AnimalKakuritu").Transform;
        // First throws when no child of the holder is active, so a visitor who has not come within
        // the three seconds fails the test here.
        var visitor = Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).First(v => v.GameObject.ActiveSelf);

        Assert.True(g.IsShown("canvaskaisetu"));
        Assert.False(Covers(g, "canvaskaisetu/area/Panel", visitor.Position), "the panel covers the visitor");
        // The bubble stands above the visitor, or below it at the screen's top edge.
        Assert.False(Covers(g, "canvaskaisetu/area/Panel", visitor.Position + new Vector3(0f, 6f, 0f)), "the panel covers its bubble");
        Assert.False(Covers(g, "canvaskaisetu/area/Panel", visitor.Position - new Vector3(0f, 6f, 0f)), "the panel covers its bubble below");
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(1280, 720, 1f)]
    public void The_tutorial_asks_for_feeding_beside_the_seal_and_its_food_not_over_them(int width, int height, float interfaceSize)
    {
        var g = Game(null, width, height, interfaceSize);
        g.Run(4);
        g.Press("btnOK");
        g.Run(1);
        g.Press("btnSHOP");
        g.Run(1);
        g.Press("canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet");

        var food = g.Find("esaFolder").Transform;
        // The panel and the seals change over time, so the positions are sampled once a second.
        // The press at second 20 moves the tutorial on to the taller panel with its OK, which puts
        // both forms of the panel under the check.
        for (int second = 0; second < 30; second++)
        {
            g.Run(1);
            if (second == 20)
                g.Press("btnTutoEsa");
            // A panel that has just appeared, or a seal that has just swum under it, moves within a frame.
            g.Frames(2);
            // A hidden panel covers nothing, so such a second has nothing to compare.
            if (!g.IsShown("canvasTutorial/area/textPanel"))
                continue;
            foreach (var seal in g.Roster.charaManagers)
                Assert.False(Covers(g, "canvasTutorial/area/textPanel/Panel", seal.Transform.Position), $"the panel covers the seal at {second} s");
            for (int i = 0; i < food.ChildCount; i++)
                Assert.False(Covers(g, "canvasTutorial/area/textPanel/Panel", food.GetChild(i).Position), $"the panel covers the food at {second} s");
        }
    }

    [Fact]
    public void A_sentence_without_an_ok_stands_in_a_panel_just_its_height()
    {
        var g = Game(null, 540, 960, 1f);
        g.Run(4);
        g.Press("btnOK");
        g.Run(1);
        g.Press("btnSHOP");
        g.Run(1);
        g.Press("canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet");
        g.Run(15);
        var picture = g.Find("canvasTutorial/area/textPanel/Panel").RectTransform;
        var sentence = g.Find("canvasTutorial/area/tutorialText").RectTransform;
        // The height is kept as a number because picture is read again after the press. If the
        // panel is 300 tall here, it must be more than 400 tall at the end.
        float alone = picture.WorldRect.Height;
        Assert.True(alone < 400f, $"the feeding sentence's panel is {alone} tall");
        Assert.True(picture.WorldRect.Max.Y >= sentence.WorldRect.Max.Y && picture.WorldRect.Y <= sentence.WorldRect.Y, "the sentence sticks out of its panel");

        g.Press("btnTutoEsa");
        g.Run(8);

        Assert.True(g.IsShown("canvasTutorial/area/steps/btnTutoEsaAfter"));
        Assert.True(picture.WorldRect.Height > alone + 100f, "the panel has no room for its OK");
    }
}
