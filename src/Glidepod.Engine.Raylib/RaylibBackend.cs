using System.Diagnostics;
using ConfigFlags = Raylib_cs.ConfigFlags;

namespace Glidepod.Engine.Raylib;

/// <summary>
/// The desktop backend on raylib: a resizable window (F11 or Alt+Enter for the whole screen, F3 for the frame
/// time, both read through the engine's input so that scripts can press them), paced by vsync and the game's
/// target frame rate, or by a cap of its own, or unpaced at a fixed frame time; its focus told to the engine; the
/// keyboard, mouse, touch points and first gamepad; the 3D view of every camera and then the GUI pass's commands;
/// the engine's sound sources mirrored on the sound device, or silence when there is none.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>A frame longer than this (a breakpoint, a dragged window) counts as this long.</summary>
    const float LongestFrame = 0.1f;
    /// <summary>How often copies of meshes, textures and clips that the game has let go of are freed.</summary>
    const int FramesBetweenSweeps = 600;

    readonly RaylibBackendOptions options;
    /// <summary>From asking for the window to the end of the first frame: how long a player waits to see the game.</summary>
    readonly Stopwatch sinceOpening = Stopwatch.StartNew();
    readonly DeviceSampler devices = new();
    readonly GpuTextures textures = new();
    readonly FontLibrary fonts = new();
    readonly SceneRenderer scene;
    readonly GuiRenderer gui;
    readonly FrameRateDisplay frameRate;
    RaylibVoices? voices;
    AudioMirror? audio;
    int targetFrameRate = int.MinValue;
    bool logOpened;
    bool screenshotSaved;
    int framesSinceSweep;
    /// <summary>A window opens with the focus; the engine hears of each change from there.</summary>
    bool hasFocus = true;

    /// <summary>Opens the window; the sound device follows once the first frame is shown.</summary>
    /// <exception cref="WindowUnavailableException">There is no display to open a window on.</exception>
    public RaylibBackend(RaylibBackendOptions options)
    {
        this.options = options;
        using (var probe = DisplayProbe.Ask())
        {
            if (probe.WhyNoWindow is { } reason) throw new WindowUnavailableException(reason);
            RaylibMessages.Listen();
            bool vsync = options.VSync && !options.FixedFrameTime;
            RL.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
            RL.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("the display refused it (raylib's messages in the log say why)");
        RaylibMessages.WindowOpened();
        // Escape is the game's: raylib would otherwise close the window on it.
        RL.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) RL.ToggleBorderlessWindowed();
        devices.MouseIsFinger = options.MouseIsFinger;

        var text = new TextDrawer(fonts);
        scene = new SceneRenderer(textures);
        gui = new GuiRenderer(text, textures);
        frameRate = new FrameRateDisplay(text);
    }

    public bool CloseRequested => RL.WindowShouldClose();

    /// <summary>Why the run's last frame could not be saved as asked; null when it was, or was not asked for.</summary>
    public string? ScreenshotFailure { get; private set; }

    /// <summary>The GL renderer and the window's size, for the first line of the run's log.</summary>
    public string Description => $"GL renderer {RaylibMessages.GraphicsDescription}; {WindowSize}";

    /// <summary>Until its events are handled, a window just switched to the whole screen still reports its old size.</summary>
    string WindowSize
    {
        get
        {
            if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) return $"window {RL.GetScreenWidth()}x{RL.GetScreenHeight()}";
            int monitor = RL.GetCurrentMonitor();
            return $"whole screen {RL.GetMonitorWidth(monitor)}x{RL.GetMonitorHeight(monitor)}";
        }
    }

    public float BeginFrame(Clock clock)
    {
        if (!logOpened) OnLogOpened();
        // A fixed frame time draws as fast as it can, unless a cap is asked for.
        int wanted = options.FrameCap ?? (options.FixedFrameTime ? 0 : clock.TargetFrameRate);
        if (wanted != targetFrameRate)
        {
            targetFrameRate = wanted;
            RL.SetTargetFPS(Math.Max(0, targetFrameRate));
        }
        if (options.FixedFrameTime) return HeadlessBackend.FrameTime;
        float frameTime = RL.GetFrameTime();
        return frameTime > 0 ? Math.Min(frameTime, LongestFrame) : HeadlessBackend.FrameTime;
    }

    public void SampleDevices(InputState input)
    {
        var engine = GameEngine.Current;
        if (engine.Device.GraphicsDeviceType != "OpenGLCore") RaylibMessages.Describe(engine.Device);
        devices.Sample(input, engine.Display);
        ReportFocus(engine);
    }

    public void Present(GameEngine engine)
    {
        FollowWindowKeys(engine.Input);
        RL.BeginDrawing();
        if (!scene.Draw(engine)) RL.ClearBackground(new RlColor(0, 0, 0, 255));
        gui.Draw(engine.Widgets.Commands);
        gui.Draw(engine.Gui.Commands);
        frameRate.Draw(RL.GetScreenWidth(), RL.GetScreenHeight(), RL.GetFrameTime());
        if (options.ScreenshotFile != null && engine.IsFinalFrame)
            SaveScreenshot(options.ScreenshotFile);
        RL.EndDrawing();
        if (sinceOpening.IsRunning) OnFirstFrameShown();
        audio?.Follow(engine.Audio);
        if (++framesSinceSweep >= FramesBetweenSweeps) Sweep();
    }

    public void Dispose()
    {
        if (options.ScreenshotFile != null && !screenshotSaved)
            Log.Warning("the run ended before its last frame was drawn; no screenshot was saved.");
        if (audio != null)
        {
            audio.Dispose();
            RL.CloseAudioDevice();
        }
        fonts.Dispose();
        scene.Dispose();
        textures.Dispose();
        RL.CloseWindow();
    }

    /// <summary>The first frame: the run's log is open now, for what opening the window had to say.</summary>
    void OnLogOpened()
    {
        logOpened = true;
        RaylibMessages.LogIsOpen();
    }

    /// <summary>The sound device is opened once the first frame is on the screen, so that the player does not wait
    /// for it to see the game; the sounds started so far begin with the next frame.</summary>
    void OnFirstFrameShown()
    {
        sinceOpening.Stop();
        Log.Info($"The first frame was drawn {sinceOpening.Elapsed.TotalMilliseconds:F0} ms after the window was asked for");
        AlsaMessages.Silence();
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            voices = new RaylibVoices();
            audio = new AudioMirror(voices);
        }
        else Log.Warning("no sound device could be opened; the game runs silent.");
    }

    void ReportFocus(GameEngine engine)
    {
        bool focused = RL.IsWindowFocused();
        if (focused == hasFocus) return;
        hasFocus = focused;
        engine.FocusChanged(focused);
        Log.Info(focused ? "The window has the focus again" : "The window lost the focus");
    }

    /// <summary>The keys of the window itself, read from the frame's input, which a script's presses are part of.</summary>
    void FollowWindowKeys(InputState input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Return)))
            RL.ToggleBorderlessWindowed();
        if (input.GetKeyDown(Key.F3)) frameRate.Visible = !frameRate.Visible;
    }

    void Sweep()
    {
        framesSinceSweep = 0;
        scene.Meshes.Sweep();
        textures.Sweep();
        voices?.Sweep();
    }

    /// <summary>Saves the frame drawn so far, before it is shown: the back buffer is not kept after the swap.</summary>
    void SaveScreenshot(string file)
    {
        Rlgl.DrawRenderBatchActive();
        screenshotSaved = true;
        string path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed($"could not save the last frame to {path}: {e.Message}");
            return;
        }
        var image = RL.LoadImageFromScreen();
        bool saved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (saved) Log.Info($"Saved the last frame to {path}");
        else ScreenshotFailed($"could not save the last frame to {path}");
    }

    void ScreenshotFailed(string why)
    {
        ScreenshotFailure = why;
        Log.Error(why);
    }
}
