using System.Diagnostics;
using System.Globalization;

namespace Glidepod.RenderBench;

/// <summary>
/// What the craft's explosion costs to draw, layer by layer: the real game in its first level with the craft
/// hovering at its spawn point, the camera behind it, and the explosion's template taken where the craft is, as a
/// death takes it. Each round takes it once with every layer, once without each of its four kinds of particle,
/// once with its thrown pieces alone and once not at all, in turns, and reads the draw time of the first second
/// after each take (the second a death shows before the level is built again) from the frame report. With
/// "kaboom-shot N FILE" the craft dies for real and frame N of its death is saved as a picture.
/// </summary>
static class KaboomRun
{
    public const string Name = "kaboom";
    public const string ShotName = "kaboom-shot";
    const int Rounds = 5, QuietFrames = 60, SeenFrames = 60;
    /// <summary>Five seconds: the explosion and its pieces are back in their templates' keeping before the next take.</summary>
    const int RoundFrames = 300;
    const int SettleFrames = 120;
    static readonly string[] Layers = ["smoke", "flames", "fire", "flash"];

    /// <summary>Which layers show in a variant: all, all but one, none (the pieces alone); null takes nothing.</summary>
    static readonly (string Name, string[]? Shown)[] Variants =
    [
        ("all", Layers),
        .. Layers.Select(hidden => ("no " + hidden, Layers.Where(l => l != hidden).ToArray())),
        ("pieces alone", []),
        ("nothing", null),
    ];

    public static int Run()
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-kaboombench-").FullName;
        string report = Path.Combine(settings, "frames.txt");
        var takes = new List<(int Variant, long FirstFrame, double CpuMs)>();
        try
        {
            using (var stats = FrameStatsFile.Create(report))
            using (var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = 1, FrameStats = stats },
                BenchWorld.OpenWindow("Glidepod explosion benchmark", fixedFrameTime: true)))
            {
                var craft = StartDriving(engine);
                var template = Resources.Load<Template>(ReloaderRestarter.s_ExplosionTemplate)!;
                for (int round = 0; round < Rounds; round++)
                {
                    for (int v = 0; v < Variants.Length; v++)
                    {
                        Steps(engine, QuietFrames);
                        long first = engine.Clock.FrameCount;
                        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                        if (Variants[v].Shown is { } shown)
                        {
                            var explosion = template.Take(craft.Position, Quaternion.Identity);
                            foreach (var layer in Layers) explosion.Transform.Find(layer)!.SceneObject.SetActive(shown.Contains(layer));
                        }
                        Steps(engine, SeenFrames);
                        takes.Add((v, first, (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / SeenFrames));
                        Steps(engine, RoundFrames - QuietFrames - SeenFrames);
                    }
                }
            }
            var drawMs = File.ReadLines(report).Where(l => !l.StartsWith('#'))
                .Select(l => l.Split(' ')).ToDictionary(w => long.Parse(w[0], CultureInfo.InvariantCulture), w => double.Parse(w[4], CultureInfo.InvariantCulture));
            Console.WriteLine($"{BenchWorld.Width}x{BenchWorld.Height}, vsync off; {Rounds} rounds of each, in turns; draw ms of the {SeenFrames} frames after the take, medians of the rounds");
            Console.WriteLine("variant            mean    longest  cpu ms a frame (all threads)  frames 0-11 (median of the rounds)");
            for (int v = 0; v < Variants.Length; v++)
            {
                var rounds = takes.Where(t => t.Variant == v).Select(t => Enumerable.Range(0, SeenFrames).Select(i => drawMs[t.FirstFrame + i]).ToArray()).ToArray();
                double mean = ChildRuns.Median(rounds.Select(r => r.Average()));
                double longest = ChildRuns.Median(rounds.Select(r => r.Max()));
                double cpuMs = ChildRuns.Median(takes.Where(t => t.Variant == v).Select(t => t.CpuMs));
                var early = Enumerable.Range(0, 12).Select(i => ChildRuns.Median(rounds.Select(r => r[i])).ToString("F1", CultureInfo.InvariantCulture));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Variants[v].Name,-16} {mean,6:F2} {longest,8:F2} {cpuMs,9:F2}   {string.Join(' ', early)}"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    /// <summary>The craft dies as a crash kills it, and frame <paramref name="frame"/> of its death (0 the death's own) is saved to <paramref name="file"/>.</summary>
    public static int Shot(int frame, string file)
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-kaboomshot-").FullName;
        try
        {
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false, Seed = 1 },
                new Glidepod.Engine.Raylib.RaylibBackend(new Glidepod.Engine.Raylib.RaylibBackendOptions
                {
                    Width = BenchWorld.Width, Height = BenchWorld.Height, VSync = false, FixedFrameTime = true,
                    Title = "Glidepod explosion picture", ScreenshotFile = Path.GetFullPath(file),
                }));
            var craft = StartDriving(engine);
            ReloaderRestarter.DoAsplodeAndReset(craft.SceneObject, "bench");
            Steps(engine, frame);
            engine.Quit();
            engine.StepFrame();
            return 0;
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    static Transform StartDriving(GameEngine engine)
    {
        GlidepodGame.Boot(engine, offline: true);
        var craft = HeadsUpRun.StepUntil(engine, () => STATE.PlayerTransform);
        HeadsUpRun.StepUntil(engine, () => SceneObject.FindObjectOfType<DarorizudizPlay>()?.LoadingScreen is { ActiveInHierarchy: true } ? null : craft);
        engine.Clock.TargetFrameRate = 0;
        Steps(engine, SettleFrames);
        return craft;
    }

    static void Steps(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.StepFrame();
    }
}
