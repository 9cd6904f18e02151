/*
 * Supplies the load figures that BenchmarkDotNet's own columns lack. Each static instance pairs a
 * name and legend with a function, and both GetValue overloads call that function. The rate comes
 * from the summary's mean time, while the percentiles and lost additions come from what Cleanup
 * left in LoadResults. A case without figures shows NA.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks.Backend;

/// <summary>One figure of a load case: requests per second from the mean time, a per-request latency percentile, or the additions lost.</summary>
public sealed class LoadColumn : IColumn
{
    private readonly string _name;
    private readonly Func<Summary, BenchmarkCase, string> _value;

    private LoadColumn(string name, string legend, Func<Summary, BenchmarkCase, string> value) => (_name, Legend, _value) = (name, legend, value);

    public static readonly LoadColumn RequestsPerSecond = new("Requests/s", "Requests answered per second, from the mean time of an operation", (summary, benchmark) =>
    {
        var mean = summary[benchmark]?.ResultStatistics?.Mean;
        var clients = (int)benchmark.Parameters[nameof(BackendLoadBenchmarks.Clients)];
        // The mean is in nanoseconds, hence 1e9. For 50 clients with 4 requests each, a mean of
        // 500,000,000 ns gives 200 / 0.5 = 400 requests per second.
        return mean is > 0 ? (clients * BackendLoadBenchmarks.RequestsPerClient / (mean.Value / 1e9)).ToString("N0", CultureInfo.InvariantCulture) : "NA";
    });

    public static readonly LoadColumn Median = Percentile(50);
    public static readonly LoadColumn P99 = Percentile(99);

    public static readonly LoadColumn Lost = new("Lost updates", "Coins added and answered 200 that the store does not hold", (_summary, benchmark) =>
        LoadResults.TryGet(benchmark, out _, out var lost) ? lost.ToString(CultureInfo.InvariantCulture) : "NA");

    private static LoadColumn Percentile(int percentile) => new($"P{percentile} [ms]", $"{percentile}th percentile of one request's time, in milliseconds", (_summary, benchmark) =>
    {
        if (!LoadResults.TryGet(benchmark, out var latencies, out _) || latencies.Length == 0)
            return "NA";
        // Sorts the array held by LoadResults in place, so the order of the requests is lost there
        // too.
        Array.Sort(latencies);
        // Takes the nearest rank, without interpolation: of 200 sorted latencies P50 is index 99
        // and P99 index 197. The clamp keeps the index within the array.
        var index = Math.Clamp((int)Math.Ceiling(percentile / 100.0 * latencies.Length) - 1, 0, latencies.Length - 1);
        return latencies[index].ToString("N2", CultureInfo.InvariantCulture);
    });

    public string Id => _name;
    public string ColumnName => _name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend { get; }
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    /// <summary>
    /// The style overload below gives the same text, so the summary's unit and number settings have
    /// no effect on these columns.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => _value(summary, benchmarkCase);
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => _value(summary, benchmarkCase);
}
