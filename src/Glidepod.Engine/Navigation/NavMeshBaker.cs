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
    const int None = Cells.None;

    public static NavMeshData Bake(NavGeometry geometry, NavMeshBuildSettings settings)
    {
        var clock = Stopwatch.StartNew();
        var field = Voxelize(geometry, settings);
        if (field == null) return NavMeshData.Empty(settings);
        long heightfieldBytes = field.Bytes;
        // The voxels are left behind here: nothing after reads them.
        var cells = WalkableCells(field, settings);
        Connect(cells, settings);
        Erode(cells, settings.AgentRadius / settings.CellSize);
        var polygons = Rectangles(cells, settings.MaxPolygonCells);
        var mesh = new NavMeshData(settings, cells.Origin, cells.Width, cells.Depth, cells.ColumnStart, cells.Y, cells.Poly,
            polygons, Links(cells, polygons, settings));
        mesh.BakeMilliseconds = clock.Elapsed.TotalMilliseconds;
        mesh.HeightfieldBytes = heightfieldBytes;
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
        {
            int inColumn = 0;
            for (int s = field.Head(column); s != Heightfield.NoSpan && inColumn < Cells.MaxPerColumn; s = field.Next(s))
                if (IsWalkable(field, s, needRoom)) inColumn++;
            count += inColumn;
        }
        var cells = new Cells(field.Width, field.Depth, field.Origin, field.CellHeight, field.ColumnHeads, count);
        for (int column = 0; column < columns; column++)
        {
            // The column's head is read before its start is written over it.
            int first = field.Head(column);
            cells.ColumnStart[column] = cells.Count;
            int inColumn = 0;
            for (int s = first; s != Heightfield.NoSpan && inColumn < Cells.MaxPerColumn; s = field.Next(s))
            {
                if (!IsWalkable(field, s, needRoom)) continue;
                cells.Add(column, field.Origin.Y + field.Top(s) * field.CellHeight, Ceiling(field, s), field.Area(s));
                inColumn++;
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

    static void Connect(Cells cells, NavMeshBuildSettings settings)
    {
        for (int z = 0; z < cells.Depth; z++)
            for (int x = 0; x < cells.Width; x++)
                for (int c = cells.ColumnStart[z * cells.Width + x]; c < cells.ColumnStart[z * cells.Width + x + 1]; c++)
                    for (int d = 0; d < 4; d++)
                    {
                        int nx = x + s_Dx[d], nz = z + s_Dz[d];
                        cells.SetLink(c, d, nx < 0 || nz < 0 || nx >= cells.Width || nz >= cells.Depth ? None
                            : Neighbour(cells, c, nz * cells.Width + nx, settings));
                    }
    }

    static int Neighbour(Cells cells, int c, int column, NavMeshBuildSettings settings)
    {
        int best = None;
        float bestStep = float.MaxValue;
        for (int n = cells.ColumnStart[column]; n < cells.ColumnStart[column + 1]; n++)
        {
            float step = MathF.Abs(cells.Y[n] - cells.Y[c]);
            float room = MathF.Min(cells.CeilingY(n), cells.CeilingY(c)) - MathF.Max(cells.Y[n], cells.Y[c]);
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
        // The ceilings are done with: their array takes the distances.
        var distance = cells.Scratch;
        var queue = new Queue<int>();
        Span<int> sides = stackalloc int[4], corners = stackalloc int[4];
        for (int c = 0; c < cells.Count; c++)
        {
            cells.Around(c, sides, corners);
            int d0 = sides.Contains(None) ? 2 : corners.Contains(None) ? 3 : int.MaxValue;
            distance[c] = d0;
            if (d0 != int.MaxValue) queue.Enqueue(c);
        }
        while (queue.Count > 0)
        {
            int c = queue.Dequeue();
            cells.Around(c, sides, corners);
            for (int d = 0; d < 4; d++)
            {
                Relax(sides[d], distance[c] + 4, distance, queue);
                Relax(corners[d], distance[c] + 6, distance, queue);
            }
        }
        for (int c = 0; c < cells.Count; c++)
            if (distance[c] < keepFrom) cells.Poly[c] = Cells.Dropped;
        for (int c = 0; c < cells.Count; c++)
            for (int d = 0; d < 4; d++)
                if (cells.Link(c, d) is var n && n != None && cells.Poly[n] == Cells.Dropped) cells.SetLink(c, d, None);
    }

    static void Relax(int cell, int through, int[] distance, Queue<int> queue)
    {
        if (cell == None || distance[cell] <= through) return;
        distance[cell] = through;
        queue.Enqueue(cell);
    }

    /// <summary>Greedy rectangles: from each free cell, as far along +x as the row stays linked, then row by row
    /// along +z while the whole row is free and linked to the one before.</summary>
    static List<NavPolygon> Rectangles(Cells cells, int maxCells)
    {
        int width = cells.Width, depth = cells.Depth;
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
                    for (int r = c; r != None && w < maxCells && cells.Poly[r] == Cells.Free && cells.Area[r] == cells.Area[c]; r = cells.Link(r, Right))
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
                        for (int r = row[i], k = 0; k < h; k++, r = cells.Link(r, Back))
                            cells.Poly[r] = id;
                }
        return polygons;
    }

    static bool NextRow(Cells cells, int[] row, int[] into, int w, int area)
    {
        for (int i = 0; i < w; i++)
        {
            int n = cells.Link(row[i], Forward);
            if (n == None || cells.Poly[n] != Cells.Free || cells.Area[n] != area) return false;
            if (i > 0 && cells.Link(into[i - 1], Right) != n) return false;
            // Walking back must find the row below again, or the rectangle would not be one layer.
            if (cells.Link(n, Back) != row[i]) return false;
            into[i] = n;
        }
        return true;
    }

    /// <summary>For each polygon, its neighbours across each side, with the stretch of side they share.</summary>
    static NavLinks Links(Cells cells, List<NavPolygon> polygons, NavMeshBuildSettings settings)
    {
        // Walked twice, first to count them, so that their arrays are made once at their size.
        var links = new NavLinks(polygons.Count, SideLinks(cells, polygons, settings, into: null));
        SideLinks(cells, polygons, settings, links);
        links.Finish(polygons.Count);
        return links;
    }

    /// <summary>Walks every polygon's sides and returns the number of links found, adding them to
    /// <paramref name="into"/> when it is given.</summary>
    static int SideLinks(Cells cells, List<NavPolygon> polygons, NavMeshBuildSettings settings, NavLinks? into)
    {
        int count = 0;
        for (int p = 0; p < polygons.Count; p++)
        {
            into?.Begin(p);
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
                        int c = cells.CellOf(cx, cz, p);
                        int n = c == None ? None : cells.Link(c, d);
                        if (n != None && cells.Poly[n] >= 0 && cells.Poly[n] != p)
                        {
                            target = cells.Poly[n];
                            float y = (cells.Y[c] + cells.Y[n]) / 2;
                            // The side's two ends at this cell, on the border between the two cells.
                            float bx = cells.Origin.X + (d == Right ? poly.X1 : poly.X0) * settings.CellSize;
                            float bz = cells.Origin.Z + (d == Forward ? poly.Z1 : poly.Z0) * settings.CellSize;
                            float ax = cells.Origin.X + cx * settings.CellSize, az = cells.Origin.Z + cz * settings.CellSize;
                            from = alongZ ? new Vector3(bx, y, az) : new Vector3(ax, y, bz);
                            to = alongZ ? new Vector3(bx, y, az + settings.CellSize) : new Vector3(ax + settings.CellSize, y, bz);
                        }
                    }
                    if (target != runTarget)
                    {
                        if (runTarget != None)
                        {
                            into?.Add(runTarget, startPoint, endPoint);
                            count++;
                        }
                        runTarget = target;
                        startPoint = from;
                    }
                    endPoint = to;
                }
            }
        }
        return count;
    }
}
