/*
 * Hands the command line to BenchmarkDotNet, which picks and runs benchmarks from this assembly.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(SealPool.Bench.FrameBenchmarks).Assembly).Run(args);
