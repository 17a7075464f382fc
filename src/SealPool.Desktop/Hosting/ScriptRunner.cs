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
}

/// <summary>
/// Runs a script alongside the frame loop: before each frame it carries out commands until one needs frames
/// (wait, frames, drag, pinch). A failing command ends the run with a message and exit code 2.
/// </summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptCommand> commands, GameSession session, IGameDriver driver)
{
    private const int PinchFrames = 10;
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
                if (current != null && Continue(current))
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

    /// <summary>Starts a command; true when it needs frames.</summary>
    private bool Begin(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                endTime = Clock.Time + c.Number(0) - 1e-9;
                return true;
            case ScriptVerb.Frames:
                framesLeft = (long)c.Number(0);
                return framesLeft > 0;
            case ScriptVerb.Click:
                Click(c);
                return false;
            case ScriptVerb.Drag:
                gestureFrames = Math.Max(2, (int)Math.Ceiling(c.Number(4) / Math.Max(Clock.DeltaTime, 1f / 240f)));
                gestureFrame = 0;
                return DragStep(c);
            case ScriptVerb.Pinch:
                gestureFrames = PinchFrames;
                gestureFrame = 0;
                return PinchStep(c);
            case ScriptVerb.Key:
                Input.PressBack();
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
                var clock = session.SimulatedClock ?? throw new UsageException($"script line {c.Line}: advance-clock needs --headless (a simulated clock).");
                clock.AdvanceWallClock(TimeSpan.FromSeconds(c.Number(0)));
                return false;
            case ScriptVerb.Screenshot:
                if (!driver.IsWindowed)
                    throw new UsageException($"script line {c.Line}: screenshot needs a window (run without --headless).");
                driver.SaveScreenshot(OutputPath(c.Text));
                return false;
            case ScriptVerb.DumpUi:
                File.WriteAllText(OutputPath(c.Text), Dumps.Ui(session.Scene));
                return false;
            case ScriptVerb.DumpScene:
                File.WriteAllText(OutputPath(c.Text), Dumps.World(session.Scene));
                return false;
            case ScriptVerb.Export:
                File.WriteAllText(OutputPath(c.Text), PreferenceJson.Export(session.Store));
                return false;
            case ScriptVerb.Quit:
                QuitRequested = true;
                Finished = true;
                return false;
            default:
                throw new UsageException($"script line {c.Line}: unsupported command.");
        }
    }

    /// <summary>Feeds one more frame to a running command; false when it is done.</summary>
    private bool Continue(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                return Clock.Time < endTime;
            case ScriptVerb.Frames:
                return --framesLeft > 0;
            case ScriptVerb.Drag:
                return DragStep(c);
            case ScriptVerb.Pinch:
                return PinchStep(c);
            default:
                return false;
        }
    }

    private void Click(ScriptCommand c)
    {
        var obj = session.Scene.Find(c.Text) ?? session.Scene.FindIncludingInactive(c.Text)
            ?? throw new UsageException($"script line {c.Line}: no object named '{c.Text}'.");
        var button = obj.GetComponent<Button>()
            ?? throw new UsageException($"script line {c.Line}: '{c.Text}' is not a button.");
        if (!button.Press())
        {
            string why = !obj.ActiveInHierarchy ? "it is hidden" : "it is not interactable";
            throw new UsageException($"script line {c.Line}: cannot click '{c.Text}': {why}.");
        }
    }

    private bool DragStep(ScriptCommand c)
    {
        var from = ScreenPoint(c.Number(0), c.Number(1));
        var to = ScreenPoint(c.Number(2), c.Number(3));
        float t = gestureFrame / (float)gestureFrames;
        var p = Vector2.Lerp(from, to, t);
        Input.SetPointer(p);
        if (gestureFrame == 0)
        {
            Input.PressButton(0);
            Input.SetTouch(0, p, TouchPhase.Began);
        }
        else if (gestureFrame >= gestureFrames)
        {
            Input.ReleaseButton(0);
            Input.SetTouch(0, p, TouchPhase.Ended);
            return false;
        }
        else
        {
            Input.SetTouch(0, p, TouchPhase.Moved);
        }

        gestureFrame++;
        return true;
    }

    private bool PinchStep(ScriptCommand c)
    {
        var center = new Vector2(session.Device.ScreenWidth / 2f, session.Device.ScreenHeight / 2f);
        float spread = 150f + ((float)c.Number(0) * gestureFrame / gestureFrames);
        var a = center - new Vector2(spread / 2f, 0f);
        var b = center + new Vector2(spread / 2f, 0f);
        var phase = gestureFrame == 0 ? TouchPhase.Began : gestureFrame >= gestureFrames ? TouchPhase.Ended : TouchPhase.Moved;
        Input.SetTouch(1, a, phase);
        Input.SetTouch(2, b, phase);
        gestureFrame++;
        return phase != TouchPhase.Ended;
    }

    /// <summary>Script coordinates are window pixels from the top left; the game counts from the bottom left.</summary>
    private Vector2 ScreenPoint(double x, double y) => new((float)x, session.Device.ScreenHeight - (float)y);

    private static string OutputPath(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null)
            Directory.CreateDirectory(folder);
        return full;
    }

    private void Fail(string message)
    {
        Console.Error.WriteLine($"sealpool: {message}");
        GameLog.Error(message);
        ExitCode = 2;
        Finished = true;
        QuitRequested = true;
    }
}
