namespace Glidepod.Tests;

/// <summary>The menu is built and drawn once under the loading screen, so that its first opening in play is as quick as
/// the later ones; none of that may show or be heard, and a pause asked for meanwhile still opens the menu.</summary>
[Collection(GameCollection.Name)]
public class InGameMenuWarmUpTests
{
    const int SetUpFrames = 20;

    static bool Loading(GameHarness game) => game.Find("LoadingScreen") is { ActiveInHierarchy: true };

    static bool MenuDrawn(GameHarness game) => game.Engine.Widgets.Commands.Any(c => c.Text == "SELECT");

    [Fact]
    public void The_menu_is_drawn_under_the_loading_screen_only_and_leaves_nothing_behind()
    {
        using var game = GameHarness.Boot();
        int framesDrawnUnderLoading = 0;
        for (int frame = 0; frame < SetUpFrames; frame++)
        {
            game.Frames(1);
            if (Loading(game)) framesDrawnUnderLoading += MenuDrawn(game) ? 1 : 0;
            else Assert.False(MenuDrawn(game), $"the menu shows over play in frame {frame}");
        }

        Assert.Equal(1, framesDrawnUnderLoading);
        Assert.NotNull(STATE.PlayerTransform);
        Assert.False(InGameMenu.IsActive);
        Assert.DoesNotContain(InGameMenu.s_SceneName, game.LoadedSceneNames);
        Assert.False(game.Find("AudioSource: " + SoundNames.s_Accept)?.GetComponent<AudioSource>()?.IsPlaying ?? false);
        // The warm-up took no intents: with the menu's handler left on the cell this would quit the game.
        VCM.UserIntent.Value = InGameMenu.intent_ButtonQuit;
        game.Frames(1);
        Assert.False(game.Engine.IsQuitting);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Escape_while_loading_opens_the_menu_which_answers_keys_and_closes(int framesBeforeEscape)
    {
        using var game = GameHarness.Boot();
        game.Frames(framesBeforeEscape);
        game.Press(Key.Escape);
        game.Frames(SetUpFrames);

        var menu = game.Find(InGameMenu.s_SceneName)?.GetComponent<InGameMenu>();
        Assert.True(InGameMenu.IsActive);
        Assert.NotNull(menu);
        Assert.Equal(InGameMenu.ModeTop, menu.CurrentMode);
        Assert.True(MenuDrawn(game));
        game.Press(Key.DownArrow);
        game.Frames(2);
        Assert.Equal(1, menu.cursor);

        game.Press(Key.Escape);
        game.Frames(2);
        Assert.False(InGameMenu.IsActive);
        Assert.DoesNotContain(InGameMenu.s_SceneName, game.LoadedSceneNames);
    }
}
