namespace Glidepod;

/// <summary>A place in a level and the way it faces, as a turn in degrees about the vertical.</summary>
public readonly record struct SitePose(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Euler.ToQuaternion(0, Yaw, 0);

    /// <summary>A point given in this pose's own frame, in the world.</summary>
    public Vector3 At(Vector3 local) => Position + Vector3.Transform(local, Rotation);
}

/// <summary>
/// The tiles a layout lays, known before they are laid, so that a level can put its pieces on them. A piece is
/// placed on a straight tile in the frame of the way the road leads on: along it, or beside it in the level band
/// across the tile's middle.
/// </summary>
public sealed class LevelSite
{
    /// <summary>From the road's middle to a landmark beside it: beyond the bank, inside the tile.</summary>
    public const float s_BesideRoad = 30f;

    readonly List<TilePlacement> tiles;

    public LevelSite(string layout) => tiles = TilePath.Plan(LayoutText.ReadSteps(layout).Select(s => s.Direction));

    /// <summary>On the road of straight tile <paramref name="tile"/>, <paramref name="along"/> metres on from its
    /// centre, facing the way the road leads on.</summary>
    public SitePose OnRoad(int tile, float along = 0f)
    {
        var facing = RoadFacing(tile);
        return new SitePose(facing.At(new Vector3(0, 0, along)), facing.Yaw);
    }

    /// <summary>Beside the road of straight tile <paramref name="tile"/>, on its right (<paramref name="side"/> +1)
    /// or left (−1), turned so that its +x points away from the road.</summary>
    public SitePose Beside(int tile, int side)
    {
        var facing = RoadFacing(tile);
        return new SitePose(facing.At(new Vector3(side * s_BesideRoad, 0, 0)), facing.Yaw + (side > 0 ? 0f : 180f));
    }

    /// <summary>The middle of the ground the tiles cover, and its size.</summary>
    public (Vector3 Centre, Vector3 Size) Bounds()
    {
        var centres = tiles.Select(t => TilePath.CELL(t.Cell)).ToList();
        var min = centres.Aggregate(Vector3.Min) - new Vector3(LevelCreator.TILESIZE / 2f, 0, LevelCreator.TILESIZE / 2f);
        var max = centres.Aggregate(Vector3.Max) + new Vector3(LevelCreator.TILESIZE / 2f, 0, LevelCreator.TILESIZE / 2f);
        return ((min + max) / 2f, max - min);
    }

    SitePose RoadFacing(int tile)
    {
        if (tile < 0 || tile >= tiles.Count)
            throw new ArgumentOutOfRangeException(nameof(tile), $"the layout has tiles 0 to {tiles.Count - 1}, not {tile}");
        if (tiles[tile].IsCorner)
            throw new ArgumentException($"tile {tile} is a corner; pieces go on straights", nameof(tile));
        return new SitePose(TilePath.CELL(tiles[tile].Cell), 90f * tiles[tile].Leaving);
    }
}
