/*
 * Formats one percentile of a benchmark's measured times as a summary column; both GetValue
 * overloads end in the same lookup, and the style is ignored.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks.Terrain;

/// <summary>A percentile of the per-iteration times, in microseconds.</summary>
public sealed class PercentileColumn(int percentile) : IColumn
{
    /// <summary>
    /// Carries the number, so columns for different percentiles have different ids.
    /// </summary>
    public string Id => $"P{percentile}";
    public string ColumnName => $"P{percentile} [us]";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"{percentile}th percentile of the time of one operation, in microseconds";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // BenchmarkDotNet keeps times in nanoseconds, so 12,345 becomes 12.345 and prints as 12.3;
        // a case without statistics prints NA.
        return statistics is null ? "NA" : (statistics.Percentiles.Percentile(percentile) / 1000.0).ToString("N1");
    }
}
