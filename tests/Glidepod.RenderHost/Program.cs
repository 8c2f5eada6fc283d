using Glidepod.Engine.Raylib;

namespace Glidepod.RenderHost;

/// <summary>
/// A window for the render tests: one label, sized as the game's centred label style sizes its text for a
/// requested 20 (the pixel size for a 320-pixel-wide portrait screen, scaled to this screen), over a plain
/// dark background. Arguments: the screenshot file and a settings directory; a third, "widgets", shows
/// <see cref="WidgetBoard"/> instead.
/// </summary>
static class Program
{
    const int Frames = 5;

    static int Main(string[] args)
    {
        if (args.Length is not (2 or 3) || (args.Length == 3 && args[2] != "widgets"))
        {
            Console.Error.WriteLine("usage: Glidepod.RenderHost SCREENSHOT.png SETTINGS-DIR [widgets]");
            return 2;
        }
        var backend = new RaylibBackend(new RaylibBackendOptions { ScreenshotFile = args[0] });
        using var engine = new GameEngine(new EngineOptions
        {
            SettingsDirectory = args[1],
            LogFile = Path.Combine(args[1], "render-host.log"),
        }, backend);
        engine.Scenes.Register("label", _ =>
        {
            var view = new SceneObject("camera").AddComponent<Camera>();
            view.ClearColor = new Color(0.1f, 0.1f, 0.12f);
            if (args.Length == 3) WidgetBoard.Build();
            else new SceneObject("label").AddComponent<CentredLabel>();
        });
        engine.Scenes.Load("label");
        engine.Run(Frames);
        return 0;
    }
}

/// <summary>A capital H in the middle of the screen, white, at the scaled size of a requested 20.</summary>
sealed class CentredLabel : Component
{
    public const string Text = "H";
    const int RequestedSize = 20;

    protected override void OnGui()
    {
        float width = Screen.Width, height = Screen.Height;
        float nominalWidth = width > height ? height * 0.75f : width;
        var style = new GuiStyle
        {
            FontSize = (int)(nominalWidth * RequestedSize / 320f),
            Alignment = TextAnchor.MiddleCenter,
        };
        style.Normal.TextColor = Color.White;
        Gui.Label(new Rect(width / 4f, height / 4f, width / 2f, height / 2f), Text, style);
    }
}
