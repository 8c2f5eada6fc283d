using System.Runtime.CompilerServices;

namespace Glidepod.Engine;

/// <summary>The walkable cells of a bake, column by column: their height, their area, their links to the four
/// neighbours and the polygon each ends in. The mesh keeps the column starts, the heights and the polygons; the
/// rest is the bake's working memory, kept small: a link is its neighbour's place in the neighbour's column, in
/// a byte, and one array serves first for the ceilings and then for the distances from the edges.</summary>
sealed class Cells
{
    public const int Free = -1;
    public const int Dropped = -2;
    public const int None = -1;
    /// <summary>The most walkable cells one column holds: a link keeps its neighbour's place in a byte. It takes
    /// a tower of 255 floors in one cell's column to reach.</summary>
    public const int MaxPerColumn = NoLink;
    const byte NoLink = byte.MaxValue;

    public readonly int Width, Depth;
    public readonly Vector3 Origin;
    public readonly float CellHeight;
    /// <summary>Where each column's cells begin, and the end of the last at the end.</summary>
    public readonly int[] ColumnStart;
    public readonly float[] Y;
    public readonly int[] Poly;
    public readonly byte[] Area;
    /// <summary>While the cells are linked, each one's ceiling in voxels (int.MaxValue under open sky); while they
    /// are eroded, each one's distance from an edge.</summary>
    public readonly int[] Scratch;
    readonly int[] column;
    /// <summary>Four per cell, toward −x, +z, +x, −z.</summary>
    readonly byte[] links;
    readonly int[] columnStep;
    public int Count;

    /// <param name="columnStart">An array of a column each and one more, which the cells take over.</param>
    public Cells(int width, int depth, Vector3 origin, float cellHeight, int[] columnStart, int capacity)
    {
        Width = width;
        Depth = depth;
        Origin = origin;
        CellHeight = cellHeight;
        ColumnStart = columnStart;
        Y = new float[capacity];
        Poly = new int[capacity];
        Area = new byte[capacity];
        Scratch = new int[capacity];
        column = new int[capacity];
        links = new byte[capacity * 4];
        columnStep = [-1, width, 1, -width];
    }

    public void Add(int columnIndex, float y, int ceiling, int area)
    {
        Y[Count] = y;
        Scratch[Count] = ceiling;
        Area[Count] = (byte)area;
        Poly[Count] = Free;
        column[Count] = columnIndex;
        Count++;
    }

    /// <summary>The ceiling over cell <paramref name="c"/>, in metres; float.MaxValue under open sky.</summary>
    public float CeilingY(int c) => Scratch[c] == int.MaxValue ? float.MaxValue : Origin.Y + Scratch[c] * CellHeight;

    /// <summary>The neighbour of cell <paramref name="c"/> toward <paramref name="d"/>, or −1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Link(int c, int d) => To(c, d, column[c] + columnStep[d]);

    /// <summary>The four neighbours of cell <paramref name="c"/>, and the four between each direction and the next one
    /// round (toward −x and +z, and so on), each reached either way round; −1 where there is none.</summary>
    public void Around(int c, Span<int> sides, Span<int> corners)
    {
        int at = column[c];
        int left = at - 1, forward = at + Width, right = at + 1, back = at - Width;
        sides[0] = To(c, 0, left);
        sides[1] = To(c, 1, forward);
        sides[2] = To(c, 2, right);
        sides[3] = To(c, 3, back);
        corners[0] = Corner(sides[0], 1, sides[1], 0, forward - 1);
        corners[1] = Corner(sides[1], 2, sides[2], 1, forward + 1);
        corners[2] = Corner(sides[2], 3, sides[3], 2, back + 1);
        corners[3] = Corner(sides[3], 0, sides[0], 3, back - 1);
    }

    /// <summary>The cell of column <paramref name="at"/> reached from <paramref name="a"/> toward <paramref name="e"/>,
    /// or else from <paramref name="b"/> toward <paramref name="d"/>.</summary>
    int Corner(int a, int e, int b, int d, int at)
    {
        int corner = a == None ? None : To(a, e, at);
        return corner == None && b != None ? To(b, d, at) : corner;
    }

    /// <summary>The neighbour of cell <paramref name="c"/> toward <paramref name="d"/>, which stands in column <paramref name="at"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    int To(int c, int d, int at)
    {
        byte place = links[c * 4 + d];
        return place == NoLink ? None : ColumnStart[at] + place;
    }

    /// <summary>Links cell <paramref name="c"/> toward <paramref name="d"/> to <paramref name="neighbour"/> of the
    /// column that way, or to none for −1.</summary>
    public void SetLink(int c, int d, int neighbour) =>
        links[c * 4 + d] = neighbour == None ? NoLink : (byte)(neighbour - ColumnStart[column[c] + columnStep[d]]);

    /// <summary>The cell of column (<paramref name="x"/>, <paramref name="z"/>) that belongs to polygon <paramref name="poly"/>, or −1.</summary>
    public int CellOf(int x, int z, int poly)
    {
        int at = z * Width + x;
        for (int c = ColumnStart[at]; c < ColumnStart[at + 1]; c++)
            if (Poly[c] == poly) return c;
        return None;
    }
}
