namespace Glidepod.Tests;

/// <summary>Boots the game on a screen of a given size, for a given kind of build, and lets it settle into
/// the stand-alone scene, so that objects a test makes afterwards are not swept away by the first scene loads
/// and no driving set-up adds controls of its own.</summary>
public static class ScreenGame
{
    public static GameHarness Boot(int width, int height, string build = "pc")
    {
        var game = GameHarness.BootStandAlone(engine =>
        {
            engine.Display.Width = width;
            engine.Display.Height = height;
            engine.Resources.Register(configure.s_ConfigResource, new TextAsset(build));
        });
        game.Frames(3);
        return game;
    }

    public static void Resize(this GameHarness game, int width, int height)
    {
        game.Engine.Display.Width = width;
        game.Engine.Display.Height = height;
    }
}
