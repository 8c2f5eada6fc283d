using System.Diagnostics;

namespace Glidepod.Engine;

/// <summary>
/// Bakes a navigation mesh: the triangles are cut into a voxel heightfield; the tops of the spans that are
/// flat ground with room above become walkable cells, linked to their neighbours within a step; the cells
/// nearer an edge or a wall than the walker's radius are dropped; and the rest are merged into rectangles,
/// each one layer of connected cells, which are the mesh's polygons, joined through the edges they share.
/// Pure and thread-safe: it reads only its arguments.
/// </summary>
public static class NavMeshBaker
{
    static readonly int[] s_Dx = [-1, 0, 1, 0];
    static readonly int[] s_Dz = [0, 1, 0, -1];
    const int Left = 0, Forward = 1, Right = 2, Back = 3;
    const int None = -1;

    public static NavMeshData Bake(NavGeometry geometry, NavMeshBuildSettings settings)
    {
        var clock = Stopwatch.StartNew();
        var field = Voxelize(geometry, settings);
        if (field == null) return NavMeshData.Empty(settings);
        var cells = WalkableCells(field, settings);
        Connect(cells, field, settings);
        Erode(cells, settings.AgentRadius / settings.CellSize);
        var polygons = Rectangles(cells, field.Width, field.Depth, settings.MaxPolygonCells);
        var mesh = new NavMeshData(settings, field.Origin, field.Width, field.Depth, cells.ColumnStart, cells.Y, cells.Poly,
            polygons, Links(cells, polygons, field, settings));
        mesh.BakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        mesh.HeightfieldBytes = field.Bytes;
        return mesh;
    }

    static Heightfield? Voxelize(NavGeometry geometry, NavMeshBuildSettings settings)
    {
        var v = geometry.Vertices;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int t = 0; t < geometry.TriangleCount; t++)
        {
            if (geometry.Areas[t] < 0) continue;
            for (int k = 0; k < 3; k++)
            {
                min = Vector3.Min(min, v[t * 3 + k]);
                max = Vector3.Max(max, v[t * 3 + k]);
            }
        }
        if (min.X > max.X) return null;
        // Room below the lowest ground, so that nothing is cut at the origin of the heights.
        min.Y -= settings.AgentHeight;
        var field = new Heightfield(min, max, settings.CellSize, settings.CellHeight, (int)(settings.MaxClimb / settings.CellHeight));
        float flatEnough = MathF.Cos(settings.MaxSlope * Euler.DegToRad);
        for (int t = 0; t < geometry.TriangleCount; t++)
        {
            if (geometry.Areas[t] < 0) continue;
            Vector3 a = v[t * 3], b = v[t * 3 + 1], c = v[t * 3 + 2];
            var normal = Vector3.Cross(b - a, c - a);
            float length = normal.Length();
            bool flat = length > 0 && normal.Y / length >= flatEnough;
            field.Rasterize(a, b, c, flat ? geometry.Areas[t] : NavGeometry.Obstacle);
        }
        var solids = geometry.SolidStarts;
        for (int i = 0; i < solids.Count; i++)
        {
            int end = i + 1 < solids.Count ? solids[i + 1] : geometry.TriangleCount;
            // An obstacle's triangles run until the next shape, which may be ground.
            while (end > solids[i] && geometry.Areas[end - 1] >= 0) end--;
            field.RasterizeSolid(v, solids[i], end);
        }
        return field;
    }

    static Cells WalkableCells(Heightfield field, NavMeshBuildSettings settings)
    {
        int columns = field.Width * field.Depth;
        int needRoom = (int)MathF.Ceiling(settings.AgentHeight / settings.CellHeight);
        int count = 0;
        for (int column = 0; column < columns; column++)
            for (int s = field.Head(column); s != Heightfield.NoSpan; s = field.Next(s))
                if (IsWalkable(field, s, needRoom)) count++;
        var cells = new Cells(columns, count);
        for (int column = 0; column < columns; column++)
        {
            cells.ColumnStart[column] = cells.Count;
            for (int s = field.Head(column); s != Heightfield.NoSpan; s = field.Next(s))
            {
                if (!IsWalkable(field, s, needRoom)) continue;
                int ceiling = Ceiling(field, s);
                cells.Add(field.Origin.Y + field.Top(s) * field.CellHeight,
                    ceiling == int.MaxValue ? float.MaxValue : field.Origin.Y + ceiling * field.CellHeight, field.Area(s));
            }
        }
        cells.ColumnStart[columns] = cells.Count;
        return cells;
    }

    /// <summary>Ground with room above it for the walker.</summary>
    static bool IsWalkable(Heightfield field, int span, int needRoom) =>
        field.Area(span) >= 0 && (long)Ceiling(field, span) - field.Top(span) >= needRoom;

    /// <summary>The bottom of the span above, or int.MaxValue under open sky.</summary>
    static int Ceiling(Heightfield field, int span)
    {
        int above = field.Next(span);
        return above == Heightfield.NoSpan ? int.MaxValue : field.Bottom(above);
    }

    static void Connect(Cells cells, Heightfield field, NavMeshBuildSettings settings)
    {
        cells.Con = new int[cells.Count * 4];
        for (int z = 0; z < field.Depth; z++)
            for (int x = 0; x < field.Width; x++)
                for (int c = cells.ColumnStart[z * field.Width + x]; c < cells.ColumnStart[z * field.Width + x + 1]; c++)
                    for (int d = 0; d < 4; d++)
                    {
                        int nx = x + s_Dx[d], nz = z + s_Dz[d];
                        cells.Con[c * 4 + d] = nx < 0 || nz < 0 || nx >= field.Width || nz >= field.Depth ? None
                            : Neighbour(cells, c, nz * field.Width + nx, settings);
                    }
    }

    static int Neighbour(Cells cells, int c, int column, NavMeshBuildSettings settings)
    {
        int best = None;
        float bestStep = float.MaxValue;
        for (int n = cells.ColumnStart[column]; n < cells.ColumnStart[column + 1]; n++)
        {
            float step = MathF.Abs(cells.Y[n] - cells.Y[c]);
            float room = MathF.Min(cells.Ceiling[n], cells.Ceiling[c]) - MathF.Max(cells.Y[n], cells.Y[c]);
            if (step <= settings.MaxClimb && room >= settings.AgentHeight && step < bestStep)
            {
                best = n;
                bestStep = step;
            }
        }
        return best;
    }

    /// <summary>Drops the cells whose centre lies nearer an edge or a wall than the radius. Distances are counted in
    /// quarter cells from the centres: 2 for a cell that lacks a neighbour beside it, 3 for one that lacks only a
    /// diagonal one (a wall's corner), then 4 for each step across and 6 for each step diagonally.</summary>
    static void Erode(Cells cells, float radiusInCells)
    {
        int keepFrom = (int)MathF.Ceiling(radiusInCells * 4f - 1e-3f);
        if (keepFrom <= 0) return;
        var distance = new int[cells.Count];
        var queue = new Queue<int>();
        for (int c = 0; c < cells.Count; c++)
        {
            int d0 = int.MaxValue;
            for (int d = 0; d < 4; d++)
            {
                if (cells.Con[c * 4 + d] == None) d0 = 2;
                else if (d0 > 3 && Diagonal(cells, c, d) == None) d0 = 3;
            }
            distance[c] = d0;
            if (d0 != int.MaxValue) queue.Enqueue(c);
        }
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                Relax(cells.Con[c * 4 + d], distance[c] + 4, distance, queue);
                Relax(Diagonal(cells, c, d), distance[c] + 6, distance, queue);
            }
        }
        for (int c = 0; c < cells.Count; c++)
            if (distance[c] < keepFrom) cells.Poly[c] = Cells.Dropped;
        for (int i = 0; i < cells.Con.Length; i++)
            if (cells.Con[i] != None && cells.Poly[cells.Con[i]] == Cells.Dropped) cells.Con[i] = None;
    }

    static void Relax(int cell, int through, int[] distance, Queue<int> queue)
    {
        if (cell == None || distance[cell] <= through) return;
        distance[cell] = through;
        queue.Enqueue(cell);
    }

    /// <summary>The neighbour between direction <paramref name="d"/> and the next one round, reached either way.</summary>
    static int Diagonal(Cells cells, int c, int d)
    {
        int e = (d + 1) % 4;
        int a = cells.Con[c * 4 + d], b = cells.Con[c * 4 + e];
        if (a != None && cells.Con[a * 4 + e] != None) return cells.Con[a * 4 + e];
        return b != None ? cells.Con[b * 4 + d] : None;
    }

    /// <summary>Greedy rectangles: from each free cell, as far along +x as the row stays linked, then row by row
    /// along +z while the whole row is free and linked to the one before.</summary>
    static List<NavPolygon> Rectangles(Cells cells, int width, int depth, int maxCells)
    {
        var polygons = new List<NavPolygon>();
        var row = new int[maxCells];
        var nextRow = new int[maxCells];
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                for (int c = cells.ColumnStart[z * width + x]; c < cells.ColumnStart[z * width + x + 1]; c++)
                {
                    if (cells.Poly[c] != Cells.Free) continue;
                    int id = polygons.Count;
                    int w = 0;
                    for (int r = c; r != None && w < maxCells && cells.Poly[r] == Cells.Free && cells.Area[r] == cells.Area[c]; r = cells.Con[r * 4 + Right])
                        row[w++] = r;
                    int h = 1;
                    while (h < maxCells && NextRow(cells, row, nextRow, w, cells.Area[c]))
                    {
                        (row, nextRow) = (nextRow, row);
                        h++;
                    }
                    polygons.Add(new NavPolygon(x, z, x + w, z + h, cells.Area[c]));
                    // The last row was kept in row; the rows before it are found again by walking back.
                    for (int i = 0; i < w; i++)
                        for (int r = row[i], k = 0; k < h; k++, r = cells.Con[r * 4 + Back])
                            cells.Poly[r] = id;
                }
        return polygons;
    }

    static bool NextRow(Cells cells, int[] row, int[] into, int w, int area)
    {
        for (int i = 0; i < w; i++)
        {
            int n = cells.Con[row[i] * 4 + Forward];
            if (n == None || cells.Poly[n] != Cells.Free || cells.Area[n] != area) return false;
            if (i > 0 && cells.Con[into[i - 1] * 4 + Right] != n) return false;
            // Walking back must find the row below again, or the rectangle would not be one layer.
            if (cells.Con[n * 4 + Back] != row[i]) return false;
            into[i] = n;
        }
        return true;
    }

    /// <summary>For each polygon, its neighbours across each side, with the stretch of side they share.</summary>
    static NavLinks Links(Cells cells, List<NavPolygon> polygons, Heightfield field, NavMeshBuildSettings settings)
    {
        var links = new NavLinks(polygons.Count);
        for (int p = 0; p < polygons.Count; p++)
        {
            links.Begin(p);
            var poly = polygons[p];
            for (int d = 0; d < 4; d++)
            {
                bool alongZ = d == Left || d == Right;
                int x = d == Right ? poly.X1 - 1 : poly.X0, z = d == Forward ? poly.Z1 - 1 : poly.Z0;
                int length = alongZ ? poly.Z1 - poly.Z0 : poly.X1 - poly.X0;
                int runTarget = None;
                Vector3 startPoint = default, endPoint = default;
                for (int i = 0; i <= length; i++)
                {
                    int target = None;
                    Vector3 from = default, to = default;
                    if (i < length)
                    {
                        int cx = alongZ ? x : x + i, cz = alongZ ? z + i : z;
                        int c = cells.CellOf(cx, cz, p, field.Width);
                        int n = c == None ? None : cells.Con[c * 4 + d];
                        if (n != None && cells.Poly[n] >= 0 && cells.Poly[n] != p)
                        {
                            target = cells.Poly[n];
                            float y = (cells.Y[c] + cells.Y[n]) / 2;
                            // The side's two ends at this cell, on the border between the two cells.
                            float bx = field.Origin.X + (d == Right ? poly.X1 : poly.X0) * settings.CellSize;
                            float bz = field.Origin.Z + (d == Forward ? poly.Z1 : poly.Z0) * settings.CellSize;
                            float ax = field.Origin.X + cx * settings.CellSize, az = field.Origin.Z + cz * settings.CellSize;
                            from = alongZ ? new Vector3(bx, y, az) : new Vector3(ax, y, bz);
                            to = alongZ ? new Vector3(bx, y, az + settings.CellSize) : new Vector3(ax + settings.CellSize, y, bz);
                        }
                    }
                    if (target != runTarget)
                    {
                        if (runTarget != None) links.Add(runTarget, startPoint, endPoint);
                        runTarget = target;
                        startPoint = from;
                    }
                    endPoint = to;
                }
            }
        }
        links.Finish(polygons.Count);
        return links;
    }
}
