using System.Globalization;
using System.Text.RegularExpressions;

namespace Glidepod.Engine.Raylib.Tests.Window;

/// <summary>The pause menu's first opening in a run makes nothing the window has not made before: its font sizes were
/// rendered while the level loaded.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class MenuFirstOpeningTests(XDisplay display) : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-menu-open-").FullName;

    string SettingsDirectory => Path.Combine(scratch, "settings");

    /// <summary>The frame number a log line carries, as in "[   181] INFO".</summary>
    [GeneratedRegex(@"\[\s*(\d+)\]")]
    private static partial Regex FrameOfLine();

    static int FrameOf(string line) => int.Parse(FrameOfLine().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);

    [SkippableFact]
    public void Opening_the_menu_in_play_loads_no_font_atlas()
    {
        string script = Path.Combine(scratch, "open.txt");
        File.WriteAllLines(script, ["2 press Escape"]);
        var run = WindowRun.Run("Glidepod.dll", display.Require(),
            "--frames", "150", "--settings-dir", SettingsDirectory, "--input-script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = GameLog.Read(Path.Combine(SettingsDirectory, "glidepod.log")).Split('\n');
        int opened = FrameOf(Assert.Single(lines, l => l.Contains("Loaded scene 'InGameMenu'", StringComparison.Ordinal)));
        var fonts = lines.Where(l => l.Contains("Loaded font ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(fonts);
        Assert.All(fonts, l => Assert.True(FrameOf(l) < opened, $"opened in frame {opened}, then: {l}"));
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
