namespace Glidepod.Tests;

/// <summary>A restart's teardown, the level's build and its tiles are a few milliseconds each: they fall in three frames,
/// in the order and with the random choices of one.</summary>
[Collection(GameCollection.Name)]
public class RestartFramesTests
{
    [Fact]
    public void A_restart_tears_the_old_level_down_at_the_end_of_one_frame_and_builds_the_new_one_at_the_start_of_the_next()
    {
        using var game = GameHarness.Boot();
        game.Frames(60);
        var oldLevel = game.Find("Antares")!;
        var oldCraft = STATE.PlayerTransform!.SceneObject;
        ReloaderRestarter.DoAsplodeAndReset(oldCraft, "test");
        game.FramesUntil(() => !oldLevel.IsAlive, 120);

        // Nothing is left of the old scenes and nothing of the new is built yet.
        Assert.Empty(game.LoadedSceneNames);
        Assert.False(oldCraft.IsAlive);

        game.Frames(1);
        Assert.Equal(["DarorizudizPlay", "Antares"], game.GameSceneNames);
        var creator = SceneObject.FindObjectOfType<LevelCreator>()!;
        // The random choices are made: the activators and the spawn points stand, the tiles are still to come.
        Assert.Equal(20, SceneObject.FindObjectsOfType<RegionalActivator>().Count);
        Assert.NotNull(creator.Transform.Find(PlayerSpawnFinder.s_SpawnHolderName));
        Assert.DoesNotContain(creator.Transform.Children, t => t.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal));

        game.Frames(1);
        var children = creator.Transform.Children;
        var tiles = children.Where(t => t.Name.StartsWith(LevelCreator.s_TilePrefix, StringComparison.Ordinal)
            || t.Name.StartsWith(LevelCreator.s_OpenGroundPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(20, tiles.Count);
        // Each just after its activator, as if made with it.
        Assert.All(tiles, tile => Assert.Same(children[tile.GetSiblingIndex() - 1].SceneObject.GetComponent<RegionalActivator>()!.ChildTile, tile.SceneObject));
    }
}
