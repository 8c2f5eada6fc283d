namespace Glidepod.Tests;

/// <summary>A restart's teardown and its build are a few milliseconds each: they fall in two frames, with nothing of the
/// game run between them.</summary>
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
        Assert.Single(SceneObject.FindObjectsOfType<LevelCreator>());
    }
}
