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
        Assert.Equal(field.Width * field.Depth * 4L + 1024 * 16, field.Bytes);
    }
}
