using System.Globalization;
using Xunit.Abstractions;

namespace Glidepod.Tests.Process;

/// <summary>The settings file survives the game being killed outright, again and again, while it writes the
/// store every frame.</summary>
public sealed class SettingsCrashSafetyTests(ITestOutputHelper output)
{
    const string KillTargetAssembly = "Glidepod.KillTarget.dll";
    const int Rounds = 30;
    const int MostMillisecondsBeforeKill = 50;
    const string GamesPlayedKey = "DataBag_Counters/GamesPlayed";
    const string LaunchCounterKey = "DataBag_Statistics/AppLaunchCounter";

    [Fact]
    public void A_run_killed_while_it_writes_the_store_every_frame_always_leaves_a_readable_settings_file()
    {
        using var scratch = new ScratchDirectory();
        var random = new System.Random();
        long gamesPlayed = 0;
        int killsDuringASave = 0;

        for (int round = 1; round <= Rounds; round++)
        {
            int delay = random.Next(MostMillisecondsBeforeKill + 1);
            using (var target = ChildProcess.Start(KillTargetAssembly, [scratch.SettingsDirectory], scratch.Environment))
            {
                target.WaitForLine("ready");
                Thread.Sleep(delay);
                target.Kill();
            }
            string context = $"round {round}, killed {delay} ms after ready";

            string stored = scratch.StoredString(GamesPlayedKey);
            Assert.True(long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out long reached),
                $"{context}: games played is '{stored}'");
            // "ready" comes only after saves that hold games counted by this run, so every round adds some.
            Assert.True(reached > gamesPlayed, $"{context}: games played went from {gamesPlayed} to {reached}");
            Assert.Equal(round.ToString(CultureInfo.InvariantCulture), scratch.StoredString(LaunchCounterKey));
            Assert.Empty(scratch.SettingsFilesStartingWith("settings.json.corrupt-"));
            // A kill during a save leaves its temporary file behind; the next start clears it away.
            int leftovers = scratch.SettingsFilesStartingWith("settings.json.tmp-").Length;
            Assert.True(leftovers <= 1, $"{context}: {leftovers} temporary files have piled up");

            killsDuringASave += leftovers;
            gamesPlayed = reached;
        }

        output.WriteLine($"{Rounds} runs killed; {killsDuringASave} of them during a save; games played reached {gamesPlayed}.");
    }
}
