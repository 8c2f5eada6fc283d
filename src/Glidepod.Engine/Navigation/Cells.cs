namespace Glidepod.Engine;

/// <summary>The walkable cells of a bake, column by column: their height, the room above, their area, their
/// links to the four neighbours and the polygon each ends in.</summary>
sealed class Cells
{
    public const int Free = -1;
    public const int Dropped = -2;

    public readonly int[] ColumnStart;
    // Sized to the cells the bake counted first: the mesh keeps Y and Poly, and grown arrays left garbage of their
    // size behind them.
    public readonly float[] Y, Ceiling;
    public readonly int[] Area, Poly;
    /// <summary>Four per cell: toward −x, +z, +x, −z; −1 where there is no neighbour.</summary>
    public int[] Con = [];
    public int Count;

    public Cells(int columns, int capacity)
    {
        ColumnStart = new int[columns + 1];
        Y = new float[capacity];
        Ceiling = new float[capacity];
        Area = new int[capacity];
        Poly = new int[capacity];
    }

    public void Add(float y, float ceiling, int area)
    {
        Y[Count] = y;
        Ceiling[Count] = ceiling;
        Area[Count] = area;
        Poly[Count] = Free;
        Count++;
    }

    /// <summary>The cell of column (<paramref name="x"/>, <paramref name="z"/>) that belongs to polygon <paramref name="poly"/>, or −1.</summary>
    public int CellOf(int x, int z, int poly, int width)
    {
        int column = z * width + x;
        for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
            if (Poly[c] == poly) return c;
        return -1;
    }
}
