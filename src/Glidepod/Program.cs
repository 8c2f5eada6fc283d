using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Glidepod;

static class Program
{
    const int ExitUsage = 2;

    static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound, at a fixed 60 frames per second." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after N frames.",
            HelpName = "N",
            CustomParser = ParseFrameCount,
        };
        var settingsDir = new Option<string?>("--settings-dir") { Description = "Keep settings.json and the log in DIR.", HelpName = "DIR" };
        var inputScript = new Option<string?>("--input-script") { Description = "Play scripted input from FILE.", HelpName = "FILE" };
        var seed = new Option<int?>("--seed") { Description = "Fix the random numbers, so that one script gives one run." };
        var logLevel = new Option<string>("--log-level")
        {
            Description = "Least level shown on the console: info, warning or error.",
            DefaultValueFactory = _ => "info",
        };
        logLevel.AcceptOnlyFromAmong("info", "warning", "error");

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

    /// <summary>A whole number of frames, at least one; anything else is a usage error naming what was given.</summary>
    static int? ParseFrameCount(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1)
            return count;
        result.AddError($"--frames must be a whole number of at least 1, not '{text}'.");
        return null;
    }

    /// <summary>One line on stderr, even for the parser's messages that list choices on lines of their own.</summary>
    static int Fail(string message)
    {
        string oneLine = string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Console.Error.WriteLine($"glidepod: {oneLine}");
        return ExitUsage;
    }
}
