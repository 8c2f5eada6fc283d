using System.CommandLine;
using System.Runtime.InteropServices;

namespace Glidepod;

static class Program
{
    const int ExitUsage = 2;

    static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound, at a fixed 60 frames per second." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames." };
        var settingsDir = new Option<string?>("--settings-dir") { Description = "Keep settings.json and the log in DIR.", HelpName = "DIR" };
        var inputScript = new Option<string?>("--input-script") { Description = "Play scripted input from FILE.", HelpName = "FILE" };
        var seed = new Option<int?>("--seed") { Description = "Fix the random numbers, so that one script gives one run." };
        var logLevel = new Option<string>("--log-level")
        {
            Description = "Least level shown on the console: info, warning or error.",
            DefaultValueFactory = _ => "info",
        };
        logLevel.AcceptOnlyFromAmong("info", "warning", "error");
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1) result.AddError("--frames must be at least 1.");
        });

        var root = new RootCommand("Glidepod: steer a hovering landspeeder over open levels.")
        {
            headless, frames, settingsDir, inputScript, seed, logLevel,
        };
        root.SetAction(parsed =>
        {
            if (!parsed.GetValue(headless))
                return Fail("only headless mode exists yet; run with --headless.");
            InputScript? script;
            try
            {
                script = parsed.GetValue(inputScript) is { } path ? InputScript.Load(path) : null;
            }
            catch (InputScriptException e)
            {
                return Fail(e.Message);
            }
            string? chosenDir = parsed.GetValue(settingsDir);
            var options = new EngineOptions
            {
                SettingsDirectory = chosenDir ?? GamePaths.DefaultSettingsDirectory,
                LogFile = GamePaths.LogFile(chosenDir),
                ConsoleLogLevel = Enum.Parse<LogLevel>(parsed.GetValue(logLevel)!, ignoreCase: true),
                Seed = parsed.GetValue(seed),
                InputScript = script,
            };
            return Play(options, new HeadlessBackend(), parsed.GetValue(frames));
        });

        var parseResult = root.Parse(args);
        if (parseResult.Errors.Count > 0)
            return Fail(parseResult.Errors[0].Message);
        return parseResult.Invoke();
    }

    static int Play(EngineOptions options, IBackend backend, int? frames)
    {
        using var engine = new GameEngine(options, backend);
        // Ctrl+C and a polite kill end the run like quitting does, so nothing is lost.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        GlidepodGame.Boot(engine);
        engine.Run(frames);
        return 0;

        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            engine.Quit();
        }
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine($"glidepod: {message}");
        return ExitUsage;
    }
}
