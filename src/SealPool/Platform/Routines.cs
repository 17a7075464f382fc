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

/// <summary>A running routine; it ends by itself or with its object.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public bool IsDone { get; internal set; }

    internal Component Owner { get; }

    internal IEnumerator<Wait> Steps { get; }

    internal double ResumeAt { get; set; }

    internal long YieldFrame { get; set; }
}

/// <summary>Runs routines on the main loop, after the frame's per-frame steps.</summary>
public sealed class RoutineRunner
{
    private readonly IClock clock;
    private readonly List<Routine> running = [];

    internal RoutineRunner(IClock clock) => this.clock = clock;

    public int RunningCount => running.Count;

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (Advance(routine))
            running.Add(routine);
        return routine;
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

        running.RemoveAll(static r => r.IsDone);
    }

    internal void StopAll(GameObject owner)
    {
        foreach (var r in running)
        {
            if (r.Owner.GameObject == owner)
                r.IsDone = true;
        }
    }

    /// <summary>Runs one step; false when the routine has ended.</summary>
    private bool Advance(Routine routine)
    {
        if (routine.Owner.GameObject.IsDestroyed || !routine.Steps.MoveNext())
        {
            routine.IsDone = true;
            return false;
        }

        routine.YieldFrame = clock.FrameCount;
        routine.ResumeAt = clock.Time + routine.Steps.Current.Seconds;
        return true;
    }
}
