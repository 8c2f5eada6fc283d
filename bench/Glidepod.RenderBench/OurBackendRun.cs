using System.Diagnostics;
using Glidepod.Engine.Raylib;

namespace Glidepod.RenderBench;

/// <summary>
/// The rocks through the game's own path: an engine whose scene holds 2,000 mesh renderers and a camera,
/// a heads-up display drawn in the GUI pass, and the raylib backend with vsync off; with the engine's
/// distance fog or without it, as the plain program has none. Also counts what the
/// GUI pass and the backend's Present allocate on the managed heap in steady frames.
/// </summary>
static class OurBackendRun
{
    public static RunFigures Measure(bool fog, int warmUpFrames, int measuredFrames, int allocationFrames)
    {
        string settings = Directory.CreateTempSubdirectory("glidepod-renderbench-").FullName;
        try
        {
            var backend = new AllocationCountingBackend(BenchWorld.OpenWindow("Glidepod render benchmark"));
            using var engine = new GameEngine(new EngineOptions { SettingsDirectory = settings, LogToConsole = false }, backend);
            engine.Scenes.Register("rocks", _ => Build(fog));
            engine.Scenes.Load("rocks");
            for (int i = 0; i < warmUpFrames; i++) engine.StepFrame();

            var clock = Stopwatch.StartNew();
            for (int i = 0; i < measuredFrames; i++) engine.StepFrame();
            double seconds = clock.Elapsed.TotalSeconds;

            backend.Reset();
            HeadsUpDisplay.ResetCount();
            long frameBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < allocationFrames; i++) engine.StepFrame();
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBefore;
            return new RunFigures(measuredFrames / seconds, HeadsUpDisplay.AllocatedBytes, backend.PresentBytes, frameBytes);
        }
        finally
        {
            Directory.Delete(settings, recursive: true);
        }
    }

    static void Build(bool fog)
    {
        // First and last in the GUI pass, so that the pass's allocations are counted from one to the other.
        new SceneObject("gui pass start").AddComponent<HeadsUpDisplay.PassStart>();
        var camera = new SceneObject("camera");
        camera.Transform.Position = BenchWorld.Eye;
        camera.Transform.LookAt(BenchWorld.Target);
        camera.AddComponent<Camera>().FieldOfView = BenchWorld.FieldOfView;
        var lighting = GameEngine.Current.Lighting;
        lighting.SunDirection = BenchWorld.LightDirection;
        lighting.Fog = fog;
        var material = new Material("rock");
        for (int i = 0; i < BenchWorld.RockCount; i++)
        {
            var rock = new SceneObject($"rock {i}");
            rock.Transform.Position = BenchWorld.Place(i);
            MeshRenderer.Attach(rock, BenchWorld.Rock(i), material);
        }
        new SceneObject("hud").AddComponent<HeadsUpDisplay>();
        new SceneObject("gui pass end").AddComponent<HeadsUpDisplay.PassEnd>();
    }

    /// <summary>Counts the managed bytes allocated inside the real backend's Present.</summary>
    sealed class AllocationCountingBackend(IBackend inner) : IBackend
    {
        public long PresentBytes { get; private set; }
        public void Reset() => PresentBytes = 0;
        public float BeginFrame(Clock clock) => inner.BeginFrame(clock);
        public bool CloseRequested => inner.CloseRequested;
        public void SampleDevices(InputState input) => inner.SampleDevices(input);

        public void Present(GameEngine engine)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            inner.Present(engine);
            PresentBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public void Dispose() => inner.Dispose();
    }
}

/// <summary>A small heads-up display of the kind the game draws: labels in two fonts and sizes, wrapped text,
/// a box, a button and a turned label.</summary>
sealed class HeadsUpDisplay : Component
{
    static long passStartedAt;

    static readonly GuiStyle Score = Style(28, TextAnchor.UpperLeft);
    static readonly GuiStyle Clock = Style(40, TextAnchor.MiddleCenter, "Mono");
    static readonly GuiStyle Message = Style(18, TextAnchor.UpperCenter, wrap: true);
    static readonly GuiStyle Panel = Style(20, TextAnchor.UpperCenter);
    static readonly GuiStyle Action = Style(22, TextAnchor.MiddleCenter);

    public static long AllocatedBytes { get; private set; }

    public static void ResetCount() => AllocatedBytes = 0;

    protected override void OnGui()
    {
        Gui.Label(new Rect(20, 16, 400, 40), "SCORE 000120", Score);
        Gui.Label(new Rect(540, 10, 200, 60), "01:23.45", Clock);
        Gui.Box(new Rect(440, 560, 400, 140), "Shoot down the firebombers before the clock runs out.", Panel);
        Gui.Label(new Rect(460, 600, 360, 90), "Every kill adds to the bonus of the next one; a crash costs the bonus.", Message);
        Gui.Button(new Rect(1080, 620, 160, 64), "PAUSE", Action);
        var saved = Gui.Matrix;
        Gui.RotateAroundPivot(-12f, new Vector2(1100, 120));
        Gui.Label(new Rect(1000, 100, 200, 40), "+250", Score);
        Gui.Matrix = saved;
    }

    static GuiStyle Style(int size, TextAnchor alignment, string? font = null, bool wrap = false) =>
        new() { FontSize = size, Alignment = alignment, FontName = font, WordWrap = wrap };

    public sealed class PassStart : Component
    {
        protected override void OnGui() => passStartedAt = GC.GetAllocatedBytesForCurrentThread();
    }

    public sealed class PassEnd : Component
    {
        protected override void OnGui() => AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - passStartedAt;
    }
}
