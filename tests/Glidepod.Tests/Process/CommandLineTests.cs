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
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_refused_with_one_line_and_write_nothing(string[] arguments, string named)
    {
        using var scratch = new ScratchDirectory();
        var run = Game(scratch, [.. arguments, "--settings-dir", scratch.SettingsDirectory]);
        AssertRefused(run, named, scratch, filesBefore: []);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_writes_nothing()
    {
        using var scratch = new ScratchDirectory();
        var environment = scratch.Environment;
        environment["DISPLAY"] = null;
        environment["WAYLAND_DISPLAY"] = null;

        var run = ChildProcess.Run(GameAssembly, ["--frames", "10", "--settings-dir", scratch.SettingsDirectory], environment);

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
        var filesBefore = scratch.Files();

        var run = Game(scratch, "--headless", "--input-script", script, "--settings-dir", scratch.SettingsDirectory);

        AssertRefused(run, named, scratch, filesBefore);
        Assert.Contains(script, run.StderrLines[0]);
    }

    [Fact]
    public void Help_names_every_option_and_starts_no_game()
    {
        using var scratch = new ScratchDirectory();
        var run = Game(scratch, "--help");

        Assert.True(run.ExitCode == 0, run.ToString());
        string help = string.Join('\n', run.StdoutLines);
        foreach (string option in new[] { "--headless", "--frames", "--screensize", "--fullscreen", "--screenshot", "--settings-dir",
            "--input-script", "--seed", "--log-level", "--level", "--list-levels" })
            Assert.Contains(option, help);
        Assert.Empty(scratch.Files());
    }

    [Fact]
    public void A_chosen_level_is_played_and_kept_for_the_next_start()
    {
        using var scratch = new ScratchDirectory();
        var run = Game(scratch, "--headless", "--frames", "60", "--level", "pismobeach", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(scratch.LogLines(), line => line.Contains("Loaded scene 'PismoBeach'"));
        Assert.DoesNotContain(scratch.LogLines(), line => line.Contains("Loaded scene 'Antares'"));
        Assert.Equal("PismoBeach", scratch.StoredString("DataBag_GameState/PersistentSceneName"));
    }

    [Fact]
    public void The_level_list_names_every_level_and_starts_no_game()
    {
        using var scratch = new ScratchDirectory();
        var run = Game(scratch, "--list-levels", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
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
        Assert.Equal("1", scratch.StoredString(LaunchCounterKey));
        // Headless frames are 1/60 s, so half a second is frame 30, far short of the 600 allowed.
        int shutDownFrame = scratch.LogLines().Select(ShutDownFrame).Single(frame => frame != null)!.Value;
        Assert.InRange(shutDownFrame, 30, 32);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\n  \"DataBag_Statistics/AppLaunchCounter\": \"41\",\n  \"DataBag_Counters/Ga")]
    public void A_damaged_settings_file_is_kept_aside_and_the_run_starts_on_defaults(string damaged)
    {
        using var scratch = new ScratchDirectory();
        scratch.WriteFile("settings/settings.json", damaged);

        var run = Game(scratch, "--headless", "--frames", "120", "--settings-dir", scratch.SettingsDirectory);

        Assert.True(run.ExitCode == 0, run.ToString());
        string warning = Assert.Single(scratch.LogLines(), line => line.Contains("WARN"));
        Assert.Contains(scratch.SettingsFile, warning);
        string aside = Assert.Single(scratch.SettingsFilesStartingWith("settings.json.corrupt-"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal("1", scratch.StoredString(LaunchCounterKey));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/nonexistent-glidepod-home")]
    public void With_no_usable_home_and_no_XDG_folders_settings_stay_in_memory_with_one_warning(string? home)
    {
        using var scratch = new ScratchDirectory();
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home, ["XDG_CONFIG_HOME"] = null, ["XDG_STATE_HOME"] = null,
        };

        var run = ChildProcess.Run(GameAssembly, ["--headless", "--frames", "60"], environment, workingDirectory: scratch.Root);

        Assert.True(run.ExitCode == 0, run.ToString());
        string warning = Assert.Single(run.StderrLines);
        Assert.Contains(home == null ? "$HOME is unset" : $"$HOME ({home}) is no folder", warning);
        Assert.Contains("settings are kept in memory only", warning);
        Assert.Empty(scratch.Files());

        var chosen = ChildProcess.Run(GameAssembly, ["--headless", "--frames", "60", "--settings-dir", scratch.SettingsDirectory],
            environment, workingDirectory: scratch.Root);

        Assert.True(chosen.ExitCode == 0, chosen.ToString());
        Assert.Empty(chosen.StderrLines);
        Assert.Equal("1", scratch.StoredString(LaunchCounterKey));
    }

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
        Assert.Equal(filesBefore, scratch.Files());
    }

    static int? ShutDownFrame(string logLine) =>
        ShutDownLine().Match(logLine) is { Success: true } match ? int.Parse(match.Groups[1].Value) : null;

    [GeneratedRegex(@"^\[\s*(\d+)\] INFO\s+Shut down$")]
    private static partial Regex ShutDownLine();
}
