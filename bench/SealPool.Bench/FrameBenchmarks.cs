using BenchmarkDotNet.Attributes;
using SealPool.Platform;

namespace SealPool.Bench;

/// <summary>One frame of the game's scene (logic only, no drawing) with a number of wandering seals.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost host = null!;

    [Params(0, 1, 50, 150, 300, 500)]
    public int Seals { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchGame.Create(Seals);
        // Past start-up: the notices, the first restore tick and any one-off work.
        host.RunFor(30);
    }

    [Benchmark]
    public void Frame() => host.RunFrame();
}
