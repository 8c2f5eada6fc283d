/*
 * Turns whole-frame medians into a cost per component, using a baseline found in the same summary.
 * The attribute puts the column on a benchmark class, and BenchmarkDotNet asks GetValue for the
 * text of each case's cell.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Glidepod.Bench;

/// <summary>Shows <see cref="PerComponentColumn"/> in a benchmark class's summary.</summary>
sealed class PerComponentColumnAttribute() : ColumnConfigBaseAttribute(new PerComponentColumn());

/// <summary>
/// What one component adds to a frame: the median frame time above the same benchmark's median with no
/// components, divided by the number of components. Reads the "ComponentCount" parameter.
/// </summary>
sealed class PerComponentColumn : IColumn
{
    const string CountParameter = nameof(FrameLoopBenchmarks.ComponentCount);

    public string Id => nameof(PerComponentColumn);
    public string ColumnName => "Per component";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Time;
    public string Legend => "(median - median with 0 components) / components, in ns";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        int count = ComponentCount(benchmarkCase);
        // The descriptor is compared first, so the parameter is read only from cases of the same
        // benchmark method; the job must match too, or medians of different run settings would be
        // subtracted.
        var empty = summary.BenchmarksCases.FirstOrDefault(other =>
            other.Descriptor == benchmarkCase.Descriptor && other.Job == benchmarkCase.Job && ComponentCount(other) == 0);
        double? withComponents = summary[benchmarkCase]?.ResultStatistics?.Median;
        double? without = empty == null ? null : summary[empty]?.ResultStatistics?.Median;
        // The baseline's own row would divide by zero, and a filtered or failed case leaves no
        // median.
        if (count == 0 || withComponents == null || without == null) return "-";
        // Medians are in nanoseconds: 20,500 with 1000 components against 500 with none gives
        // "20.0 ns". Noise can turn a tiny cost negative.
        return ((withComponents.Value - without.Value) / count).ToString("0.0", style.CultureInfo) + " ns";
    }

    /// <summary>
    /// The unboxing cast needs the parameter declared as exactly int.
    /// </summary>
    static int ComponentCount(BenchmarkCase benchmarkCase) => (int)benchmarkCase.Parameters[CountParameter];
}
