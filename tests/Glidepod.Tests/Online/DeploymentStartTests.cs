/*
 * Boots a whole game on a folder whose score address has no scheme, then checks the settings in
 * force and the warnings logged.
 */
namespace Glidepod.Tests.Online;

[Collection(GameCollection.Name)]
public sealed class DeploymentStartTests
{
    [Fact]
    public void The_game_reads_glidepod_json_beside_its_settings_at_start_and_warns_once_about_a_bad_address()
    {
        string folder = Directory.CreateTempSubdirectory("glidepod-test-").FullName;
        File.WriteAllText(Path.Combine(folder, "glidepod.json"), """{ "scoreUrl": "scores.example", "appId": "org.club.glidepod", "offline": true }""");

        using var game = GameHarness.Boot(settingsDirectory: folder, online: true);
        game.Frames(3);

        // The refused address becomes null, while the event address, absent from the file, keeps
        // its default.
        Assert.Equal(new DeploymentSettings(null, "http://127.0.0.1:5080/logevent", "org.club.glidepod", true), DeploymentSettings.Current);
        Assert.Single(game.Warnings, w => w.Contains("'scores.example'"));
    }
}
