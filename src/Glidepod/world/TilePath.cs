namespace Glidepod;

/// <summary>Where a tile goes: its cell, whether it is a corner, its turn about +y in degrees, and the directions
/// the path arrives and leaves by (the same on the first tile).</summary>
public readonly record struct TilePlacement(v2i Cell, bool IsCorner, float Turn, int Arriving, int Leaving);

/// <summary>
/// Traces a layout's directions from cell (0, 0): each step puts a tile on the current cell, chosen by the
/// direction the path came in with and the one it leaves by, then moves on one cell.
/// </summary>
public static class TilePath
{
    public static readonly int[] xtable = [0, 1, 0, -1];
    public static readonly int[] ytable = [-1, 0, 1, 0];

    // A corner turned 0 joins the cell's +x and +z sides; each turn of 90 degrees carries that pair round.
    static readonly float[] s_LeftTurn = [-90, 0, 90, 180];
    static readonly float[] s_OtherChange = [0, 90, 180, -90];

    public static List<TilePlacement> Plan(IEnumerable<int> directions)
    {
        var placements = new List<TilePlacement>();
        int x = 0, y = 0;
        int? previous = null;
        foreach (int d in directions)
        {
            placements.Add(previous is { } p && p != d
                ? new TilePlacement(new v2i(x, y), true, CornerTurn(p, d), p, d)
                : new TilePlacement(new v2i(x, y), false, StraightTurn(d), d, d));
            previous = d;
            x += xtable[d];
            y += ytable[d];
        }
        return placements;
    }

    /// <summary>A straight runs along z unturned.</summary>
    public static float StraightTurn(int direction) => direction % 2 == 0 ? 0 : 90;

    public static float CornerTurn(int previous, int direction) =>
        direction == (previous + 3) % 4 ? s_LeftTurn[direction] : s_OtherChange[direction];

    /// <summary>The middle of the road across a tile and the way it leads on there, as a turn about +y in degrees:
    /// a straight's centre, or halfway round a corner's quarter circle, which joins the middles of the two sides
    /// it crosses and passes 20.7 m from the centre on the inside of the turn. A path that doubles back makes
    /// no arc; its tile's centre serves.</summary>
    public static (Vector3 At, float Yaw) RoadMiddle(TilePlacement tile)
    {
        var centre = CELL(tile.Cell);
        var arriving = Step(tile.Arriving);
        var leaving = Step(tile.Leaving);
        var along = arriving + leaving;
        if (!tile.IsCorner || along.LengthSquared() < 0.5f) return (centre, 90f * tile.Leaving);
        float inset = LevelCreator.TILESIZE / 2f * (1f - 1f / MathF.Sqrt(2f));
        return (centre + (leaving - arriving) * inset, MathF.Atan2(along.X, along.Z) * Euler.RadToDeg);
    }

    /// <summary>The world direction of a layout direction.</summary>
    static Vector3 Step(int direction) => new(xtable[direction], 0, -ytable[direction]);

    /// <summary>Cell y grows toward −z.</summary>
    public static Vector3 CELL(v2i v) => new(LevelCreator.TILESIZE * v.x, 0, -LevelCreator.TILESIZE * v.y);
}
