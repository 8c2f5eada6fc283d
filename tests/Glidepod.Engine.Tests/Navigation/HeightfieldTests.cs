namespace Glidepod.Engine.Tests;

public class HeightfieldTests
{
    [Fact]
    public void Ground_laid_over_itself_merges_into_one_span_a_column_and_the_pool_stays_at_its_first_size()
    {
        // A level's ground meshes overlap where tiles meet and where scenery stands on the road: most pieces a
        // column gets merge with a span it already has.
        var field = new Heightfield(Vector3.Zero, new Vector3(10, 1, 10), cellSize: 1f, cellHeight: 0.1f, climbCells: 6);
        for (int layer = 0; layer < 100; layer++)
        {
            float y = 0.5f + layer * 0.001f;
            field.Rasterize(new Vector3(0, y, 0), new Vector3(0, y, 10), new Vector3(10, y, 10), groundArea: 0);
            field.Rasterize(new Vector3(0, y, 0), new Vector3(10, y, 10), new Vector3(10, y, 0), groundArea: 0);
        }

        for (int column = 0; column < field.Width * field.Depth; column++)
        {
            int span = field.Head(column);
            Assert.NotEqual(Heightfield.NoSpan, span);
            Assert.Equal(Heightfield.NoSpan, field.Next(span));
            Assert.Equal((5, 6, 0), (field.Bottom(span), field.Top(span), field.Area(span)));
        }
        // 20,000 pieces cut into 100 columns: the spans they merged into are taken again.
        Assert.Equal((field.Width * field.Depth + 1) * 4L + 4096 * 8, field.Bytes);
    }

    [Fact]
    public void A_field_of_many_spans_allocates_only_the_blocks_it_keeps()
    {
        // 90,000 columns of ground, a span each: a pool grown by doubling from 1,024 allocated twice what it kept.
        var field = new Heightfield(Vector3.Zero, new Vector3(300, 1, 300), cellSize: 1f, cellHeight: 0.1f, climbCells: 6);
        long before = GC.GetAllocatedBytesForCurrentThread();
        field.Rasterize(new Vector3(0, 0.5f, 0), new Vector3(0, 0.5f, 300), new Vector3(300, 0.5f, 300), groundArea: 0);
        field.Rasterize(new Vector3(0, 0.5f, 0), new Vector3(300, 0.5f, 300), new Vector3(300, 0.5f, 0), groundArea: 0);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        long heads = (field.Width * field.Depth + 1) * 4L, spans = field.Bytes - heads;
        // Eight bytes a span (sixteen before).
        Assert.InRange(spans, 90_000 * 8, 90_000 * 8 + 4096 * 8);
        Assert.InRange(allocated, 0, spans + 4096);
    }
}
