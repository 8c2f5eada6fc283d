namespace Glidepod.Engine.Tests;

/// <summary>A headless engine on a temporary settings directory, with the log captured.</summary>
public sealed class TestEngine : IDisposable
{
    public TestEngine(IBackend? backend = null, InputScript? script = null)
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("glidepod-engine-").FullName;
        Engine = new GameEngine(new EngineOptions
        {
            SettingsDirectory = Directory,
            LogToConsole = false,
            CaptureLog = true,
            Seed = 7,
            InputScript = script,
        }, backend ?? new HeadlessBackend());
    }

    int logsChecked;
    bool errorsExpected;

    public GameEngine Engine { get; }
    public string Directory { get; }
    public IEnumerable<string> Errors => Engine.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    /// <summary>Registers a scene and loads it, so the next frame builds it.</summary>
    public void LoadScene(string name, Action<Scene> build, bool additive = false)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.Load(name, additive);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.StepFrame();
            FailOnUnexpectedErrors();
        }
    }

    /// <summary>Lets the errors the test means to provoke through; any other logged error fails the test at the
    /// frame it happened, as an exception out of a hook would.</summary>
    public void ExpectErrors() => errorsExpected = true;

    void FailOnUnexpectedErrors()
    {
        if (Engine.LogSink.NextError(ref logsChecked) is { } error && !errorsExpected) Assert.Fail($"logged an error: {error}");
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Writes each hook it receives into a shared journal as "name.Hook".</summary>
public class Recorder : Component
{
    public List<string> Journal = new();
    public Action<Recorder>? OnFirstFrameDo;

    void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected internal override void OnCreated() => Note("Created");
    protected internal override void OnEnabled() => Note("Enabled");
    protected internal override void OnFirstFrame()
    {
        Note("FirstFrame");
        OnFirstFrameDo?.Invoke(this);
    }
    protected internal override void OnPhysicsStep() => Note("PhysicsStep");
    protected internal override void OnFrame() => Note("Frame");
    protected internal override void OnLateFrame() => Note("LateFrame");
    protected internal override void OnGui() => Note("Gui");
    protected internal override void OnDisabled() => Note("Disabled");
    protected internal override void OnDestroyed() => Note("Destroyed");
}
