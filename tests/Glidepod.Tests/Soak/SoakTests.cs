using Glidepod.Soak;

namespace Glidepod.Tests;

/// <summary>Two minutes of random play on every level, on a desktop and a touch build: nothing may log an error or
/// make the craft's state infinite, and managed memory must end about where it started. A failure names its seed,
/// which replays it: <c>dotnet run --project bench/Glidepod.Soak -- --minutes 2 --seed N --build B --level L</c>.</summary>
[Collection(GameCollection.Name)]
public class SoakTests
{
    const int Seed = 20261224;
    const int TwoMinutes = 2 * 60 * 60;
    /// <summary>Room for what fills once after the warm-up without letting a per-frame leak through: the first crashes
    /// (the explosion's and the debris' pools, sound sources) and the firebombers coming out to their ten fill about
    /// 2.2 MB on Antares, and no more over 8 minutes; a leak of 700 bytes a frame over the 100 s after the warm-up
    /// fails it.</summary>
    const long AllowedGrowth = 4 << 20;

    public static TheoryData<string, string> LevelsAndBuilds()
    {
        var cases = new TheoryData<string, string>();
        foreach (var level in Levels.All)
            foreach (var build in new[] { "pc", "touch" })
                cases.Add(level.SceneName, build);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndBuilds))]
    public void Two_minutes_of_random_play_log_no_error_keep_the_craft_finite_and_leave_memory_flat(string level, string build)
    {
        var report = SoakRun.Play(level, build, Seed, TwoMinutes);

        Assert.True(report.Fault == null, report.ToString());
        Assert.InRange(report.Frames, TwoMinutes, TwoMinutes + 600);
        Assert.True(report.MemoryGrowth < AllowedGrowth, report.ToString());
    }
}
