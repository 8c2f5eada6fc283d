namespace Glidepod.Engine;

/// <summary>
/// Solid voxels in columns over a grid: each column holds spans of filled cells, lowest first, and a span's top
/// is ground where the triangle that made it is flat enough. Triangles are cut into the columns they cover
/// and each piece fills its column from its lowest to its highest point.
/// </summary>
sealed class Heightfield
{
    public const int NoSpan = -1;
    const int NotGround = -1;

    public readonly int Width, Depth;
    public readonly Vector3 Origin;
    public readonly float CellSize, CellHeight;
    readonly int climb;

    /// <summary>A column each, and one more: the walkable cells take the array over for their column starts once
    /// they have read the spans.</summary>
    readonly int[] heads;
    /// <summary>The columns a solid covers, with its lowest and highest voxel in each: one for all the solids.</summary>
    readonly Dictionary<int, (int From, int To)> solidExtent = new();
    readonly VoxelSpanPool spans = new();
    /// <summary>Spans merged into others, chained through their next, for new spans to take first: a level's
    /// overlapping triangles merge most of what they add, and without reuse the pool grew to several times the
    /// spans alive.</summary>
    int firstFree = NoSpan;

    public Heightfield(Vector3 min, Vector3 max, float cellSize, float cellHeight, int climbCells)
    {
        CellSize = cellSize;
        CellHeight = cellHeight;
        climb = climbCells;
        Origin = min;
        Width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        heads = new int[Width * Depth + 1];
        Array.Fill(heads, NoSpan);
    }

    public int Head(int column) => heads[column];
    /// <summary>The heads of the columns, in an array one longer, handed to the cells (<see cref="Cells.ColumnStart"/>),
    /// which overwrite each column's head once they have read it.</summary>
    public int[] ColumnHeads => heads;
    public int Next(int span) => spans[span].Next;
    public int Bottom(int span) => spans[span].Bottom;
    public int Top(int span) => spans[span].Top;
    /// <summary>The area of the ground on the span's top, or below 0 where it is no ground.</summary>
    public int Area(int span) => spans[span].Area;
    public long Bytes => heads.Length * 4L + spans.Bytes;

    /// <summary>Cuts a triangle into columns; its pieces are ground of <paramref name="groundArea"/> when it is flat
    /// enough, else solid that is no ground.</summary>
    public void Rasterize(Vector3 a, Vector3 b, Vector3 c, int groundArea) => Rasterize(a, b, c, groundArea, null);

    /// <summary>Cuts a solid's triangles into columns and fills each column it covers from its lowest to its highest point.</summary>
    public void RasterizeSolid(ReadOnlySpan<Vector3> vertices, int firstTriangle, int endTriangle)
    {
        solidExtent.Clear();
        for (int t = firstTriangle; t < endTriangle; t++)
            Rasterize(vertices[t * 3], vertices[t * 3 + 1], vertices[t * 3 + 2], NotGround, solidExtent);
        foreach (var (column, (from, to)) in solidExtent) AddSpan(column, from, to, NotGround);
    }

    void Rasterize(Vector3 a, Vector3 b, Vector3 c, int groundArea, Dictionary<int, (int From, int To)>? solid)
    {
        float x0 = MathF.Min(a.X, MathF.Min(b.X, c.X)), x1 = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float z0 = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), z1 = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        // A triangle ending on a column's side does not reach into that column.
        int cx0 = Math.Max(0, (int)MathF.Floor((x0 - Origin.X) / CellSize)), cx1 = Math.Min(Width - 1, (int)MathF.Ceiling((x1 - Origin.X) / CellSize) - 1);
        int cz0 = Math.Max(0, (int)MathF.Floor((z0 - Origin.Z) / CellSize)), cz1 = Math.Min(Depth - 1, (int)MathF.Ceiling((z1 - Origin.Z) / CellSize) - 1);
        if (cx0 > cx1 || cz0 > cz1) return;

        Span<Vector3> triangle = [a, b, c];
        Span<Vector3> row = stackalloc Vector3[8], rest = stackalloc Vector3[8], cell = stackalloc Vector3[8], scratch = stackalloc Vector3[8];
        for (int z = cz0; z <= cz1; z++)
        {
            float zLow = Origin.Z + z * CellSize;
            int n = Clip(triangle, scratch, 2, zLow, keepAbove: true);
            n = Clip(scratch[..n], row, 2, zLow + CellSize, keepAbove: false);
            if (n < 3) continue;
            for (int x = cx0; x <= cx1; x++)
            {
                float xLow = Origin.X + x * CellSize;
                int m = Clip(row[..n], rest, 0, xLow, keepAbove: true);
                m = Clip(rest[..m], cell, 0, xLow + CellSize, keepAbove: false);
                if (m < 3) continue;
                float lo = cell[0].Y, hi = cell[0].Y;
                for (int i = 1; i < m; i++)
                {
                    lo = MathF.Min(lo, cell[i].Y);
                    hi = MathF.Max(hi, cell[i].Y);
                }
                // Nothing that makes ground lies under the floor (obstacles may reach below it, where nothing is
                // walked) nor above the highest voxel a span holds.
                int bottomCell = Math.Clamp((int)MathF.Floor((lo - Origin.Y) / CellHeight), 0, VoxelSpan.MaxHeight);
                int topCell = Math.Clamp((int)MathF.Ceiling((hi - Origin.Y) / CellHeight), bottomCell, VoxelSpan.MaxHeight);
                int column = z * Width + x;
                if (solid == null) AddSpan(column, bottomCell, topCell, groundArea);
                else solid[column] = solid.TryGetValue(column, out var e) ? (Math.Min(e.From, bottomCell), Math.Max(e.To, topCell)) : (bottomCell, topCell);
            }
        }
    }

    /// <summary>Sutherland–Hodgman against one axis-aligned plane; <paramref name="axis"/> 0 is x, 2 is z.</summary>
    static int Clip(ReadOnlySpan<Vector3> polygon, Span<Vector3> into, int axis, float at, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            float dp = (axis == 0 ? p.X : p.Z) - at, dq = (axis == 0 ? q.X : q.Z) - at;
            if (!keepAbove)
            {
                dp = -dp;
                dq = -dq;
            }
            if (dp >= 0) into[n++] = p;
            if ((dp >= 0) != (dq >= 0)) into[n++] = Vector3.Lerp(p, q, dp / (dp - dq));
        }
        return n;
    }

    /// <summary>Fills a column from <paramref name="from"/> to <paramref name="to"/>, merging with the spans it
    /// touches. Where two tops lie within a step of each other either may make ground; otherwise the higher decides.</summary>
    public void AddSpan(int column, int from, int to, int groundArea)
    {
        int previous = NoSpan, s = heads[column];
        while (s != NoSpan && spans[s].Top < from)
        {
            previous = s;
            s = spans[s].Next;
        }
        while (s != NoSpan && spans[s].Bottom <= to)
        {
            ref var merged = ref spans[s];
            if (Math.Abs(merged.Top - to) <= climb) groundArea = Math.Max(groundArea, merged.Area);
            else if (merged.Top > to) groundArea = merged.Area;
            from = Math.Min(from, merged.Bottom);
            to = Math.Max(to, merged.Top);
            int following = merged.Next;
            merged.Next = firstFree;
            firstFree = s;
            s = following;
        }
        int added = NewSpan(new VoxelSpan(from, to, groundArea, s));
        if (previous == NoSpan) heads[column] = added;
        else spans[previous].Next = added;
    }

    int NewSpan(VoxelSpan span)
    {
        int index = firstFree;
        if (index == NoSpan) return spans.Add(span);
        firstFree = spans[index].Next;
        spans[index] = span;
        return index;
    }
}
