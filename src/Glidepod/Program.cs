/*
 * Turns the command line into one run of the game and an exit status. Main parses the arguments,
 * then prints the first error or invokes the chosen action; the main one is built in CommandLine.
 * That action checks that the options agree, takes the settings folder's lock, makes a headless or
 * a window backend and passes it through PlayWithStats to Play, which holds the engine until the
 * run ends. The order matters: checks come before the lock and the lock before the window, so a
 * refused run shows only its one line on stderr.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Runtime.InteropServices;
using Glidepod.Engine.Raylib;

namespace Glidepod;

static class Program
{
    /// <summary>The run could not do what it was asked: no window, or the screenshot could not be saved.</summary>
    const int ExitFailed = 1;
    /// <summary>
    /// Shares the value 1 with ExitFailed, so a calling script tells the two apart only by the line
    /// on stderr.
    /// </summary>
    const int ExitSettingsInUse = 1;
    const int ExitUsage = 2;

    static int Main(string[] args)
    {
        // Comes before parsing so that the profile also covers the methods compiled for the
        // command line; it therefore runs for --version and for usage errors too.
        StartupProfile.Start();
        var parseResult = CommandLine().Parse(args);
        // Errors are answered here because Invoke would print them the library's way, with its own
        // status. Only the first is shown, which keeps the answer to one line and the status at 2.
        if (parseResult.Errors.Count > 0)
            return Fail(parseResult.Errors[0].Message);
        return parseResult.Invoke();
    }

    /// <summary>The options and what the game does with them; the manual page is made from these too.</summary>
    internal static RootCommand CommandLine()
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound, at a fixed 60 frames per second." };
        var frames = new Option<int?>("--frames")
        {
            Description = "Stop after N frames.",
            HelpName = "N",
            CustomParser = ParseFrameCount,
        };
        var screenSize = new Option<ScreenSize?>("--screensize")
        {
            Description = "Open the window WIDTHxHEIGHT pixels large (1280x720 unless given); headless, lay the screen out at that size.",
            HelpName = "WxH",
            CustomParser = ParseScreenSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start over the whole screen; F11 or Alt+Enter switch back." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the run's last frame to FILE, a PNG.", HelpName = "FILE" };
        var settingsDir = new Option<string?>("--settings-dir") { Description = "Keep settings.json and the log in DIR.", HelpName = "DIR" };
        var inputScript = new Option<string?>("--input-script") { Description = "Play scripted input from FILE.", HelpName = "FILE" };
        var seed = new Option<int?>("--seed")
        {
            Description = "Fix the random numbers, so that one script gives one run.",
            HelpName = "N",
            CustomParser = ParseSeed,
        };
        // The default means GetValue gives a word even when the option is absent, which the
        // null-forgiving Enum.Parse further down relies on.
        var logLevel = new Option<string>("--log-level")
        {
            Description = "Least level shown on the console: info, warning or error (the log file keeps everything).",
            DefaultValueFactory = _ => "warning",
        };
        // Each word must also be a LogLevel name, case aside: Enum.Parse throws on a name it does
        // not know, so a new word here needs a member there.
        logLevel.AcceptOnlyFromAmong("info", "warning", "error");
        var level = new Option<string?>("--level") { Description = "Start in the level NAME (see --list-levels); later starts keep to it.", HelpName = "NAME" };
        var listLevels = new Option<bool>("--list-levels") { Description = "Print the names of the levels, one a line, and start no game." };
        var stats = new Option<string?>("--stats")
        {
            Description = "Write each frame's times (frame, update, physics, draw) and allocated bytes to FILE, and a summary at the end.",
            HelpName = "FILE",
        };
        var frameCap = new Option<int?>("--fps")
        {
            Description = "Draw at most N frames a second; 0 for as many as the machine can, without waiting for the display.",
            HelpName = "N",
            CustomParser = ParseFrameCap,
        };

        var offline = new Option<bool>("--offline") { Description = "Send nothing to the score and event servers." };

        // An option is recognised only once it is in this list; one declared above but left out
        // would be reported as an unknown argument.
        var root = new RootCommand("Glidepod: steer a hovering landspeeder over open levels.")
        {
            headless, frames, screenSize, fullscreen, screenshot, settingsDir, inputScript, seed, logLevel, level, listLevels, stats, frameCap, offline,
        };
        // RootCommand brings its own version option, so its action is replaced rather than a
        // second option added. Single throws at start-up if there is not exactly one.
        root.Options.OfType<VersionOption>().Single().Action = new PrintLine(BuildInfo.Description);
        root.SetAction(parsed =>
        {
            // Answered before the other options are compared, so --list-levels prints the names
            // and returns 0 even beside a pair refused below, such as --headless with
            // --fullscreen.
            if (parsed.GetValue(listLevels))
            {
                foreach (string name in ReloaderRestarter.KnownDarorizudizScenes) Console.WriteLine(name);
                return 0;
            }
            // Stays null without --level, which leaves the stored level alone. Otherwise the
            // condition below sets it to the level's own spelling, so what gets stored matches a
            // known name exactly.
            string? startLevel = null;
            if (parsed.GetValue(level) is { } wantedLevel && (startLevel = KnownLevel(wantedLevel)) == null)
                return Fail($"--level must name one of the levels {string.Join(", ", ReloaderRestarter.KnownDarorizudizScenes)}; not '{wantedLevel}'.");
            bool isHeadless = parsed.GetValue(headless);
            string? screenshotFile = parsed.GetValue(screenshot);
            if (isHeadless && screenshotFile != null)
                return Fail("--screenshot needs the window, which makes the pictures; it cannot be used with --headless.");
            if (isHeadless && parsed.GetValue(fullscreen))
                return Fail("--fullscreen needs the window; it cannot be used with --headless.");
            // Null means the option was not given, while 0 is a real choice, so --headless --fps 0
            // is refused as well.
            int? fps = parsed.GetValue(frameCap);
            if (isHeadless && fps != null)
                return Fail("--fps paces the window; a headless run goes as fast as it can, so it cannot be used with --headless.");
            if (screenshotFile != null && !screenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                return Fail($"--screenshot saves a PNG picture: name a .png file, not '{screenshotFile}'.");
            InputScript? script;
            try
            {
                // Loaded before the lock and the window, so a bad script ends as a usage error
                // with nothing opened yet.
                script = parsed.GetValue(inputScript) is { } path ? InputScript.Load(path) : null;
            }
            catch (InputScriptException e)
            {
                return Fail(e.Message);
            }
            // Kept apart from the resolved directory because LogFile needs to know whether the
            // player chose one: the log goes beside chosen settings, but under the XDG state
            // directory when this is null.
            string? chosenDir = parsed.GetValue(settingsDir);
            var options = new EngineOptions
            {
                SettingsDirectory = chosenDir ?? GamePaths.DefaultSettingsDirectory,
                LogFile = GamePaths.LogFile(chosenDir),
                ConsoleLogLevel = Enum.Parse<LogLevel>(parsed.GetValue(logLevel)!, ignoreCase: true),
                Seed = parsed.GetValue(seed),
                InputScript = script,
            };
            // Held before the window opens, so that a second copy on the same folder shows nothing but its one line.
            SettingsDirectoryLock? folderLock = null;
            // Without a settings directory there is nothing to share, so no lock is tried and
            // folderLock stays null.
            if (options.SettingsDirectory is { } directory && !SettingsDirectoryLock.TryAcquire(directory, out folderLock))
            {
                // Written directly rather than through Fail, which would return the usage status
                // 2.
                Console.Error.WriteLine($"glidepod: the settings folder {directory} is in use by another copy of the game; "
                    + "close that one, or give this one --settings-dir DIR.");
                return ExitSettingsInUse;
            }
            // Holds the lock until this action returns. Play disposes the engine before that, so
            // another copy cannot take the folder while this one is still closing. A null lock is
            // fine for using.
            using var heldFolder = folderLock;
            var size = parsed.GetValue(screenSize) ?? ScreenSize.Default;
            string? statsFile = parsed.GetValue(stats);
            if (isHeadless)
            {
                var headlessRun = options with { LogHeader = RunDescription.Of($"headless, no GL renderer; screen laid out at {size.Width}x{size.Height}") };
                return PlayWithStats(headlessRun, new HeadlessBackend(), statsFile, parsed.GetValue(frames), size, startLevel, parsed.GetValue(offline));
            }
            RaylibBackend window;
            try
            {
                // VSync goes off only for an explicit 0: no --fps gives null != 0, so true; 60
                // gives true; 0 gives false. The try covers just this construction, so failures
                // while playing are not reported as a missing window.
                window = new RaylibBackend(new RaylibBackendOptions
                {
                    Width = size.Width,
                    Height = size.Height,
                    Fullscreen = parsed.GetValue(fullscreen),
                    ScreenshotFile = screenshotFile,
                    FrameCap = fps,
                    VSync = fps != 0,
                    MouseIsFinger = GameContent.IsTouchBuild,
                    // One seed and one script give one run, in the window as headless.
                    FixedFrameTime = script != null,
                });
            }
            catch (WindowUnavailableException e)
            {
                Console.Error.WriteLine($"glidepod: {e.Message}; run under a display, or use --headless.");
                return ExitFailed;
            }
            // A scripted run is a replay or a test: it logs the links it would open instead of starting a browser.
            var windowRun = options with
            {
                LogHeader = RunDescription.Of(window.Description),
                LinkOpener = script == null ? new SystemLinkOpener() : null,
            };
            // The status is kept because ScreenshotFailure can be judged only after the run. A run
            // that returned 0 with a failed screenshot ends as 1, while a 2 from an unwritable
            // --stats file stays 2.
            int status = PlayWithStats(windowRun, window, statsFile, parsed.GetValue(frames), headlessScreen: null, startLevel, parsed.GetValue(offline));
            // The failure itself is in the log, and so on the console, already.
            return status == 0 && window.ScreenshotFailure != null ? ExitFailed : status;
        });
        return root;
    }

    /// <summary>Opens the frame-time report, when asked for, and plays; a report that cannot be written is a usage
    /// error, found before the game starts.</summary>
    static int PlayWithStats(EngineOptions options, IBackend backend, string? statsFile, int? frames, ScreenSize? headlessScreen,
        string? startLevel, bool offline)
    {
        FrameStatsFile? stats = null;
        try
        {
            if (statsFile != null) stats = FrameStatsFile.Create(statsFile);
        }
        catch (IOException e)
        {
            // No engine has taken the backend yet, so it is closed here; otherwise the window
            // would stay open behind the error.
            backend.Dispose();
            return Fail($"--stats cannot write {statsFile}: {e.Message}");
        }
        // The report outlives the engine, which Play disposes before returning, and is closed
        // after it. Without --stats it is null and using does nothing.
        using (stats)
            return Play(options with { FrameStats = stats }, backend, frames, headlessScreen, startLevel, offline);
    }

    /// <summary>Runs the game; a headless run lays its screen out at <paramref name="headlessScreen"/>, a window at its own size.
    /// A <paramref name="startLevel"/> goes into the stored level name, which the scene chooser reads.</summary>
    static int Play(EngineOptions options, IBackend backend, int? frames, ScreenSize? headlessScreen, string? startLevel, bool offline)
    {
        // Declared first so that it is disposed last, after both signal registrations below are
        // gone.
        using var engine = new GameEngine(options, backend);
        if (options.SettingsDirectory == null) Log.Warning(GamePaths.NoSettingsDirectoryWarning());
        // The size and the start level are both set before Boot, which loads the first scene and
        // would otherwise work from the old values.
        if (headlessScreen is { } screen) (engine.Display.Width, engine.Display.Height) = (screen.Width, screen.Height);
        if (startLevel != null) engine.Settings.SetString(VCM.s_StoreKeyPrefix + VCM.GameState.s_PersistentSceneName, startLevel);
        // Ctrl+C and a polite kill end the run like quitting does, so nothing is lost.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        GlidepodGame.Boot(engine, offline);
        // A null frame count sets no limit, so the run then lasts until something quits the
        // engine.
        engine.Run(frames);
        return 0;

        void Quit(PosixSignalContext context)
        {
            // Stops the runtime from ending the process on the signal, so that Run can return and
            // the using declarations can clean up.
            context.Cancel = true;
            engine.Quit();
        }
    }

    /// <summary>The level's own spelling of <paramref name="name"/>, matched without regard to case, or null.</summary>
    static string? KnownLevel(string name) =>
        ReloaderRestarter.KnownDarorizudizScenes.FirstOrDefault(known => string.Equals(known, name.Trim(), StringComparison.OrdinalIgnoreCase));

    /// <summary>A whole number of frames, at least one; anything else is a usage error naming what was given.</summary>
    static int? ParseFrameCount(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // NumberStyles.None takes digits only, so "+5", "-1" and " 5" fail, as does a number too
        // large for an int; "0" parses but fails the lower bound.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1)
            return count;
        // The error lands in parseResult.Errors, where Main stops, so the null returned next is
        // not mistaken for "no limit".
        result.AddError($"--frames must be a whole number of at least 1, not '{text}'.");
        return null;
    }

    /// <summary>Any whole number, negative ones too.</summary>
    static int? ParseSeed(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
            return seed;
        result.AddError($"--seed must be a whole number, not '{text}'.");
        return null;
    }

    /// <summary>Frames per second from 0 (no cap) up.</summary>
    static int? ParseFrameCap(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // No lower bound is needed because the style admits no minus sign: "0" and "1000" pass,
        // "-1" and "1001" do not.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) && fps <= 1000)
            return fps;
        result.AddError($"--fps must be a whole number of frames a second from 0 (no cap) to 1000, not '{text}'.");
        return null;
    }

    /// <summary>WIDTHxHEIGHT in whole pixels, each at least 1, such as 1280x720.</summary>
    static ScreenSize? ParseScreenSize(ArgumentResult result)
    {
        string text = result.Tokens[0].Value;
        // Only a lower-case x separates: "1280X720" stays one piece and "1x2x3" makes three, and
        // both are refused.
        string[] sides = text.Split('x');
        if (sides.Length == 2 && ParsePixels(sides[0]) is { } width && ParsePixels(sides[1]) is { } height)
            return new ScreenSize(width, height);
        result.AddError($"--screensize must be WIDTHxHEIGHT in pixels, such as 1280x720, not '{text}'.");
        return null;

        // Null stands for text that is no number as well as for a side out of range, so "0x720"
        // fails on its width.
        static int? ParsePixels(string side) =>
            int.TryParse(side, NumberStyles.None, CultureInfo.InvariantCulture, out int pixels) && pixels is >= 1 and <= 16384 ? pixels : null;
    }

    readonly record struct ScreenSize(int Width, int Height)
    {
        /// <summary>
        /// The --screensize description states this size in words too, so change both together.
        /// </summary>
        public static ScreenSize Default => new(1280, 720);
    }

    /// <summary>One line on stderr, even for the parser's messages that list choices on lines of their own.</summary>
    static int Fail(string message)
    {
        // Breaks become single spaces, with blank lines dropped and each piece trimmed: "a\r\n  b"
        // becomes "a b".
        string oneLine = string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Console.Error.WriteLine($"glidepod: {oneLine}");
        return ExitUsage;
    }
}
