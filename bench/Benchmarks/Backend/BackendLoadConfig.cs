using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Benchmarks.Backend;

/// <summary>
/// In this process, so the columns can read what the cases recorded; one operation per iteration, since
/// one operation of today's back end at fifty clients already takes about a second.
/// </summary>
public sealed class BackendLoadConfig : ManualConfig
{
    public BackendLoadConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(2).WithIterationCount(10)
            .WithInvocationCount(1).WithUnrollFactor(1));
        AddColumn(LoadColumn.RequestsPerSecond, LoadColumn.Median, LoadColumn.P99, LoadColumn.Lost);
        HideColumns("Error", "StdDev");
    }
}
