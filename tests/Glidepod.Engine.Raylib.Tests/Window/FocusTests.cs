using System.Text.Json;

namespace Glidepod.Engine.Raylib.Tests.Window;

/// <summary>The window tells the game when it loses and regains the focus, as switching to another program does.</summary>
[Collection(LargeWindowCollection.Name)]
public sealed class FocusTests(LargeXDisplay display) : IDisposable
{
    const string Gained = "The window has the focus again", Lost = "The window lost the focus";

    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-focus-").FullName;

    string SettingsDirectory => Path.Combine(scratch, "settings");
    string LogFile => Path.Combine(SettingsDirectory, "glidepod.log");

    [SkippableFact]
    public void Coming_back_to_the_window_writes_the_lifetime_totals_while_the_game_runs()
    {
        string name = display.Require();
        string script = Path.Combine(scratch, "drive.txt");
        File.WriteAllText(script, "0 600 hold UpArrow\n");
        using var game = WindowRun.Start("Glidepod.dll", name, "--input-script", script, "--settings-dir", SettingsDirectory);
        using var x = new XClient(name);
        var window = x.WaitForWindow("Glidepod", game);
        GameLog.WaitForLine(LogFile, "Loaded scene 'GlidepodUI'", game);
        // A few seconds of driving, so that there is a distance to keep.
        Thread.Sleep(1000);

        int lost = GameLog.CountLines(LogFile, Lost), gained = GameLog.CountLines(LogFile, Gained);
        x.Focus(0);
        GameLog.WaitForLine(LogFile, Lost, game, lost);
        x.Focus(window);
        GameLog.WaitForLine(LogFile, Gained, game, gained);
        float distance = SavedDistance();
        game.Terminate();
        var run = game.Finish();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(distance > 1f, $"the distance driven was not written when the window got the focus back ({distance} m saved)");
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>The lifetime distance in the settings file as it is now; 0 while it has none.</summary>
    float SavedDistance()
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(SettingsDirectory, "settings.json")));
        return settings.RootElement.TryGetProperty("TotalDistanceTraveled", out var distance) ? distance.GetSingle() : 0f;
    }
}
