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

    [Fact]
    public void The_frame_that_lays_a_rebuilt_levels_tiles_leaves_the_copy_of_their_triangles_to_the_navigation_bakes_worker()
    {
        using var game = GameHarness.Boot();
        game.Frames(60);
        // The second restart is measured: the first one's frames also compiled the code they ran.
        RestartUntilTheTilesFrame(game);
        game.Frames(120);
        RestartUntilTheTilesFrame(game);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(1);
        long laying = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, SceneObject.FindObjectsOfType<RegionalActivator>().Count(a => a.ChildTile != null));
        var copy = NavGeometrySource.Collect(game.Engine.Scenes, new HashSet<WalkableSurface>());
        // The tiles, their colliders and the new craft take about 0.65 MB; copied on this thread, the ground's triangles
        // (three corners of 12 bytes and an area byte each, 0.8 MB) came on top.
        Assert.InRange(laying, 0, copy.TriangleCount * 37L);
    }

    /// <summary>Blows the craft up and steps to the frame after the rebuilt level's scene was built.</summary>
    static void RestartUntilTheTilesFrame(GameHarness game)
    {
        var oldLevel = game.Find("Antares")!;
        ReloaderRestarter.DoAsplodeAndReset(STATE.PlayerTransform!.SceneObject, "test");
        game.FramesUntil(() => !oldLevel.IsAlive, 120);
        game.Frames(1);
    }

    [Fact]
    public void A_restart_is_baked_for_navigation_once_from_the_whole_rebuilt_level()
    {
        using var game = GameHarness.Boot();
        game.Frames(60);
        int logsBefore = game.Logs.Count;
        RestartUntilTheTilesFrame(game);
        game.Frames(3);

        var bakes = game.Logs.Skip(logsBefore).Where(l => l.Text.StartsWith("Navigation: baking from ", StringComparison.Ordinal)).ToList();
        var level = NavGeometrySource.Collect(game.Engine.Scenes, new HashSet<WalkableSurface>());
        Assert.Equal([$"Navigation: baking from {level.TriangleCount} triangles"], bakes.Select(l => l.Text[..l.Text.IndexOf(" (", StringComparison.Ordinal)]));
    }
}
