/*
 * Checks what happens when the player taps a seal: the greeting, the card with name, kind and age,
 * the follow camera, and the cases in which no card may show. Most tests seed a pool, let it run a
 * few seconds, project a seal to screen pixels and feed a press there, so the whole path from
 * input through the ray to the card is used. Where exact placing or timing matters, a test calls
 * `Meet` directly instead. Seals and camera move from frame to frame, so a screen position holds
 * just for the moment it is computed. A second class measures that frames with a card open or a
 * seal followed allocate nothing.
 */
using System.Numerics;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Presentation;
using SealPool.Roster;
using SealPool.Seals;
using SealPool.Tests.Support;

namespace SealPool.Tests.Roster;

public class SealMeetingTests
{
    private const string Card = "canvasMeet";

    /// <summary>
    /// Builds a pool past the tutorial by default. The visitor is switched off before the start, so
    /// that it cannot interfere with taps and cards.
    /// </summary>
    private static TestGame Pool(int seals = 3, string language = "Japanese", int tutorial = 100) =>
        TestGame.Create(store: CareSteps.StoreWithSeals(seals, s =>
        {
            s.SetInt("TUTORIAL", tutorial);
            s.SetString("LANGUAGE", language);
            s.SetFlagArray("TIME_CAT", new bool[34]);
        })).WithoutVisitor().Start();

    private static Camera MainCamera(TestGame g) => g.Get<Camera>("Main Camera");

    /// <summary>Where a seal's body shows, in screen pixels (origin bottom left).</summary>
    private static Vector2 OnScreen(TestGame g, CharaManager seal)
    {
        // Aims one unit above the transform's origin. Taps, card overlap and follow distance share
        // this point, so they agree on where a seal is.
        var p = MainCamera(g).WorldToScreenPoint(seal.Transform.Position + Vector3.UnitY);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The seal most in view: the one nearest the middle of the screen.</summary>
    private static CharaManager InView(TestGame g)
    {
        // Needs at least one seal, as `First` throws on an empty roster.
        var middle = new Vector2(g.Device.ScreenWidth / 2f, g.Device.ScreenHeight / 2f);
        return g.Roster.charaManagers.OrderBy(c => Vector2.Distance(OnScreen(g, c), middle)).First();
    }

    /// <summary>A press at a point that moves <paramref name="moveBy"/> pixels over a few frames, then lets go.</summary>
    private static void Press(TestGame g, Vector2 at, float moveBy = 0f)
    {
        // Mouse button and touch 0 are fed the same positions in step, so code reading either sees
        // one gesture. It lasts six frames: one for the press, four for the move and one for the
        // release.
        g.Input.SetPointer(at);
        g.Input.SetTouch(0, at, TouchPhase.Began);
        g.Input.PressButton(0);
        g.Frames(1);
        for (int i = 1; i <= 4; i++)
        {
            // Spreads the movement evenly: a `moveBy` of 60 gives offsets of 15, 30, 45 and 60.
            // With 0 the touch still reports Moved, but at an unchanged point, which has to count
            // as a tap.
            var p = at + new Vector2(moveBy * i / 4f, 0f);
            g.Input.SetPointer(p);
            g.Input.SetTouch(0, p, TouchPhase.Moved);
            g.Frames(1);
        }

        g.Input.ReleaseButton(0);
        g.Input.SetTouch(0, g.Input.PointerPosition, TouchPhase.Ended);
        g.Frames(1);
    }

    /// <summary>
    /// The aim is taken once, before the press, and does not follow a seal that walks during the
    /// gesture.
    /// </summary>
    private static void Tap(TestGame g, CharaManager seal) => Press(g, OnScreen(g, seal));

    /// <summary>
    /// Precondition: the seal has its speech bubble, otherwise this throws.
    /// </summary>
    private static string SpeechOf(CharaManager seal) => seal.hukidasi!.Find("textSpeak")!.GameObject.GetRequiredComponent<TextMesh>().Text;

    [Theory]
    [InlineData("Japanese", "アザラシ(黒)", "1日目", "ついていく")]
    [InlineData("English", "Seal (Black)", "Day 1", "Follow")]
    [InlineData("Korean", null, "1일째", "따라가기")]
    public void A_tapped_seal_says_hello_and_its_card_shows_its_name_kind_and_age(string language, string? kind, string age, string follow)
    {
        var g = Pool(seals: 1, language: language);
        g.Run(3);
        var seal = g.Roster.charaManagers[0];
        // The expected name is looked up by type and serial through the roster, because it is not
        // a fixed text like the age or the follow label.
        var id = SealRoster.IdentityOf(seal)!.Value;

        Tap(g, seal);

        Assert.True(g.IsShown(Card));
        Assert.Equal(g.Roster.Names.NameOf(id.Type, id.Serial, language), g.TextOf("canvasMeet/Card/textName"));
        // Null: the kind as the language's seal names have it.
        Assert.Equal(kind ?? g.Localize.azarashi[id.Type], g.TextOf("canvasMeet/Card/textKind"));
        Assert.Equal(age, g.TextOf("canvasMeet/Card/textAge"));
        Assert.Equal(follow, g.TextOf("canvasMeet/Card/buttonFollow/Text"));
        Assert.True(seal.hukidasi!.GameObject.ActiveSelf);
        // The greeting is one of several for the language, so membership is checked and not one
        // exact text.
        Assert.Contains(SpeechOf(seal), MeetTexts.For(language).Greetings);
    }

    [Fact]
    public void A_press_that_moves_past_the_tap_distance_drags_the_camera_and_meets_nobody()
    {
        var g = Pool();
        g.Run(3);
        var camera = g.Find("Main Camera").Transform;
        var before = camera.Position;

        // Each of the four moves covers 0.75 of the threshold, so the second, at 1.5 times, is the
        // first one past it. The press starts on a seal, so the movement alone must be what
        // prevents the meeting.
        Press(g, OnScreen(g, InView(g)), moveBy: 3f * UiSystem.DragThresholdPixels);

        Assert.False(g.IsShown(Card));
        Assert.NotEqual(before, camera.Position);
    }

    [Fact]
    public void A_tap_beside_every_seal_meets_nobody_and_closes_an_open_card()
    {
        var g = Pool(seals: 1);
        g.Run(3);
        var seal = g.Roster.charaManagers[0];
        Tap(g, seal);
        Assert.True(g.IsShown(Card));

        // Far from the only seal, on the pool or the land.
        var at = OnScreen(g, seal);
        // Steps aside by 35% of the width towards the farther edge, which keeps the point on
        // screen: a seal in the left half ends at 85% at most. On a width of 1080 that is 378
        // pixels.
        float aside = g.Device.ScreenWidth * 0.35f;
        Press(g, new Vector2(at.X < g.Device.ScreenWidth / 2f ? at.X + aside : at.X - aside, at.Y));

        Assert.False(g.IsShown(Card));
    }

    public static TheoryData<string> Covered => new() { "list", "tutorial", "viewing" };

    [Theory]
    [MemberData(nameof(Covered))]
    public void Seals_are_not_met_while_a_screen_the_tutorial_or_the_viewing_mode_covers_the_pool(string cover)
    {
        // The tutorial case has to be seeded before the start, while the list and the viewing mode
        // are switched on in the running game. The tap below still aims at a seal, so the cover is
        // what must stop it.
        var g = Pool(tutorial: cover == "tutorial" ? 2 : 100);
        g.Run(3);
        if (cover == "list")
            g.Find("canvasAzarashiList").SetActive(true);
        if (cover == "viewing")
            g.Get<KanshouManager>("btnKANSHOU").UIOnOff();
        g.Frames(1);

        Tap(g, InView(g));

        Assert.False(g.IsShown(Card));
    }

    [Fact]
    public void A_card_for_a_seal_just_under_the_visitors_banner_stays_under_it()
    {
        var g = Pool(seals: 1);
        g.Run(3);
        g.Find("canvaskaisetu").SetActive(true);
        // The banner settles into the safe area in its first frame.
        g.Frames(1);
        // Rectangles are in canvas units with Y growing upwards, so `banner.Y` is its lower edge.
        // Seal positions are in pixels and have to go through `ScreenToCanvas` before they can be
        // compared.
        var banner = g.Find("canvaskaisetu/area/Panel").RectTransform.WorldRect;
        var seal = g.Roster.charaManagers[0];
        // Starts near the camera and moves away in half units, which raises the seal on screen,
        // until it is within 60 units of the banner's lower edge. A card placed above the seal
        // there would run into the banner.
        seal.Transform.Position = new Vector3(0f, -2f, -40f);
        // Back from the near side until it shows just under the banner.
        while (g.Scene.Ui.ScreenToCanvas(OnScreen(g, seal)).Y < banner.Y - 60f)
            seal.Transform.Position += new Vector3(0f, 0f, 0.5f);

        // `Meet` is called directly, because a tap takes six frames in which the seal could leave
        // the spot just set up.
        g.Get<SealMeeting>("SealMeeting").Meet(seal);
        g.Frames(1);

        var card = g.Find("canvasMeet/Card").RectTransform.WorldRect;
        Assert.True(card.Max.Y <= banner.Y, $"card {card}, banner {banner}");
    }

    [Theory]
    [InlineData("btnLIST")]
    [InlineData("btnSETTING")]
    [InlineData("btnCATNOTE")]
    public void A_screen_that_opens_closes_the_card(string opener)
    {
        var g = Pool();
        g.Run(3);
        Tap(g, InView(g));
        Assert.True(g.IsShown(Card));
        // The card is still open here, so the opener must stay pressable while a seal is being
        // met.
        g.Press(opener);
        g.Frames(1);
        Assert.False(g.IsShown(Card));
    }

    [Fact]
    public void A_seal_being_fed_keeps_eating_when_it_is_met()
    {
        var g = Pool(seals: 1);
        g.Run(3);
        var seal = g.Roster.charaManagers[0];
        g.Game.CreateNewEsa();
        // Two frames give the seal time to queue its eating actions. The copy is needed because
        // the live list changes as actions finish.
        g.Frames(2);
        var queued = seal._charaActDataLst.ToList();
        Assert.NotEmpty(queued);

        Tap(g, seal);

        Assert.True(g.IsShown(Card));
        // An unchanged queue and the actor still holding the seal show that the meeting did not
        // take over its movement. The food must then be finished within 1800 frames, leaving the
        // queue empty.
        Assert.Equal(queued, seal._charaActDataLst);
        Assert.Equal(SealHolder.Actor, seal.GameObject.GetRequiredComponent<AzarashiController>().Holder);
        g.FramesUntil(() => g.Game.currentEsa == 0, 1800);
        Assert.Empty(seal._charaActDataLst);
        Assert.Equal(55, g.Game.Mpercent);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-12f)]
    [InlineData(16f)]
    public void The_ray_finds_a_seal_at_any_zoom_and_the_card_stays_in_the_band_and_off_the_seal(float zoomBy)
    {
        var g = Pool(seals: 6);
        // A smaller field of view zooms in, so -12 is the closest case and +16 the widest.
        MainCamera(g).FieldOfView += zoomBy;
        g.Run(3);
        var seal = InView(g);

        Tap(g, seal);

        Assert.True(g.IsShown(Card));
        // With six seals another one may stand in front of the aimed point, so the seal actually
        // met is read back before the overlap check.
        seal = g.Get<SealMeeting>("SealMeeting").Met!;
        var card = g.Find("canvasMeet/Card").RectTransform.WorldRect;
        var canvas = g.Scene.Ui.CanvasSize;
        Assert.False(card.Contains(g.Scene.Ui.ScreenToCanvas(OnScreen(g, seal))));
        Assert.True(card.X >= 0f && card.Max.X <= canvas.X, $"card {card} leaves the screen");
        // The band runs from the top edge of the feeding button to the lower edge of `KireiPanel`.
        // The card has to fit between them and within the canvas width.
        float readOuts = g.Find("KireiPanel").RectTransform.WorldRect.Y;
        float controls = g.Find("btnESA").RectTransform.WorldRect.Max.Y;
        Assert.True(card.Max.Y <= readOuts && card.Y >= controls, $"card {card} leaves the band {controls}..{readOuts}");
    }

    [Fact]
    public void Following_keeps_the_seal_in_the_middle_until_a_drag_and_escape_stops_it_without_asking_to_leave()
    {
        var g = Pool(seals: 1);
        g.Run(3);
        var seal = g.Roster.charaManagers[0];
        var controller = g.Get<CameraController>("Main Camera");
        Tap(g, seal);
        g.Press("canvasMeet/Card/buttonFollow");
        Assert.False(g.IsShown(Card));
        Assert.True(controller.Following);

        g.Run(4);
        var middle = new Vector2(g.Device.ScreenWidth / 2f, g.Device.ScreenHeight / 2f);
        var camera = g.Find("Main Camera").Transform.Position;
        // A camera at its limit cannot centre a seal near the edge of the pool, so reaching a
        // bound is accepted in place of closeness.
        bool atBound = camera.X <= controller.minX || camera.X >= controller.maxX || camera.Z <= controller.minZ || camera.Z >= controller.maxZ;
        Assert.True(atBound || Vector2.Distance(OnScreen(g, seal), middle) < g.Device.ScreenWidth * 0.15f);

        // Back has to be used up by ending the follow, otherwise the same press would also open
        // the quit question.
        g.Input.PressBack();
        g.Frames(1);
        Assert.False(controller.Following);
        Assert.False(g.IsShown("canvasQuit"));

        Tap(g, seal);
        g.Press("canvasMeet/Card/buttonFollow");
        // The second follow is ended by a 60 pixel drag, the other way out besides back.
        Press(g, new Vector2(100f, 900f), moveBy: 60f);
        Assert.False(controller.Following);
    }

    [Fact]
    public void Following_a_seal_during_the_glide_after_a_birth_ends_the_glide()
    {
        // Two runs alike but for the follow control: only that run's camera keeps the seal near the middle.
        float OffMiddle(bool follow)
        {
            var g = Pool(seals: 1);
            g.Run(3);
            // Taken before the birth, so this is the old seal and not the newborn that the camera
            // glides towards.
            var seal = g.Roster.charaManagers[0];
            g.Game.BirthAzarashi(1);
            g.Run(2);
            g.Get<SealMeeting>("SealMeeting").Meet(seal);
            if (follow)
                g.Press("canvasMeet/Card/buttonFollow");
            // Two seconds before the meeting and six after make eight, which ends before the
            // naming panel comes up ten seconds after a birth.
            g.Run(6);
            Assert.Equal(follow, g.Get<CameraController>("Main Camera").Following);
            return Vector2.Distance(OnScreen(g, seal), new Vector2(g.Device.ScreenWidth / 2f, g.Device.ScreenHeight / 2f));
        }

        Assert.True(OffMiddle(follow: true) < 0.1f * 1080f);
        // Being near the middle could be chance, so the run without follow must end farther away
        // under the same conditions.
        Assert.True(OffMiddle(follow: true) < OffMiddle(follow: false));
    }

    [Fact]
    public void The_card_is_walked_with_the_keyboard_and_escape_closes_it()
    {
        var g = Pool();
        g.Run(3);
        Tap(g, InView(g));

        var names = new HashSet<string>();
        // Four steps over two controls go round more than once, so the set would gain a third name
        // if focus ever left the card.
        for (int i = 0; i < 4; i++)
        {
            g.Input.PressKey(NavigationKey.Next);
            g.Frames(1);
            names.Add(g.Scene.Ui.Focused!.GameObject.Name);
        }

        Assert.Equal(["buttonClose", "buttonFollow"], names.Order());
        // Past the moment in which a just-shown close control takes no back.
        g.Run(0.3);
        g.Input.PressBack();
        g.Frames(1);
        Assert.False(g.IsShown(Card));
        Assert.False(g.IsShown("canvasQuit"));
    }
}

/// <summary>
/// Kept apart from the other tests so that the measuring collection applies to this class alone.
/// The counter covers the current thread, which means the frames must run on the thread that reads
/// it.
/// </summary>
[Collection(SealPool.Tests.Platform.AllocationMeasurementCollection.Name)]
public class SealMeetingAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_with_a_card_open_or_the_camera_following_allocate_nothing(bool follow)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(6)).WithoutVisitor().Start();
        // A long run first lets one-time allocations, such as lazily filled caches, happen before
        // measuring.
        g.Run(120);
        var meeting = g.Get<SealMeeting>("SealMeeting");
        meeting.Meet(g.Roster.charaManagers[0]);
        if (follow)
            g.Press("canvasMeet/Card/buttonFollow");
        // Past the greeting's bubble and look.
        g.Run(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(1800);
        // The difference is taken before any assertion, since assertions may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Confirms that the measured state lasted to the end: had the card closed or the follow
        // stopped, zero bytes would prove nothing.
        Assert.Equal(!follow, g.IsShown("canvasMeet"));
        Assert.Equal(follow, g.Get<SealPool.Presentation.CameraController>("Main Camera").Following);
    }
}
