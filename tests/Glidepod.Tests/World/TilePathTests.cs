namespace Glidepod.Tests.World;

public class TilePathTests
{
    [Theory]
    // Left turns.
    [InlineData(1, 0, -90)]
    [InlineData(2, 1, 0)]
    [InlineData(3, 2, 90)]
    [InlineData(0, 3, 180)]
    // Right turns.
    [InlineData(0, 1, 90)]
    [InlineData(1, 2, 180)]
    [InlineData(2, 3, -90)]
    [InlineData(3, 0, 0)]
    // Going back the way it came.
    [InlineData(0, 2, 180)]
    [InlineData(1, 3, -90)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 1, 90)]
    public void A_change_of_direction_lays_a_corner_turned_by_the_table(int previous, int next, float turn)
    {
        var corner = TilePath.Plan([previous, next, next])[1];
        Assert.True(corner.IsCorner);
        Assert.Equal(turn, corner.Turn);
    }

    /// <summary>A corner turned 0 joins +x and +z; turning it must bring its two open sides onto the side the
    /// path came in by and the side it leaves by, for every turn.</summary>
    [Theory]
    [InlineData(0, 1)] [InlineData(0, 3)] [InlineData(1, 0)] [InlineData(1, 2)]
    [InlineData(2, 1)] [InlineData(2, 3)] [InlineData(3, 0)] [InlineData(3, 2)]
    public void Every_turned_corner_opens_onto_the_sides_the_path_crosses(int previous, int next)
    {
        var rotation = Euler.ToQuaternion(0, TilePath.CornerTurn(previous, next), 0);
        var open = new[] { Vector3.UnitX, Vector3.UnitZ }.Select(side => Rounded(Vector3.Transform(side, rotation)));
        Vector3[] crossed = [-WorldStep(previous), WorldStep(next)];
        Assert.Equal(crossed.OrderBy(v => (v.X, v.Z)), open.OrderBy(v => (v.X, v.Z)));
    }

    [Fact]
    public void The_path_starts_at_the_origin_cell_and_straights_lie_along_their_direction()
    {
        var plan = TilePath.Plan([1, 1, 0, 0]);
        Assert.Equal([new v2i(0, 0), new v2i(1, 0), new v2i(2, 0), new v2i(2, -1)], plan.Select(p => p.Cell));
        Assert.Equal([false, false, true, false], plan.Select(p => p.IsCorner));
        Assert.Equal([90f, 90f, -90f, 0f], plan.Select(p => p.Turn));
        Assert.Equal(new Vector3(200, 0, 100), TilePath.CELL(new v2i(2, -1)));
    }

    static Vector3 WorldStep(int direction) => new(TilePath.xtable[direction], 0, -TilePath.ytable[direction]);

    static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
