using System.Collections.Concurrent;
using System.Reflection;

namespace SealPool.Platform;

/// <summary>
/// Delayed calls of a component's own operation by name. They are never cancelled; a call whose object is gone
/// by then is dropped.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly IClock clock;
    private readonly List<Entry> entries = [];

    internal Scheduler(IClock clock) => this.clock = clock;

    public int PendingCount => entries.Count;

    public void Invoke(Component target, string methodName, float delaySeconds)
    {
        var type = target.GetType();
        if (!Methods.TryGetValue((type, methodName), out var method))
            Methods[(type, methodName)] = method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            GameLog.Error($"{target.GetType().Name} has no operation named {methodName} to call later.");
            return;
        }

        entries.Add(new Entry(target, method, clock.Time + Math.Max(0f, delaySeconds), clock.FrameCount));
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
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Frame < frame && e.Due <= now && (next < 0 || e.Due < entries[next].Due))
                    next = i;
            }

            if (next < 0)
                return;
            var entry = entries[next];
            entries.RemoveAt(next);
            if (!entry.Target.GameObject.IsDestroyed)
                entry.Method.Invoke(entry.Target, null);
        }
    }

    private readonly record struct Entry(Component Target, MethodInfo Method, double Due, long Frame);
}
