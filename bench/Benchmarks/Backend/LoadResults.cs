using System.Collections.Concurrent;
using BenchmarkDotNet.Running;

namespace Benchmarks.Backend;

/// <summary>What each load case measured beyond its time: every request's latency and the additions lost, read by the columns (the benchmark runs in this process).</summary>
internal static class LoadResults
{
    private static readonly ConcurrentDictionary<string, (double[] Latencies, int Lost)> Results = new();

    public static string Key(string method, int clients, string accounts) => $"{method}|{clients}|{accounts}";

    public static string Key(BenchmarkCase benchmark) => Key(benchmark.Descriptor.WorkloadMethod.Name,
        (int)benchmark.Parameters[nameof(BackendLoadBenchmarks.Clients)], benchmark.Parameters[nameof(BackendLoadBenchmarks.Accounts)].ToString()!);

    public static void Record(string key, double[] latencies, int lost) => Results[key] = (latencies, lost);

    public static bool TryGet(BenchmarkCase benchmark, out double[] latencies, out int lost)
    {
        var found = Results.TryGetValue(Key(benchmark), out var result);
        (latencies, lost) = found ? result : ([], 0);
        return found;
    }
}
