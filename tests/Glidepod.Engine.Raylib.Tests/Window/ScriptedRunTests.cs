using System.Text.Json;

namespace Glidepod.Engine.Raylib.Tests.Window;

/// <summary>One seed and one input script give one run, in the window as headless.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptedRunTests(XDisplay display) : IDisposable
{
    /// <summary>Full throttle on the beach, a swerve to the right and the trigger held: with this seed the craft
    /// crashes about twelve seconds in.</summary>
    const string Script = """
        0 14 hold UpArrow
        2 4 hold RightArrow
        5 14 hold LeftControl
        14 quit
        """;

    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-scripted-").FullName;

    [SkippableFact]
    public void A_scripted_window_run_ends_where_the_headless_run_of_the_same_seed_and_script_ends()
    {
        string name = display.Require();
        string script = Path.Combine(scratch, "drive.txt");
        File.WriteAllText(script, Script);
        string[] common = ["--seed", "4", "--level", "PismoBeach", "--input-script", script];

        var headless = WindowRun.Run("Glidepod.dll", name, [.. common, "--headless", "--settings-dir", Path.Combine(scratch, "headless")]);
        var window = WindowRun.Run("Glidepod.dll", name, [.. common, "--settings-dir", Path.Combine(scratch, "window")]);

        Assert.True(headless.ExitCode == 0, headless.ToString());
        Assert.True(window.ExitCode == 0, window.ToString());
        var expected = Totals("headless");
        Assert.True(expected.GetProperty("TotalDistanceTraveled").GetSingle() > 50f, "the scripted craft hardly moved");
        // The lifetime totals add up every frame's movement, the deaths and the shots: any frame that went
        // otherwise in the window shows in them, and a crash that came a frame sooner or later, or not at all.
        Assert.Equal(expected.GetRawText(), Totals("window").GetRawText());
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    JsonElement Totals(string run) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(scratch, run, "settings.json"))).RootElement;
}
