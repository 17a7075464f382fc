/*
 * Plays the promotion movie on a simulated clock and checks its camera switches, zoom, fade,
 * filmed pool and exit by the back button. NewMovie builds the game on the promotion store, adds
 * the movie to the root and only then starts it. The tests then advance frames or seconds and read
 * the movie's state and the cameras' angles. Time comes from the game's clock, so the expected
 * seconds and the frame-by-frame zoom do not depend on the speed of the machine.
 */
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

public class PromotionMovieTests
{
    /// <summary>
    /// Thirty frames make one second, which turns the zoom of 0.08 degrees a frame into 2.4 degrees
    /// a second.
    /// </summary>
    private const float Frame = 1f / 30f;

    private static (TestGame Game, PromotionMovie Movie) NewMovie(float? firstFieldOfView = null)
    {
        var g = TestGame.Create(store: PromotionStore.Create(TestGame.DefaultStart), frameTime: Frame);
        var movie = g.Root.AddPromotionMovie();
        // The angle is replaced before Start, so the first frame already zooms from it. Null keeps
        // the angle the camera was built with.
        if (firstFieldOfView is { } fov)
            movie.Camera0!.GetRequiredComponent<Camera>().FieldOfView = fov;
        g.Start();
        return (g, movie);
    }

    [Fact]
    public void The_shots_change_at_0_5_10_15_17_and_19_seconds_and_the_fade_runs_from_22_to_26()
    {
        var (g, movie) = NewMovie();
        var switches = new List<(double At, string Camera)>();
        double? fadeFrom = null, fullAt = null, goneAt = null;
        var image = movie.image!;
        string? shown = movie.CurrentCamera?.GameObject.Name;
        switches.Add((0, shown!));

        while (g.Clock.Time < 27.0)
        {
            g.Frames(1);
            string? now = movie.CurrentCamera?.GameObject.Name;
            // A switch is seen at the end of a frame, so its time is rounded to a tenth: 5.03 is
            // recorded as 5.
            if (now != shown)
                switches.Add((Math.Round(g.Clock.Time, 1), now!));
            shown = now;
            // While the right side is null the variable stays null and is tried again next frame;
            // the first time found is then kept.
            fadeFrom ??= movie.isFadeIn ? g.Clock.Time : null;
            fullAt ??= movie.isFadeOut ? g.Clock.Time : null;
            // Waiting for fullAt keeps an image that is transparent before the fade from being
            // taken for the fade's end.
            goneAt ??= fullAt != null && image.Color.A <= 0f ? g.Clock.Time : null;
        }

        Assert.Equal([(0, "Camera0"), (5, "Camera1"), (10, "Camera2"), (15, "Camera3"), (17, "Camera4"), (19, "Camera5")], switches);
        Assert.Equal(22.0, fadeFrom!.Value, 0.05);
        Assert.Equal(24.0, fullAt!.Value, 0.05);
        Assert.Equal(26.0, goneAt!.Value, 0.05);
        Assert.True(movie.Finished);
        Assert.False(g.Find("Camera6").ActiveSelf);
    }

    [Fact]
    public void The_first_three_shots_close_in_by_a_fixed_step_a_frame_until_below_45_and_the_others_never_do()
    {
        var (g, movie) = NewMovie();
        float[] before = [.. new[] { movie.Camera3, movie.Camera4, movie.Camera5 }.Select(c => c!.GetRequiredComponent<Camera>().FieldOfView)];
        float first = movie.Camera0!.GetRequiredComponent<Camera>().FieldOfView;

        g.Frames(30);
        // Thirty steps of 0.08 take off 2.4 degrees, so a camera that began at 60 would now stand
        // at 57.6.
        Assert.Equal(first - (30 * 0.08f), movie.Camera0.GetRequiredComponent<Camera>().FieldOfView, 0.01f);
        // With the second already played this reaches 23 seconds, past the last switch at 19, so
        // cameras 3 to 5 have all had their turn on screen.
        g.Run(22);

        float[] after = [.. new[] { movie.Camera3, movie.Camera4, movie.Camera5 }.Select(c => c!.GetRequiredComponent<Camera>().FieldOfView)];
        Assert.Equal(before, after);
        Assert.Equal(movie.Camera3!.GetRequiredComponent<Camera>().FieldOfView, movie.zoom);
    }

    [Theory]
    [InlineData(44f, 44f)]
    [InlineData(45.1f, 44.94f)] // two steps: 45.02 is still at least 45
    public void A_shot_below_45_degrees_does_not_zoom_and_one_near_it_stops_at_the_first_value_below(float start, float end)
    {
        var (g, movie) = NewMovie(start);

        // Four seconds are 120 frames, far more than the two steps needed, and they end before the
        // switch at five seconds while Camera0 is still the shot.
        g.Run(4);

        Assert.Equal(end, movie.Camera0!.GetRequiredComponent<Camera>().FieldOfView, 0.001f);
    }

    [Fact]
    public void The_filmed_pool_has_two_seals_of_every_kind_and_no_dialog_over_it()
    {
        var (g, _) = NewMovie();
        g.Run(1);

        Assert.Equal(12, g.Game.TotalCount());
        Assert.False(g.IsShown("canvasOfflineEarning"));
        Assert.False(g.IsShown("Canvas"));
    }

    /// <summary>
    /// Every second of the movie and of its last shot held on after it (the visitor's banner comes up at the start,
    /// speech, orbs and notices later), only the movie's own layer is drawn or catches the pointer.
    /// </summary>
    [Fact]
    public void Only_the_pool_and_the_movies_own_layer_show_in_every_frame()
    {
        var (g, _) = NewMovie();
        var seen = new HashSet<string>();
        while (g.Clock.Time < 40.0)
        {
            g.Run(1);
            // Names are gathered over the whole run, so a canvas that shows in a single sample is
            // enough to fail the comparison below.
            foreach (var canvas in g.Scene.Ui.Canvases())
                seen.Add(canvas.GameObject.Name);
        }

        Assert.Equal(["canvasPromotion"], seen);
        var screen = new System.Numerics.Vector2(g.Services.Device.ScreenWidth, g.Services.Device.ScreenHeight);
        // Probes ten by ten points, from 5% to 95% of each side of the screen.
        for (float x = 0.05f; x < 1f; x += 0.1f)
        {
            for (float y = 0.05f; y < 1f; y += 0.1f)
                Assert.False(g.Scene.Ui.IsPointerOverUi(screen * new System.Numerics.Vector2(x, y)));
        }
    }

    [Fact]
    public void Escape_ends_the_movie_at_once_with_no_question_over_it()
    {
        var (g, _) = NewMovie();
        g.Run(1);
        // The visitor's banner is closed first if it shows, so that the back press meets the movie
        // and not a panel.
        if (g.IsShown("canvaskaisetu"))
            g.Press("canvaskaisetu/area/Panel/buttonClose");

        g.Input.PressBack();
        g.Frames(1);

        Assert.False(g.IsShown("canvasQuit"));
        Assert.True(g.Host.IsQuitting);
    }

    [Fact]
    public void Escape_ends_the_movie_at_once_even_while_the_visitors_banner_is_switched_on_unseen()
    {
        var (g, _) = NewMovie();
        g.Run(1);
        // The object is switched on although nothing of it is drawn. This is the condition that
        // sets the test apart from the one before, which closes the banner if it shows.
        Assert.True(g.Find("canvaskaisetu").ActiveInHierarchy);

        g.Input.PressBack();
        g.Frames(1);

        Assert.True(g.Host.IsQuitting);
    }
}
