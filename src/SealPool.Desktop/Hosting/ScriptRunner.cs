using System.Numerics;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop.Hosting;

/// <summary>What a script needs from the loop that runs the game.</summary>
internal interface IGameDriver
{
    bool IsWindowed { get; }

    /// <summary>Writes the last drawn frame as a PNG file.</summary>
    void SaveScreenshot(string path);

    /// <summary>Presses a window key other than the back button ("f11", "f12").</summary>
    void PressKey(string key);

    /// <summary>Gives the window (or the simulated screen) a new size in pixels.</summary>
    void Resize(int width, int height);
}

/// <summary>
/// Runs a script alongside the frame loop: before each frame it carries out commands until one needs frames
/// (wait, frames, drag, pinch); that command then takes the frames it needs, one step each, and the next command
/// begins only after its last frame has run. A failing command ends the run with a message on
/// <paramref name="errors"/> (standard error unless given) and exit code 2.
/// </summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, GameSession session, IGameDriver driver, TextWriter? errors = null)
{
    private const int PinchFrames = 10;
    private const float PinchStartSpread = 150f;

    private int next;
    private ScriptCommand? current;
    private double endTime;
    private long framesLeft;
    private int gestureFrame;
    private int gestureFrames;

    public bool Finished { get; private set; }

    public bool QuitRequested { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>Carries out the script up to the next command that needs frames; call before every frame.</summary>
    public void BeforeFrame()
    {
        try
        {
            while (!Finished)
            {
                // The running command takes this frame, or it is done and the next command begins.
                if (current != null && Step(current))
                    return;
                current = null;
                if (next >= commands.Count)
                {
                    Finished = true;
                    return;
                }

                var command = commands[next++];
                if (Begin(command))
                    current = command;
            }
        }
        catch (UsageException e)
        {
            Fail(e.Message);
        }
    }

    private IClock Clock => session.Services.Clock;

    private InputState Input => session.Input;

    /// <summary>Starts a command without running a frame; true when it needs frames.</summary>
    private bool Begin(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                endTime = Clock.Time + c.Number(0) - 1e-9;
                return true;
            case ScriptVerb.Frames:
                framesLeft = (long)c.Number(0);
                return true;
            case ScriptVerb.Click:
                Click(c);
                return false;
            case ScriptVerb.Drag:
                // A window runs at about 60 frames a second; a headless run at its own frame time.
                double frameTime = session.SimulatedClock?.FrameTime ?? 1.0 / 60.0;
                gestureFrames = Math.Max(1, (int)Math.Ceiling((c.Number(4) / frameTime) - 1e-6));
                gestureFrame = 0;
                return true;
            case ScriptVerb.Pinch:
                gestureFrames = PinchFrames;
                gestureFrame = 0;
                return true;
            case ScriptVerb.Key when c.Text == "escape":
                // Every key takes a frame of its own, so two presses in a row are two presses and what follows
                // sees what the key did.
                Input.PressBack();
                gestureFrames = -1;
                gestureFrame = 0;
                return true;
            case ScriptVerb.Type:
                // All of the text in one frame, as a fast typist or an input method hands it over.
                Input.Type(c.Text);
                gestureFrame = 0;
                return true;
            case ScriptVerb.Key when ScriptKeys.Navigation(c.Text) is { } key:
                if (!ScriptKeys.IsHeld(key))
                {
                    Input.PressKey(key);
                    gestureFrames = -1;
                    gestureFrame = 0;
                    return true;
                }

                gestureFrames = Math.Max(1, (int)Math.Ceiling((ScriptKeys.ArrowHoldSeconds / (session.SimulatedClock?.FrameTime ?? 1.0 / 60.0)) - 1e-6));
                gestureFrame = 0;
                return true;
            case ScriptVerb.Key:
                if (!driver.IsWindowed)
                    throw new UsageException($"script line {c.Line}: key {c.Text} needs a window (run without --headless).");
                driver.PressKey(c.Text);
                return false;
            case ScriptVerb.Pause:
                session.Host.Pause(true);
                return false;
            case ScriptVerb.Resume:
                session.Host.Pause(false);
                return false;
            case ScriptVerb.FocusLost:
                session.Host.Focus(false);
                return false;
            case ScriptVerb.FocusGained:
                session.Host.Focus(true);
                return false;
            case ScriptVerb.AdvanceClock:
                AdvanceClock(c);
                return false;
            case ScriptVerb.Screenshot:
                if (!driver.IsWindowed)
                    throw new UsageException($"script line {c.Line}: screenshot needs a window (run without --headless).");
                WriteOutput(c, path => driver.SaveScreenshot(path));
                return false;
            case ScriptVerb.Resize:
                driver.Resize((int)c.Number(0), (int)c.Number(1));
                return false;
            case ScriptVerb.DumpUi:
                WriteOutput(c, path => OutputFile.WriteText(path, Dumps.Ui(session.Scene)));
                return false;
            case ScriptVerb.DumpScene:
                WriteOutput(c, path => OutputFile.WriteText(path, Dumps.World(session.Scene)));
                return false;
            case ScriptVerb.Export:
                WriteOutput(c, path => OutputFile.WriteText(path, PreferenceJson.Export(session.Store)));
                return false;
            case ScriptVerb.Quit:
                QuitRequested = true;
                Finished = true;
                return false;
            default:
                throw new UsageException($"script line {c.Line}: unsupported command.");
        }
    }

    /// <summary>Sets the input of one frame of a running command; false when it needs no more frames.</summary>
    private bool Step(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                return Clock.Time < endTime;
            case ScriptVerb.Frames when framesLeft > 0:
                framesLeft--;
                return true;
            case ScriptVerb.Drag:
                return DragStep(c);
            case ScriptVerb.Pinch:
                return PinchStep(c);
            case ScriptVerb.Key when c.Text == "escape":
            case ScriptVerb.Type:
                return gestureFrame++ == 0;
            case ScriptVerb.Key when ScriptKeys.Navigation(c.Text) is { } key:
                // A press had its frame; an arrow is held for its frames, then let go in a frame of its own.
                if (gestureFrames < 0)
                    return gestureFrame++ == 0;
                bool holding = gestureFrame++ < gestureFrames;
                Input.HoldKey(key, holding);
                return holding || gestureFrame == gestureFrames + 1;
            default:
                return false;
        }
    }

    private void AdvanceClock(ScriptCommand c)
    {
        var clock = session.SimulatedClock ?? throw new UsageException($"script line {c.Line}: advance-clock needs --headless (a simulated clock).");
        var span = TimeSpan.FromSeconds(c.Number(0));
        if (clock.UtcNow > SimulatedClockRange.Latest - span)
            throw new UsageException($"script line {c.Line}: advance-clock {c.Text} would move the clock past 2999-12-31; the simulated clock stays before then.");
        clock.AdvanceWallClock(span);
    }

    private void Click(ScriptCommand c)
    {
        var obj = session.Scene.Find(c.Text) ?? session.Scene.FindIncludingInactive(c.Text)
            ?? throw new UsageException($"script line {c.Line}: no object named '{c.Text}'.");
        var button = obj.GetComponent<Button>()
            ?? throw new UsageException($"script line {c.Line}: '{c.Text}' is not a button.");
        // A locked button that says why (a purchase the wallet cannot cover) is a press like any other.
        if (!button.Press() && !(button.ExplainsRefusal && obj.ActiveInHierarchy))
        {
            string why = !obj.ActiveInHierarchy ? "it is hidden" : "it is not interactable";
            throw new UsageException($"script line {c.Line}: cannot click '{c.Text}': {why}.");
        }
    }

    /// <summary>
    /// The next frame of a gesture: the press where it starts, its moves (the last one reaching its end), then the
    /// release; false once the release has had its frame.
    /// </summary>
    private bool NextGestureFrame(out TouchPhase phase, out float progress)
    {
        int frame = gestureFrame++;
        progress = Math.Min(frame, gestureFrames) / (float)gestureFrames;
        phase = frame == 0 ? TouchPhase.Began : frame <= gestureFrames ? TouchPhase.Moved : TouchPhase.Ended;
        return frame <= gestureFrames + 1;
    }

    private bool DragStep(ScriptCommand c)
    {
        if (!NextGestureFrame(out var phase, out float progress))
            return false;
        var p = Vector2.Lerp(ScreenPoint(c.Number(0), c.Number(1)), ScreenPoint(c.Number(2), c.Number(3)), progress);
        Input.SetPointer(p);
        Input.SetTouch(0, p, phase);
        if (phase == TouchPhase.Began)
            Input.PressButton(0);
        else if (phase == TouchPhase.Ended)
            Input.ReleaseButton(0);
        return true;
    }

    private bool PinchStep(ScriptCommand c)
    {
        if (!NextGestureFrame(out var phase, out float progress))
            return false;
        var center = new Vector2(session.Device.ScreenWidth / 2f, session.Device.ScreenHeight / 2f);
        // Fingers moving together stop where they meet: passing each other would spread them apart again.
        float spread = MathF.Max(0f, PinchStartSpread + ((float)c.Number(0) * progress));
        Input.SetTouch(1, center - new Vector2(spread / 2f, 0f), phase);
        Input.SetTouch(2, center + new Vector2(spread / 2f, 0f), phase);
        return true;
    }

    /// <summary>Script coordinates are window pixels from the top left; the game counts from the bottom left.</summary>
    private Vector2 ScreenPoint(double x, double y) => new((float)x, session.Device.ScreenHeight - (float)y);

    /// <summary>
    /// Writes a file the command names, creating its folder; a path that cannot be written, or that names a file the
    /// run reads or keeps, stops the script.
    /// </summary>
    private void WriteOutput(ScriptCommand c, Action<string> write)
    {
        string path = c.Text;
        try
        {
            session.Inputs?.ThrowIfKept(path);
            write(OutputFile.Prepare(path));
        }
        catch (UsageException e)
        {
            throw new UsageException($"script line {c.Line}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new UsageException($"script line {c.Line}: cannot write {path} ({e.Message}); give a path in a folder you can write to.");
        }
    }

    private void Fail(string message)
    {
        (errors ?? Console.Error).WriteLine($"sealpool: {message}");
        GameLog.Error(message);
        ExitCode = 2;
        Finished = true;
        QuitRequested = true;
    }
}
