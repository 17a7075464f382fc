namespace SealPool.Platform;

/// <summary>
/// A delayed call: cancels it while it is still waiting. A default handle, or one whose call has run or been
/// cancelled, does nothing.
/// </summary>
public readonly struct ScheduledCall
{
    private readonly Scheduler.Entry? entry;
    private readonly int generation;

    internal ScheduledCall(Scheduler.Entry entry)
    {
        this.entry = entry;
        generation = entry.Generation;
    }

    /// <summary>The call is still waiting to run.</summary>
    public bool IsPending => entry != null && entry.Generation == generation;

    /// <summary>The call will not run.</summary>
    public void Cancel()
    {
        if (IsPending)
            entry!.Owner.Cancel(entry);
    }
}

/// <summary>
/// Delayed calls: a delegate and a due time, kept in the order they fall due (and were made), so a frame looks only
/// at the calls that are due. A call whose object is gone by then is dropped. PERF: entries are reused, so a call
/// scheduled every frame allocates nothing when its delegate is cached.
/// </summary>
public sealed class Scheduler
{
    private readonly IClock clock;
    private readonly List<Entry> entries = [];
    private readonly Stack<Entry> free = new();

    internal Scheduler(IClock clock) => this.clock = clock;

    /// <summary>Calls still waiting to run.</summary>
    public int PendingCount => entries.Count;

    /// <summary>Calls <paramref name="call"/> once, after the delay (never in this frame), unless <paramref name="owner"/> is destroyed by then.</summary>
    public ScheduledCall Add(Action call, float delaySeconds, GameObject? owner = null)
    {
        var entry = free.Count > 0 ? free.Pop() : new Entry(this);
        entry.Call = call;
        entry.Target = owner;
        entry.Due = clock.Time + Math.Max(0f, delaySeconds);
        entry.Frame = clock.FrameCount;

        // After every call due no later, so calls due together run in the order they were made.
        int lo = 0, hi = entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (entries[mid].Due <= entry.Due)
                lo = mid + 1;
            else
                hi = mid;
        }

        entries.Insert(lo, entry);
        return new ScheduledCall(entry);
    }

    /// <summary>Runs the calls that are due, in the order they fall due (and were made).</summary>
    internal void RunDue()
    {
        if (entries.Count == 0)
            return;
        double now = clock.Time + 1e-9;
        long frame = clock.FrameCount;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < entries.Count && entries[i].Due <= now; i++)
            {
                if (entries[i].Frame < frame)
                {
                    next = i;
                    break;
                }
            }

            if (next < 0)
                return;
            var entry = entries[next];
            var call = entry.Call!;
            var target = entry.Target;
            Recycle(next);
            if (target is not { IsDestroyed: true })
                call();
        }
    }

    // A call may cancel another while the due calls run: the next due call is looked for afresh after each.
    internal void Cancel(Entry entry) => Recycle(entries.IndexOf(entry));

    private void Recycle(int index)
    {
        var entry = entries[index];
        entries.RemoveAt(index);
        entry.Generation++;
        entry.Call = null;
        entry.Target = null;
        free.Push(entry);
    }

    /// <summary>One waiting call; its generation moves on each time it is reused, which retires older handles.</summary>
    internal sealed class Entry(Scheduler owner)
    {
        public Scheduler Owner { get; } = owner;

        public Action? Call { get; set; }

        public GameObject? Target { get; set; }

        public double Due { get; set; }

        public long Frame { get; set; }

        public int Generation { get; set; }
    }
}
