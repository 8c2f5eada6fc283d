using Glidepod.Engine.Raylib;

namespace Glidepod.RenderBench;

/// <summary>The real game in a window of the benchmarks' size with vsync off, each frame 1/60 s of game time.</summary>
static class GameWindow
{
    public static GameEngine Open(string title, string settingsDirectory, InputScript? script = null) =>
        new(new EngineOptions { SettingsDirectory = settingsDirectory, LogToConsole = false, Seed = 1, InputScript = script },
            new FixedClockBackend(new RaylibBackend(new RaylibBackendOptions
            {
                Width = BenchWorld.Width,
                Height = BenchWorld.Height,
                VSync = false,
                Title = title,
            })));
}
