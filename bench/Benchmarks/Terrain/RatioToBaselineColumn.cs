/*
 * Shows how a benchmark compares with the baseline of its logical group, using whichever statistic
 * the constructor's delegate picks. GetValue finds the baseline case, takes both result sets from
 * the summary and divides.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Mathematics;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks.Terrain;

/// <summary>A statistic of a benchmark divided by the same statistic of its baseline.</summary>
public sealed class RatioToBaselineColumn(string name, Func<Statistics, double> statistic) : IColumn
{
    /// <summary>
    /// Includes the name, so columns for several statistics have different ids.
    /// </summary>
    public string Id => nameof(RatioToBaselineColumn) + name;
    public string ColumnName => name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Baseline;
    public int PriorityInCategory => 10;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"{name}: this benchmark's value over the baseline's";
    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
    {
        var baseline = summary.GetBaseline(summary.GetLogicalGroupKey(benchmarkCase));
        var own = summary[benchmarkCase]?.ResultStatistics;
        var reference = baseline is null ? null : summary[baseline]?.ResultStatistics;
        // Covers a group with no baseline as well as a case on either side that gave no
        // statistics.
        if (own is null || reference is null)
            return "NA";
        // An own value of 50 against a baseline of 40 prints 1.25; the baseline's own row prints
        // 1.00.
        return (statistic(own) / statistic(reference)).ToString("N2");
    }
}
