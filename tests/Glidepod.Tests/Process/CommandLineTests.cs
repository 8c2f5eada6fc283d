/*
 * Starts the built game as a child process and judges it from outside: exit status, console lines,
 * log, settings and the other files it leaves. Each test owns a ScratchDirectory, and most runs go
 * through Game, which passes that directory's environment to ChildProcess.Run. Runs that need a
 * different environment call ChildProcess.Run themselves. Status 0 is a finished run, 1 a window
 * that cannot open and 2 a usage error, which AssertRefused checks in full.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Glidepod.Tests.Process;

/// <summary>The game's command line, run as the player runs it: the built game in a process of its own.</summary>
public sealed partial class CommandLineTests
{
    const string GameAssembly = "Glidepod.dll";
    const string LaunchCounterKey = "DataBag_Statistics/AppLaunchCounter";

    [Fact]
    public void Each_headless_run_counts_one_launch_and_loads_the_driving_scene_with_its_level()
    {
        using var scratch = new ScratchDirectory();
        // Both runs share one settings folder, so the second must read the 1 that the first saved
        // and store 2.
        foreach (string launches in new[] { "1", "2" })
        {
            var run = Game(scratch, "--headless", "--frames", "120", "--settings-dir", scratch.SettingsDirectory);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal(launches, scratch.StoredString(LaunchCounterKey));
            string[] log = scratch.LogLines();
            Assert.Contains(log, line => line.Contains("Loaded scene 'DarorizudizPlay'"));
            Assert.Contains(log, line => line.Contains("Loaded scene 'Antares'"));
            Assert.DoesNotContain(log, line => line.Contains("ERROR"));
        }
    }

    /// <summary>
    /// Each row pairs arguments with text the single error line must contain. Some values are wrong
    /// in themselves, such as 0 frames or "0x720"; others are valid but clash with --headless, such
    /// as --fps 30 or --fullscreen. The --stats row names a folder where a file is needed.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--headless", "--bogus"], "'--bogus'" },
        { ["--headless", "--frames", "0"], "--frames" },
        { ["--headless", "--frames", "abc"], "'abc'" },
        { ["--headless", "--log-level", "loud"], "'loud'" },
        { ["--screensize", "1280by720"], "'1280by720'" },
        { ["--screensize", "0x720"], "'0x720'" },
        { ["--headless", "--screenshot", "shot.png"], "--screenshot" },
        { ["--headless", "--fullscreen"], "--fullscreen" },
        { ["--screenshot", "shot.bmp"], "'shot.bmp'" },
        { ["--headless", "--level", "Mars"], "levels Antares, LowpolyToonForest_Village1, PismoBeach, ForestWinter; not 'Mars'" },
        { ["--headless", "--seed", "x"], "--seed must be a whole number, not 'x'." },
        { ["--fps", "-1"], "--fps must be a whole number of frames a second from 0 (no cap) to 1000, not '-1'." },
        { ["--headless", "--fps", "30"], "--fps" },
        { ["--headless", "--stats", "/"], "--stats cannot write /: " },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_refused_with_one_line_and_write_nothing(string[] arguments, string named)
    {
        using var scratch = new ScratchDirectory();
        // The settings folder is named even here, so the check for no files shows that refusal
        // comes before anything is written to it.
        var run = Game(scratch, [.. arguments, "--settings-dir", scratch.SettingsDirectory]);
        AssertRefused(run, named, scratch, filesBefore: []);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_writes_nothing()
    {
        using var scratch = new ScratchDirectory();
        var environment = scratch.Environment;
        // A null value makes ChildProcess.Start remove the variable, so the child cannot inherit
        // the display of the session that runs the tests.
        environment["DISPLAY"] = null;
        environment["WAYLAND_DISPLAY"] = null;

        var run = ChildProcess.Run(GameAssembly, ["--frames", "10", "--settings-dir", scratch.SettingsDirectory], environment);

        // Status 1 and not 2: the arguments are fine, it is the surroundings that fail.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Empty(run.StdoutLines);
        string line = Assert.Single(run.StderrLines);
        Assert.StartsWith("glidepod: cannot open a window: ", line);
        Assert.EndsWith("; run under a display, or use --headless.", line);
        Assert.Empty(scratch.Files());
    }

    [Theory]
    [InlineData(null, "cannot read the input script")]
    [InlineData("0 1 hold Space\n2 jump\n", ":2: unknown command 'jump'")]
    public void A_missing_or_malformed_input_script_is_refused_before_the_run(string? scriptText, string named)
    {
        using var scratch = new ScratchDirectory();
        string script = scriptText == null ? Path.Combine(scratch.Root, "missing.txt") : scratch.WriteFile("script.txt", scriptText);
        // Listed after the script is written, so that the script itself does not count as
        // something the run left behind.
        var filesBefore = scratch.Files();

        var run = Game(scratch, "--headless", "--input-script", script, "--settings-dir", scratch.SettingsDirectory);

        AssertRefused(run, named, scratch, filesBefore);
        // The index is in range because AssertRefused has just proved that there is exactly one
        // line.
        Assert.Contains(script, run.StderrLines[0]);
    }

    [Fact]
    public void The_console_shows_only_warnings_and_errors_unless_asked_and_the_log_starts_with_what_ran_where()
    {
        using var scratch = new ScratchDirectory();
        // A second of slack on each side keeps rounding of the logged times from failing the range
        // check below.
        var started = DateTime.UtcNow.AddSeconds(-1);

        var quiet = Game(scratch, "--headless", "--frames", "30", "--settings-dir", scratch.SettingsDirectory);
        var finished = DateTime.UtcNow.AddSeconds(1);
        // Read before the second run, which uses the same folder and would add times later than
        // "finished".
        string[] log = scratch.LogLines();
        var chatty = Game(scratch, "--headless", "--frames", "30", "--log-level", "info", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(quiet.ExitCode == 0, quiet.ToString());
        Assert.Empty(quiet.StdoutLines);
        Assert.Empty(quiet.StderrLines);
        // The header gives version, a commit of seven hex digits, the build stamp, the system, the
        // runtime and the screen layout, so that a log can be matched to its build.
        Assert.Matches(@"^\S+ \[\s*0\] INFO  Glidepod \d+\.\d+\.\d+, commit [0-9a-f]{7}, built \d{8}-\d{4} \(pc build\) on \S.*, \.NET 10\.\S+; headless, no GL renderer; screen laid out at 1280x720$", log[0]);
        Assert.Contains(log, line => line.Contains("Loaded scene 'Antares'"));
        foreach (string line in log)
        {
            // The stamp is the text before the first space. It is brought to UTC because the
            // limits are in UTC too.
            var stamp = DateTime.Parse(line[..line.IndexOf(' ')], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
            Assert.InRange(stamp, started, finished);
        }
        Assert.Contains(chatty.StdoutLines, line => line.Contains("Loaded scene 'Antares'"));
    }

    [Fact]
    public void The_frame_time_report_has_a_line_a_frame_and_a_summary_at_the_end()
    {
        using var scratch = new ScratchDirectory();
        string report = Path.Combine(scratch.Root, "frames.txt");

        var run = Game(scratch, "--headless", "--frames", "60", "--stats", report, "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = File.ReadAllLines(report);
        Assert.Equal("# frame frame_ms update_ms physics_ms draw_ms allocated_bytes collections collection_pause_ms methods_compiled compile_ms", lines[0]);
        // Leaves out the header and the summary line. The fields keep the header's order: 1 is the
        // frame's time, 2 to 4 are update, physics and draw, 5 is allocated bytes, 8 and 9 are
        // methods compiled and compile time.
        var frames = lines[1..^1].Select(line => line.Split(' ').Select(field => double.Parse(field, CultureInfo.InvariantCulture)).ToArray()).ToList();
        Assert.Equal(Enumerable.Range(0, 60).Select(n => (double)n), frames.Select(f => f[0]));
        Assert.All(frames, f => Assert.Equal(10, f.Length));
        // The phases are parts of the frame; five frames in six run a physics step, and booting allocates
        // and compiles.
        Assert.All(frames, f => Assert.True(f[2] + f[3] + f[4] <= f[1] + 0.01, string.Join(' ', f)));
        // Five in six of 60 frames is 50; the range leaves room for a few more or fewer.
        Assert.InRange(frames.Count(f => f[3] > 0), 45, 60);
        Assert.True(frames[0][5] > 0);
        Assert.True(frames[0][8] > 0 && frames[0][9] > 0, string.Join(' ', frames[0]));
        var summary = SummaryLine().Match(lines[^1]);
        Assert.True(summary.Success, lines[^1]);
        double median = double.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture);
        double p99 = double.Parse(summary.Groups[3].Value, CultureInfo.InvariantCulture);
        double max = double.Parse(summary.Groups[4].Value, CultureInfo.InvariantCulture);
        Assert.Equal("60", summary.Groups[1].Value);
        Assert.True(median <= p99 && p99 <= max, lines[^1]);
        // The summary must come from the same frames as the lines above, give or take the rounding
        // of the printed figures.
        Assert.Equal(frames.Max(f => f[1]), max, 0.01);
        Assert.Contains(scratch.LogLines(), line => line.Contains($"Frame times: 60 frames: frame ms median"));
    }

    [Fact]
    public void Help_names_every_option_and_starts_no_game()
    {
        using var scratch = new ScratchDirectory();
        var run = Game(scratch, "--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        string help = string.Join('\n', run.StdoutLines);
        foreach (string option in new[] { "--headless", "--frames", "--screensize", "--fullscreen", "--screenshot", "--settings-dir",
            "--input-script", "--seed", "--log-level", "--level", "--list-levels", "--stats", "--fps" })
            Assert.Contains(option, help);
        // Help is printed and the process ends before settings or a log are created.
        Assert.Empty(scratch.Files());
    }

    [Fact]
    public void Version_names_the_release_the_commit_and_the_build_time_as_the_log_header_does()
    {
        using var scratch = new ScratchDirectory();
        var run = Game(scratch, "--version");
        // Run only for its log, whose first line is compared with the version line below.
        Game(scratch, "--headless", "--frames", "1", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        string line = Assert.Single(run.StdoutLines);
        // The tests are built from the same props and commit as the game.
        string[] ours = typeof(CommandLineTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+');
        // The groups are the commit and the build stamp, both compared below with values found
        // independently of the game's output.
        var version = Regex.Match(line, @"^Glidepod 0\.2\.0, commit (\w+), built (\d{8}-\d{4})$");
        Assert.True(version.Success, line);
        // The informational version has the form version+commit, so the part after the plus sign,
        // cut to seven characters, is the commit shown.
        Assert.Equal(ours[1][..7], version.Groups[1].Value);
        // Stamped by the build, to the minute, before the game's assembly was written.
        var built = DateTime.ParseExact(version.Groups[2].Value, "yyyyMMdd-HHmm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        var written = File.GetLastWriteTimeUtc(Path.Combine(AppContext.BaseDirectory, GameAssembly));
        // The stamp drops the seconds: an assembly written at 12:34:50 may carry 12:34, which
        // reads back as 12:34:00. The ten minutes allow for the rest of the build.
        Assert.InRange(built, written.AddMinutes(-10), written);
        Assert.Contains($"INFO  {line} (pc build)", scratch.LogLines()[0]);
    }

    [Fact]
    public void A_chosen_level_is_played_and_kept_for_the_next_start()
    {
        using var scratch = new ScratchDirectory();
        // Given in lower case on purpose: the level is found whatever the case, and the scene's
        // own spelling is what gets stored below.
        var run = Game(scratch, "--headless", "--frames", "60", "--level", "pismobeach", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(scratch.LogLines(), line => line.Contains("Loaded scene 'PismoBeach'"));
        // The default level must not load first and then be replaced.
        Assert.DoesNotContain(scratch.LogLines(), line => line.Contains("Loaded scene 'Antares'"));
        Assert.Equal("PismoBeach", scratch.StoredString("DataBag_GameState/PersistentSceneName"));
    }

    [Fact]
    public void The_level_list_names_every_level_and_starts_no_game()
    {
        using var scratch = new ScratchDirectory();
        var run = Game(scratch, "--list-levels", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The order is checked too, and it is the one the error for an unknown level uses.
        Assert.Equal(["Antares", "LowpolyToonForest_Village1", "PismoBeach", "ForestWinter"], run.StdoutLines);
        Assert.Empty(scratch.Files());
    }

    [Fact]
    public void A_scripted_quit_ends_the_run_early_with_the_launch_counted_and_saved()
    {
        using var scratch = new ScratchDirectory();
        string script = scratch.WriteFile("quit.txt", "0.5 quit\n");

        var run = Game(scratch, "--headless", "--frames", "600", "--input-script", script, "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The run ended by the script and not by its frame limit, so this shows that quitting
        // saves the settings as well.
        Assert.Equal("1", scratch.StoredString(LaunchCounterKey));
        // Headless frames are 1/60 s, so half a second is frame 30, far short of the 600 allowed.
        int shutDownFrame = scratch.LogLines().Select(ShutDownFrame).Single(frame => frame != null)!.Value;
        // Two frames of slack for the quit to take effect after the script asks for it at frame
        // 30.
        Assert.InRange(shutDownFrame, 30, 32);
    }

    /// <summary>
    /// The first text is not JSON at all. The second is cut off inside a key, after a readable
    /// counter of 41.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\n  \"DataBag_Statistics/AppLaunchCounter\": \"41\",\n  \"DataBag_Counters/Ga")]
    public void A_damaged_settings_file_is_kept_aside_and_the_run_starts_on_defaults(string damaged)
    {
        using var scratch = new ScratchDirectory();
        scratch.WriteFile("settings/settings.json", damaged);

        var run = Game(scratch, "--headless", "--frames", "120", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Exactly one warning in the whole log, and it names the settings file, so the player can
        // find it.
        string warning = Assert.Single(scratch.LogLines(), line => line.Contains("WARN"));
        Assert.Contains(scratch.SettingsFile, warning);
        string aside = Assert.Single(scratch.SettingsFilesStartingWith("settings.json.corrupt-"));
        // The damaged text must survive unchanged, since it may be all that is left of the
        // player's settings.
        Assert.Equal(damaged, File.ReadAllText(aside));
        // Starting from defaults gives 1. A value of 42 would mean that the 41 had been taken from
        // the damaged file.
        Assert.Equal("1", scratch.StoredString(LaunchCounterKey));
    }

    /// <summary>
    /// Null leaves HOME out of the environment; the other value is a path with no folder behind it.
    /// Each has its own wording in the warning.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("/nonexistent-glidepod-home")]
    public void With_no_usable_home_and_no_XDG_folders_settings_stay_in_memory_with_one_warning(string? home)
    {
        using var scratch = new ScratchDirectory();
        // The XDG variables are removed as well, because either could give the game a folder to
        // write to without HOME.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home, ["XDG_CONFIG_HOME"] = null, ["XDG_STATE_HOME"] = null,
        };

        // Runs inside the scratch directory, so that a file dropped in the current folder would
        // show up in the check for no files.
        var run = ChildProcess.Run(GameAssembly, ["--headless", "--frames", "60"], environment, workingDirectory: scratch.Root);

        Assert.True(run.ExitCode == 0, run.ToString());
        string warning = Assert.Single(run.StderrLines);
        Assert.Contains(home == null ? "$HOME is unset" : $"$HOME ({home}) is no folder", warning);
        Assert.Contains("settings are kept in memory only", warning);
        Assert.Empty(scratch.Files());

        // The same environment with a folder chosen by hand: HOME is then not needed, so the
        // warning goes away and the launch is saved.
        var chosen = ChildProcess.Run(GameAssembly, ["--headless", "--frames", "60", "--settings-dir", scratch.SettingsDirectory],
            environment, workingDirectory: scratch.Root);

        Assert.True(chosen.ExitCode == 0, chosen.ToString());
        Assert.Empty(chosen.StderrLines);
        Assert.Equal("1", scratch.StoredString(LaunchCounterKey));
    }

    /// <summary>
    /// For runs that end by themselves: ChildProcess.Run waits for the exit and fails the test if
    /// the child hangs.
    /// </summary>
    static ChildResult Game(ScratchDirectory scratch, params string[] arguments) =>
        ChildProcess.Run(GameAssembly, arguments, scratch.Environment);

    /// <summary>A usage error: status 2, one line on stderr naming the fault, no game started, nothing written.</summary>
    static void AssertRefused(ChildResult run, string named, ScratchDirectory scratch, IReadOnlyList<string> filesBefore)
    {
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Empty(run.StdoutLines);
        string line = Assert.Single(run.StderrLines);
        Assert.StartsWith("glidepod: ", line);
        Assert.Contains(named, line);
        // Compared with the earlier listing and not with an empty one, since a test may have put
        // its own script there.
        Assert.Equal(filesBefore, scratch.Files());
    }

    /// <summary>
    /// Gives the frame number of a shutdown line and null for other lines, so that the caller can
    /// pick out the one match with Single.
    /// </summary>
    static int? ShutDownFrame(string logLine) =>
        ShutDownLine().Match(logLine) is { Success: true } match ? int.Parse(match.Groups[1].Value) : null;

    /// <summary>
    /// The number in brackets is the frame, padded with spaces to a width, hence the optional
    /// blanks before it.
    /// </summary>
    [GeneratedRegex(@"^\S+Z \[\s*(\d+)\] INFO\s+Shut down$")]
    private static partial Regex ShutDownLine();

    /// <summary>
    /// Groups 1 to 4 are the frame count, median, 99th percentile and maximum. The frame rate must
    /// be present but is not captured.
    /// </summary>
    [GeneratedRegex(@"^# (\d+) frames: frame ms median ([\d.]+), p99 ([\d.]+), max ([\d.]+); [\d.]+ fps$")]
    private static partial Regex SummaryLine();
}
