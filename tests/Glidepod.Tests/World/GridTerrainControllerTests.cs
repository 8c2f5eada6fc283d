/*
 * Registers made-up terrain pieces, creates a grid terrain controller and checks which pieces it
 * picks up and how often it calls the delegate that supplies the player's cell.
 */
namespace Glidepod.Tests.World;

[Collection(GameCollection.Name)]
public class GridTerrainControllerTests
{
    [Fact]
    public void It_finds_the_pieces_under_its_path_and_asks_for_the_players_cell_once_made_and_every_frame()
    {
        using var game = GameHarness.BootStandAlone(beforeFirstFrame: engine =>
        {
            engine.Resources.Register("GridTerrain/Pieces/Hill", new Template("Hill", _ => { }));
            engine.Resources.Register("GridTerrain/Pieces/Flat", new Template("Flat", _ => { }));
            // Two decoys: this one lies under the path but is no Template, the next is a Template
            // outside the path. Counting either would break the expected 2.
            engine.Resources.Register("GridTerrain/Pieces/Notes", new TextAsset("no template"));
            engine.Resources.Register("GridTerrain/Other", new Template("Elsewhere", _ => { }));
        });
        game.Frames(2);
        int asked = 0;

        var controller = GridTerrainController.Create(null, () => { asked++; return new v2i(3, -2); });

        Assert.Equal("GridTerrainController.Create();", controller.SceneObject.Name);
        Assert.Equal(["Flat", "Hill"], controller.AvailablePrefabs.Select(t => t.Name).Order());
        Assert.Contains(game.Logs, l => l.Text == "GridTerrainController.Create(); has located 2 AvailablePrefabs pieces");
        Assert.Equal(1, asked);
        // One call on creation plus one for each of these three frames makes 4.
        game.Frames(3);
        Assert.Equal(4, asked);
        Assert.Equal(new v2i(1024, 0), controller.LastPlayerCell);
    }
}
