namespace Glidepod.Engine;

/// <summary>The walkable cells of a bake, column by column: their height, the room above, their area, their
/// links to the four neighbours and the polygon each ends in.</summary>
sealed class Cells
{
    public const int Free = -1;
    public const int Dropped = -2;

    public readonly int[] ColumnStart;
    public float[] Y = new float[1024], Ceiling = new float[1024];
    public int[] Area = new int[1024], Poly = new int[1024];
    /// <summary>Four per cell: toward −x, +z, +x, −z; −1 where there is no neighbour.</summary>
    public int[] Con = [];
    public int Count;

    public Cells(int columns) => ColumnStart = new int[columns + 1];

    public void Add(float y, float ceiling, int area)
    {
        if (Count == Y.Length)
        {
            Array.Resize(ref Y, Count * 2);
            Array.Resize(ref Ceiling, Count * 2);
            Array.Resize(ref Area, Count * 2);
            Array.Resize(ref Poly, Count * 2);
        }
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
