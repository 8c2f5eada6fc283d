using System.Text.Json;

namespace Glidepod.Tests;

/// <summary>Game tests boot the real game, one at a time, because the game's class-level state is shared.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}

/// <summary>
/// Boots the real game headless with a temporary settings directory, steps it, injects input and reads back
/// cells, scene objects, captured log lines and the settings file.
/// </summary>
public sealed class GameHarness : IDisposable
{
    readonly TestDevices devices = new();
    int logsChecked;
    bool errorsExpected;

    GameHarness(string settingsDirectory, InputScript? script, int seed, Action<GameEngine>? beforeFirstFrame, bool online)
    {
        SettingsDirectory = settingsDirectory;
        Engine = new GameEngine(new EngineOptions
        {
            SettingsDirectory = settingsDirectory,
            LogFile = Path.Combine(settingsDirectory, "glidepod.log"),
            LogToConsole = false,
            CaptureLog = true,
            Seed = seed,
            InputScript = script,
        }, devices);
        GlidepodGame.Boot(Engine, offline: !online);
        beforeFirstFrame?.Invoke(Engine);
    }

    /// <summary>Boots the game; <paramref name="settingsJson"/> is put in place as the settings file first. The game
    /// sends nothing to the score and event servers unless <paramref name="online"/>.</summary>
    public static GameHarness Boot(string? settingsJson = null, string? inputScript = null, int seed = 1,
        Action<GameEngine>? beforeFirstFrame = null, string? settingsDirectory = null, bool online = false)
    {
        string dir = settingsDirectory ?? Directory.CreateTempSubdirectory("glidepod-test-").FullName;
        if (settingsJson != null) File.WriteAllText(Path.Combine(dir, "settings.json"), settingsJson);
        var script = inputScript == null ? null : InputScript.Parse(inputScript);
        return new GameHarness(dir, script, seed, beforeFirstFrame, online);
    }

    /// <summary>The settings that start the game in the stand-alone scene: nothing drives, spawns or draws there,
    /// for tests of a piece that the driving set-up would otherwise crowd.</summary>
    public const string StandAloneStart = """{ "DataBag_GameState/PersistentSceneName": "Speederbike_Playing" }""";

    /// <summary>Boots the game into the stand-alone scene, away from the driving set-up.</summary>
    public static GameHarness BootStandAlone(Action<GameEngine>? beforeFirstFrame = null) =>
        Boot(StandAloneStart, beforeFirstFrame: beforeFirstFrame);

    /// <summary>The scenes of the running game, without the heads-up scene that joins the driving set-up.</summary>
    public IEnumerable<string> GameSceneNames => LoadedSceneNames.Where(n => n != GlidepodUI.s_SceneName);

    public GameEngine Engine { get; }
    public string SettingsDirectory { get; }
    public string SettingsFile => Path.Combine(SettingsDirectory, "settings.json");
    public IReadOnlyList<LogEntry> Logs => Engine.LogSink.Entries;
    public IEnumerable<string> Warnings => Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);
    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> LoadedSceneNames => Engine.Scenes.LoadedScenes.Select(s => s.Name);

    public void Frames(int count)
    {
        for (int i = 0; i < count && !Engine.IsQuitting; i++) Step();
    }

    /// <summary>Lets the errors the test means to provoke through; any other logged error fails the test
    /// at the frame it happened, as an exception out of a hook would.</summary>
    public void ExpectErrors() => errorsExpected = true;

    void Step()
    {
        Engine.StepFrame();
        FailOnUnexpectedErrors();
    }

    void FailOnUnexpectedErrors()
    {
        if (Engine.LogSink.NextError(ref logsChecked) is { } error && !errorsExpected) Assert.Fail($"logged an error: {error}");
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>The time each frame takes, from the next frame on; 1/60 s unless changed.</summary>
    public float FrameTime { get => devices.FrameTime; set => devices.FrameTime = value; }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void FramesUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        Assert.Fail($"condition not met within {maxFrames} frames");
    }

    /// <summary>The links the game asked to open, in order: a test run records them and opens nothing.</summary>
    public IReadOnlyList<string> OpenedLinks => ((LinkRecorder)Engine.LinkOpener).Opened;

    /// <summary>A click of the mouse on the middle of <paramref name="rect"/> (GUI pixels): down for a frame, then up.</summary>
    public void Click(Rect rect)
    {
        SetMousePosition(rect.X + rect.Width / 2, Engine.Display.Height - (rect.Y + rect.Height / 2));
        Press(Key.Mouse0);
        Frames(2);
    }

    public Valuecell Cell(string fullName) => VCM.I.Get(fullName, Add: false) ?? throw new KeyNotFoundException(fullName);

    public SceneObject? Find(string name) => SceneObject.Find(name);

    /// <summary>Holds a key from the next frame until released.</summary>
    public void Hold(Key key) => devices.Held.Add(key);

    public void Release(Key key) => devices.Held.Remove(key);

    /// <summary>Holds a key during the next frame only.</summary>
    public void Press(Key key) => devices.PressedOnce.Add(key);

    /// <summary>Sets a named axis from the next frame on. The axis stops following its keys and sticks,
    /// which the engine would otherwise work out after the devices and so override the value.</summary>
    public void SetAxis(string name, float value)
    {
        devices.Axes[name] = value;
        Engine.AxisBindings = Engine.AxisBindings.Where(b => b.Name != name).ToArray();
    }

    /// <summary>A finger at pixel (<paramref name="x"/>, <paramref name="y"/>), origin bottom left, during the next frame only.</summary>
    public void Touch(int fingerId, float x, float y, TouchPhase phase) =>
        devices.TouchesOnce.Add(new Touch(fingerId, new Vector2(x, y), phase));

    /// <summary>Where the mouse pointer is from the next frame on, origin bottom left.</summary>
    public void SetMousePosition(float x, float y) => devices.MousePosition = new Vector2(x, y);

    /// <summary>Quits as the player would: disable hooks, destroyed hooks, then the settings are written.</summary>
    public void Quit() => Engine.Shutdown();

    public JsonElement ReadSettingsFile()
    {
        Engine.Settings.WaitForBackgroundSaves();
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        return doc.RootElement.Clone();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(SettingsDirectory, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Input devices that the test holds and presses.</summary>
    sealed class TestDevices : IBackend
    {
        public readonly HashSet<Key> Held = new();
        public readonly HashSet<Key> PressedOnce = new();
        public readonly Dictionary<string, float> Axes = new();
        public readonly List<Touch> TouchesOnce = new();
        public Vector2 MousePosition;
        public float FrameTime = HeadlessBackend.FrameTime;

        public float BeginFrame(Clock clock) => FrameTime;
        public bool CloseRequested => false;

        public void SampleDevices(InputState input)
        {
            foreach (var key in Held) input.Press(key);
            foreach (var key in PressedOnce) input.Press(key);
            PressedOnce.Clear();
            foreach (var (name, value) in Axes) input.SetAxis(name, value);
            foreach (var touch in TouchesOnce) input.AddTouch(touch);
            TouchesOnce.Clear();
            input.MousePosition = MousePosition;
        }

        public void Present(GameEngine engine) { }
        public void Dispose() { }
    }
}
