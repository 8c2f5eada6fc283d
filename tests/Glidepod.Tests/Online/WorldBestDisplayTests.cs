/*
 * Checks the world best texts on the heads-up display against a capture server that knows one
 * score only. The tests boot the game online, step frames until the answers have arrived, and
 * compare the display's texts with the requests the server saw. The mode is switched through the
 * static VCM.GlidepodUI values, as a running game would show it.
 */
using Glidepod.Engine.Testing;

namespace Glidepod.Tests.Online;

[Collection(GameCollection.Name)]
public sealed class WorldBestDisplayTests : IDisposable
{
    /// <summary>
    /// The server's name for a mode is a fixed prefix plus the mode's identifier with its space
    /// turned into an underscore: "CollectionGame1-Antares Desert" ends as
    /// "CollectionGame1-Antares_Desert".
    /// </summary>
    const string s_Collection = "com.glidepod.landspeeder-CollectionGame1-Antares_Desert";
    readonly FormCapture server = new();

    /// <summary>The server knows a best for the desert's collection game only.</summary>
    public WorldBestDisplayTests() =>
        server.Answer = r => (200, r.Path == "/getbestx?gameid=" + s_Collection ? "Score:57 | Time:60" : "");

    List<string> Gets() => server.Requests.Where(r => r.Path.StartsWith("/getbestx")).Select(r => r.Path).ToList();

    [Fact]
    public void Free_roam_and_a_running_game_show_the_world_best_of_their_mode_with_one_request_each_and_no_garbage()
    {
        using var game = GameHarness.Boot(settingsDirectory: server.PointSettingsHere(Directory.CreateTempSubdirectory("glidepod-test-").FullName),
            online: true);
        // Waits on the text and not on a frame count, since the answer arrives in its own time.
        FormCapture.StepUntil(game, () => HeadsUpSceneTests.Texts(game).Contains("WORLD BEST COLLECTION: 57"));
        Assert.Contains("WORLD BEST KILL STUFF: —", HeadsUpSceneTests.Texts(game));

        VCM.GlidepodUI.GameModeID.Value = "KillStuff1-Antares Desert";
        VCM.GlidepodUI.UIDisplayMode.Value = "KillStuff1";
        game.Frames(30);
        // The server answers this mode with an empty body, which shows as a dash and not as zero.
        Assert.Contains("WORLD BEST: —", HeadsUpSceneTests.Texts(game));
        VCM.GlidepodUI.GameModeID.Value = "CollectionGame1-Antares Desert";
        VCM.GlidepodUI.UIDisplayMode.Value = "CollectionGame1";
        game.Frames(2);
        Assert.Contains("WORLD BEST: 57", HeadsUpSceneTests.Texts(game));
        // The collection best was shown in free roam and again in its game, yet it was asked for
        // once. Sorting removes any dependence on arrival order.
        Assert.Equal(["/getbestx?gameid=" + s_Collection, "/getbestx?gameid=com.glidepod.landspeeder-KillStuff1-Antares_Desert"],
            Gets().Order());

        // Measured only after the texts have settled, so the answers and mode changes above do not
        // count.
        Assert.Equal(0, SteadyAllocation.Bytes(() => game.Frames(60)));
    }

    [Fact]
    public void With_no_score_server_the_world_bests_stay_unknown_and_nothing_is_said()
    {
        using var game = GameHarness.Boot(settingsDirectory: server.PointSettingsHere(Directory.CreateTempSubdirectory("glidepod-test-").FullName, offline: true),
            online: true);
        game.Frames(30);
        Assert.Contains("WORLD BEST COLLECTION: —", HeadsUpSceneTests.Texts(game));
        Assert.DoesNotContain(game.Logs, l => l.Level >= LogLevel.Warning);
        Assert.Empty(Gets());
    }

    public void Dispose() => server.Dispose();
}
