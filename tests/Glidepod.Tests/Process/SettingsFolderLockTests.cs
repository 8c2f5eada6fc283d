namespace Glidepod.Tests.Process;

/// <summary>Two copies of the game on one settings folder: the second is refused, and the folder is free again
/// once the first has gone, even when it was killed.</summary>
public sealed class SettingsFolderLockTests
{
    const string GameAssembly = "Glidepod.dll";
    const string LaunchCounterKey = "DataBag_Statistics/AppLaunchCounter";

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_exits_1_and_changes_nothing()
    {
        using var scratch = new ScratchDirectory();
        string[] headless = ["--headless", "--settings-dir", scratch.SettingsDirectory];
        using (var first = ChildProcess.Start(GameAssembly, headless, scratch.Environment))
        {
            WaitUntilExists(scratch.SettingsFile);

            var second = ChildProcess.Run(GameAssembly, [.. headless, "--frames", "60"], scratch.Environment);

            Assert.True(second.ExitCode == 1, second.ToString());
            Assert.Empty(second.StdoutLines);
            string line = Assert.Single(second.StderrLines);
            Assert.StartsWith($"glidepod: the settings folder {scratch.SettingsDirectory} is in use by another copy of the game", line);
            Assert.Equal("1", scratch.StoredString(LaunchCounterKey));
            Assert.Empty(scratch.SettingsFilesStartingWith("glidepod.log.1"));
            first.Kill();
        }

        var after = ChildProcess.Run(GameAssembly, [.. headless, "--frames", "60"], scratch.Environment);

        Assert.True(after.ExitCode == 0, after.ToString());
        Assert.Equal("2", scratch.StoredString(LaunchCounterKey));
        Assert.Empty(scratch.SettingsFilesStartingWith("glidepod.lock"));
    }

    /// <summary>The first frame of a run writes its settings, so their file shows that the run is under way.</summary>
    static void WaitUntilExists(string path)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(path))
        {
            Assert.True(DateTime.UtcNow < deadline, $"{path} never appeared");
            Thread.Sleep(20);
        }
    }
}
