using BenchmarkDotNet.Attributes;
using SealPool.Platform;

namespace SealPool.Bench;

/// <summary>
/// The scene's per-frame component step over many running objects, beside a bare loop of interface calls to the
/// same components (the baseline), so the ratio per object comes from one run. Objects stand at the root or
/// three deep under active parents; a tenth of them are hidden and must cost nothing.
/// </summary>
[MemoryDiagnoser]
public class ComponentStepBenchmarks
{
    private const int Objects = 1000;

    private Scene scene = null!;
    private IUpdatable[] bare = [];

    [Params(1, 3)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var services = GameServices.Simulated(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        scene = new Scene(services);
        var running = new List<IUpdatable>();
        for (int i = 0; i < Objects; i++)
        {
            Transform? parent = null;
            for (int level = 1; level < Depth; level++)
                parent = scene.CreateObject("group", parent).Transform;
            var obj = scene.CreateObject("counter", parent);
            var counter = obj.AddComponent<Counter>();
            if (i % 10 == 9)
                obj.SetActive(false);
            else
                running.Add(counter);
        }

        bare = [.. running];
        scene.Start();
        scene.Step();
    }

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        var updatables = bare;
        for (int i = 0; i < updatables.Length; i++)
            updatables[i].Update();
    }

    [Benchmark]
    public void SceneStep() => scene.Step();

    private sealed class Counter : Component, IUpdatable
    {
        public int Count { get; private set; }

        public void Update() => Count++;
    }
}
