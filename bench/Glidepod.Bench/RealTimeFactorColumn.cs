using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Glidepod.Bench;

/// <summary>Shows <see cref="RealTimeFactorColumn"/> in a benchmark class's summary.</summary>
sealed class RealTimeFactorColumnAttribute() : ColumnConfigBaseAttribute(new RealTimeFactorColumn());

/// <summary>How many times faster than real time a benchmark whose operation is one simulated second runs:
/// one second over the median time of an operation.</summary>
sealed class RealTimeFactorColumn : IColumn
{
    public string Id => nameof(RealTimeFactorColumn);
    public string ColumnName => "Real time factor";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "simulated seconds per wall-clock second: 1 s / median";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics?.Median is { } nanoseconds
            ? (1e9 / nanoseconds).ToString("0", style.CultureInfo)
            : "-";
}
