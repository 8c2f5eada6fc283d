namespace Glidepod.Engine;

/// <summary>
/// A baked navigation mesh: rectangles of walkable cells and the links between them, with the height of
/// every cell kept so that a point on a polygon has the height of the ground beneath it.
/// </summary>
public sealed class NavMeshData
{
    readonly Vector3 origin;
    readonly int width, depth;
    readonly float cellSize;
    readonly int[] columnStart;
    readonly float[] cellY;
    readonly int[] cellPoly;
    readonly NavPolygon[] polygons;
    readonly NavPolygonGrid grid;

    internal NavMeshData(NavMeshBuildSettings settings, Vector3 origin, int width, int depth, int[] columnStart, float[] cellY,
        int[] cellPoly, List<NavPolygon> polygons, NavLinks links)
    {
        Settings = settings;
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        cellSize = settings.CellSize;
        this.columnStart = columnStart;
        this.cellY = cellY;
        this.cellPoly = cellPoly;
        this.polygons = polygons.ToArray();
        grid = new NavPolygonGrid(width, depth, polygons);
        Links = links;
        // Made here, on the baking thread, rather than by the first plan: its arrays hold an entry per polygon.
        Pathfinder = new NavPathfinder(this);
    }

    internal static NavMeshData Empty(NavMeshBuildSettings settings) =>
        new(settings, Vector3.Zero, 1, 1, new int[2], [], [], new List<NavPolygon>(), new NavLinks(0, 0));

    public NavMeshBuildSettings Settings { get; }
    public NavLinks Links { get; }
    public int PolygonCount => polygons.Length;
    public NavPolygon Polygon(int index) => polygons[index];
    public double BakeMilliseconds { get; internal set; }
    internal long HeightfieldBytes { get; set; }
    /// <summary>What the mesh holds in memory, in bytes.</summary>
    public long Bytes => columnStart.Length * 4L + cellY.Length * 8L + polygons.Length * 20L + Links.Bytes + grid.Bytes;

    /// <summary>How many polygons the searches for the nearest one have looked at, to see what a search costs.</summary>
    internal long PolygonsLookedAt { get; private set; }

    internal NavPathfinder Pathfinder { get; }

    public static bool InMask(int area, int areaMask) => area is >= 0 and < 32 && (areaMask & (1 << area)) != 0;

    /// <summary>The polygon under or over <paramref name="point"/> whose ground lies within
    /// <paramref name="maxHeight"/> of it, the nearest in height; −1 if none.</summary>
    public int Locate(Vector3 point, float maxHeight)
    {
        int x = (int)MathF.Floor((point.X - origin.X) / cellSize), z = (int)MathF.Floor((point.Z - origin.Z) / cellSize);
        if (x < 0 || z < 0 || x >= width || z >= depth) return -1;
        int best = -1;
        float bestDy = maxHeight;
        int column = z * width + x;
        for (int c = columnStart[column]; c < columnStart[column + 1]; c++)
        {
            float dy = MathF.Abs(cellY[c] - point.Y);
            if (cellPoly[c] >= 0 && dy <= bestDy)
            {
                best = cellPoly[c];
                bestDy = dy;
            }
        }
        return best;
    }

    /// <summary>The point of polygon <paramref name="poly"/> nearest to <paramref name="point"/> across the ground,
    /// at the ground's height there.</summary>
    public Vector3 ClosestPoint(int poly, Vector3 point)
    {
        var p = polygons[poly];
        // Kept a hair inside, so that the point's cell is the polygon's own.
        const float inside = 1e-3f;
        float x = Math.Clamp(point.X, origin.X + p.X0 * cellSize + inside, origin.X + p.X1 * cellSize - inside);
        float z = Math.Clamp(point.Z, origin.Z + p.Z0 * cellSize + inside, origin.Z + p.Z1 * cellSize - inside);
        return new Vector3(x, HeightOn(poly, x, z), z);
    }

    /// <summary>The ground's height at (<paramref name="x"/>, <paramref name="z"/>) on polygon <paramref name="poly"/>.</summary>
    public float HeightOn(int poly, float x, float z)
    {
        var p = polygons[poly];
        int cx = Math.Clamp((int)MathF.Floor((x - origin.X) / cellSize), p.X0, p.X1 - 1);
        int cz = Math.Clamp((int)MathF.Floor((z - origin.Z) / cellSize), p.Z0, p.Z1 - 1);
        int column = cz * width + cx;
        for (int c = columnStart[column]; c < columnStart[column + 1]; c++)
            if (cellPoly[c] == poly) return cellY[c];
        return cellY.Length == 0 ? 0 : cellY[columnStart[column]];
    }

    public Vector3 Centre(int poly)
    {
        var p = polygons[poly];
        float x = origin.X + (p.X0 + p.X1) * 0.5f * cellSize, z = origin.Z + (p.Z0 + p.Z1) * 0.5f * cellSize;
        return new Vector3(x, HeightOn(poly, x, z), z);
    }

    /// <summary>The nearest point on a polygon of an area in <paramref name="areaMask"/> within
    /// <paramref name="maxDistance"/> of <paramref name="point"/>; of polygons equally near, the last.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit)
    {
        hit = default;
        if (!float.IsFinite(point.X + point.Y + point.Z) || !(maxDistance >= 0)) return false;
        // The buckets round the point, in squares twice as wide each time: once the nearest polygon found lies within
        // the square's half-width, none outside the square can be nearer. A cell's margin keeps edges in.
        int bestPolygon = -1;
        float best = maxDistance;
        for (float reach = cellSize * NavPolygonGrid.BucketCells; ; reach *= 2f)
        {
            float half = MathF.Min(reach, maxDistance);
            float margin = half + cellSize;
            int x0 = NavPolygonGrid.BucketOf((point.X - margin - origin.X) / cellSize, grid.Columns);
            int x1 = NavPolygonGrid.BucketOf((point.X + margin - origin.X) / cellSize, grid.Columns);
            int z0 = NavPolygonGrid.BucketOf((point.Z - margin - origin.Z) / cellSize, grid.Rows);
            int z1 = NavPolygonGrid.BucketOf((point.Z + margin - origin.Z) / cellSize, grid.Rows);
            for (int bz = z0; bz <= z1; bz++)
                for (int bx = x0; bx <= x1; bx++)
                    foreach (int i in grid.Bucket(bx, bz))
                    {
                        PolygonsLookedAt++;
                        if (!InMask(polygons[i].Area, areaMask) || FlatDistance(i, point) > best) continue;
                        var on = ClosestPoint(i, point);
                        float d = Vector3.Distance(on, point);
                        if (d > best || d == best && i <= bestPolygon) continue;
                        best = d;
                        bestPolygon = i;
                        hit = new NavMeshHit(on, d, i);
                    }
            bool wholeGrid = x0 == 0 && z0 == 0 && x1 == grid.Columns - 1 && z1 == grid.Rows - 1;
            if (bestPolygon >= 0 && best <= half || !(half < maxDistance) || wholeGrid) return bestPolygon >= 0;
        }
    }

    /// <summary>How far <paramref name="point"/> lies from the polygon's rectangle across the ground, heights aside:
    /// the nearer bound of its distance in three dimensions, cheap to test first.</summary>
    float FlatDistance(int poly, Vector3 point)
    {
        var p = polygons[poly];
        float dx = MathF.Max(0, MathF.Max(origin.X + p.X0 * cellSize - point.X, point.X - (origin.X + p.X1 * cellSize)));
        float dz = MathF.Max(0, MathF.Max(origin.Z + p.Z0 * cellSize - point.Z, point.Z - (origin.Z + p.Z1 * cellSize)));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
