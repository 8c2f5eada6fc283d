namespace Glidepod.Engine.Raylib;

/// <summary>How the window is opened and what the backend does besides drawing.</summary>
public sealed record RaylibBackendOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Starts borderless over the whole monitor; F11 or Alt+Enter switch back and forth.</summary>
    public bool Fullscreen { get; init; }
    /// <summary>Waits for the display's refresh; a benchmark turns it off to see how fast frames can go.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Frames per second at most, over the game's own target frame rate; 0 for no limit (turn
    /// <see cref="VSync"/> off too, or the display's refresh still paces the frames).</summary>
    public int? FrameCap { get; init; }
    /// <summary>Every frame advances the game 1/60 s, however long it takes, and frames come as fast as they are
    /// drawn (no vsync, and no cap unless <see cref="FrameCap"/> sets one): a scripted run then plays as it does
    /// headless.</summary>
    public bool FixedFrameTime { get; init; }
    /// <summary>A PNG file the run's last frame is saved to.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>The held left mouse button is a finger on the screen, for touch builds.</summary>
    public bool MouseIsFinger { get; init; }
    public string Title { get; init; } = "Glidepod";
}
