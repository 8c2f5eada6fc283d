/*
 * Boots the game with different packed texts and checks which kind of build the configuration
 * settles on and which input flags follow from it. The text is registered before the first frame,
 * so that it is in place when the configuration is read. The other tests cover when the
 * configuration is first read and that one instance outlives a reload. The shared collection keeps
 * these tests from running in parallel with others that use the same static game state.
 */
namespace Glidepod.Tests;

[Collection(GameCollection.Name)]
public class ConfigureTests
{
    /// <summary>
    /// Matching is case-sensitive and starts at the first character, while text after the word is
    /// allowed. Whatever matches nothing, a null text included, counts as a touch build.
    /// </summary>
    [Theory]
    [InlineData("tv", true, false, false)]
    [InlineData("tv\n", true, false, false)]
    [InlineData("pc", false, true, false)]
    [InlineData("pc 1.4\n", false, true, false)]
    [InlineData("web", false, false, true)]
    [InlineData("webgl build", false, false, true)]
    [InlineData("TV", false, false, false)]
    [InlineData(" tv", false, false, false)]
    [InlineData("t", false, false, false)]
    [InlineData("we", false, false, false)]
    [InlineData("touch", false, false, false)]
    [InlineData(null, false, false, false)]
    public void The_packed_text_decides_the_kind_of_build(string? text, bool tv, bool pc, bool web)
    {
        using var game = GameHarness.Boot(beforeFirstFrame: engine =>
            engine.Resources.Register(configure.s_ConfigResource, () => text == null ? null : new TextAsset(text)));
        game.Frames(1);
        var c = configure.Instance;

        Assert.Equal((tv, pc, web), (c.TV, c.PC, c.WebGL));
        Assert.Equal(tv, c.CTRLR);
        Assert.Equal(tv || pc || web, c.Monitor);
        Assert.Equal(pc || web, c.hasKB);
        Assert.Equal(pc || web, c.hasMouse);
        Assert.Equal(!tv && !pc && !web, c.hasTouch);
        Assert.Equal(tv || pc || web, c.CanUseKeyboardOrJoystick);
    }

    [Fact]
    public void The_configuration_first_read_inside_a_scene_build_is_already_the_build_kind()
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        configure.Instance.SceneObject.Destroy();
        // Starts as null so that the assertion also fails if the scene's builder never ran.
        bool? touchSeenInBuild = null;
        game.Engine.Scenes.Register("ReadsTheConfiguration", _ => touchSeenInBuild = configure.Instance.hasTouch);
        game.Engine.Scenes.Load("ReadsTheConfiguration", additive: true);
        game.Frames(1);
        Assert.False(touchSeenInBuild);
    }

    [Fact]
    public void The_configuration_is_one_kept_component_and_this_build_is_a_desktop_build()
    {
        using var game = GameHarness.Boot();
        game.Frames(1);
        var c = configure.Instance;
        Assert.Same(c, configure.Instance);
        Assert.True(c.PC);
        ReloaderRestarter.StartMetaReload();
        game.Frames(2);
        Assert.Same(c, configure.Instance);
        Assert.Equal("configure", c.Name);
    }
}
