/*
 * Drives a GameHost frame by frame on simulated services and checks in which frame coroutines,
 * scheduled calls, destruction and activity changes take effect. Build gives each test its own
 * scene and host, and the clock moves only when the test runs frames, so at the default 0.1 s the
 * third frame stands at 0.300. Probe stamps its log with the clock to show when something ran,
 * while Actor logs names to show who stepped and in what order.
 */
using SealPool.Platform;

namespace SealPool.Tests.Platform;

public class FrameLoopTests
{
    private sealed class Probe : Component, IUpdatable
    {
        public List<string> Log { get; } = [];

        public int Updates { get; private set; }

        public void Update() => Updates++;

        /// <summary>
        /// Three decimals hide the rounding error that builds up when 0.1f is added frame after
        /// frame.
        /// </summary>
        public void Mark() => Log.Add($"mark@{Clock.Time:0.000}");

        /// <summary>
        /// Writes one stamp for each stretch between yields, so the log shows the frame in which
        /// each stretch ran. The first stretch runs inside StartCoroutine itself.
        /// </summary>
        public IEnumerator<Wait> Waits(float seconds)
        {
            Log.Add($"first@{Clock.Time:0.000}");
            yield return Wait.ForSeconds(seconds);
            Log.Add($"after@{Clock.Time:0.000}");
            yield return Wait.NextFrame;
            Log.Add($"next@{Clock.Time:0.000}");
        }
    }

    /// <summary>
    /// Starts the host but runs no frame, so the clock still reads 0 when the test gets it. The
    /// fixed start date keeps runs repeatable.
    /// </summary>
    private static (GameHost Host, Probe Probe) Build(float frameTime = 0.1f)
    {
        var services = GameServices.Simulated(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), frameTime);
        var scene = new Scene(services);
        var probe = scene.CreateObject("Probe").AddComponent<Probe>();
        var host = new GameHost(scene);
        host.Start();
        return (host, probe);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_resumes_after_its_wait()
    {
        var (host, probe) = Build();
        probe.StartCoroutine(probe.Waits(0.25f));
        Assert.Equal(["first@0.000"], probe.Log);
        host.RunFrames(5);
        // 0.25 s at 0.1 s frames: resumes in the frame at 0.3 s, then the next frame.
        Assert.Equal(["first@0.000", "after@0.300", "next@0.400"], probe.Log);
    }

    [Fact]
    public void Delayed_calls_run_once_in_due_order()
    {
        var (host, probe) = Build();
        probe.Schedule(probe.Mark, 0.35f);
        // Made second but due first, in the frame at 0.1 s. The 0.35 s call falls between the
        // frames at 0.3 and 0.4 and so runs at 0.4. Six frames leave two to spare, which would
        // reveal a repeated call.
        probe.Schedule(probe.Mark, 0.1f);
        host.RunFrames(6);
        Assert.Equal(["mark@0.100", "mark@0.400"], probe.Log);
    }

    [Fact]
    public void Calls_due_together_run_in_the_order_they_were_made_and_none_in_the_frame_it_was_made()
    {
        var (host, probe) = Build();
        var order = new List<string>();
        probe.Schedule(() => order.Add("a"), 0.2f);
        probe.Schedule(() => order.Add("b"), 0.1f);
        probe.Schedule(() =>
        {
            order.Add("c");
            // A zero delay asked for during a frame still waits for the next one. If it ran at
            // once, "later" would already be in the list after two frames.
            probe.Schedule(() => order.Add("later"), 0f);
        }, 0.2f);
        probe.Schedule(() => order.Add("d"), 0.2f);
        host.RunFrames(2);
        Assert.Equal(["b", "a", "c", "d"], order);
        host.RunFrame();
        Assert.Equal(["b", "a", "c", "d", "later"], order);
    }

    [Fact]
    public void A_cancelled_call_never_runs_and_its_handle_cancels_nothing_once_reused()
    {
        var (host, probe) = Build();
        var first = probe.Schedule(probe.Mark, 0.1f);
        Assert.True(first.IsPending);
        first.Cancel();
        Assert.False(first.IsPending);
        host.RunFrames(2);
        Assert.Empty(probe.Log);
        // The cancelled entry has left the scheduler altogether, not merely been passed over when
        // it came due.
        Assert.Equal(0, host.Scene.Scheduler.PendingCount);

        // The entry is reused for the next call; the old handle must not reach it.
        var second = probe.Schedule(probe.Mark, 0.1f);
        first.Cancel();
        Assert.True(second.IsPending);
        host.RunFrames(2);
        // Two frames had passed when the second call was made, so 0.2 s plus its 0.1 s delay gives
        // 0.300.
        Assert.Equal(["mark@0.300"], probe.Log);
        Assert.False(second.IsPending);
    }

    [Fact]
    public void A_due_call_can_cancel_another_due_in_the_same_frame()
    {
        var (host, probe) = Build();
        // Declared ahead of its value so that the lambda can capture the variable. The lambda
        // reads it only when it runs, by which time the real handle has been assigned.
        ScheduledCall victim = default;
        // Must be made before its victim: calls due together run in the order made, so the other
        // way round the mark would be logged before the cancel.
        probe.Schedule(() => victim.Cancel(), 0.1f);
        victim = probe.Schedule(probe.Mark, 0.1f);
        host.RunFrames(3);
        Assert.Empty(probe.Log);
    }

    [Fact]
    public void A_stopped_routine_takes_no_further_step_and_others_run_on()
    {
        var (host, probe) = Build();
        var stopped = probe.StartCoroutine(probe.Waits(0.1f));
        var other = probe.StartCoroutine(probe.Waits(0.25f));
        stopped.Stop();
        Assert.False(stopped.IsRunning);
        Assert.True(other.IsRunning);
        host.RunFrames(6);
        Assert.Equal(["first@0.000", "first@0.000", "after@0.300", "next@0.400"], probe.Log);
        Assert.False(other.IsRunning);

        // The finished routine is reused; the old handle must not stop the new one.
        var again = probe.StartCoroutine(probe.Waits(0.1f));
        other.Stop();
        stopped.Stop();
        host.RunFrames(3);
        // Six frames had passed, so the new routine starts at 0.600, resumes at 0.700 after its
        // 0.1 s wait and ends one frame later.
        Assert.Equal(["first@0.000", "first@0.000", "after@0.300", "next@0.400", "first@0.600", "after@0.700", "next@0.800"], probe.Log);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void Destroyed_objects_leave_at_the_end_of_the_frame_and_their_calls_are_dropped()
    {
        var (host, probe) = Build();
        probe.Schedule(probe.Mark, 0.2f);
        probe.StartCoroutine(probe.Waits(0.2f));
        host.Scene.Destroy(probe.GameObject);
        // Destroy only marks the object; it is removed when the next frame ends.
        Assert.False(probe.GameObject.IsDestroyed);
        host.RunFrame();
        Assert.True(probe.GameObject.IsDestroyed);
        host.RunFrames(5);
        // The call and the routine were both due at 0.2 s, in the second frame, but their owner
        // went at the end of the first. Only the step taken inside StartCoroutine was logged.
        Assert.Equal(["first@0.000"], probe.Log);
        Assert.Null(host.Scene.Find("Probe"));
    }

    [Fact]
    public void Inactive_objects_get_no_frame_step_and_are_not_found()
    {
        var (host, probe) = Build();
        probe.GameObject.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(0, probe.Updates);
        Assert.Null(host.Scene.Find("Probe"));
        probe.GameObject.SetActive(true);
        host.RunFrames(2);
        // Counts just the two frames since reactivation; the three missed while inactive are not
        // made up.
        Assert.Equal(2, probe.Updates);
    }

    /// <summary>Logs its name each step and runs one change to the scene on its first step.</summary>
    private sealed class Actor : Component, IUpdatable
    {
        public List<string>? Log { get; set; }

        public Action? OnFirstStep { get; set; }

        public void Update()
        {
            Log?.Add(GameObject.Name);
            // Cleared before it is invoked, so the change is made once and the second logged frame
            // shows only its lasting effect.
            var once = OnFirstStep;
            OnFirstStep = null;
            once?.Invoke();
        }
    }

    /// <summary>
    /// "|" separates the two frames. Because a steps first, whatever it hides or destroys misses
    /// that same frame, and d, once shown, still joins it. A destroyed b takes no step even though
    /// its object remains until the frame ends.
    /// </summary>
    public static TheoryData<string, string[]> ChangesDuringAStep => new()
    {
        // What the first actor does in the first frame, then who stepped in that frame and in the next.
        { "nothing", ["a", "b", "c", "|", "a", "b", "c"] },
        { "hides c", ["a", "b", "|", "a", "b"] },
        { "hides b's parent", ["a", "c", "|", "a", "c"] },
        { "shows hidden d", ["a", "b", "c", "d", "|", "a", "b", "c", "d"] },
        { "disables c", ["a", "b", "|", "a", "b"] },
        { "moves c under hidden", ["a", "b", "|", "a", "b"] },
        { "destroys b", ["a", "c", "|", "a", "c"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringAStep))]
    public void A_change_of_activity_during_a_step_counts_for_the_later_steps_of_the_same_frame(string change, string[] expected)
    {
        var (host, _) = Build();
        var scene = host.Scene;
        var log = new List<string>();
        var parent = scene.CreateObject("parent");
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        Actor Add(string name, Transform? under = null)
        {
            var actor = scene.CreateObject(name, under).AddComponent<Actor>();
            actor.Log = log;
            return actor;
        }

        var a = Add("a");
        // Placed under a parent so that hiding the parent reaches b without touching b's own flag.
        // The parent was created before a, yet b steps after a: steps follow the order in which
        // the actors were added, not the hierarchy.
        var b = Add("b", parent.Transform);
        var c = Add("c");
        var d = Add("d");
        d.GameObject.SetActive(false);
        // A plain frame before the change is set, cleared from the log afterwards, so the change
        // falls in the first frame that is compared.
        host.RunFrame();
        log.Clear();
        // Picks what a does in its next step. "nothing" falls through to null and serves as the
        // baseline.
        a.OnFirstStep = change switch
        {
            "hides c" => () => c.GameObject.SetActive(false),
            "hides b's parent" => () => parent.SetActive(false),
            "shows hidden d" => () => d.GameObject.SetActive(true),
            "disables c" => () => c.Enabled = false,
            "moves c under hidden" => () => c.Transform.SetParent(hidden.Transform),
            "destroys b" => () => scene.Destroy(b.GameObject),
            _ => null,
        };

        host.RunFrame();
        log.Add("|");
        host.RunFrame();
        Assert.Equal(expected, log);
    }
}
