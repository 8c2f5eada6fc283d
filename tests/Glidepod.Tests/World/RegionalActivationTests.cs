namespace Glidepod.Tests.World;

[Collection(GameCollection.Name)]
public class RegionalActivationTests
{
    /// <summary>Up north for two cells, then east: A (0, 0), B (0, −1), C (0, −2) and D (1, −2). C lies
    /// 200 m from A, exactly the radius; D lies 141 m from B, diagonally.</summary>
    const string s_Hook = "0\n0\n1\n1\n";

    /// <summary>Up to a little over the longest wait between two checks of a tile.</summary>
    const int s_FramesToNotice = 75;

    [Fact]
    public void Neighbours_are_the_tiles_strictly_within_200_metres_the_tile_itself_included()
    {
        using var game = TestTiles.Boot();
        TestTiles.Build(game, s_Hook);
        game.Frames(2);

        var counts = game.Logs.Select(l => l.Text).Where(t => t.EndsWith(" neighbors.")).ToList();
        Assert.Equal(["RegionalActivator.MASTER has 2 neighbors.", "RegionalActivator.Create(); has 4 neighbors.",
            "RegionalActivator.Create(); has 3 neighbors.", "RegionalActivator.Create(); has 3 neighbors."], counts);
    }

    [Fact]
    public void Moving_from_tile_to_tile_switches_on_the_new_neighbourhood_and_off_the_far_tiles()
    {
        using var game = TestTiles.Boot();
        TestTiles.Build(game, s_Hook);
        var tiles = Enumerable.Range(0, 4).Select(n => TestTiles.Tile(game, n)).ToArray();
        var player = new SceneObject("player stand-in").Transform;
        player.Position = new Vector3(0, 100, 0);
        STATE.PlayerTransform = player;

        string Active() => string.Concat(tiles.Select(t => t.ActiveSelf ? "1" : "0"));

        // Tiles start switched on and stay so while the player is in no tile's box.
        game.Seconds(1.5f);
        Assert.Equal("1111", Active());

        player.Position = new Vector3(10, 1, -20);
        game.FramesUntil(() => Active() == "1100", s_FramesToNotice);

        player.Position = new Vector3(-30, 2, 140);
        game.FramesUntil(() => Active() == "1111", s_FramesToNotice);

        player.Position = new Vector3(100, 0, 200);
        game.FramesUntil(() => Active() == "0111", s_FramesToNotice);

        // Above every box: nothing decides, the tiles keep their last state.
        player.Position = new Vector3(0, 51, 0);
        game.Seconds(2);
        Assert.Equal("0111", Active());
    }
}
