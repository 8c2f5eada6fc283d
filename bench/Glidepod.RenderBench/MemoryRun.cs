using Glidepod.Engine.Raylib;

namespace Glidepod.RenderBench;

/// <summary>
/// The peak resident memory of the game in its window over a number of frames at the window's own pace, once
/// as it opens and once with the window resized ten times along the way, each size asking for text of other
/// pixel sizes. Run on a screen of at least 1600 × 900.
/// </summary>
static class MemoryRun
{
    public const string Steady = "memory-steady", Resized = "memory-resized", Plain = "memory-plain";

    static readonly (int Width, int Height)[] Sizes =
    [
        (1000, 560), (1100, 620), (1200, 680), (1300, 740), (1400, 780),
        (1500, 840), (1600, 900), (1360, 765), (1152, 648), (1280, 720),
    ];

    /// <summary>The process's peak resident set, in megabytes, after <paramref name="frames"/> frames.</summary>
    public static double PeakMegabytes(bool resize, int frames)
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-memorybench-").FullName;
        try
        {
            var window = new RaylibBackend(new RaylibBackendOptions { Title = "Glidepod memory benchmark" });
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = 1 }, window);
            GlidepodGame.Boot(engine);
            int framesBetweenResizes = frames / (Sizes.Length + 1);
            for (int frame = 1; frame <= frames; frame++)
            {
                if (resize && frame % framesBetweenResizes == 0 && frame / framesBetweenResizes <= Sizes.Length)
                {
                    var (width, height) = Sizes[frame / framesBetweenResizes - 1];
                    RL.SetWindowSize(width, height);
                }
                engine.StepFrame();
            }
            return PeakResidentKilobytes() / 1024.0;
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    /// <summary>A plain raylib program for comparison: the window and the sound device, a cleared screen and a
    /// line of text for as many frames, at the same pace.</summary>
    public static double PlainPeakMegabytes(int frames)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(BenchWorld.Width, BenchWorld.Height, "plain raylib memory");
        RL.InitAudioDevice();
        RL.SetTargetFPS(60);
        for (int frame = 0; frame < frames; frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Raylib_cs.Color(115, 158, 209, 255));
            RL.DrawText("Glidepod", 20, 16, 28, new Raylib_cs.Color(255, 255, 255, 255));
            RL.EndDrawing();
        }
        double peak = PeakResidentKilobytes() / 1024.0;
        RL.CloseAudioDevice();
        RL.CloseWindow();
        return peak;
    }

    static long PeakResidentKilobytes()
    {
        string line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]);
    }
}
