using System.Numerics;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>
/// Headless runs of the program's game session: the script runner hands each command its frames in turn, none before
/// the first frame, and nothing leaves the machine.
/// </summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("frames 0", 0)]
    [InlineData("frames 1", 1)]
    [InlineData("frames 3", 3)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 1\nframes 3", 63)]
    public void Frames_and_waits_run_exactly_the_frames_they_ask_for(string script, long frames)
    {
        var (session, _) = Run(script + "\nquit");
        Assert.Equal(frames, session.SimulatedClock!.FrameCount);
    }

    [Fact]
    public void A_drag_presses_where_it_starts_and_its_release_is_seen_before_the_next_command()
    {
        var (session, seen) = Run("drag 270 480 270 380 0.2\nkey escape\nframes 1\nquit");
        float height = session.Device.ScreenHeight;

        // The press, twelve moves (0.2 s at 60 frames a second), the release, the frame of the key press (which asks
        // before leaving), then the frame of its own.
        Assert.Equal(16, seen.Count);
        Assert.Equal((TouchPhase.Began, new Vector2(270f, height - 480f), false), seen[0]);
        Assert.All(seen.GetRange(1, 12), frame => Assert.Equal(TouchPhase.Moved, frame.Phase));
        Assert.Equal((TouchPhase.Moved, new Vector2(270f, height - 380f), false), seen[12]);
        Assert.Equal((TouchPhase.Ended, new Vector2(270f, height - 380f), false), seen[13]);
        Assert.True(seen[14].Back);
    }

    [Fact]
    public void Script_keys_press_in_a_frame_each_and_an_arrow_is_held_for_half_a_second_then_let_go()
    {
        var (_, probe) = RunProbed("key tab\nkey shift+tab\nkey right\nkey plus\nquit");

        string Frame(int i) => probe.Keys[i];
        Assert.Equal("Next", Frame(0));
        Assert.Equal("Previous", Frame(1));
        Assert.All(Enumerable.Range(2, 30), i => Assert.Equal("Right held", Frame(i)));
        Assert.Equal("", Frame(32));
        Assert.Equal("ZoomIn", Frame(33));
        Assert.Equal(34, probe.Keys.Count);
    }

    [Fact]
    public void Escape_takes_a_frame_of_its_own_so_the_next_key_sees_the_screen_it_left()
    {
        var (_, probe) = RunProbed("wait 1\nclick btnSHOP\nkey escape\nkey escape\nkey tab\nquit", tutorialFinished: true);

        // Two presses close the shop and then the visitor's banner; the tab comes after both, on the main screen.
        int first = probe.Seen.FindIndex(frame => frame.Back);
        Assert.Equal([true, true, false], probe.Seen.GetRange(first, 3).Select(frame => frame.Back));
        Assert.Equal("Next", probe.Keys[first + 2]);
    }

    [Fact]
    public void Type_hands_its_text_to_the_text_input_in_one_frame_and_backspace_is_a_key()
    {
        var (_, probe) = RunProbed("wait 1\ntype ごま ちゃん\nkey backspace\nquit");

        int typed = probe.Typed.FindIndex(text => text.Length > 0);
        Assert.Equal("ごま ちゃん", probe.Typed[typed]);
        Assert.Single(probe.Typed, text => text.Length > 0);
        Assert.Equal("Erase", probe.Keys[typed + 1]);
    }

    private (GameSession Session, List<(TouchPhase Phase, Vector2 Position, bool Back)> Seen) Run(string script, bool tutorialFinished = false)
    {
        var (session, probe) = RunProbed(script, tutorialFinished);
        return (session, probe.Seen);
    }

    private (GameSession Session, InputProbe Probe) RunProbed(string script, bool tutorialFinished = false)
    {
        var options = new Options { DataDir = folder, Headless = true, StartTime = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc) };
        var session = GameSession.Create(options, new SilentAudioOutput());
        if (tutorialFinished)
            session.Store.SetInt("TUTORIAL", 100);
        var probe = session.Scene.CreateObject("Probe").AddComponent<InputProbe>();
        var loop = new HeadlessLoop(session);
        loop.Run(new ScriptRunner(Script.Parse(script), session, loop));
        session.Dispose();
        return (session, probe);
    }

    /// <summary>Notes the first finger, the back button and the keyboard keys as each frame sees them.</summary>
    private sealed class InputProbe : Component, IUpdatable
    {
        public List<(TouchPhase Phase, Vector2 Position, bool Back)> Seen { get; } = [];

        /// <summary>Per frame: the keys that went down, and the arrows held ("Right held").</summary>
        public List<string> Keys { get; } = [];

        /// <summary>Per frame: the characters the text input typed.</summary>
        public List<string> Typed { get; } = [];

        public void Update()
        {
            var input = Services.Input;
            var touch = input.TouchCount > 0 ? input.GetTouch(0) : default;
            Seen.Add((input.TouchCount > 0 ? touch.Phase : TouchPhase.Stationary, touch.Position, input.BackPressed));
            Typed.Add(string.Concat(Enumerable.Range(0, input.TypedCount).Select(i => char.ConvertFromUtf32(input.GetTyped(i)))));
            Keys.Add(string.Join(' ', Enum.GetValues<NavigationKey>().Where(input.GetKeyDown).Select(k => k.ToString())
                .Concat(Enum.GetValues<NavigationKey>().Where(input.GetKey).Select(k => k + " held"))));
        }
    }
}
