/*
 * Exercises three small presentation components in a bare scene without the rest of the game: a
 * panel that faces the camera and shows its children after a moment, the padding for the screen's
 * safe area, and an effect that removes itself. Build makes a host and a scene with a turned
 * camera on a device whose values the test sets. Panel adds a switched-off panel with two
 * children. Each test starts the host first and then changes state and runs simulated time, since
 * the components react as frames pass.
 */
using System.Numerics;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.Tests.Presentation;

public class ScreenHelperTests
{
    /// <summary>A device whose screen, safe area and orientation the test sets.</summary>
    private sealed class Screen : IDevice
    {
        public SystemLanguage Language => SystemLanguage.English;

        public int ScreenWidth { get; set; } = 1000;

        public int ScreenHeight { get; set; } = 2000;

        public ScreenRect SafeArea { get; set; } = new(0, 0, 1000, 2000);

        public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

        public bool BackButtonLeavesApp { get; set; }

        public bool QuitRequested => false;

        public void Quit()
        {
        }
    }

    private static (GameHost Host, Scene Scene) Build(Screen? screen = null)
    {
        var services = GameServices.Simulated(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), 0.1f) with { Device = screen ?? new Screen() };
        var scene = new Scene(services);
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        // The camera needs a rotation of its own, or the turning test would also pass for a panel
        // that never turns.
        camera.Transform.Rotation = MathUtil.FromEuler(30f, 20f, 0f);
        return (new GameHost(scene), scene);
    }

    /// <summary>A panel with two children, the second held switched off, as a template would hold them.</summary>
    private static (GameObject Panel, GameObject[] Children) Panel(Scene scene, Transform? target)
    {
        var panel = scene.CreateObject("panel");
        panel.Transform.Position = new Vector3(5f, 5f, 5f);
        var fix = panel.AddComponent<FixAngleCanvas>();
        fix.targetCharacter = target;
        fix.mainCamera = scene.Find("Main Camera")?.Transform;
        GameObject[] children = [scene.CreateObject("a", panel.Transform), scene.CreateObject("b", panel.Transform)];
        children[1].SetActive(false);
        // The panel waits switched off, because the moment before its children appear is counted
        // from when a test switches it on.
        panel.SetActive(false);
        return (panel, children);
    }

    [Fact]
    public void A_panel_switched_on_shows_nothing_for_a_moment_then_every_child_and_comes_back_empty()
    {
        var (host, scene) = Build();
        var (panel, children) = Panel(scene, null);
        host.Start();
        // The panel has not been switched off while running yet, so its first child is still on
        // and is cleared by hand. After that the panel clears its children itself when it is
        // switched off.
        children[0].SetActive(false);

        panel.SetActive(true);
        // Still empty after 0.7 seconds and filled after 0.9, so the wait must end between the
        // two.
        host.RunFor(0.7);
        Assert.All(children, c => Assert.False(c.ActiveSelf));
        host.RunFor(0.2);
        Assert.All(children, c => Assert.True(c.ActiveSelf));

        panel.SetActive(false);
        Assert.All(children, c => Assert.False(c.ActiveSelf));
        panel.SetActive(true);
        host.RunFrames(1);
        Assert.All(children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_panel_switched_off_and_on_again_waits_its_full_moment_from_the_second_time()
    {
        var (host, scene) = Build();
        var (panel, children) = Panel(scene, null);
        host.Start();

        panel.SetActive(true);
        host.RunFor(0.5);
        panel.SetActive(false);
        panel.SetActive(true);
        // One second has now passed since the first switch-on, more than the 0.9 that is enough to
        // show the children. A wait left over from the first time would therefore have shown them.
        // The 0.4 seconds below complete the second wait.
        host.RunFor(0.5);

        Assert.False(children[0].ActiveSelf);
        host.RunFor(0.4);
        Assert.True(children[0].ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_turns_with_the_camera_and_hovers_over_its_target_or_keeps_its_place(bool withTarget)
    {
        var (host, scene) = Build();
        var seal = scene.CreateObject("seal");
        seal.Transform.Position = new Vector3(1f, 0f, 2f);
        var (panel, _) = Panel(scene, withTarget ? seal.Transform : null);
        host.Start();
        panel.SetActive(true);

        // The target moves after the panel is already on, so a panel placed just once, when it
        // appears, would fail.
        seal.Transform.Position = new Vector3(3f, 0f, 4f);
        host.RunFrames(1);

        Assert.True(MathUtil.Angle(scene.Find("Main Camera")!.Transform.Rotation, panel.Transform.Rotation) < 0.01f);
        // The panel hovers 3.5 above its target, so a seal at (3, 0, 4) puts it at (3, 3.5, 4).
        // Without a target it keeps the place it was created at.
        Assert.Equal(withTarget ? new Vector3(3f, 3.5f, 4f) : new Vector3(5f, 5f, 5f), panel.Transform.Position);
    }

    [Fact]
    public void The_safe_area_is_fitted_when_the_orientation_changes_and_every_frame_without_one()
    {
        var screen = new Screen();
        var (host, scene) = Build(screen);
        var rect = scene.CreateUiObject("SafeArea").AddComponent<SafeAreaPadding>().GameObject.RectTransform;
        // A size other than zero shows that the fitting resets SizeDelta as well as the anchors.
        rect.SizeDelta = new Vector2(30f, 30f);
        host.Start();
        host.RunFrames(1);
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));

        // A notch that comes without a turn of the screen is not fitted yet...
        screen.SafeArea = new ScreenRect(0, 0, 1000, 1900);
        host.RunFrames(1);
        Assert.Equal(Vector2.One, rect.AnchorMax);

        // ...a turn to landscape fits once, to the safe area of that moment.
        (screen.ScreenWidth, screen.ScreenHeight, screen.Orientation) = (2000, 1000, ScreenOrientation.LandscapeLeft);
        // The size, the orientation and the safe area are all in place before the next frame, as
        // that frame does the one fitting for this turn.
        screen.SafeArea = new ScreenRect(100, 0, 1800, 1000);
        host.RunFrames(1);
        // The anchors are fractions of the screen: 100 / 2000 gives 0.05 on the left and (100 +
        // 1800) / 2000 gives 0.95 on the right.
        Assert.Equal(new Vector2(0.05f, 0f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1f), rect.AnchorMax);
        // The area becomes the full screen but the orientation stays, so the left anchor must hold
        // at 0.05.
        screen.SafeArea = new ScreenRect(0, 0, 2000, 1000);
        host.RunFrames(1);
        Assert.Equal(new Vector2(0.05f, 0f), rect.AnchorMin);

        // Without orientation data it fits every frame.
        screen.Orientation = ScreenOrientation.Unknown;
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        // 200 / 2000 gives 0.1, fitted with no change of orientation in between.
        screen.SafeArea = new ScreenRect(200, 0, 1600, 1000);
        host.RunFrames(1);
        Assert.Equal(new Vector2(0.1f, 0f), rect.AnchorMin);
    }

    [Fact]
    public void An_effect_is_removed_when_its_delay_is_called()
    {
        var (host, scene) = Build();
        var effect = scene.CreateObject("effect").AddComponent<DestroyPrefab>();
        host.Start();
        // Frames alone must not remove the effect; the removal waits for the call to Delay.
        host.RunFrames(3);
        Assert.False(effect.GameObject.IsDestroyed);

        effect.Delay();
        host.RunFrames(1);

        Assert.True(effect.GameObject.IsDestroyed);
    }
}
