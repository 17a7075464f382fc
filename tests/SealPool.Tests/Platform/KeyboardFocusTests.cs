using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Platform;

/// <summary>
/// The keyboard: Tab and Shift+Tab walk the usable buttons of the panel on top in reading order, Enter presses the
/// focused one, the arrows pan the camera inside its square and + and − zoom by its steps.
/// </summary>
public class KeyboardFocusTests
{
    private static TestGame NewGame(int hearts = 100)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("HEART", hearts))).Start();
        g.Run(1);
        // The visitor's banner greets every start; the tests look at the main screen alone.
        if (g.IsShown("canvaskaisetu"))
            g.Press("canvaskaisetu/area/Panel/buttonClose");
        g.Frames(1);
        return g;
    }

    private static string? Key(TestGame g, NavigationKey key)
    {
        g.Input.PressKey(key);
        g.Frames(1);
        return g.Scene.Ui.Focused?.GameObject.Name;
    }

    private static List<string?> Walk(TestGame g, NavigationKey key, int steps) =>
        [.. Enumerable.Range(0, steps).Select(_ => Key(g, key))];

    /// <summary>Tabs until the named button has the focus; fails after a round of the walk without it.</summary>
    private static void TabTo(TestGame g, string name)
    {
        var seen = new List<string?>();
        for (int i = 0; i < 40; i++)
        {
            seen.Add(Key(g, NavigationKey.Next));
            if (seen[^1] == name)
                return;
        }

        Assert.Fail($"Tab never reached {name}: {string.Join(", ", seen)}");
    }

    /// <summary>The canvas that holds the focused button.</summary>
    private static GameObject? PanelOf(TestGame g)
    {
        var t = g.Scene.Ui.Focused?.Transform;
        while (t?.Parent != null)
            t = t.Parent;
        return t?.GameObject;
    }

    private static void Hold(TestGame g, NavigationKey key, double seconds)
    {
        g.Input.HoldKey(key, true);
        g.Run(seconds);
        g.Input.HoldKey(key, false);
        g.Frames(1);
    }

    [Fact]
    public void Tab_walks_the_main_screen_in_reading_order_and_round_again_and_shift_tab_walks_back()
    {
        var g = NewGame();
        string?[] order =
        [
            "buttonBonus", "btnSETTING", "btnCAMERA", "btnSetMusic", "btnKANSHOU", "btnCATNOTE",
            "btnSHOP", "btnITEM", "btnESA", "btnSOJI", "btnLIST",
        ];

        var forward = Walk(g, NavigationKey.Next, order.Length + 1);
        Assert.Equal([.. order, order[0]], forward);

        var back = Walk(g, NavigationKey.Previous, 2);
        Assert.Equal([order[^1], order[^2]], back);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_the_focus_then_walks_the_panel_on_top()
    {
        var g = NewGame();
        Assert.Contains("btnSHOP", Walk(g, NavigationKey.Next, 7));

        Key(g, NavigationKey.Press);
        Assert.True(g.IsShown("canvasAzarashiShop"));

        var inShop = Walk(g, NavigationKey.Next, 2);
        Assert.Equal(["buttonClose", "button_ItemGet"], inShop);
        Assert.Same(g.Get<Button>("canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet"), g.Scene.Ui.Focused);

        Key(g, NavigationKey.Press);
        Assert.Equal(2, g.Roster.charaManagers.Count);
        Assert.Equal(70, g.Game.heart);
    }

    [Fact]
    public void A_buy_button_the_hearts_do_not_cover_can_be_focused_and_pressed_to_hear_why()
    {
        var g = NewGame(hearts: 10);
        g.Press("btnSHOP");
        g.Frames(1);

        Walk(g, NavigationKey.Next, 2);
        Key(g, NavigationKey.Press);

        Assert.Equal(10, g.Game.heart);
        Assert.Single(g.Roster.charaManagers);
        Assert.True(g.IsShown("NotEnoughHearts"));
    }

    [Fact]
    public void A_banner_over_the_main_screen_joins_its_walk_instead_of_trapping_the_focus()
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).Start();
        g.Run(1);
        Assert.True(g.IsShown("canvaskaisetu"));

        // The banner lies under the top bar and reads after it.
        Assert.Equal(["buttonBonus", "buttonClose", "btnSETTING"], Walk(g, NavigationKey.Next, 3));
    }

    [Fact]
    public void A_mouse_press_hides_the_focus_until_the_next_tab()
    {
        var g = NewGame();
        Key(g, NavigationKey.Next);
        g.Input.PressButton(0);
        g.Frames(1);
        g.Input.ReleaseButton(0);
        g.Frames(1);

        Assert.Null(g.Scene.Ui.Focused);
        Assert.Equal("buttonBonus", Key(g, NavigationKey.Next));
    }

    [Theory]
    // The button that opens a panel, the panel, and the first and last stops of its walk.
    [InlineData("btnSHOP", "canvasAzarashiShop", "buttonClose", "btn_AzarashiReward")]
    [InlineData("btnITEM", "canvasItemPlus", "buttonPlus2", "buttonClose")]
    [InlineData("btnLIST", "canvasAzarashiList", "buttonClose", "ButtonName")]
    [InlineData("btnCATNOTE", "canvasCat", "buttonClose", "buttonClose")]
    [InlineData("btnSETTING", "canvasSetting", "buttonClose", "Policy")]
    [InlineData("btnSetMusic", "canvasSetMusic", "buttonClose", "buttonHaikei")]
    public void A_panel_opened_from_the_keyboard_walks_alone_and_escape_gives_the_focus_back_to_its_opener(
        string opener, string panel, string first, string last)
    {
        var g = NewGame();
        TabTo(g, opener);
        Key(g, NavigationKey.Press);
        Assert.True(g.IsShown(panel));
        Assert.Null(g.Scene.Ui.Focused);

        Assert.Equal(first, Key(g, NavigationKey.Next));
        Assert.Equal(last, Key(g, NavigationKey.Previous));
        Assert.All(Walk(g, NavigationKey.Next, 12), name => Assert.Same(g.Find(panel), PanelOf(g)));

        g.Input.PressBack();
        g.Frames(1);
        Assert.False(g.IsShown(panel));
        Assert.Equal(opener, g.Scene.Ui.Focused?.GameObject.Name);
    }

    [Fact]
    public void Closing_a_panel_over_a_panel_gives_the_focus_back_to_the_button_under_it()
    {
        var g = NewGame();
        TabTo(g, "btnSETTING");
        Key(g, NavigationKey.Press);
        TabTo(g, "buttonClose");
        Key(g, NavigationKey.Press);

        Assert.False(g.IsShown("canvasSetting"));
        Assert.Equal("btnSETTING", g.Scene.Ui.Focused?.GameObject.Name);
        Assert.Equal("btnCAMERA", Key(g, NavigationKey.Next));
    }

    [Fact]
    public void Leaving_camera_mode_from_its_shutter_puts_the_focus_on_the_camera_toggle()
    {
        var g = NewGame();
        TabTo(g, "btnCAMERA");
        Key(g, NavigationKey.Press);
        Assert.Equal(["buttonAlbum", "buttonCaptur", "btnCAMERA"], Walk(g, NavigationKey.Next, 3));
        Key(g, NavigationKey.Next);

        g.Input.PressBack();
        g.Frames(1);

        Assert.False(g.IsShown("buttonCaptur"));
        Assert.Equal("btnCAMERA", g.Scene.Ui.Focused?.GameObject.Name);
    }

    [Fact]
    public void A_ring_inside_a_locked_control_and_keyrings_not_yet_owned_are_no_stops()
    {
        // The tutorial's first step locks the main controls but the shop (and the heart bonus along the top); the
        // viewing control's ring stays unlocked inside its locked control.
        var g = TestGame.Create().Start();
        g.Run(4);
        TabTo(g, "btnOK");
        Key(g, NavigationKey.Press);
        Assert.Equal(["buttonBonus", "btnSHOP", "buttonBonus"], Walk(g, NavigationKey.Next, 3));

        var note = NewGame();
        note.CatNote.Receive(4);
        note.Press("btnCATNOTE");
        note.Frames(1);
        Assert.Equal(["buttonClose", "4", "buttonClose"], Walk(note, NavigationKey.Next, 3));
    }

    [Theory]
    // Key held, seconds, the camera's move from home (x, z); a long hold stops at the edge of the square.
    [InlineData(NavigationKey.Right, 0.5, 15f, 0f)]
    [InlineData(NavigationKey.Left, 0.5, -15f, 0f)]
    [InlineData(NavigationKey.Up, 0.5, 0f, 15f)]
    [InlineData(NavigationKey.Down, 10.0, 0f, -50f)]
    public void Arrows_pan_the_camera_inside_its_square(NavigationKey key, double seconds, float x, float z)
    {
        var g = NewGame();
        var camera = g.Get<CameraController>("Main Camera");
        var home = camera.initialPosition;

        Hold(g, key, seconds);

        var moved = camera.Transform.Position - home;
        Assert.Equal(x, moved.X, 0.6f);
        Assert.Equal(z, moved.Z, 0.6f);
        Assert.Equal(0f, moved.Y, 0.001f);
    }

    [Theory]
    // Presses of + (negative) or − (positive), the field of view after them: 2-degree steps from 29, taken while
    // strictly inside the limits of 8 and 60, as a pinch takes them.
    [InlineData(-3, 23f)]
    [InlineData(2, 33f)]
    [InlineData(-20, 7f)]
    [InlineData(30, 61f)]
    public void Plus_and_minus_zoom_in_two_degree_steps_within_the_limits(int presses, float fieldOfView)
    {
        var g = NewGame();
        var key = presses < 0 ? NavigationKey.ZoomIn : NavigationKey.ZoomOut;
        for (int i = 0; i < Math.Abs(presses); i++)
            Key(g, key);

        Assert.Equal(fieldOfView, g.Get<Camera>("Main Camera").FieldOfView, 0.001f);
    }

    [Fact]
    public void The_camera_keys_do_nothing_while_a_panel_covers_the_pool()
    {
        var g = NewGame();
        var camera = g.Get<Camera>("Main Camera");
        var before = camera.Transform.Position;
        g.Press("btnSHOP");

        Hold(g, NavigationKey.Right, 0.5);
        Key(g, NavigationKey.ZoomIn);

        Assert.Equal(before, camera.Transform.Position);
        Assert.Equal(29f, camera.FieldOfView, 0.001f);
    }
}
