using System.Text.Json;

namespace Glidepod.Engine.Raylib.Tests.Window;

/// <summary>The pause menu played with the mouse alone in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuMouseTests(XDisplay display) : IDisposable
{
    const int Height = 720;
    // The entries' middles on a 1280 x 720 window (the menu's canvas is authored at that size), in GUI pixels.
    const int EntryX = 640, ResumeY = 262, AudioY = 336, QuitY = 484;

    readonly string scratch = Directory.CreateTempSubdirectory("glidepod-menu-").FullName;

    string SettingsDirectory => Path.Combine(scratch, "settings");

    /// <summary>The script's mouse counts from the bottom left.</summary>
    static string Mouse(double from, double to, int guiY) => $"{from} {to} mouse {EntryX} {Height - guiY}";

    [SkippableFact]
    public void A_click_on_audio_raises_the_level_a_click_on_resume_closes_the_menu_and_the_entry_under_the_pointer_lights_up()
    {
        string script = Path.Combine(scratch, "menu.txt");
        File.WriteAllLines(script,
        [
            "2 press Escape",
            Mouse(2.5, 3.5, AudioY), "3 press Mouse0",
            Mouse(3.5, 4.5, ResumeY), "4 press Mouse0",
            "5 press Escape",
            Mouse(5.5, 9, QuitY),
        ]);
        string shot = Path.Combine(scratch, "shot.png");
        var run = WindowRun.Run("Glidepod.dll", display.Require(),
            "--frames", "390", "--screenshot", shot, "--settings-dir", SettingsDirectory, "--input-script", script);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(SettingsDirectory, "settings.json")));
        Assert.Equal("3", settings.RootElement.GetProperty("DataBag_Settings/AudioSFX").ToString());
        // Escape at 5 s opened the menu again, so the click at 4 s had closed it; QUIT APP is under the pointer.
        var image = PngImage.Load(shot);
        var hovered = image[EntryX - 200, QuitY];
        var resting = image[EntryX - 200, AudioY];
        Assert.True(hovered.B > resting.B + 4, $"the hovered entry {hovered} should be lighter than a resting one {resting}");
    }

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
