using Glidepod.Engine.Raylib;

namespace Glidepod.RenderHost;

/// <summary>
/// A window for the render tests: it builds one stage, runs it for the stage's frames at a fixed 1/60 s each, so that
/// the screenshot shows the same moment every time, and saves the last frame.
/// Arguments: the screenshot file, a settings directory and the stage's name (<see cref="LabelStage"/> unless given).
/// </summary>
static class Program
{
    static readonly Dictionary<string, Stage> Stages = new()
    {
        ["label"] = LabelStage.Stage,
        ["shadow"] = ShadowStage.Stage,
        ["tracers"] = TracerStage.Stage,
        ["explosion"] = ExplosionStage.Stage,
        ["explosion-fragments"] = ExplosionStage.Fragments,
        ["explosion-debris"] = ExplosionStage.Debris,
        ["firebombers"] = FirebomberStage.Chasing,
        ["firebomber-debris"] = FirebomberStage.Debris,
        ["beach-gate"] = GateStage.Of(BeachLevel.Design),
        ["winter-gate"] = GateStage.Of(WinterLevel.Design),
        ["widgets"] = WidgetBoard.Stage,
        ["controls"] = WidgetControlsBoard.Stage,
        ["main-menu"] = MainMenuStage.Stage,
    };

    static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3 || (args.Length == 3 && !Stages.ContainsKey(args[2])))
        {
            Console.Error.WriteLine($"usage: Glidepod.RenderHost SCREENSHOT.png SETTINGS-DIR [{string.Join('|', Stages.Keys)}]");
            return 2;
        }
        var stage = Stages[args.Length == 3 ? args[2] : "label"];
        var backend = new RaylibBackend(new RaylibBackendOptions { ScreenshotFile = args[0], FixedFrameTime = true });
        using var engine = new GameEngine(new EngineOptions
        {
            SettingsDirectory = args[1],
            LogFile = Path.Combine(args[1], "render-host.log"),
            Seed = 1,
        }, backend);
        stage.Build(engine);
        engine.Run(stage.Frames);
        return 0;
    }
}
