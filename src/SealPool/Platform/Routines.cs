namespace SealPool.Platform;

/// <summary>What a routine waits for: a number of seconds, or the next frame.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Seconds to wait; 0 waits for the next frame.</summary>
    public float Seconds { get; }

    public static Wait NextFrame => default;

    public static Wait ForSeconds(float seconds) => new(seconds);
}

/// <summary>
/// A routine written out as steps in a reusable object, for routines started so often that a new iterator for each
/// start would be garbage every frame: the runner hands out a finished one of the same kind to start again.
/// </summary>
public abstract class ReusableRoutine : IEnumerator<Wait>
{
    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    /// <summary>Where the next step resumes; 0 is the first step.</summary>
    protected int Step { get; set; }

    public abstract bool MoveNext();

    /// <summary>Back to the first step, holding on to nothing of the last run.</summary>
    public void Reset()
    {
        Step = 0;
        Forget();
    }

    public void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Lets go of what the last run worked on.</summary>
    protected virtual void Forget()
    {
    }

    /// <summary>Waits, resuming at the given step.</summary>
    protected bool WaitThen(Wait wait, int step)
    {
        Current = wait;
        Step = step;
        return true;
    }

    /// <summary>Ends the routine.</summary>
    protected bool Done()
    {
        Step = -1;
        return false;
    }
}

/// <summary>A started routine: stops that one routine while it runs. A default handle, or one whose routine has ended, does nothing.</summary>
public readonly struct RunningRoutine
{
    private readonly Routine? routine;
    private readonly int generation;

    internal RunningRoutine(Routine routine)
    {
        this.routine = routine;
        generation = routine.Generation;
    }

    /// <summary>The routine has not ended nor been stopped.</summary>
    public bool IsRunning => routine != null && routine.Generation == generation && !routine.IsDone;

    /// <summary>The routine takes no further step.</summary>
    public void Stop()
    {
        if (IsRunning)
            routine!.IsDone = true;
    }
}

/// <summary>A running routine; it ends by itself, when stopped or with its object. Its generation moves on each time it is reused.</summary>
internal sealed class Routine
{
    public GameObject? Owner { get; set; }

    public int Generation { get; set; }

    public IEnumerator<Wait> Steps { get; set; } = null!;

    public bool IsDone { get; set; }

    public double ResumeAt { get; set; }

    public long YieldFrame { get; set; }
}

/// <summary>
/// Runs routines on the main loop, after the frame's per-frame steps. PERF: finished routines and reusable steps are
/// kept for the next starts, so a routine started every frame allocates nothing once as many as run at once exist.
/// </summary>
public sealed class RoutineRunner
{
    private readonly IClock clock;
    private readonly List<Routine> running = [];
    private readonly Stack<Routine> finished = new();
    private readonly Dictionary<Type, Stack<ReusableRoutine>> finishedSteps = [];

    internal RoutineRunner(IClock clock) => this.clock = clock;

    public int RunningCount => running.Count;

    /// <summary>Starts a routine: its first step runs now; it then resumes after each wait, until it ends or <paramref name="owner"/> is destroyed.</summary>
    public RunningRoutine Start(IEnumerator<Wait> steps, GameObject? owner = null)
    {
        var routine = finished.Count > 0 ? finished.Pop() : new Routine();
        routine.Owner = owner;
        routine.Steps = steps;
        routine.IsDone = false;
        var handle = new RunningRoutine(routine);
        if (Advance(routine))
            running.Add(routine);
        else
            Keep(routine);
        return handle;
    }

    /// <summary>Steps of the given kind at their first step: a finished one if there is one, else a new one.</summary>
    public T Reuse<T>()
        where T : ReusableRoutine, new()
    {
        if (finishedSteps.TryGetValue(typeof(T), out var kept) && kept.Count > 0)
        {
            return (T)kept.Pop();
        }

        return new T();
    }

    internal void ResumeDue()
    {
        if (running.Count == 0)
            return;
        double now = clock.Time + 1e-9;
        long frame = clock.FrameCount;

        // Routines started while resuming are appended and wait for a later frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.YieldFrame >= frame || r.ResumeAt > now)
                continue;
            Advance(r);
        }

        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone)
                Keep(r);
            else
                running[kept++] = r;
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    internal void StopAll(GameObject owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.IsDone = true;
        }
    }

    /// <summary>Runs one step; false when the routine has ended.</summary>
    private bool Advance(Routine routine)
    {
        if (routine.Owner is { IsDestroyed: true } || !routine.Steps.MoveNext())
        {
            routine.IsDone = true;
            return false;
        }

        routine.YieldFrame = clock.FrameCount;
        routine.ResumeAt = clock.Time + routine.Steps.Current.Seconds;
        return true;
    }

    /// <summary>Keeps a finished routine, and its steps if they are reusable, for later starts.</summary>
    private void Keep(Routine routine)
    {
        if (routine.Steps is ReusableRoutine steps)
        {
            steps.Reset();
            if (!finishedSteps.TryGetValue(steps.GetType(), out var kept))
                finishedSteps[steps.GetType()] = kept = new Stack<ReusableRoutine>();
            kept.Push(steps);
        }

        routine.Generation++;
        routine.Owner = null;
        routine.Steps = null!;
        finished.Push(routine);
    }
}
