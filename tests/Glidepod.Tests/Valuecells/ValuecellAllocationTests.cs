/*
 * Guards the paths that run often, notifying subscribers and reading typed views of a cell,
 * against allocating memory. AllocatedBy runs an action three times and measures the last run.
 */
namespace Glidepod.Tests.Valuecells;

public class ValuecellAllocationTests
{
    static long AllocatedBy(Action action)
    {
        action(); // warm up (JIT, first-use storage)
        action();
        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Notifying_does_not_allocate()
    {
        var cell = new Valuecell();
        int calls = 0;
        cell.OnChanged.Add(_ => calls++);
        cell.OnChanged.Add(_ => calls++);
        cell.OnChanged.Add(c => _ = c.Value);
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++)
                cell.Poke();
        }));
        // Shows that the callbacks ran, so the zero was not measured on an idle loop.
        Assert.True(calls > 0);
    }

    [Fact]
    public void Reading_multi_part_views_does_not_allocate()
    {
        var cell = new Valuecell { v3Value = new Vector3(1f, 2f, 3f) };
        var colour = new Valuecell { Value = "0.5,0.25,1" };
        var number = new Valuecell { fValue = 0.5f };
        // Summing uses the values read, and the final check proves that the reads gave something.
        float sum = 0;
        Assert.Equal(0, AllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++)
                sum += cell.v3Value.Y + colour.colorValue.G + number.fValue + number.iValue;
        }));
        Assert.True(sum != 0);
    }
}
