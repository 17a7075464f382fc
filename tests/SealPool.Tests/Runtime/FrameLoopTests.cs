/*
 * Steps a bare scene by hand on a simulated clock and checks when routines, delayed calls,
 * destruction and activation take effect. Build returns a started host with one Probe at time 0,
 * and the probe logs the clock time at each point it reaches. Times in the expected logs are
 * therefore whole frames of 0.1 s.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Runtime;

public class FrameLoopTests
{
    private sealed class Probe : Component, IUpdatable
    {
        public List<string> Log { get; } = [];

        public int Updates { get; private set; }

        public void Update() => Updates++;

        /// <summary>
        /// Found by its name through Invoke, so it needs no direct caller.
        /// </summary>
        public void Mark() => Log.Add($"mark@{Clock.Time:0.000}");

        /// <summary>
        /// Logs before, between and after two kinds of wait, so the log shows the frame in which
        /// each part resumed.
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

    private static (GameHost Host, Probe Probe) Build(float frameTime = 0.1f)
    {
        var services = new GameServices
        {
            Clock = new SimulatedClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), frameTime),
            Random = new SeededRandom(1),
            Preferences = new InMemoryPreferenceStore(),
        };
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
    public void Delayed_calls_run_by_name_once_in_due_order()
    {
        // The later call is queued first, so the log shows order by due time. 0.35 s falls between
        // frames and runs at 0.4 s; the frames up to 0.6 s would reveal a call that repeats.
        var (host, probe) = Build();
        probe.Invoke(nameof(Probe.Mark), 0.35f);
        probe.Invoke(nameof(Probe.Mark), 0.1f);
        host.RunFrames(6);
        Assert.Equal(["mark@0.100", "mark@0.400"], probe.Log);
    }

    [Fact]
    public void Destroyed_objects_leave_at_the_end_of_the_frame_and_their_calls_are_dropped()
    {
        var (host, probe) = Build();
        // Both the call and the routine are due at 0.2 s, but the object goes at the end of the
        // first frame, at 0.1 s. Only the step that StartCoroutine ran at once is left in the log.
        probe.Invoke(nameof(Probe.Mark), 0.2f);
        probe.StartCoroutine(probe.Waits(0.2f));
        host.Scene.Destroy(probe.GameObject);
        // Destroy only schedules the removal, so the object still counts as alive until the frame
        // has run.
        Assert.False(probe.GameObject.IsDestroyed);
        host.RunFrame();
        Assert.True(probe.GameObject.IsDestroyed);
        host.RunFrames(5);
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
        // Two frames give exactly two updates: the three missed while inactive are not made up.
        host.RunFrames(2);
        Assert.Equal(2, probe.Updates);
    }
}
