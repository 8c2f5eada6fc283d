namespace Glidepod.Engine.Raylib;

/// <summary>The window could not be opened, typically because there is no display to open it on.</summary>
public sealed class WindowUnavailableException(string reason) : Exception($"cannot open a window: {reason}")
{
    public string Reason { get; } = reason;
}
