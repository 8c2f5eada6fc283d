namespace Glidepod.Bench;

/// <summary>A headless engine on a settings directory of its own, which goes again with the run.</summary>
/// <remarks>The engine belongs to the thread that makes it; BenchmarkDotNet runs a class's setup and its
/// benchmarks on one thread, and the benchmarks step through <see cref="GameEngine.Current"/>, which throws
/// on any other.</remarks>
sealed class HeadlessRun : IDisposable
{
    public HeadlessRun(InputScript? script = null)
    {
        SettingsDirectory = Directory.CreateTempSubdirectory("glidepod-bench-").FullName;
        Engine = new GameEngine(new EngineOptions
        {
            SettingsDirectory = SettingsDirectory,
            LogToConsole = false,
            Seed = 1,
            InputScript = script,
        }, new HeadlessBackend());
    }

    public GameEngine Engine { get; }
    public string SettingsDirectory { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.StepFrame();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(SettingsDirectory, recursive: true);
    }
}
