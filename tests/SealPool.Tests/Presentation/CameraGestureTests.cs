/*
 * Tests how the camera answers drags, two-finger zooms, the wheel, resets, the swipe switch and
 * the glide after a birth. NewView builds a settled game and hands over the game, the controller
 * and the camera; gestures go in through the game's input, and the results are read from the
 * controller's position and the camera's field of view. The expected numbers rest on two rates: a
 * drag moves the camera 2 / 60 of a unit per pixel at 60 frames a second, and a zoom step changes
 * the field of view by 2 degrees. Positions are measured from the controller's initialPosition,
 * its home.
 */
using System.Numerics;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

public class CameraGestureTests
{
    /// <summary>
    /// The field of view a game starts with when a test sets no other, and the one a reset returns
    /// to.
    /// </summary>
    private const float SceneFieldOfView = 29f;

    // Open water in the middle of the 1080 x 1920 test screen, and a spot just above the main controls.
    private static readonly Vector2 PoolMiddle = new(540f, 960f);
    /// <summary>
    /// Close to the feed button yet off the interface, so moving between the two crosses from pool
    /// to control.
    /// </summary>
    private static readonly Vector2 AboveControls = new(540f, 500f);

    private sealed record View(TestGame Game, CameraController Controller, Camera Camera)
    {
        public Vector3 Position => Controller.Transform.Position;
    }

    /// <summary>
    /// A settled game with one seal and no visitor, whose banner would catch drags over the pool; the camera may start
    /// with another field of view or the screen be smaller.
    /// </summary>
    private static View NewView(float? fieldOfView = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        // Screen size and field of view are set before Start, so the controller begins with them;
        // the half second afterwards lets the scene settle before a gesture.
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).WithoutVisitor();
        g.Device.ScreenWidth = screenWidth;
        g.Device.ScreenHeight = screenHeight;
        var camera = g.Get<Camera>("Main Camera");
        if (fieldOfView is { } fov)
            camera.FieldOfView = fov;
        g.Start();
        g.Run(0.5);
        return new View(g, g.Get<CameraController>("Main Camera"), camera);
    }

    /// <summary>A reset where the window magnifies nothing goes back to the design's field of view itself.</summary>
    private static void ResetUnmagnified(View v)
    {
        // A reset makes up for the window's magnification in the field of view, so with a
        // magnification of 1 it gives exactly 29 and the steps after it can be counted in whole
        // numbers.
        v.Camera.Magnification = 1f;
        v.Controller.ResetCamera();
    }

    /// <summary>
    /// Middle of the feed button in screen pixels, the space pointer input uses; WorldRect is in
    /// canvas units and has to be converted.
    /// </summary>
    private static Vector2 FeedButton(TestGame g) =>
        g.Scene.Ui.CanvasToScreen(((RectTransform)g.Find("btnESA").Transform).WorldRect.Center);

    [Theory]
    // Start offset from home (x, z), mouse movement in pixels (x, y), end offset from home (x, z).
    [InlineData(0f, 0f, -100f, 0f, 3.333f, 0f)] // 100 px at 60 fps: 100 x 2 / 60 units
    [InlineData(48f, 0f, -300f, -60f, 50f, 2f)]
    [InlineData(-48f, 0f, 300f, 60f, -50f, -2f)]
    [InlineData(0f, 48f, -60f, -300f, 2f, 50f)]
    [InlineData(0f, -48f, 60f, 300f, -2f, -50f)]
    public void A_drag_moves_the_camera_against_the_mouse_and_stops_at_the_edge_of_its_square_on_that_axis_only(
        float startX, float startZ, float dx, float dy, float endX, float endZ)
    {
        var v = NewView();
        var home = v.Controller.initialPosition;
        // Starting near an edge lets one drag reach it. From x = 48, 300 pixels to the left would
        // add 10 and reach 58, but the camera stops at 50, while 60 pixels down still add the full
        // 2 on z.
        v.Controller.Transform.Position = home + new Vector3(startX, 0f, startZ);

        v.Game.Drag(PoolMiddle, PoolMiddle + new Vector2(dx, dy));

        Assert.Equal(home.X + endX, v.Position.X, 0.001f);
        Assert.Equal(home.Z + endZ, v.Position.Z, 0.001f);
        Assert.Equal(home.Y, v.Position.Y);
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(0f, 100f)]
    public void On_a_window_of_the_default_size_the_pool_slides_the_way_the_mouse_drags(float dx, float dy)
    {
        var v = NewView(screenWidth: 540, screenHeight: 960);
        var middle = new Vector2(270f, 480f);
        // The world's origin serves as a fixed mark: where it lands on the screen before and after
        // shows which way the picture slid.
        var before = v.Camera.WorldToScreenPoint(Vector3.Zero);

        v.Game.Drag(middle, middle + new Vector2(dx, dy), frames: 60);

        var after = v.Camera.WorldToScreenPoint(Vector3.Zero);
        var slid = new Vector2(after.X - before.X, after.Y - before.Y);
        // A positive dot product means that the slide has a part along the drag. The distance is
        // left open, since this test is about direction alone.
        Assert.True(Vector2.Dot(slid, Vector2.Normalize(new Vector2(dx, dy))) > 0f, $"The pool slid by {slid} px.");
    }

    [Fact]
    public void A_drag_that_began_on_the_pool_stands_still_while_the_mouse_is_over_the_feed_button()
    {
        var v = NewView();
        var button = FeedButton(v.Game);
        v.Game.PressAt(PoolMiddle);
        v.Game.MoveTo(AboveControls);
        var before = v.Position;

        v.Game.MoveTo(button);
        // Moves on while still over the button, so both arriving there and moving about on it are
        // shown to leave the camera alone.
        v.Game.MoveTo(button + new Vector2(60f, 20f));

        // Shows that the drag had really moved the camera before it reached the button; without
        // this the test would pass with dragging switched off.
        Assert.NotEqual(v.Controller.initialPosition, before);
        Assert.Equal(before, v.Position);
    }

    [Fact]
    public void A_drag_that_began_on_the_feed_button_moves_the_camera_only_by_its_way_over_the_pool()
    {
        var v = NewView();
        // An earlier drag that ended far from where the next one reaches the pool.
        v.Game.Drag(PoolMiddle, PoolMiddle + new Vector2(300f, 400f));
        var before = v.Position;

        v.Game.PressAt(FeedButton(v.Game));
        // Reaching the pool must only set a new starting point. Measured from the button or from
        // the end of the earlier drag, this step would make the camera jump.
        v.Game.MoveTo(AboveControls);
        v.Game.MoveTo(AboveControls + new Vector2(60f, 0f));

        // The 60 pixels over the pool are all that counts: 60 x 2 / 60 = 2 units, against the
        // mouse.
        Assert.Equal(before.X - 2f, v.Position.X, 0.001f);
        Assert.Equal(before.Z, v.Position.Z, 0.001f);
    }

    [Theory]
    // Two fingers spread for five frames; only a first finger on the button stops the zoom.
    [InlineData(true, SceneFieldOfView)]
    [InlineData(false, SceneFieldOfView - 10f)]
    public void Two_fingers_zoom_unless_the_first_is_on_the_feed_button(bool firstOnButton, float fieldOfView)
    {
        var v = NewView();
        var onButton = FeedButton(v.Game);
        var first = firstOnButton ? onButton : PoolMiddle;
        var second = firstOnButton ? PoolMiddle : onButton;
        var input = v.Game.Input;
        input.SetPointer(first);
        input.SetTouch(1, first, TouchPhase.Began);
        input.SetTouch(2, second, TouchPhase.Began);
        // One frame with both fingers at rest records where they began, so the first move is
        // measured from there.
        v.Game.Frames(1);
        var before = v.Position;

        // The fingers part a little more in each of five frames, and each frame is one step: 5 x 2
        // = 10 degrees. The pointer follows the first finger, so both kinds of input tell the same
        // story.
        for (int i = 1; i <= 5; i++)
        {
            input.SetTouch(1, first + new Vector2(-4f * i, 0f), TouchPhase.Moved);
            input.SetTouch(2, second + new Vector2(40f * i, 0f), TouchPhase.Moved);
            input.SetPointer(first + new Vector2(-4f * i, 0f));
            v.Game.Frames(1);
        }

        Assert.Equal(fieldOfView, v.Camera.FieldOfView);
        // Checked for the first finger on the button alone, where neither zoom nor drag may
        // happen.
        if (firstOnButton)
            Assert.Equal(before, v.Position);
    }

    /// <summary>
    /// From 30, steps of 2 land on 8 and 60 exactly. From 29 they pass through 9 and 59, which are
    /// still inside, and so end on 7 and 61. Once swiping has been switched on, zooming out goes on
    /// to 75.
    /// </summary>
    [Theory]
    // Start field of view, reset first, swiping switched on 3 s before, wheel notch (up zooms in), where it stops.
    [InlineData(30f, false, false, 1f, 8f)]
    [InlineData(30f, false, false, -1f, 60f)]
    [InlineData(30f, true, false, 1f, 7f)] // a step is taken while strictly inside a limit: 29 overshoots both by one
    [InlineData(30f, true, false, -1f, 61f)]
    [InlineData(SceneFieldOfView, false, true, -1f, 75f)]
    [InlineData(SceneFieldOfView, false, true, 1f, 7f)]
    public void The_field_of_view_stops_at_its_limits(float start, bool reset, bool swipedOn, float notch, float limit)
    {
        var v = NewView(start);
        if (reset)
            ResetUnmagnified(v);
        if (swipedOn)
        {
            v.Controller.OkSwipe(true);
            // Zooming comes on three seconds after swiping does, so the wait has to be a little
            // longer.
            v.Game.Run(3.1);
        }

        v.Game.Input.SetPointer(PoolMiddle);
        // More notches than the longest way needs: 29 to 75 is 23 steps of 2. The remaining ones
        // show that the limit holds.
        v.Game.Wheel(notch, times: 40);

        Assert.Equal(limit, v.Camera.FieldOfView);
        // The controller keeps its own copy of the field of view, which has to agree with the
        // camera's at the limit too.
        Assert.Equal(limit, v.Controller.camSize);
    }

    [Theory]
    [InlineData(1f, 27f)]
    [InlineData(-1f, 31f)]
    public void After_a_reset_the_next_wheel_notch_steps_from_29(float notch, float fieldOfView)
    {
        var v = NewView(30f);
        v.Game.Input.SetPointer(PoolMiddle);
        // Five notches out take 30 to 40. If the reset left the controller's own value there, the
        // next notch would step from 40 instead of 29.
        v.Game.Wheel(-1f, times: 5);
        ResetUnmagnified(v);

        v.Game.Wheel(notch);

        Assert.Equal(fieldOfView, v.Camera.FieldOfView);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void A_reset_sees_what_the_design_home_view_saw_before_the_window_magnified_it(int width, int height)
    {
        var v = NewView(screenWidth: width, screenHeight: height);
        // A second camera with the design's settings and no magnification from the window gives
        // the expected view, so no angle has to be written down for either window shape.
        var designed = v.Game.Scene.CreateObject("designed").AddComponent<Camera>();
        designed.FieldOfView = SceneFieldOfView;
        designed.FieldOfViewOnLongSide = true;
        v.Game.Wheel(1f, times: 3);

        v.Controller.ResetCamera();

        // Makes sure that the window does magnify here; near 1 the comparison below would hold
        // even if the reset ignored magnification.
        Assert.True(v.Camera.Magnification > 1.2f, $"magnified {v.Camera.Magnification}");
        Assert.Equal(designed.VerticalFieldOfView, v.Camera.VerticalFieldOfView, 0.01f);
        Assert.Equal(v.Controller.initialPosition, v.Position);
    }

    [Fact]
    public void The_wheel_zooms_one_step_a_notch_and_never_drags_wherever_the_mouse_last_pressed()
    {
        var v = NewView();
        // Leaves a last press in the middle of the pool and a release elsewhere. A wheel turn that
        // took either for the start of a drag would move the camera.
        v.Game.Drag(PoolMiddle, PoolMiddle + new Vector2(200f, 300f));
        var before = v.Position;

        foreach (var (at, notch) in new[] { (PoolMiddle - new Vector2(200f, 300f), 1f), (PoolMiddle, -1f), (AboveControls, -1f) })
        {
            v.Game.Input.SetPointer(at);
            v.Game.Wheel(notch);
        }

        Assert.Equal(before, v.Position);
        // One notch in and two out: 29 - 2 + 2 + 2 = 31.
        Assert.Equal(SceneFieldOfView + 2f, v.Camera.FieldOfView);
    }

    /// <summary>
    /// Over the lawn just beside a button, with the button well within a finger's reach of the pointer, each notch
    /// zooms; so does a fast turn down, which brings the fingers together without their passing each other.
    /// </summary>
    [Theory]
    [InlineData("btnCAMERA", 1f, SceneFieldOfView - 2f)]
    [InlineData("btnSETTING", 1f, SceneFieldOfView - 2f)]
    [InlineData("btnCAMERA", -10f, SceneFieldOfView + 2f)]
    public void The_wheel_zooms_wherever_the_pointer_is_off_the_interface_whatever_is_beside_it(string button, float notch, float fieldOfView)
    {
        var v = NewView();
        var rect = ((RectTransform)v.Game.Find(button).Transform).WorldRect;
        var ui = v.Game.Scene.Ui;
        // The spot lies 12 pixels off the button's edge on the side facing the middle of the
        // screen: right of a button in the left half, left of one in the right half.
        bool onTheLeft = rect.Center.X < 540f;
        var beside = ui.CanvasToScreen(new Vector2(onTheLeft ? rect.Max.X : rect.Min.X, rect.Center.Y)) + new Vector2(onTheLeft ? 12f : -12f, 0f);
        Assert.False(ui.IsPointerOverUi(beside));
        // Going 40 pixels back lands on the button, which proves how near it is. A zoom that
        // tested simulated fingers against the interface would be stopped here.
        Assert.True(ui.IsPointerOverUi(beside + new Vector2(onTheLeft ? -40f : 40f, 0f)));

        v.Game.Input.SetPointer(beside);
        v.Game.Wheel(notch);

        // The turn of ten notches at once must also count as a single step, giving 31 and not 49.
        Assert.Equal(fieldOfView, v.Camera.FieldOfView);
    }

    [Fact]
    public void Swiping_off_stops_dragging_and_zooming_for_good()
    {
        var v = NewView();
        v.Controller.OkSwipe(false);
        // Longer than the three seconds after which switching on enables zooming, so a delayed
        // switch would show up.
        v.Game.Run(4.0);

        v.Game.Drag(PoolMiddle, PoolMiddle + new Vector2(-200f, 100f));
        v.Game.Wheel(1f, times: 3);

        Assert.Equal(v.Controller.initialPosition, v.Position);
        Assert.Equal(SceneFieldOfView, v.Camera.FieldOfView);
    }

    [Fact]
    public void Swiping_on_drags_at_once_and_zooms_three_seconds_later()
    {
        var v = NewView();
        // Later waits are reckoned from this moment, so the frames that the drag takes do not
        // shift the checks at 2.9 and 3.1 seconds.
        double swipedAt = v.Game.Clock.Time;
        v.Controller.OkSwipe(true);

        v.Game.Drag(PoolMiddle, PoolMiddle + new Vector2(-60f, 0f));
        Assert.Equal(v.Controller.initialPosition.X + 2f, v.Position.X, 0.001f);

        v.Game.Run(swipedAt + 2.9 - v.Game.Clock.Time);
        v.Game.Wheel(1f);
        Assert.Equal(SceneFieldOfView, v.Camera.FieldOfView);

        v.Game.Run(0.2);
        v.Game.Wheel(1f);
        Assert.Equal(SceneFieldOfView - 2f, v.Camera.FieldOfView);
    }

    [Fact]
    public void After_a_birth_the_camera_jumps_to_the_gate_holds_a_second_and_glides_home_in_ten_whatever_a_drag_does()
    {
        var v = NewView();
        float height = v.Position.Y;
        // Hold and glide are timed from here: still until 1 s, home at 11 s. The runs below
        // subtract the time already spent on drags.
        double born = v.Game.Clock.Time;

        v.Controller.ResetCameraAfterBirth();
        Assert.Equal(new Vector3(-47f, height, -112f), v.Position);
        // Twenty frames are a third of a second, so this drag falls wholly within the hold.
        v.Game.Drag(PoolMiddle, PoolMiddle + new Vector2(-300f, 200f), frames: 20);
        v.Game.Run(born + 0.9 - v.Game.Clock.Time);
        Assert.Equal(new Vector3(-47f, height, -112f), v.Position);

        // Halfway through the glide the camera is halfway along, and a drag it meets leaves no trace.
        v.Game.Run(born + 5.5 - v.Game.Clock.Time);
        // Thirty frames take the clock from 5.5 to about 6 s, five seconds into the ten of the
        // glide, hence the factor 0.5: about -60.5 on x and -122.5 on z. The tolerance of 0.3
        // allows for a few frames, yet is far below the 10 units this drag would otherwise add on
        // x.
        v.Game.Drag(PoolMiddle, PoolMiddle + new Vector2(300f, -200f), frames: 30);
        Assert.Equal(-47f + ((-74f + 47f) * 0.5f), v.Position.X, 0.3f);
        Assert.Equal(-112f + ((-133f + 112f) * 0.5f), v.Position.Z, 0.3f);

        v.Game.Run(born + 11.2 - v.Game.Clock.Time);
        Assert.Equal(new Vector3(-74f, height, -133f), v.Position);
    }
}
