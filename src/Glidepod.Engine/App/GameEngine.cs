using System.Runtime;
using Glidepod.Engine.Widgets;

namespace Glidepod.Engine;

/// <summary>How a run is set up.</summary>
public sealed record EngineOptions
{
    /// <summary>Where <c>settings.json</c> lives; none keeps the settings in memory only, writing nothing.</summary>
    public required string? SettingsDirectory { get; init; }
    /// <summary>The log file; none for a run that logs to the console only.</summary>
    public string? LogFile { get; init; }
    public LogLevel ConsoleLogLevel { get; init; } = LogLevel.Warning;
    /// <summary>The log's first line: what runs on what (version, system, runtime, screen), for bug reports.</summary>
    public string? LogHeader { get; init; }
    public bool LogToConsole { get; init; } = true;
    /// <summary>Keep the log lines in memory for the test to read.</summary>
    public bool CaptureLog { get; init; }
    public int? Seed { get; init; }
    public InputScript? InputScript { get; init; }
    /// <summary>Where each frame's times go, and their summary when the run ends; the frames are timed only then.</summary>
    public FrameStatsFile? FrameStats { get; init; }
    /// <summary>Physics steps at most per frame; a slow frame drops the rest rather than spiralling.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 5;
    /// <summary>Where links go; none records them instead, so that only a run that asks for it opens a browser.</summary>
    public ILinkOpener? LinkOpener { get; init; }
}

/// <summary>
/// One run of the game: the scenes, the clock, input, resources, settings and the main loop. Each frame:
/// scene loads, input, first-frame hooks, physics steps, frame hooks, routines, late-frame hooks,
/// the widget pass, the GUI pass, drawing (3D, then the widgets, then the GUI's commands), then the destroys
/// asked for during the frame.
/// </summary>
public sealed class GameEngine : IDisposable
{
    [ThreadStatic] static GameEngine? current;

    readonly IBackend backend;
    readonly EngineOptions options;
    readonly IDisposable logScope;
    readonly List<Component> started = new();
    // The started components that have each per-frame hook, in the order they started: a pass looks at the few dozen
    // that have its hook rather than at the 800 a level holds.
    readonly List<Component> physicsStepHooked = new();
    readonly List<Component> frameHooked = new();
    readonly List<Component> lateFrameHooked = new();
    readonly List<Component> guiHooked = new();
    bool tornDownSincePrune;
    readonly List<Component> awaitingFirstFrame = new();
    readonly List<Component> dueFirstFrame = new();
    readonly List<Component> constructionQueue = new();
    readonly List<SceneObject> objectsToDestroy = new();
    readonly List<Component> componentsToDestroy = new();
    readonly List<Action> afterFirstScene = new();
    readonly FrameTimer? frameTimer;
    PhysicsWorld? physics;
    readonly List<Action> beforeFinalSave = new();
    int constructionDepth;
    long transformChanges;
    double physicsTimeOwed;
    bool firstSceneDone;
    (int Width, int Height) screenSizeSeen;
    volatile bool quitRequested;
    bool lastFrameOfLimit;
    bool finalFrameDrawn;
    bool shutDown;

    public GameEngine(EngineOptions options, IBackend backend)
    {
        if (current != null) throw new InvalidOperationException("An engine is already running on this thread.");
        this.options = options;
        this.backend = backend;
        LogSink = new LogSink(options.ConsoleLogLevel, options.LogFile, options.LogToConsole, options.CaptureLog);
        LogSink.Prefix = () => $"[{Clock.FrameCount,6}] ";
        logScope = Log.Use(LogSink);
        if (options.LogHeader != null) Log.Info(options.LogHeader);
        current = this;
        if (options.FrameStats != null) frameTimer = new FrameTimer();
        Random.Seed(options.Seed ?? Environment.TickCount);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(Clock);
        Navigation = new NavigationWorld(Scenes);
        Settings = options.SettingsDirectory is { } directory ? new SettingsStore(directory) : SettingsStore.InMemory();
        LinkOpener = options.LinkOpener ?? new LinkRecorder();
    }

    /// <summary>The engine running on this thread.</summary>
    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public Clock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; } = new();
    public MadeOnce Made { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>The named axes and what feeds them; the README lists the default table.</summary>
    public IReadOnlyList<AxisBinding> AxisBindings { get; set; } = InputAxes.Default;
    public Display Display { get; } = new();
    public DeviceInfo Device { get; } = DeviceInfo.ThisMachine();
    public Lighting Lighting { get; } = new();
    public AudioMixer Audio { get; } = new();
    public RenderList Rendering { get; } = new();
    public GuiFrame Gui { get; } = new();
    public WidgetPass Widgets { get; } = new();
    /// <summary>Made when first used (the first body or collider, a ray): making it took about 10 ms of the start
    /// before the first frame, which has nothing in it.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld();
    internal bool HasPhysicsWorld => physics != null;
    /// <summary>The last physics step moved no static collider's shapes into or out of the broad phase: the colliders a
    /// level laid (or a torn-down level left) have settled, and a step costs what driving costs. A level's ground goes
    /// in over a dozen steps or so, 2-4 ms each. True while no world or no step has been made.</summary>
    public bool StaticShapesSettled { get; private set; } = true;
    public NavigationWorld Navigation { get; }
    public RoutineRunner Routines { get; }
    public SettingsStore Settings { get; }
    public LogSink LogSink { get; }
    public ILinkOpener LinkOpener { get; }
    public IBackend Backend => backend;
    public bool IsQuitting => quitRequested;
    /// <summary>True while drawing the run's last frame: the frame limit is reached or a quit was asked for.</summary>
    public bool IsFinalFrame => quitRequested || lastFrameOfLimit;
    public bool HasShutDown => shutDown;
    /// <summary>Components created and not yet destroyed.</summary>
    public int LiveComponentCount => started.Count + awaitingFirstFrame.Count;

    /// <summary>Runs once, after the first scene's objects are created and before their first frame.</summary>
    public void AfterFirstSceneLoad(Action action) => afterFirstScene.Add(action);

    /// <summary>Runs at shutdown after every component's disable and destroyed hooks, just before the settings are
    /// written for the last time, so that what those hooks wrote reaches the disk.</summary>
    public void BeforeFinalSave(Action action) => beforeFinalSave.Add(action);

    /// <summary>Ends the run after the current frame.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Runs frames until the game quits, the window closes or <paramref name="maxFrames"/> have run; then shuts down.</summary>
    public void Run(int? maxFrames = null)
    {
        // A quit that comes between frames (the window closed, Ctrl+C) gets one more frame, drawn as the last.
        for (int n = 0; (maxFrames == null || n < maxFrames) && !(quitRequested && finalFrameDrawn); n++)
        {
            lastFrameOfLimit = n + 1 == maxFrames;
            StepFrame();
        }
        Shutdown();
    }

    public void StepFrame()
    {
        if (shutDown) throw new InvalidOperationException("The engine has shut down.");
        frameTimer?.FrameStarted();
        Clock.BeginFrame(backend.BeginFrame(Clock));

        Scenes.PerformRequested();
        if (!firstSceneDone) RunAfterFirstSceneHooks();

        SampleInput();
        ReportScreenResize();
        RunFirstFrameHooks();
        frameTimer?.PhaseStarted();
        RunPhysicsSteps();
        frameTimer?.PhysicsEnded();
        ForEachStarted(HookSet.Frame, c => c.OnFrame());
        Routines.AdvanceAll();
        ForEachStarted(HookSet.LateFrame, c => c.OnLateFrame());
        Rendering.FramePosed();
        Audio.Advance(Clock.UnscaledDeltaTime);
        Gui.Begin(Input, Display.Height);
        Widgets.Run(Display, Gui, Input);
        ForEachStarted(HookSet.Gui, c => c.OnGui());
        finalFrameDrawn = IsFinalFrame;
        frameTimer?.PhaseStarted();
        backend.Present(this);
        frameTimer?.DrawEnded();
        DestroyRequested();
        Navigation.EndOfFrame();
        // After the navigation's look at this frame's changes: the next frame's build and this teardown make one bake.
        Scenes.TearDownBeforeReplacing();
        Settings.ReportFailedSaves();

        if (backend.CloseRequested) quitRequested = true;
        if (frameTimer != null) options.FrameStats!.Add(frameTimer.FrameEnded(Clock.FrameCount));
        Clock.FrameCount++;
    }

    /// <summary>Disables, then destroys, every component so that their disable hooks run; then writes the settings.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        var everyone = started.Concat(awaitingFirstFrame).ToList();
        foreach (var c in everyone) c.LeaveEffect();
        foreach (var c in everyone) c.Teardown();
        foreach (var action in beforeFinalSave) action();
        Settings.Save();
        options.FrameStats?.Finish();
        // A precompiled build compiles only the generic code it lacks and the hot methods it recompiles faster.
        Log.Info($"Compiled while running: {JitInfo.GetCompiledMethodCount():N0} methods in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
        Log.Info("Shut down");
    }

    public void Dispose()
    {
        Shutdown();
        physics?.Dispose();
        backend.Dispose();
        logScope.Dispose();
        LogSink.Dispose();
        current = null;
    }

    /// <summary>Runs <paramref name="build"/> with the created and enabled hooks of new components held back
    /// until it returns, so that each hook sees the whole tree.</summary>
    internal void Construct(Action build)
    {
        constructionDepth++;
        try
        {
            build();
        }
        finally
        {
            constructionDepth--;
        }
        if (constructionDepth > 0) return;
        var queued = constructionQueue.ToArray();
        constructionQueue.Clear();
        foreach (var c in queued)
        {
            c.AwaitingConstruction = false;
            Activate(c);
        }
    }

    internal void ComponentAdded(Component c)
    {
        if (constructionDepth > 0)
        {
            c.AwaitingConstruction = true;
            constructionQueue.Add(c);
        }
        else Activate(c);
    }

    /// <summary>Creates the component if it never was, then enables it if it should be.</summary>
    internal void Activate(Component c)
    {
        if (c.AwaitingConstruction) return;
        if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awaken();
            awaitingFirstFrame.Add(c);
            if (!c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        }
        c.EnterEffect();
    }

    /// <summary>The window gained or lost the player's focus.</summary>
    public void FocusChanged(bool hasFocus) => ForEachStarted(HookSet.FocusChanged, c => c.OnFocusChanged(hasFocus));

    internal void DestroyAtEndOfFrame(SceneObject o) => objectsToDestroy.Add(o);

    /// <summary>Counts changes to transforms, so that what follows one can tell whether it moved.</summary>
    internal long NextTransformChange() => ++transformChanges;

    /// <summary>The count of transform changes so far.</summary>
    internal long TransformChanges => transformChanges;

    internal void DestroyAtEndOfFrame(Component c) => componentsToDestroy.Add(c);

    void RunAfterFirstSceneHooks()
    {
        firstSceneDone = true;
        foreach (var action in afterFirstScene) action();
    }

    void SampleInput()
    {
        Input.BeginSample();
        backend.SampleDevices(Input);
        var scripted = options.InputScript?.Sample(Clock.RealTime);
        scripted?.ApplyKeysAndTouches(Input);
        InputAxes.Apply(AxisBindings, Input);
        scripted?.ApplyAxes(Input);
        if (scripted is { QuitRequested: true }) quitRequested = true;
    }

    /// <summary>Tells the components when the backend found the screen at a new size (a turn, a resize, a
    /// minimised window at no size at all).</summary>
    void ReportScreenResize()
    {
        var size = (Display.Width, Display.Height);
        if (size == screenSizeSeen) return;
        screenSizeSeen = size;
        ForEachStarted(HookSet.ScreenResized, c => c.OnScreenResized());
    }

    void RunFirstFrameHooks()
    {
        if (awaitingFirstFrame.Count == 0) return;
        // A component on an inactive object waits here frame after frame: the list is copied into a buffer kept
        // for the purpose, so that waiting costs no garbage.
        dueFirstFrame.AddRange(awaitingFirstFrame);
        awaitingFirstFrame.Clear();
        foreach (var c in dueFirstFrame)
        {
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                awaitingFirstFrame.Add(c);
                continue;
            }
            Start(c);
            try { c.OnFirstFrame(); }
            catch (Exception e) { HookFailure.Report(c, HookSet.FirstFrame, e); }
        }
        dueFirstFrame.Clear();
    }

    void Start(Component c)
    {
        started.Add(c);
        if ((c.Hooks & HookSet.PhysicsStep) != 0) physicsStepHooked.Add(c);
        if ((c.Hooks & HookSet.Frame) != 0) frameHooked.Add(c);
        if ((c.Hooks & HookSet.LateFrame) != 0) lateFrameHooked.Add(c);
        if ((c.Hooks & HookSet.Gui) != 0) guiHooked.Add(c);
    }

    List<Component> StartedWith(HookSet hook) => hook switch
    {
        HookSet.PhysicsStep => physicsStepHooked,
        HookSet.Frame => frameHooked,
        HookSet.LateFrame => lateFrameHooked,
        HookSet.Gui => guiHooked,
        _ => started,
    };

    /// <summary>A component was torn down: the started lists drop it at the end of the frame.</summary>
    internal void ComponentTornDown() => tornDownSincePrune = true;

    void RunPhysicsSteps()
    {
        physicsTimeOwed += Clock.DeltaTime;
        float step = Clock.FixedDeltaTime;
        int steps = 0;
        // The small allowance keeps 1/60 s frames from losing a step to rounding.
        while (physicsTimeOwed >= step - 1e-7 && steps < options.MaxPhysicsStepsPerFrame)
        {
            Clock.InPhysicsStep = true;
            try
            {
                ForEachStarted(HookSet.PhysicsStep, c => c.OnPhysicsStep());
                // A world not made yet holds nothing to step.
                if (physics != null)
                {
                    long treeChanges = physics.StaticShapeTreeChanges;
                    physics.Step(step);
                    StaticShapesSettled = physics.StaticShapeTreeChanges == treeChanges;
                }
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
            physicsTimeOwed -= step;
            steps++;
        }
        if (steps == options.MaxPhysicsStepsPerFrame) physicsTimeOwed = Math.Min(physicsTimeOwed, step);
    }

    /// <summary>Calls a frame hook on every started component that has it and is enabled on an active object.
    /// Components started during the pass wait for the next one. A hook that throws is logged and the pass goes on.</summary>
    void ForEachStarted(HookSet hook, Action<Component> call)
    {
        var hooked = StartedWith(hook);
        int count = hooked.Count;
        int next = 0;
        while (next < count)
        {
            try
            {
                CallFrom(hooked, ref next, count, hook, call);
            }
            catch (Exception e)
            {
                HookFailure.Report(hooked[next], hook, e);
                next++;
            }
        }
    }

    /// <summary>The loop of <see cref="ForEachStarted"/>, kept out of its try (and out of line) so that it is compiled
    /// as tightly as a loop with no try: a try around each call cost about 3 ns a component a pass. <paramref name="next"/>
    /// names the component being called, so that a failure can resume the pass after it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void CallFrom(List<Component> hooked, ref int next, int count, HookSet hook, Action<Component> call)
    {
        for (int i = next; i < count; i++)
        {
            var c = hooked[i];
            if ((c.Hooks & hook) == 0 || !c.IsActiveAndEnabled) continue;
            next = i;
            call(c);
        }
        next = count;
    }

    void DestroyRequested()
    {
        // A destroyed hook may destroy more; keep going until nothing is left to do.
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            var objects = objectsToDestroy.ToArray();
            objectsToDestroy.Clear();
            foreach (var o in objects) o.DestroyNow();
            var components = componentsToDestroy.ToArray();
            componentsToDestroy.Clear();
            foreach (var c in components)
            {
                c.Teardown();
                c.SceneObject.RemoveComponent(c);
            }
        }
        if (!tornDownSincePrune) return;
        tornDownSincePrune = false;
        Prune(started);
        Prune(physicsStepHooked);
        Prune(frameHooked);
        Prune(lateFrameHooked);
        Prune(guiHooked);
        Prune(awaitingFirstFrame);
    }

    static void Prune(List<Component> components) => components.RemoveAll(c => c.IsDestroyed);
}
