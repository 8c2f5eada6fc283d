namespace Glidepod.Engine;

/// <summary>
/// The polygons of a navigation mesh sorted into square buckets of cells, so that a search for the polygon nearest
/// a point looks at those round it instead of at all of them: a level's mesh holds some 4,000, and firebombers
/// chasing the craft ask for the nearest one several times a second.
/// </summary>
internal sealed class NavPolygonGrid
{
    /// <summary>A bucket's side, in cells: as wide as the widest polygon.</summary>
    public const int BucketCells = 16;

    readonly int[] bucketStart;
    readonly int[] bucketPolygons;

    public NavPolygonGrid(int width, int depth, IReadOnlyList<NavPolygon> polygons)
    {
        Columns = Math.Max(1, (width + BucketCells - 1) / BucketCells);
        Rows = Math.Max(1, (depth + BucketCells - 1) / BucketCells);
        // Counted first, then filled, so that each bucket's polygons lie together, in the order of their indices.
        bucketStart = new int[Columns * Rows + 1];
        foreach (var p in polygons) ForEachBucket(p, b => bucketStart[b + 1]++);
        for (int b = 0; b < Columns * Rows; b++) bucketStart[b + 1] += bucketStart[b];
        bucketPolygons = new int[bucketStart[^1]];
        var next = bucketStart[..^1];
        for (int i = 0; i < polygons.Count; i++)
        {
            int polygon = i;
            ForEachBucket(polygons[i], b => bucketPolygons[next[b]++] = polygon);
        }
    }

    public int Columns { get; }
    public int Rows { get; }
    public long Bytes => (bucketStart.Length + bucketPolygons.Length) * 4L;

    void ForEachBucket(NavPolygon p, Action<int> visit)
    {
        for (int bz = p.Z0 / BucketCells; bz <= (p.Z1 - 1) / BucketCells; bz++)
            for (int bx = p.X0 / BucketCells; bx <= (p.X1 - 1) / BucketCells; bx++)
                visit(bz * Columns + bx);
    }

    /// <summary>The polygons that have cells in bucket (<paramref name="bx"/>, <paramref name="bz"/>).</summary>
    public ReadOnlySpan<int> Bucket(int bx, int bz)
    {
        int b = bz * Columns + bx;
        return bucketPolygons.AsSpan(bucketStart[b], bucketStart[b + 1] - bucketStart[b]);
    }

    /// <summary>The bucket column (or row) that the cell coordinate <paramref name="cell"/> falls in, kept on the grid.</summary>
    public static int BucketOf(float cell, int count) => (int)Math.Clamp(MathF.Floor(cell / BucketCells), 0, count - 1);
}
