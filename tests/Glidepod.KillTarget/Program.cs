using Glidepod;
using Glidepod.Engine;
using Glidepod.KillTarget;

// The real game, headless, on the settings directory given, with a saved cell written every frame so that
// the settings store is written every frame: a target for tests that kill it mid-write. It runs until it
// is killed, or until its standard input closes, so that a test run that dies leaves no writer behind.
if (args is not [string settingsDirectory])
{
    Console.Error.WriteLine("usage: Glidepod.KillTarget SETTINGS_DIR");
    return 2;
}

using var engine = new GameEngine(
    new EngineOptions { SettingsDirectory = settingsDirectory, LogFile = null, LogToConsole = false },
    new HeadlessBackend());
GlidepodGame.Boot(engine, offline: true);
engine.AfterFirstSceneLoad(EveryFrameWriter.Attach);
new Thread(() =>
{
    Console.In.ReadToEnd();
    engine.Quit();
}) { IsBackground = true }.Start();
engine.Run();
return 0;
