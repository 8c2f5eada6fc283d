namespace Glidepod.Engine;

/// <summary>The window or display the game draws on, as the backend reports it each frame.</summary>
public sealed class Display
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    /// <summary>The part of the screen clear of notches and rounded corners, in GUI pixels; the whole screen when unset.</summary>
    public Rect? SafeArea { get; set; }
}

/// <summary>The screen's size in pixels, its dots per inch and its safe area.</summary>
public static class Screen
{
    static Display Display => GameEngine.Current.Display;

    public static int Width => Display.Width;
    public static int Height => Display.Height;
    public static float Dpi => Display.Dpi;
    public static Rect SafeArea => Display.SafeArea ?? new Rect(0, 0, Display.Width, Display.Height);
}
